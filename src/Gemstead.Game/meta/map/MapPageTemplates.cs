/*
 * Hands the template store a builder for each page in the map table, plus one for the badge. Build
 * assembles a page from its table row: background, dotted path, then a pad and a button for each
 * level. Path, pads and buttons share one coordinate space, with x = 0 in the middle and y running
 * from 0 at the bottom edge to the page's length. Larger Z values lie further back, which keeps
 * the path behind the pads and the pads behind the buttons.
 */
using System.Numerics;
using Gemstead.Engine;

namespace Gemstead.Meta.Map;

/// <summary>
/// Builds the map's page templates from the tables: the page's background (set per section), a dotted path that
/// winds through the level buttons and leaves the page in the middle of its top and bottom edges (so pages join),
/// and the buttons labelled 1, 2, 3 ... with their stars, lock and reward box.
/// </summary>
public static class MapPageTemplates
{
    public const float DOT_STEP = 28f;
    /// <summary>
    /// Measured from a button's centre: half of the 112-unit button is 56, so dots stay about 6
    /// units off its edge.
    /// </summary>
    public const float DOT_CLEAR = 62f;

    public static void Register()
    {
        UIPart_MapLevelClosed.Register();
        Templates.Register(UIPart_MapLevel.BADGE_TEMPLATE, BuildBadge);
        var pages = UIPart_MapPage.list_datas;
        for (var i = 0; i < pages.Count; i++)
        {
            // The builder captures this local, one per turn; capturing i instead would leave every
            // builder with the loop's final value, which is past the list's end.
            var page = pages[i];
            Templates.Register(UIPart_MapPage.TEMPLATE_FOLDER + page._name, () => Build(page));
        }
    }

    public static Node Build(D_Map.Page data)
    {
        var root = new Node(data._name);
        root.AddScript(new UIPart_MapPage());
        // The pivot at the bottom middle makes the picture cover y from 0 to the page's length,
        // matching the path and buttons.
        var bg = new SpriteView("bg") { Width = 720f, Height = data._length, Pivot = new Vector2(0.5f, 0f), Z = 20f };
        root.AddChild(bg);
        root.GetScript<UIPart_MapPage>()!._bg = bg;
        AddPath(root, data);
        foreach (var b in data._buttons)
        {
            // Every level has its stone on the path, so the way ahead shows even where the cat has not been.
            var pad = new SpriteView("pad") { Width = 118f, Height = 118f, X = b._x, Y = b._y - 14f, Z = 8f };
            pad.SetSprite(MapArt.LEVEL_PAD);
            root.AddChild(pad);
            // A button finds its page as it attaches, so it goes on the page first.
            var btn = BuildButton(b);
            root.AddChild(btn);
            btn.AddScript(new UIPart_MapLevel());
        }
        return root;
    }

    private static void AddPath(Node root, D_Map.Page data)
    {
        var path = new Node("path") { Z = 10f };
        root.AddChild(path);
        // The curve needs a neighbour on either side of each stretch, so a point 60 units outside
        // each edge is added. Only the stretches between the edges are drawn: three buttons give
        // seven points and four stretches. Buttons are joined in table order.
        var points = new List<Vector2> { new(0f, -60f), new(0f, 0f) };
        foreach (var b in data._buttons) points.Add(new Vector2(b._x, b._y));
        points.Add(new Vector2(0f, data._length));
        points.Add(new Vector2(0f, data._length + 60f));
        // Distance walked since the last dot, kept across samples and stretches so the spacing
        // does not restart at each button.
        var carry = 0f;
        for (var i = 1; i + 2 < points.Count; i++)
        {
            var p0 = points[i - 1];
            var p1 = points[i];
            var p2 = points[i + 1];
            var p3 = points[i + 2];
            const int SAMPLES = 24;
            var prev = p1;
            for (var s = 1; s <= SAMPLES; s++)
            {
                var p = CatmullRom(p0, p1, p2, p3, s / (float)SAMPLES);
                var seg = Vector2.Distance(prev, p);
                carry += seg;
                while (carry >= DOT_STEP)
                {
                    carry -= DOT_STEP;
                    // Steps back from the sample's end by what is left over: with 20 carried and a
                    // 15-unit piece, 35 - 28 leaves 7, so the dot sits 8 units in.
                    var at = Vector2.Lerp(prev, p, seg <= 0f ? 1f : 1f - carry / seg);
                    // A skipped dot has still used up its step, so the rhythm holds beyond a
                    // button. The top edge is excluded and the bottom included, so a dot on a
                    // joint is not drawn by both pages.
                    if (NearButton(at, data) || at.Y < 0f || at.Y >= data._length) continue;
                    var dir = p - prev;
                    var dot = new SpriteView("dot") { Width = 30f, Height = 21f, Position = at, Rotation = MathF.Atan2(dir.Y, dir.X) * 180f / MathF.PI };
                    dot.SetSprite(MapArt.PATH_DOT);
                    path.AddChild(dot);
                }
                prev = p;
            }
        }
    }

