namespace Gemstead.Data;

/// <summary>One target slot of a level: a kind, its shape and colour, and the count required.</summary>
public sealed class DLC_Target
{
    public int _index = -1;
    public int _shape = -1;
    public int _color = -1;
    public int _value;

    public void Clear()
    {
        _index = -1;
        _shape = -1;
        _color = -1;
        _value = 0;
    }

    /// <summary>A slot that is shown and played: every field set and something to collect.</summary>
    public bool IsShown() => _index >= 0 && _shape >= 0 && _color >= 0 && _value > 0;

    internal void CopyFrom(DLC_Target o)
    {
        _index = o._index;
        _shape = o._shape;
        _color = o._color;
        _value = o._value;
    }
}
