namespace Gemstead.Profile;

/// <summary>The manor's stored state: building levels, the revealed group and the construction under way.</summary>
public static class SDManor
{
    public const string save_fn = "manor.sav";
    public const int VERSION = 1;
    public const int BUILDING_CNT = 12;
    public const int BUILDING_GROUP_CNT = 5;
    public const int BUILDING_LEVEL_MAX = 2;
    public const int BUILD_NONE = -1;

    public static readonly int[] _buildingLv = new int[BUILDING_CNT];
    public static int _showGroup;
    public static int _buildIndex = BUILD_NONE;
    public static int _buildStart;

    public static void Init()
    {
        Array.Clear(_buildingLv);
        _showGroup = 0;
        _buildIndex = BUILD_NONE;
        _buildStart = 0;
    }

    public static void Load()
    {
        var r = SaveFile.OpenRead(save_fn);
        if (r == null) return;
        r.ReadInt();
        r.ReadInts(BUILDING_CNT, _buildingLv);
        _showGroup = r.ReadInt();
        _buildIndex = r.ReadInt();
        _buildStart = r.ReadInt();
        if (!r.Finish()) Init();
    }

    public static bool Save() => SaveFile.Write(save_fn, static f =>
    {
        f.WriteInt(VERSION);
        foreach (var lv in _buildingLv) f.WriteInt(lv);
        f.WriteInt(_showGroup);
        f.WriteInt(_buildIndex);
        f.WriteInt(_buildStart);
    });
}
