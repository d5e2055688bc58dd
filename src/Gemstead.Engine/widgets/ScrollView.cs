namespace Gemstead.Engine;

/// <summary>
/// A vertical list: its rectangle is the window, <see cref="Content"/> the node that slides inside it. The
/// content's origin starts at the window's top-left corner, items go right and downwards (a row centred at
/// (Width / 2, -rowHeight · k)), and it is
/// <see cref="ContentHeight"/> tall. A drag moves it with the finger (half as far past the ends), a released drag
/// carries on with its speed and slows down, and anything past an end springs back, so it always comes to rest
/// between <see cref="MinScroll"/> (0, the top) and <see cref="MaxScroll"/>. The wheel steps it.
/// </summary>
public class ScrollView : View, IDragHandler, IWheelHandler
{
    private bool _dragging;
    private float _dragAccum;
    private float _velocity;
    private float _scroll;

    public ScrollView(string name = "") : base(name)
    {
        TakesInput = true;
        ClipsChildren = true;
        Content = new Node("Content");
        AddChild(Content);
        Place();
    }

    public Node Content { get; }

    public float ContentHeight { get; set; }

    /// <summary>The content is as wide as the window.</summary>
    public float ContentWidth => Width;

    /// <summary>How far the content is moved up: 0 shows its top.</summary>
    public float ScrollPosition
    {
        get => _scroll;
        set
        {
            _scroll = value;
            Place();
        }
    }

    public float MinScroll => 0f;
    public float MaxScroll => MathF.Max(0f, ContentHeight - Height);

    /// <summary>Velocity lost per second, as a rate: after 1 s about e^-Deceleration of the speed is left.</summary>
    public float Deceleration { get; set; } = 4f;

    /// <summary>How hard a scroll past an end is pulled back (per second).</summary>
    public float Spring { get; set; } = 12f;

    public float WheelStep { get; set; } = 80f;

    public float Velocity => _velocity;
    public bool IsDragging => _dragging;

    /// <summary>Resting: not dragged, not moving, within the ends.</summary>
    public bool IsAtRest => !_dragging && _velocity == 0f && _scroll >= MinScroll && _scroll <= MaxScroll;

    public void ScrollToTop() => ScrollTo(MinScroll);

    public void ScrollTo(float position)
    {
        _velocity = 0f;
        ScrollPosition = Math.Clamp(position, MinScroll, MaxScroll);
    }

    public void OnBeginDrag(Vector2 start)
    {
        _dragging = true;
        _velocity = 0f;
        _dragAccum = 0f;
    }

    public void OnDrag(Vector2 position, Vector2 delta)
    {
        float dy = delta.Y;
        if (_scroll < MinScroll || _scroll > MaxScroll) dy *= 0.5f;
        _dragAccum += dy;
        ScrollPosition = _scroll + dy;
    }

    public void OnEndDrag(Vector2 position) => _dragging = false;

    public void OnWheel(float steps) => ScrollTo(_scroll - steps * WheelStep);

    protected override void OnUpdate(float dt)
    {
        Place();
        if (dt <= 0f) return;
        if (_dragging)
        {
            // Follow the finger's recent speed so a flick keeps going after release.
            float v = _dragAccum / dt;
            _velocity = _velocity * 0.5f + v * 0.5f;
            _dragAccum = 0f;
            return;
        }
        if (_velocity == 0f && _scroll >= MinScroll && _scroll <= MaxScroll) return;

        float pos = _scroll + _velocity * dt;
        _velocity *= MathF.Exp(-Deceleration * dt);
        float bound = pos < MinScroll ? MinScroll : pos > MaxScroll ? MaxScroll : pos;
        if (bound != pos)
        {
            // Past an end: no more coasting outward, and the overshoot shrinks each frame.
            if ((pos < bound && _velocity < 0f) || (pos > bound && _velocity > 0f)) _velocity *= MathF.Exp(-Spring * 2f * dt);
            pos = bound + (pos - bound) * MathF.Exp(-Spring * dt);
            if (MathF.Abs(pos - bound) < 0.5f && MathF.Abs(_velocity) < 5f)
            {
                pos = bound;
                _velocity = 0f;
            }
        }
        else if (MathF.Abs(_velocity) < 5f)
        {
            _velocity = 0f;
        }
        ScrollPosition = pos;
    }

    protected override void OnRectChanged() => Place();

    private void Place()
    {
        if (Content == null) return;  // sizes are set by the base constructor before Content exists
        var min = RectMin;
        Content.X = min.X;
        Content.Y = min.Y + Height + _scroll;
    }
}
