namespace Gemstead.Data;

/// <summary>An element flow link from a source cell to a destination cell: the main one, or a side link.</summary>
public sealed class DLC_Dir
{
    public bool _bMain;
    public int _fx = -1;
    public int _fy = -1;
    public int _tx = -1;
    public int _ty = -1;

    public DLC_Dir() { }

    public DLC_Dir(bool bMain, int fx, int fy, int tx, int ty)
    {
        _bMain = bMain;
        _fx = fx;
        _fy = fy;
        _tx = tx;
        _ty = ty;
    }
}
