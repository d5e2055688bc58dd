/*
 * Builds the tutorial overlay's node tree from a table record and keeps its picture up to date
 * while it is open. Build makes the veil, frame, touch areas, heroine, hint and hand, and attaches
 * the script that refers to them. On opening and on each update, UpdateLayout asks the host where
 * the taught cells or buttons are, converts the answers to overlay space, and derives the touch
 * areas and the hole from them. UpdateLooks runs after it, since the hand is placed from the
 * rectangles just refreshed. Smaller Z lies in front here, from the blocker at 0 to the hand at
 * -6.
 */
using System.Numerics;
using Gemstead.Engine;

namespace Gemstead.UI;

public sealed partial class UIPop_Teach
{
    public const string HAND_SPRITE = "9img_ui/teach_hand";
    public const string FRAME_SPRITE = "9img_ui/teach_frame";

    public static readonly Color4 VEIL = Color4.FromBytes(6, 4, 18, 178);
    private const float VEIL_EXTENT = 4000f;
    private const float HOLE_PAD = 6f;
    private const float FRAME_PAD = 14f;
    private const float HAND_SIZE = 120f;
    private const float HINT_W = 440f;
    private const float HINT_H = 150f;
    private const float FADE_IN = 0.2f;

    // A swap's hand: press, carry, rest at the end, fade, in seconds of one loop.
    private const float SWAP_PRESS = 0.25f, SWAP_CARRY = 0.75f, SWAP_REST = 0.35f, SWAP_FADE = 0.3f;
    private const float TAP_LOOP = 1.1f;

    /// <summary>
    /// Order matters to LayoutVeil: 0 lies beyond the hole's upper y edge, 1 beyond its lower one,
    /// 2 beside its lower x edge, 3 beside its upper one. With no hole, 0 covers everything alone.
    /// </summary>
    private readonly RectView[] _veil = new RectView[4];
    private SpriteView? _frame;
    private SpriteView? _hand;
    private Node? _hint;
    private float _handTimer;

    // Overlay-local rectangles of the areas and of the lit hole, refreshed every frame (a button may still move).
    private bool _hasA1, _hasA2, _hasHole;
    private Vector2 _a1Min, _a1Max, _a2Min, _a2Max, _holeMin, _holeMax;

    private static Node Build(D_Teach d)
    {
        var root = new Node("Pop_Teach_" + d._index + "_" + d._step);
        var teach = new UIPop_Teach
        {
            _data = d,
            _type = d._type,
            _autoCloseTime = d._autoCloseTime,
            _icon1_x = d._icon1_x, _icon1_y = d._icon1_y, _icon2_x = d._icon2_x, _icon2_y = d._icon2_y,
        };
        // Every touch anywhere ends here unless it lands on a touch area in front.
        root.AddChild(new InputBlocker("blocker") { Z = 0f });
        for (int i = 0; i < 4; i++)
        {
            // The zero pivot makes Position the minimum corner, which SetRect relies on.
            var r = new RectView("veil" + i) { Tint = VEIL, Z = -1f, Pivot = Vector2.Zero };
            teach._veil[i] = r;
            root.AddChild(r);
        }
        teach._frame = new SpriteView("holeFrame") { Z = -2f, SliceBorder = new Vector4(40, 40, 40, 40), SliceScale = 0.5f };
        teach._frame.SetSprite(FRAME_SPRITE);
        root.AddChild(teach._frame);
        // An area written as absent gets no view, so its field stays null; Place and the touch
        // test both cope with that.
        if (d._area1 != D_Teach.AREA_NONE) teach._touchArea1 = Area(root, "touchArea1");
        if (d._area2 != D_Teach.AREA_NONE) teach._touchArea2 = Area(root, "touchArea2");

        teach._objHero = UIPart_HeroShow.Create(root, new Vector2(d._heroX, d._heroY), d._heroScale);
        teach._objHero.Z = -4f;

        var hint = new Node("hint") { Position = new Vector2(d._textX, d._textY), Z = -5f };
        hint.AddChild(new UIPanel("panel", HINT_W, HINT_H));
        hint.AddChild(new UILabel("txtHint", d._text, 34f, HINT_W - 40f) { Z = -0.1f, Height = HINT_H - 30f }.Plain());
        root.AddChild(hint);
        teach._hint = hint;

        // A tip asks for no gesture, so its hand stays null and UpdateLooks stops after the fade.
        if (d._type != TYPE.TIP)
        {
            teach._hand = new SpriteView("hand") { Width = HAND_SIZE, Height = HAND_SIZE, Z = -6f, Pivot = new Vector2(0.27f, 0.95f) };
            teach._hand.SetSprite(HAND_SPRITE);
            root.AddChild(teach._hand);
        }
        root.AddScript(teach);
        return root;
    }

