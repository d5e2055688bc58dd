namespace Gemstead.Board.Pieces;

/// <summary>The ground cover of a cell: turf, silt, gold, a conveyor belt, sand or ice.</summary>
public class O_IGround : O_Icon
{
    public const LAYER s_layer = LAYER.GROUND;

    public enum INDEX
    {
        TURF = 0,
        SILT = 1,
        GOLD = 2,
        FLOW = 3,
        SAND = 4,
        ICE = 5,
    }

    // A belt piece's shape: the step to the next cell and the step back to the previous one.
    private static readonly Index2d[] s_nxt =
    {
        new(0, -1), new(1, 0), new(0, 1), new(-1, 0),
        new(1, 0), new(0, 1), new(-1, 0), new(0, -1),
        new(-1, 0), new(0, 1), new(1, 0), new(0, -1),
    };

    private static readonly Index2d[] s_pre =
    {
        new(0, 1), new(-1, 0), new(0, -1), new(1, 0),
        new(0, -1), new(1, 0), new(0, 1), new(-1, 0),
        new(0, -1), new(-1, 0), new(0, 1), new(1, 0),
    };

    public O_IGround() : base(s_layer) { }

    public static O_IGround? Create(int index) => Create(index, null);

    public static O_IGround? Create(int index, O_Cell? host)
    {
        var icon = new O_IGround();
        return Init(icon, index, host) ? icon : null;
    }

    /// <summary>Only turf and silt are worn away by clears, whatever the catalogue says.</summary>
    public override bool IsClearable() => _index == (int)INDEX.TURF || _index == (int)INDEX.SILT;

    public bool IsSpread() => _index == (int)INDEX.SILT;

    public bool IsLay() => _index == (int)INDEX.GOLD;

    public bool IsFlow() => _index == (int)INDEX.FLOW;

    public Index2d GetPosIndex_Nxt(Index2d pos) => (uint)_shape < (uint)s_nxt.Length ? pos + s_nxt[_shape] : pos;

    public Index2d GetPosIndex_Pre(Index2d pos) => (uint)_shape < (uint)s_pre.Length ? pos + s_pre[_shape] : pos;
}
