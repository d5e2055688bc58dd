using Gemstead.Engine;

namespace Gemstead.Meta.Map;

/// <summary>The map's pictures and skeletons by resource name, and the label texts its buttons reuse.</summary>
public static class MapArt
{
    public const string FOLDER = "9img_map/";
    public const string BG = FOLDER + "bg_";
    public const string PATH_DOT = FOLDER + "path_dot";
    public const string LEVEL_PASSED = FOLDER + "level_passed";
    public const string LEVEL_OPEN = FOLDER + "level_open";
    public const string LEVEL_CLOSED = FOLDER + "level_closed";
    public const string LEVEL_LOCK = FOLDER + "level_lock";
    public const string LEVEL_PAD = FOLDER + "level_pad";
    public const string STAR = FOLDER + "level_star";
    public const string STAR_SLOT = FOLDER + "level_star_slot";
    public const string BEST_LIGHT = FOLDER + "best_light";
    public const string BOX_OPENED = FOLDER + "box_opened";
    public const string BADGE_X2 = FOLDER + "badge_x2";
    public const string UNLOCK_RING = FOLDER + "unlock_ring";
    public const string HERO_PORTRAIT = "9img_ui/heroine";

    public const string SKELETON_FOLDER = "8anim_db/map/";
    public const string CAT_SKELETON = "map_cat";
    public const string BOX_SKELETON = "map_box";
    public const int BG_CNT = 5;

    public const float LEVEL_SIZE = 112f;

    private static readonly string[] s_bgNames = new string[BG_CNT];
    private static string[] s_numbers = Array.Empty<string>();

    public static string GetBg(int bgIdx)
    {
        var i = ((bgIdx % BG_CNT) + BG_CNT) % BG_CNT;
        return s_bgNames[i] ??= BG + i;
    }

    /// <summary>Numbers below this are made once and kept.</summary>
    public const int NUMBER_CACHE_MAX = 100_000;

    /// <summary>"1", "2", ... made once, so placing pages while scrolling makes no new strings.</summary>
    public static string Number(int n)
    {
        // Past the cache a number is made on the spot: a damaged save's gold or star count must not grow it to millions.
        if (n < 0 || n >= NUMBER_CACHE_MAX) return n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (n >= s_numbers.Length)
        {
            var grown = new string[Math.Max(n + 1, 256)];
            Array.Copy(s_numbers, grown, s_numbers.Length);
            for (var i = s_numbers.Length; i < grown.Length; i++) grown[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            s_numbers = grown;
        }
        return s_numbers[n];
    }

    /// <summary>The map's own skeletons, loaded once per process (pixel units).</summary>
    public static void LoadSkeletons()
    {
        foreach (var name in new[] { CAT_SKELETON, BOX_SKELETON })
        {
            if (Skeletons.HasData(name)) continue;
            if (Skeletons.LoadData(SKELETON_FOLDER + name + "_ske", 1f)) Skeletons.LoadAtlas(SKELETON_FOLDER + name + "_tex", 1f);
        }
    }
}