    private static View Area(Node root, string name)
    {
        // Clear, but it takes input in front of the blocker, so the hit test finds it.
        var v = new RectView(name) { Tint = Color4.Clear, Z = -3f, TakesInput = true };
        root.AddChild(v);
        return v;
    }

    private void UpdateLayout()
    {
        var d = _data;
        // Without a record the veil array was never filled, so leaving here also keeps LayoutVeil
        // from touching null entries. The area flags then stay false.
        if (d == null) return;
        _hasA1 = AreaRect(d._area1, out _a1Min, out _a1Max);
        _hasA2 = AreaRect(d._area2, out _a2Min, out _a2Max);
        Place(_touchArea1, _hasA1, _a1Min, _a1Max);
        Place(_touchArea2, _hasA2, _a2Min, _a2Max);

        // Grow merges into whatever hole exists, so the flag must be cleared first or the hole
        // could only ever widen from frame to frame.
        _hasHole = false;
        if (_hasA1) Grow(_a1Min, _a1Max);
        if (_hasA2) Grow(_a2Min, _a2Max);
        // Cells light the hole only when no touch area did, which lets an overlay point at cells
        // the player need not touch. The second cell is considered only if the first was found.
        if (!_hasHole && _icon1_x >= 0 && CellRect(_icon1_x, _icon1_y, out var cMin, out var cMax))
        {
            Grow(cMin, cMax);
            if (_icon2_x >= 0 && CellRect(_icon2_x, _icon2_y, out cMin, out cMax)) Grow(cMin, cMax);
        }
        LayoutVeil();
    }

    /// <summary>
    /// Pads a rectangle by HOLE_PAD and joins it to the hole. Two cells spanning x 100 to 180 and
    /// 180 to 260 become 94 to 186 and 174 to 266, giving one hole from 94 to 266.
    /// </summary>
    private void Grow(Vector2 min, Vector2 max)
    {
        min -= new Vector2(HOLE_PAD);
        max += new Vector2(HOLE_PAD);
        if (!_hasHole)
        {
            _holeMin = min;
            _holeMax = max;
            _hasHole = true;
            return;
        }
        _holeMin = Vector2.Min(_holeMin, min);
        _holeMax = Vector2.Max(_holeMax, max);
    }

    private void LayoutVeil()
    {
        if (!_hasHole)
        {
            SetRect(_veil[0], new Vector2(-VEIL_EXTENT), new Vector2(VEIL_EXTENT));
            for (int i = 1; i < 4; i++) _veil[i].Active = false;
            if (_frame != null) _frame.Active = false;
            return;
        }
        // The first two bands run the full width and the side strips only the hole's height. They
        // meet without overlapping, because the tint is translucent and a doubled patch would look
        // darker.
        SetRect(_veil[0], new Vector2(-VEIL_EXTENT, _holeMax.Y), new Vector2(VEIL_EXTENT, VEIL_EXTENT));
        SetRect(_veil[1], new Vector2(-VEIL_EXTENT, -VEIL_EXTENT), new Vector2(VEIL_EXTENT, _holeMin.Y));
        SetRect(_veil[2], new Vector2(-VEIL_EXTENT, _holeMin.Y), new Vector2(_holeMin.X, _holeMax.Y));
        SetRect(_veil[3], new Vector2(_holeMax.X, _holeMin.Y), new Vector2(VEIL_EXTENT, _holeMax.Y));
        if (_frame != null)
        {
            // The frame keeps inside the screen: round a button at its edge it would otherwise be cut off there.
            var half = new Vector2(Gemstead.Play.GameLayout.CANVAS_W, Gemstead.Play.GameLayout.CANVAS_H) * 0.5f;
            var min = Vector2.Max(_holeMin - new Vector2(FRAME_PAD), -half);
            var max = Vector2.Min(_holeMax + new Vector2(FRAME_PAD), half);
            _frame.Active = true;
            // Centre and size come from the clamped edges, so a frame cut at one side shifts
            // inward. With a half width of 360, a hole ending at x 355 would put the frame's edge
            // at 369, and it is held at 360. A hole wholly off screen gives size zero, not a
            // negative one.
            _frame.Position = (min + max) * 0.5f;
            _frame.Width = MathF.Max(0f, max.X - min.X);
            _frame.Height = MathF.Max(0f, max.Y - min.Y);
        }
    }

    private static void SetRect(RectView r, Vector2 min, Vector2 max)
    {
        r.Active = true;
        r.Position = min;
        r.Width = MathF.Max(0f, max.X - min.X);
        r.Height = MathF.Max(0f, max.Y - min.Y);
    }

    private static void Place(View? v, bool has, Vector2 min, Vector2 max)
    {
        if (v == null) return;
        // An area whose target is unknown this frame is switched off, and returns once the target
        // is found again.
        v.Active = has;
        if (!has) return;
        v.Position = (min + max) * 0.5f;
        v.Width = max.X - min.X;
        v.Height = max.Y - min.Y;
    }

