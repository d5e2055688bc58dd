using System.Globalization;
using System.Numerics;
using Gemstead.Data;
using Gemstead.Engine;
using Gemstead.Play;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Meta.Manor;

/// <summary>
/// The manor: the estate picture with its twelve buildings, moved by a finger and zoomed by two, each building's
/// sign leading to its build dialog, constructions that run on the wall clock, and the view carried to each group
/// as it is revealed.
/// </summary>
public sealed class UIScene_Manor : UIScene
{
    public const string SCENE_NAME = "Scenes/08HomeScene";
    public const string MAP_SCENE = "Scenes/06MapScene";
    public const float SCALE_MIN = ManorCamera.SCALE_MIN;
    public const float SCALE_MAX = ManorCamera.SCALE_MAX;

    // Where the build dialog stands, under the head-up bar or at the foot of the screen, and how far the chosen
    // building is lifted above the middle to stay clear of it. At the top, low enough that the dialog's title
    // ribbon clears the scene's own "Manor" ribbon.
    private const float DLG_Y_TOP = 240f;
    private const float DLG_Y_BOTTOM = -330f;
    private const float DLG_LIFT = 160f;

    /// <summary>
    /// The manor tutorial's step, run while the scene takes input; true while it holds the view still. The tutorial
    /// overlay plugs in here; without one the manor is free to use from the start.
    /// </summary>
    public static Func<UIScene_Manor, bool>? s_teach;

    /// <summary>Whether the close button shows: the tutorial decides once it is plugged in.</summary>
    public static Func<bool>? s_closeAllowed;

    public Node _panelManor = null!;
    public Node _panelUI = null!;
    public UICountUp? _txtGolds;
    public ButtonView _btnClose = null!;
    public Node _panelBuildings = null!;
    public UIPart_ManorBuildDlg _panelBuildDlg = null!;
    public readonly UIPart_ManorBuilding[] _objBuildings = new UIPart_ManorBuilding[SDManor.BUILDING_CNT];
    public int _selectIndex = -1;
    public readonly Node[] _objFocuses = new Node[SDManor.BUILDING_GROUP_CNT];
    public ManorCamera _view = null!;
    public int _enterStep;

    private UILabel _txtGoldLabel = null!;
    private int _shownGold = -1;

    public static void Register()
    {
        UITip_ManorLocked.RegisterTemplate();
        UITip_ManorWait.RegisterTemplate();
        ManorTeach.Install();
        GameScenes.Add(SCENE_NAME, () => GameScenes.Root(SCENE_NAME, new UIScene_Manor()));
    }

    protected override void OnCreate()
    {
        // Lawn beyond the estate's edges, for the zooms at which the picture is shorter than the screen.
        Node.AddChild(new RectView("lawn") { Width = Viewport.CANVAS_WIDTH, Height = Viewport.CANVAS_HEIGHT, Z = 200f, Tint = Color4.FromBytes(96, 170, 70) });
        _panelManor = new Node("panelManor");
        Node.AddChild(_panelManor);
        _panelManor.AddScript(new UIPop());
        _panelBuildings = new Node("panelBuildings");
        _panelManor.AddChild(_panelBuildings);
        var estate = UIKit.Picture("estate", "9img_manor/estate", ManorLayout.ESTATE_W, ManorLayout.ESTATE_H);
        estate.Z = 100f;
        _panelBuildings.AddChild(estate);
        for (var i = 0; i < SDManor.BUILDING_CNT; i++)
        {
            var b = UIPart_ManorBuilding.Build(i);
            // Buildings lower on the picture stand in front of those behind them.
            b.Node.Z = 50f + ManorLayout.ToLayer(0, ManorLayout.BUILDING_FOOT[i].y).Y * 0.02f;
            _panelBuildings.AddChild(b.Node);
            b.SetScene(this);
            b.ShowCurrent();
            _objBuildings[i] = b;
        }
        for (var g = 0; g < _objFocuses.Length; g++)
        {
            var focus = new Node("focus" + g) { Position = ManorLayout.FocusPoint(g), Z = -80f, Active = false };
            var arrow = new Node("arrow");
            arrow.AddChild(UIKit.Picture("pic", "9img_manor/focus", 96f, 120f));
            focus.AddChild(arrow);
            var bob = focus.AddScript(new Animator());
            bob.AddState(AnimatorClips.Bob("stand", 0.9f, 22f, "arrow/pic"));
            bob.Play("stand");
            _panelBuildings.AddChild(focus);
            _objFocuses[g] = focus;
        }
        _view = new ManorCamera(_panelBuildings, new Vector2(ManorLayout.ESTATE_W, ManorLayout.ESTATE_H),
            new Vector2(Viewport.CANVAS_WIDTH, Viewport.CANVAS_HEIGHT));

        _panelUI = new Node("panelUI") { Z = Z_PANELS };
        Node.AddChild(_panelUI);
        _panelUI.AddScript(new UIPop());
        BuildHud();
        _panelBuildDlg = UIPart_ManorBuildDlg.Build(this);
        _panelBuildDlg.Node.Y = DLG_Y_BOTTOM;
        _panelUI.AddChild(_panelBuildDlg.Node);

        RegisterPanel(_panelManor);
        RegisterPanel(_panelUI);
        RegisterPanel(_panelBuildDlg.Node);
    }

