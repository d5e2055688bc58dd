using System.Numerics;
using Gemstead.Board.Pieces;
using Gemstead.Data;
using Gemstead.Engine;
using Gemstead.Play.Looks;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Play;

/// <summary>
/// The result of a passed level, opened once the pass has been booked and paid: the won stars land one by one on
/// the star counter, the gold of the pass counts up (five times under a multiplier) and flies into the purse coin
/// by coin. Its buttons work once that is over: back to the hub, play again, or on to the next level.
/// </summary>
public sealed class UIPop_Total : UIPop
{
    public const string TEMPLATE = "5prefabs_ui/Pop_Total";
    public const int STAR_CNT = 3;

    public const float STAR_FLY_TIME = 1.0f;
    public const float COIN_SPACE = 0.1f;
    public const float COIN_FLY_TIME = 0.5f;
    public const float COIN_SCALE_SRC = 1.2f;
    public const float COIN_SCALE_DST = 0.75f;
    public const float COIN_Z = -0.1f;
    public const float COUNT_UP_TIME = 1.0f;

    /// <summary>Seconds between the stars' appearances, so they land one after another.</summary>
    public const float STAR_STAGGER = 0.45f;

    /// <summary>One in this many passes offers the reward doubling on the way to the next level.</summary>
    public const int AUTO_SHOW_DRAW = 5;

    public const int STEP_START = 0;
    public const int STEP_COUNT_UP = 1;
    public const int STEP_FLY = 2;
    public const int STEP_DONE = 3;

    public readonly Node?[] _objStars = new Node?[STAR_CNT];
    public readonly bool[] _actionOverStars = new bool[STAR_CNT];
    public int _starMoving;
    public int _starGot;
    public TextView? _txtStarTotal;
    public Node? _imgStarIcon;
    public SpriteView? _imgStarTotalBar;
    public UIProgressBar? _starBar;
    public TextView? _txtRwd_first;
    public Node? _objRwd_first;
    public Node? _objRwd_extra;
    public const float ROW_FIRST_Y = 6f;
    public const float ROW_BONUS_Y = -58f;
    public TextView? _txtRwd_extra;
    public TextView? _txtRwd_total;
    public TextView? _txtGolds;
    public Node? _objRwd_x2;
    public Node? _objRwdPosSrc;
    public Node? _objRwdPosDst;
    public int _rwdVal1;
    public int _rwdVal2;
    public int _rwdVal_d;
    public int _rwdStep;
    public float _rwdTimer;
    public Animator? _animator_hero;
    public UIPart_HeroShow? _heroShow;
    public int _heroShowStep = UIPop_Start.HERO_NONE;

    /// <summary>Coins still in the air; the purse shows the gold they carry once each lands.</summary>
    public int _coinsFlying;

    /// <summary>Every share taken from the gold to fly, in order (for the counting's tests and the sounds).</summary>
    public readonly List<int> _shares = new();

    private Node? _flyLayer;

    public static UIPop_Total? Create(UIScene? scene)
    {
        var layer = scene?._popLayer ?? SceneManager.Stage;
        return Create<UIPop_Total>(TEMPLATE, scene, layer);
    }

    public override void OnClosed()
    {
        SetSceneHeroShown(true);
        base.OnClosed();
    }

    private void SetSceneHeroShown(bool shown)
    {
        if (_sceneCtrl is UIScene_Game game && game._heroShow != null) game._heroShow.Node.Active = shown;
    }

