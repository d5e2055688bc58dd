using Gemstead.Data;

namespace Gemstead.Profile;

/// <summary>
/// Six daily tasks, each a counter with one goal and one reward. The counters belong to one date and are cleared when
/// the profile is loaded on a later day.
/// </summary>
public static class SDDaily
{
    public enum INDEX { LOGIN, PASS_LEVEL, MINERAL_RWD, COST_GOLD, OPEN_BOX, USE_ITEM, _COUNT_ }

    /// <summary>One row of the daily task table.</summary>
    public sealed class Data
    {
        public int _index;
        public string _title = "";
        public string _deco = "";
        public int _dst;
        public int _rwd;

        public static Data Read(File f) => new()
        {
            _index = f.ReadInt(),
            _title = f.ReadString(),
            _deco = f.ReadString(),
            _dst = f.ReadInt(),
            _rwd = f.ReadInt(),
        };
    }

    public const string save_fn = "daily.sav";
    public const string TABLE_NAME = "0configs/daily";
    public const int VERSION = 1;

    // A task without a table row can never be completed, so it can never pay.
    private static readonly Data s_missing = new() { _dst = int.MaxValue };

    // A task's counter stops at its one goal.
    private static readonly ClaimCounters s_counters =
        new((int)INDEX._COUNT_, GetDst, GetDst, GetRwd, IsFinished, SetDirty);

    public static readonly int[] _values = s_counters.Values;
    public static readonly int[] _levels = s_counters.Levels;
    public static int _lastDate;
    public static List<Data>? s_datas;

    public static void Init()
    {
        SaveData.FlushBeforeReset(SaveData.STORE.DAILY);
        LoadDatas();
        s_counters.Clear();
        _lastDate = Tools.GetDate_YMD();
    }

    /// <summary>Reads the file, then starts a new day's counters when they belong to an earlier date.</summary>
    public static void Load()
    {
        var r = SaveFile.OpenRead(save_fn);
        if (r != null)
        {
            r.ReadInt();
            s_counters.Read(r);
            _lastDate = r.ReadInt();
            if (!r.Finish()) Init();
        }
        if (_lastDate < Tools.GetDate_YMD()) Init();
    }

    // Whether this process has counted its login; loading the profile again (a test, a reload) must not count twice.
    private static bool s_loginCounted;

    /// <summary>
    /// Counts this process's login on the daily login task, once: later calls in the same process do nothing. The
    /// profile's first load calls it. True when it counted.
    /// </summary>
    public static bool CountLogin()
    {
        if (s_loginCounted) return false;
        s_loginCounted = true;
        ProfileEvents.OnLogin();
        return true;
    }

    /// <summary>Tests: a process that has not counted its login yet.</summary>
    public static void ResetLoginCount() => s_loginCounted = false;

    /// <summary>Marks the store changed; it is written once at the end of the frame.</summary>
    public static void SetDirty() => SaveData.SetDirty(SaveData.STORE.DAILY);

    public static bool Save() => SaveFile.Write(save_fn, static f =>
    {
        s_counters.Write(f, VERSION);
        f.WriteInt(_lastDate);
    });

    // ---- table ----

    public static void LoadDatas() => Datas();

    private static List<Data> Datas() => ConfigTable.LoadOnce(ref s_datas, TABLE_NAME, Data.Read);

    public static void SetDatas(List<Data>? datas) => s_datas = datas;

    public static int GetDataCnt() => Datas().Count;

    public static Data? GetData(int index) => ConfigTable.RowAt(Datas(), index);

    // ---- counters ----

    public static int GetValue(INDEX index) => GetValue((int)index);

    public static int GetValue(int index) => s_counters.GetValue(index);

    public static int GetLevel(INDEX index) => GetLevel((int)index);

    public static int GetLevel(int index) => s_counters.GetLevel(index);

    public static void SetValue(INDEX index, int val) => SetValue((int)index, val);

    /// <summary>The counter stops at the goal.</summary>
    public static void SetValue(int index, int val) => s_counters.SetValue(index, val);

    public static void AddValue(INDEX index, int val) => AddValue((int)index, val);

    public static void AddValue(int index, int val) => s_counters.AddValue(index, val);

    public static void AddLevel(INDEX index, int lv) => AddLevel((int)index, lv);

    public static void AddLevel(int index, int lv) => s_counters.AddLevel(index, lv);

    public static int GetDst(INDEX index) => GetDst((int)index);

    public static int GetDst(int index) => Row(index)._dst;

    public static int GetDst_Pre(int index) => 0;

    public static int GetRwd(INDEX index) => GetRwd((int)index);

    public static int GetRwd(int index) => Row(index)._rwd;

    public static bool IsComplete(INDEX index) => IsComplete((int)index);

    public static bool IsComplete(int index) => s_counters.IsComplete(index);

    public static bool IsFinished(INDEX index) => IsFinished((int)index);

    public static bool IsFinished(int index) => s_counters.GetLevel(index) > 0;

    public static bool HasComplete() => s_counters.HasComplete();

    public static bool DoComplete(INDEX index) => DoComplete((int)index);

    /// <summary>Pays the task's reward once a day; refuses a goal not reached or a reward already claimed.</summary>
    public static bool DoComplete(int index) => s_counters.DoComplete(index);

    private static Data Row(int index) => GetData(index) ?? s_missing;
}
