using Gemstead.Engine;
using Gemstead.UI;

namespace Gemstead.Play;

/// <summary>Where a purchase the player cannot afford sends them: the gold shop.</summary>
public static class LevelShop
{
    public static int s_opened;

    public static void Open(UIScene? scene)
    {
        s_opened++;
        EngineLog.WarnOnce("the gold shop is not in this build yet");
    }
}
