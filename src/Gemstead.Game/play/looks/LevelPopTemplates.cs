namespace Gemstead.Play.Looks;

/// <summary>Registers the templates of the popups around a level under their resource names.</summary>
public static class LevelPopTemplates
{
    public static void RegisterAll()
    {
        UIPop_Start.RegisterTemplate();
        UIPop_BuyItem.RegisterTemplates();
        UIPop_Win.RegisterTemplate();
        UIPop_Total.RegisterTemplate();
        UIPop_Revive.RegisterTemplate();
        UIPop_UseItem.RegisterTemplate();
    }
}
