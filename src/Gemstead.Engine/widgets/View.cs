namespace Gemstead.Engine;

/// <summary>
/// A node with a size: the local rectangle that is drawn and, when <see cref="TakesInput"/>, hit by touches.
/// The pivot (0..1 of the size, y up) is where the node's origin sits in that rectangle; (0.5, 0.5) is the centre,
/// (0, 0) the bottom-left corner.
/// </summary>
public class View : Node
{
    public View(string name = "") : base(name) { }

    private float _width = 1f;
    private float _height = 1f;
    private Vector2 _pivot = new(0.5f, 0.5f);

    public float Width
    {
        get => _width;
        set { _width = value; OnRectChanged(); }
    }

    public float Height
    {
        get => _height;
        set { _height = value; OnRectChanged(); }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set { _pivot = value; OnRectChanged(); }
    }

    /// <summary>Size or pivot changed; views that lay out children follow here.</summary>
    protected virtual void OnRectChanged() { }

    public Vector2 Size
    {
        get => new(Width, Height);
        set { Width = value.X; Height = value.Y; }
    }

    /// <summary>Whether touches stop at this node (buttons, scroll views, blockers).</summary>
    public bool TakesInput { get; set; }

    /// <summary>Children are drawn (and hit) only inside this rectangle (scroll views).</summary>
    public bool ClipsChildren { get; set; }

    /// <summary>An extra size factor for drawing only (a pressed button); not part of the node's transform.</summary>
    public virtual float VisualScale => 1f;

    /// <summary>Left/bottom corner of the local rectangle.</summary>
    public Vector2 RectMin => new(-Pivot.X * Width, -Pivot.Y * Height);

    public bool ContainsLocal(Vector2 p)
    {
        var min = RectMin;
        return p.X >= min.X && p.X <= min.X + Width && p.Y >= min.Y && p.Y <= min.Y + Height;
    }

    /// <summary>A press released on this node without dragging.</summary>
    public virtual void OnClick() { }

    /// <summary>A finger went down on this node (it was the topmost input node there).</summary>
    public virtual void OnPress(Vector2 canvasPoint) { }

    /// <summary>The finger that pressed this node was lifted, with or without a click.</summary>
    public virtual void OnRelease() { }
}
