namespace Gemstead.Profile;

/// <summary>The mine's stored state: the gold stash, the workers, the speed level and the boost timers.</summary>
public static class SDMineral
{
    public const string save_fn = "mineral.sav";
    public const int VERSION = 1;
    public const int MINER_CNT_MAX = 35;
    public const int SPEED_LV_MAX = 20;
    public const float SPEED_LV_INCREASE = 0.035f;
    public const float HANG_UP_TIME_BASE = 40f;

    public static int _rwdVal;
    public static int _minerCnt;
    public static int _minerCnt_new;
    public static int _speedLv;
    public static float _speed_x2_timer;
    public static float _carry_x2_timer;
    public static float _hangUp_timer;

    public static void Init()
    {
        _rwdVal = 0;
        _minerCnt = 0;
        _minerCnt_new = 0;
        _speedLv = 0;
        _speed_x2_timer = 0;
        _carry_x2_timer = 0;
        _hangUp_timer = 0;
    }

    public static void Load()
    {
        var r = SaveFile.OpenRead(save_fn);
        if (r == null) return;
        r.ReadInt();
        _rwdVal = r.ReadInt();
        _minerCnt = r.ReadInt();
        _minerCnt_new = r.ReadInt();
        _speedLv = r.ReadInt();
        _speed_x2_timer = r.ReadFloat();
        _carry_x2_timer = r.ReadFloat();
        _hangUp_timer = r.ReadFloat();
        if (!r.Finish()) Init();
    }

    public static bool Save() => SaveFile.Write(save_fn, static f =>
    {
        f.WriteInt(VERSION);
        f.WriteInt(_rwdVal);
        f.WriteInt(_minerCnt);
        f.WriteInt(_minerCnt_new);
        f.WriteInt(_speedLv);
        f.WriteFloat(_speed_x2_timer);
        f.WriteFloat(_carry_x2_timer);
        f.WriteFloat(_hangUp_timer);
    });
}
