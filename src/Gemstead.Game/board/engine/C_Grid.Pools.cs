using Gemstead.Board.Pieces;

namespace Gemstead.Board.Engine;

public partial class C_Grid
{
    /// <summary>
    /// Plain gems kept ready beside a built board: the copies flying into the targets and the pieces still playing
    /// their clear are away from the pool while the launchers deal new gems, and this covers them.
    /// </summary>
    public const int LAUNCH_SPARES = 24;

    /// <summary>Time bombs and balls kept ready on a level whose launchers deal them.</summary>
    public const int LAUNCH_SPARES_RARE = 4;

    // Once the board is built, what the launchers deal comes from the pools: nothing is built mid-level for them.
    private void ReservePieces()
    {
        O_Icon.Reserve(O_Icon.LAYER.ELEMENT, (int)O_IElement.INDEX.ICON, LAUNCH_SPARES);
        if (_sceneCtrl.GetBombCnt() > 0) O_Icon.Reserve(O_Icon.LAYER.ELEMENT, (int)O_IElement.INDEX.ICON_TIMER, LAUNCH_SPARES_RARE);
        if (_sceneCtrl.GetBallCnt() > 0) O_Icon.Reserve(O_Icon.LAYER.ELEMENT, (int)O_IElement.INDEX.ICON_BALL, LAUNCH_SPARES_RARE);
    }
}
