using Gemstead.Data;

namespace Gemstead.Profile;

/// <summary>
/// The manor's stored state and rules: building levels (0 ruin, 1 repaired, 2 upgraded), the highest revealed group
/// and the one construction under way, timed on the wall clock so it runs on while the game is closed.
/// </summary>
public static class SDManor
{
    /// <summary>One building of the manor table.</summary>
    public sealed class Data
    {
        public int _index;
        public string _name = "";
        public int _group;
        /// <summary>Unlocked once the best level index + 1 reaches this.</summary>
        public int _unlockLv;
        /// <summary>Gold for the step from level 0 and from level 1.</summary>
        public readonly int[] _price = new int[BUILDING_LEVEL_MAX];
        /// <summary>Seconds the step from level 0 and from level 1 takes.</summary>
        public readonly int[] _time = new int[BUILDING_LEVEL_MAX];

        public int GetPrice(int lv) => (uint)lv < (uint)_price.Length ? _price[lv] : 0;

        public int GetTime(int lv) => (uint)lv < (uint)_time.Length ? _time[lv] : 0;

        public static Data Read(File f)
        {
            var d = new Data { _index = f.ReadInt(), _name = f.ReadString(), _group = f.ReadInt(), _unlockLv = f.ReadInt() };
            d._price[0] = f.ReadInt();
            d._price[1] = f.ReadInt();
            d._time[0] = f.ReadInt();
            d._time[1] = f.ReadInt();
            return d;
        }
    }

    public const string save_fn = "manor.sav";
    public const string TABLE_NAME = "0configs/manor";
    public const int VERSION = 1;
    public const int BUILDING_CNT = 12;
    public const int BUILDING_GROUP_CNT = 5;
    public const int BUILDING_LEVEL_MAX = 2;
    public const int BUILD_NONE = -1;

    // A building without a table row can never be afforded or unlocked.
    private static readonly Data s_missing = new() { _group = BUILDING_GROUP_CNT, _unlockLv = int.MaxValue };

    public static readonly int[] _buildingLv = new int[BUILDING_CNT];
    public static int _showGroup;
    public static int _buildIndex = BUILD_NONE;
    public static int _buildStart;
    public static List<Data>? s_datas;

    public static void Init()
    {
        SaveData.FlushBeforeReset(SaveData.STORE.MANOR);
        Array.Clear(_buildingLv);
        _showGroup = 0;
        _buildIndex = BUILD_NONE;
        _buildStart = 0;
    }

    public static void Load()
    {
        var r = SaveFile.OpenRead(save_fn);
        if (r == null) return;
        r.ReadInt();
        r.ReadInts(BUILDING_CNT, _buildingLv);
        _showGroup = r.ReadInt();
        _buildIndex = r.ReadInt();
        _buildStart = r.ReadInt();
        if (!r.Finish()) Init();
    }

    /// <summary>Marks the store changed; it is written once at the end of the frame.</summary>
    public static void SetDirty() => SaveData.SetDirty(SaveData.STORE.MANOR);

    public static bool Save() => SaveFile.Write(save_fn, static f =>
    {
        f.WriteInt(VERSION);
        foreach (var lv in _buildingLv) f.WriteInt(lv);
        f.WriteInt(_showGroup);
        f.WriteInt(_buildIndex);
        f.WriteInt(_buildStart);
    });

    // ---- table ----

    public static void LoadDatas() => Datas();

    private static List<Data> Datas() => ConfigTable.LoadOnce(ref s_datas, TABLE_NAME, Data.Read);

    /// <summary>Replaces the table (one built in memory, or null to read the packaged one again on next use).</summary>
    public static void SetDatas(List<Data>? datas) => s_datas = datas;

    public static int GetDataCnt() => Datas().Count;

    public static Data? GetData(int index) => ConfigTable.RowAt(Datas(), index);

    private static Data Row(int index) => GetData(index) ?? s_missing;

    // ---- construction ----

    // A file of the right length may still hold values no screen can show (edited by hand, or a bit flipped). The
    // store keeps what the file says; the rules read it through these, so a stray number never indexes past the
    // buildings: a construction on no building is no construction, levels and groups stay in their ranges.
    private static bool IsBuildIndexValid() => (uint)_buildIndex < BUILDING_CNT;

