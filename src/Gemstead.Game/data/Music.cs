/*
 * Maps each sound index to a resource name and keeps the loaded clip in a slot of the same number,
 * so the enum, the name table and the two cache arrays all run in parallel. Playing goes through
 * the cached look-up, which loads a clip the first time its index is asked for; preloading runs
 * that same look-up over the whole range ahead of time. An index outside the range gives an empty
 * name, a null clip or silence instead of an exception.
 */
using Gemstead.Engine;

namespace Gemstead.Data;

/// <summary>The game's one-shot sound effects, addressed by <see cref="INDEX"/> and loaded on first use.</summary>
public static class Music
{
    public const string FOLDER = "6musics/";

    public enum INDEX
    {
        EF01_SELECT_JEWEL = 0,
        EF02_SWAP_JEWEL = 1,
        EF03_BADSWAP_JEWEL = 2,
        EF04_DIE_JEWEL = 3,
        EF05_HIT_JEWEL = 4,
        EF06_DROP_JEWEL = 5,
        EF07_APPEAR_TX = 6,
        EF08_APPEAR_LINE = 7,
        EF09_APPEAR_BOOM = 8,
        EF10_APPEAR_COLOR = 9,
        EF11_LINE_3x3 = 10,
        EF11_LINE_4 = 11,
        EF12_BOOM_5 = 12,
        EF13_BOOM_7 = 13,
        EF14_BOOM_ALL = 14,
        EF15_COLOR_START = 15,
        EF16_COLOR_POS = 16,
        EF17_COLOR_LINE = 17,
        EF18_COMBO1 = 18,
        EF18_COMBO2 = 19,
        EF18_COMBO3 = 20,
        EF18_COMBO4 = 21,
        EF18_COMBO5 = 22,
        EF18_COMBO6 = 23,
        EF18_COMBO7 = 24,
        EF19_ITEM_USE1 = 25,
        EF20_ITEM_USE2 = 26,
        EF21_ITEM_USE3 = 27,
        EF22_POWER = 28,
        EF23_CAT_LAUGH = 29,
        EF24_CAT_JUMP_UP = 30,
        EF25_CAT_JUMP_DOWN1 = 31,
        EF25_CAT_JUMP_DOWN2 = 32,
        EF25_CAT_JUMP_DOWN3 = 33,
        EF26_LV_BOX_APPEAR = 34,
        EF27_BOX_OPEN = 35,
        EF28_STAR_FLY1 = 36,
        EF28_STAR_FLY2 = 37,
        EF28_STAR_FLY3 = 38,
        EF29_SPINNER_RUN = 39,
        EF33_MANOR_REPAIR = 40,
        EF34_MANOR_FINISH = 41,
        EF35_MANOR_SELECT = 42,
        /// <summary>
        /// Sizes the cache arrays and bounds the index check, so it must stay one above the last
        /// sound.
        /// </summary>
        _COUNT_ = 43,
    }

    /// <summary>
    /// Row i belongs to the INDEX with value i, so a new sound needs its row at the same place. The
    /// names can't be derived from the enum: value 34, EF26_LV_BOX_APPEAR, is "ef26_chest_appear",
    /// and value 40 is "ef33_manor_repair".
    /// </summary>
    private static readonly string[] s_names =
    {
        "ef01_select_jewel",
        "ef02_swap_jewel",
        "ef03_badswap_jewel",
        "ef04_die_jewel",
        "ef05_hit_jewel",
        "ef06_drop_jewel",
        "ef07_appear_tx",
        "ef08_appear_line",
        "ef09_appear_boom",
        "ef10_appear_color",
        "ef11_line_3x3",
        "ef11_line_4",
        "ef12_boom_5",
        "ef13_boom_7",
        "ef14_boom_all",
        "ef15_color_start",
        "ef16_color_pos",
        "ef17_color_line",
        "ef18_combo1",
        "ef18_combo2",
        "ef18_combo3",
        "ef18_combo4",
        "ef18_combo5",
        "ef18_combo6",
        "ef18_combo7",
        "ef19_itemUse1",
        "ef20_itemUse2",
        "ef21_itemUse3",
        "ef22_power",
        "ef23_cat_laugh",
        "ef24_cat_jump_up",
        "ef25_cat_jump_down1",
        "ef25_cat_jump_down2",
        "ef25_cat_jump_down3",
        "ef26_chest_appear",
        "ef27_chest_open",
        "ef28_star_fly1",
        "ef28_star_fly2",
        "ef28_star_fly3",
        "ef29_spinner_run",
        "ef33_manor_repair",
        "ef34_manor_finish",
        "ef35_manor_select",
    };

    private static readonly SoundClip?[] s_prefabs = new SoundClip?[(int)INDEX._COUNT_];
    /// <summary>
    /// Tells a sound that was tried and is missing from one not tried yet; both are null in
    /// s_prefabs.
    /// </summary>
    private static readonly bool[] s_loaded = new bool[(int)INDEX._COUNT_];

    public static string GetName(INDEX idx) => IsIndex(idx) ? s_names[(int)idx] : "";

    /// <summary>The sound of idx, loaded once; null when it is missing (remembered as well).</summary>
    public static SoundClip? GetPrefab(INDEX idx)
    {
        if (!IsIndex(idx)) return null;
        int i = (int)idx;
        if (!s_loaded[i])
        {
            s_prefabs[i] = Audio.Load(FOLDER + s_names[i]);
            // Set even when the load gave null, so a missing sound is looked up once and not on
            // every play.
            s_loaded[i] = true;
        }
        return s_prefabs[i];
    }

    /// <summary>Plays the sound once; a missing sound plays nothing.</summary>
    public static void Play(INDEX idx)
    {
        var clip = GetPrefab(idx);
        if (clip != null) Audio.Play(clip);
    }

    public static void PreloadPrefabs()
    {
        for (int i = 0; i < (int)INDEX._COUNT_; i++) GetPrefab((INDEX)i);
    }

    /// <summary>Forgets the loaded sounds (tests, a new audio backend).</summary>
    public static void Reset()
    {
        // Both arrays go together: with the flags left set, the emptied slots would pass for
        // missing sounds and stay silent.
        Array.Clear(s_prefabs);
        Array.Clear(s_loaded);
    }

    /// <summary>
    /// The unsigned cast covers both ends in one comparison: -1 becomes 4294967295 and fails, as
    /// does 43, _COUNT_ itself.
    /// </summary>
    private static bool IsIndex(INDEX idx) => (uint)idx < (uint)INDEX._COUNT_;
}