    public override void OnOpen()
    {
        base.OnOpen();
        SetText(_txtRwd_first, D_GameRun._rwdFirst);
        SetText(_txtRwd_extra, D_GameRun._rwdExtra);
        // A level passed before pays no first-pass gold: its row would only read 0, so the bonus stands alone.
        bool first = D_GameRun._rwdFirst > 0;
        if (_objRwd_first != null) _objRwd_first.Active = first;
        if (_objRwd_extra != null) _objRwd_extra.Y = first ? ROW_BONUS_Y : (ROW_FIRST_Y + ROW_BONUS_Y) * 0.5f;
        _rwdVal1 = D_GameRun._rwdFirst + D_GameRun._rwdExtra;
        _rwdVal2 = D_GameRun._rwdTotal;
        SetText(_txtRwd_total, _rwdVal1);
        ShowGold();
        bool x2 = D_GameRun._rwd_x2;
        if (_objRwd_x2 != null) _objRwd_x2.Active = x2;
        if (_animator_hero != null) _animator_hero.Node.Active = x2;
        // Her figure in the popup stands right above where she stands in the scene; two of her, one dimmed behind
        // the veil, read as a mistake, so the scene's steps aside while the popup shows her.
        SetSceneHeroShown(!(x2 && _animator_hero != null));
        _heroShowStep = UIPop_Start.HERO_NONE;
        if (x2 && _animator_hero != null)
        {
            _animator_hero.Play(ANIM_APPEAR);
            _heroShow?.SetShow(SDDress.GetDress(), UIPart_HeroShow.ACTION.STAND, 0);
            _heroShowStep = UIPop_Start.HERO_APPEAR;
        }
        _starMoving = 0;
        _starGot = 0;
        _rwdStep = STEP_START;
        _rwdTimer = 0f;
        _rwdVal_d = 0;
        _coinsFlying = 0;
        _shares.Clear();
        for (int i = 0; i < STAR_CNT; i++)
        {
            var star = _objStars[i];
            bool shown = i < D_GameRun._stars;
            if (star != null) star.Active = shown;
            var anim = star?.GetScript<Animator>();
            _actionOverStars[i] = !(shown && anim != null);
            if (!_actionOverStars[i]) anim!.Play(ANIM_APPEAR);
        }
        RefreshStarTotal();
    }

    public override void UpdateShow(float dt)
    {
        base.UpdateShow(dt);
        UpdateStars();
        if (_showFlag == SHOW_FLAG.OPENED) UpdateRwd(dt);
        UpdateHero();
    }

    private void UpdateStars()
    {
        for (int i = 0; i < STAR_CNT; i++)
        {
            if (_actionOverStars[i]) continue;
            var star = _objStars[i]!;
            if (!star.GetScript<Animator>()!.IsComplete) continue;
            _actionOverStars[i] = true;
            Music.Play(Music.INDEX.EF28_STAR_FLY1 + i);
            FlyStar(star);
        }
    }

    private void FlyStar(Node star)
    {
        _starMoving++;
        var layer = FlyLayer();
        var dst = _imgStarIcon?.WorldPosition ?? Node.WorldPosition;
        var flight = O_MoveLine.Create(layer, star.WorldPosition, 0f);
        flight.SetMoveTo(dst, STAR_FLY_TIME);
        flight.SetScale(0.45f, 0.9f);
        flight.AddCarried(PopLook.Picture("star", "9img_ui/star", 110f, 110f), Vector2.Zero);
        flight.SetMoveOverCallBack(() =>
        {
            _starMoving--;
            _starGot++;
            RefreshStarTotal();
        });
    }

    /// <summary>The star counter starts at the old total and grows by one as each newly earned star lands.</summary>
    public void RefreshStarTotal()
    {
        int shown = SDLevel._starTotal;
        if (D_GameRun._stars_pre < D_GameRun._stars)
            shown = SDLevel._starTotal - D_GameRun._stars + Math.Max(D_GameRun._stars_pre, _starGot);
        if (_txtStarTotal != null) _txtStarTotal.Text = PopLook.Num(shown) + "/" + PopLook.Num(SDLevel.GetStarBox_Max());
        if (_imgStarTotalBar != null) _imgStarTotalBar.FillAmount = SDLevel.GetStarBox_Rate();
        if (_starBar != null) _starBar.Value = SDLevel.GetStarBox_Rate();
    }

