using System.Numerics;
using Gemstead.Data;
using Gemstead.Engine;
using Gemstead.Play;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Meta.Map;

/// <summary>
/// The world map, the hub between levels: the scrolling strip of pages with the level path, the gold and the stars
/// toward the next star box, and the buttons of the features the player has earned. Each visit it opens the star
/// boxes the stars pay for, plays the characters' show, then opens by itself what is due (the day's sign-in, the
/// doubling offer a won level asked for, the next level's start popup), one at a time.
/// </summary>
public sealed partial class UIScene_Map : UIScene, ITeachHost
{
    public const string SCENE_NAME = "Scenes/06MapScene";
    public const string COVER_SCENE = "Scenes/01CoverScene";
    public const string LOADING_SCENE = "Scenes/02LoadingScene";
    public const string MINERAL_SCENE = "Scenes/07MineralScene";
    public const string HOME_SCENE = "Scenes/08HomeScene";
    public const string DRESS_SCENE = "Scenes/09DressScene";

    public Node _panelMap = null!;
    public Node _panelMain = null!;
    public UIPop? _panelStart;
    public UIPop? _panelSign;
    public UIPop? _panelRwdBox;
    public UIPop? _panelRwd_x2;
    public UIPop? _panelAchi;
    public UIPop? _panelDaily;
    public UIPop? _panelSpinner;
    public UIPop? _panelStarBoxTip;

    public UIPart_MapPageCtrl _pageCtrl = null!;
    public readonly MapFlow _flow = new();

    /// <summary>A level named at launch: its start popup opens once the map is first free.</summary>
    public static int s_launchLevel;

    public TextView? _txtFps;
    public float _fpsTimer;
    public int _fpsFrame;

    private MapFlow.Frame _frame;
    private readonly List<MetaReward> _starGoods = new();
    private Action _cbStarBoxOpened = null!;

    public static void Register() => GameScenes.Add(SCENE_NAME, Build);

    public static Node Build() => GameScenes.Root(SCENE_NAME, new UIScene_Map());

    /// <summary>Templates and skeletons the map builds from; once per process.</summary>
    public static void Prepare()
    {
        D_Map.LoadDatas();
        MapArt.LoadSkeletons();
        MapPageTemplates.Register();
        MapPopups.Register();
    }

    protected override void OnCreate()
    {
        Prepare();
        _cbStarBoxOpened = SDLevel.DoOpenStarBox;
        _panelMap = new View("panelMap") { Width = 720f, Height = 1280f, TakesInput = true, Z = 100f };
        Node.AddChild(_panelMap);
        _pageCtrl = UIPart_MapPageCtrl.Create(_panelMap, this);
        _panelMain = BuildMain();
        Node.AddChild(_panelMain);
        CreatePopups();
        RegisterPanel(_panelMap);
        RegisterPanel(_panelMain);
        foreach (var pop in new[] { _panelStart, _panelSign, _panelRwdBox, _panelRwd_x2, _panelAchi, _panelDaily, _panelSpinner, _panelStarBoxTip })
            if (pop != null) RegisterPanel(pop.Node);
    }

    protected override void OnStart()
    {
        _sdkCtrl?.ShowBanner(false);
        SDTeach.ResetSteps();
        RefreshButtons();
        _pageCtrl.StartMap();
        _flow.Start();
    }

    protected override void UpdateScene(float dt)
    {
        SDMineral.UpdateHangUp(dt);
        UpdateFps(dt);
        UpdateHud();
        UpdateMarks();
        if (IsReplaceScene()) return;
        _frame._operateFlag = s_operateFlag;
        _frame._replacing = false;
        _frame._backKey = Input.Current.BackPressed;
        // Lessons and popups open by themselves only on a map that takes touches (not during its show).
        _frame._busy = IsOperable() && IsBusy();
        _frame._startShowing = _panelStart != null && _panelStart.IsShow();
        _frame._rewardBoxActive = _panelRwdBox != null && _panelRwdBox.IsShow();
        _frame._starBoxRate = SDLevel.GetStarBox_Rate();
        _frame._rwd_x2_autoShow = D_GameRun._rwd_x2_autoShow;
        _frame._nextLevel = D_GameRun._nextLevel;
        var action = _flow.Update(ref _frame);
        D_GameRun._rwd_x2_autoShow = _frame._rwd_x2_autoShow;
        switch (action)
        {
            case MapFlow.ACTION.EXIT: ExitGame(); break;
            case MapFlow.ACTION.OPEN_SIGN: _panelSign?.SetShow(true); break;
            case MapFlow.ACTION.OPEN_RWD_X2: _panelRwd_x2?.SetShow(true); break;
            case MapFlow.ACTION.SELECT_LEVEL:
                D_GameRun._nextLevel = 0;
                DoSelectLevel(_flow._selectLevel);
                break;
            case MapFlow.ACTION.OPEN_STAR_BOX: DoOpenStarBox(); break;
            case MapFlow.ACTION.NONE:
                if (s_launchLevel > 0 && IsOperable() && !_frame._busy && !_frame._startShowing)
                {
                    var level = s_launchLevel;
                    s_launchLevel = 0;
                    DoSelectLevel(level);
                }
                break;
        }
    }

