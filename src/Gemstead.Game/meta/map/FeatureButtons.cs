using Gemstead.Profile;

namespace Gemstead.Meta.Map;

/// <summary>
/// Which of the map's feature buttons a player has earned, by the level indexes passed, and which carry an attention
/// mark. The sign-in button is always there; its mark shows while today's claim is open.
/// </summary>
public static class FeatureButtons
{
    public enum FEATURE { MINERAL, HOME, DAILY, ACHI, DRESS, RWD_X2, SPINNER, _COUNT_ }

    // Level index that must be passed before each button shows (the level numbers one above).
    private static readonly int[] s_passLevel = { 1, 3, 4, 6, 9, 13, 18 };

    public static int GetPassLevel(FEATURE f) => s_passLevel[(int)f];

    public static bool IsShown(FEATURE f) => SDLevel.IsPassed(s_passLevel[(int)f]);

    public static bool IsSignMarked() => !SDBase.IsSigned();

    /// <summary>
    /// The mark on a shown button. The mine's waiting earnings and the manor's affordable building come from those
    /// stores, which the caller asks (they may not be known yet): pass what they answer.
    /// </summary>
    public static bool IsMarked(FEATURE f, bool mineHasEarnings = false, bool manorCanBuild = false)
    {
        if (!IsShown(f)) return false;
        return f switch
        {
            FEATURE.DRESS => SDDress.HasUnlocked_New(),
            FEATURE.RWD_X2 => !SDBase.IsRwd_x2(),
            FEATURE.DAILY => SDDaily.HasComplete(),
            FEATURE.ACHI => SDAchi.HasComplete(),
            FEATURE.MINERAL => mineHasEarnings,
            FEATURE.HOME => manorCanBuild,
            _ => false,
        };
    }
}
