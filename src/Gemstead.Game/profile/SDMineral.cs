namespace Gemstead.Profile;

/// <summary>
/// The mine's stored state and rules: the gold stash the workers fill, the workers in the loop and those won but not
/// yet walking, the speed level and the two timed boosts. Outside the mine the workers pay at a fixed pace while the
/// game runs; nothing accrues while it is closed.
/// </summary>
public static class SDMineral
{
    public const string save_fn = "mineral.sav";
    public const int VERSION = 1;
    public const int MINER_CNT_MAX = 35;
    public const int SPEED_LV_MAX = 20;
    public const float SPEED_LV_INCREASE = 0.035f;
    public const float HANG_UP_TIME_BASE = 40f;
    /// <summary>Boost seconds one advert (or its gold) buys.</summary>
    public const float BOOST_TIME = 300f;

    // Thousands of float frame steps add up a little short of the interval (40 s of 1/60 s frames come to 39.9996):
    // a payment due on this frame is not put off to the next one by that rounding.
    private const float PAY_TOLERANCE = 1e-3f;

    public static int _rwdVal;
    public static int _minerCnt;
    public static int _minerCnt_new;
    public static int _speedLv;
    public static float _speed_x2_timer;
    public static float _carry_x2_timer;
    public static float _hangUp_timer;

