using Gemstead.Engine;
using Gemstead.Engine.Resources;
using Raylib_cs;

namespace Gemstead.Desktop;

// One-shot sounds from the store ("6musics/ef02_swap_jewel" is resources/6musics/ef02_swap_jewel.wav). Without a
// ready audio device everything stays silent: nothing loads, and the game sees sounds of length 0.
public sealed partial class RaylibBackend : IAudioBackend
{
    private readonly List<Sound> _sounds = new();
    private bool _audio;

    public bool AudioReady => _audio;

    public const string NO_AUDIO_NOTICE = "no audio device: sound is off";

    private void InitAudio()
    {
        // The sound library's own complaints about a missing device say no more than the notice below.
        SoundLibraryQuiet.Install();
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        _audio = Raylib.IsAudioDeviceReady();
        if (!_audio) Console.Error.WriteLine(NO_AUDIO_NOTICE);
    }

    private void CloseAudio()
    {
        foreach (var s in _sounds) Raylib.UnloadSound(s);
        _sounds.Clear();
        if (_audio) Raylib.CloseAudioDevice();
        _audio = false;
    }

    public SoundClip? Load(string name)
    {
        if (!_audio) return null;
        var bytes = ResourceStore.ReadBytes(name, ResourceStore.EXT_SOUND);
        if (bytes == null || bytes.Length == 0) return null;
        var wave = Raylib.LoadWaveFromMemory(ResourceStore.EXT_SOUND, bytes);
        if (!Raylib.IsWaveValid(wave))
        {
            EngineLog.WarnOnce($"sound {name}{ResourceStore.EXT_SOUND} could not be decoded");
            return null;
        }
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        if (!Raylib.IsSoundValid(sound)) return null;
        uint rate = sound.Stream.SampleRate;
        float length = rate > 0 ? sound.FrameCount / (float)rate : 0f;
        _sounds.Add(sound);
        return new SoundClip(name, length, sound);
    }

    public void Play(SoundClip clip)
    {
        if (_audio && clip.Handle is Sound sound) Raylib.PlaySound(sound);
    }
}
