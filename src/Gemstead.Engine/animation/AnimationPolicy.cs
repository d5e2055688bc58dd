namespace Gemstead.Engine;

/// <summary>
/// Headless: a state that does not loop is complete as soon as it is played, a looping one never completes.
/// Timed: states run their real length.
/// </summary>
public enum AnimationPolicy
{
    Headless,
    Timed,
}
