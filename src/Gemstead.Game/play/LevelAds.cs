using Gemstead.Engine;

namespace Gemstead.Play;

/// <summary>The rewarded video that buys five more moves.</summary>
public static class LevelAds
{
    public static void PlayRevive(Action onRewarded)
    {
        EngineLog.WarnOnce("adverts are not in this build yet");
    }
}
