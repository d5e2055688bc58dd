/*
 * Exercises the static tables behind animations, effects and sounds: preloading by percent,
 * remembering what is missing, and dropping a damaged end of a list. D_Armature, D_Effect and
 * Music keep their state between calls, so the constructor and Dispose both reset them around a
 * test. WriteList stores a preload list as a resource, which the loaders then find by name, and
 * RecordingAudio stands in for the audio backend to record requests and plays.
 */
using Gemstead.Data;
using Gemstead.Engine;
using DataFile = Gemstead.Data.File;

namespace Gemstead.Game.Tests.Data;

[Collection(GameStatics.NAME)]
public sealed class PresentationTablesTests : IDisposable
{
    private readonly TempFolders _tmp = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the backend from before
    /// the test; Dispose puts it back after a test has installed its own.
    /// </summary>
    private readonly IAudioBackend _audio = Audio.Backend;

    public PresentationTablesTests()
    {
        D_Armature.Reset();
        D_Effect.Reset();
        Music.Reset();
    }

    public void Dispose()
    {
        D_Armature.Reset();
        D_Effect.Reset();
        Music.Reset();
        Audio.Backend = _audio;
        _tmp.Dispose();
    }

    /// <summary>
    /// Seven does not divide evenly by two, so loading 50 percent shows the rounding: 3.5 becomes
    /// 3.
    /// </summary>
    private static readonly string[] s_seven = { "a0", "a1", "a2", "a3", "a4", "a5", "a6" };

    /// <summary>
    /// A list has no count in front; it is number and name pairs up to the end of the data. The
    /// tail lets a test append raw bytes that do not form a whole record.
    /// </summary>
    private void WriteList(string name, IEnumerable<string> names, Action<DataFile>? tail = null) =>
        _tmp.WriteResource(name, f =>
        {
            int i = 0;
            foreach (var n in names)
            {
                f.WriteInt(i++);
                f.WriteString(n);
            }
            tail?.Invoke(f);
        });

    [Fact]
    public void ArmaturePreloadWorksThroughTheListByPercent()
    {
        WriteList(D_Armature.PRELOAD_LIST, s_seven);

        D_Armature.Load(50);
        Assert.Equal(3, D_Armature.GetPreloadPos());
        Assert.Equal(new[] { true, true, true, false, false, false, false }, s_seven.Select(D_Armature.IsKnown));

        // The percentage is a position in the whole list, not a further step, so asking for 50
        // again loads nothing more.
        D_Armature.Load(50);
        Assert.Equal(3, D_Armature.GetPreloadPos());

        D_Armature.Load(100);
        Assert.Equal(7, D_Armature.GetPreloadPos());
        Assert.All(s_seven, n => Assert.True(D_Armature.IsKnown(n)));
        // Headless nothing draws, so no atlas loads and every animation is remembered as missing.
        Assert.Equal(0, D_Armature.Load("a0"));
        Assert.Null(D_Armature.Get("a0"));
    }

    [Fact]
    public void EffectPreloadWorksThroughTheListByPercentAndRemembersMisses()
    {
        WriteList(D_Effect.PRELOAD_LIST, s_seven);
        D_Effect.Load(50);
        Assert.Equal(new[] { true, true, true, false, false, false, false }, s_seven.Select(D_Effect.IsKnown));
        D_Effect.Load(100);
        Assert.All(s_seven, n => Assert.True(D_Effect.IsKnown(n)));
        Assert.Null(D_Effect.Get("a3"));
        Assert.Null(D_Effect.Create("a3"));
    }

    [Fact]
    public void AMissingPreloadListIsEmpty()
    {
        D_Armature.InitPreloadList();
        D_Armature.Load(100);
        Assert.Empty(D_Armature.GetPreloadList());
        Assert.Equal(0, D_Armature.GetPreloadPos());
    }

    /// <summary>
    /// Each tail follows two whole records, which must survive. The reader notices the end of the
    /// data inside a record and leaves that record out instead of adding a partial name.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0, 0, 0, 9, (byte)'x', (byte)'y' })] // name without its terminator
    [InlineData(new byte[] { 0, 0, 0 })]                          // cut inside the number
    [InlineData(new byte[] { 0, 0, 0, 9 })]                       // number but no name at all
    public void ACutLastRecordIsDropped(byte[] tail)
    {
        WriteList(D_Effect.PRELOAD_LIST, new[] { "one", "two" }, f => { foreach (var b in tail) f.WriteByte(b); });
        D_Effect.InitPreloadList();
        Assert.Equal(new[] { "one", "two" }, D_Effect.GetPreloadList());
    }

    private sealed class RecordingAudio : IAudioBackend
    {
        public readonly List<string> Loaded = new();
        public readonly List<string> Played = new();

        public SoundClip? Load(string name)
        {
            Loaded.Add(name);
            // Only names ending in "_jewel" get a clip, so one backend covers both a sound that
            // exists and one that is missing.
            return name.EndsWith("_jewel", StringComparison.Ordinal) ? new SoundClip(name, 0.3f, null) : null;
        }

        public void Play(SoundClip clip) => Played.Add(clip.Name);
    }

    [Fact]
    public void SoundsLoadOnceByTheirTableNameAndMissingOnesPlayNothing()
    {
        var audio = new RecordingAudio();
        Audio.Backend = audio;
        Assert.Equal(43, (int)Music.INDEX._COUNT_);
        Assert.Equal("ef19_itemUse1", Music.GetName(Music.INDEX.EF19_ITEM_USE1));
        // The clip name can differ from the enum name, so the name table has to be kept in step
        // with the enum by position.
        Assert.Equal("ef26_chest_appear", Music.GetName(Music.INDEX.EF26_LV_BOX_APPEAR));
        Assert.Equal(42, (int)Music.INDEX.EF35_MANOR_SELECT);

        Music.Play(Music.INDEX.EF02_SWAP_JEWEL);
        Music.Play(Music.INDEX.EF02_SWAP_JEWEL);
        Music.Play(Music.INDEX.EF22_POWER);
        // _COUNT_ is one past the last sound; playing it must neither reach the backend nor throw.
        Music.Play(Music.INDEX._COUNT_);
        Assert.Equal(new[] { "6musics/ef02_swap_jewel", "6musics/ef22_power" }, audio.Loaded);
        Assert.Equal(new[] { "6musics/ef02_swap_jewel", "6musics/ef02_swap_jewel" }, audio.Played);

        Music.PreloadPrefabs();
        // Two names were requested already, one of them without success. The total of 43 shows
        // that preloading asks for the other 41 and does not ask for the missing one again.
        Assert.Equal(43, audio.Loaded.Count);
    }
}
