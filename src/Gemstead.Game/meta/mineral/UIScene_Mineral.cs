using System.Globalization;
using System.Numerics;
using Gemstead.Data;
using Gemstead.Engine;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Meta.Mineral;

/// <summary>
/// The mine: workers walk the meadow to the mine door, come out of the rock face with gold and carry it to the cart,
/// each loop adding to the stash. The player collects the stash (coins fly to the purse), hires workers, raises the
/// speed level, buys the two boosts and taps the mine to hurry everyone for a moment. New workers wait on the hill
/// track and join the loop one at a time.
/// </summary>
public sealed partial class UIScene_Mineral : UIScene
{
    public const string SCENE_NAME = "Scenes/07MineralScene";
    public const string MAP_SCENE = "Scenes/06MapScene";
    public const float MOVE_POS_TIME_BASE = 0.5f;
    public const float TOUCH_SPEED_TIME = 0.5f;
    public const float NEW_STEP_TIME = 0.4f;
    public const float PROMOTE_TIME = 1f;
    public const int PROMOTE_JOIN_POINT = 5;
    public const int PRICE_SPEED_LV = 500;
    public const int PRICE_ELVES = 500;
    public const int PRICE_BOOST = 200;
    public const int HIRE_CNT = 2;

    /// <summary>The mine tutorial's step, run while the scene takes input; true while it is busy. The tutorial
    /// overlay plugs in here; without one the mine is free to use from the start.</summary>
    public static Func<UIScene_Mineral, bool>? s_teach;

    /// <summary>A point of a path and how far along the path it lies.</summary>
    public readonly struct PathInfo
    {
        public PathInfo(Vector2 pos, float dis)
        {
            _pos = pos;
            _dis = dis;
        }

        public readonly Vector2 _pos;
        public readonly float _dis;
    }

    public List<PathInfo> _pathGo = new();
    public List<PathInfo> _pathBack = new();
    public List<PathInfo> _pathNew = new();
    public readonly List<UIPart_MineralElf> _elves = new();
    public readonly List<UIPart_MineralElf> _elves_new = new();
    public UIPart_MineralElf? _elves_promote;
    public float _touchSpeedTimer;
    public Vector2 _touchSpeedPos;
    public int _collectVal_total;
    public int _collectVal;
    public float _collectTimer;
    public bool _bShowElvesTip;
    public float _teachSpaceTimer;
    public bool _asyncLoadOver;
    public SceneLoad? _asyncLoad;
    public int _frameCnt;

    public Node _panelMain = null!;
    public Node _panelUI = null!;
    public Node _panelCover = null!;
    public Node _pathLayer = null!;
    public Node _flyLayer = null!;
    public UIPop_ElvesAddTip? _elvesTip;
    public Node _objShow = null!;
    private int _heroDress = -1;

    public static void Register()
    {
        UIPart_MineralElf.RegisterTemplate();
        UIPop_ElvesAddTip.RegisterTemplate();
        MineralTeach.Install();
        GameScenes.Add(SCENE_NAME, () => GameScenes.Root(SCENE_NAME, new UIScene_Mineral()));
    }

