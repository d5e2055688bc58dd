namespace Gemstead.Profile;

/// <summary>The eight profile stores, always initialised, loaded and saved in the same order.</summary>
public static class SaveData
{
    public static void Init()
    {
        SDBase.Init();
        SDLevel.Init();
        SDAchi.Init();
        SDDaily.Init();
        SDMineral.Init();
        SDManor.Init();
        SDDress.Init();
        SDTeach.Init();
    }

    public static void Load()
    {
        SDBase.Load();
        SDLevel.Load();
        SDAchi.Load();
        SDDaily.Load();
        SDMineral.Load();
        SDManor.Load();
        SDDress.Load();
        SDTeach.Load();
    }

    public static void Save()
    {
        SDBase.Save();
        SDLevel.Save();
        SDAchi.Save();
        SDDaily.Save();
        SDMineral.Save();
        SDManor.Save();
        SDDress.Save();
        SDTeach.Save();
    }
}
