using System.Numerics;
using Gemstead.Engine;
using Gemstead.UI;

namespace Gemstead.Meta.Manor;

/// <summary>
/// A short-lived speech bubble over a building's sign. It pops in, stays three seconds, fades away over one more,
/// and when it is gone the building takes taps again.
/// </summary>
public abstract class UITip_Manor : Script
{
    public const float SHOW_TIME = 3f;
    public const float FADE_TIME = 1f;

    public UIPart_ManorBuilding? _building;
    public UILabel _txt = null!;
    public string _template = "";
    private float _timer;

    protected static Node BuildBubble(UITip_Manor tip, string name, string icon, string template)
    {
        var root = new Node(name);
        var bubble = new UIPanel("bubble", 400f, 110f, UIKit.PANEL_DARK);
        root.AddChild(bubble);
        root.AddChild(UIKit.Picture("tail", "9img_manor/tip_tail", 40f, 24f, 0f, -64f));
        root.AddChild(UIKit.Picture("icon", icon, 64f, 64f, -150f, 0f));
        tip._txt = new UILabel("txt", template, 30f, 290f) { Position = new Vector2(36f, 0f), Z = -0.1f, Wrap = true, Height = 90f };
        root.AddChild(tip._txt);
        tip._template = template;
        root.AddScript(tip);
        var anim = root.AddScript(new Animator());
        anim.AddState(AnimatorClips.Appear());
        anim.Play("appear");
        return root;
    }

    public override void Update(float dt)
    {
        _timer += dt;
        if (_timer < SHOW_TIME) return;
        Node.Opacity = MathF.Max(0f, 1f - (_timer - SHOW_TIME) / FADE_TIME);
        if (_timer >= SHOW_TIME + FADE_TIME) Node.Destroy();
    }

    public override void OnDestroy()
    {
        if (_building != null) _building._tipShow = false;
    }
}