    public static List<PathInfo> MakePath(Vector2[] points)
    {
        var list = new List<PathInfo>(points.Length);
        var dis = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            if (i > 0) dis += Vector2.Distance(points[i - 1], points[i]);
            list.Add(new PathInfo(points[i], dis));
        }
        return list;
    }

    protected override void OnCreate()
    {
        _panelMain = new Node("panelMain");
        Node.AddChild(_panelMain);
        _panelMain.AddScript(new UIPop());
        _panelMain.AddChild(UIKit.Picture("bg", "9img_mine/bg", Viewport.CANVAS_WIDTH, Viewport.CANVAS_HEIGHT));
        _panelMain.Children[^1].Z = 100f;
        var tapArea = new ButtonView("btnTouchSpeed", OnClick_TouchSpeed)
        {
            Width = Viewport.CANVAS_WIDTH, Height = 860f, Y = 110f, Z = 90f, PressedScale = 1f,
        };
        _panelMain.AddChild(tapArea);
        _pathLayer = new Node("pathLayer") { Z = 50f };
        _panelMain.AddChild(_pathLayer);
        _objShow = new Node("objShow") { Position = MineralLayout.HERO_SPOT, Z = 55f, Scale = 0.6f };
        _panelMain.AddChild(_objShow);

        _panelCover = new Node("panelCover") { Z = Z_PANELS - 10f };
        Node.AddChild(_panelCover);
        _panelCover.AddScript(new UIPop());
        _flyLayer = new Node("flyLayer");
        _panelCover.AddChild(_flyLayer);

        _panelUI = new Node("panelUI") { Z = Z_PANELS };
        Node.AddChild(_panelUI);
        _panelUI.AddScript(new UIPop());
        BuildUI();

        RegisterPanel(_panelMain);
        RegisterPanel(_panelUI);
        RegisterPanel(_panelCover);

        _pathGo = MakePath(MineralLayout.Resample(MineralLayout.WAY_IN, MineralLayout.GO_POINTS));
        _pathBack = MakePath(MineralLayout.Resample(MineralLayout.WAY_OUT, MineralLayout.BACK_POINTS));
        _pathNew = MakePath(MineralLayout.Resample(MineralLayout.WAY_NEW, MineralLayout.NEW_POINTS));
        _touchSpeedTimer = 0f;
    }

    protected override void OnStart()
    {
        ShowGold(true);
        RefreshCollect();
        PlaceElves();
        UpdateSpeed_x2(0f);
        UpdateCarry_x2(0f);
        RefreshSpeedLv();
        RefreshAddElf();
        _asyncLoad = Scenes.Exists(MAP_SCENE) ? SceneManager.LoadSceneAsync(MAP_SCENE) : null;
        if (_asyncLoad != null) _asyncLoad.AllowActivation = false;
        _touchSpeedTimer = 0f;
        _bShowElvesTip = SDMineral.GetMinerCnt_Waiting() > 0;
        ShowHero();
    }

    /// <summary>The heroine watches from the meadow in the dress she wears.</summary>
    public void ShowHero()
    {
        var dress = SDDress.GetDress();
        if (_heroDress == dress && _objShow.Children.Count > 0) return;
        _objShow.DestroyChildren();
        var figure = Gemstead.Meta.Dress.D_Girls.Create(Gemstead.Meta.Dress.D_Girls.TYPE.MAP, dress);
        if (figure == null) return;
        _objShow.AddChild(figure);
        (figure as SkeletonNode)?.Play(Gemstead.Meta.Dress.D_Girls.MAP_ANIMATIONS[0], 0);
        _heroDress = dress;
    }

    /// <summary>Loop workers start in every other phase of the loop, in a random order; new ones wait on the track.</summary>
    public void PlaceElves()
    {
        foreach (var e in _elves) e.Node.Destroy();
        foreach (var e in _elves_new) e.Node.Destroy();
        _elves_promote?.Node.Destroy();
        _elves.Clear();
        _elves_new.Clear();
        _elves_promote = null;
        var slots = new List<int>();
        for (var s = 0; s < _pathGo.Count + _pathBack.Count; s += 2) slots.Add(s);
        for (var i = 0; i < SDMineral._minerCnt && slots.Count > 0; i++)
        {
            var k = GameRandom.Presentation.Next(slots.Count);
            var slot = slots[k];
            slots.RemoveAt(k);
            var elf = NewElf();
            elf._posIdx = slot;
            elf._timer = slot * MOVE_POS_TIME_BASE;
            _elves.Add(elf);
            UpdateElf(elf, 0f);
        }
        for (var i = 0; i < SDMineral.GetMinerCnt_Waiting(); i++) AddElfNew();
    }

    private UIPart_MineralElf NewElf()
    {
        var node = Templates.Instantiate(UIPart_MineralElf.TEMPLATE) ?? UIPart_MineralElf.Build().Node;
        _pathLayer.AddChild(node);
        return node.GetScript<UIPart_MineralElf>()!;
    }

    /// <summary>A newly won worker joins the end of the queue on the hill track.</summary>
    public void AddElfNew()
    {
        var elf = NewElf();
        elf._timer = 0f;
        elf.SetPosition(_pathNew[0]._pos);
        elf.SetAction(UIPart_MineralElf.ACTION.RUN1);
        _elves_new.Add(elf);
    }

    protected override void UpdateScene(float dt)
    {
        ShowGold(false);
        _frameCnt++;
        if (_frameCnt > 1) _asyncLoadOver = true;
        UpdateElves(dt);
        UpdateCollect(dt);
        UpdateSpeed_x2(dt);
        UpdateCarry_x2(dt);
        UpdateTouchEffects(dt);
        if (s_operateFlag == 1)
        {
            var busy = s_teach?.Invoke(this) ?? false;
            if (!busy && _bShowElvesTip)
            {
                _bShowElvesTip = false;
                _elvesTip = UIPop_ElvesAddTip.Create(this, SDMineral.GetMinerCnt_Waiting());
            }
            // A lesson's overlay takes every input, the back key too.
            if (Input.Current.BackPressed && !UIPop_Teach.IsShowing()) OnClick_Close();
        }
    }

    // ---- the workers ----

    /// <summary>How fast loop time runs: the speed boost and a tap together, either alone, or the speed level.</summary>
    public float GetPace()
    {
        var speed = SDMineral.IsSpeed_x2();
        var tap = _touchSpeedTimer > 0f;
        if (speed && tap) return 5f;
        if (speed) return 10f / 3f;
        if (tap) return 2.5f;
        return SDMineral.GetSpeedRate();
    }

    public void UpdateElves(float dt)
    {
        _touchSpeedTimer -= dt;
        var d = GetPace() * dt;
        var signal = _elves.Count == 0;
        for (var i = 0; i < _elves.Count; i++) signal |= UpdateElf(_elves[i], d);
        UpdateElves_New(d, signal);
    }

    /// <summary>Moves a loop worker on by <paramref name="d"/> of loop time; true when it gives a new worker the
    /// chance to join (it paid, or stepped onto an even point).</summary>
    public bool UpdateElf(UIPart_MineralElf elf, float d)
    {
        var tOld = elf._timer;
        var t = tOld + d;
        elf._timer = t;
        var k = (int)MathF.Floor(t / MOVE_POS_TIME_BASE);
        if (k < 0)
        {
            elf._timer = 0f;
            return false;
        }
        var p = t % MOVE_POS_TIME_BASE / MOVE_POS_TIME_BASE;
        var g = _pathGo.Count;
        var b = _pathBack.Count;
        int idx;
        if (k == 0)
        {
            elf.Node.Position = _pathGo[0]._pos;
            elf.Face(_pathGo[1]._pos.X - _pathGo[0]._pos.X);
            elf.SetAction(UIPart_MineralElf.ACTION.APPEAR);
            idx = k;
        }
        else if (k <= g - 1)
        {
            elf.SetPosition(Vector2.Lerp(_pathGo[k - 1]._pos, _pathGo[k]._pos, p));
            elf.SetAction(UIPart_MineralElf.ACTION.RUN1);
            idx = k;
        }
        else if (k == g)
        {
            elf.SetPosition(_pathGo[g - 1]._pos);
            elf.SetAction(UIPart_MineralElf.ACTION.DISAPPEAR);
            idx = k;
        }
        else if (k == g + 1)
        {
            elf.Node.Position = _pathBack[0]._pos;
            elf.Face(_pathBack[1]._pos.X - _pathBack[0]._pos.X);
            elf.SetAction(UIPart_MineralElf.ACTION.APPEAR);
            idx = 0;
        }
        else if (k <= g + b)
        {
            var j = k - 1 - g;
            elf.SetPosition(Vector2.Lerp(_pathBack[j - 1]._pos, _pathBack[j]._pos, p));
            elf.SetAction(SDMineral.IsCarry_x2() ? UIPart_MineralElf.ACTION.RUN2_x2 : UIPart_MineralElf.ACTION.RUN2);
            idx = j;
        }
        else if (k == g + b + 1)
        {
            elf.SetPosition(_pathBack[b - 1]._pos);
            elf.SetAction(UIPart_MineralElf.ACTION.DISAPPEAR);
            idx = k - 1 - g;
        }
        else
        {
            // A crowd of workers pays several times a second: their coins reach the file together.
            SDMineral.AddRwdVal(SDMineral.IsCarry_x2() ? 2 : 1, false);
            SDMineral.SetDirtySoon();
            elf._timer = 0f;
            RefreshCollect();
            return true;
        }
        return idx % 2 == 0 && k != (int)MathF.Floor(tOld / MOVE_POS_TIME_BASE);
    }

    public void UpdateElves_New(float d, bool signal)
    {
        var n = _pathNew.Count;
        var arrive = NEW_STEP_TIME * n;
        for (var q = 0; q < _elves_new.Count; q++)
        {
            var elf = _elves_new[q];
            var cap = q == 0 ? arrive : MathF.Max(0f, _elves_new[0]._timer - NEW_STEP_TIME * q);
            elf._timer += d;
            if (elf._timer >= cap) elf._timer = cap;
            if (elf._timer < 0f) elf._timer = 0f;
            var e = (int)MathF.Floor((elf._timer + 0.001f) / NEW_STEP_TIME);
            if (e > n - 1) elf.SetPosition(_pathNew[n - 1]._pos);
            else if (e < 1) elf.SetPosition(_pathNew[0]._pos);
            else elf.SetPosition(Vector2.Lerp(_pathNew[e - 1]._pos, _pathNew[e]._pos, (elf._timer - NEW_STEP_TIME * e) / NEW_STEP_TIME));
            // A worker that has reached its place in the queue waits standing.
            elf.SetAction(elf._timer >= cap && cap > 0f ? UIPart_MineralElf.ACTION.STAND : UIPart_MineralElf.ACTION.RUN1);
        }

        var join = _pathGo[Math.Min(PROMOTE_JOIN_POINT, _pathGo.Count - 1)]._pos;
        if (_elves_promote != null)
        {
            var elf = _elves_promote;
            elf._timer += d;
            if (elf._timer < PROMOTE_TIME)
            {
                elf.SetPosition(Vector2.Lerp(_pathNew[n - 1]._pos, join, elf._timer / PROMOTE_TIME));
                return;
            }
            elf.SetPosition(join);
            elf._timer = elf._timer % PROMOTE_TIME + 3.0f;
            _elves.Add(elf);
            _elves_promote = null;
            SDMineral.PromoteMiners(1);
            RefreshAddElf();
            return;
        }
        if (!signal || _elves_new.Count == 0 || _elves_new[0]._timer < arrive || IsJoinBusy()) return;
        var first = _elves_new[0];
        _elves_new.RemoveAt(0);
        first._timer = 0f;
        first.SetAction(UIPart_MineralElf.ACTION.RUN1);
        _elves_promote = first;
    }

    // A worker joins the loop where phase 6 begins; it waits while anyone walks phases 3 to 5 just behind that spot.
    private bool IsJoinBusy()
    {
        for (var i = 0; i < _elves.Count; i++)
        {
            var k = (int)MathF.Floor(_elves[i]._timer / MOVE_POS_TIME_BASE);
            if (k >= 3 && k <= 5) return true;
        }
        return false;
    }
}
