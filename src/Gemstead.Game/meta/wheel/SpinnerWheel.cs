namespace Gemstead.Meta.Wheel;

/// <summary>
/// The wheel's motion, in degrees per frame. A turn winds the wheel on by five to seven whole turns from where it
/// shows and lets it run backwards: it speeds up while far from its stop, slows down near it, and stops exactly on
/// the middle of the prize's segment. The pointer ticks back and forth faster the faster the wheel runs.
/// </summary>
public sealed class SpinnerWheel
{
    public const float ACCEL = 0.4f;
    public const float DECEL = 0.2f;
    public const float SPEED_MAX = 20f;
    public const float SPEED_MIN = 1f;
    public const int TURNS_MIN = 5;
    public const int TURNS_MAX = 7;

    public int _rwdIdx;
    public float _angle_e;
    public int _step;
    public float _angle;
    public float _angleV;
    public float _anglePos;

    public bool IsTurning => _step == 1;

    /// <summary>Fresh for a visit; the wheel keeps the rotation it shows (<see cref="_angle"/>).</summary>
    public void Reset()
    {
        _rwdIdx = 0;
        _step = 0;
        _angleV = 0;
        _anglePos = 0;
        _angle_e = _angle;
    }

    /// <summary>
    /// Starts a turn onto <paramref name="segment"/> with <paramref name="turns"/> whole turns at least (5..7). The
    /// wheel starts from the rotation it shows, so it never jumps, and the stop lies that many turns or a little
    /// more below, on the segment's middle.
    /// </summary>
    public void StartTurn(int segment, int turns)
    {
        var shown = Wrap(_angle);
        var stop = segment * Spinner.SEGMENT_ANGLE;
        if (stop > shown) stop -= 360f;
        _rwdIdx = segment;
        _angle = shown + 360f * turns;
        _angle_e = stop;
        _angleV = 0;
        _step = 1;
    }

    /// <summary>One frame of the turn; true on the frame the wheel stops.</summary>
    public bool Step()
    {
        if (_step != 1) return false;
        var v = _angleV;
        if (_angle - _angle_e > (v + 1f) * (v - 1f) / ACCEL + 60f) v = MathF.Min(v + ACCEL, SPEED_MAX);
        else v = MathF.Max(v - DECEL, SPEED_MIN);
        _angle -= v;
        _angleV = v;
        var p = _anglePos + 0.1f * v;
        if (p > v) p = 0.2f * v;
        _anglePos = p;
        if (_angle >= _angle_e) return false;
        _angle = _angle_e;
        _step = 0;
        _anglePos = 0;
        return true;
    }

    /// <summary>An angle brought into [0, 360).</summary>
    public static float Wrap(float a)
    {
        a %= 360f;
        return a < 0f ? a + 360f : a;
    }
}
