/*
 * Builds a small pop-up from code and registers it as a template, so that Create can make one on a
 * scene's pop layer. Create stores the worker count and then shows the pop; OnOpen turns that
 * count into the message. The OK button hides the pop, and OnClosed then destroys its node.
 */
using System.Globalization;
using System.Numerics;
using Gemstead.Engine;
using Gemstead.UI;

namespace Gemstead.Meta.Mineral;

/// <summary>Tells how many new workers have arrived at the mine; "XX" in its text is their number.</summary>
public sealed class UIPop_ElvesAddTip : UIPop
{
    public const string TEMPLATE = "5prefabs_ui/Pop_ElvesAddTip";
    public const string TEXT = "XX new workers have arrived! They will join the others one by one.";

    public UILabel _txt = null!;
    public string _template = TEXT;
    public int _count;

    public static void RegisterTemplate() => Templates.Register(TEMPLATE, () =>
    {
        var frame = UIPopFrame.Build("Pop_ElvesAddTip", 560f, 440f, "New workers");
        var pop = frame.Attach(new UIPop_ElvesAddTip());
        var c = frame.Content;
        c.AddChild(UIKit.Picture("elf", "9img_mine/icon_elf", 120f, 120f, 0f, 80f));
        c.Children[^1].Z = 0.1f;
        pop._txt = new UILabel("txt", TEXT, 32f, 460f) { Y = -40f, Z = 0.1f, Wrap = true, Height = 100f }.Plain();
        c.AddChild(pop._txt);
        c.AddChild(new UIButton("btnContinue", "OK", 220f, 90f, UIButton.STYLE.GREEN, () => pop.SetShow(false)) { Y = -160f, Z = 0.1f });
        return frame.Root;
    });

    public static UIPop_ElvesAddTip? Create(UIScene scene, int count)
    {
        var pop = Create<UIPop_ElvesAddTip>(TEMPLATE, scene, scene._popLayer, show: false);
        if (pop == null) return null;
        // OnOpen reads this count, so it is stored before SetShow(true); that is why the pop is
        // first created with show: false.
        pop._count = count;
        pop.Node.Active = false;
        pop.SetShow(true);
        return pop;
    }

    public override void OnOpen()
    {
        base.OnOpen();
        // With a count of 3 the label reads "3 new workers have arrived! ...".
        _txt.Text = _template.Replace("XX", _count.ToString(CultureInfo.InvariantCulture));
    }

    public override void OnClosed()
    {
        base.OnClosed();
        Node.Destroy(0.01f);
    }
}
