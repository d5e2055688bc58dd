using System.Globalization;
using Gemstead.Engine;
using Gemstead.UI;

namespace Gemstead.Meta;

/// <summary>The picture and amount label of a good, for the popups that show what they give.</summary>
public static class MetaGoods
{
    public const string ELF = "9img_icon/elf_1_0";

    public static string Sprite(MetaReward.KIND kind) => kind switch
    {
        MetaReward.KIND.GOLD => UIKit.COIN,
        MetaReward.KIND.ELF => ELF,
        _ => UIItemIcon.ItemSprite((int)kind),
    };

    /// <summary>"300" for gold, "x2" for anything else.</summary>
    public static string Amount(MetaReward g) =>
        g._idx == MetaReward.KIND.GOLD ? g._val.ToString(CultureInfo.InvariantCulture) : "x" + g._val.ToString(CultureInfo.InvariantCulture);

    /// <summary>A good as a picture with its amount under it.</summary>
    public static Node View(string name, MetaReward g, float size)
    {
        var root = new Node(name);
        root.AddChild(UIKit.Picture("pic", Sprite(g._idx), size, size));
        root.AddChild(new UILabel("val", Amount(g), size * 0.42f, size * 1.6f) { Y = -size * 0.5f, Z = -0.5f });
        return root;
    }
}
