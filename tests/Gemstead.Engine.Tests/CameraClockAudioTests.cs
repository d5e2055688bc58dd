/*
 * Covers the camera's pan, zoom and bounds, the frame and wall clocks, and the sound cache. The
 * camera test needs only a small node tree, but GameClock and Audio are static, so the class joins
 * the statics collection and restores both after each test. The audio test puts a counting backend
 * behind Audio to see which calls get through to it.
 */
using System.Numerics;

namespace Gemstead.Engine.Tests;

[Collection(StaticsCollection.NAME)]
public sealed class CameraClockAudioTests : IDisposable
{
    public void Dispose()
    {
        GameClock.Reset();
        Audio.Backend = new SilentAudio();
    }

    [Fact]
    public void Camera_zooms_about_a_point_and_keeps_inside_its_bounds()
    {
        var root = new Node();
        var cam = new CameraNode();
        root.AddChild(cam);
        cam.Pan = new Vector2(100, 50);
        Assert.Equal(new Vector2(100, 50), cam.CanvasToWorld(Vector2.Zero));

        var at = new Vector2(200, -100);
        var under = cam.CanvasToWorld(at);
        cam.ZoomAt(at, 2f);
        Assert.Equal(2f, cam.Zoom);
        var still = cam.CanvasToWorld(at);
        Assert.Equal(under.X, still.X, 3);
        Assert.Equal(under.Y, still.Y, 3);

        cam.PanBy(new Vector2(20, 0));   // the finger moves right: the world follows it
        // 20 canvas units at zoom 2 are 10 world units, and the world point under a fixed canvas
        // point moves the opposite way to the pan.
        Assert.Equal(under.X - 10, cam.CanvasToWorld(at).X, 3);

        cam.Zoom = 1f;
        cam.Bounds = (new Vector2(-1000, -1000), new Vector2(1000, 1000));
        cam.Pan = new Vector2(5000, -5000);
        // The view's edges are kept inside the bounds, not just its centre: at zoom 1 it reaches
        // 360 to each side and 640 up and down, so the pan stops that far short of the limits.
        Assert.Equal(new Vector2(1000 - 360, -1000 + 640), cam.Pan);
        cam.Zoom = 100f;
        Assert.Equal(cam.MaxZoom, cam.Zoom);
    }

    /// <summary>
    /// A long stall is cut to MAX_DT, and negative or NaN times become 0, so the total can neither
    /// run backwards nor turn into NaN.
    /// </summary>
    [Theory]
    [InlineData(0.016f, 0.016f)]
    [InlineData(5f, GameClock.MAX_DT)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Frame_time_is_clamped(float dt, float expected)
    {
        GameClock.Reset();
        Assert.Equal(expected, GameClock.Tick(dt));
        Assert.Equal(expected, (float)GameClock.Total);
    }

    [Fact]
    public void Wall_clock_can_be_set_and_advanced()
    {
        var day = new DateTime(2026, 3, 1, 23, 59, 0);
        GameClock.Now = day;
        Assert.Equal(day, GameClock.Now);
        // Two minutes from 23:59 cross midnight, so the day has to change as well.
        GameClock.Advance(TimeSpan.FromMinutes(2));
        Assert.Equal(new DateTime(2026, 3, 2, 0, 1, 0), GameClock.Now);
        GameClock.Reset();
        Assert.False(GameClock.IsFixed);
    }

    private sealed class FakeAudio : IAudioBackend
    {
        public int Loads;
        public readonly List<string> Played = new();
        public SoundClip? Load(string name)
        {
            Loads++;
            // Only one name exists; null stands for a sound that cannot be found.
            return name == "6musics/pop" ? new SoundClip(name, 0.75f, null) : null;
        }
        public void Play(SoundClip clip) => Played.Add(clip.Name);
    }

    [Fact]
    public void Sounds_load_once_and_report_their_length()
    {
        var fake = new FakeAudio();
        Audio.Backend = fake;
        Assert.True(Audio.Play("6musics/pop"));
        Assert.True(Audio.Play("6musics/pop"));
        Assert.False(Audio.Play("6musics/none"));
        Assert.Equal(0.75f, Audio.GetLength("6musics/pop"));
        Assert.Equal(0f, Audio.GetLength("6musics/none"));
        // One load for each name, although both were asked for more than once: a failed lookup is
        // remembered too.
        Assert.Equal(2, fake.Loads);
        Assert.Equal(2, fake.Played.Count);
    }
}
