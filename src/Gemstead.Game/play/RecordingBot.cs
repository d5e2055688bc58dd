using Gemstead.Board.Engine;

namespace Gemstead.Play;

/// <summary>Lets another bot play and writes each of its moves, with the frame it was made on, into a replay.</summary>
public sealed class RecordingBot : ILevelBot
{
    private readonly ILevelBot _bot;
    private readonly LevelRunner _run;
    private readonly LevelReplay _replay;

    public RecordingBot(ILevelBot bot, LevelRunner run, LevelReplay replay)
    {
        _bot = bot;
        _run = run;
        _replay = replay;
    }

    public bool Move(C_Grid grid)
    {
        // A swap leaves both cells selected; a double tap clears the selection and names its cell.
        grid._lastTapped = null;
        if (!_bot.Move(grid)) return false;
        var t = grid._lastTapped;
        if (t != null) _replay._moves.Add(new LevelReplay.Move(_run._frames, t._posIdx._x, t._posIdx._y, -1, -1));
        else if (grid._state == C_Grid.STATE.SWAP && grid._select1 is { } a && grid._select2 is { } b)
            _replay._moves.Add(new LevelReplay.Move(_run._frames, a._posIdx._x, a._posIdx._y, b._posIdx._x, b._posIdx._y));
        return true;
    }
}
