using Gemstead.Engine;

namespace Gemstead.Meta.Dress;

/// <summary>
/// The heroine's figure templates, one per dress and size: the large figure of screens and popups and the small one
/// of the map and the mine. Every place that shows her builds her from the dress she wears now.
/// </summary>
public static class D_Girls
{
    public enum TYPE { UI, MAP }

    public const int GIRLS_CNT = 8;
    public const string UI_PREFIX = "1girl_prefeb/UIgirl";
    public const string MAP_PREFIX = "1girl_prefeb/map_girl";

    /// <summary>The large figure's animations, in the order of the heroine's actions.</summary>
    public static readonly string[] UI_ANIMATIONS =
    {
        "01normal1", "02normal2", "03happy1", "04happy2", "05win", "UI_win", "06worry1", "07worry2", "08fail1", "09fail2",
    };

    public static readonly string[] MAP_ANIMATIONS = { "stand", "run", "run1", "run2" };

    private static string[]? s_prefabs_ui;
    private static string[]? s_prefabs_map;

    /// <summary>Names the sixteen templates and builds each once, so the first real use does not pay for it.</summary>
    public static void Load()
    {
        if (s_prefabs_ui != null) return;
        s_prefabs_ui = new string[GIRLS_CNT];
        s_prefabs_map = new string[GIRLS_CNT];
        for (var i = 0; i < GIRLS_CNT; i++)
        {
            s_prefabs_ui[i] = UI_PREFIX + (i + 1);
            s_prefabs_map[i] = MAP_PREFIX + (i + 1);
            Templates.Instantiate(s_prefabs_ui[i])?.Destroy();
            Templates.Instantiate(s_prefabs_map[i])?.Destroy();
        }
    }

    /// <summary>The template name of that dress's figure, or null for an unknown size or dress.</summary>
    public static string? Get(TYPE type, int index)
    {
        Load();
        if ((uint)index >= GIRLS_CNT) return null;
        return type switch
        {
            TYPE.UI => s_prefabs_ui![index],
            TYPE.MAP => s_prefabs_map![index],
            _ => null,
        };
    }

    /// <summary>A new figure of that dress, or null when it has no template.</summary>
    public static Node? Create(TYPE type, int index)
    {
        var name = Get(type, index);
        return name == null ? null : Templates.Instantiate(name);
    }

    /// <summary>Tests: forget the loaded names.</summary>
    public static void Reset()
    {
        s_prefabs_ui = null;
        s_prefabs_map = null;
    }
}
