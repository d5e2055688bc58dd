namespace Gemstead.Engine;

/// <summary>Ready-made states for popups and tips, so templates need not key the usual moves by hand.</summary>
public static class AnimatorClips
{
    /// <summary>Grows from nothing past full size and settles, fading in.</summary>
    public static AnimatorState Appear(string name = "appear", float length = 0.3f, string path = "")
    {
        var s = new AnimatorState(name, length, false);
        s.AddTrack(AnimProperty.Scale, path).Key(0, 0.6f).Key(length * 0.7f, 1.05f).Key(length, 1f);
        s.AddTrack(AnimProperty.Opacity, path).Key(0, 0f).Key(length * 0.5f, 1f);
        return s;
    }

    /// <summary>Shrinks a little while fading out.</summary>
    public static AnimatorState Disappear(string name = "disappear", float length = 0.2f, string path = "")
    {
        var s = new AnimatorState(name, length, false);
        s.AddTrack(AnimProperty.Scale, path).Key(0, 1f).Key(length, 0.8f);
        s.AddTrack(AnimProperty.Opacity, path).Key(0, 1f).Key(length, 0f);
        return s;
    }

    /// <summary>A gentle endless bob, for idle attention marks.</summary>
    public static AnimatorState Bob(string name = "stand", float period = 1.2f, float height = 8f, string path = "")
    {
        var s = new AnimatorState(name, period, true);
        s.AddTrack(AnimProperty.Y, path).Key(0, 0).Key(period * 0.5f, height).Key(period, 0);
        return s;
    }
}
