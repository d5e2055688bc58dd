namespace Gemstead.Engine;

public interface IAudioBackend
{
    /// <summary>The sound "name" + ".wav" of the store, or null when missing or when no device exists.</summary>
    SoundClip? Load(string name);

    void Play(SoundClip clip);
}
