using System.Numerics;

namespace Gemstead.Engine;

/// <summary>
/// One object of the scene graph. Local position x/y/z (smaller z drawn in front), rotation in degrees
/// (counter-clockwise, y up), scale, opacity and tint, all relative to the parent.
/// </summary>
public class Node
{
    private readonly List<Node> _children = new();
    private List<Script>? _scripts;
    private Node? _parent;

    public Node(string name = "") { Name = name; }

    public string Name { get; set; }
    public bool Active { get; set; } = true;
    public float X { get; set; }
    public float Y { get; set; }
    public float Z { get; set; }
    public float Rotation { get; set; }
    public float ScaleX { get; set; } = 1f;
    public float ScaleY { get; set; } = 1f;
    public float Opacity { get; set; } = 1f;
    public Color4 Tint { get; set; } = Color4.White;
    public bool IsDestroyed { get; private set; }

    /// <summary>
    /// While this node is see-through (its opacity down the tree below 1), it and its subtree are drawn as one
    /// picture that then fades, instead of every part fading on its own and showing the parts behind it: a fading
    /// figure made of overlapping parts stays one figure. Inside the group, depth orders only the group's own
    /// nodes; the whole group sits at this node's depth among the rest. Opaque, it costs nothing.
    /// </summary>
    public bool DrawAsGroup { get; set; }

    /// <summary>Seconds left before a delayed destroy; negative when none is pending.</summary>
    public float DestroyDelay { get; private set; } = -1f;

    public Node? Parent => _parent;
    public IReadOnlyList<Node> Children => _children;

    // The engine's own walks index the list directly: no interface dispatch, no enumerator.
    internal List<Node> ChildList => _children;
    public IReadOnlyList<Script> Scripts => (IReadOnlyList<Script>?)_scripts ?? Array.Empty<Script>();

    public Vector2 Position
    {
        get => new(X, Y);
        set { X = value.X; Y = value.Y; }
    }

    /// <summary>Local x, y and depth z together (board movers work in three coordinates).</summary>
    public Vector3 Position3
    {
        get => new(X, Y, Z);
        set { X = value.X; Y = value.Y; Z = value.Z; }
    }

    /// <summary>Depth in world terms: the sum of z down the tree, which is what drawing order compares.</summary>
    public float WorldZ
    {
        get
        {
            float z = 0f;
            for (var n = this; n != null; n = n._parent) z += n.Z;
            return z;
        }
    }

    /// <summary>Uniform scale; reads the x scale.</summary>
    public float Scale
    {
        get => ScaleX;
        set { ScaleX = value; ScaleY = value; }
    }

    public Vector2 LocalScale
    {
        get => new(ScaleX, ScaleY);
        set { ScaleX = value.X; ScaleY = value.Y; }
    }

    /// <summary>Active here and in every ancestor.</summary>
    public bool ActiveInTree
    {
        get
        {
            for (var n = this; n != null; n = n._parent)
                if (!n.Active) return false;
            return true;
        }
    }

    public void AddChild(Node child)
    {
        CheckNotAncestor(child);
        child.LeaveParent();
        child._parent = this;
        _children.Add(child);
    }

    /// <summary>Adds a child at a place among its siblings (0 is drawn first, behind later siblings at equal z).</summary>
    public void InsertChild(int index, Node child)
    {
        CheckNotAncestor(child);
        child.LeaveParent();
        child._parent = this;
        _children.Insert(Math.Clamp(index, 0, _children.Count), child);
    }

