using System.Numerics;

namespace Gemstead.Meta.Manor;

/// <summary>
/// Where things stand on the estate picture, in its pixels (x right, y down from the top-left corner, as the picture
/// is drawn). The art tool draws the grounds around these places and the scene puts the buildings on them, so both
/// read the one list here.
/// </summary>
public static class ManorLayout
{
    public const int ESTATE_W = 1440;
    public const int ESTATE_H = 1840;

    /// <summary>Pixels between a building picture's bottom edge and the ground it stands on.</summary>
    public const int GROUND_LINE = 26;

    /// <summary>Picture size of each building, in building order.</summary>
    public static readonly (int w, int h)[] BUILDING_SIZE =
    {
        (340, 280), (240, 260), (360, 260), (300, 290), (320, 330), (380, 300),
        (300, 280), (360, 290), (320, 440), (400, 350), (320, 430), (540, 450),
    };

    /// <summary>The point each building stands on (the middle of its ground line).</summary>
    public static readonly (int x, int y)[] BUILDING_FOOT =
    {
        (720, 1800), (420, 1640),                 // the gate and the well by the road in
        (1060, 1640), (1110, 1360),               // the rose garden and the cottage on the east lawn
        (300, 1370), (720, 1050), (720, 1330),    // the bakery, the stable and the fountain in the middle
        (1130, 1060), (1170, 780), (300, 1040),   // the greenhouse, the windmill and the library
        (330, 690), (720, 480),                   // the observatory and the manor house at the top
    };

    /// <summary>Where the view goes when a group is revealed or one of its buildings chosen.</summary>
    public static readonly (int x, int y)[] GROUP_FOCUS =
    {
        (570, 1640), (1085, 1420), (500, 1200), (870, 880), (525, 520),
    };

    /// <summary>A point of the picture in the estate layer's units: the picture's centre at the origin, y up.</summary>
    public static Vector2 ToLayer(int px, int py) => new(px - ESTATE_W * 0.5f, ESTATE_H * 0.5f - py);

    /// <summary>The centre of building <paramref name="index"/>'s picture in the estate layer.</summary>
    public static Vector2 BuildingCentre(int index)
    {
        var (x, y) = BUILDING_FOOT[index];
        var (_, h) = BUILDING_SIZE[index];
        return ToLayer(x, y + GROUND_LINE - h / 2);
    }

    public static Vector2 FocusPoint(int group) => ToLayer(GROUP_FOCUS[group].x, GROUP_FOCUS[group].y);
}
