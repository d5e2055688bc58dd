namespace Gemstead.Board.Pieces;

/// <summary>The floor of a cell: a plain tile, a portal, a launcher or a collector.</summary>
public class O_IBase : O_Icon
{
    public const LAYER s_layer = LAYER.BASE;

    public enum INDEX
    {
        NORMAL = 0,
        PORTAL = 1,
        LAUNCH = 2,
        COLLECT = 3,
        PORTAL_I = 4,
        PORTAL_O = 5,
        PORTAL_I_2 = 6,
        PORTAL_O_2 = 7,
    }

    // By shape 0..3: where a launcher puts its new element, where a portal exit's element comes in from, and how
    // a portal's skeletal display is turned.
    private static readonly Index2d[] s_dirLaunch = { new(0, 1), new(1, 0), new(0, -1), new(-1, 0) };
    private static readonly Index2d[] s_dirPortal = { new(0, -1), new(-1, 0), new(0, 1), new(1, 0) };
    private static readonly float[] s_rotPortal = { 0f, 270f, 180f, 90f };

    public O_IBase() : base(s_layer) { }

    public static O_IBase? Create(int index) => Create(index, null);

    public static O_IBase? Create(int index, O_Cell? host)
    {
        var icon = new O_IBase();
        return Init(icon, index, host) ? icon : null;
    }

    public bool IsNormal() => _index == (int)INDEX.NORMAL;

    public bool IsLaunch() => _index == (int)INDEX.LAUNCH;

    public bool IsCollect() => _index == (int)INDEX.COLLECT;

    /// <summary>Whether its picture is drawn over the pieces: the ways in and out of the board, which a piece would hide.</summary>
    public bool IsDrawnOver() => IsPortal() || IsCollect();

    public bool IsPortal() => _index >= (int)INDEX.PORTAL_I && _index <= (int)INDEX.PORTAL_O_2;

    public bool IsPortal_In() => _index == (int)INDEX.PORTAL_I || _index == (int)INDEX.PORTAL_I_2;

    public bool IsPortal_Out() => _index == (int)INDEX.PORTAL_O || _index == (int)INDEX.PORTAL_O_2;

    public Index2d GetDir_Launch() => (uint)_shape < 4u ? s_dirLaunch[_shape] : Index2d.zero;

    public Index2d GetDir_Portal() => (uint)_shape < 4u ? s_dirPortal[_shape] : Index2d.zero;

    public override float GetRotate_AnimDB() => IsPortal() && (uint)_shape < 4u ? s_rotPortal[_shape] : 0f;
}
