using Gemstead.Data;
using Gemstead.Engine;

namespace Gemstead.Profile;

/// <summary>
/// Level progress (levels are counted by index from 0; the player sees index + 1) and the level table. Levels are
/// passed in order, so the passed levels are always the first ones.
/// </summary>
public static class SDLevel
{
    /// <summary>One row of the level table.</summary>
    public sealed class Data
    {
        public int _index;
        public int _colorCnt;
        public int _step;
        public int _scoreMax;
        public int _scoreStar1;
        public int _scoreStar2;
        public int _scoreStar3;
        public int _bombTime;
        public int _bombCnt;
        public int _ballCnt;

        public static Data Read(File f) => new()
        {
            _index = f.ReadInt(),
            _colorCnt = f.ReadInt(),
            _step = f.ReadInt(),
            _scoreMax = f.ReadInt(),
            _scoreStar1 = f.ReadInt(),
            _scoreStar2 = f.ReadInt(),
            _scoreStar3 = f.ReadInt(),
            _bombTime = f.ReadInt(),
            _bombCnt = f.ReadInt(),
            _ballCnt = f.ReadInt(),
        };
    }

    public const string save_fn = "level.sav";
    public const string TABLE_NAME = "0configs/level";
    public const int VERSION = 1;
    public const int STAR_BOX_STARS = 45;

    public static readonly List<int> _stars = new();
    public static int _starTotal;
    public static int _starBoxLv;
    public static int _unlockedCnt;
    public static int _mapLvBoxOpenedCnt;
    public static List<Data>? s_datas;

    public static void Init()
    {
        SaveData.FlushBeforeReset(SaveData.STORE.LEVEL);
        LoadDatas();
        _stars.Clear();
        _starTotal = 0;
        _starBoxLv = 0;
        _unlockedCnt = 0;
        _mapLvBoxOpenedCnt = 0;
    }

    public static void Load()
    {
        var r = SaveFile.OpenRead(save_fn);
        if (r == null) return;
        r.ReadInt();
        _stars.Clear();
        r.ReadInts(r.ReadInt(), _stars);
        _starTotal = r.ReadInt();
        _starBoxLv = r.ReadInt();
        _unlockedCnt = r.ReadInt();
        _mapLvBoxOpenedCnt = r.ReadInt();
        if (!r.Finish()) Init();
    }

    /// <summary>Marks the store changed; it is written once at the end of the frame.</summary>
    public static void SetDirty() => SaveData.SetDirty(SaveData.STORE.LEVEL);

    public static bool Save() => SaveFile.Write(save_fn, static f =>
    {
        f.WriteInt(VERSION);
        f.WriteInt(_stars.Count);
        foreach (var s in _stars) f.WriteInt(s);
        f.WriteInt(_starTotal);
        f.WriteInt(_starBoxLv);
        f.WriteInt(_unlockedCnt);
        f.WriteInt(_mapLvBoxOpenedCnt);
    });

    // ---- level table ----

    public static void LoadDatas() => Datas();

    private static List<Data> Datas() => ConfigTable.LoadOnce(ref s_datas, TABLE_NAME, Data.Read);

    /// <summary>Replaces the table (a table built in memory, or null to read the packaged one again on next use).</summary>
    public static void SetDatas(List<Data>? datas) => s_datas = datas;

    public static int GetLevelCnt() => Datas().Count;

    /// <summary>
    /// The row of <paramref name="level"/>, clamped into the table. Without a table (a damaged or missing resource)
    /// every level gets a fresh playable default row and the missing table is logged once.
    /// </summary>
    public static Data GetLevelData(int level)
    {
        var datas = Datas();
        if (datas.Count > 0) return datas[Math.Clamp(level, 0, datas.Count - 1)];
        EngineLog.WarnOnce($"the level table \"{TABLE_NAME}\" is missing or empty; levels use default numbers");
        return DefaultData(level);
    }

    /// <summary>Numbers a level plays well with when its table row cannot be read.</summary>
    public static Data DefaultData(int level) => new()
    {
        _index = Math.Max(0, level) + 1,
        _colorCnt = 5,
        _step = 30,
        _scoreMax = 10000,
        _scoreStar1 = 2000,
        _scoreStar2 = 5000,
        _scoreStar3 = 8000,
        _bombTime = 5,
    };

    // ---- progress ----

    public static int GetLevel_Passed() => _stars.Count;

    public static bool IsPassed(int level) => level < _stars.Count;

    public static bool IsOpened(int level) => level == _stars.Count;

    public static bool IsClosed(int level) => level > _stars.Count;

    /// <summary>The next level to play, or the last level once every level is passed.</summary>
    public static int GetLevel_Best() => Math.Max(0, Math.Min(_stars.Count, GetLevelCnt() - 1));

    public static int GetStars_Level(int level) => (uint)level < (uint)_stars.Count ? _stars[level] : 0;

    public static int GetStars_Total() => _starTotal;

    /// <summary>Books a pass and returns the stars gained over the level's best.</summary>
    public static int DoPass(int level, int stars)
    {
        if (level < 0) return 0;
        SDDaily.AddValue(SDDaily.INDEX.PASS_LEVEL, 1);
        if (IsPassed(level) && stars < _stars[level]) return 0;
        while (_stars.Count <= level) _stars.Add(0);
        var gained = 0;
        if (stars > _stars[level])
        {
            gained = stars - _stars[level];
            _stars[level] = stars;
        }
        _starTotal += gained;
        SetDirty();
        SDDress.CheckUnlockByLv(level + 1);
        SDAchi.SetValue(SDAchi.INDEX.PASS_LEVEL, _stars.Count);
        return gained;
    }

    // ---- star boxes ----

    /// <summary>Stars the next box needs; a box level a damaged file made huge or negative neither wraps round nor opens boxes for nothing.</summary>
    public static int GetStarBox_Max() => (int)Math.Clamp(((long)Math.Max(_starBoxLv, 0) + 1) * STAR_BOX_STARS, STAR_BOX_STARS, int.MaxValue);

    public static float GetStarBox_Rate()
    {
        var max = GetStarBox_Max();
        return _starTotal < max ? (float)_starTotal / max : 1f;
    }

    public static void DoOpenStarBox()
    {
        _starBoxLv++;
        SetDirty();
    }

    /// <summary>Not saved: the map saves the store after it has changed its own counters too.</summary>
    public static void AddUnlockedCnt(int cnt) => _unlockedCnt += cnt;
}
