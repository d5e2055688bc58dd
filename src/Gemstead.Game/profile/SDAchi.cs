using Gemstead.Data;

namespace Gemstead.Profile;

/// <summary>
/// Seven achievements, each a counter that is never reset with a ladder of goals and gold rewards that grow by a
/// quadratic formula of the level claimed so far.
/// </summary>
public static class SDAchi
{
    public enum INDEX
    {
        PASS_LEVEL, SAFE_ELVES, CLEAR_JEWEL, USE_POWER, BE_PRAISED, UNLOCK_CLOTHES, BIULD_HOME_TIMES, _COUNT_,
    }

    /// <summary>One row of the achievement table.</summary>
    public sealed class Data
    {
        public int _index;
        public string _title = "";
        public string _deco = "";
        public int _dst_a, _dst_b, _dst_c;
        public int _rwd_a, _rwd_b, _rwd_c;
        /// <summary>Number of levels; 0 or below means the ladder has no end.</summary>
        public int _lvMax;

        public int GetDst(int lv) => Quadratic(_dst_a, _dst_b, _dst_c, lv);

        public int GetRwd(int lv) => Quadratic(_rwd_a, _rwd_b, _rwd_c, lv);

        public static Data Read(File f) => new()
        {
            _index = f.ReadInt(),
            _title = f.ReadString(),
            _deco = f.ReadString(),
            _dst_a = f.ReadInt(),
            _dst_b = f.ReadInt(),
            _dst_c = f.ReadInt(),
            _rwd_a = f.ReadInt(),
            _rwd_b = f.ReadInt(),
            _rwd_c = f.ReadInt(),
            _lvMax = f.ReadInt(),
        };
    }

    public const string save_fn = "achi.sav";
    public const string TABLE_NAME = "0configs/achi";
    public const int VERSION = 1;
    public const int DST_UNLIMITED = 100000000;
    /// <summary>The table ends with rows no achievement uses; the list shows this many fewer rows.</summary>
    public const int TABLE_SPARE_ROWS = 2;

    // An achievement without a table row can never be completed, so it can never pay.
    private static readonly Data s_missing = new() { _dst_c = int.MaxValue };

    private static readonly ClaimCounters s_counters =
        new((int)INDEX._COUNT_, GetDst, GetDst_Max, GetRwd, IsFinished, SetDirty);

    public static readonly int[] _values = s_counters.Values;
    public static readonly int[] _levels = s_counters.Levels;
    public static List<Data>? s_datas;

    public static void Init()
    {
        SaveData.FlushBeforeReset(SaveData.STORE.ACHI);
        LoadDatas();
        s_counters.Clear();
    }

    public static void Load()
    {
        var r = SaveFile.OpenRead(save_fn);
        if (r == null) return;
        r.ReadInt();
        s_counters.Read(r);
        if (!r.Finish()) Init();
    }

    /// <summary>Marks the store changed; it is written once at the end of the frame.</summary>
    public static void SetDirty() => SaveData.SetDirty(SaveData.STORE.ACHI);

    public static bool Save() => SaveFile.Write(save_fn, static f => s_counters.Write(f, VERSION));

    // ---- table ----

    public static void LoadDatas() => Datas();

    private static List<Data> Datas() => ConfigTable.LoadOnce(ref s_datas, TABLE_NAME, Data.Read);

    public static void SetDatas(List<Data>? datas) => s_datas = datas;

    /// <summary>Rows the list popup shows.</summary>
    public static int GetDataCnt() => Math.Max(0, Datas().Count - TABLE_SPARE_ROWS);

    public static Data? GetData(int index) => ConfigTable.RowAt(Datas(), index);

    // ---- counters ----

    public static int GetValue(INDEX index) => GetValue((int)index);

    public static int GetValue(int index) => s_counters.GetValue(index);

    public static int GetLevel(INDEX index) => GetLevel((int)index);

    public static int GetLevel(int index) => s_counters.GetLevel(index);

    public static void SetValue(INDEX index, int val) => SetValue((int)index, val);

    /// <summary>The counter stops at the goal of the last level.</summary>
    public static void SetValue(int index, int val) => s_counters.SetValue(index, val);

    public static void AddValue(INDEX index, int val) => AddValue((int)index, val);

    public static void AddValue(int index, int val) => s_counters.AddValue(index, val);

    public static void AddLevel(INDEX index, int lv) => AddLevel((int)index, lv);

    public static void AddLevel(int index, int lv) => s_counters.AddLevel(index, lv);

    // ---- ladder ----

    /// <summary>Goal of the current level; once every level is claimed, the goal of the last one.</summary>
    public static int GetDst(INDEX index) => GetDst((int)index);

    public static int GetDst(int index) => Row(index).GetDst(CurrentLv(index));

    public static int GetDst_Max(INDEX index) => GetDst_Max((int)index);

    public static int GetDst_Max(int index)
    {
        var row = Row(index);
        return row._lvMax <= 0 ? DST_UNLIMITED : row.GetDst(row._lvMax - 1);
    }

    /// <summary>
    /// Goal of the level before the current one (0 at level 0). A finished ladder keeps its last step, so its bar
    /// reads full rather than empty.
    /// </summary>
    public static int GetDst_Pre(INDEX index) => GetDst_Pre((int)index);

    public static int GetDst_Pre(int index)
    {
        var lv = CurrentLv(index);
        return lv <= 0 ? 0 : Row(index).GetDst(lv - 1);
    }

    public static int GetRwd(INDEX index) => GetRwd((int)index);

    public static int GetRwd(int index) => Row(index).GetRwd(CurrentLv(index));

    public static bool IsComplete(INDEX index) => IsComplete((int)index);

    public static bool IsComplete(int index) => s_counters.IsComplete(index);

    public static bool IsFinished(INDEX index) => IsFinished((int)index);

    public static bool IsFinished(int index)
    {
        if (!s_counters.InRange(index)) return false;
        var lvMax = Row(index)._lvMax;
        return lvMax > 0 && _levels[index] >= lvMax;
    }

    public static bool HasComplete() => s_counters.HasComplete();

    public static bool DoComplete(INDEX index) => DoComplete((int)index);

    /// <summary>Pays the current level's reward and climbs one level; refuses a goal not reached or a finished ladder.</summary>
    public static bool DoComplete(int index) => s_counters.DoComplete(index);

    private static Data Row(int index) => GetData(index) ?? s_missing;

    private static int CurrentLv(int index)
    {
        var lv = Math.Max(0, GetLevel(index));
        var lvMax = Row(index)._lvMax;
        return lvMax > 0 && lv >= lvMax ? lvMax - 1 : lv;
    }

    internal static int Quadratic(int a, int b, int c, int lv)
    {
        long x = lv;
        return ClaimCounters.ClampToInt(a * x * x + b * x + c);
    }
}
