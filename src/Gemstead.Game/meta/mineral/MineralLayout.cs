using System.Numerics;

namespace Gemstead.Meta.Mineral;

/// <summary>
/// The mine scene's places in canvas units (y up, origin at the centre): the workers' three paths as the lines they
/// follow, and how many points each is cut into. A worker spends half a second from one point to the next, so the
/// point counts set the length of a loop: with 40 points in and 30 out a loop is (40 + 30 + 2) / 2 = 36 s at the
/// slowest speed, and 35 workers, one started every second, pay about as much in the mine as they earn outside it
/// (35 gold every 40 s).
/// </summary>
public static class MineralLayout
{
    public const int GO_POINTS = 40;
    public const int BACK_POINTS = 30;
    public const int NEW_POINTS = 6;

    /// <summary>Across the meadow from the camp to the mine door.</summary>
    public static readonly Vector2[] WAY_IN =
    {
        new(-310, 104), new(-230, 96), new(-150, 94), new(-70, 104), new(0, 112), new(80, 106), new(150, 100),
        new(210, 108), new(256, 120),
    };

    /// <summary>Inside the mine from the rock face back along the tunnel and up the ramp to the cart.</summary>
    public static readonly Vector2[] WAY_OUT =
    {
        new(250, -258), new(160, -264), new(60, -262), new(-20, -250), new(-90, -210), new(-150, -170),
        new(-220, -150), new(-286, -148),
    };

    /// <summary>Down the hill track from the village, for workers who have just arrived.</summary>
    public static readonly Vector2[] WAY_NEW =
    {
        new(-150, 330), new(-100, 280), new(-50, 236), new(-10, 196), new(20, 160), new(40, 140),
    };

    /// <summary>Where a worker goes in (the mine door) and where the cart of gold stands.</summary>
    public static readonly Vector2 MINE_DOOR = new(282, 140);
    public static readonly Vector2 CART = new(-305, -150);

    /// <summary>Where the heroine stands watching, on the grass above the road.</summary>
    public static readonly Vector2 HERO_SPOT = new(-226, 168);

    /// <summary>The line cut into <paramref name="count"/> points evenly spaced along it, first and last kept.</summary>
    public static Vector2[] Resample(Vector2[] line, int count)
    {
        var total = 0f;
        for (var i = 1; i < line.Length; i++) total += Vector2.Distance(line[i - 1], line[i]);
        var points = new Vector2[count];
        var seg = 1;
        var segStart = 0f;
        for (var k = 0; k < count; k++)
        {
            var at = count == 1 ? 0f : total * k / (count - 1);
            while (seg < line.Length - 1 && segStart + Vector2.Distance(line[seg - 1], line[seg]) < at)
            {
                segStart += Vector2.Distance(line[seg - 1], line[seg]);
                seg++;
            }
            var len = Vector2.Distance(line[seg - 1], line[seg]);
            var t = len > 0f ? Math.Clamp((at - segStart) / len, 0f, 1f) : 0f;
            points[k] = Vector2.Lerp(line[seg - 1], line[seg], t);
        }
        return points;
    }
}
