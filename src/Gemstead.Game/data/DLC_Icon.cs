namespace Gemstead.Data;

/// <summary>One layer of a level cell: the kind within the layer's catalogue, its shape and colour.</summary>
public sealed class DLC_Icon
{
    public bool _valid;
    public int _index = -1;
    public int _shape = -1;
    public int _color = -1;

    public void Clear()
    {
        _valid = false;
        _index = -1;
        _shape = -1;
        _color = -1;
    }

    public void Set(int index, int shape, int color)
    {
        _valid = true;
        _index = index;
        _shape = shape;
        _color = color;
    }

    // An empty layer keeps whatever the previous level left in its other fields; readers look at _valid first.
    internal void CopyFrom(DLC_Icon o)
    {
        _valid = o._valid;
        if (!o._valid) return;
        _index = o._index;
        _shape = o._shape;
        _color = o._color;
    }
}
