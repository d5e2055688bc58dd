using Gemstead.Board.Engine;

namespace Gemstead.Play;

/// <summary>
/// Plays a replay's moves in order, each on the frame it was recorded on. The runner asks on every frame the
/// board takes input; the bot waits for the move's frame, and a move whose cells no longer make a legal move (the
/// replay does not belong to this board) ends the replay as a mismatch instead of playing something else.
/// </summary>
public sealed class ReplayBot : ILevelBot
{
    private readonly LevelReplay _replay;
    private readonly Func<int> _frames;
    private int _next;

    /// <summary>Set when a move could not be played as recorded.</summary>
    public string _mismatch = "";

    public ReplayBot(LevelReplay replay, LevelRunner run) : this(replay, () => run._frames) { }

    /// <summary>A bot for a replay played elsewhere than in a runner (the window); frames tells the frame it is on.</summary>
    public ReplayBot(LevelReplay replay, Func<int> frames)
    {
        _replay = replay;
        _frames = frames;
    }

    public bool Waiting => _next < _replay._moves.Count && _mismatch.Length == 0;

    public bool Move(C_Grid grid)
    {
        if (!Waiting) return false;
        var m = _replay._moves[_next];
        int frame = _frames();
        if (frame != m._frame) return Fail($"move {_next + 1} was made on frame {m._frame}, the board takes input on frame {frame}");
        var a = grid.GetCell(m._x1, m._y1);
        if (m.IsTap)
        {
            if (a == null || !a.IsEffect(Gemstead.Board.Pieces.O_IElement.INDEX.ICON_EFF) || a._frozen != null)
                return Fail($"move {_next + 1}: no special to tap at {m._x1},{m._y1}");
            grid._select1 = a;
            grid.DoDoubleClickClear();
        }
        else
        {
            var b = grid.GetCell(m._x2, m._y2);
            if (!grid.CheckCanSwapSucc(a, b)) return Fail($"move {_next + 1}: {m._x1},{m._y1} and {m._x2},{m._y2} make no move");
            grid._select1 = a;
            grid._select2 = b;
            grid.DoSwapClear();
        }
        _next++;
        return true;
    }

    /// <summary>
    /// Plays the replay on a runner built for its level after its seeds were set: until the level is decided, the
    /// moves run out while the board waits for one, or a move cannot be played. Answers how the attempt ended.
    /// </summary>
    public static LevelReplay Play(LevelReplay replay, LevelRunner run, int maxFrames, out string mismatch)
    {
        var bot = new ReplayBot(replay, run);
        int end = run._frames + maxFrames;
        while (!run._decided && run._frames < end)
        {
            if (run.CanMove() && !run.Move(bot)) break;
            run.Step(end);
        }
        run.Finish();
        mismatch = bot._mismatch;
        var got = new LevelReplay { _level = replay._level, _logicSeed = replay._logicSeed, _presentationSeed = replay._presentationSeed };
        got._moves.AddRange(replay._moves);
        got.SetEnd(run);
        return got;
    }

    private bool Fail(string why)
    {
        _mismatch = why;
        return false;
    }
}
