/*
 * Builds the node tree of one estate building and keeps its sign in step with the construction
 * state held by SDManor. Build leaves the looks and effects inactive, so the scene must follow it
 * with SetScene and ShowCurrent. From then on Update polls SDManor each frame and passes a change
 * of state to the sign and scaffolding, while the look and the sparkle change only when the scene
 * asks. Taps run the other way: OnClick_Button turns the last state passed on into a call on the
 * scene.
 */
using System.Numerics;
using Gemstead.Data;
using Gemstead.Engine;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Meta.Manor;

/// <summary>
/// One building on the estate: its three looks (ruin, repaired, upgraded), the scaffolding while it is being built,
/// the sparkle when it is done, and its sign, which follows the building's state every frame.
/// </summary>
public sealed class UIPart_ManorBuilding : Script
{
    /// <summary>
    /// The numbers matter: Update hands them to the sign as plain ints, with -1 for no sign.
    /// </summary>
    public enum BUTTON_INDEX { LOCKED = 0, REPAIR = 1, LEVEL_UP = 2, BUILDING = 3, COMPLETE = 4 }

    public const float BUILD_OVER_TIME = 3f;

    /// <summary>The sign's size on screen, whatever the zoom.</summary>
    public const float BUTTON_SCREEN_SCALE = 0.85f;

    public UIPart_ManorBuildButton _btnSelect = null!;
    /// <summary>
    /// Indexed by building level; the extra slot is for level 0, the ruin.
    /// </summary>
    public readonly SpriteView[] _objShow = new SpriteView[SDManor.BUILDING_LEVEL_MAX + 1];
    public Animator? _animator;
    public Node _effectBuilding = null!;
    public Node _effectBuildOver = null!;
    public float _effectBuildOverTimer;
    public UIScene_Manor? _sceneCtrl;
    public int _index;
    public bool _btnShow = true;
    /// <summary>
    /// The state last passed to the sign. -1 equals no real state, so the next Update passes
    /// everything on again, and taps are ignored until it has.
    /// </summary>
    public BUTTON_INDEX _btnIdx = (BUTTON_INDEX)(-1);
    /// <summary>
    /// Set by AttachTip and cleared when the tip is destroyed; meanwhile the scene refuses to
    /// select this building.
    /// </summary>
    public bool _tipShow;

    /// <summary>The state a building's sign shows.</summary>
    public static BUTTON_INDEX GetButtonIndex(int index)
    {
        // COMPLETE is tested before BUILDING because collecting a finished building requires
        // IsBuild_Ing(-1) to hold still, so both can be true at once.
        if (SDManor.IsBuild_Complete(index)) return BUTTON_INDEX.COMPLETE;
        if (SDManor.IsBuild_Ing(index)) return BUTTON_INDEX.BUILDING;
        if (SDManor.IsBuildingLocked(index)) return BUTTON_INDEX.LOCKED;
        return SDManor.GetBuildingLv(index) > 0 ? BUTTON_INDEX.LEVEL_UP : BUTTON_INDEX.REPAIR;
    }

    public static string LookSprite(int index, int lv) => $"9img_manor/building_{index}_{lv}";

    public static UIPart_ManorBuilding Build(int index)
    {
        var (w, h) = ManorLayout.BUILDING_SIZE[index];
        var node = new Node("building" + index) { Position = ManorLayout.BuildingCentre(index) };
        var part = node.AddScript(new UIPart_ManorBuilding { _index = index });
        for (var lv = 0; lv < part._objShow.Length; lv++)
        {
            var look = UIKit.Picture("show" + lv, LookSprite(index, lv), w, h);
            look.Active = false;
            node.AddChild(look);
            part._objShow[lv] = look;
        }

        part._effectBuilding = new Node("effectBuilding") { Active = false, Z = -1f };
        var scaffold = UIKit.Picture("scaffold", "9img_manor/scaffold", w * 0.82f, h * 0.78f, 0f, -h * 0.06f);
        scaffold.Opacity = 0.95f;
        part._effectBuilding.AddChild(scaffold);
        var hammer = new Node("hammer") { Position = new Vector2(w * 0.28f, h * 0.22f) };
        hammer.AddChild(UIKit.Picture("pic", "9img_ui/item_0", 64f, 64f));
        var swing = hammer.AddScript(new Animator());
        var s = new AnimatorState("stand", 0.6f, true);
        // The first and last keys are both 20, so one swing joins the next without a jump.
        s.AddTrack(AnimProperty.Rotation).Key(0, 20f).Key(0.3f, -35f).Key(0.6f, 20f);
        swing.AddState(s);
        swing.Play("stand");
        part._effectBuilding.AddChild(hammer);
        node.AddChild(part._effectBuilding);

        part._effectBuildOver = new Node("effectBuildOver") { Active = false, Z = -2f };
        var sparkle = UIKit.Picture("sparkle", "9img_manor/sparkle", w * 1.1f, w * 1.1f);
        part._effectBuildOver.AddChild(sparkle);
        var burst = part._effectBuildOver.AddScript(new Animator());
        var b = new AnimatorState("stand", 1f, true);
        b.AddTrack(AnimProperty.Scale, "sparkle").Key(0, 0.4f).Key(0.5f, 1.1f).Key(1f, 1.3f);
        b.AddTrack(AnimProperty.Opacity, "sparkle").Key(0, 0.2f).Key(0.25f, 1f).Key(1f, 0f);
        b.AddTrack(AnimProperty.Rotation, "sparkle").Key(0, 0f).Key(1f, 40f);
        burst.AddState(b);
        // Only the sparkle's animator is kept, since ShowBuildOver has to restart it; the hammer's
        // is started once above.
        part._animator = burst;
        node.AddChild(part._effectBuildOver);

        part._btnSelect = UIPart_ManorBuildButton.Build();
        part._btnSelect.Node.Position = new Vector2(0f, h * 0.5f - 30f);
        part._btnSelect.Node.Z = -60f;
        node.AddChild(part._btnSelect.Node);
        return part;
    }

