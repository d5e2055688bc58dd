namespace Gemstead.Engine;

/// <summary>A loaded one-shot sound; the backend keeps its own sound behind <see cref="Handle"/>.</summary>
public sealed class SoundClip
{
    public SoundClip(string name, float length, object? handle)
    {
        Name = name;
        Length = length;
        Handle = handle;
    }

    public string Name { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    public object? Handle { get; }
}