    private void BuildHud()
    {
        var gold = new UIPanel("goldBack", 250f, 76f, UIKit.PANEL_DARK) { Position = new Vector2(-220f, 580f) };
        _panelUI.AddChild(gold);
        gold.AddChild(UIKit.Picture("coin", UIKit.COIN, 64f, 64f, -100f, 2f));
        gold.Children[^1].Z = -0.1f;
        _txtGoldLabel = new UILabel("txtGolds", "0", 38f, 160f) { Position = new Vector2(22f, 0f), Z = -0.1f };
        gold.AddChild(_txtGoldLabel);
        var title = new UIPanel("titleBar", 300f, 90f, UIKit.TITLE) { Position = new Vector2(90f, 584f) };
        _panelUI.AddChild(title);
        var label = new UILabel("txtTitle", "Manor", 42f, 220f) { Position = new Vector2(0f, 8f), Z = -0.1f };
        label.Outline = Color4.FromBytes(110, 20, 14);
        title.AddChild(label);
        _btnClose = new UICloseButton(OnClick_Close, 88f) { Position = new Vector2(300f, 584f) };
        _btnClose.SetSprite("9img_ui/icon_back");
        _panelUI.AddChild(_btnClose);
    }

    protected override void OnStart()
    {
        ShowGold();
        _view.SetScale(SCALE_MIN);
        _view.SetCenter(Vector2.Zero);
        RefreshBuildings();
        _view.ClearTouch();
        _enterStep = 0;
        _btnClose.Active = s_closeAllowed?.Invoke() ?? true;
    }

    protected override void UpdateScene(float dt)
    {
        ShowGold();
        _view.UpdateAutoTo(dt);
        _view.UpdateCoast(dt);
        if (_enterStep == 0)
        {
            _enterStep = 1;
            RefreshFocus();
        }
        if (s_operateFlag != 1)
        {
            UpdateTouch();
            return;
        }
        var busy = s_teach?.Invoke(this) ?? false;
        if (!busy) UpdateTouch();
        // A lesson's overlay takes every input, the back key too.
        if (Input.Current.BackPressed && !UIPop_Teach.IsShowing()) OnClick_Close();
    }

    private void ShowGold()
    {
        var gold = SDBase.GetMoney(SDBase.MONEY.GOLD);
        if (gold == _shownGold) return;
        _shownGold = gold;
        _txtGoldLabel.Text = gold.ToString(CultureInfo.InvariantCulture);
    }

    private void UpdateTouch()
    {
        if (_view.IsAutoMoving()) return;
        var input = Input.Current;
        var dialog = _panelBuildDlg.IsShown();
        for (var i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            if (t.Phase == TouchPhase.Stationary) continue;
            _view.OnTouch(t.FingerId, t.Phase, _panelManor.WorldToLocal(t.Position), dialog);
        }
        if (input.Pinch != 0f && !dialog) _view.Pinch(input.Pinch);
    }

    // ---- view ----

    public float SetScale(float scale) => _view.SetScale(scale);

    public float GetScale() => _view.GetScale();

    public Vector2 SetCenter(Vector2 pos) => _view.SetCenter(pos);

    public Vector2 GetCenter() => _view.GetCenter();

    public void SetAutoTo(float scale, Vector2 pos) => _view.SetAutoTo(scale, pos);

    private void FocusGroup(int group)
    {
        group = Math.Clamp(group, 0, _objFocuses.Length - 1);
        SetAutoTo(ManorCamera.SCALE_FOCUS, ManorCamera.CenterOn(_objFocuses[group].Position, ManorCamera.SCALE_FOCUS));
    }

    /// <summary>Carries the view to the newest group and marks it.</summary>
    public void RefreshFocus()
    {
        FocusGroup(SDManor._showGroup);
        RefreshFocusMarker();
    }

    /// <summary>Only the newest group's marker shows, and only while it has a ruin the player may start on.</summary>
    public void RefreshFocusMarker()
    {
        var shown = Math.Clamp(SDManor._showGroup, 0, _objFocuses.Length - 1);
        var ruin = _selectIndex < 0 ? FirstRuinOfGroup(shown) : -1;
        for (var g = 0; g < _objFocuses.Length; g++) _objFocuses[g].Active = g == shown && ruin >= 0;
        if (ruin < 0) return;
        // The marker stands for the group; its arrow points down at the sign of the group's first ruin.
        var (_, h) = ManorLayout.BUILDING_SIZE[ruin];
        var sign = _objBuildings[ruin].Node.Position + new System.Numerics.Vector2(0f, h * 0.5f + 45f);
        _objFocuses[shown].Children[0].Position = sign - _objFocuses[shown].Position;
    }

