using Gemstead.Board.Pieces;
using Gemstead.Engine;

namespace Gemstead.Bench;

/// <summary>The pieces' board for measurements: icons and cells all under one layer, effects not shown.</summary>
public sealed class OneLayerBoard : LooseCellBoard
{
    public readonly Node Layer = new("layer");

    public OneLayerBoard(int colorCnt) : base(colorCnt) { }

    public override Node? GetLayer_Icon(O_Icon.LAYER layer) => Layer;
    public override Node? GetLayer_Cell() => Layer;
    public override Node? GetLayer_Effect() => null;
}
