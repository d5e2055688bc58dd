using System.Numerics;
using Gemstead.Engine;

namespace Gemstead.Data;

/// <summary>Small shared helpers: calendar days and clock seconds, planar angles, packed colours, touches.</summary>
public static class Tools
{
    private static readonly DateTime s_daysEpoch = new(2019, 1, 1);
    private static readonly DateTime s_secondsEpoch = new(2020, 1, 1, 0, 0, 0);

    /// <summary>Local "now" for every date and second below; the engine's settable clock unless a test sets this.</summary>
    public static Func<DateTime> Clock { get; set; } = () => GameClock.Now;

    /// <summary>Today as year * 10000 + month * 100 + day.</summary>
    public static int GetDate_YMD()
    {
        var now = Clock();
        return now.Year * 10000 + now.Month * 100 + now.Day;
    }

    /// <summary>Whole days from 1 January 2019 to today.</summary>
    public static int GetDate_Days() => (Clock().Date - s_daysEpoch).Days;

    /// <summary>Whole seconds from 1 January 2020 00:00:00 to now.</summary>
    public static int GetTime_Second()
    {
        double s = Math.Floor((Clock() - s_secondsEpoch).TotalSeconds);
        return (int)Math.Clamp(s, int.MinValue, int.MaxValue);
    }

    /// <summary>The direction of d in radians, in [0, 2pi).</summary>
    public static float GetAngle_2d(Vector2 d)
    {
        if (d.X == 0f) return d.Y >= 0f ? MathF.PI * 0.5f : MathF.PI * 1.5f;
        if (d.Y == 0f) return d.X > 0f ? 0f : MathF.PI;
        float a = MathF.Atan2(d.Y, d.X);
        if (a < 0f) a += MathF.PI * 2f;
        // Rounding can lift a tiny negative angle to exactly 2pi.
        return a >= MathF.PI * 2f ? 0f : a;
    }

    public static float GetAngle_2d(Vector2 sp, Vector2 ep) => GetAngle_2d(ep - sp);

    /// <summary>A colour from 0xTTRRGGBB, where TT is transparency: 0 is fully opaque.</summary>
    public static Color4 MakeColor(uint c) =>
        new(((c >> 16) & 0xFF) / 255f, ((c >> 8) & 0xFF) / 255f, (c & 0xFF) / 255f, 1f - ((c >> 24) & 0xFF) / 255f);

    public static Color4 MakeColor(int c) => MakeColor(unchecked((uint)c));

    /// <summary>The whole picture of that name, drawn centred; null when it is missing. Pictures carry their own size,
    /// so the pixels-per-unit argument only mirrors the callers' wish.</summary>
    public static Sprite? ResourcesLoadSprite(string name, float pixelsPerUnit = 100f) => Assets.LoadSprite(name);

    /// <summary>Loads name_ske (scale 0.01) and name_tex; true when both loaded.</summary>
    public static bool ResourcesLoadArmature_DB(string name)
    {
        // Without skeleton data the atlas is of no use: do not ask for (and log the lack of) its picture.
        if (!Skeletons.LoadData(name + "_ske", 0.01f)) return false;
        return Skeletons.LoadAtlas(name + "_tex", 1f);
    }

    /// <summary>Position of that finger in this frame's touches, or -1.</summary>
    public static int GetTouchIndex(int fingerId) => Input.Current.IndexOf(fingerId);

    /// <summary>Position of that finger in a list of finger ids, or -1.</summary>
    public static int GetTouchIndex(IReadOnlyList<int> fingerIds, int fingerId)
    {
        for (int i = 0; i < fingerIds.Count; i++)
            if (fingerIds[i] == fingerId) return i;
        return -1;
    }
}