    /// <summary>One frame of the gold: the count up under a multiplier, then the shares flying into the purse.</summary>
    public void UpdateRwd(float dt)
    {
        if (_rwdVal1 <= 0)
        {
            _rwdStep = STEP_DONE;
            return;
        }
        switch (_rwdStep)
        {
            case STEP_START:
                _rwdVal_d = D_GameRun._rwd_x2 ? _rwdVal2 - _rwdVal1 : _rwdVal2;
                _rwdStep = STEP_COUNT_UP;
                _rwdTimer = 0f;
                break;
            case STEP_COUNT_UP:
                if (_rwdVal1 >= _rwdVal2 || _rwdVal_d <= 0)
                {
                    if (_rwdVal2 <= 0)
                    {
                        _rwdStep = STEP_DONE;
                        break;
                    }
                    _rwdStep = STEP_FLY;
                    _rwdVal_d = _rwdVal2;
                    _rwdTimer = 0f;
                    break;
                }
                _rwdTimer = MathF.Min(_rwdTimer + dt, COUNT_UP_TIME);
                int v = _rwdVal2 - (int)((1f - _rwdTimer) * _rwdVal_d);
                if (v == _rwdVal1) v++;
                _rwdVal1 = Math.Min(v, _rwdVal2);
                SetText(_txtRwd_total, _rwdVal1);
                break;
            case STEP_FLY:
                _rwdTimer += dt;
                // Frame times summed in floats fall a hair short of a tenth; that hair is not worth a frame.
                if (_rwdTimer < COIN_SPACE - 1e-4f) break;
                _rwdTimer = 0f;
                int share = _rwdVal_d + 5 > 19 ? (_rwdVal_d + 5) / 10 : 1;
                share = Math.Min(share, _rwdVal2);
                _rwdVal2 -= share;
                _shares.Add(share);
                if (_rwdVal2 <= 0)
                {
                    _rwdVal2 = 0;
                    _rwdStep = STEP_DONE;
                }
                FlyCoin();
                break;
        }
    }

    private void FlyCoin()
    {
        var src = _objRwdPosSrc?.WorldPosition ?? Node.WorldPosition;
        var dst = _objRwdPosDst?.WorldPosition ?? Node.WorldPosition;
        _coinsFlying++;
        var flight = O_MoveLine.Create(FlyLayer(), src, 0f);
        flight.Z = COIN_Z;
        flight.SetMoveTo(dst, COIN_FLY_TIME);
        flight.SetScale(COIN_SCALE_DST, COIN_SCALE_SRC);
        flight.AddCarried(PopLook.Picture("coin", "9img_ui/coin", 64f, 64f), Vector2.Zero);
        flight.SetMoveOverCallBack(() =>
        {
            _coinsFlying--;
            ShowGold();
        });
    }

    private Node FlyLayer()
    {
        if (_flyLayer != null && !_flyLayer.IsDestroyed) return _flyLayer;
        _flyLayer = new Node("fly") { Z = -20f };
        Node.AddChild(_flyLayer);
        return _flyLayer;
    }

    // The purse shows the gold before the payment, and catches up as the coins land.
    private void ShowGold() => SetText(_txtGolds, SDBase.GetMoney(SDBase.MONEY.GOLD) - _rwdVal2 - CoinsInFlightValue());

    private int CoinsInFlightValue()
    {
        int v = 0;
        for (int i = _shares.Count - _coinsFlying; i < _shares.Count; i++) if (i >= 0) v += _shares[i];
        return v;
    }

    private void UpdateHero()
    {
        var a = _animator_hero;
        var hero = _heroShow;
        if (a == null || hero == null) return;
        if (_heroShowStep == UIPop_Start.HERO_APPEAR && a.IsComplete)
        {
            hero.SetAction(UIPart_HeroShow.ACTION.HAPPY1, 1);
            _heroShowStep = UIPop_Start.HERO_HAPPY;
        }
        else if (_heroShowStep == UIPop_Start.HERO_HAPPY && hero.IsActionOver())
        {
            hero.SetAction(UIPart_HeroShow.ACTION.STAND, 0);
            _heroShowStep = UIPop_Start.HERO_STAND;
        }
    }

