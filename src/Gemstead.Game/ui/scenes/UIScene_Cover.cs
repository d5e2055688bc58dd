using System.Numerics;
using Gemstead.Engine;
using Gemstead.Play;
using Gemstead.Profile;

namespace Gemstead.UI;

/// <summary>
/// The cover: the game's name over the estate, a bar that fills while the shared resources load (one load step a
/// frame) and while the map loads in the background, then the login button. Once the host confirms the login, the
/// waiting map is let in. The back key asks the host to leave the game.
/// </summary>
public sealed class UIScene_Cover : UIScene
{
    public const string NAME = "Scenes/01CoverScene";

    /// <summary>The step at which the resource loads end and the map starts loading.</summary>
    public const int PRELOAD_END = 90;

    /// <summary>The most the shown map progress moves in one frame.</summary>
    public const int MAP_STEP = 4;

    public const float GROW_TIME = 0.3f;

    public Node _panel1 = null!;
    public Node[] _objNames = null!;
    public UIButton _btnEnter = null!;
    public UIButton _btnLoginQQ = null!;
    public UIButton _btnLoginWX = null!;
    public UIProgressBar _imgBar = null!;
    public SpriteView _imgProgress = null!;
    public int _progress;
    public SceneLoad? async;
    public int _step;
    public float _timer;
    public int _loadFlag;

    /// <summary>Map progress shown on the bar, 0..100; moves toward the loader's by at most <see cref="MAP_STEP"/>.</summary>
    public int _mapShown;

    private UILabel _txtLoading = null!;
    private Node _heroShow = null!;

    protected override void OnCreate()
    {
        Node.AddChild(UIKit.Picture("bg", "9img_ui/cover_bg", 720f, 1280f).Also(v => v.Z = 10f));
        var frame = UIPopFrame.Screen("panel1");
        _panel1 = frame.Root;
        Node.AddChild(_panel1);
        frame.Attach(new UIPop());
        RegisterPanel(_panel1);
        frame.Animator.Play(UIPop.ANIM_APPEAR);
        var c = frame.Content;

        var titleAt = D_UIData.Pos("cover.title", new Vector2(0f, 390f));
        c.AddChild(UIKit.Picture("emblem", "9img_ui/logo_gem", 220f, 220f).At(titleAt + new Vector2(0f, 150f)));
        var title = new UILabel("title", D_UIData.Text("cover.title"), 120f, 680f).At(titleAt);
        title.Color = Color4.FromBytes(255, 214, 74);
        title.Outline = Color4.FromBytes(120, 50, 10);
        title.OutlineWidth = 9f;
        c.AddChild(title);
        var sub = new UILabel("subtitle", D_UIData.Text("cover.subtitle"), 38f, 640f).At(D_UIData.Pos("cover.subtitle", new Vector2(0f, 300f)));
        sub.Outline = Color4.FromBytes(40, 90, 150);
        c.AddChild(sub);

        _heroShow = UIPart_HeroShow.Create(Node, D_UIData.Pos("cover.heroine", new Vector2(-190f, -330f)), D_UIData.Value("cover.heroine", 0.85f));
        // Beside the panel, not in it: a fading panel would let her parts show through each other.
        _heroShow.Z = 5f;

        var barAt = D_UIData.Pos("cover.bar", new Vector2(0f, -420f));
        _imgBar = new UIProgressBar("imgBar", 520f, 48f).At(barAt);
        _imgProgress = _imgBar.Fill;
        c.AddChild(_imgBar);
        _txtLoading = new UILabel("txtLoading", D_UIData.Text("cover.loading"), 34f, 500f).At(D_UIData.Pos("cover.loading", barAt + new Vector2(0f, 60f)));
        c.AddChild(_txtLoading);

        _btnEnter = new UIButton("btnEnter", D_UIData.Text("cover.enter"), 340f, 120f, UIButton.STYLE.ORANGE, OnClick_Enter)
            .At(D_UIData.Pos("cover.enter", new Vector2(0f, -400f)));
        _btnLoginQQ = new UIButton("btnLoginQQ", D_UIData.Text("cover.login_a"), 270f, 100f, UIButton.STYLE.BLUE, OnClick_LoginQQ)
            .At(D_UIData.Pos("cover.login_a", new Vector2(-150f, -400f)));
        _btnLoginWX = new UIButton("btnLoginWX", D_UIData.Text("cover.login_b"), 270f, 100f, UIButton.STYLE.GREEN, OnClick_LoginWX)
            .At(D_UIData.Pos("cover.login_b", new Vector2(150f, -400f)));
        c.AddChild(_btnEnter);
        c.AddChild(_btnLoginQQ);
        c.AddChild(_btnLoginWX);

        _objNames = new Node[] { new UILabel("operator0", D_UIData.Text("cover.operator0"), 26f, 600f) };
        foreach (var n in _objNames)
        {
            n.Position = D_UIData.Pos("cover." + n.Name, new Vector2(0f, -600f));
            c.AddChild(n);
        }
    }

