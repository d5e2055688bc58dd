namespace Gemstead.Engine;

/// <summary>A named state of an <see cref="Animator"/>: its length in seconds and whether it loops.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, float length, bool loop)
    {
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
}
