using Gemstead.Engine;

namespace Gemstead.Board.Pieces;

/// <summary>
/// Icons a cell has removed wait here, per layer and kind, and are handed out again when a cell needs that kind, so
/// a refill builds no view trees. An icon waiting here keeps its view tree, detached and reset to how it was built;
/// taking it out then sets it up exactly as a new one.
/// </summary>
public partial class O_Icon
{
    /// <summary>Icons kept per kind; enough for a whole board of one kind and the spares a board keeps beside it, the rest are freed.</summary>
    public const int POOL_CAP = 128;

    private static readonly List<Stack<O_Icon>>[] s_pools = NewPools();

    private bool _pooled;
    private bool _reviving;

    // How the view was built, so a reused icon starts from the template's own pose and not from its last action.
    private Node[] _ownChildren = Array.Empty<Node>();
    private NodePose _viewPose;
    private NodePose _spritePose;
    private NodePose _animHolderPose;

    /// <summary>An icon of that kind for a cell: one from the pool when there is one, else a new one; null when the catalogue has no such kind.</summary>
    public static O_Icon? Obtain(LAYER layer, int index, O_Cell? host)
    {
        var data = GetData(layer, index);
        if (data == null) return null;
        var pool = GetPool(layer, index, false);
        while (pool != null && pool.Count > 0)
        {
            var icon = pool.Pop();
            // A table reloaded since, or a view torn down from outside: that icon cannot come back.
            if (icon._data != data || icon._view.IsDestroyed) continue;
            icon._pooled = false;
            icon._host = host;
            icon._reviving = true;
            icon.SetIndex(index, data);
            icon._reviving = false;
            return icon;
        }
        return Create(layer, index, host);
    }

    /// <summary>
    /// Takes the icon off the board. It goes back to its kind's pool with nothing left of its life, or is freed
    /// when the pool is full or the icon cannot be reused.
    /// </summary>
    public void Recycle()
    {
        if (_pooled) return;
        if (_data == null || _view.IsDestroyed || _view.DestroyDelay >= 0f)
        {
            Remove();
            return;
        }
        var pool = GetPool(_layer, _index, true)!;
        if (pool.Count >= POOL_CAP)
        {
            Remove();
            return;
        }
        ResetForPool();
        _pooled = true;
        pool.Push(this);
    }

    private readonly Action _recycleCB;

    /// <summary>Plays an action and then goes back to its kind's pool (a copy that has reached its target).</summary>
    public void SetAction_ThenRecycle(Actions.INDEX index) => SetAction(index, _recycleCB);

    /// <summary>
    /// Builds icons of a kind into its pool until at least spares wait there (never past the pool's cap), so the
    /// pieces a level deals later come from the pool rather than being built mid-level.
    /// </summary>
    public static void Reserve(LAYER layer, int index, int spares)
    {
        if (GetData(layer, index) == null) return;
        var pool = GetPool(layer, index, true);
        if (pool == null) return;
        spares = Math.Min(spares, POOL_CAP);
        while (pool.Count < spares)
        {
            var icon = Create(layer, index, null);
            if (icon == null) return;
            icon.Recycle();
            if (!icon._pooled) return;
        }
    }

    /// <summary>How many icons of a kind are waiting (tests).</summary>
    public static int GetPooledCnt(LAYER layer, int index) => GetPool(layer, index, false)?.Count ?? 0;

    /// <summary>Frees every waiting icon; the tables or clips they were built from may be about to change.</summary>
    public static void ClearPools()
    {
        foreach (var layer in s_pools)
        foreach (var pool in layer)
        {
            while (pool.Count > 0) pool.Pop()._view.Destroy();
        }
        O_Effect.ClearPool();
    }

    /// <summary>Forgets everything of the icon's life on the board; a layer class resets its own state first.</summary>
    protected virtual void ResetForPool()
    {
        _actionOverCB = null;
        _tellCell = null;
        _host = null;
        _actionIdx = Actions.INDEX.STAND;
        _animActionName = "";
        _offsetRate = 1f;
        _shape = -1;
        _color = -1;
        _animator.Stop();
        _view.SetParent(null);
        ReleaseForeignChildren();
        _viewPose.Apply(_view);
        _spritePose.Apply(_sprite);
        _animHolderPose.Apply(_animHolder);
    }

    /// <summary>Whether a child of the view is one the icon brought itself (template parts, its displays).</summary>
    protected virtual bool IsOwnChild(Node child)
    {
        foreach (var own in _ownChildren)
            if (own == child) return true;
        return false;
    }

    // Another icon riding on this one (a cover) is only let go, it has a life of its own; anything else put on the
    // view went with the icon before and still does.
    private void ReleaseForeignChildren()
    {
        var children = _view.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            if (i >= children.Count) continue;
            var c = children[i];
            if (IsOwnChild(c)) continue;
            if (c.GetScript<IconDriver>() != null) c.SetParent(null);
            else c.Destroy();
        }
    }

    private void CaptureBuiltView()
    {
        var children = _view.Children;
        _ownChildren = new Node[children.Count];
        for (int i = 0; i < children.Count; i++) _ownChildren[i] = children[i];
        _viewPose = NodePose.Capture(_view);
        _spritePose = NodePose.Capture(_sprite);
        _animHolderPose = NodePose.Capture(_animHolder);
    }

    private static Stack<O_Icon>? GetPool(LAYER layer, int index, bool create)
    {
        if ((uint)layer >= (uint)LAYER._COUNT_ || index < 0) return null;
        var list = s_pools[(int)layer];
        if (index >= list.Count)
        {
            if (!create) return null;
            while (list.Count <= index) list.Add(new Stack<O_Icon>());
        }
        return list[index];
    }

    private static List<Stack<O_Icon>>[] NewPools()
    {
        var pools = new List<Stack<O_Icon>>[(int)LAYER._COUNT_];
        for (int i = 0; i < pools.Length; i++) pools[i] = new List<Stack<O_Icon>>();
        return pools;
    }

    /// <summary>The parts of a node an action or a cell may change.</summary>
    private struct NodePose
    {
        private float _x, _y, _z, _rotation, _scaleX, _scaleY, _opacity;
        private Color4 _tint;
        private bool _active;

        public static NodePose Capture(Node n) => new()
        {
            _x = n.X, _y = n.Y, _z = n.Z, _rotation = n.Rotation, _scaleX = n.ScaleX, _scaleY = n.ScaleY,
            _opacity = n.Opacity, _tint = n.Tint, _active = n.Active,
        };

        public readonly void Apply(Node n)
        {
            n.X = _x;
            n.Y = _y;
            n.Z = _z;
            n.Rotation = _rotation;
            n.ScaleX = _scaleX;
            n.ScaleY = _scaleY;
            n.Opacity = _opacity;
            n.Tint = _tint;
            n.Active = _active;
        }
    }
}
