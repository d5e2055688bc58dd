/*
 * Surrounds each profile test with its own environment, because the stores, tables, clock, log and
 * save folder are static and outlive a test. The constructor redirects the folder, clock and log,
 * installs the tables and only then initialises the stores; Dispose flushes waiting saves, puts
 * the statics back and deletes the folder. Derived tests move time by assigning Now and inspect
 * files through helpers that flush first, since stores may hold changes that are not yet on disk.
 */
using System.Buffers.Binary;
using Gemstead.Data;
using Gemstead.Profile;

namespace Gemstead.Game.Tests.Profile;

/// <summary>
/// Every test gets a fresh data folder, a fixed calendar, small known tables and freshly initialised stores.
/// </summary>
[Collection(GameStatics.NAME)]
public abstract class ProfileTest : IDisposable
{
    /// <summary>
    /// Noon leaves room to move nearly twelve hours either way without changing the date.
    /// </summary>
    protected static readonly DateTime Start = new(2026, 3, 10, 12, 0, 0);

    protected readonly string Dir;
    protected readonly List<string> LogLines = new();
    /// <summary>
    /// The clock lambda reads this field on each call, so assigning it moves the time at once for
    /// code that asks Tools.Clock.
    /// </summary>
    protected DateTime Now = Start;
    private readonly Func<DateTime> _oldClock;
    private readonly Action<string> _oldLog;

    protected ProfileTest()
    {
        Dir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "gemstead-profile-" + Guid.NewGuid().ToString("N"));
        System.IO.Directory.CreateDirectory(Dir);
        File.SetWritablePath(Dir);
        _oldClock = Tools.Clock;
        Tools.Clock = () => Now;
        _oldLog = SaveFile.Log;
        SaveFile.Log = LogLines.Add;
        InstallTables();
        SaveData.Init();
    }

    public void Dispose()
    {
        // What the test changed last is written here, into its own folder, not into the next test's.
        SaveData.FlushDirty();
        Tools.Clock = _oldClock;
        SaveFile.Log = _oldLog;
        SDLevel.SetDatas(null);
        SDAchi.SetDatas(null);
        SDDaily.SetDatas(null);
        SDDress.SetDatas(null);
        SDManor.SetDatas(null);
        Gemstead.Meta.Map.D_Map.SetDatas(null, null, null);
        File.ResetWritablePath();
        // An IOException while deleting is swallowed, so a file still held open leaves a stray
        // folder instead of failing the test.
        try { System.IO.Directory.Delete(Dir, true); }
        catch (System.IO.IOException) { }
        GC.SuppressFinalize(this);
    }

    protected string PathOf(string fileName) => System.IO.Path.Combine(Dir, fileName);

    /// <summary>The file as it stands after the frame: changes still waiting are written first.</summary>
    protected byte[] ReadSave(string fileName)
    {
        SaveData.FlushDirty();
        return System.IO.File.ReadAllBytes(PathOf(fileName));
    }

    /// <summary>
    /// Writes straight to disk and leaves the store in memory as it was; the test must call the
    /// store's Load to see these bytes.
    /// </summary>
    protected void WriteSave(string fileName, byte[] bytes) => System.IO.File.WriteAllBytes(PathOf(fileName), bytes);

    /// <summary>
    /// Flushing first makes a false result mean that no save was even waiting, not just that none
    /// had been written yet.
    /// </summary>
    protected bool SaveExists(string fileName)
    {
        SaveData.FlushDirty();
        return System.IO.File.Exists(PathOf(fileName));
    }

    /// <summary>
    /// Packs each value as four big-endian bytes, the order the save files are read in: Ints(3, 10)
    /// gives 00 00 00 03 00 00 00 0A.
    /// </summary>
    protected static byte[] Ints(params int[] values)
    {
        var bytes = new byte[values.Length * 4];
        for (var i = 0; i < values.Length; i++) BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(i * 4), values[i]);
        return bytes;
    }

    /// <summary>
    /// Packs a date as yyyymmdd, so 10 March 2026 becomes 20260000 + 300 + 10 = 20260310.
    /// </summary>
    protected static int Today(DateTime d) => d.Year * 10000 + d.Month * 100 + d.Day;

    public const int LEVEL_CNT = 200;

    /// <summary>Dress 0 and 7 are free, 1/2/3/6 unlock at level numbers 5/10/15/10, 4 and 5 are sold for gold.</summary>
    public static readonly (SDDress.TYPE type, int price)[] DressRows =
    {
        (SDDress.TYPE.FREE, 0), (SDDress.TYPE.BY_LEVEL, 5), (SDDress.TYPE.BY_LEVEL, 10), (SDDress.TYPE.BY_LEVEL, 15),
        (SDDress.TYPE.BY_GOLD, 500), (SDDress.TYPE.BY_GOLD, 800), (SDDress.TYPE.BY_LEVEL, 10), (SDDress.TYPE.FREE, 0),
    };

    public static void InstallTables()
    {
        var levels = new List<SDLevel.Data>();
        for (var i = 0; i < LEVEL_CNT; i++)
        {
            levels.Add(new SDLevel.Data
            {
                _index = i + 1, _colorCnt = 5, _step = 20 + i % 10, _scoreMax = 5000,
                _scoreStar1 = 1000, _scoreStar2 = 2000, _scoreStar3 = 3000,
            });
        }
        SDLevel.SetDatas(levels);

        var achi = new List<SDAchi.Data>();
        for (var i = 0; i < (int)SDAchi.INDEX._COUNT_ + SDAchi.TABLE_SPARE_ROWS; i++)
        {
            // With these values the goals are 10, 20 and 30, and each of the three steps pays 50.
            achi.Add(new SDAchi.Data { _index = i, _title = "A" + i, _dst_b = 10, _dst_c = 10, _rwd_c = 50, _lvMax = 3 });
        }
        SDAchi.SetDatas(achi);

        var daily = new List<SDDaily.Data>();
        for (var i = 0; i < (int)SDDaily.INDEX._COUNT_; i++)
        {
            daily.Add(new SDDaily.Data { _index = i, _title = "D" + i, _dst = 3, _rwd = 20 + i });
        }
        SDDaily.SetDatas(daily);

        var dress = new List<SDDress.Data>();
        for (var i = 0; i < DressRows.Length; i++)
        {
            dress.Add(new SDDress.Data { _index = i, _name = "Dress" + i, _type = (int)DressRows[i].type, _price = DressRows[i].price });
        }
        SDDress.SetDatas(dress);

        var manor = new List<SDManor.Data>();
        for (var i = 0; i < SDManor.BUILDING_CNT; i++)
        {
            // Both manor arrays are read by building index, so each needs at least BUILDING_CNT
            // entries.
            var row = new SDManor.Data { _index = i, _name = "B" + i, _group = ManorGroups[i], _unlockLv = ManorUnlock[i] };
            row._price[0] = 100 * (i + 1);
            row._price[1] = 200 * (i + 1);
            row._time[0] = 3600;
            row._time[1] = 7200;
            manor.Add(row);
        }
        SDManor.SetDatas(manor);
    }

    /// <summary>Groups 0 and 4 hold two buildings, the others three and two; every step takes 3600 s, then 7200 s.</summary>
    public static readonly int[] ManorGroups = { 0, 0, 1, 1, 1, 2, 2, 2, 3, 3, 4, 4 };

    public static readonly int[] ManorUnlock = { 1, 1, 3, 3, 5, 10, 10, 12, 15, 15, 20, 25 };
}
