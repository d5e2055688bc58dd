using System.Numerics;

namespace Gemstead.Board.Pieces;

/// <summary>A cover on a cell's element (lock, bubble, ice, pumpkin, cobweb, elf); it travels with the element.</summary>
public class O_IFrozen : O_Icon
{
    public const LAYER s_layer = LAYER.FROZEN;

    /// <summary>How far in front of its element a cover is drawn.</summary>
    public const float Z_ON_ELEMENT = -0.1f;

    public enum INDEX
    {
        LOCK = 0,
        BUBBLE = 1,
        FROZEN = 2,
        PUMPKIN = 3,
        COBWEB = 4,
        ELF = 5,
    }

    public O_IFrozen() : base(s_layer) { }

    public static O_IFrozen? Create(int index) => Create(index, null);

    public static O_IFrozen? Create(int index, O_Cell? host)
    {
        var icon = new O_IFrozen();
        return Init(icon, index, host) ? icon : null;
    }

    public bool IsGradeDownable() => _index != (int)INDEX.ELF;

    /// <summary>Effects of a cover are shown where the element it covers is.</summary>
    public override Vector3 GetPos_Effect()
    {
        var element = _host?._element;
        return element != null ? element.GetPos_Effect() : base.GetPos_Effect();
    }
}
