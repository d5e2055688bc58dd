using System.Globalization;
using System.Numerics;
using Gemstead.Engine;
using Gemstead.UI;

namespace Gemstead.Meta.Lists;

/// <summary>
/// One row of the achievements or daily tasks list: title, description (its "__" shows the goal), a bar from the
/// previous goal to this one with "value/goal", the gold it pays, and Go, Get or a finished tick.
/// </summary>
public abstract class UIPart_ClaimRow : Script
{
    public const float ROW_W = 580f;
    public const float ROW_H = 284f;

    public int _index;
    public string _decoBase = "";
    public UILabel _txtTitle = null!;
    public UILabel _txtDeco = null!;
    public UIProgressBar _bar = null!;
    public UILabel _txtValue = null!;
    public UILabel _txtRwd = null!;
    public UIButton _btnGo = null!;
    public UIButton _btnGet = null!;
    public Node _objFinish = null!;
    public Action<UIPart_ClaimRow>? _onGo;
    public Action<UIPart_ClaimRow>? _onGet;

    protected abstract int Value { get; }
    protected abstract int Goal { get; }
    protected abstract int Pre { get; }
    protected abstract int Reward { get; }
    public abstract bool IsRowComplete { get; }
    public abstract bool IsRowFinished { get; }
    protected abstract bool ShowsGo { get; }

    /// <summary>Builds the row's views under a root (a row template calls this).</summary>
    public static Node BuildViews(string name, string title, string deco)
    {
        var root = new Node(name);
        root.AddChild(new UIPanel("bg", ROW_W, ROW_H, UIKit.PANEL_INNER) { Z = 0.3f });
        root.AddChild(new UILabel("txtTitle", title, 38f, 380f) { X = -84f, Y = 96f, Align = TextAlign.Left });
        var d = new UILabel("txtDeco", deco, 28f, 380f) { X = -84f, Y = 40f, Align = TextAlign.Left }.Plain();
        root.AddChild(d);
        root.AddChild(new UIProgressBar("bar", 360f, 48f) { X = -94f, Y = -64f });
        root.AddChild(new UILabel("txtValue", "0/0", 30f, 340f) { X = -94f, Y = -62f, Z = -0.2f });
        root.AddChild(UIKit.Picture("coin", UIKit.COIN, 60f, 60f, 146f, 84f));
        root.AddChild(new UILabel("txtRwd", "x0", 34f, 110f) { X = 236f, Y = 84f, Align = TextAlign.Left });
        root.AddChild(new UIButton("btnGo", "Go", 170f, 88f, UIButton.STYLE.BLUE) { X = 180f, Y = -62f, Z = -0.3f });
        root.AddChild(new UIButton("btnGet", "Claim", 170f, 88f, UIButton.STYLE.GREEN) { X = 180f, Y = -62f, Z = -0.3f });
        var finish = UIKit.Picture("finish", "9img_ui/icon_check", 88f, 88f, 180f, -62f);
        root.AddChild(finish);
        return root;
    }

    protected override void OnAttach()
    {
        _txtTitle = (UILabel)Node.Find("txtTitle")!;
        _txtDeco = (UILabel)Node.Find("txtDeco")!;
        _decoBase = _txtDeco.Text;
        _bar = (UIProgressBar)Node.Find("bar")!;
        _txtValue = (UILabel)Node.Find("txtValue")!;
        _txtRwd = (UILabel)Node.Find("txtRwd")!;
        _btnGo = (UIButton)Node.Find("btnGo")!;
        _btnGet = (UIButton)Node.Find("btnGet")!;
        _objFinish = Node.Find("finish")!;
        _btnGo.OnClickHandler = () => _onGo?.Invoke(this);
        _btnGet.OnClickHandler = () => _onGet?.Invoke(this);
    }

    public void RefreshShow()
    {
        int value = Value, goal = Goal, pre = Pre;
        _bar.Value = value <= pre ? 0f : value < goal ? (float)(value - pre) / (goal - pre) : 1f;
        // Counting on past the goal (passes, gems) would read "12/10" on a row waiting to be claimed.
        _txtValue.Text = Math.Min(value, goal).ToString(CultureInfo.InvariantCulture) + "/" + goal.ToString(CultureInfo.InvariantCulture);
        _txtDeco.Text = GoalText(_decoBase, goal);
        _txtRwd.Text = "x" + Reward.ToString(CultureInfo.InvariantCulture);
        var finished = IsRowFinished;
        _btnGo.Active = !finished && ShowsGo;
        _btnGet.Active = !finished && !ShowsGo;
        _objFinish.Active = finished;
    }

    /// <summary>
    /// A row's description for a goal: "__" becomes the goal. A description may give after a bar its wording for a
    /// goal of one ("Unlock __ dresses|Unlock __ dress"), so a ladder that starts at one reads right.
    /// </summary>
    public static string GoalText(string deco, int goal)
    {
        int bar = deco.IndexOf('|');
        if (bar >= 0) deco = goal == 1 ? deco[(bar + 1)..] : deco[..bar];
        return deco.Replace("__", goal.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    /// <summary>Shows or hides the row; a row coming into view plays its entrance from the start.</summary>
    public void SetShow(bool show)
    {
        if (show && !Node.Active)
        {
            Node.Active = true;
            Node.GetScript<Animator>()?.Play(UIPop.ANIM_APPEAR);
            return;
        }
        Node.Active = show;
    }

    /// <summary>Pays this row's gold and moves it on; the gold paid, or 0 when there was nothing to claim.</summary>
    public abstract int DoClaim();

    protected static Animator AddEntrance(Node root)
    {
        var a = root.AddScript(new Animator());
        var s = new AnimatorState(UIPop.ANIM_APPEAR, 0.25f, false);
        s.AddTrack(AnimProperty.Opacity).Key(0f, 0f).Key(0.25f, 1f);
        s.AddTrack(AnimProperty.Scale).Key(0f, 0.85f).Key(0.25f, 1f);
        a.AddState(s);
        return a;
    }
}
