/*
 * Tells the player how many stars are still missing for the star box. Build makes the popup as an
 * inactive tree and fills its fields, OnOpen writes the number and restarts the animations, and
 * UpdateShow then moves the chest from clip to clip by _step. Without a chest skeleton a still
 * picture takes its place and only the bounce plays.
 */
using System.Globalization;
using Gemstead.Engine;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Meta.Map;

/// <summary>What the star box needs: how many stars are still missing, with the box bouncing in.</summary>
public sealed class UIPop_StarBoxTip : UIPop
{
    public const string TEMPLATE = "5prefabs_ui/Pop_StarBoxTip";
    public const string TOKEN = "XX";

    public UILabel _txtDeco = null!;
    public string _strDeco = "";
    public Animator? _boxAnimator;
    public SkeletonNode? _anim_db;
    public int _step;

    public static void RegisterTemplate() => Templates.Register(TEMPLATE, Build);

    private static Node Build()
    {
        var frame = UIPopFrame.Build("Pop_StarBoxTip", 580f, 660f, "Star Box");
        var pop = frame.Attach(new UIPop_StarBoxTip());
        var c = frame.Content;
        var box = new Node("box") { Y = 110f, Z = -0.2f };
        box.AddChild(UIKit.Picture("glow", UIKit.GLOW, 300f, 300f));
        // The star chest itself when its skeleton is there, its picture otherwise.
        var chest = (Node?)RewardLooks.CreateBox((int)UIPop_RewardBox.BOX_IDX.STAR);
        if (chest != null)
        {
            chest.Position = new System.Numerics.Vector2(0f, -90f);
            pop._anim_db = (SkeletonNode)chest;
        }
        else chest = UIKit.Picture("chest", MapHud.ICON_STAR_BOX, 210f, 210f);
        chest.Z = -0.1f;
        box.AddChild(chest);
        c.AddChild(box);
        var animator = box.AddScript(new Animator());
        var hop = new AnimatorState("hop", 0.6f, false);
        // The scale overshoots to 1.12 and dips to 0.95 before resting at 1. It acts on the box
        // node, so glow and chest bounce together.
        hop.AddTrack(AnimProperty.Scale).Key(0f, 0.3f).Key(0.3f, 1.12f).Key(0.45f, 0.95f).Key(0.6f, 1f);
        animator.AddState(hop);
        pop._boxAnimator = animator;
        pop._txtDeco = new UILabel("txtDeco", "Collect XX more stars\nto open the star box!", 36f, 500f).Plain();
        pop._txtDeco.Height = 110f;
        pop._txtDeco.Y = -110f;
        c.AddChild(pop._txtDeco);
        // Keeps the text with its token, because OnOpen overwrites the label and needs the token
        // again at the next opening.
        pop._strDeco = pop._txtDeco.Text;
        c.AddChild(new UIButton("btnOK", "OK", 260f, 100f, UIButton.STYLE.GREEN, () => pop.OnClick_OK()) { Y = -250f, Z = -0.5f });
        frame.Root.Active = false;
        return frame.Root;
    }

    public override void OnOpen()
    {
        base.OnOpen();
        // With 45 needed and 38 held this gives 7; a surplus of stars gives 0, not a negative
        // number.
        var missing = Math.Max(0, SDLevel.GetStarBox_Max() - SDLevel.GetStars_Total());
        _txtDeco.Text = _strDeco.Replace(TOKEN, missing.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        _boxAnimator?.Play("hop");
        // Played once rather than looped, since UpdateShow waits for IsComplete before it goes on.
        _anim_db?.Play(UIPop_RewardBox.ANIM_WAIT, 1);
        _step = 1;
    }

    /// <summary>The chest waits, opens, then shows itself empty: what the stars will buy.</summary>
    public override void UpdateShow(float dt)
    {
        base.UpdateShow(dt);
        if (_anim_db == null || !_anim_db.IsComplete) return;
        if (_step == 1)
        {
            _anim_db.Play(UIPop_RewardBox.ANIM_OPEN, 1);
            _step = 2;
        }
        else if (_step == 2)
        {
            _anim_db.Play(UIPop_RewardBox.ANIM_EMPTY, 1);
            // Step 3 matches neither branch, so the chest stays on this clip until OnOpen sets the
            // step back to 1.
            _step = 3;
        }
    }

    public void OnClick_OK()
    {
        if (IsOpened()) SetShow(false);
    }
}
