namespace Gemstead.Engine;

/// <summary>
/// Turns the active node tree into draw commands, back to front: larger world z (the sum of z down the tree)
/// first, and at equal z in tree order (a later sibling, or a child after its parent, in front). Commands live in
/// arrays kept between builds, so building the same tree again allocates nothing. Inactive subtrees, destroyed
/// nodes and fully transparent nodes are skipped.
/// <para>
/// A see-through node that asks to be drawn as one (<see cref="Node.DrawAsGroup"/>) becomes a
/// <see cref="DrawKind.Group"/> command in its place, and its subtree's commands, at full opacity, go to a group
/// of their own (<see cref="GroupCommandCount"/>, <see cref="GroupCommand"/>). A backend draws each group on a
/// transparent picture of its bounds first, from the last group to group 1 (an inner group always comes after the
/// group that holds it), and then draws the main list, where a group command shows its picture
/// (<see cref="GroupHolder"/> gives a group's command, whose rectangle bounds what the group draws).
/// </para>
/// </summary>
public sealed class DrawList
{
    /// <summary>Groups a frame may hold; more see-through groups are drawn part by part.</summary>
    public const int MAX_GROUPS = 255;

    // Text and outlines may reach a little past their boxes; a group's picture keeps this margin round them.
    private const float GROUP_MARGIN = 8f;

    private DrawCommand[] _items = new DrawCommand[256];
    private ulong[] _keys = new ulong[256];
    private int[] _sorted = new int[256];
    private int _count;
    private int _mainCount;

    // Per group (index 0 is the main list): the group that holds it, its command there, the bounds of what it
    // draws, and where its commands start in the sorted order.
    private readonly int[] _groupParent = new int[MAX_GROUPS + 1];
    private readonly int[] _groupCommand = new int[MAX_GROUPS + 1];
    private readonly Vector2[] _groupMin = new Vector2[MAX_GROUPS + 1];
    private readonly Vector2[] _groupMax = new Vector2[MAX_GROUPS + 1];
    private readonly int[] _groupStart = new int[MAX_GROUPS + 2];
    private int _groupCount;
    private int _group;

    /// <summary>Commands of the main picture.</summary>
    public int Count => _mainCount;

    /// <summary>The command of the main picture to draw index-th, back to front (0 first).</summary>
    public ref readonly DrawCommand this[int index] => ref _items[_sorted[index]];

    /// <summary>Groups built (numbered 1 to this).</summary>
    public int GroupCount => _groupCount;

    /// <summary>Commands of a group (1 to <see cref="GroupCount"/>).</summary>
    public int GroupCommandCount(int group) =>
        (uint)(group - 1) < (uint)_groupCount ? _groupStart[group + 1] - _groupStart[group] : 0;

    /// <summary>The command that shows a group's picture: its rectangle is the part of the canvas the group covers.</summary>
    public ref readonly DrawCommand GroupHolder(int group) => ref _items[_groupCommand[group]];

    /// <summary>A group's command to draw index-th on its own picture, back to front.</summary>
    public ref readonly DrawCommand GroupCommand(int group, int index) => ref _items[_sorted[_groupStart[group] + index]];

    public void Clear()
    {
        _count = 0;
        _mainCount = 0;
        _groupCount = 0;
    }

    /// <summary>Rebuilds the list from root (its transform counts; the canvas is root's parent space).</summary>
    public void Build(Node root)
    {
        Clear();
        _group = 0;
        if (root.Active && !root.IsDestroyed)
            Walk(root, Affine.Identity, Color4.White, 1f, 0f, false, default, default);
        // Sorting small indices instead of the commands themselves keeps the sort cheap; a tree without depth
        // changes or groups is already in order and skips it.
        bool ordered = true;
        for (int i = 0; i < _count; i++)
        {
            _sorted[i] = i;
            if (i > 0 && _keys[i] < _keys[i - 1]) ordered = false;
        }
        if (!ordered) Array.Sort(_keys, _sorted, 0, _count);
        // The key leads with the group, so each group's commands lie together, main list first.
        int at = 0;
        for (int g = 0; g <= _groupCount; g++)
        {
            _groupStart[g] = at;
            while (at < _count && (int)(_keys[at] >> 56) == g) at++;
        }
        _groupStart[_groupCount + 1] = _count;
        _mainCount = _groupStart[1];
    }

