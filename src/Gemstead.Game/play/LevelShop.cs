using Gemstead.Meta.Shop;
using Gemstead.UI;

namespace Gemstead.Play;

/// <summary>Where a purchase the player cannot afford sends them: the gold shop.</summary>
public static class LevelShop
{
    public static int s_opened;

    public static void Open(UIScene? scene)
    {
        s_opened++;
        if (scene != null) UIPop_Shop.Create(scene)?.SetShow(true);
    }
}