    /// <summary>An area's rectangle in the overlay's space; false when the screen does not know it.</summary>
    private bool AreaRect(string area, out Vector2 min, out Vector2 max)
    {
        min = max = Vector2.Zero;
        if (area == D_Teach.AREA_CELL1) return CellRect(_icon1_x, _icon1_y, out min, out max);
        if (area == D_Teach.AREA_CELL2) return CellRect(_icon2_x, _icon2_y, out min, out max);
        var key = D_Teach.ButtonKey(area);
        var btn = key == null ? null : _host?.GetTeachButton(key);
        // A hidden button counts as unknown, so neither hole nor touch area is left over an empty
        // spot. An area that is neither a cell name nor a button key also ends here.
        if (btn == null || !btn.ActiveInTree) return false;
        var lo = btn.RectMin;
        return ToLocal(btn.LocalToWorld(lo), btn.LocalToWorld(lo + btn.Size), out min, out max);
    }

    private bool CellRect(int x, int y, out Vector2 min, out Vector2 max)
    {
        min = max = Vector2.Zero;
        // The index -1 means no cell, so negative values are turned away before the host is asked.
        if (_host == null || x < 0 || y < 0 || !_host.GetTeachCellRect(x, y, out var wMin, out var wMax)) return false;
        return ToLocal(wMin, wMax, out min, out max);
    }

    /// <summary>
    /// Sorts the converted corners per axis, since a mirrored transform can swap them and the
    /// callers need min below max. It returns true so that callers can pass its result straight on.
    /// </summary>
    private bool ToLocal(Vector2 w1, Vector2 w2, out Vector2 min, out Vector2 max)
    {
        var a = Node.WorldToLocal(w1);
        var b = Node.WorldToLocal(w2);
        min = Vector2.Min(a, b);
        max = Vector2.Max(a, b);
        return true;
    }

    // ---- the hand and the fade ----

    private void UpdateLooks(float dt)
    {
        Node.Opacity = MathF.Min(1f, _timer / FADE_IN);
        if (_hand == null) return;
        if (!_hasA1)
        {
            _hand.Active = false;
            return;
        }
        _hand.Active = true;
        _handTimer += dt;
        var from = (_a1Min + _a1Max) * 0.5f;
        // A swap whose second area is missing falls through to the tap motion below.
        if (_type == TYPE.ICON_SWAP && _hasA2)
        {
            var to = (_a2Min + _a2Max) * 0.5f;
            float loop = SWAP_PRESS + SWAP_CARRY + SWAP_REST + SWAP_FADE;
            float t = _handTimer % loop;
            // One loop lasts 1.65 s: press until 0.25, carry until 1.0, rest until 1.35, then
            // fade. Clamping holds the hand at the start before the carry and at the end after it.
            // The next line eases the motion: at t = 0.4375 the raw 0.25 becomes about 0.16, and
            // halfway stays 0.5.
            float carry = Math.Clamp((t - SWAP_PRESS) / SWAP_CARRY, 0f, 1f);
            carry = carry * carry * (3f - 2f * carry);
            _hand.Position = Vector2.Lerp(from, to, carry);
            // The hand shrinks to 0.88 while pressing and keeps that size. The jump back to full
            // size and to the start happens at the wrap, when it has just faded out.
            _hand.Scale = t < SWAP_PRESS ? 1f - 0.12f * (t / SWAP_PRESS) : 0.88f;
            float fadeStart = SWAP_PRESS + SWAP_CARRY + SWAP_REST;
            _hand.Opacity = t < fadeStart ? 1f : 1f - (t - fadeStart) / SWAP_FADE;
            return;
        }
        // A tap bobs the finger down once a loop; a double tap twice, quickly.
        float p = _handTimer % TAP_LOOP;
        // The second bob starts at 0.32 s, after the first has ended at 0.28 s, so their sum stays
        // within 0 to 1.
        float press = _type == TYPE.ICON_DOUBLE_CLICK ? Bob(p, 0f) + Bob(p, 0.32f) : Bob(p, 0f);
        // At rest the hand sits 10 units off the centre on both axes; fully pressed it is on the
        // centre at scale 0.84.
        _hand.Position = from + new Vector2(10f, -10f) * (1f - press);
        _hand.Scale = 1f - 0.16f * press;
        _hand.Opacity = 1f;
    }

    // 0..1..0 over 0.28 s from start.
    private static float Bob(float t, float start)
    {
        // For a start of 0.32, t = 0.39 gives u = 0.25 and a press of about 0.71, and t = 0.46
        // gives the peak of 1. Outside 0 to 1 the result is 0, as the sine would otherwise go
        // negative.
        float u = (t - start) / 0.28f;
        return u is < 0f or > 1f ? 0f : MathF.Sin(u * MathF.PI);
    }
}
