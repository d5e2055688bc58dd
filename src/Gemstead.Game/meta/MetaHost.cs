using Gemstead.Host;
using Gemstead.Play;
using Gemstead.UI;

namespace Gemstead.Meta;

/// <summary>
/// What the manor, mine and dress scenes ask of the world outside them: whether adverts are on, playing one for a
/// reward, and opening the shop when gold runs short. One place, so the host bridge and the shop plug in here and
/// tests can answer for them.
/// </summary>
public static class MetaHost
{
    /// <summary>Adverts are available; when not, the scenes price their rewards in gold.</summary>
    public static Func<bool> IsAdOpened = DefaultIsAdOpened;

    /// <summary>Plays a rewarded advert; the callback runs only when it was watched to the end.</summary>
    public static Action<Action> PlayAd = DefaultPlayAd;

    /// <summary>Opens the shop over a scene (every failed gold check ends here).</summary>
    public static Action<UIScene?> OpenShop = DefaultOpenShop;

    public static void Reset()
    {
        IsAdOpened = DefaultIsAdOpened;
        PlayAd = DefaultPlayAd;
        OpenShop = DefaultOpenShop;
    }

    private static bool DefaultIsAdOpened() => D_GameRun._adOpened;

    // The mine's and the manor's speed-ups are the host's shared advert purpose.
    private static void DefaultPlayAd(Action onWatched) =>
        UIScene.Current?._sdkCtrl.PlayAds(AD_TYPE.VIDEO, AD_INDEX.COMMON_CB, onWatched);

    private static void DefaultOpenShop(UIScene? scene)
    {
        if (scene != null) Gemstead.Meta.Shop.UIPop_Shop.Create(scene)?.SetShow(true);
    }
}
