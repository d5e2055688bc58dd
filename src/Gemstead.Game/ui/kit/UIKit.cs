/*
 * Holds the picture paths, slice borders and colours that the kit's views and the popups draw
 * with, and a helper that makes an unsliced sprite view. UIPanel picks the border for a picture
 * through a lookup of its own, so a new framed picture needs an entry there as well, or it gets
 * PANEL_SLICE.
 */
using System.Numerics;
using Gemstead.Engine;

namespace Gemstead.UI;

/// <summary>The kit's pictures and colours, so every screen uses the same look.</summary>
public static class UIKit
{
    /// <summary>
    /// Paths used by UIPanel must stay compile-time constants: it matches some of them as switch
    /// patterns and takes this one as a default argument.
    /// </summary>
    public const string PANEL = "9img_ui/panel";
    public const string PANEL_INNER = "9img_ui/panel_inner";
    public const string PANEL_DARK = "9img_ui/panel_dark";
    public const string TITLE = "9img_ui/frame_title";
    public const string BAR_BACK = "9img_ui/bar_back";
    public const string BAR_FILL = "9img_ui/bar_fill";
    public const string BADGE = "9img_ui/badge";
    public const string RAYS = "9img_ui/rays";
    public const string GLOW = "9img_ui/glow";
    public const string ICON_CLOSE = "9img_ui/icon_close";
    public const string COIN = "9img_ui/coin";

    /// <summary>Slice borders (left, top, right, bottom, in picture pixels) of the stretchable pictures.</summary>
    public static readonly Vector4 PANEL_SLICE = new(44, 44, 44, 44);
    public static readonly Vector4 INNER_SLICE = new(28, 28, 28, 28);
    public static readonly Vector4 DARK_SLICE = new(30, 30, 30, 30);
    public static readonly Vector4 TITLE_SLICE = new(72, 0, 72, 0);
    public static readonly Vector4 BUTTON_SLICE = new(44, 0, 44, 0);
    public static readonly Vector4 BAR_BACK_SLICE = new(22, 0, 22, 0);
    /// <summary>
    /// UIProgressBar derives its narrowest visible fill from X: at its default height of 44 the
    /// fill is 32 high, its scale is 32 / 36, and two ends of 18 come to 32.
    /// </summary>
    public static readonly Vector4 BAR_FILL_SLICE = new(18, 0, 18, 0);

    public static readonly Color4 TEXT_DARK = Color4.FromBytes(92, 52, 24);
    public static readonly Color4 TEXT_LIGHT = Color4.White;
    public static readonly Color4 OUTLINE_DARK = Color4.FromBytes(60, 28, 12);
    public static readonly Color4 OUTLINE_BUTTON = Color4.FromBytes(20, 70, 20);
    public static readonly Color4 DIM = Color4.FromBytes(8, 4, 20, 150);

    /// <summary>A picture at its place with its size (no slices).</summary>
    public static SpriteView Picture(string name, string sprite, float width, float height, float x = 0f, float y = 0f)
    {
        var v = new SpriteView(name) { Width = width, Height = height, X = x, Y = y };
        v.SetSprite(sprite);
        return v;
    }
}
