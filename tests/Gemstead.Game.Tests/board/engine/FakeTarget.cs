/*
 * Counts down what the board delivers, so tests can follow a target without any animation.
 */
using System.Numerics;
using Gemstead.Board.Pieces;

namespace Gemstead.Game.Tests.Board.Engine;

/// <summary>A target that only counts: pieces it takes fly nowhere.</summary>
public sealed class FakeTarget : IBoardTarget
{
    public int Remain;

    public FakeTarget(int remain) => Remain = remain;

    public bool IsComplete() => Remain <= 0;

    /// <summary>
    /// Never drops below zero; true means nothing remains, even if it was already complete.
    /// </summary>
    public bool AddValue(int delta)
    {
        Remain = Math.Max(0, Remain + delta);
        return Remain == 0;
    }

    public IBoardTargetFlight? AddCollect(O_Icon icon, Vector3 pos, float ssc, float dsc)
    {
        AddValue(-1);
        return null;
    }
}