    // The first ruin of the group that the player may start on.
    private static int FirstRuinOfGroup(int group)
    {
        for (var i = 0; i < SDManor.BUILDING_CNT; i++)
        {
            if (SDManor.GetData(i)?._group == group && SDManor.GetBuildingLv(i) == 0 && !SDManor.IsBuildingLocked(i) && !SDManor.IsBuild_Ing(i)) return i;
        }
        return -1;
    }

    /// <summary>Signs show on the revealed buildings that can still be built on, and none while one is chosen.</summary>
    public void RefreshBuildings()
    {
        for (var i = 0; i < _objBuildings.Length; i++)
            _objBuildings[i].SetBtnShow(_selectIndex < 0 && SDManor.IsBuildingShow(i));
        if (_enterStep > 0) RefreshFocusMarker();
    }

    // ---- choosing and building ----

    public void SetBuilding_Select(int index)
    {
        if (index < 0)
        {
            if (_selectIndex >= 0)
            {
                Music.Play(Music.INDEX.EF33_MANOR_REPAIR);
                _objBuildings[_selectIndex].ShowCurrent();
            }
            _selectIndex = -1;
            _panelBuildDlg.Close();
            RefreshBuildings();
            return;
        }
        if (_selectIndex >= 0 || (uint)index >= _objBuildings.Length) return;
        var building = _objBuildings[index];
        if (building._tipShow) return;
        if (SDManor.IsBuild_Ing(-1))
        {
            AttachTip(building, UITip_ManorWait.TEMPLATE);
            return;
        }
        if (SDManor.IsBuildingLocked(index))
        {
            var tip = AttachTip(building, UITip_ManorLocked.TEMPLATE);
            tip?.Node.GetScript<UITip_ManorLocked>()?.SetUnlockLv(SDManor.GetData(index)?._unlockLv ?? 0);
            return;
        }
        _selectIndex = index;
        Music.Play(Music.INDEX.EF33_MANOR_REPAIR);
        building.SetShow(SDManor.GetBuildingLv(index) + 1);
        // The chosen building is lifted into the upper part of the view, clear of the dialog; a building by the
        // estate's lower edge cannot rise so far, and then the dialog opens at the top instead.
        var s = ManorCamera.SCALE_FOCUS;
        var centre = _view.ClampCenter(ManorCamera.CenterOn(building.Node.Position - new Vector2(0f, DLG_LIFT / s), s), s);
        var onScreen = building.Node.Position.Y * s - centre.Y;
        _panelBuildDlg.Node.Y = onScreen < 0f ? DLG_Y_TOP : DLG_Y_BOTTOM;
        _panelBuildDlg.Open(index);
        SetAutoTo(s, centre);
        RefreshBuildings();
    }

    private UITip_Manor? AttachTip(UIPart_ManorBuilding building, string template)
    {
        var node = Templates.Instantiate(template);
        var tip = node?.GetScript<UITip_Manor>();
        if (node == null || tip == null) return null;
        tip._building = building;
        building.AttachTip(node);
        return tip;
    }

    /// <summary>The dialog's build button: pay and start, or open the shop and leave everything as it was.</summary>
    public void OnClick_BuildDlg(int price)
    {
        if (_selectIndex < 0) return;
        if (!SDBase.AddMoney(SDBase.MONEY.GOLD, -price, true))
        {
            MetaHost.OpenShop(this);
            return;
        }
        SetBuilding_BuildStart();
    }

    public void SetBuilding_BuildStart()
    {
        if (_selectIndex < 0) return;
        var index = _selectIndex;
        SDManor.SetBuildStart(index);
        Music.Play(Music.INDEX.EF33_MANOR_REPAIR);
        _objBuildings[index].ShowCurrent();
        SetBuilding_Select(-1);
        RefreshBuildings();
    }

    public void SetBuilding_BuildOver()
    {
        if (!SDManor.IsBuild_Ing(-1)) return;
        var index = SDManor._buildIndex;
        var revealed = SDManor.SetBuildOver();
        Music.Play(Music.INDEX.EF34_MANOR_FINISH);
        _objBuildings[index].ShowCurrent();
        _objBuildings[index].ShowBuildOver();
        if (revealed) RefreshFocus();
        RefreshBuildings();
    }

    public void OnClick_Close()
    {
        if (_btnClose == null || !_btnClose.Active) return;
        D_GameRun._nextLevel = 0;
        // Until the map is there, the way out leads back into play.
        SetReplaceScene(Scenes.Exists(MAP_SCENE) ? MAP_SCENE : GameScenes.GAME);
    }
}
