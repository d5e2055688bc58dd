using Gemstead.Board.Pieces;
using Gemstead.Engine;

namespace Gemstead.Data;

/// <summary>
/// The layout of one level: targets, the 9 x 9 cells with their five layers, flow links, fences and wind paths. One
/// instance is reused from level to level. A load parses into fresh records and commits only when the whole file made
/// sense, so a damaged level leaves the previous configuration untouched.
/// </summary>
public sealed class D_LevelConfig
{
    public const int X_CNT = 9;
    public const int Y_CNT = 9;
    public const int TARGET_CNT = 4;
    public const int LAYER_CNT = DLC_Cell.LAYER_CNT;

    /// <summary>The version this build writes: fences and winds present.</summary>
    public const int VERSION_LATEST = 4;

    private const int DIR_BYTES = 5;
    private const int FENCE_BYTES = 3;
    private const int POINT_BYTES = 2;
    private const int COUNT_BYTES = 4;

    public DLC_Target[] _targets = null!;
    public int _targetScore;
    public DLC_Cell[,] _cells = null!;
    public DLC_Dir[] _dirs = Array.Empty<DLC_Dir>();
    public DLC_Fence[]? _fences;
    public DLC_Wind[]? _winds;
    public List<int> _targetShows = new();

    /// <summary>The version field of the last file loaded.</summary>
    public int _version;

    /// <summary>The level number last loaded successfully; 0 before any.</summary>
    public int _level;

    /// <summary>Why the last load failed, naming the resource; empty after a success.</summary>
    public string LastError { get; private set; } = "";

    public D_LevelConfig() => EnsureRecords();

    public static string GetResourceName(int level) => "2levels/level" + level.ToString("D3");

    /// <summary>
    /// Loads "2levels/levelNNN". False (and nothing changed) when it is missing, malformed or its links go round in a
    /// ring; <see cref="LastError"/> then says why.
    /// </summary>
    public bool Load(int level)
    {
        var name = GetResourceName(level);
        var f = File.Create_ReadTextAsset(name);
        try
        {
            if (!f.IsSucc())
            {
                LastError = $"level {level}: resource {name} not found";
                return false;
            }
            if (!Load(f, name)) return false;
            _level = level;
            return true;
        }
        finally
        {
            f.Close();
        }
    }

    /// <summary>Loads a level from bytes already in memory (tools and tests).</summary>
    public bool Load(byte[] bytes, string sourceName)
    {
        var f = File.Create_ReadBytes(bytes);
        try
        {
            if (!f.IsSucc())
            {
                LastError = $"{sourceName}: empty level file";
                return false;
            }
            return Load(f, sourceName);
        }
        finally
        {
            f.Close();
        }
    }

    /// <summary>Reads a level from an open file; the caller closes it.</summary>
    public bool Load(File f, string sourceName)
    {
        EnsureRecords();
        if (!f.IsSucc())
        {
            LastError = $"{sourceName}: level file not open";
            return false;
        }
        var parsed = new Parsed();
        if (!parsed.Read(f, out var error))
        {
            LastError = $"{sourceName}: malformed level file: {error}";
            EngineLog.WarnOnce(LastError);
            return false;
        }
        if (f.IsReadOverload()) EngineLog.WarnOnce($"{sourceName}: level file ends early; missing values read as 0");
        if (FallLinkCycle.Find(parsed.Cells, parsed.Dirs) is { } ring)
        {
            LastError = $"{sourceName}: the main links go round in a ring ({FallLinkCycle.Describe(ring)}); pieces would never come to rest";
            EngineLog.WarnOnce(LastError);
            return false;
        }
        Commit(parsed);
        LastError = "";
        return true;
    }

