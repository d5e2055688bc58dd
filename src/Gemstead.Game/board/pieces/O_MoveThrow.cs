using System.Numerics;
using Gemstead.Engine;

namespace Gemstead.Board.Pieces;

/// <summary>
/// A mover thrown on a vertical arc: x runs at constant speed, y rises (or dips) under constant acceleration so that
/// the last t0 seconds are the drop from the arc's peak onto the end point, or, when the end lies on the far side
/// of the start, the first t0 seconds climb to the peak.
/// </summary>
public class O_MoveThrow : O_Move
{
    public Vector2 _ep;
    public float _moveTime;
    public float _vy;
    public float _ay;

    public O_MoveThrow() : base("MoveThrow") { }

    public static O_MoveThrow Create(Node layer, Vector2 sp, float dieWaitTime)
    {
        var m = new O_MoveThrow();
        m.SetStart(layer, sp, dieWaitTime);
        return m;
    }

    public override void SetStart(Node layer, Vector2 sp, float dieWaitTime)
    {
        base.SetStart(layer, sp, dieWaitTime);
        _ep = _sp;
        _moveTime = 0f;
        _vy = 0f;
        _ay = 0f;
    }

    /// <summary>End point (world), arc height h0 beyond the start or the end, and the time t0 of that part.</summary>
    public void SetMoveTo(Vector2 ep, float h0, float t0)
    {
        _ep = ToLayer(ep);
        float dy = _ep.Y - _sp.Y;
        if (h0 == 0f || t0 <= 0f)
        {
            // No arc to draw: a straight throw in t0 rather than a division by zero.
            _ay = 0f;
            _moveTime = MathF.Max(t0, 0f);
            _vy = _moveTime > 0f ? dy / _moveTime : 0f;
            return;
        }
        _ay = -2f * h0 / (t0 * t0);
        if ((h0 > 0f && dy < 0f) || (h0 < 0f && dy > 0f))
        {
            _vy = -_ay * t0;
            _moveTime = t0 + MathF.Sqrt(-2f * (h0 - dy) / _ay);
        }
        else
        {
            // The start speed points towards the arc: down for a dipping throw, up otherwise.
            float v = MathF.Sqrt(-2f * _ay * (dy + h0));
            _vy = h0 < 0f ? -v : v;
            _moveTime = t0 + MathF.Sqrt(-2f * (dy + h0) / _ay);
        }
    }

    protected override float MoveTime => _moveTime;

    protected override Vector2 EndPoint => _ep;

    protected override Vector2 PositionAt(float t, float u) =>
        new(_sp.X + (_ep.X - _sp.X) * u, _sp.Y + _vy * t + _ay * t * t * 0.5f);
}
