/*
 * Builds the sign-in popup as a registered template and keeps its tiles, texts and button in step
 * with the profile. Build lays everything out once and returns an inactive root; OnOpen then calls
 * Refresh, which derives each tile's state from the current day and the signed flag. A successful
 * claim runs Refresh again before the popup hides.
 */
using System.Numerics;
using Gemstead.Engine;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Meta.Sign;

/// <summary>
/// The seven-day sign-in: the week's tiles with today's claim glowing, the heroine beside them, and Claim, which
/// pays today's goods, shows them and closes the popup. Once taken, the popup says when to come back.
/// </summary>
public sealed class UIPop_Sign : UIPop
{
    public const string TEMPLATE = "5prefabs_ui/Pop_Sign";

    /// <summary>
    /// Build fills indices 0 to 6 by hand and Refresh walks the whole array, so SIGN_DAY_CNT must
    /// stay 7 unless the layout changes too.
    /// </summary>
    public readonly UIPart_SignDay[] _days = new UIPart_SignDay[SDBase.SIGN_DAY_CNT];
    public UIButton _btnClaim = null!;
    public Node _txtDeco1 = null!;
    public Node _txtDeco2 = null!;
    public Node? _heroShow;

    /// <summary>Shows what a claim paid; the map hands it to the received-goods display.</summary>
    public Action<IReadOnlyList<MetaReward>>? _showGoods;

    public static void RegisterTemplate() => Templates.Register(TEMPLATE, Build);

    private static Node Build()
    {
        var frame = UIPopFrame.Build("Pop_Sign", 680f, 900f, "Daily Gift");
        var pop = frame.Attach(new UIPop_Sign());
        var c = frame.Content;
        c.AddChild(new UICloseButton(() => pop.OnClick_Close()) { X = 300f, Y = 410f, Z = -1f });
        pop._heroShow = UIPart_HeroShow.Create(c, new Vector2(-232f, 236f), 0.55f);
        pop._heroShow.Z = -0.6f;
        pop._txtDeco1 = new UILabel("txtDeco1", "A gift waits every day.\nTap Claim to take today's!", 30f, 420f).Plain();
        pop._txtDeco1.Position = new Vector2(70f, 272f);
        ((TextView)pop._txtDeco1).Height = 90f;
        c.AddChild(pop._txtDeco1);
        pop._txtDeco2 = new UILabel("txtDeco2", "Today's gift is yours.\nSee you tomorrow!", 30f, 420f).Plain();
        // Both texts occupy the same spot; Refresh shows exactly one of them.
        pop._txtDeco2.Position = new Vector2(70f, 272f);
        ((TextView)pop._txtDeco2).Height = 90f;
        c.AddChild(pop._txtDeco2);
        const float W = 142f, H = 188f;
        for (var i = 0; i < 4; i++) pop._days[i] = UIPart_SignDay.Build(c, i, W, H, new Vector2((i - 1.5f) * (W + 10f), 92f));
        for (var i = 4; i < 6; i++) pop._days[i] = UIPart_SignDay.Build(c, i, W, H, new Vector2((i - 5.5f) * (W + 10f), -112f));
        // The last tile spans two columns: 294 wide and centred at 152, it runs from 5 to 299, the
        // outer edges of the third and fourth tiles above.
        pop._days[6] = UIPart_SignDay.Build(c, 6, 2 * W + 10f, H, new Vector2(0.5f * (W + 10f) + (W + 10f) * 0.5f, -112f));
        pop._btnClaim = new UIButton("btnClaim", "Claim", 320f, 110f, UIButton.STYLE.GREEN, () => pop.OnClick_Claim()) { Y = -330f, Z = -0.5f };
        c.AddChild(pop._btnClaim);
        frame.Root.Active = false;
        return frame.Root;
    }

    public override void OnOpen()
    {
        base.OnOpen();
        Refresh();
        _heroShow?.GetScript<UIPart_HeroShow>()?.SetShow(SDDress.GetDress(), UIPart_HeroShow.ACTION.STAND, 0);
    }

    public void Refresh()
    {
        var d = SDBase.GetSignDays(out var signed);
        for (var i = 0; i < _days.Length; i++)
        {
            // With d = 2 and unsigned, tiles 0 and 1 are GOT, 2 is OPENED and the rest CLOSED;
            // once signed, tile 2 is GOT as well and none glows.
            var state = d < i ? UIPart_SignDay.STATE.CLOSED
                : i < d || signed ? UIPart_SignDay.STATE.GOT : UIPart_SignDay.STATE.OPENED;
            _days[i].SetState(state);
        }
        _btnClaim.Active = !signed;
        _txtDeco1.Active = !signed;
        _txtDeco2.Active = signed;
    }

    public void OnClick_Claim()
    {
        if (!IsOpened()) return;
        var goods = SignIn.Claim();
        // A null result means no claim was made, so the popup stays open and unchanged.
        if (goods == null) return;
        _showGoods?.Invoke(goods);
        Refresh();
        SetShow(false);
    }

    public void OnClick_Close()
    {
        if (IsOpened()) SetShow(false);
    }
}
