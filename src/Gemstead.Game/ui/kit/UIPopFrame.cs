using Gemstead.Engine;

namespace Gemstead.UI;

/// <summary>
/// The standard popup: a dim backdrop that swallows touches, and a content node (usually a framed panel, with a
/// title ribbon when given a title) that grows in with a little overshoot as the whole popup fades in ("appear"),
/// and shrinks away as it fades out ("disappear"). Put the popup's own views under <see cref="Content"/>.
/// </summary>
public sealed class UIPopFrame
{
    public const float APPEAR_TIME = 0.32f;
    public const float DISAPPEAR_TIME = 0.2f;
    public const string CONTENT = "content";

    private UIPopFrame(Node root, Node content, UIBackdrop? backdrop, UIPanel? panel, UILabel? title, Animator animator)
    {
        Root = root;
        Content = content;
        Backdrop = backdrop;
        Panel = panel;
        Title = title;
        Animator = animator;
    }

    public Node Root { get; }
    public Node Content { get; }
    public UIBackdrop? Backdrop { get; }
    public UIPanel? Panel { get; }
    public UILabel? Title { get; }
    public Animator Animator { get; }

    /// <param name="width">Frame size; 0 for no frame (the content draws its own).</param>
    /// <param name="dim">Backdrop tint; null for the kit's dim, clear for an invisible one.</param>
    /// <param name="backdrop">False for a popup that lets touches through around it.</param>
    public static UIPopFrame Build(string name, float width, float height, string? title = null,
        Color4? dim = null, bool backdrop = true)
    {
        var root = new Node(name);
        UIBackdrop? veil = null;
        if (backdrop)
        {
            veil = new UIBackdrop(dim) { Z = 1f };
            root.AddChild(veil);
        }
        var content = new Node(CONTENT);
        root.AddChild(content);
        UIPanel? panel = null;
        UILabel? label = null;
        if (width > 0f && height > 0f)
        {
            panel = new UIPanel("frame", width, height) { Z = 0.5f };
            content.AddChild(panel);
            if (title != null)
            {
                var ribbon = new UIPanel("titleBar", MathF.Min(width * 0.86f, 560f), 104f, UIKit.TITLE) { Y = height * 0.5f - 6f, Z = 0.2f };
                content.AddChild(ribbon);
                label = new UILabel("txtTitle", title, 46f, ribbon.Width - 120f) { Y = ribbon.Y + 10f, Z = 0.1f };
                label.Outline = Color4.FromBytes(110, 20, 14);
                content.AddChild(label);
            }
        }
        var animator = root.AddScript(new Animator());
        animator.AddState(Appear());
        animator.AddState(Disappear());
        return new UIPopFrame(root, content, veil, panel, label, animator);
    }

    /// <summary>A whole-screen panel (a scene's main panel): no backdrop, no frame, and it only fades in and out.</summary>
    public static UIPopFrame Screen(string name)
    {
        var root = new Node(name) { Z = UIScene.Z_PANELS };
        var content = new Node(CONTENT);
        root.AddChild(content);
        var animator = root.AddScript(new Animator());
        var appear = new AnimatorState(UIPop.ANIM_APPEAR, 0.25f, false);
        appear.AddTrack(AnimProperty.Opacity).Key(0, 0f).Key(0.25f, 1f);
        animator.AddState(appear);
        var disappear = new AnimatorState(UIPop.ANIM_DISAPPEAR, 0.15f, false);
        disappear.AddTrack(AnimProperty.Opacity).Key(0, 1f).Key(0.15f, 0f);
        animator.AddState(disappear);
        return new UIPopFrame(root, content, null, null, null, animator);
    }

    /// <summary>The content grows from small past its size and settles while everything fades in.</summary>
    public static AnimatorState Appear()
    {
        var s = new AnimatorState(UIPop.ANIM_APPEAR, APPEAR_TIME, false);
        s.AddTrack(AnimProperty.Scale, CONTENT).Key(0, 0.55f).Key(APPEAR_TIME * 0.65f, 1.06f).Key(APPEAR_TIME, 1f);
        s.AddTrack(AnimProperty.Opacity).Key(0, 0f).Key(APPEAR_TIME * 0.45f, 1f);
        return s;
    }

    public static AnimatorState Disappear()
    {
        var s = new AnimatorState(UIPop.ANIM_DISAPPEAR, DISAPPEAR_TIME, false);
        s.AddTrack(AnimProperty.Scale, CONTENT).Key(0, 1f).Key(DISAPPEAR_TIME, 0.7f);
        s.AddTrack(AnimProperty.Opacity).Key(0, 1f).Key(DISAPPEAR_TIME, 0f);
        return s;
    }

    /// <summary>Adds the popup script; the frame's animator becomes its animator.</summary>
    public T Attach<T>(T pop) where T : UIPop
    {
        pop._animator = Animator;
        Root.AddScript(pop);
        return pop;
    }
}
