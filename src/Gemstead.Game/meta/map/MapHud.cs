/*
 * Names the heads-up display's pictures under the shared map folder and builds two kinds of view
 * at set sizes: a stretchable strip and a square picture button. The builders only fill in and
 * return a view, so the caller attaches it.
 */
using Gemstead.Engine;

namespace Gemstead.Meta.Map;

/// <summary>The pictures and small builders of the map's heads-up display.</summary>
public static class MapHud
{
    public const string PILL = MapArt.FOLDER + "hud_pill";
    public const string MARK = MapArt.FOLDER + "mark";
    public const string ICON_PLUS = MapArt.FOLDER + "icon_plus";
    public const string ICON_STAR_BOX = MapArt.FOLDER + "icon_star_box";
    public const string ICON_SIGN = MapArt.FOLDER + "icon_sign";
    public const string ICON_DAILY = MapArt.FOLDER + "icon_daily";
    public const string ICON_ACHI = MapArt.FOLDER + "icon_achi";
    public const string ICON_SPINNER = MapArt.FOLDER + "icon_spinner";
    public const string ICON_MINE = MapArt.FOLDER + "icon_mine";
    public const string ICON_HOME = MapArt.FOLDER + "icon_home";
    public const string ICON_DRESS = MapArt.FOLDER + "icon_dress";
    public const string ICON_RWD_X2 = MapArt.FOLDER + "icon_rwd_x2";
    public const string ICON_SHOP = MapArt.FOLDER + "icon_shop";
    public const string ICON_BACK = MapArt.FOLDER + "icon_back";

    /// <summary>
    /// The two 38-unit ends add up to the pill's height of 76 and keep their shape while the middle
    /// stretches; a width under 76 leaves no middle.
    /// </summary>
    public static readonly System.Numerics.Vector4 PILL_SLICE = new(38, 0, 38, 0);

    public static SpriteView Pill(string name, float x, float y, float width)
    {
        var v = new SpriteView(name) { Width = width, Height = 76f, X = x, Y = y, Z = 1f, SliceBorder = PILL_SLICE };
        v.SetSprite(PILL);
        return v;
    }

    /// <summary>
    /// One size sets both sides, so a picture that is not square is distorted.
    /// </summary>
    public static ButtonView IconButton(string name, string icon, float x, float y, float size, Action onClick)
    {
        var b = new ButtonView(name, onClick) { Width = size, Height = size, X = x, Y = y, PressedScale = 0.9f };
        b.SetSprite(icon);
        return b;
    }
}
