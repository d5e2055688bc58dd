using Gemstead.Board.Pieces;

namespace Gemstead.Board.Engine;

/// <summary>
/// A lightning that jumps every 0.1 s to the nearest piece of one colour and chain group, clearing it or turning it
/// into a special; line clearers alternate between rows and columns from one jump to the next.
/// </summary>
public sealed class LightningChain
{
    public readonly List<C_Cell> _cellList = new();
    public C_Cell.EFFECT _with = C_Cell.EFFECT.NONE;
    public float _spaceTimer;
    public int _chainGroup;
    public int _color;
    public bool _layFlag_ground;

    public static LightningChain Create(C_Cell cell, C_Cell.EFFECT eff)
    {
        var chain = new LightningChain();
        chain.Start(cell, eff);
        return chain;
    }

    public void Start(C_Cell cell, C_Cell.EFFECT eff)
    {
        _cellList.Clear();
        _cellList.Add(cell);
        _with = eff;
        _spaceTimer = 0f;
        var e = cell._element;
        _color = e?._color ?? 0;
        _chainGroup = e?._data?._chainCroup ?? 0;
        _layFlag_ground = false;
    }

    public bool IsChain(C_Cell c)
    {
        if (!c.IsChainable()) return false;
        var e = c._element!;
        return e._data != null && e._data._chainCroup == _chainGroup && e._color == _color;
    }

    public bool IsJumped(C_Cell c) => _cellList.Contains(c);

    public C_Cell GetLast() => _cellList[^1];

    public void JumpTo(C_Cell c)
    {
        _cellList.Add(c);
        if (_with == C_Cell.EFFECT.H1) _with = C_Cell.EFFECT.V1;
        else if (_with == C_Cell.EFFECT.V1) _with = C_Cell.EFFECT.H1;
    }

    public void SetLayFlag_Ground(bool flag) => _layFlag_ground = flag;

    public bool IsLayFlag_Ground() => _layFlag_ground;
}