    /// <summary>Writes this configuration in the layout <see cref="Load(File,string)"/> reads.</summary>
    public void Write(File f, int version = VERSION_LATEST)
    {
        EnsureRecords();
        f.WriteInt(version);
        foreach (var t in _targets)
        {
            f.WriteByte(unchecked((byte)t._index));
            f.WriteByte(unchecked((byte)t._shape));
            f.WriteByte(unchecked((byte)t._color));
            f.WriteInt(t._value);
        }
        f.WriteInt(_targetScore);
        for (int x = 0; x < X_CNT; x++)
        for (int y = 0; y < Y_CNT; y++)
        {
            var c = _cells[x, y];
            f.WriteByte(c._valid ? (byte)1 : (byte)0);
            if (!c._valid) continue;
            foreach (var icon in c._icons)
            {
                f.WriteByte(icon._valid ? (byte)1 : (byte)0);
                if (!icon._valid) continue;
                f.WriteByte(unchecked((byte)icon._index));
                f.WriteByte(unchecked((byte)icon._shape));
                f.WriteByte(unchecked((byte)icon._color));
            }
        }
        f.WriteInt(_dirs.Length);
        foreach (var d in _dirs)
        {
            f.WriteByte(d._bMain ? (byte)1 : (byte)0);
            f.WriteByte(unchecked((byte)d._fx));
            f.WriteByte(unchecked((byte)d._fy));
            f.WriteByte(unchecked((byte)d._tx));
            f.WriteByte(unchecked((byte)d._ty));
        }
        if (version > 2)
        {
            var fences = _fences ?? Array.Empty<DLC_Fence>();
            f.WriteInt(fences.Length);
            foreach (var fe in fences)
            {
                f.WriteByte(unchecked((byte)fe._x));
                f.WriteByte(unchecked((byte)fe._y));
                f.WriteByte(unchecked((byte)fe._type));
            }
        }
        if (version > 3)
        {
            var winds = _winds ?? Array.Empty<DLC_Wind>();
            f.WriteInt(winds.Length);
            foreach (var w in winds)
            {
                f.WriteInt(w._pahts.Count);
                foreach (var p in w._pahts)
                {
                    f.WriteByte(unchecked((byte)p._x));
                    f.WriteByte(unchecked((byte)p._y));
                }
            }
        }
    }

    /// <summary>Lists the targets that are shown and played, in slot order.</summary>
    public void Update_TargetShows()
    {
        var shows = new List<int>(TARGET_CNT);
        for (int i = 0; i < TARGET_CNT; i++)
        {
            if (_targets[i].IsShown()) shows.Add(i);
        }
        _targetShows = shows;
    }

    public int GetCount_TargetShows() => _targetShows.Count;

    /// <summary>The k-th shown target, or null when k is out of range.</summary>
    public DLC_Target? GetTarget_TargetShowsIndex(int k)
    {
        if (k < 0 || k >= _targetShows.Count) return null;
        return _targets[_targetShows[k]];
    }

    private void EnsureRecords()
    {
        if (_targets == null)
        {
            _targets = new DLC_Target[TARGET_CNT];
            for (int i = 0; i < TARGET_CNT; i++) _targets[i] = new DLC_Target();
        }
        if (_cells == null)
        {
            _cells = new DLC_Cell[X_CNT, Y_CNT];
            for (int x = 0; x < X_CNT; x++)
            for (int y = 0; y < Y_CNT; y++)
                _cells[x, y] = new DLC_Cell();
        }
    }

    // The same records keep serving: whoever holds a cell or target record sees the new level in it.
    private void Commit(Parsed p)
    {
        _version = p.Version;
        for (int i = 0; i < TARGET_CNT; i++) _targets[i].CopyFrom(p.Targets[i]);
        _targetScore = p.TargetScore;
        for (int x = 0; x < X_CNT; x++)
        for (int y = 0; y < Y_CNT; y++)
            _cells[x, y].CopyFrom(p.Cells[x, y]);
        _dirs = p.Dirs;
        _fences = p.Fences;
        _winds = p.Winds;
        Update_TargetShows();
    }

    private static int Remaining(File f) => Math.Max(0, f.Length - f.Position);

