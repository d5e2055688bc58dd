using Gemstead.Profile;

namespace Gemstead.Data;

/// <summary>
/// Fixed boards for the window tests and screenshots: ordinary level files numbered from <see cref="FIRST"/>, kept out
/// of the player's level list (the level table, the map, progress). Their numbers (moves, colours, stars) come from
/// a table of their own, row i for level FIRST + i.
/// </summary>
public static class D_FixtureLevels
{
    public const int FIRST = 901;
    public const string TABLE_NAME = "0configs/level_fixture";

    private static List<SDLevel.Data>? s_datas;

    public static bool IsFixture(int level) => level >= FIRST;

    /// <summary>The level number of fixed board n (from 1).</summary>
    public static int LevelOf(int n) => FIRST + n - 1;

    public static int GetCnt() => Datas().Count;

    /// <summary>The numbers of a fixed board, or the default numbers when its row is missing.</summary>
    public static SDLevel.Data GetLevelData(int level)
    {
        var datas = Datas();
        int row = level - FIRST;
        return (uint)row < (uint)datas.Count ? datas[row] : SDLevel.DefaultData(level - 1);
    }

    /// <summary>Forgets the table so the next look-up reads it again (tests).</summary>
    public static void Reset() => s_datas = null;

    private static List<SDLevel.Data> Datas() => ConfigTable.LoadOnce(ref s_datas, TABLE_NAME, SDLevel.Data.Read);
}