    private bool IsBusy()
    {
        if (_popLayer.Children.Count > 0) return true;
        if (Showing(_panelRwd_x2) || Showing(_panelAchi) || Showing(_panelDaily) || Showing(_panelSpinner) || Showing(_panelSign)) return true;
        if (UpdateTeach()) return true;
        return _panelStart is Gemstead.Play.UIPop_Start start && start.UpdateTeach();
    }

    private static bool Showing(UIPop? pop) => pop != null && pop.IsShow();

    public bool GetTeachCellRect(int x, int y, out Vector2 min, out Vector2 max)
    {
        min = max = Vector2.Zero;
        return false;
    }

    public View? GetTeachButton(string key) => MapTeach.GetButton(this, key);

    public override bool IsOperable() => _flow.IsOperable(s_operateFlag);

    // ---- levels ----

    public void DoSelectLevel(int level)
    {
        if (!IsOperable() || level <= 0) return;
        D_GameRun.SetLevel(level);
        if (!D_GameRun.IsLevelPlayable()) return;
        if (_panelStart != null) _panelStart.SetShow(true);
        else EnterLevel();
    }

    public void EnterLevel()
    {
        if (!IsOperable()) return;
        D_GameRun.Reset();
        SetReplaceScene(Scenes.Exists(LOADING_SCENE) ? LOADING_SCENE : GameScenes.GAME);
    }

    // ---- star boxes and rewards ----

    public void DoOpenStarBox()
    {
        StarBox.Draw(GameRandom.Logic, _starGoods);
        OpenRewardBox(false, _starGoods, null, _cbStarBoxOpened, null);
    }

    /// <summary>
    /// Opens the reward box popup with the goods (the map's box look or the star box look). The box pays each good
    /// as the player taps it; the first-open callback runs with the first tap, the last-tap one as the empty box is
    /// tapped, the over one once it has closed.
    /// </summary>
    public void OpenRewardBox(bool mapBox, List<MetaReward> goods, Action? overCB, Action? firstOpenCB, Action? lastCloseCB)
    {
        if (MapPopups.OpenRewardBox(this, mapBox, goods, overCB, firstOpenCB, lastCloseCB)) return;
        // Without the popup the goods are paid at once, in order, and the callbacks follow as the taps would.
        for (var i = 0; i < goods.Count; i++) MapPopups.PayGood(goods[i]);
        firstOpenCB?.Invoke();
        lastCloseCB?.Invoke();
        overCB?.Invoke();
    }

    /// <summary>Where the worker picture of an open box stands on the screen (the box's middle without one).</summary>
    public Vector2 GetElvesPos() => MapPopups.GetElvesPos(this);

    public void DoElvesFly(Vector2 start) => MapPopups.ElvesFly(this, start, _btnMineral.WorldPosition);

    // ---- handlers ----

    public void OnClick_Back()
    {
        if (!IsOperable()) return;
        ExitGame();
    }

    private void ExitGame()
    {
        MapPopups.ExitGame(this);
    }

    public void OnClick_Gold() { }

    public void OnClick_StarBoxTip() => OpenIfOperable(_panelStarBoxTip);

    public void OnClick_Store()
    {
        if (!IsOperable()) return;
        MapPopups.OpenShop(this);
    }

    public void OnClick_Sign() => OpenIfOperable(_panelSign);

    public void OnClick_Achi() => OpenIfOperable(_panelAchi);

    public void OnClick_Daily() => OpenIfOperable(_panelDaily);

    public void OnClick_Rwd_x2() => OpenIfOperable(_panelRwd_x2);

    public void OnClick_Spinner() => OpenIfOperable(_panelSpinner);

    public void OnClick_Dress() => ReplaceIfOperable(DRESS_SCENE);

    public void OnClick_Mineral() => ReplaceIfOperable(MINERAL_SCENE);

    public void OnClick_Home() => ReplaceIfOperable(HOME_SCENE);

    private void OpenIfOperable(UIPop? pop)
    {
        if (IsOperable()) pop?.SetShow(true);
    }

    private void ReplaceIfOperable(string scene)
    {
        if (IsOperable()) SetReplaceScene(scene);
    }

    private void UpdateFps(float dt)
    {
        _fpsTimer += dt;
        _fpsFrame++;
        if (_fpsFrame <= 9) return;
        if (_txtFps != null) _txtFps.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "fps = {0:0.0}", _fpsFrame / _fpsTimer);
        _fpsTimer = 0;
        _fpsFrame = 0;
    }
}
