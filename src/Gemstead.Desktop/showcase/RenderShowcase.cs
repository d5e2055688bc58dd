using System.Numerics;
using Gemstead.Engine;

namespace Gemstead.Desktop;

/// <summary>
/// One of each thing the window draws, on black, each in its own spot: a rotated bar, a sprite cut by its fill
/// amount, a sprite and its mirror image, a missing picture, a half-transparent square, a clipped child, a
/// half-faded group drawn as one (a blue square over a red one: the red must not show through the blue) and a
/// line of text. A look at it (or the window test) shows at once which kind of drawing went wrong. A small
/// cyan square marks where finger 0 last touched, and the back key quits.
/// </summary>
public static class RenderShowcase
{
    public const string NAME = "Showcase/Render";

    public const string FLOOR = "9img_icon/cell_bg_0";

    /// <summary>A picture with its band along the left edge and nothing on the right.</summary>
    public const string LEFT_BAND = "9img_icon/cell_bg_8";

    public const string MISSING = "9img_icon/no_such_picture";

    public static readonly Vector2 MARK_TOP = new(0f, 600f);
    public static readonly Vector2 ROTATED = new(-200f, 400f);
    public static readonly Vector2 FILLED = new(150f, 400f);
    public static readonly Vector2 PLAIN = new(-150f, 80f);
    public static readonly Vector2 MIRRORED = new(150f, 80f);
    public static readonly Vector2 PLACEHOLDER = new(-150f, -250f);
    public static readonly Vector2 HALF_CLEAR = new(150f, -250f);
    public static readonly Vector2 CLIPPED = new(0f, -480f);
    public static readonly Vector2 TEXT = new(0f, 250f);
    public static readonly Vector2 FADED_GROUP = new(-250f, -480f);

    public const float BAND_VIEW_SIZE = 256f;
    public const float TOUCH_MARK_SIZE = 16f;
    public static readonly Color4 TOUCH_MARK = new(0f, 1f, 1f);

    public static void Register() => Scenes.Register(NAME, Build);

    public static Node Build()
    {
        var root = new Node(NAME);
        root.AddChild(new RectView("black") { Width = Viewport.CANVAS_WIDTH, Height = Viewport.CANVAS_HEIGHT, Tint = Color4.Black });
        root.AddChild(new RectView("top") { Position = MARK_TOP, Width = 100f, Height = 40f, Tint = new Color4(0f, 1f, 0f) });
        root.AddChild(new RectView("rotated") { Position = ROTATED, Width = 200f, Height = 40f, Rotation = 90f, Tint = new Color4(1f, 0f, 0f) });
        root.AddChild(Sprite("filled", FLOOR, FILLED, 200f, 100f, fill: 0.5f));
        root.AddChild(Sprite("plain", LEFT_BAND, PLAIN, BAND_VIEW_SIZE, BAND_VIEW_SIZE));
        root.AddChild(Sprite("mirrored", LEFT_BAND, MIRRORED, BAND_VIEW_SIZE, BAND_VIEW_SIZE, flip: true));
        root.AddChild(Sprite("missing", MISSING, PLACEHOLDER, 160f, 160f));
        root.AddChild(new RectView("half") { Position = HALF_CLEAR, Width = 100f, Height = 100f, Tint = Color4.White, Opacity = 0.5f });

        var clip = new View("clip") { Position = CLIPPED, Width = 200f, Height = 100f, ClipsChildren = true };
        clip.AddChild(new RectView("wide") { Width = 400f, Height = 100f, Tint = new Color4(1f, 1f, 0f) });
        root.AddChild(clip);

        var group = new Node("fadedGroup") { Position = FADED_GROUP, Opacity = 0.5f, DrawAsGroup = true };
        group.AddChild(new RectView("back") { Width = 100f, Height = 100f, Tint = new Color4(1f, 0f, 0f) });
        group.AddChild(new RectView("front") { Width = 60f, Height = 60f, Tint = new Color4(0f, 0f, 1f) });
        root.AddChild(group);

        root.AddChild(new TextView("text", "Render check") { Position = TEXT, Width = 600f, Height = 60f, FontSize = 48f, Color = Color4.White });

        var marker = new RectView("touch") { Width = TOUCH_MARK_SIZE, Height = TOUCH_MARK_SIZE, Tint = TOUCH_MARK, Active = false };
        root.AddChild(marker);
        root.AddScript(new FollowFinger(marker));
        root.AddScript(new QuitOnBack());
        return root;
    }

    private static SpriteView Sprite(string name, string sprite, Vector2 at, float w, float h, float fill = 1f, bool flip = false)
    {
        var v = new SpriteView(name) { Position = at, Width = w, Height = h, FillAmount = fill, FlipX = flip };
        v.SetSprite(sprite);
        return v;
    }

    private sealed class FollowFinger(Node marker) : Script
    {
        public override void Update(float dt)
        {
            if (!Input.Current.TryGetTouch(0, out var touch)) return;
            marker.Position = touch.Position;
            marker.Active = true;
        }
    }
}
