using System.Numerics;
using Gemstead.Board.Engine;
using Gemstead.Board.Pieces;
using Gemstead.Engine;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Play;

/// <summary>
/// The level scene: it owns the board and the play machine of one level (opening, target show, play, power,
/// pass and bonus phase, fail and continue), the moves, the combo multiplier and the power meter, the target
/// panels and the HUD, and the heroine's mood beside the board. The board asks it whether input is allowed and
/// tells it about moves, score, power and cleared pieces. The per-concern parts are in the partial files beside it.
/// </summary>
public sealed partial class UIScene_Game : UIScene, IGridScene
{
    public const string SCENE_NAME = "Scenes/04GameScene";
    public const string MAP_SCENE = "Scenes/06MapScene";

    /// <summary>Target slots of the scene: as many as a level file holds.</summary>
    public const int TARGET_SLOTS = Gemstead.Data.D_LevelConfig.TARGET_CNT;

    public const int ENTER_LEVEL = 80;
    public const int ENTER_STEPS = 30;
    public const int ENTER_COLORS = 4;
    public const int CONTINUE_STEPS = 5;
    public const int POWER_FULL = 100;
    public const float BONUS_SPACE = 0.1f;

    // Frame times summed in floats fall a hair short of a tenth; that hair is not worth a frame.
    private const float BONUS_SPACE_DUE = BONUS_SPACE - 1e-4f;
    public const float BONUS_WAIT_BASE = 0.2f;

    /// <summary>Fewer moves than this and the heroine worries.</summary>
    public const int WORRY_STEPS = 6;

    /// <summary>From this many moves left down, the moves count shows red.</summary>
    public const int WARN_STEPS = 5;

    // ---- play machine steps ----
    public const int STEP_OPEN = 0;
    public const int STEP_TARGET_SHOW = 1;
    public const int STEP_PLAY = 2;
    public const int STEP_BONUS = 3;
    public const int STEP_BONUS_BOARD = 4;
    public const int STEP_BONUS_CONVERT = 5;
    public const int STEP_PASS_FLYING = 100;
    public const int STEP_FAIL_FLYING = 101;
    public const int STEP_RESULT = 102;
    public const int STEP_POWER_WAIT = 200;
    public const int STEP_POWER_USE = 201;

    /// <summary>The level cannot be played; the scene shows why and offers the way back.</summary>
    public const int STEP_REFUSED = -1;

    // ---- state ----
    public int _step;
    public int _levelStep = ENTER_STEPS;
    public int _usedColorCnt = ENTER_COLORS;
    public int _enterLevel = ENTER_LEVEL;
    public int _comboTimes;
    public int _playStep;
    public int _gameState;
    public int _bonusCount;
    public float _bonusWaitTime;
    public float _bonusSpace;
    public int _completeRwdCnt;
    public SDBase.ITEM _useItemIdx;
    public int _useItemStep;
    public float _fpsTimer;
    public int _fpsFrame;

    /// <summary>The power meter 0..100 and the fill its bar shows, which follows the meter at its own pace.</summary>
    public UIPart_PowerBar _powerBar = null!;

    /// <summary>The power meter every level starts with (a launch option for trying the power skill); 0 normally.</summary>
    public static int s_startPower;

    /// <summary>Both random streams are seeded with this as each level starts (a launch option, so a scripted run
    /// through other scenes meets the same board); null leaves them running on.</summary>
    public static ulong? s_levelSeed;

    // ---- parts ----
    public C_Grid _gamePlay = null!;
    public readonly UIPart_Target[] _targets = new UIPart_Target[TARGET_SLOTS];
    public UIPart_ScoreBar _scoreBar = null!;
    public readonly HeroMood _hero = new();

    public Node _panelBg = null!;
    public Node _panelPlay = null!;
    public Node _panelGame = null!;
    public UIPop_TargetShow _panelTargetShow = null!;
    public UIPop? _panelWin;
    public UIPop? _panelTotal;
    public UIPop? _panelRevive;
    public UIPop? _panelUseItem;

