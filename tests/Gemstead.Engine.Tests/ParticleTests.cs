/*
 * Checks particle effects: aiming, emission and lifetime, loading of definitions, and the random
 * stream they draw from. Most tests build a definition in code, turn it into a live effect with
 * Particles.Create and step it by hand with Update, so the particle counts follow from rate, burst
 * and step length. Registered definitions are process-wide, so the class clears them before and
 * after each test and runs in the collection that forbids parallel runs.
 */
using System.Numerics;

namespace Gemstead.Engine.Tests;

[Collection(StaticsCollection.NAME)]
public sealed class ParticleTests : IDisposable
{
    public ParticleTests() => Particles.Clear();

    public void Dispose() => Particles.Clear();

    /// <summary>
    /// A one-shot effect with easy sums: 5 particles at once, then 20 a second, each living exactly
    /// 0.5 seconds because both life limits are equal.
    /// </summary>
    private static ParticleDef Sparks(float duration = 1f)
    {
        var def = new ParticleDef("sparks") { Duration = duration };
        var main = def.AddSystem("main");
        main.Rate = 20;
        main.Burst = 5;
        main.LifeMin = main.LifeMax = 0.5f;
        main.Shape = EmitterShape.Line;
        return def;
    }

    /// <summary>
    /// Rotation 0 points up, so a target to the right needs -90. From (5, 5) to (2, 1) the offset
    /// is (-3, -4): length 5, and up turned by 143.13 degrees points that way. A target equal to
    /// the start has no direction and gives rotation 0 and length 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 10, 0f, 10f)]
    [InlineData(0, 0, 10, 0, -90f, 10f)]
    [InlineData(5, 5, 2, 1, 143.13f, 5f)]
    [InlineData(1, 1, 1, 1, 0f, 0f)]
    public void Stretch_points_the_local_y_axis_at_the_target(float fx, float fy, float tx, float ty, float rot, float len)
    {
        var fx_ = Particles.Create(Sparks());
        fx_.Stretch(new Vector2(fx, fy), new Vector2(tx, ty));
        Assert.Equal(new Vector2(fx, fy), fx_.Position);
        Assert.Equal(rot, fx_.Rotation, 1);
        Assert.Equal(len, fx_.Main!.ShapeLength, 3);
        if (len > 0)
        {
            var end = fx_.LocalToParent(new Vector2(0, len));
            Assert.Equal(tx, end.X, 3);
            Assert.Equal(ty, end.Y, 3);
        }
    }

    [Fact]
    public void Particles_draw_only_from_the_presentation_stream()
    {
        GameRandom.Seed(7);
        // A separate stream with the same seed stands for a logic stream nobody has drawn from.
        // One draw by the effect from GameRandom.Logic would put the two out of step.
        var expected = new RandomStream();
        expected.Seed(7);
        var fx = Particles.Create(Sparks());
        for (int i = 0; i < 30; i++) fx.Update(1 / 30f);
        Assert.True(fx.Main!.Count > 0);
        Assert.Equal(expected.NextUInt64(), GameRandom.Logic.NextUInt64());
    }

    [Fact]
    public void Effect_stops_emitting_after_its_length_and_finishes_when_particles_die()
    {
        var fx = Particles.Create(Sparks(duration: 0.5f));
        fx.Update(0.1f);
        // 5 from the burst plus 20 * 0.1 = 2 from the rate.
        Assert.Equal(7, fx.Main!.Count);
        // Time is now 0.55, past the 0.5 duration, but particles born late still live, so the
        // effect is not finished yet.
        fx.Update(0.45f);
        Assert.False(fx.IsFinished);
        for (int i = 0; i < 10; i++) fx.Update(0.1f);
        Assert.Equal(0, fx.Main.Count);
        Assert.True(fx.IsFinished);
        foreach (var p in fx.Main.Particles) Assert.InRange(p.Position.Y, 0f, fx.Main.ShapeLength);
    }

    [Fact]
    public void Definitions_load_by_name_from_code_or_json_and_damaged_files_give_none()
    {
        using var res = new TempResources();
        res.Write("4prefabs_eff/glow.json", """
            { "duration": 2, "loop": true,
              "systems": [ { "rate": 5, "life": [1, 2], "color": ["#FF0000", "#00FF0080"], "shape": "circle", "length": 3 },
                           { "name": "ring", "burst": 4 } ] }
            """);
        res.Write("4prefabs_eff/broken.json", """{ "systems": [ { "shape": "star" } ] }""");
        Particles.Register(Sparks());

        // The folder prefix is optional and a registered definition is handed out as the same
        // instance.
        Assert.Same(Particles.Load("sparks"), Particles.Load("4prefabs_eff/sparks"));
        var glow = Particles.Load("4prefabs_eff/glow")!;
        Assert.True(glow.Loop);
        Assert.Equal(2, glow.Systems.Count);
        Assert.Equal(EmitterShape.Circle, glow.Systems[0].Shape);
        // The last two hex digits are alpha: 80 is 128 of 255.
        Assert.Equal(new Color4(0, 1, 0, 128 / 255f), glow.Systems[0].EndColor);
        Assert.Equal("ring", Particles.Create(glow).Systems[1].Name);
        var warnings = new List<string>();
        // The sink is process-wide, so it is put back in the finally block even when the assertion
        // fails.
        var sink = EngineLog.Sink;
        EngineLog.Sink = warnings.Add;
        EngineLog.Reset();
        try
        {
            Assert.Null(Particles.Load("broken"));
        }
        finally
        {
            EngineLog.Sink = sink;
        }
        Assert.Contains(warnings, w => w.Contains("4prefabs_eff/broken.json") && w.Contains("star"));
        Assert.Null(Particles.Load("absent"));
    }

    [Fact]
    public void A_full_pool_sheds_emission_instead_of_owing_it()
    {
        var def = new ParticleDef("flood") { Loop = true };
        var e = def.AddSystem("main");
        // The first step alone asks for 1e9 * 0.1 = 100 million particles against 16 places. The
        // step is also longer than the lifetime of 0.05, yet the pool must end it full.
        e.Rate = 1e9f;
        e.Burst = 1000000;
        e.MaxParticles = 16;
        e.LifeMin = e.LifeMax = 0.05f;
        var fx = Particles.Create(def);
        fx.Update(0.1f);
        Assert.Equal(16, fx.Main!.Count);
        fx.Update(0.06f);   // all die, the pool refills at once but no further
        Assert.Equal(16, fx.Main.Count);
    }
}
