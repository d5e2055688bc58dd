/*
 * Checks skeletons: posing through the bone chain, play counts and completion, mirroring, and
 * loading of data and atlases. Most tests pose the small figure from Arm, calling Play and then
 * Update with a chosen time, and read the result from the slot nodes found by name. The animation
 * policy and the skeleton registry are static, so the constructor sets Timed and clears the
 * registry, and Dispose sets Headless and clears again. Tests that read files put them in a
 * TempResources root first.
 */
namespace Gemstead.Engine.Tests;

[Collection(StaticsCollection.NAME)]
public sealed class SkeletonTests : IDisposable
{
    public SkeletonTests()
    {
        // Under Headless a finite play is complete as soon as it starts, so the timing tests need
        // Timed.
        Animator.Policy = AnimationPolicy.Timed;
        Skeletons.Clear();
    }

    public void Dispose()
    {
        Animator.Policy = AnimationPolicy.Headless;
        Skeletons.Clear();
    }

    // A root with an arm 10 units to the right; "wave" turns the arm 0 -> 90 -> 0 degrees over one second and
    // fades the hand out.
    private static SkeletonData Arm()
    {
        var d = new SkeletonData("arm");
        d.AddBone("root");
        d.AddBone("arm", "root", x: 10);
        d.AddSlot("body", "root", "body", 4, 4);
        var hand = d.AddSlot("hand", "arm", "hand", 2, 2);
        // An offset along the arm bone, not from the root: at rest the hand is at 10 + 5 = 15.
        hand.X = 5;
        var wave = d.AddAnimation("wave", 1f);
        wave.AddTimeline(TimelineKind.Rotate, d.FindBone("arm")).Key(0, 0).Key(0.5f, 90).Key(1, 0);
        wave.AddTimeline(TimelineKind.Alpha, d.FindSlot("hand")).Key(0, 1).Key(1, 0);
        return d;
    }

    [Fact]
    public void Pose_follows_keys_through_the_bone_chain()
    {
        var s = new SkeletonNode(Arm());
        var hand = (SpriteView)s.Find("hand")!;
        Assert.Equal(15f, hand.X, 3);

        s.Play("wave");
        s.Update(0.5f);
        // The arm points up at half time: the hand, 5 along the arm, is above the shoulder.
        Assert.Equal(10f, hand.X, 3);
        Assert.Equal(5f, hand.Y, 3);
        // The slot takes over the turn of its bone as well as the position.
        Assert.Equal(90f, hand.Rotation, 2);
        // Halfway between the keys 1 and 0.
        Assert.Equal(0.5f, hand.Opacity, 3);
    }

    /// <summary>
    /// A pass lasts one second and completion includes the exact end. The start time counts towards
    /// the first pass, so starting at 0.75 leaves 0.25 to run. Zero passes means an endless loop,
    /// which never completes.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 0.99f, false)]
    [InlineData(1, 0f, 1.0f, true)]
    [InlineData(3, 0f, 2.5f, false)]
    [InlineData(3, 0f, 3.0f, true)]
    [InlineData(1, 0.75f, 0.25f, true)]
    [InlineData(0, 0f, 50f, false)]
    public void Completion_counts_passes_from_the_start_time(int times, float start, float run, bool complete)
    {
        var s = new SkeletonNode(Arm());
        s.Play("wave", times, start);
        s.Update(run);
        Assert.Equal(complete, s.IsComplete);
    }

    [Fact]
    public void Normalised_time_covers_every_pass_and_loops_keep_counting()
    {
        var s = new SkeletonNode(Arm());
        s.Play("wave", 2);
        s.Update(1f);
        // One of two seconds gives 0.5: for a finite play the time is divided by the length of all
        // its passes.
        Assert.Equal(0.5f, s.NormalizedTime, 3);
        // Play starts the count anew; the second passed before is not part of the 2.5 below.
        s.Play("wave", 0);
        s.Update(2.5f);
        Assert.Equal(2.5f, s.NormalizedTime, 3);
        Assert.False(s.IsComplete);
    }

    [Fact]
    public void Headless_finite_plays_complete_at_once_and_loops_never()
    {
        Animator.Policy = AnimationPolicy.Headless;
        var s = new SkeletonNode(Arm());
        s.Play("wave", 3);
        // No Update has been called yet; a caller waiting for the end can go on at once.
        Assert.True(s.IsComplete);
        s.Play("wave", 0);
        s.Update(100f);
        Assert.False(s.IsComplete);
    }

    [Fact]
    public void Unknown_animation_reads_as_complete()
    {
        var s = new SkeletonNode(Arm());
        Assert.False(s.Play("nope"));
        // A failed Play must not leave a caller waiting for an end that never comes.
        Assert.True(s.IsComplete);
        Assert.False(s.HasAnimation("nope"));
        Assert.True(s.HasAnimation("wave"));
    }

