/*
 * Builds the loading screen once in OnCreate, then runs it from a small counter that is polled
 * every frame. OnStart picks the tip, zeroes both counters and starts the background load of the
 * game scene, so nothing advances before it has run. UpdateLoad turns the load's progress into a
 * target, moves the shown number one step toward it, and hands the scene over once both the number
 * and the load are ready. The label and the bar are both written by ShowPercent from the same
 * counter, so they agree.
 */
using System.Globalization;
using System.Numerics;
using Gemstead.Engine;
using Gemstead.Play;
using Gemstead.Profile;

namespace Gemstead.UI;

/// <summary>
/// Between the map and a level: a tip chosen at random and the heroine, while the level scene loads in the
/// background. The percentage climbs by exactly one a frame, so it never jumps; at 100 the level is let in.
/// </summary>
public sealed class UIScene_Loading : UIScene
{
    public const string NAME = "Scenes/02LoadingScene";

    public Node _panel1 = null!;
    public UILabel _txtPercent = null!;
    public Node[] _objTips = null!;
    public Node _heroShow = null!;
    /// <summary>
    /// Target for the shown percentage: 0 to 100 while loading, then 101 as the mark that the
    /// handover has been requested.
    /// </summary>
    public int _asyncProgress;
    public SceneLoad? async;

    /// <summary>The percentage shown, rising by one a frame toward <see cref="_asyncProgress"/>.</summary>
    public int _shown;

    /// <summary>Index of the tip on show.</summary>
    public int _tipIndex = -1;

    private UIProgressBar _bar = null!;

    protected override void OnCreate()
    {
        Node.AddChild(UIKit.Picture("bg", "9img_ui/cover_bg", 720f, 1280f).Also(v => v.Z = 10f));
        Node.AddChild(new RectView("shade") { Width = 720f, Height = 1280f, Z = 9f, Tint = Color4.FromBytes(30, 20, 60, 90) });
        var frame = UIPopFrame.Screen("panel1");
        _panel1 = frame.Root;
        Node.AddChild(_panel1);
        frame.Attach(new UIPop());
        RegisterPanel(_panel1);
        frame.Animator.Play(UIPop.ANIM_APPEAR);
        var c = frame.Content;

        c.AddChild(new UILabel("title", D_UIData.Text("loading.title"), 64f, 660f).At(D_UIData.Pos("loading.title", new Vector2(0f, 470f))));

        var tipAt = D_UIData.Pos("loading.tip", new Vector2(0f, 220f));
        c.AddChild(new UIPanel("tipFrame", 640f, 300f) { Z = 1f }.At(tipAt + new Vector2(0f, 30f)));
        c.AddChild(new UIPanel("tipTitleBar", 380f, 90f, UIKit.TITLE) { Z = 0.5f }.At(D_UIData.Pos("loading.tip_title", new Vector2(0f, 320f)) + new Vector2(0f, 0f)));
        var tipTitle = new UILabel("tipTitle", D_UIData.Text("loading.tip_title"), 38f, 300f).At(D_UIData.Pos("loading.tip_title", new Vector2(0f, 320f)) + new Vector2(0f, 8f));
        tipTitle.Outline = Color4.FromBytes(110, 20, 14);
        c.AddChild(tipTitle);
        var tips = D_UIData.Tips();
        // Tip nodes keep the order of the table and share one position, so OnStart must leave just
        // one active or their texts would overlap.
        _objTips = new Node[tips.Count];
        for (int i = 0; i < tips.Count; i++)
        {
            var tip = new Node("tip" + i.ToString(CultureInfo.InvariantCulture)) { Position = tipAt };
            tip.AddChild(UIKit.Picture("picture", tips[i]._picture, 130f, 130f, -215f, -5f));
            var text = new UILabel("text", tips[i]._text, 28f, 410f) { X = 75f, Height = 160f }.Plain();
            text.Align = TextAlign.Left;
            tip.AddChild(text);
            c.AddChild(tip);
            _objTips[i] = tip;
        }

        // Beside the panel, not in it: a fading panel would let her parts show through each other.
        _heroShow = UIPart_HeroShow.Create(Node, D_UIData.Pos("loading.hero", new Vector2(0f, -170f)), 1f);
        _heroShow.Z = 5f;

        var pctAt = D_UIData.Pos("loading.percent", new Vector2(0f, -470f));
        _bar = new UIProgressBar("bar", 480f, 44f).At(pctAt);
        c.AddChild(_bar);
        _txtPercent = new UILabel("txtPercent", "0%", 40f, 200f).At(pctAt + new Vector2(0f, 62f));
        c.AddChild(_txtPercent);
    }

    protected override void OnStart()
    {
        // With no tips the index stays -1, which matches no node and avoids drawing from an empty
        // range.
        _tipIndex = _objTips.Length == 0 ? -1 : GameRandom.Presentation.Next(_objTips.Length);
        for (int i = 0; i < _objTips.Length; i++) _objTips[i].Active = i == _tipIndex;
        _heroShow.GetScript<UIPart_HeroShow>()?.SetShow(SDDress.GetDress(), UIPart_HeroShow.ACTION.STAND, 0);
        _sdkCtrl.ShowBanner(false);
        _asyncProgress = 0;
        _shown = 0;
        async = SceneManager.LoadSceneAsync(GameScenes.GAME);
        ShowPercent();
    }

    protected override void UpdateScene(float dt)
    {
        UpdateLoad();
        SDMineral.UpdateHangUp(dt);
    }

    private void UpdateLoad()
    {
        // A target of exactly 100 must still pass, because the shown number may be far behind it;
        // only 101 stops the work.
        if (async == null || _asyncProgress > 100) return;
        bool ready = async.Progress >= SceneLoad.HOLD;
        // The fraction is cut down to a whole percent, so 0.456 gives 45. Reaching HOLD counts as
        // 100 whatever the raw fraction is, otherwise the count could stall short of the end. Even
        // an instant load therefore takes 100 updates to show.
        _asyncProgress = ready ? 100 : (int)(async.Progress * 100f);
        if (_shown < _asyncProgress)
        {
            _shown++;
            ShowPercent();
        }
        if (_shown >= 100 && ready)
        {
            // The callback holds this load itself, so a later change of the field cannot redirect
            // it.
            var load = async;
            SetReplaceScene(() => load.AllowActivation = true);
            // Trips the guard at the top, so the replacement is requested once and not again on
            // each following frame.
            _asyncProgress = 101;
        }
    }

    private void ShowPercent()
    {
        _txtPercent.Text = _shown.ToString(CultureInfo.InvariantCulture) + "%";
        _bar.Value = _shown / 100f;
    }
}