    /// <summary>A level as read from one file, before it replaces the current configuration.</summary>
    private sealed class Parsed
    {
        public int Version;
        public readonly DLC_Target[] Targets = new DLC_Target[TARGET_CNT];
        public int TargetScore;
        public readonly DLC_Cell[,] Cells = new DLC_Cell[X_CNT, Y_CNT];
        public DLC_Dir[] Dirs = Array.Empty<DLC_Dir>();
        public DLC_Fence[]? Fences;
        public DLC_Wind[]? Winds;

        public bool Read(File f, out string error)
        {
            error = "";
            Version = f.ReadInt();
            for (int i = 0; i < TARGET_CNT; i++)
            {
                var t = Targets[i] = new DLC_Target();
                t._index = f.ReadSByte();
                t._shape = f.ReadSByte();
                t._color = f.ReadSByte();
                t._value = f.ReadInt();
            }
            TargetScore = f.ReadInt();
            for (int x = 0; x < X_CNT; x++)
            for (int y = 0; y < Y_CNT; y++)
                Cells[x, y] = ReadCell(f);

            int dirCnt = f.ReadInt();
            if (!CheckCount(f, dirCnt, DIR_BYTES, "link", out error)) return false;
            Dirs = new DLC_Dir[dirCnt];
            for (int i = 0; i < dirCnt; i++)
            {
                bool main = f.ReadByte() != 0;
                Dirs[i] = new DLC_Dir(main, f.ReadSByte(), f.ReadSByte(), f.ReadSByte(), f.ReadSByte());
            }

            if (Version > 2 && !ReadFences(f, out error)) return false;
            if (Version > 3 && !ReadWinds(f, out error)) return false;
            return true;
        }

        private static DLC_Cell ReadCell(File f)
        {
            var c = new DLC_Cell();
            c._valid = f.ReadByte() != 0;
            if (!c._valid) return c;
            foreach (var icon in c._icons)
            {
                icon._valid = f.ReadByte() != 0;
                if (!icon._valid) continue;
                icon._index = f.ReadSByte();
                icon._shape = f.ReadSByte();
                icon._color = f.ReadSByte();
            }
            return c;
        }

        private bool ReadFences(File f, out string error)
        {
            int cnt = f.ReadInt();
            // A count of zero or less means the level has no fences.
            if (cnt <= 0)
            {
                error = "";
                return true;
            }
            if (!CheckCount(f, cnt, FENCE_BYTES, "fence", out error)) return false;
            Fences = new DLC_Fence[cnt];
            for (int i = 0; i < cnt; i++) Fences[i] = new DLC_Fence(f.ReadSByte(), f.ReadSByte(), f.ReadSByte());
            return true;
        }

        private bool ReadWinds(File f, out string error)
        {
            int cnt = f.ReadInt();
            if (cnt <= 0)
            {
                error = "";
                return true;
            }
            // Every path holds at least its point count.
            if (!CheckCount(f, cnt, COUNT_BYTES, "wind path", out error)) return false;
            var winds = new DLC_Wind[cnt];
            for (int i = 0; i < cnt; i++)
            {
                int n = f.ReadInt();
                if (!CheckCount(f, n, POINT_BYTES, $"point of wind path {i}", out error)) return false;
                var w = winds[i] = new DLC_Wind();
                for (int k = 0; k < n; k++) w._pahts.Add(new Index2d(f.ReadSByte(), f.ReadSByte()));
            }
            Winds = winds;
            return true;
        }

        // A count must be representable and fit in the bytes left; anything else is a damaged file, and refusing it
        // here also keeps a garbage count from asking for a huge allocation.
        private static bool CheckCount(File f, int cnt, int recordBytes, string what, out string error)
        {
            error = "";
            if (cnt < 0)
            {
                error = $"negative {what} count {cnt}";
                return false;
            }
            long need = (long)cnt * recordBytes;
            int left = Remaining(f);
            if (need > left)
            {
                error = $"{cnt} {what} records need {need} bytes, {left} left";
                return false;
            }
            return true;
        }
    }
}
