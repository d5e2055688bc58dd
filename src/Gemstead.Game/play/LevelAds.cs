using Gemstead.Host;
using Gemstead.UI;

namespace Gemstead.Play;

/// <summary>The rewarded video that buys five more moves.</summary>
public static class LevelAds
{
    /// <summary>Asks the current scene's host bridge for the video; onRewarded runs only once it was watched.</summary>
    public static void PlayRevive(Action onRewarded) =>
        UIScene.Current?._sdkCtrl.PlayAds(AD_TYPE.VIDEO, AD_INDEX.REVIVE, onRewarded);
}
