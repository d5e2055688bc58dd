using Gemstead.Engine;

namespace Gemstead.UI;

/// <summary>
/// Shows what the player has just received, one page per reward; each tap turns to the next and the last closes
/// it. The rewards were paid by the caller. The popup is made at run time and destroys itself once closed.
/// </summary>
public sealed class UIPop_GetShow2 : UIPop
{
    public const string TEMPLATE = "5prefabs_ui/Pop_GetShow2";

    public enum INDEX { ITEM_U1, ITEM_U2, ITEM_U3, ITEM_E1, ITEM_E2, ITEM_E3, GOLD, _COUNT_ }

    public sealed class ShowInfo
    {
        public INDEX _index;
        public int _val;

        public ShowInfo(INDEX index, int val)
        {
            _index = index;
            _val = val;
        }
    }

    public Node[] _pages = new Node[(int)INDEX._COUNT_];
    public Animator _pageAnimator = null!;
    public UILabel _txtVal1 = null!;
    public UILabel _txtVal2 = null!;
    public readonly List<ShowInfo> _showInfos = new();
    public int _showInfoIdx;

    public static void RegisterTemplate() => Templates.Register(TEMPLATE, Build);

    private static Node Build()
    {
        var frame = UIPopFrame.Build("Pop_GetShow2", 0f, 0f, null, Color4.FromBytes(8, 4, 20, 180));
        var pop = frame.Attach(new UIPop_GetShow2 { _waitTime = D_UIData.WaitTime("Pop_GetShow2", -1f) });
        frame.Backdrop!.OnClickHandler = pop.OnClick;
        var c = frame.Content;

        var ribbon = new UIPanel("titleBar", 460f, 104f, UIKit.TITLE) { Z = 0.2f }.At(D_UIData.Pos("getshow.title", new System.Numerics.Vector2(0f, 300f)));
        c.AddChild(ribbon);
        var title = new UILabel("txtTitle", D_UIData.Text("getshow.title"), 50f, 360f) { Z = 0.1f }.At(ribbon.Position + new System.Numerics.Vector2(0f, 10f));
        title.Outline = Color4.FromBytes(110, 20, 14);
        c.AddChild(title);

        var pages = new Node("pages") { Z = 0.3f };
        c.AddChild(pages);
        pages.AddChild(RewardLooks.Rays("rays", 520f).Also(r => r.Z = 0.2f));
        pop._txtVal1 = new UILabel("txtVal1", "", 72f, 300f) { Y = -150f, Z = -0.1f };
        pop._txtVal2 = new UILabel("txtVal2", "", 72f, 300f) { Y = -150f, Z = -0.1f };
        pop._txtVal2.Color = Color4.FromBytes(255, 220, 80);
        for (int i = 0; i < pop._pages.Length; i++)
        {
            var page = new Node("page" + i);
            page.AddChild(UIKit.Picture("picture", RewardLooks.Picture(i), 230f, 230f));
            pages.AddChild(page);
            pop._pages[i] = page;
        }
        pop._pages[(int)INDEX.GOLD].AddChild(pop._txtVal2);
        pages.AddChild(pop._txtVal1);
        pop._pageAnimator = pages.AddScript(new Animator());
        pop._pageAnimator.AddState(RewardLooks.PopIn(60f));

        // The hint sits on a dark band of its own: over a popup's buttons it would otherwise read as one of them.
        var tapAt = D_UIData.Pos("getshow.tap", new System.Numerics.Vector2(0f, -300f));
        c.AddChild(new UIPanel("tapBand", 380f, 68f, UIKit.PANEL_DARK) { Z = 0.05f }.At(tapAt));
        c.AddChild(new UILabel("txtTap", D_UIData.Text("getshow.tap"), 36f, 600f).At(tapAt));
        return frame.Root;
    }

    /// <summary>Makes the popup under layer (normally the scene's received-goods layer) showing the first entry.</summary>
    public static UIPop_GetShow2? Create(Node layer, IEnumerable<ShowInfo> showInfos)
    {
        if (!Templates.Exists(TEMPLATE)) RegisterTemplate();
        var pop = Create<UIPop_GetShow2>(TEMPLATE, UIScene.Current, layer, show: false);
        if (pop == null) return null;
        pop._showInfos.Clear();
        pop._showInfos.AddRange(showInfos);
        pop.Node.Active = false;
        pop.SetShow(true);
        return pop;
    }

    public override void OnOpen()
    {
        base.OnOpen();
        Show(0);
        _showInfoIdx = 1;
    }

    /// <summary>A tap: the next page, or closing after the last.</summary>
    public void OnClick()
    {
        if (!IsOpened()) return;
        if (_showInfoIdx < _showInfos.Count)
        {
            Show(_showInfoIdx);
            _showInfoIdx++;
            return;
        }
        SetShow(false);
    }

    private void Show(int i)
    {
        if ((uint)i >= (uint)_showInfos.Count)
        {
            for (int p = 0; p < _pages.Length; p++) _pages[p].Active = false;
            _txtVal1.Active = false;
            return;
        }
        var info = _showInfos[i];
        for (int p = 0; p < _pages.Length; p++) _pages[p].Active = p == (int)info._index;
        bool gold = info._index == INDEX.GOLD;
        _txtVal1.Active = !gold;
        if (gold) _txtVal2.Text = RewardLooks.Amount(info._val);
        else _txtVal1.Text = RewardLooks.Amount(info._val);
        _pageAnimator.Play(ANIM_APPEAR);
    }

    public override void OnClosed()
    {
        base.OnClosed();
        Node.Destroy();
    }
}