    /// <summary>
    /// Templates of the popups the items and results bring (registered by their owners); a popup whose template
    /// is not registered is simply absent, and the play machine goes on as if it had closed.
    /// </summary>
    public const string TEMPLATE_WIN = "5prefabs_ui/Pop_Win";
    public const string TEMPLATE_TOTAL = "5prefabs_ui/Pop_Total";
    public const string TEMPLATE_REVIVE = "5prefabs_ui/Pop_Revive";
    public const string TEMPLATE_USE_ITEM = "5prefabs_ui/Pop_UseItem";

    /// <summary>Runs each time a level has been decided and its result popup would open (tests, the simulator).</summary>
    public Action<UIScene_Game>? _onResult;

    public static Node Build() => GameScenes.Root(SCENE_NAME, new UIScene_Game());

    protected override void OnCreate()
    {
        BuildPanels();
        RegisterPanel(_panelBg);
        RegisterPanel(_panelPlay);
        RegisterPanel(_panelGame);
        RegisterPanel(_panelTargetShow.Node);
        RegisterOptional(_panelWin);
        RegisterOptional(_panelTotal);
        RegisterOptional(_panelRevive);
        RegisterOptional(_panelUseItem);
    }

    private void RegisterOptional(UIPop? pop)
    {
        if (pop != null) RegisterPanel(pop.Node);
    }

    protected override void OnStart() => StartLevel();

    /// <summary>The scene's start: level and its numbers, displays, board; play waits for the scene to open.</summary>
    public void StartLevel()
    {
        InitReplaceScene();
        if (s_levelSeed is ulong seed) GameRandom.Seed(seed);
        if (D_GameRun._level <= 0)
        {
            D_GameRun.SetLevel(_enterLevel);
            _usedColorCnt = ENTER_COLORS;
            _levelStep = ENTER_STEPS;
        }
        else
        {
            if (D_GameRun._levelConfig == null || D_GameRun._levelConfig._level != D_GameRun._level) D_GameRun.SetLevel(D_GameRun._level);
            _enterLevel = D_GameRun._level;
            _usedColorCnt = D_GameRun._lvData._colorCnt;
            _levelStep = D_GameRun._lvData._step;
        }
        ShowLevelStart();
        _hero.Reset();
        SetHeroAnimAction(HeroMood.ACTION.STAND);
        ClearUseItem();
        _powerBar.Init();
        _powerBar.AddPower(s_startPower);
        SetupItems();
        _comboTimes = 0;
        _gameState = 0;
        _completeRwdCnt = 0;
        _fpsTimer = 0f;
        _fpsFrame = 0;
        _sdkCtrl?.ShowBanner(true);
        if (!D_GameRun.IsLevelPlayable())
        {
            ShowRefused(D_GameRun._levelError.Length > 0 ? D_GameRun._levelError : "no level chosen");
            SetStep(0);
            _playStep = STEP_REFUSED;
            return;
        }
        InitShowTargets();
        _gamePlay._levelConfig = D_GameRun._levelConfig;
        _gamePlay.InitCells();
        SetStep(_levelStep);
        _playStep = STEP_OPEN;
        s_operateFlag = 0;
    }

    protected override void UpdateScene(float dt)
    {
        UpdateFps(dt);
        if (Input.Current.BackPressed) OnClick_Pasue();
        _hero.Update(this, dt);
        SDMineral.UpdateHangUp(dt);
        UpdatePlay(dt);
        if (_playStep == STEP_REFUSED) return;
        FeedTouch();
        _gamePlay.Update(dt);
        _gamePlay.UpdateCells(dt);
        UpdateHud();
    }

    private void UpdateFps(float dt)
    {
        _fpsTimer += dt;
        _fpsFrame++;
        if (_fpsFrame < 10) return;
        _fps = _fpsTimer > 0f ? _fpsFrame / _fpsTimer : 0f;
        _fpsTimer = 0f;
        _fpsFrame = 0;
    }

    /// <summary>Frames per second over the last ten frames.</summary>
    public float _fps;

    // A quick tap brings its press and its release in one frame; the board takes one phase a frame, so the release
    // follows on the next frame, unless that frame already brings the finger down again.
    private bool _endPending;
    private Vector2 _endPosition;

