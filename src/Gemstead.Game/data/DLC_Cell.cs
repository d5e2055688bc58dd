namespace Gemstead.Data;

/// <summary>One board position of a level: whether a cell exists there, and its five layers.</summary>
public sealed class DLC_Cell
{
    public const int LAYER_CNT = 5;

    public bool _valid;
    public readonly DLC_Icon[] _icons = new DLC_Icon[LAYER_CNT];

    public DLC_Cell()
    {
        for (int i = 0; i < LAYER_CNT; i++) _icons[i] = new DLC_Icon();
    }

    public void Clear() => _valid = false;

    // A missing cell keeps its layers from the previous level; readers look at _valid first.
    internal void CopyFrom(DLC_Cell o)
    {
        _valid = o._valid;
        if (!o._valid) return;
        for (int i = 0; i < LAYER_CNT; i++) _icons[i].CopyFrom(o._icons[i]);
    }
}