    private static int ShowGroup() => Math.Clamp(_showGroup, 0, BUILDING_GROUP_CNT - 1);

    /// <summary>Starts building; false while another construction runs. The caller has charged the price.</summary>
    public static bool SetBuildStart(int index)
    {
        if (IsBuildIndexValid() || (uint)index >= BUILDING_CNT || IsBuildingLvMax(index)) return false;
        _buildIndex = index;
        _buildStart = Tools.GetTime_Second();
        SetDirty();
        return true;
    }

    /// <summary>Finishes the construction whatever time is left; true when it revealed a new group.</summary>
    public static bool SetBuildOver()
    {
        if (!IsBuildIndexValid()) return false;
        var index = _buildIndex;
        _buildingLv[index] = Math.Min(GetBuildingLv(index) + 1, BUILDING_LEVEL_MAX);
        _buildIndex = BUILD_NONE;
        _buildStart = 0;
        var revealed = UpdateShowGroup();
        SetDirty();
        ProfileEvents.OnBuildingFinished();
        return revealed;
    }

    /// <summary>A construction runs and, for index 0 or above, it is this building's.</summary>
    public static bool IsBuild_Ing(int index) => IsBuildIndexValid() && (index < 0 || index == _buildIndex);

    public static bool IsBuild_Complete(int index) => IsBuild_Ing(index) && GetBuildRemainingTime(index) == 0;

    /// <summary>
    /// Seconds left, or -1 when nothing (or another building) is being built. The wait is worked out from the wall
    /// clock each time. A clock set back before the start cannot shorten it and cannot lengthen it past the step's
    /// whole duration: the construction simply waits, neither lost nor finished early, until the clock has passed
    /// its start again.
    /// </summary>
    public static int GetBuildRemainingTime(int index)
    {
        if (!IsBuild_Ing(index)) return -1;
        long duration = Math.Max(0, Row(_buildIndex).GetTime(Math.Min(GetBuildingLv(_buildIndex), BUILDING_LEVEL_MAX - 1)));
        long left = duration + _buildStart - (long)Tools.GetTime_Second();
        return (int)Math.Clamp(left, 0, duration);
    }

    /// <summary>The remaining time as hours:minutes:seconds, two digits at least; hours go past 24.</summary>
    public static string GetBuildRemainingTime_HMS(int index)
    {
        var t = Math.Max(0, GetBuildRemainingTime(index));
        return FormatHMS(t);
    }

    public static string FormatHMS(int t)
    {
        t = Math.Max(0, t);
        var ci = System.Globalization.CultureInfo.InvariantCulture;
        return string.Format(ci, "{0:D2}:{1:D2}:{2:D2}", t / 3600, t % 3600 / 60, t % 60);
    }

    // ---- buildings ----

    /// <summary>Its group is revealed and it can still be built on.</summary>
    public static bool IsBuildingShow(int index) => Row(index)._group <= ShowGroup() && GetBuildingLv(index) < BUILDING_LEVEL_MAX;

    public static bool IsBuildingLocked(int index) => SDLevel.GetLevel_Best() + 1 < Row(index)._unlockLv;

    public static bool IsBuildingLvMax(int index) => GetBuildingLv(index) > 1;

    public static int GetBuildingLv(int index) =>
        (uint)index < BUILDING_CNT ? Math.Clamp(_buildingLv[index], 0, BUILDING_LEVEL_MAX) : 0;

    /// <summary>Reveals the next group once every building of the revealed one has been repaired.</summary>
    public static bool UpdateShowGroup()
    {
        var shown = ShowGroup();
        if (shown >= BUILDING_GROUP_CNT - 1) return false;
        var datas = Datas();
        for (var i = 0; i < BUILDING_CNT && i < datas.Count; i++)
        {
            if (datas[i]._group == shown && GetBuildingLv(i) < 1) return false;
        }
        _showGroup = shown + 1;
        return true;
    }

    /// <summary>Some building is open to the player and still a ruin (the map's attention mark).</summary>
    public static bool HasUnlocked()
    {
        for (var i = 0; i < BUILDING_CNT && i < GetDataCnt(); i++)
        {
            if (!IsBuildingLocked(i) && GetBuildingLv(i) == 0) return true;
        }
        return false;
    }
}
