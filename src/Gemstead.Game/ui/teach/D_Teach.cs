using Gemstead.Data;
using Gemstead.Profile;

namespace Gemstead.UI;

/// <summary>What one tutorial overlay shows and waits for, as authored in the table "0configs/teach".</summary>
public sealed class D_Teach
{
    public const string TABLE = "0configs/teach";

    /// <summary>Written for an absent area.</summary>
    public const string AREA_NONE = "-";
    public const string AREA_CELL1 = "cell1";
    public const string AREA_CELL2 = "cell2";
    public const string AREA_BUTTON = "btn:";

    public int _index;
    public int _step;
    public UIPop_Teach.TYPE _type;
    public string _area1 = AREA_NONE;
    public string _area2 = AREA_NONE;
    public int _icon1_x = -1, _icon1_y = -1, _icon2_x = -1, _icon2_y = -1;
    public float _autoCloseTime = -1f;
    public float _heroX, _heroY, _heroScale;
    public float _textX, _textY;
    public string _text = "";

    private static List<D_Teach>? s_datas;

    public static D_Teach Read(File f) => new()
    {
        _index = f.ReadInt(),
        _step = f.ReadInt(),
        _type = (UIPop_Teach.TYPE)f.ReadInt(),
        _area1 = f.ReadString(),
        _area2 = f.ReadString(),
        _icon1_x = f.ReadInt(),
        _icon1_y = f.ReadInt(),
        _icon2_x = f.ReadInt(),
        _icon2_y = f.ReadInt(),
        _autoCloseTime = f.ReadFloat(),
        _heroX = f.ReadFloat(),
        _heroY = f.ReadFloat(),
        _heroScale = f.ReadFloat(),
        _textX = f.ReadFloat(),
        _textY = f.ReadFloat(),
        _text = f.ReadString(),
    };

    public static IReadOnlyList<D_Teach> Datas() => ConfigTable.LoadOnce(ref s_datas, TABLE, Read);

    /// <summary>The overlay of a tutorial's step, or null when none is authored.</summary>
    public static D_Teach? Get(int index, int step)
    {
        var rows = Datas();
        for (int i = 0; i < rows.Count; i++)
            if (rows[i]._index == index && rows[i]._step == step) return rows[i];
        return null;
    }

    /// <summary>Forgets the loaded table (tests that swap the resource root).</summary>
    public static void Reset() => s_datas = null;

    /// <summary>The button key of an area written btn:KEY, else null.</summary>
    public static string? ButtonKey(string area) =>
        area.StartsWith(AREA_BUTTON, StringComparison.Ordinal) ? area.Substring(AREA_BUTTON.Length) : null;
}