    public static void Init()
    {
        SaveData.FlushBeforeReset(SaveData.STORE.MINERAL);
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

    // A file of the right length may still hold values the mine cannot use (edited by hand, or a bit flipped). The
    // store keeps what the file says; the rules read counts and timers through these.
    private static int Workers() => Math.Clamp(_minerCnt, 0, MINER_CNT_MAX);

    private static float Timer(float v) => float.IsFinite(v) && v > 0f ? v : 0f;

    /// <summary>Marks the store changed; it is written once at the end of the frame.</summary>
    public static void SetDirty() => SaveData.SetDirty(SaveData.STORE.MINERAL);

    /// <summary>Marks a worker's coin: written within a few seconds, with the coins after it.</summary>
    public static void SetDirtySoon() => SaveData.SetDirtySoon(SaveData.STORE.MINERAL);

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

    // ---- stash ----

    public static void SetRwdVal(int val, bool sav)
    {
        _rwdVal = Math.Max(val, 0);
        if (sav) SetDirty();
    }

    public static void AddRwdVal(int val, bool sav) => SetRwdVal((int)Math.Clamp((long)Math.Max(_rwdVal, 0) + val, 0, int.MaxValue), sav);

    /// <summary>Enough gold waits to be worth a mark on the map.</summary>
    public static bool HasRwdCollected() => _rwdVal > 100;

    /// <summary>
    /// Pays the workers outside the mine: every <see cref="HANG_UP_TIME_BASE"/> seconds each loop worker brings one
    /// gold (two under the carry boost). The boosts run down meanwhile, unsaved until the next payment.
    /// </summary>
    public static void UpdateHangUp(float dt)
    {
        if (!(dt > 0f)) return;
        var v = Workers();
        if (IsSpeed_x2()) _speed_x2_timer -= dt;
        if (IsCarry_x2())
        {
            _carry_x2_timer -= dt;
            v *= 2;
        }
        _hangUp_timer = Timer(_hangUp_timer) + dt;
        if (_hangUp_timer < HANG_UP_TIME_BASE - PAY_TOLERANCE) return;
        // One payment per call: frames are short, and a damaged timer must not pay for ages at once.
        _hangUp_timer = Math.Clamp(_hangUp_timer - HANG_UP_TIME_BASE, 0f, HANG_UP_TIME_BASE - 1f);
        AddRwdVal(v, true);
    }

    // ---- workers ----

    /// <summary>Workers into the loop, never more than the mine holds; a full mine has no one left waiting.</summary>
    public static void AddMiner(int cnt, bool sav)
    {
        _minerCnt = (int)Math.Clamp((long)_minerCnt + cnt, 0, int.MaxValue);
        if (_minerCnt > MINER_CNT_MAX)
        {
            _minerCnt = MINER_CNT_MAX;
            _minerCnt_new = 0;
        }
        if (sav) SetDirty();
        ProfileEvents.OnWorkersChanged(_minerCnt);
    }

    /// <summary>Workers won: they wait to join the loop, as many as there is room for.</summary>
    public static void AddMiner_New(int cnt, bool sav)
    {
        _minerCnt_new = (int)Math.Clamp((long)_minerCnt_new + cnt, 0, int.MaxValue);
        _minerCnt_new = Math.Min(_minerCnt_new, Math.Max(0, MINER_CNT_MAX - _minerCnt));
        if (sav) SetDirty();
    }

    public static void PromoteMiners(int cnt)
    {
        cnt = Math.Min(cnt, _minerCnt_new);
        if (cnt <= 0) return;
        _minerCnt_new -= cnt;
        AddMiner(cnt, true);
    }

    public static void PromoteAllMiners() => PromoteMiners(_minerCnt_new);

    /// <summary>Workers waiting to join, as many as there is room for: a damaged file may ask for millions.</summary>
    public static int GetMinerCnt_Waiting() => Math.Clamp(_minerCnt_new, 0, Math.Max(0, MINER_CNT_MAX - Workers()));

    public static int GetMinerCnt() => (int)Math.Clamp((long)_minerCnt + _minerCnt_new, 0, int.MaxValue);

    public static bool IsMinerFull() => (long)_minerCnt + _minerCnt_new > MINER_CNT_MAX - 1;

    // ---- speed level ----

    /// <summary>Raises the speed level, stopping at the top level (19).</summary>
    public static void AddSpeedLv(int lv, bool sav)
    {
        _speedLv = (int)Math.Clamp((long)_speedLv + lv, 0, SPEED_LV_MAX - 1);
        if (sav) SetDirty();
    }

    public static bool IsSpeedLvMax() => _speedLv > SPEED_LV_MAX - 2;

    public static float GetSpeedRate() => 1f + SPEED_LV_INCREASE * Math.Clamp(_speedLv, 0, SPEED_LV_MAX - 1);

    // ---- boosts ----

    public static void SetSpeed_x2(float time, bool sav)
    {
        _speed_x2_timer = Math.Max(time, 0f);
        if (sav) SetDirty();
    }

    public static void AddSpeed_x2(float time, bool sav) => SetSpeed_x2(Timer(_speed_x2_timer) + time, sav);

    public static bool IsSpeed_x2() => _speed_x2_timer > 0f;

    public static string GetTimeStr_Speed_x2() => FormatTime(_speed_x2_timer);

    public static void SetCarry_x2(float time, bool sav)
    {
        _carry_x2_timer = Math.Max(time, 0f);
        if (sav) SetDirty();
    }

    public static void AddCarry_x2(float time, bool sav) => SetCarry_x2(Timer(_carry_x2_timer) + time, sav);

    public static bool IsCarry_x2() => _carry_x2_timer > 0f;

    public static string GetTimeStr_Carry_x2() => FormatTime(_carry_x2_timer);

    // Boost clocks tick every second in the mine; the strings under an hour are made once, so a ticking clock
    // allocates nothing.
    private static string[]? s_minuteStrings;

    /// <summary>Minutes:seconds, with hours in front from one hour on.</summary>
    public static string FormatTime(float seconds)
    {
        var t = (int)Math.Min(Timer(seconds), int.MaxValue);
        var ci = System.Globalization.CultureInfo.InvariantCulture;
        if (t >= 3600) return string.Format(ci, "{0:D2}:{1:D2}:{2:D2}", t / 3600, t % 3600 / 60, t % 60);
        if (s_minuteStrings == null)
        {
            var strings = new string[3600];
            for (var i = 0; i < strings.Length; i++) strings[i] = string.Format(ci, "{0:D2}:{1:D2}", i / 60, i % 60);
            s_minuteStrings = strings;
        }
        return s_minuteStrings[t];
    }

    // ---- collecting ----

    /// <summary>Gold one flying coin carries when a stash of <paramref name="total"/> is collected: about ten coins.</summary>
    public static int GetCollectShare(int total) => total + 5 > 9 ? (total + 5) / 10 : 1;
}