    private void FeedTouch()
    {
        var input = Input.Current;
        int first = input.IndexOf(0);
        if (first < 0)
        {
            if (_endPending) _gamePlay.SetTouch(true, C_Grid.TOUCH_PHASE.ENDED, _endPosition);
            else _gamePlay.SetTouch(false, C_Grid.TOUCH_PHASE.STATIONARY, Vector2.Zero);
            _endPending = false;
            return;
        }
        var t = input.GetTouch(first);
        _endPending = false;
        int next = input.IndexOfNext(0, first);
        if (t.Phase == TouchPhase.Began && next >= 0 && input.GetTouch(next).Phase is TouchPhase.Ended or TouchPhase.Cancelled)
        {
            _endPending = true;
            _endPosition = input.GetTouch(next).Position;
        }
        else if (t.Phase is TouchPhase.Ended or TouchPhase.Cancelled && next >= 0)
        {
            // Lifted and pressed again within the frame: the new press is what the board must see.
            t = input.GetTouch(next);
        }
        var phase = t.Phase switch
        {
            TouchPhase.Began => C_Grid.TOUCH_PHASE.BEGAN,
            TouchPhase.Moved => C_Grid.TOUCH_PHASE.MOVED,
            TouchPhase.Ended => C_Grid.TOUCH_PHASE.ENDED,
            TouchPhase.Cancelled => C_Grid.TOUCH_PHASE.CANCELLED,
            _ => C_Grid.TOUCH_PHASE.STATIONARY,
        };
        _gamePlay.SetTouch(true, phase, t.Position);
    }

    // ---- moves ----

    public void AddStep(int delta) => SetStep(_step + delta);

    public void SetStep(int step)
    {
        _step = Math.Max(step, 0);
        ShowStep();
    }

    public int GetStep() => _step;

    // ---- combos ----

    public void ResetCombo() => _comboTimes = 0;

    public void AddCombo()
    {
        int sound = Math.Min((int)Gemstead.Data.Music.INDEX.EF18_COMBO2 + _comboTimes, (int)Gemstead.Data.Music.INDEX.EF18_COMBO2 + 5);
        _comboTimes++;
        Gemstead.Data.Music.Play((Gemstead.Data.Music.INDEX)sound);
    }

    public int GetCombo() => _comboTimes;

    int IGridScene.GetComboTimes() => _comboTimes;

    public float GetScoreRate() => _comboTimes + 1;

    public bool IsComboShowable() => _gameState == 0;

    // ---- power ----

    public void AddPower(int value)
    {
        if (_gameState != 0) return;
        _powerBar.AddPower(value);
    }

    public bool IsPowerFull() => _powerBar.IsPowerFull();

    /// <summary>Full, and its bar has been seen full.</summary>
    public bool IsPowerReady() => _powerBar.IsPowerReady();

    // ---- the run's questions ----

    public override bool IsOperable() => _playStep == STEP_PLAY && s_operateFlag == 1 && _useItemStep != 2;

    public bool IsGameSucc() => _gameState > 0;

    public bool IsGameFail() => _gameState < 0;

    public bool CheckGameOver() => _step <= 0;

    // ---- leaving ----

    public void DoBack()
    {
        D_GameRun._nextLevel = 0;
        SetReplaceScene(MAP_SCENE);
    }

    public void DoRetry()
    {
        D_GameRun._nextLevel = D_GameRun._level;
        SetReplaceScene(MAP_SCENE);
    }

    public void DoNextLevel()
    {
        D_GameRun._nextLevel = SDLevel.GetLevel_Best() + 1;
        SetReplaceScene(MAP_SCENE);
    }

    /// <summary>Five more moves after a fail.</summary>
    public void DoContinue()
    {
        _playStep = STEP_PLAY;
        _gameState = 0;
        s_operateFlag = 1;
        SetStep(_step + CONTINUE_STEPS);
        SetHeroAnimAction(_step < WORRY_STEPS ? HeroMood.ACTION.WORRY1 : HeroMood.ACTION.STAND);
    }

    /// <summary>The pause button leaves at once, unless an item is being applied or the scene is busy.</summary>
    public void OnClick_Pasue()
    {
        if (s_operateFlag != 1 && _playStep != STEP_REFUSED) return;
        if (_useItemStep == 2) return;
        DoBack();
    }
}
