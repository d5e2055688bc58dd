namespace Gemstead.Engine;

/// <summary>
/// Every process-wide store of the engine back to its start: no scenes, templates, skeletons, effects or cached
/// assets, headless backends and policy, the real clock, fresh input, seeded random streams. For tests that build
/// a world of their own.
/// </summary>
public static class EngineState
{
    public static void Reset(ulong seed = 1)
    {
        SceneManager.Reset();
        Scenes.Clear();
        Templates.Clear();
        Skeletons.Clear();
        Particles.Clear();
        Assets.Backend = new HeadlessAssets();
        Audio.Backend = new SilentAudio();
        Animator.Policy = AnimationPolicy.Headless;
        Input.Reset();
        GameClock.Reset();
        GameRandom.Seed(seed);
        EngineLog.Reset();
        TextMetrics.Measurer = null;
    }
}
