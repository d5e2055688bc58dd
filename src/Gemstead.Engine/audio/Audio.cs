namespace Gemstead.Engine;

/// <summary>One-shot sounds by name; silent until the program installs a backend with a device.</summary>
public static class Audio
{
    public static IAudioBackend Backend { get; set; } = new SilentAudio();

    public static SoundClip? Load(string name) => Backend.Load(name);

    public static void Play(SoundClip clip) => Backend.Play(clip);
}
