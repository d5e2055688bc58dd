namespace Gemstead.Engine;

/// <summary>
/// Turns the active node tree into draw commands, back to front: larger world z (the sum of z down the tree)
/// first, and at equal z in tree order (a later sibling, or a child after its parent, in front). Commands live in
/// arrays kept between builds, so building the same tree again allocates nothing. Inactive subtrees, destroyed
/// nodes and fully transparent nodes are skipped.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[256];
    private ulong[] _keys = new ulong[256];
    private int[] _sorted = new int[256];
    private int _count;

    public int Count => _count;

    /// <summary>The command to draw index-th, back to front (0 first).</summary>
    public ref readonly DrawCommand this[int index] => ref _items[_sorted[index]];

    public void Clear() => _count = 0;

    /// <summary>Rebuilds the list from root (its transform counts; the canvas is root's parent space).</summary>
    public void Build(Node root)
    {
        _count = 0;
        if (root.Active && !root.IsDestroyed)
            Walk(root, Affine.Identity, Color4.White, 1f, 0f, false, default, default);
        // Sorting small indices instead of the commands themselves keeps the sort cheap; a tree without depth
        // changes is already in order and skips it.
        bool ordered = true;
        for (int i = 0; i < _count; i++)
        {
            _sorted[i] = i;
            if (i > 0 && _keys[i] < _keys[i - 1]) ordered = false;
        }
        if (!ordered) Array.Sort(_keys, _sorted, 0, _count);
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

        Emit(node, world, tint, opacity, z, clip, clipMin, clipMax);

        if (view != null && view.ClipsChildren)
            Intersect(view, world, ref clip, ref clipMin, ref clipMax);

        var children = node.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c.Active && !c.IsDestroyed) Walk(c, world, tint, opacity, z, clip, clipMin, clipMax);
        }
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
                break;
            }
            case RectView or InputBlocker when tint.A > 0f:
            {
                ref var c = ref Add(node, world, tint, opacity, z, clip, clipMin, clipMax);
                c.Kind = DrawKind.Rect;
                SetRect(ref c, (View)node);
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
        _keys[_count] = SortKey(z, _count);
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

    // Back to front: larger z first, then emission order (which is tree order, particles of a system in pool order).
    private static ulong SortKey(float z, int index)
    {
        uint bits = BitConverter.SingleToUInt32Bits(z);
        uint ascending = (bits & 0x80000000u) != 0 ? ~bits : bits | 0x80000000u;
        return ((ulong)~ascending << 32) | (uint)index;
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