    private void Walk(Node node, Affine parent, Color4 parentTint, float parentOpacity, float parentZ,
        bool clip, Vector2 clipMin, Vector2 clipMax)
    {
        var view = node as View;
        float vs = view?.VisualScale ?? 1f;
        var world = parent * Affine.Compose(node.X, node.Y, node.Rotation, node.ScaleX * vs, node.ScaleY * vs);
        var tint = parentTint * node.Tint;
        float opacity = parentOpacity * node.Opacity;
        float z = parentZ + node.Z;
        if (opacity <= 0f) return;

        int group = -1;
        float alpha = opacity * tint.A;
        if (node.DrawAsGroup && alpha < 1f && _groupCount < MAX_GROUPS)
        {
            group = BeginGroup(node, alpha, z, clip, clipMin, clipMax);
            opacity = 1f;
            tint = tint.WithAlpha(1f);
            clip = false;
        }

        Emit(node, world, tint, opacity, z, clip, clipMin, clipMax);

        if (view != null && view.ClipsChildren)
            Intersect(view, world, ref clip, ref clipMin, ref clipMax);

        var children = node.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c.Active && !c.IsDestroyed) Walk(c, world, tint, opacity, z, clip, clipMin, clipMax);
        }

        if (group > 0) EndGroup(group);
    }

    // The group's command takes the node's own place in its parent group; what the node and its subtree draw
    // goes into the new group.
    private int BeginGroup(Node node, float alpha, float z, bool clip, Vector2 clipMin, Vector2 clipMax)
    {
        int index = _count;
        ref var c = ref Add(node, Affine.Identity, Color4.White, alpha, z, clip, clipMin, clipMax);
        c.Kind = DrawKind.Group;
        int g = ++_groupCount;
        c.Group = g;
        _groupParent[g] = _group;
        _groupCommand[g] = index;
        _groupMin[g] = new Vector2(float.MaxValue);
        _groupMax[g] = new Vector2(float.MinValue);
        _group = g;
        return g;
    }

    private void EndGroup(int g)
    {
        _group = _groupParent[g];
        var min = Vector2.Max(_groupMin[g] - new Vector2(GROUP_MARGIN), CanvasMin);
        var max = Vector2.Min(_groupMax[g] + new Vector2(GROUP_MARGIN), CanvasMax);
        // Whole canvas pixels, so the picture is copied one to one.
        min = new Vector2(MathF.Floor(min.X), MathF.Floor(min.Y));
        max = Vector2.Max(min, new Vector2(MathF.Ceiling(max.X), MathF.Ceiling(max.Y)));
        ref var c = ref _items[_groupCommand[g]];
        c.Transform = Affine.Compose(min.X, min.Y, 0f, 1f, 1f);
        c.Width = max.X - min.X;
        c.Height = max.Y - min.Y;
        c.Pivot = Vector2.Zero;
        if (_group > 0 && c.Width > 0f && c.Height > 0f) Grow(_group, min, max);
    }

    private static readonly Vector2 CanvasMax = new(Viewport.CANVAS_WIDTH * 0.5f, Viewport.CANVAS_HEIGHT * 0.5f);
    private static readonly Vector2 CanvasMin = -CanvasMax;

    private void Grow(int g, Vector2 min, Vector2 max)
    {
        _groupMin[g] = Vector2.Min(_groupMin[g], min);
        _groupMax[g] = Vector2.Max(_groupMax[g], max);
    }

    private void Emit(Node node, in Affine world, Color4 tint, float opacity, float z,
        bool clip, Vector2 clipMin, Vector2 clipMax)
    {
        switch (node)
        {
            case SpriteView sv when sv.Sprite != null || sv.SpriteName.Length > 0:
            {
                ref var c = ref Add(node, world, tint, opacity, z, clip, clipMin, clipMax);
                c.Kind = DrawKind.Sprite;
                SetRect(ref c, sv);
                c.Sprite = sv.Sprite;
                c.Name = sv.SpriteName.Length > 0 ? sv.SpriteName : sv.Sprite?.Name;
                c.FillAmount = Math.Clamp(sv.FillAmount, 0f, 1f);
                c.FlipX = sv.FlipX;
                c.Slice = sv.SliceBorder;
                c.SliceScale = sv.SliceScale;
                Cover(in c);
                break;
            }
            case TextView tv when tv.Text.Length > 0:
            {
                ref var c = ref Add(node, world, tint, opacity, z, clip, clipMin, clipMax);
                c.Kind = DrawKind.Text;
                SetRect(ref c, tv);
                c.Text = tv.Text;
                c.FontSize = tv.FontSize;
                c.Align = tv.Align;
                c.Wrap = tv.Wrap;
                c.Outline = tv.Outline.WithAlpha(tv.Outline.A * opacity);
                c.OutlineWidth = tv.OutlineWidth;
                Cover(in c);
                break;
            }
            case RectView or InputBlocker when tint.A > 0f:
            {
                ref var c = ref Add(node, world, tint, opacity, z, clip, clipMin, clipMax);
                c.Kind = DrawKind.Rect;
                SetRect(ref c, (View)node);
                Cover(in c);
                break;
            }
            case ParticleSystem ps:
                EmitParticles(ps, world, tint, opacity, z, clip, clipMin, clipMax);
                break;
        }
    }

    private void EmitParticles(ParticleSystem ps, in Affine world, Color4 tint, float opacity, float z,
        bool clip, Vector2 clipMin, Vector2 clipMax)
    {
        var particles = ps.Particles;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            float size = ps.SizeAt(p);
            if (size <= 0f) continue;
            var col = tint * ps.ColorAt(p);
            if (col.A * opacity <= 0f) continue;
            var local = Affine.Compose(p.Position.X, p.Position.Y, p.Rotation, 1f, 1f);
            ref var c = ref Add(ps, world * local, col, opacity, z, clip, clipMin, clipMax);
            c.Kind = ps.Sprite != null ? DrawKind.Sprite : DrawKind.Rect;
            c.Width = size;
            c.Height = size;
            c.Pivot = new Vector2(0.5f, 0.5f);
            c.Sprite = ps.Sprite;
            c.Name = ps.Def.Sprite;
            c.FillAmount = 1f;
            Cover(in c);
        }
    }

    private static void SetRect(ref DrawCommand c, View v)
    {
        c.Width = v.Width;
        c.Height = v.Height;
        c.Pivot = v.Pivot;
    }

    private ref DrawCommand Add(Node node, in Affine world, Color4 tint, float opacity, float z,
        bool clip, Vector2 clipMin, Vector2 clipMax)
    {
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _count * 2);
            Array.Resize(ref _keys, _count * 2);
            Array.Resize(ref _sorted, _count * 2);
        }
        _keys[_count] = SortKey(_group, z, _count);
        ref var c = ref _items[_count++];
        c = default;
        c.Node = node;
        c.Transform = world;
        c.Color = tint.WithAlpha(tint.A * opacity);
        c.Clip = clip;
        c.ClipMin = clipMin;
        c.ClipMax = clipMax;
        return ref c;
    }

    /// <summary>Widens the open group's bounds by a command once its rectangle is set.</summary>
    private void Cover(in DrawCommand c)
    {
        if (_group == 0) return;
        var a = c.Corner(0f, 0f);
        var b = c.Corner(1f, 1f);
        var d = c.Corner(0f, 1f);
        var e = c.Corner(1f, 0f);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(d, e));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(d, e));
        if (c.Clip)
        {
            min = Vector2.Max(min, c.ClipMin);
            max = Vector2.Min(max, c.ClipMax);
            if (max.X <= min.X || max.Y <= min.Y) return;
        }
        Grow(_group, min, max);
    }

    // Group first (main list 0), then back to front: larger z first, then emission order (which is tree order,
    // particles of a system in pool order). 8 bits of group, 32 of depth, 24 of index.
    private static ulong SortKey(int group, float z, int index)
    {
        uint bits = BitConverter.SingleToUInt32Bits(z);
        uint ascending = (bits & 0x80000000u) != 0 ? ~bits : bits | 0x80000000u;
        return ((ulong)group << 56) | ((ulong)~ascending << 24) | ((uint)index & 0xFFFFFFu);
    }

    private static void Intersect(View v, in Affine world, ref bool clip, ref Vector2 clipMin, ref Vector2 clipMax)
    {
        var min = v.RectMin;
        var a = world.Apply(min);
        var b = world.Apply(new Vector2(min.X + v.Width, min.Y + v.Height));
        var c = world.Apply(new Vector2(min.X, min.Y + v.Height));
        var d = world.Apply(new Vector2(min.X + v.Width, min.Y));
        var lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        if (clip)
        {
            lo = Vector2.Max(lo, clipMin);
            hi = Vector2.Max(lo, Vector2.Min(hi, clipMax));
        }
        clip = true;
        clipMin = lo;
        clipMax = hi;
    }
}