    protected override void OnStart()
    {
        D_GameRun._operatorIndex = _sdkCtrl.GetOperator();
        for (int i = 0; i < _objNames.Length; i++) _objNames[i].Active = i == D_GameRun._operatorIndex;
        _sdkCtrl.ShowBanner(false);
        _heroShow.GetScript<UIPart_HeroShow>()?.SetShow(SDDress.GetDress(), UIPart_HeroShow.ACTION.STAND, 0);
        _btnEnter.Active = false;
        _btnLoginQQ.Active = false;
        _btnLoginWX.Active = false;
        _imgBar.Active = true;
        _txtLoading.Active = true;
        _progress = 0;
        _step = 0;
        _timer = 0f;
        _loadFlag = 0;
        _mapShown = 0;
        if (D_GameRun._loadData < 100) D_GameRun._loadData = 100;
        else _loadFlag = 1;
        ShowBar();
    }

    protected override void UpdateScene(float dt)
    {
        switch (_step)
        {
            case 0: UpdateLoad(); break;
            case 1: UpdateGrow(dt); break;
            case 2:
                if (Input.Current.BackPressed && s_operateFlag == 1) _sdkCtrl.ExitGame();
                break;
        }
        SDMineral.UpdateHangUp(dt);
    }

    private void UpdateLoad()
    {
        if (_progress < PRELOAD_END)
        {
            // Resources loaded before (by the first scene, or on an earlier cover) leave nothing to step through.
            if (_loadFlag == 1) _progress = PRELOAD_END;
            else
            {
                _progress++;
                SharedPreload.Step(_progress);
            }
            if (_progress >= PRELOAD_END) async = SceneManager.LoadSceneAsync(GameScenes.MAP);
        }
        else if (_progress <= 100)
        {
            if (async == null)
            {
                // No map to load (not registered): nothing to hand over to, so the cover stays.
                return;
            }
            bool ready = async.Progress >= SceneLoad.HOLD;
            int target = ready ? 100 : (int)(async.Progress * 100f);
            if (_mapShown < target) _mapShown = Math.Min(target, _mapShown + MAP_STEP);
            _progress = Math.Max(_progress, PRELOAD_END + _mapShown / 10);
            if (_mapShown >= 100 && ready) _progress = 101;
        }
        if (_progress == 101)
        {
            _progress = 102;
            _imgBar.Active = false;
            _txtLoading.Active = false;
            foreach (var b in LoginButtons())
            {
                b.Active = true;
                b.Scale = 0f;
            }
            _step = 1;
            _timer = 0f;
        }
        ShowBar();
    }

    private void UpdateGrow(float dt)
    {
        _timer += dt;
        float t = _timer, scale;
        if (t < 0.2f) scale = t * 1.2f / 0.2f;
        else if (t < GROW_TIME) scale = (t - 0.2f) * -0.2f / 0.1f + 1.2f;
        else
        {
            scale = 1f;
            _step = 2;
        }
        foreach (var b in LoginButtons()) b.Scale = scale;
    }

    private UIButton[] LoginButtons() => D_GameRun._loginIndex == 1
        ? new[] { _btnLoginQQ, _btnLoginWX }
        : new[] { _btnEnter };

    private void ShowBar() => _imgBar.Value = Math.Clamp(_progress / 100f, 0f, 1f);

    private bool CanLogin() => s_operateFlag == 1 && async != null && _step == 2 && !_sdkCtrl.IsPending();

    public void OnClick_Enter()
    {
        if (CanLogin()) _sdkCtrl.Login(0, () => EnterGame(true));
    }

    public void OnClick_LoginQQ()
    {
        if (CanLogin()) _sdkCtrl.Login(1, () => EnterGame(true));
    }

    public void OnClick_LoginWX()
    {
        if (CanLogin()) _sdkCtrl.Login(0, () => EnterGame(true));
    }

    /// <summary>The host's answer to a login: on success the waiting map is let in.</summary>
    public void EnterGame(bool success)
    {
        if (!success || async == null) return;
        _sdkCtrl.UserAdult();
        _sdkCtrl.AntiAddiction();
        D_GameRun._adOpened = _sdkCtrl.IsAdEnable();
        var load = async;
        SetReplaceScene(() => load.AllowActivation = true);
    }
}