    public void SetScene(UIScene_Manor scene)
    {
        _sceneCtrl = scene;
        var name = SDManor.GetData(_index)?._name ?? "";
        _btnSelect.SetHost(this, name);
    }

    /// <summary>Shows the look of a level (0 ruin, 1 repaired, 2 upgraded).</summary>
    public void SetShow(int lv)
    {
        // The scene previews a build by asking for the current level + 1; the clamp keeps that
        // inside the array, so with three looks a 3 shows look 2.
        lv = Math.Clamp(lv, 0, _objShow.Length - 1);
        for (var i = 0; i < _objShow.Length; i++) _objShow[i].Active = i == lv;
    }

    public void ShowCurrent() => SetShow(SDManor.GetBuildingLv(_index));

    public void ShowBuildOver()
    {
        _effectBuildOver.Active = true;
        _effectBuildOverTimer = 0f;
        _animator?.Play("stand");
    }

    public void SetBtnShow(bool show)
    {
        if (_btnShow == show) return;
        _btnShow = show;
        // Forgetting the state makes the next Update call the sign's SetShow even though the
        // building's own state has not changed.
        _btnIdx = (BUTTON_INDEX)(-1);
    }

    public override void Update(float dt)
    {
        var idx = GetButtonIndex(_index);
        if (idx != _btnIdx)
        {
            _btnIdx = idx;
            _btnSelect.SetShow(_btnShow ? (int)idx : -1);
            _effectBuilding.Active = idx == BUTTON_INDEX.BUILDING;
            _btnSelect.SetAdIcon(MetaHost.IsAdOpened());
        }
        // Outside the change test above, because the countdown moves on while the state stays
        // BUILDING.
        if (idx == BUTTON_INDEX.BUILDING)
            _btnSelect.SetBuildTime(SDManor.GetBuildRemainingTime(-1), SDManor.GetBuildRemainingTime_HMS(-1));
        if (_effectBuildOver.Active)
        {
            _effectBuildOverTimer += dt;
            if (_effectBuildOverTimer >= BUILD_OVER_TIME) _effectBuildOver.Active = false;
        }
        // The sign keeps its size on screen as the estate zooms.
        if (_sceneCtrl != null) _btnSelect.Node.Scale = BUTTON_SCREEN_SCALE / _sceneCtrl.GetScale();
    }

    /// <summary>A tap on the sign.</summary>
    public void OnClick_Button()
    {
        if (_btnIdx < 0 || !_btnShow || _sceneCtrl == null) return;
        Music.Play(Music.INDEX.EF35_MANOR_SELECT);
        switch (_btnIdx)
        {
            // LOCKED needs no case of its own: SetBuilding_Select checks for a running
            // construction and a lock itself, and answers either with a tip.
            case BUTTON_INDEX.LOCKED:
            case BUTTON_INDEX.REPAIR:
            case BUTTON_INDEX.LEVEL_UP:
                _sceneCtrl.SetBuilding_Select(_index);
                break;
            case BUTTON_INDEX.BUILDING:
                // Asked again at the tap, as the sign's ad icon dates from the last change of
                // state.
                if (!MetaHost.IsAdOpened()) break;
                var scene = _sceneCtrl;
                MetaHost.PlayAd(() => scene.SetBuilding_BuildOver());
                break;
            case BUTTON_INDEX.COMPLETE:
                _sceneCtrl.SetBuilding_BuildOver();
                break;
        }
    }

    /// <summary>Hangs a tip under the sign; a second tap while it shows is ignored.</summary>
    public void AttachTip(Node tip)
    {
        _tipShow = true;
        // As a child of the sign the tip shares its counter-scaling against the zoom. The caller
        // must have set the tip's _building, or _tipShow is not cleared when it goes.
        _btnSelect.Node.AddChild(tip);
        tip.Position3 = new Vector3(0f, 100f, -5f);
    }
}
