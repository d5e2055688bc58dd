using Gemstead.Board.Engine;
using Gemstead.Board.Pieces;
using Gemstead.Engine;

namespace Gemstead.Play;

/// <summary>
/// Plays one level headless from its choice to its result: the real level scene and board, fixed 1/60 s frames,
/// instant animations (the engine's headless policy), and a bot that moves whenever the scene takes input. The
/// heroine's figure is left out, since nothing of the rules waits on her. Frames in which the board sits ready
/// and the scene waits for the bot are not spent: the bot moves on the same frame. The profile stores keep their
/// dirty marks while the attempt runs and are written once when it ends (<see cref="Finish"/>), or not at all
/// with saving off: a sweep plays thousands of attempts, and a write per frame would cost more than the rules do.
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
        _hudShape = scene._panelGame.Children.Count;
    }

    // How many parts the HUD was built with: one added since (a panel of its own) sends the HUD back to the whole walk.
    private readonly int _hudShape;

    /// <summary>Chooses the level in the run state and builds its scene (the profile must be loaded).</summary>
    public static LevelRunner Create(int level, bool logicOnly = true)
    {
        D_GameRun.SetLevel(level);
        O_Icon.ForgetWaiting();
        var root = UIScene_Game.Build();
        var scene = root.GetScript<UIScene_Game>()!;
        scene._hero._figure = null;
        // Her figure beside the board plays on by itself; headless, nobody watches it.
        scene._heroShow.Node.Active = false;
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

    /// <summary>
    /// Whether <see cref="Step"/> skips the frames in which nothing but time passes. A skipped frame steps every
    /// timer the rules read as a frame would, so an attempt ends on the frame, board, score and result that 1/60 s
    /// frames give; only the pictures are not stepped. Off by default: a frame of the rules alone now costs less
    /// than the look that finds a quiet run (a frame marked before and after), and falling pieces reach a cell
    /// every few frames, so runs stay short; over the shipped levels an attempt is 3-17 % faster stepping every
    /// frame. Kept, and held to frame-by-frame play by a test, for boards that wait long on timers.
    /// </summary>
    public bool _skipQuiet;

    /// <summary>The most frames skipped at once; a board rarely stays quiet half as long.</summary>
    public const int SKIP_CAP = 600;

    /// <summary>Frames skipped so far (the runner's figures).</summary>
    public int _skipped;

    /// <summary>Frames played as probes so far, each marked before and after to see whether it only counted time.</summary>
    public int _probes;

    /// <summary>
    /// One frame, then, with skipping on, the run of coming frames in which nothing but time passes: after a
    /// frame that changed nothing but timers, the next frames change nothing either until the first timer
    /// reaches what the rules wait for, so they are stepped as timers only. Never past maxFrame.
    /// </summary>
    public void Step(int maxFrame = int.MaxValue)
    {
        var grid = _scene._gamePlay;
        bool probe = _skipQuiet && _logicOnly && (grid._state == C_Grid.STATE.FILL || grid._state == C_Grid.STATE.CLEAR
            || (grid._state == C_Grid.STATE.READY && !_scene.IsOperable()));
        if (!probe)
        {
            Frame();
            return;
        }
        // Only worth a look when the timers leave room for a skip after the frame.
        if (_scene.QuietFrames(DT, 2) < 2)
        {
            Frame();
            return;
        }
        var random = GameRandom.Logic;
        int words = _scene.MarkLength;
        if (s_mark == null || s_mark.Length < words)
        {
            s_mark = new ulong[words];
            s_markAfter = new ulong[words];
        }
        _probes++;
        _scene.WriteMark(s_mark);
        ulong drawn = random.Save();
        bool filling = grid._state == C_Grid.STATE.FILL;
        Frame();
        if (_decided) return;
        _scene.WriteMark(s_markAfter!);
        if (!s_mark.AsSpan(0, words).SequenceEqual(s_markAfter.AsSpan(0, words))) return;
        // The frame drew only what a fill pass draws at its launchers, or it did more than count time.
        ulong after = random.Save();
        random.Restore(drawn);
        if (filling) grid.DrawLaunchKinds();
        bool same = random.Save() == after;
        random.Restore(after);
        if (!same) return;
        int n = _scene.QuietFrames(DT, Math.Min(SKIP_CAP, maxFrame - _frames));
        if (n <= 0) return;
        // A falling piece may change its pose in these frames too; as in a stepped frame, no look is made for it.
        bool looks = BoardLooks.s_off;
        BoardLooks.s_off = true;
        try
        {
            for (int i = 0; i < n; i++) _scene.StepQuiet(DT);
        }
        finally { BoardLooks.s_off = looks; }
        _frames += n;
        _skipped += n;
        _afterFrame?.Invoke(this);
    }

    // The mark a probe keeps of the level before its frame; one per thread, as a process plays one attempt at a time.
    [ThreadStatic] private static ulong[]? s_mark, s_markAfter;

    public void Frame()
    {
        if (_logicOnly)
        {
            // Nothing of the rules reads the board's passing looks; headless, they are not made at all.
            bool looks = BoardLooks.s_off;
            BoardLooks.s_off = true;
            try { LogicFrame(); }
            finally { BoardLooks.s_off = looks; }
        }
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
                StepEffects(grid._layerEffect);
                StepEffects(grid._layerFloat);
                continue;
            }
            if (c == scene._panelGame && c.Children.Count == _hudShape) StepHud(c);
            else c.Update(DT);
            if (i < children.Count && children[i] != c) i--;
        }
    }

    // The HUD's parts that the rules read, in the order the tree's walk reaches them: the targets, whose copies land
    // in them (and whose landed copies then end their action), the power bar, whose fill decides when the power
    // goes off, and the item buttons' counts. The rest of the HUD (texts, stars, badges, their pop-in animations,
    // whose end pose stands from the start without animations) only shows what the scene already decided.
    private void StepHud(Node hud)
    {
        if (!hud.Active || hud.IsDestroyed) return;
        var scene = _scene;
        for (int i = 0; i < scene._targets.Length; i++)
        {
            var t = scene._targets[i];
            if (!t.Enabled || !t.Node.ActiveInTree) continue;
            t.Update(DT);
            if (O_Icon.WaitingCount > 0) O_Icon.RunWaiting(t.Node);
        }
        var power = scene._powerBar;
        if (power.Enabled && power.Node.ActiveInTree) power.Update(DT);
        for (int i = 0; i < scene._items.Length; i++)
        {
            var b = scene._items[i];
            if (b != null && b.Enabled && b.Node.ActiveInTree) b.Update(DT);
        }
    }

    // Clear effects and score numbers only count down to their end; their pictures and particles are left alone.
    // Anything else on these layers (an item on its way, a thrown piece) steps as the tree would step it.
    private static void StepEffects(Node layer)
    {
        var children = layer.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c is O_EffectClear e && e.DestroyDelay < 0f && e.Active) e.StepTimer(DT);
            else if (c is O_FloatNum f && f.DestroyDelay < 0f && f.Active) f.StepTimer(DT);
            else c.Update(DT);
            if (i < children.Count && children[i] != c) i--;
        }
    }

    /// <summary>Whether the bot may move now: the scene takes input and every cell has come to rest.</summary>
    public bool CanMove() => CanMove(_scene);

    /// <summary>Whether a level scene takes a move now, in a runner or in the window (a replay watched there).</summary>
    public static bool CanMove(UIScene_Game scene)
    {
        if (!scene.IsOperable() || scene._gamePlay._state != C_Grid.STATE.READY) return false;
        return scene._gamePlay._sleep.AwakeAllReady(unlit: false);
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
                if (Move(bot)) _moves++;
                else if (_scene._gamePlay._state == C_Grid.STATE.READY && !_scene._gamePlay.CheckCanSwap() && !HasSpecial()) break;
            }
            Step(end);
        }
        Finish();
        return _decided ? _scene._gameState : 0;
    }

    /// <summary>
    /// Whether <see cref="Finish"/> writes the profile (the default). The simulator plays into a throw-away
    /// profile and turns it off: there a write per attempt would cost more than a whole attempt's rules, and
    /// <see cref="Finish"/> drops the attempt's changes unwritten.
    /// </summary>
    public bool _save = true;

    /// <summary>
    /// Hands the board's pieces back to their pools once the attempt is over and read: the next attempt in this
    /// process builds its board from them instead of making new ones. The board is empty afterwards.
    /// </summary>
    public void Release()
    {
        // Last cell first: the pieces leave their layers newest first, each from the end of its layer's list.
        var cells = _scene._gamePlay._scanCells;
        for (int i = cells.Length - 1; i >= 0; i--)
        {
            var c = cells[i];
            c.SetIcon_Frozen(-1, -1, -1);
            c.SetIcon_Element(-1, -1, -1);
            c.SetIcon_Ground(-1, -1, -1);
            c.SetIcon_Treasure(-1, -1, -1);
            c.SetIcon_Base(-1, -1, -1);
        }
    }

    /// <summary>The bot's move, made as the frames are: without the board's passing looks when stepping the rules only.</summary>
    public bool Move(ILevelBot bot)
    {
        bool looks = BoardLooks.s_off;
        BoardLooks.s_off = _logicOnly;
        try { return bot.Move(_scene._gamePlay); }
        finally { BoardLooks.s_off = looks; }
    }

    /// <summary>
    /// The attempt is over: what it changed in the profile is written, once per changed store. With saving off
    /// the changes are dropped instead, so the next attempt's reset of the stores finds nothing to write either.
    /// </summary>
    public int Finish()
    {
        if (_save) return Gemstead.Profile.SaveData.FlushDirty();
        Gemstead.Profile.SaveData.DropDirty();
        return 0;
    }

    private bool HasSpecial()
    {
        var cells = _scene._gamePlay._scanCells;
        for (int i = 0; i < cells.Length; i++)
            if (cells[i].IsEffect(O_IElement.INDEX.ICON_EFF) && cells[i]._frozen == null) return true;
        return false;
    }
}
