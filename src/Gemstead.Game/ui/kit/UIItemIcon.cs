using System.Globalization;
using Gemstead.Engine;

namespace Gemstead.UI;

/// <summary>An item's picture with a red count badge in its corner (hidden at zero, unless told).</summary>
public class UIItemIcon : SpriteView
{
    private int _count = -1;

    public UIItemIcon(string name, string sprite, float size = 120f) : base(name)
    {
        Width = size;
        Height = size;
        SetSprite(sprite);
        Badge = new SpriteView("badge") { Width = size * 0.42f, Height = size * 0.42f, X = size * 0.36f, Y = -size * 0.34f, Z = -0.2f };
        Badge.SetSprite(UIKit.BADGE);
        AddChild(Badge);
        BadgeText = new TextView("count", "") { FontSize = size * 0.24f, Width = size * 0.6f, Height = size * 0.3f, Color = Color4.White, Z = -0.1f };
        Badge.AddChild(BadgeText);
        SetCount(0);
    }

    /// <summary>The picture of a profile item (0..5, as the profile numbers them).</summary>
    public static string ItemSprite(int item) => "9img_ui/item_" + item.ToString(CultureInfo.InvariantCulture);

    public SpriteView Badge { get; }
    public TextView BadgeText { get; }
    public bool ShowZero { get; set; }

    public void SetCount(int count)
    {
        if (count == _count) return;
        _count = count;
        BadgeText.Text = count.ToString(CultureInfo.InvariantCulture);
        Badge.Active = count > 0 || ShowZero;
    }

    public int Count => _count;
}
