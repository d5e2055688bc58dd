namespace Gemstead.Engine;

/// <summary>
/// A named state of an <see cref="Animator"/>: its length in seconds, whether it loops, and optionally tracks
/// that move properties of the animated node (or of nodes below it) while it plays.
/// </summary>
public sealed class AnimatorState
{
    private List<PropertyTrack>? _tracks;

    public AnimatorState(string name, float length, bool loop)
    {
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }

    public IReadOnlyList<PropertyTrack> Tracks => (IReadOnlyList<PropertyTrack>?)_tracks ?? Array.Empty<PropertyTrack>();

    /// <summary>Adds a track for a property of the node at path below the animated node ("" for the node itself).</summary>
    public PropertyTrack AddTrack(AnimProperty property, string path = "")
    {
        var t = new PropertyTrack(property, path);
        (_tracks ??= new List<PropertyTrack>()).Add(t);
        return t;
    }
}
