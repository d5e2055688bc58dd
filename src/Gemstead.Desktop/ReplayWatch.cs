using Gemstead.Engine;
using Gemstead.Play;

namespace Gemstead.Desktop;

/// <summary>
/// Plays a recorded attempt in the window so it can be watched: the level scene runs frame by frame as the
/// headless runner ran it, and at the end of every frame in which the board takes input the next recorded move is
/// made, on the frame it was recorded on. When the level is decided (or the moves run out, or a move no longer
/// fits the board) it says how the attempt ended against the recording.
/// </summary>
public sealed class ReplayWatch
{
    private readonly LevelReplay _replay;
    private readonly bool _quitWhenDone;
    private readonly ReplayBot _bot;
    private UIScene_Game? _scene;
    private int _frames;
    private bool _decided;

    /// <summary>0 when the attempt ended as recorded, 1 when not; null while it plays.</summary>
    public int? ExitCode { get; private set; }

    /// <summary>The line that says how it ended; empty while it plays.</summary>
    public string Verdict { get; private set; } = "";

    private ReplayWatch(LevelReplay replay, bool quitWhenDone)
    {
        _replay = replay;
        _quitWhenDone = quitWhenDone;
        _bot = new ReplayBot(replay, () => _frames);
    }

    /// <summary>Starts watching at the end of every frame; quitWhenDone ends the program once the verdict is in.</summary>
    public static ReplayWatch Install(LevelReplay replay, bool quitWhenDone)
    {
        var watch = new ReplayWatch(replay, quitWhenDone);
        EngineHost.FrameEnded += watch.AfterFrame;
        return watch;
    }

    private void AfterFrame()
    {
        if (ExitCode != null) return;
        var scene = SceneManager.Current?.GetScript<UIScene_Game>();
        if (scene == null) return;
        if (scene != _scene)
        {
            // The scene's first frame started the level; the recorded frames count from there.
            _scene = scene;
            _frames = 0;
            scene._onResult = _ => _decided = true;
        }
        else _frames++;
        if (_decided)
        {
            End(scene);
            return;
        }
        if (!LevelRunner.CanMove(scene)) return;
        if (!_bot.Move(scene._gamePlay)) End(scene);
    }

    private void End(UIScene_Game scene)
    {
        var got = new LevelReplay { _level = _replay._level };
        got.SetEnd(scene, _decided, _frames);
        string mismatch = _bot._mismatch;
        Verdict = "replay " + LevelReplay.Verdict(_replay, got, mismatch);
        ExitCode = mismatch.Length == 0 && got.SameEnd(_replay) ? 0 : 1;
        Console.WriteLine(Verdict);
        if (_quitWhenDone) Program.RequestQuit();
    }
}