    // Takes the node out of its parent's list, where it stands once. It is looked for from the end: children are
    // mostly taken out newest first (effects, pieces going back to their pools, a subtree being destroyed).
    private void LeaveParent()
    {
        var list = _parent?._children;
        if (list == null) return;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(list[i], this)) continue;
            list.RemoveAt(i);
            return;
        }
    }

    private void CheckNotAncestor(Node child)
    {
        for (var n = this; n != null; n = n._parent)
            if (n == child) throw new ArgumentException($"'{child.Name}' cannot go under itself or its own descendant");
    }

    public int SiblingIndex => _parent?._children.IndexOf(this) ?? 0;

    /// <summary>Moves the node under another parent; with keepWorld the world position stays where it was.</summary>
    public void SetParent(Node? parent, bool keepWorld = false)
    {
        var world = keepWorld ? WorldPosition : default;
        if (parent == null)
        {
            LeaveParent();
            _parent = null;
        }
        else
        {
            parent.AddChild(this);
        }
        if (keepWorld) WorldPosition = world;
    }

    /// <summary>Finds a descendant by a path of names ("Panel/BtnStart"); null when any step is missing.</summary>
    public Node? Find(string path)
    {
        var node = this;
        int start = 0;
        while (node != null && start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            // An empty step ("", "a//b", "a/") names nothing, even though unnamed nodes exist.
            if (end == start) return null;
            node = node.FindChild(path.AsSpan(start, end - start));
            if (slash < 0) return node;
            start = slash + 1;
        }
        return node;
    }

    private Node? FindChild(ReadOnlySpan<char> name)
    {
        foreach (var c in _children)
            if (!c.IsDestroyed && name.SequenceEqual(c.Name)) return c;
        return null;
    }

    public T AddScript<T>(T script) where T : Script
    {
        (_scripts ??= new List<Script>()).Add(script);
        script.Attach(this);
        return script;
    }

    public T? GetScript<T>() where T : Script
    {
        if (_scripts == null) return null;
        foreach (var s in _scripts)
            if (s is T t) return t;
        return null;
    }

    /// <summary>The first script of that type on this node or any node below it, depth first.</summary>
    public T? FindScript<T>() where T : Script
    {
        var own = GetScript<T>();
        if (own != null) return own;
        foreach (var c in _children)
        {
            var found = c.FindScript<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first node of that type among this node and its descendants, depth first.</summary>
    public T? FindNode<T>() where T : Node
    {
        if (this is T self) return self;
        foreach (var c in _children)
        {
            var found = c.FindNode<T>();
            if (found != null) return found;
        }
        return null;
    }

    public void DestroyChildren()
    {
        for (int i = _children.Count - 1; i >= 0; i--)
            if (i < _children.Count) _children[i].Destroy();
    }

    /// <summary>Removes the node and its subtree from the tree now.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        for (int i = _children.Count - 1; i >= 0; i--) _children[i].Destroy();
        if (_scripts != null)
            foreach (var s in _scripts) s.OnDestroy();
        LeaveParent();
        _parent = null;
        OnDestroyed();
    }

    /// <summary>Destroys the node once the given seconds have passed in <see cref="Update"/>.</summary>
    public void Destroy(float delay)
    {
        if (delay <= 0f) { Destroy(); return; }
        DestroyDelay = delay;
    }

    protected virtual void OnDestroyed() { }

    /// <summary>Advances scripts, delayed destroys and per-frame view logic of the subtree.</summary>
    public void Update(float dt)
    {
        if (IsDestroyed) return;
        // A pending destroy counts down even while the node is hidden, so hidden effects still go away.
        if (DestroyDelay >= 0f)
        {
            DestroyDelay -= dt;
            if (DestroyDelay <= 0f) { Destroy(); return; }
        }
        if (!Active) return;
        OnUpdate(dt);
        if (IsDestroyed) return;
        if (_scripts != null)
        {
            for (int i = 0; i < _scripts.Count; i++)
            {
                if (_scripts[i].Enabled) _scripts[i].Update(dt);
                if (IsDestroyed) return;
            }
        }
        // Children may destroy themselves or siblings while updating: walk by index from a snapshot count.
        for (int i = 0; i < _children.Count; i++)
        {
            var c = _children[i];
            c.Update(dt);
            if (i < _children.Count && _children[i] != c) i--;
        }
    }

    protected virtual void OnUpdate(float dt) { }

    // ---- transforms ----

    /// <summary>Local point of this node to its parent's space.</summary>
    public Vector2 LocalToParent(Vector2 p)
    {
        float sx = p.X * ScaleX, sy = p.Y * ScaleY;
        if (Rotation != 0f)
        {
            float r = Rotation * (MathF.PI / 180f);
            float c = MathF.Cos(r), s = MathF.Sin(r);
            (sx, sy) = (sx * c - sy * s, sx * s + sy * c);
        }
        return new Vector2(sx + X, sy + Y);
    }

    public Vector2 ParentToLocal(Vector2 p)
    {
        float x = p.X - X, y = p.Y - Y;
        if (Rotation != 0f)
        {
            float r = -Rotation * (MathF.PI / 180f);
            float c = MathF.Cos(r), s = MathF.Sin(r);
            (x, y) = (x * c - y * s, x * s + y * c);
        }
        return new Vector2(ScaleX == 0f ? 0f : x / ScaleX, ScaleY == 0f ? 0f : y / ScaleY);
    }

    public Vector2 LocalToWorld(Vector2 p)
    {
        for (var n = this; n != null; n = n._parent) p = n.LocalToParent(p);
        return p;
    }

    public Vector2 WorldToLocal(Vector2 p)
    {
        if (_parent != null) p = _parent.WorldToLocal(p);
        return ParentToLocal(p);
    }

    /// <summary>The node's origin in world space; setting it moves the node so that its origin lands there.</summary>
    public Vector2 WorldPosition
    {
        get => _parent == null ? Position : _parent.LocalToWorld(Position);
        set => Position = _parent == null ? value : _parent.WorldToLocal(value);
    }

    public float WorldOpacity
    {
        get
        {
            float o = 1f;
            for (var n = this; n != null; n = n._parent) o *= n.Opacity;
            return o;
        }
    }
}