    /// <summary>The buttons work once every star has appeared and landed and the gold has been counted.</summary>
    public bool IsOperable()
    {
        for (int i = 0; i < STAR_CNT; i++) if (!_actionOverStars[i]) return false;
        return _starMoving == 0 && _rwdStep > STEP_COUNT_UP;
    }

    public void OnClick_Close()
    {
        if (!IsOperable()) return;
        (_sceneCtrl as UIScene_Game)?.DoBack();
    }

    public void OnClick_Retry()
    {
        if (!IsOperable()) return;
        (_sceneCtrl as UIScene_Game)?.DoRetry();
    }

    public void OnClick_Next()
    {
        if (!IsOperable()) return;
        D_GameRun._rwd_x2_autoShow = IsRwdOfferDue(D_GameRun._rwd_x2, GameRandom.Logic.Next(AUTO_SHOW_DRAW));
        SetShow(false);
        (_sceneCtrl as UIScene_Game)?.DoNextLevel();
    }

    /// <summary>
    /// Whether the hub offers the reward doubling on return: only with no charge left and ten levels passed, and
    /// then always after a level a charge covered, otherwise on one draw (of 0..4) in five.
    /// </summary>
    public static bool IsRwdOfferDue(bool coveredByCharge, int draw) =>
        !SDBase.IsRwd_x2() && SDLevel.IsPassed(9) && (coveredByCharge || draw == 2);

    private static void SetText(TextView? t, int v)
    {
        if (t != null) t.Text = PopLook.Num(v);
    }

    // ---- the template ----

    public static void RegisterTemplate() => Templates.Register(TEMPLATE, Build);

