namespace Gemstead.Engine;

/// <summary>No device: nothing loads, nothing plays.</summary>
public sealed class SilentAudio : IAudioBackend
{
    public SoundClip? Load(string name) => null;

    public void Play(SoundClip clip) { }
}
