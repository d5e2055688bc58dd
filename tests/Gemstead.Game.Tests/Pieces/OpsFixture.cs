/*
 * Gives cell tests a level scene whose targets can be inspected afterwards. OpsScene picks a
 * target for a piece, OpsTarget counts down and records each piece collected, and OpsFlight
 * remembers whether it was switched on. Element and slot lookups return the target or null, while
 * the other layers return a position in Targets or -1, which GetTarget turns into the target.
 */
using System.Numerics;
using Gemstead.Board.Pieces;
using Gemstead.Engine;

namespace Gemstead.Game.Tests.Pieces;

/// <summary>A level target that records what the cells hand it.</summary>
public sealed class OpsTarget : IBoardTarget
{
    public readonly O_Icon.LAYER Layer;
    public readonly int Index;
    public int Value;
    public readonly List<(O_Icon Icon, Vector3 Pos, float Ssc, float Dsc, OpsFlight Flight)> Collected = new();

    public OpsTarget(O_Icon.LAYER layer, int index, int value)
    {
        Layer = layer;
        Index = index;
        Value = value;
    }

    public bool IsComplete() => Value <= 0;

    /// <summary>
    /// The count never drops below zero: 2 with a delta of -3 becomes 0, and true reports
    /// completion.
    /// </summary>
    public bool AddValue(int delta)
    {
        Value = Math.Max(Value + delta, 0);
        return Value <= 0;
    }

    public IBoardTargetFlight? AddCollect(O_Icon icon, Vector3 pos, float ssc, float dsc)
    {
        var f = new OpsFlight();
        Collected.Add((icon, pos, ssc, dsc, f));
        // Counts the piece when it is handed over, not when its flight ends.
        AddValue(-1);
        return f;
    }
}

public sealed class OpsFlight : IBoardTargetFlight
{
    public bool Active;
    public void SetActive(bool active) => Active = active;
}

/// <summary>Target routing as the level scene does it: elements whatever their count, other layers only while needed.</summary>
public sealed class OpsScene : IBoardScene
{
    public readonly List<OpsTarget> Targets = new();

    public OpsTarget Add(O_Icon.LAYER layer, int index, int value)
    {
        var t = new OpsTarget(layer, index, value);
        Targets.Add(t);
        return t;
    }

    public IBoardTarget? GetTarget_Element(int index, int shape, int color) =>
        Targets.FirstOrDefault(t => t.Layer == O_Icon.LAYER.ELEMENT && t.Index == index);

    public int GetTarget_Ground(int index, int shape, int color) => Find(O_Icon.LAYER.GROUND, index, shape, color);
    public int GetTarget_Frozen(int index, int shape, int color) => Find(O_Icon.LAYER.FROZEN, index, shape, color);
    /// <summary>
    /// Treasure kinds 0 to 3 are interchangeable: the first treasure target still needed is chosen,
    /// whatever its own Index.
    /// </summary>
    public int GetTarget_Treasure(int index, int shape, int color) =>
        Targets.FindIndex(t => t.Layer == O_Icon.LAYER.TREASURE && t.Value > 0 && index >= 0 && index <= 3);

    public IBoardTarget? GetTarget(int slot) => slot >= 0 && slot < Targets.Count ? Targets[slot] : null;

    /// <summary>
    /// Only shape 0 with colour 0 counts, so a piece with grades left finds no target.
    /// </summary>
    private int Find(O_Icon.LAYER layer, int index, int shape, int color) =>
        Targets.FindIndex(t => t.Layer == layer && t.Index == index && t.Value > 0 && shape == 0 && color == 0);
}

/// <summary>Cell operation tests start from the shared small catalogue, instant actions and a seeded stream.</summary>
public abstract class OpsTestBase : PiecesTestBase
{
    protected OpsTestBase()
    {
        Particles.Clear();
        Gemstead.Data.D_Effect.Reset();
    }

    public override void Dispose()
    {
        IconLooks.Uninstall();
        base.Dispose();
    }
}
