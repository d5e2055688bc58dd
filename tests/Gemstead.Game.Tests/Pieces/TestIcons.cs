/*
 * Supplies board tests with a fixed icon catalogue, kept as text rows and written out as binary
 * tables. Install turns each row into a record through WriteRecord and then resets the catalogue
 * so that the new tables take effect. A row's position becomes its kind number, so rows must stay
 * in the order of the layer's INDEX values.
 */
using Gemstead.Board.Pieces;

namespace Gemstead.Game.Tests.Pieces;

/// <summary>
/// A small icon catalogue for board tests, written as the five layer tables into a temporary resource root.
/// Columns: name, file stem, shapes, colours, w, h, move, swap, match group, chain group, clear flag
/// (0 not, 1 normal, 2 near, 3 effect, 4 collect). Rows are in kind order.
/// </summary>
public static class TestIcons
{
    /// <summary>
    /// Rows 4 to 7 are the portal ends, and the tests address them by these numbers.
    /// </summary>
    public static readonly string[] BASE =
    {
        "NORMAL        floor      1 1 1 1 0 0 0 0 0",
        "PORTAL        portal     4 1 1 1 0 0 0 0 0",
        "LAUNCH        launcher   4 1 1 1 0 0 0 0 0",
        "COLLECT       exit       1 1 1 1 0 0 0 0 0",
        "PORTAL_I      portal_i   4 1 1 1 0 0 0 0 0",
        "PORTAL_O      portal_o   4 1 1 1 0 0 0 0 0",
        "PORTAL_I_2    portal_i2  4 1 1 1 0 0 0 0 0",
        "PORTAL_O_2    portal_o2  4 1 1 1 0 0 0 0 0",
    };

    /// <summary>
    /// The four rows cover the sizes from one cell to two by two: TREASURE1 is one wide and two
    /// high, TREASURE2 the reverse.
    /// </summary>
    public static readonly string[] TREASURE =
    {
        "TREASURE0     treasure0  1 1 1 1 0 0 0 0 0",
        "TREASURE1     treasure1  1 1 1 2 0 0 0 0 0",
        "TREASURE2     treasure2  1 1 2 1 0 0 0 0 0",
        "TREASURE3     treasure3  1 1 2 2 0 0 0 0 0",
    };

    /// <summary>
    /// FLOW has twelve shapes, one for each straight or corner piece of a belt.
    /// </summary>
    public static readonly string[] GROUND =
    {
        "TURF          turf       2 1 1 1 0 0 0 0 1",
        "SILT          silt       1 1 1 1 0 0 0 0 1",
        "GOLD          gold       1 1 1 1 0 0 0 0 1",
        "FLOW          belt      12 1 1 1 0 0 0 0 0",
        "SAND          sand       1 1 1 1 0 0 0 0 1",
        "ICE           ice        1 1 1 1 0 0 0 0 1",
    };

    /// <summary>
    /// The colour count decides whether a kind shows its colour, and equal non-zero match groups
    /// let different kinds match, as ICON and ICON_TIMER do.
    /// </summary>
    public static readonly string[] ELEMENT =
    {
        "ICON          jewel      1 6 1 1 1 1 1 1 1",
        "ICON_EFF      jewel_eff  3 6 1 1 1 1 1 1 1",
        "ICON_COLORFUL colorful   1 1 1 1 1 1 0 0 1",
        "BOX1          box        3 1 1 1 0 0 0 0 2",
        "BOX1_COLOR    box_color  3 6 1 1 0 0 0 0 2",
        "RING          ring       3 1 1 1 1 1 0 0 2",
        "RING_COLOR    ring_color 3 6 1 1 1 1 0 0 2",
        "BUBBLE_LAUNCH bubbler    1 1 1 1 0 0 0 0 3",
        "COLLECT       acorn      1 1 1 1 1 1 0 0 4",
        "MUSHROOM      mushroom   3 6 1 1 0 0 0 0 2",
        "ITEM_LAUNCH   itemer     1 1 1 1 0 0 0 0 3",
        "CHEST         chest      2 1 1 1 0 0 0 0 2",
        "FLOWER        flower     2 1 1 1 0 0 0 0 2",
        "STONE         stone      1 1 1 1 0 0 0 0 0",
        "ITEM_BOX      item_box   1 1 1 1 0 0 0 0 2",
        "PINE_CONE     pine_cone  1 1 1 1 1 1 0 0 2",
        "ELF_CAGE      elf_cage   2 1 1 1 0 0 0 0 2",
        "ICON_TIMER    bomb       1 6 1 1 1 1 1 1 1",
        "ICON_BALL     ball       1 6 1 1 1 1 1 1 1",
        "SPREAD_FROZEN spreader   1 1 1 1 0 0 0 0 2",
        "FLOWER_POT    pot        1 1 1 1 0 0 0 0 2",
    };

    /// <summary>
    /// FROZEN has three shapes, which serve as its grades 1 to 3.
    /// </summary>
    public static readonly string[] FROZEN =
    {
        "LOCK          lock       2 1 1 1 0 0 0 0 1",
        "BUBBLE        bubble     1 1 1 1 1 1 0 0 1",
        "FROZEN        frost      3 1 1 1 0 0 0 0 1",
        "PUMPKIN       pumpkin    1 1 1 1 0 0 0 0 3",
        "COBWEB        cobweb     1 1 1 1 0 0 0 0 0",
        "ELF           elf        1 1 1 1 0 0 0 0 1",
    };

    /// <summary>
    /// Must keep the same order as TABLE_NAMES, since Install pairs the two by position.
    /// </summary>
    private static readonly string[][] s_tables = { BASE, TREASURE, GROUND, ELEMENT, FROZEN };

    public static readonly string[] TABLE_NAMES = { "icon_base", "icon_treasure", "icon_ground", "icon_element", "icon_frozen" };

    /// <summary>Writes the catalogue into the folders' resource root and makes it the loaded one.</summary>
    public static void Install(TempFolders folders)
    {
        for (int layer = 0; layer < s_tables.Length; layer++)
        {
            var rows = s_tables[layer];
            folders.WriteResource("0configs/" + TABLE_NAMES[layer], f =>
            {
                for (int i = 0; i < rows.Length; i++) WriteRecord(f, i, rows[i]);
            });
        }
        // Comes after the loop, so that the catalogue is not read while some tables are still
        // unwritten.
        LoadInstalled();
    }

    /// <summary>
    /// Writes the fields in a fixed order: kind number, name, file stem, nine numbers and the
    /// group. The LOCK row becomes 0, "LOCK", "lock", 2, 1, 1, 1, 0, 0, 0, 0, 1 and a final 0.
    /// </summary>
    private static void WriteRecord(Gemstead.Data.File f, int index, string row)
    {
        // Columns are padded with runs of spaces for reading; dropping the empty parts keeps the
        // field positions right.
        var t = row.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        f.WriteInt(index);
        f.WriteString(t[0]);
        f.WriteString(t[1]);
        // Fields 2 to 10 are the numbers from shapes to clear flag. A row with fewer fields fails
        // here with an index error.
        for (int i = 2; i < 11; i++) f.WriteInt(int.Parse(t[i], System.Globalization.CultureInfo.InvariantCulture));
        f.WriteInt(0); // group
    }

    private static void LoadInstalled() => O_Icon.ResetCatalogue();
}
