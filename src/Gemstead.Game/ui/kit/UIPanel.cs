using System.Numerics;
using Gemstead.Engine;

namespace Gemstead.UI;

/// <summary>A framed panel of any size from one nine-slice picture (the cream dialog frame unless told).</summary>
public class UIPanel : SpriteView
{
    public UIPanel(string name, float width, float height, string sprite = UIKit.PANEL, Vector4? slice = null) : base(name)
    {
        Width = width;
        Height = height;
        SetSprite(sprite);
        SliceBorder = slice ?? SliceFor(sprite);
    }

    private static Vector4 SliceFor(string sprite) => sprite switch
    {
        UIKit.PANEL_INNER => UIKit.INNER_SLICE,
        UIKit.PANEL_DARK => UIKit.DARK_SLICE,
        UIKit.TITLE => UIKit.TITLE_SLICE,
        _ => UIKit.PANEL_SLICE,
    };
}
