using Gemstead.Profile;

namespace Gemstead.SaveCrash;

/// <summary>The tables the stores size themselves by; the child and the checking parent must agree on them.</summary>
public static class CrashTables
{
    public const int DRESS_CNT = 8;

    public static void Install()
    {
        SDLevel.SetDatas(new List<SDLevel.Data> { new() });
        SDAchi.SetDatas(new List<SDAchi.Data>());
        SDDaily.SetDatas(new List<SDDaily.Data>());
        var dress = new List<SDDress.Data>();
        for (var i = 0; i < DRESS_CNT; i++) dress.Add(new SDDress.Data { _index = i });
        SDDress.SetDatas(dress);
    }
}
