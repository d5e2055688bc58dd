using System.Numerics;
using Gemstead.Engine;
using Gemstead.UI;

namespace Gemstead.Play.Looks;

/// <summary>
/// Short ways to lay out the level popups and panels with the interface kit: pictures, plain and outlined text,
/// labelled buttons, the corner close button, the big cheer ribbon, and the heroine.
/// </summary>
public static class PopLook
{
    public static readonly Color4 TEXT_DARK = UIKit.TEXT_DARK;
    public static readonly Color4 GOLD_TEXT = Color4.FromBytes(255, 214, 64);

    public static SpriteView Sprite(Node parent, string name, string sprite, float w, float h, Vector2 pos, float z = 0f)
    {
        var s = new SpriteView(name) { Width = w, Height = h, Position = pos, Z = z };
        if (sprite.Length > 0) s.SetSprite(sprite);
        parent.AddChild(s);
        return s;
    }

    /// <summary>A picture not yet placed anywhere (carried by a mover).</summary>
    public static SpriteView Picture(string name, string sprite, float w, float h) => UIKit.Picture(name, sprite, w, h);

    /// <summary>A cream inner panel, a band that groups a few things on a frame.</summary>
    public static UIPanel Band(Node parent, string name, float w, float h, Vector2 pos, float z = 0.3f)
    {
        var p = new UIPanel(name, w, h, UIKit.PANEL_INNER) { Position = pos, Z = z };
        parent.AddChild(p);
        return p;
    }

    /// <summary>Dark text on the cream frames.</summary>
    public static UILabel Text(Node parent, string name, string text, float size, Vector2 pos, float width = 560f, float z = -1f) =>
        Add(parent, new UILabel(name, text, size, width).Plain(), pos, z);

    /// <summary>White text on a dark outline, readable on any picture.</summary>
    public static UILabel Label(Node parent, string name, string text, float size, Vector2 pos, float width = 560f, float z = -1f) =>
        Add(parent, new UILabel(name, text, size, width), pos, z);

    /// <summary>A big gold number with a dark outline.</summary>
    public static UILabel Gold(Node parent, string name, string text, float size, Vector2 pos, float width = 200f, float z = -1f)
    {
        var l = Add(parent, new UILabel(name, text, size, width), pos, z);
        l.Color = GOLD_TEXT;
        return l;
    }

    private static UILabel Add(Node parent, UILabel l, Vector2 pos, float z)
    {
        l.Position = pos;
        l.Z = z;
        parent.AddChild(l);
        return l;
    }

    /// <summary>The wide ribbon the cheer and the fail popup carry their words on.</summary>
    public static UILabel Ribbon(Node parent, string text, Vector2 pos, bool blue = false, float width = 520f)
    {
        var r = Sprite(parent, "ribbon", blue ? "9img_ui/pop_ribbon_blue" : "9img_ui/pop_ribbon", width, width * 144f / 512f, pos, 0.2f);
        var l = Label(r, "txtTitle", text, width * 0.085f, new Vector2(0f, width * 0.045f), width * 0.68f, -0.1f);
        l.Outline = blue ? Color4.FromBytes(16, 40, 110) : Color4.FromBytes(120, 10, 50);
        return l;
    }

    /// <summary>A kit button; popups shown while the level holds the input pass needsOperable false.</summary>
    public static UIButton Button(Node parent, string name, string label, UIButton.STYLE style, float w, float h, Vector2 pos,
        Action? onClick, bool needsOperable = true)
    {
        var b = new UIButton(name, label, w, h, style, onClick) { Position = pos, Z = -0.5f, NeedsOperable = needsOperable };
        parent.AddChild(b);
        return b;
    }

    public static UICloseButton Close(Node parent, Vector2 pos, Action? onClick, bool needsOperable = true)
    {
        var b = new UICloseButton(onClick) { Position = pos, Z = -0.6f, NeedsOperable = needsOperable };
        parent.AddChild(b);
        return b;
    }

    /// <summary>
    /// The heroine beside a popup, feet on a point and the given height tall, in no dress until the popup sets
    /// one: her frame's animator grows her in ("appear"); her own moods play on the figure.
    /// </summary>
    public static Animator Hero(Node parent, Vector2 feet, float height, out UIPart_HeroShow hero)
    {
        var frame = new Node("hero") { Position = feet, Z = -0.4f };
        parent.AddChild(frame);
        hero = Heroine(frame, Vector2.Zero, height);
        var a = frame.AddScript(new Animator());
        a.AddState(AnimatorClips.Appear());
        return a;
    }

    /// <summary>The heroine standing with her feet on a point, the given height tall (no dress until one is set).</summary>
    public static UIPart_HeroShow Heroine(Node parent, Vector2 feet, float height, float z = 0f)
    {
        var node = UIPart_HeroShow.Create(parent, feet, height / UIPart_HeroShow.FIGURE_HEIGHT);
        node.Z = z;
        return node.GetScript<UIPart_HeroShow>()!;
    }

    /// <summary>Moves a kit frame's panel and its title ribbon together.</summary>
    public static void ShiftFrame(UIPopFrame frame, float dy)
    {
        foreach (var c in frame.Content.Children)
            if (c == frame.Panel || c == frame.Title || c.Name == "titleBar") c.Y += dy;
    }

    public static string Num(int v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
