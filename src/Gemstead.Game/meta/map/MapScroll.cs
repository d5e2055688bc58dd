namespace Gemstead.Meta.Map;

/// <summary>
/// The map strip's scroll offset (0 at the bottom, down to -<see cref="_moveOffsetMax"/> at the top) with dragging
/// and coasting, in map units per frame: a released drag coasts at its last frame's speed (at most 80), losing a
/// twentieth of it each frame but at least one unit, until it is down to one.
/// </summary>
public sealed class MapScroll
{
    public const float SPEED_MAX = 80f;
    public const float SPEED_STOP = 1f;
    public const float FRICTION = 20f;

    public enum TOUCH { IDLE, DRAG, COAST }

    public float _moveOffset;
    public int _moveOffsetMax;
    public TOUCH _touchStep;
    public float _touchPos_began;
    public float _touchPos_moved;
    public float _moveOffsetStart;
    public float _moveOffsetV;

    /// <summary>The offset clamped into the strip; when the strip is shorter than the screen the top end wins.</summary>
    public float Clamp(float offset)
    {
        offset = MathF.Min(offset, 0f);
        if (offset < -_moveOffsetMax) offset = -_moveOffsetMax;
        return offset;
    }

    public void SetMoveOffset(float offset) => _moveOffset = Clamp(offset);

    public void BeginDrag(float y)
    {
        _touchStep = TOUCH.DRAG;
        _touchPos_began = _touchPos_moved = y;
        _moveOffsetStart = _moveOffset;
        _moveOffsetV = 0;
    }

    /// <summary>Follows the finger; false when no drag is under way.</summary>
    public bool Drag(float y)
    {
        if (_touchStep != TOUCH.DRAG) return false;
        _moveOffsetV = y - _touchPos_moved;
        SetMoveOffset(_moveOffsetStart + (y - _touchPos_began));
        _touchPos_moved = y;
        return true;
    }

    public void EndDrag()
    {
        if (_touchStep != TOUCH.DRAG) return;
        _touchStep = TOUCH.COAST;
        _moveOffsetV = Math.Clamp(_moveOffsetV, -SPEED_MAX, SPEED_MAX);
    }

    /// <summary>One coasting frame; true when the offset was moved.</summary>
    public bool Coast()
    {
        if (_touchStep != TOUCH.COAST) return false;
        var v = _moveOffsetV;
        if (MathF.Abs(v) <= SPEED_STOP)
        {
            _touchStep = TOUCH.IDLE;
            return false;
        }
        SetMoveOffset(_moveOffset + v);
        var d = v / FRICTION;
        if (d > 0f && d < 1f) d = 1f;
        else if (d < 0f && d > -1f) d = -1f;
        _moveOffsetV = v - d;
        return true;
    }

    public void Stop()
    {
        _touchStep = TOUCH.IDLE;
        _moveOffsetV = 0;
    }
}
