namespace Gemstead.Engine;

/// <summary>
/// One-shot sounds by name ("6musics/ef02_swap_jewel"); silent until the program installs a backend with a
/// device. Clips are loaded once and kept (misses too), so a sound played every move costs a lookup.
/// </summary>
public static class Audio
{
    private static readonly Dictionary<string, SoundClip?> s_clips = new();
    private static IAudioBackend s_backend = new SilentAudio();

    public static IAudioBackend Backend
    {
        get => s_backend;
        set
        {
            s_backend = value;
            s_clips.Clear();
        }
    }

    public static SoundClip? Load(string name) => Backend.Load(name);

    /// <summary>The clip of that name, loaded on first use; null when missing or silent.</summary>
    public static SoundClip? Get(string name)
    {
        if (!s_clips.TryGetValue(name, out var clip))
        {
            clip = Backend.Load(name);
            s_clips[name] = clip;
        }
        return clip;
    }

    public static void Play(SoundClip clip) => Backend.Play(clip);

    /// <summary>Plays a sound by name; false when there is none to play.</summary>
    public static bool Play(string name)
    {
        var clip = Get(name);
        if (clip == null) return false;
        Backend.Play(clip);
        return true;
    }

    /// <summary>Length of a sound in seconds; 0 when missing or silent.</summary>
    public static float GetLength(string name) => Get(name)?.Length ?? 0f;

    public static void Clear() => s_clips.Clear();
}
