namespace Gemstead.Meta.Manor;

/// <summary>The manor's words. "__" is replaced by a building's name, "XX" by a level.</summary>
public static class ManorTexts
{
    public const string TIP_LOCKED = "Pass level XX to open this up!";
    public const string TIP_WAIT = "The builders are busy. One job at a time!";
    public const string DLG_DECO = "Bring the __ to level XX.";
    public const string DLG_REPAIR = "Repair";
    public const string DLG_UPGRADE = "Upgrade";
}