    private static Node Build()
    {
        var frame = UIPopFrame.Build("Pop_Total", 640f, 900f, D_LevelPop.GetText("WIN"));
        var pop = frame.Attach(new UIPop_Total());
        var content = frame.Content;
        PopLook.ShiftFrame(frame, -40f);
        PopLook.Close(content, new Vector2(282f, 364f), () => pop.OnClick_Close(), needsOperable: false);

        // the purse above the panel, where the gold flies to
        var purse = new UIPanel("purse", 260f, 64f, UIKit.PANEL_DARK) { Position = new Vector2(0f, 596f), Z = 0.3f };
        content.AddChild(purse);
        pop._objRwdPosDst = PopLook.Sprite(purse, "coin", UIKit.COIN, 80f, 80f, new Vector2(-116f, 2f), -0.1f);
        pop._txtGolds = PopLook.Label(purse, "txtGolds", "0", 40f, new Vector2(20f, 2f), 200f, -0.1f);

        // three star places, the middle one raised, with the light behind them
        PopLook.Sprite(content, "rays", UIKit.RAYS, 460f, 460f, new Vector2(0f, 236f), 0.45f);
        for (int i = 0; i < STAR_CNT; i++)
        {
            float x = -160f + 160f * i, y = i == 1 ? 250f : 215f, size = i == 1 ? 170f : 140f;
            PopLook.Sprite(content, "starEmpty" + i, "9img_ui/star_empty", size, size, new Vector2(x, y), 0.4f);
            var star = new Node("star" + i) { Position = new Vector2(x, y), Z = 0.35f };
            content.AddChild(star);
            PopLook.Sprite(star, "burst", "9img_ui/star_burst", size * 1.6f, size * 1.6f, Vector2.Zero, 0.01f);
            PopLook.Sprite(star, "pic", "9img_ui/star", size, size, Vector2.Zero);
            var anim = star.AddScript(new Animator());
            anim.AddState(StarAppear(i));
            pop._objStars[i] = star;
        }

        // the star counter with its bar
        var counter = new Node("starTotal") { Position = new Vector2(0f, 96f), Z = 0.2f };
        content.AddChild(counter);
        var bar = new UIProgressBar("bar", 340f, 44f) { X = 24f };
        counter.AddChild(bar);
        pop._starBar = bar;
        pop._imgStarIcon = PopLook.Sprite(counter, "icon", "9img_ui/star", 78f, 78f, new Vector2(-166f, 2f), -0.2f);
        pop._txtStarTotal = PopLook.Label(counter, "txtStarTotal", "0/0", 32f, new Vector2(30f, 2f), 300f, -0.2f);

        // the gold: first pass, bonus, total
        pop._objRwd_first = RewardRow(content, D_LevelPop.GetText("FIRST_PASS"), new Vector2(0f, ROW_FIRST_Y), out pop._txtRwd_first);
        pop._objRwd_extra = RewardRow(content, D_LevelPop.GetText("BONUS"), new Vector2(0f, ROW_BONUS_Y), out pop._txtRwd_extra);
        PopLook.Band(content, "totalBand", 500f, 104f, new Vector2(0f, -160f));
        PopLook.Text(content, "lblTotal", D_LevelPop.GetText("TOTAL"), 42f, new Vector2(-120f, -158f), 200f);
        pop._objRwdPosSrc = PopLook.Sprite(content, "totalCoin", UIKit.COIN, 72f, 72f, new Vector2(44f, -158f), -0.1f);
        pop._txtRwd_total = PopLook.Gold(content, "txtTotal", "0", 56f, new Vector2(150f, -156f), 160f);
        var x2 = PopLook.Sprite(content, "rwd_x2", UIKit.BADGE, 84f, 84f, new Vector2(238f, -112f), -0.3f);
        PopLook.Label(x2, "txtX5", "x5", 34f, new Vector2(0f, 2f), 90f, -0.1f);
        pop._objRwd_x2 = x2;

        pop._animator_hero = PopLook.Hero(content, new Vector2(-292f, -545f), 230f, out pop._heroShow);

        PopLook.Button(content, "btnRetry", D_LevelPop.GetText("RETRY"), UIButton.STYLE.BLUE, 240f, 104f, new Vector2(-130f, -338f),
            () => pop.OnClick_Retry(), false);
        PopLook.Button(content, "btnNext", D_LevelPop.GetText("NEXT"), UIButton.STYLE.GREEN, 240f, 104f, new Vector2(130f, -338f),
            () => pop.OnClick_Next(), false);
        frame.Root.Active = false;
        return frame.Root;
    }

    private static Node RewardRow(Node content, string label, Vector2 pos, out TextView value)
    {
        var row = new Node("row" + label) { Position = pos };
        content.AddChild(row);
        PopLook.Text(row, "lbl" + label, label, 36f, new Vector2(-110f, 0f), 280f);
        PopLook.Sprite(row, "coin" + label, UIKit.COIN, 48f, 48f, new Vector2(70f, 0f), -0.1f);
        value = PopLook.Text(row, "txt" + label, "0", 40f, new Vector2(150f, 0f), 140f);
        return row;
    }

    // Each star waits for the one before it, then drops in large and settles.
    private static AnimatorState StarAppear(int i)
    {
        float start = 0.15f + STAR_STAGGER * i, length = start + 0.4f;
        var s = new AnimatorState(ANIM_APPEAR, length, false);
        s.AddTrack(AnimProperty.Scale, "pic").Key(0, 0f).Key(start, 0f).Key(start + 0.25f, 1.3f).Key(length, 1f);
        s.AddTrack(AnimProperty.Rotation, "pic").Key(start, -40f).Key(start + 0.3f, 0f);
        s.AddTrack(AnimProperty.Scale, "burst").Key(0, 0f).Key(start + 0.1f, 0f).Key(start + 0.35f, 1.15f).Key(length, 1f);
        return s;
    }
}
