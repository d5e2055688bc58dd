using Gemstead.Board.Engine;
using Gemstead.Board.Pieces;
using Gemstead.Engine;

namespace Gemstead.Play;

/// <summary>
/// Plays one level headless from its choice to its result: the real level scene and board, fixed 1/60 s frames,
/// instant animations (the engine's headless policy), and a bot that moves whenever the scene takes input. The
/// heroine's figure is left out, since nothing of the rules waits on her. Frames in which the board sits ready
/// and the scene waits for the bot are not spent: the bot moves on the same frame. The profile stores keep their
/// dirty marks while the attempt runs and are written once when it ends (<see cref="Finish"/>): a sweep plays
/// thousands of attempts, and a write per frame would cost more than the rules do.
/// </summary>
public sealed class LevelRunner
{
    public const float DT = 1f / 60f;

    public readonly Node _root;
    public readonly UIScene_Game _scene;
    public int _frames;
    public int _moves;

    /// <summary>Set when a result (pass or fail) was reached.</summary>
    public bool _decided;

    /// <summary>Runs after every frame (checks of a soak run).</summary>
    public Action<LevelRunner>? _afterFrame;

    private LevelRunner(Node root, UIScene_Game scene)
    {
        _root = root;
        _scene = scene;
        scene._onResult = _ => _decided = true;
    }

    /// <summary>Chooses the level in the run state and builds its scene (the profile must be loaded).</summary>
    public static LevelRunner Create(int level, bool logicOnly = true)
    {
        D_GameRun.SetLevel(level);
        O_Icon.ForgetWaiting();
        var root = UIScene_Game.Build();
        var scene = root.GetScript<UIScene_Game>()!;
        scene._hero._figure = null;
        // The first frame starts the level: board built, targets filled.
        root.Update(DT);
        return new LevelRunner(root, scene) { _logicOnly = logicOnly };
    }

    /// <summary>
    /// Whether frames step the rules only (the default): the scene's logic, the parts its play waits on (popups,
    /// targets, power bar, flights, the board's effects) and the pieces' end-of-action callbacks, without the walk
    /// of the whole view tree the window needs for drawing. Off, a frame walks the whole tree as the window does.
    /// </summary>
    public bool _logicOnly = true;

    public void Frame()
    {
        if (_logicOnly) LogicFrame();
        else _root.Update(DT);
        _frames++;
        _afterFrame?.Invoke(this);
    }

    // The tree's walk in its own order, leaving out the backdrop and the board's picture layers: the cells, their
    // backgrounds and the pieces hold nothing that steps by itself except the pieces' end-of-action callbacks.
    private void LogicFrame()
    {
        var scripts = _root.Scripts;
        for (int i = 0; i < scripts.Count; i++)
            if (scripts[i].Enabled) scripts[i].Update(DT);
        if (_root.IsDestroyed) return;
        var scene = _scene;
        var grid = scene._gamePlay;
        var children = _root.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c == scene._panelBg) continue;
            if (c == scene._panelPlay)
            {
                O_Icon.RunWaiting(_root);
                grid._layerEffect.Update(DT);
                grid._layerFloat.Update(DT);
                continue;
            }
            c.Update(DT);
            if (i < children.Count && children[i] != c) i--;
        }
    }

    /// <summary>Whether the bot may move now: the scene takes input and every cell has come to rest.</summary>
    public bool CanMove()
    {
        if (!_scene.IsOperable() || _scene._gamePlay._state != C_Grid.STATE.READY) return false;
        var cells = _scene._gamePlay._scanCells;
        for (int i = 0; i < cells.Length; i++)
            if (!cells[i].IsReady()) return false;
        return true;
    }

    /// <summary>
    /// Runs until the level is decided (its result popup would open) or maxFrames have passed; the bot is asked
    /// for a move whenever one can be made. Answers the scene's game state: 2 passed, -1 failed, 0 undecided.
    /// </summary>
    public int Run(ILevelBot bot, int maxFrames)
    {
        _decided = false;
        int end = _frames + maxFrames;
        while (!_decided && _frames < end)
        {
            if (CanMove())
            {
                if (bot.Move(_scene._gamePlay)) _moves++;
                else if (_scene._gamePlay._state == C_Grid.STATE.READY && !_scene._gamePlay.CheckCanSwap() && !HasSpecial()) break;
            }
            Frame();
        }
        Finish();
        return _decided ? _scene._gameState : 0;
    }

    /// <summary>The attempt is over: what it changed in the profile is written, once per changed store.</summary>
    public int Finish() => Gemstead.Profile.SaveData.FlushDirty();

    private bool HasSpecial()
    {
        var cells = _scene._gamePlay._scanCells;
        for (int i = 0; i < cells.Length; i++)
            if (cells[i].IsEffect(O_IElement.INDEX.ICON_EFF) && cells[i]._frozen == null) return true;
        return false;
    }
}
