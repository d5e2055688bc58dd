using System.Numerics;
using Gemstead.Engine;

namespace Gemstead.Board.Pieces;

/// <summary>A mover on a straight line at constant speed.</summary>
public class O_MoveLine : O_Move
{
    public Vector2 _ep;
    public float _moveTime;

    public O_MoveLine() : base("MoveLine") { }

    public static O_MoveLine Create(Node layer, Vector2 sp, float dieWaitTime)
    {
        var m = new O_MoveLine();
        m.SetStart(layer, sp, dieWaitTime);
        return m;
    }

    public override void SetStart(Node layer, Vector2 sp, float dieWaitTime)
    {
        base.SetStart(layer, sp, dieWaitTime);
        _ep = _sp;
    }

    /// <summary>End point (world) and travel time; the mover starts running on its next frame.</summary>
    public void SetMoveTo(Vector2 ep, float time)
    {
        _ep = ToLayer(ep);
        _moveTime = time;
    }

    protected override float MoveTime => _moveTime;

    protected override Vector2 EndPoint => _ep;

    protected override Vector2 PositionAt(float t, float u) => _sp + (_ep - _sp) * u;
}
