using Gemstead.Board.Engine;
using Gemstead.Board.Pieces;
using Gemstead.Engine;

namespace Gemstead.Play;

/// <summary>
/// Plays one level headless from its choice to its result: the real level scene and board, fixed 1/60 s frames,
/// instant animations (the engine's headless policy), and a bot that moves whenever the scene takes input. The
/// heroine's figure is left out, since nothing of the rules waits on her. Frames in which the board sits ready
/// and the scene waits for the bot are not spent: the bot moves on the same frame.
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
    public static LevelRunner Create(int level)
    {
        D_GameRun.SetLevel(level);
        var root = UIScene_Game.Build();
        var scene = root.GetScript<UIScene_Game>()!;
        scene._hero._figure = null;
        // The first frame starts the level: board built, targets filled.
        root.Update(DT);
        return new LevelRunner(root, scene);
    }

    public void Frame()
    {
        _root.Update(DT);
        // The end of the frame, as the engine's loop ends it: what the frame changed in the profile is written.
        Gemstead.Profile.SaveData.FlushDirty();
        _frames++;
        _afterFrame?.Invoke(this);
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
        return _decided ? _scene._gameState : 0;
    }

    private bool HasSpecial()
    {
        var cells = _scene._gamePlay._scanCells;
        for (int i = 0; i < cells.Length; i++)
            if (cells[i].IsEffect(O_IElement.INDEX.ICON_EFF) && cells[i]._frozen == null) return true;
        return false;
    }
}
