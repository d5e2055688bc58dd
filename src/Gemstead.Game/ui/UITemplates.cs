namespace Gemstead.UI;

/// <summary>The interface's templates: the heroine's figures and the reward popups.</summary>
public static class UITemplates
{
    public static void RegisterAll()
    {
        HeroTemplates.RegisterTemplates();
        UIPop_RewardBox.RegisterTemplate();
        UIPop_GetShow2.RegisterTemplate();
    }
}