    private static bool NearButton(Vector2 p, D_Map.Page data)
    {
        foreach (var b in data._buttons)
        {
            if (Vector2.DistanceSquared(p, new Vector2(b._x, b._y)) < DOT_CLEAR * DOT_CLEAR) return true;
            // The box position is an offset from its button, not a page position.
            if (b._box && Vector2.DistanceSquared(p, new Vector2(b._x + b._boxX, b._y + b._boxY)) < 50f * 50f) return true;
        }
        return false;
    }

    /// <summary>
    /// Gives p1 at t = 0 and p2 at t = 1, so the path runs through every button's centre; p0 and p3
    /// only shape the bend.
    /// </summary>
    private static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    private static Node BuildButton(D_Map.Button b)
    {
        var btn = new ButtonView("level" + b._n) { Width = MapArt.LEVEL_SIZE, Height = MapArt.LEVEL_SIZE, Position = new Vector2(b._x, b._y) };
        btn.SetSprite(MapArt.LEVEL_CLOSED);
        var txt = new TextView("txt", MapArt.Number(b._n))
        {
            Width = 100f, Height = 56f, FontSize = 46f, Y = 4f, Z = -1f, Color = Color4.White,
            Outline = Color4.FromBytes(60, 36, 90), OutlineWidth = 3f,
        };
        btn.AddChild(txt);
        var lockIcon = new SpriteView("lock") { Width = 52f, Height = 52f, Z = -1f };
        lockIcon.SetSprite(MapArt.LEVEL_LOCK);
        btn.AddChild(lockIcon);
        for (var i = 0; i < UIPart_MapLevel.STAR_CNT; i++)
        {
            // Fans the stars around the middle one: x is -38, 0, 38 and the tilt 16, 0, -16
            // degrees. Each star shares its slot's place but lies in front.
            var x = (i - 1) * 38f;
            var y = i == 1 ? 70f : 60f;
            var rot = (1 - i) * 16f;
            var slot = new SpriteView("slot" + i) { Width = 40f, Height = 40f, X = x, Y = y, Rotation = rot, Z = -2f };
            slot.SetSprite(MapArt.STAR_SLOT);
            var star = new SpriteView("star" + i) { Width = 40f, Height = 40f, X = x, Y = y, Rotation = rot, Z = -3f };
            star.SetSprite(MapArt.STAR);
            btn.AddChild(slot);
            btn.AddChild(star);
        }
        if (b._box)
        {
            var box = new Node("box") { X = b._boxX, Y = b._boxY, Z = 1f };
            var opened = new SpriteView("opened") { Width = 96f, Height = 96f, Pivot = new Vector2(0.5f, 0.2f) };
            opened.SetSprite(MapArt.BOX_OPENED);
            box.AddChild(opened);
            box.AddScript(new UIPart_MapBox());
            btn.AddChild(box);
        }
        return btn;
    }

    private static Node BuildBadge()
    {
        var badge = new SpriteView("rwd_x2") { Width = 76f, Height = 48f };
        badge.SetSprite(MapArt.BADGE_X2);
        return badge;
    }
}
