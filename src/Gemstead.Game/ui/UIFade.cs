using Gemstead.Engine;

namespace Gemstead.UI;

/// <summary>
/// The dark veil of scene changes: it fades in over the old scene before it goes and fades out over the new one.
/// It lives in the stage's overlay, so it outlasts the scene that started it. While it shows, it swallows touches.
/// Headless it never shows and a fade-out is over at once.
/// </summary>
public static class UIFade
{
    public const float OUT_TIME = 0.18f;
    public const float IN_TIME = 0.25f;

    private static Veil? s_veil;

    /// <summary>Darkens the screen; true once it is fully dark (at once headless).</summary>
    public static bool FadeOut()
    {
        if (Animator.Policy == AnimationPolicy.Headless) return true;
        var veil = GetVeil();
        veil.Target = 1f;
        veil.Active = true;
        return veil.Opacity >= 1f;
    }

    /// <summary>Lifts a dark screen over the new scene; nothing when the screen is not dark (the first scene).</summary>
    public static void FadeIn()
    {
        if (s_veil == null || s_veil.IsDestroyed || !s_veil.Active) return;
        s_veil.Target = 0f;
    }

    /// <summary>Covers the screen now (a scene change that did not go through a scene controller).</summary>
    public static void Darken()
    {
        if (Animator.Policy == AnimationPolicy.Headless) return;
        var veil = GetVeil();
        veil.Active = true;
        veil.Opacity = 1f;
        veil.Target = 0f;
    }

    public static bool IsShowing => s_veil != null && !s_veil.IsDestroyed && s_veil.Active;

    private static Veil GetVeil()
    {
        if (s_veil == null || s_veil.IsDestroyed || s_veil.Parent != SceneManager.Overlay)
        {
            s_veil = new Veil();
            SceneManager.Overlay.AddChild(s_veil);
        }
        return s_veil;
    }

    private sealed class Veil : InputBlocker
    {
        public float Target;

        public Veil() : base("fadeVeil")
        {
            Tint = Color4.FromBytes(10, 8, 20);
            Opacity = 0f;
            Active = false;
            Z = -100000f;
        }

        protected override void OnUpdate(float dt)
        {
            float step = dt / (Target > Opacity ? OUT_TIME : IN_TIME);
            Opacity = Target > Opacity ? MathF.Min(Target, Opacity + step) : MathF.Max(Target, Opacity - step);
            if (Opacity <= 0f && Target <= 0f) Active = false;
        }
    }
}