    [Fact]
    public void Flip_mirrors_the_figure()
    {
        var s = new SkeletonNode(Arm());
        var hand = s.Find("hand")!;
        s.FlipX = true;
        // The change shows at once, without an Update.
        Assert.Equal(-15f, hand.X, 3);
        // Mirrored parts must still land where a mirrored point would: check through the node transform.
        var p = hand.LocalToParent(new System.Numerics.Vector2(1, 0));
        // The point one unit along the hand was at 16 before the flip, so it belongs at -16.
        // Moving the hand without mirroring its axis would give -14.
        Assert.Equal(-16f, p.X, 3);
        Assert.Equal(0f, p.Y, 3);
    }

    [Fact]
    public void Data_loads_from_the_store_and_damaged_files_are_refused()
    {
        using var res = new TempResources();
        res.Write("8anim_db/hero_ske.json", """
            { "bones": [ { "name": "root" }, { "name": "head", "parent": "root", "y": 100 } ],
              "slots": [ { "name": "head", "bone": "head", "width": 50, "height": 50 } ],
              "animations": { "nod": { "bones": { "head": { "rotate": [[0, 0], [0.4, 10]] } } } } }
            """);
        res.Write("8anim_db/bad_ske.json", """{ "bones": [ { "name": "a", "parent": "missing" } ] }""");
        res.Write("8anim_db/junk_ske.json", "{ not json");

        // The second argument scales lengths as the data loads, so 100 becomes 1 and 50 becomes
        // 0.5. Times are not scaled.
        Assert.True(Skeletons.LoadData("8anim_db/hero_ske", 0.01f));
        // The data is known by the file name without its folder and the _ske ending.
        var hero = Skeletons.Create("hero")!;
        Assert.Equal(1f, hero.Find("head")!.Y, 4);
        Assert.Equal(0.5f, ((SpriteView)hero.Find("head")!).Width, 4);
        // No length is given in the data; it comes from the last key, at 0.4.
        Assert.Equal(0.4f, hero.Data.Animations["nod"].Duration, 4);

        var warnings = new List<string>();
        var sink = EngineLog.Sink;
        EngineLog.Sink = warnings.Add;
        EngineLog.Reset();
        try
        {
            Assert.False(Skeletons.LoadData("bad_ske", 1));
            Assert.False(Skeletons.LoadData("junk_ske", 1));
        }
        finally
        {
            EngineLog.Sink = sink;
        }
        // The warning has to name both the file and the parent bone that does not exist.
        Assert.Contains(warnings, w => w.Contains("8anim_db/bad_ske.json") && w.Contains("missing"));
        Assert.Contains(warnings, w => w.Contains("8anim_db/junk_ske.json"));
        Assert.False(Skeletons.LoadData("absent_ske", 1));
        // A refused file leaves nothing behind under its name.
        Assert.Null(Skeletons.Create("bad"));
        // Headless nothing is drawn, so no atlas picture ever loads.
        Assert.False(Skeletons.LoadAtlas("8anim_db/hero_tex", 1));
    }

    private sealed class FakePictures : IAssetBackend
    {
        /// <summary>
        /// Knows a single picture, the whole atlas sheet, and answers null for any other name.
        /// </summary>
        public Sprite? LoadSprite(string name) => name == "8anim_db/hero_tex" ? new Sprite(name, 256, 256, "texture") : null;
    }

    [Fact]
    public void Atlas_regions_become_the_slot_pictures()
    {
        using var res = new TempResources();
        res.Write("8anim_db/hero_ske.json", """
            { "bones": [ { "name": "root" } ],
              "slots": [ { "name": "head", "bone": "root", "region": "face" }, { "name": "hat", "bone": "root" } ] }
            """);
        res.Write("8anim_db/hero_tex.json", """{ "regions": { "face": [64, 32, 40, 50] } }""");
        // The backend is shared by the process, so the finally block puts it back.
        var previous = Assets.Backend;
        Assets.Backend = new FakePictures();
        try
        {
            Assert.True(Skeletons.LoadData("hero_ske", 1));
            Assert.True(Skeletons.LoadAtlas("hero_tex", 0.5f));
            // The full path finds the same data as the short name.
            var hero = Skeletons.Create("8anim_db/hero_ske")!;
            var head = (SpriteView)hero.Find("head")!;
            // The slot asks for its picture by region name, "face", not by its own name. The four
            // numbers are x, y, width and height in the sheet.
            Assert.Equal((64, 32, 40, 50), (head.Sprite!.SourceX, head.Sprite.SourceY, head.Sprite.Width, head.Sprite.Height));
            // The region is a window on the sheet, so it keeps the sheet's handle.
            Assert.Equal("texture", head.Sprite.Handle);
            Assert.Equal(20f, head.Width);       // no size in the data: the region's pixels at the atlas scale
            var hat = (SpriteView)hero.Find("hat")!;
            Assert.Null(hat.Sprite);              // not in the region table: drawn as a placeholder
            Assert.Equal("hero:hat", hat.SpriteName);
        }
        finally
        {
            Assets.Backend = previous;
        }
    }
}
