using Gemstead.Engine;
using Gemstead.Play;
using Gemstead.UI;

namespace Gemstead.Host;

/// <summary>
/// The play-time notice: after an hour a reminder to rest (closing it plays on), at the limit the end of play for
/// the day (closing it logs out and returns to the cover).
/// </summary>
public sealed class UIPop_Anti : UIPop
{
    public const string TEMPLATE = "5prefabs_ui/Pop_Anti";
    public const string COVER_SCENE = "Scenes/01CoverScene";

    public const string TITLE_HOUR = "Time for a break";
    public const string TEXT_HOUR = "You have played for an hour today.\nRest your eyes for a while: half an hour of play is left.";
    public const string TITLE_LIMIT = "That's all for today";
    public const string TEXT_LIMIT = "You have played for an hour and a half today, the most for young players.\nSee you tomorrow!";

    public int _index;
    public Node _objShow0 = null!;
    public Node _objShow1 = null!;
    public TextView _txtDeco0 = null!;
    public TextView _txtDeco1 = null!;
    public TextView _txtTitle = null!;

    /// <summary>Opens the limit notice (index 0) or the one-hour notice (index 1) in the scene's play-time layer.</summary>
    public static UIPop_Anti? Create(UIScene sceneCtrl, int index)
    {
        if (!Templates.Exists(TEMPLATE)) Templates.Register(TEMPLATE, Build);
        var pop = Create<UIPop_Anti>(TEMPLATE, sceneCtrl, sceneCtrl._popAntiLayer, show: false);
        if (pop == null)
        {
            // Without its notice the player could never close it; count it as closed rather than freeze the control.
            D_GameRun.SetAntiShowing(false);
            return null;
        }
        pop._index = index;
        pop.Node.Active = false;
        pop.SetShow(true);
        return pop;
    }

    public override void OnOpen()
    {
        base.OnOpen();
        _objShow0.Active = _index == D_GameRun.ANTI_NOTICE_LIMIT;
        _objShow1.Active = !_objShow0.Active;
        _txtTitle.Text = _objShow0.Active ? TITLE_LIMIT : TITLE_HOUR;
    }

    public void OnClick_Close()
    {
        if (_showFlag != SHOW_FLAG.OPENED) return;
        SetShow(false);
    }

    public override void OnClosed()
    {
        base.OnClosed();
        if (D_GameRun.OnAntiClosed(_index, _sceneCtrl?._sdkCtrl)) _sceneCtrl?.SetReplaceScene(COVER_SCENE);
        Node.Destroy();
    }

    public static Node Build()
    {
        var frame = UIPopFrame.Build("Pop_Anti", 600f, 700f, TITLE_HOUR);
        var pop = frame.Attach(new UIPop_Anti());
        pop._txtTitle = frame.Title!;
        var content = frame.Content;
        pop._objShow0 = Notice(content, "show0", "9img_ui/anti_limit", TEXT_LIMIT, out pop._txtDeco0);
        pop._objShow1 = Notice(content, "show1", "9img_ui/icon_clock", TEXT_HOUR, out pop._txtDeco1);
        // The notice must always close, even over a scene whose own logic holds the input.
        content.AddChild(new UIButton("btnClose", "OK", 300f, 104f, onClick: pop.OnClick_Close) { Y = -240f, Z = 0f, NeedsOperable = false });
        return frame.Root;
    }

    private static Node Notice(Node content, string name, string picture, string text, out TextView deco)
    {
        var n = new Node(name) { Z = 0f };
        content.AddChild(n);
        n.AddChild(UIKit.Picture("picture", picture, 210f, 210f, 0f, 150f));
        deco = new UILabel("text", text, 34f, 500f) { Y = -66f, Wrap = true, Height = 210f }.Plain();
        n.AddChild(deco);
        return n;
    }
}
