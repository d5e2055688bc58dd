namespace Gemstead.Data;

/// <summary>A fence on a cell edge: type 0 stands on the left side of cell x, type 1 on the lower side of cell y.</summary>
public sealed class DLC_Fence
{
    public const int TYPE_LEFT = 0;
    public const int TYPE_BOTTOM = 1;

    public int _x;
    public int _y;
    public int _type;

    public DLC_Fence() { }

    public DLC_Fence(int x, int y, int type)
    {
        _x = x;
        _y = y;
        _type = type;
    }

    public bool IsSame(int x, int y, int type) => _x == x && _y == y && _type == type;
}
