using Gemstead.Data;

namespace Gemstead.Profile;

/// <summary>Money, items, the seven-day sign-in, multiplier charges, the spinner's advert counter and play time.</summary>
public static class SDBase
{
    public enum MONEY { GOLD, DIAMOND, POWER, _COUNT_ }

    public enum ITEM { USE1, USE2, USE3, EQP1, EQP2, EQP3, _COUNT_ }

    public const string save_fn = "base.sav";
    public const int VERSION = 3;
    public const int SIGN_DAY_CNT = 7;
    public const float RWD_X2_RATE = 5f;

    // Levels that must be passed before an item is offered; the same numbers gate the item buttons inside a level.
    private static readonly int[] s_itemOpenLevels = { 6, 7, 8, 9, 11, 13 };

    private static readonly SDTeach.INDEX[] s_itemTeach =
    {
        SDTeach.INDEX.ITEM_USE1, SDTeach.INDEX.ITEM_USE2, SDTeach.INDEX.ITEM_USE3,
        SDTeach.INDEX.ITEM_EQP1, SDTeach.INDEX.ITEM_EQP2, SDTeach.INDEX.ITEM_EQP3,
    };

    public static readonly int[] _money = new int[(int)MONEY._COUNT_];
    public static readonly int[] _items = new int[(int)ITEM._COUNT_];
    public static int _signDays;
    public static int _signDate;
    public static int _rwd_x2_cnt;
    public static int _spinner_ads;
    public static int _antiTimer;
    public static int _antiDate;

    public static void Init()
    {
        SaveData.FlushBeforeReset(SaveData.STORE.BASE);
        Array.Clear(_money);
        Array.Fill(_items, 1);
        _signDays = 0;
        _signDate = 0;
        _rwd_x2_cnt = 0;
        _spinner_ads = 0;
        _antiTimer = 0;
        _antiDate = 0;
    }

    public static void Load()
    {
        var r = SaveFile.OpenRead(save_fn);
        if (r == null) return;
        var version = r.ReadInt();
        r.ReadInts(r.ReadInt(), _money);
        r.ReadInts(r.ReadInt(), _items);
        _signDays = r.ReadInt();
        _signDate = r.ReadInt();
        _rwd_x2_cnt = r.ReadInt();
        _spinner_ads = r.ReadInt();
        if (version == 2) r.ReadInt();
        if (version >= 3)
        {
            _antiTimer = r.ReadInt();
            _antiDate = r.ReadInt();
        }
        if (!r.Finish()) Init();
    }

    /// <summary>Marks the store changed; it is written once at the end of the frame.</summary>
    public static void SetDirty() => SaveData.SetDirty(SaveData.STORE.BASE);

    public static bool Save() => SaveFile.Write(save_fn, static f =>
    {
        f.WriteInt(VERSION);
        f.WriteInt(_money.Length);
        foreach (var v in _money) f.WriteInt(v);
        f.WriteInt(_items.Length);
        foreach (var v in _items) f.WriteInt(v);
        f.WriteInt(_signDays);
        f.WriteInt(_signDate);
        f.WriteInt(_rwd_x2_cnt);
        f.WriteInt(_spinner_ads);
        f.WriteInt(_antiTimer);
        f.WriteInt(_antiDate);
    });

    // ---- money ----

    public static bool AddMoney(MONEY idx, int val, bool sav) => AddMoney((int)idx, val, sav);

    /// <summary>Refuses, changing nothing, a payment that would leave the amount below zero.</summary>
    public static bool AddMoney(int idx, int val, bool sav)
    {
        if ((uint)idx >= (uint)_money.Length) return false;
        if (!TryAdd(ref _money[idx], val)) return false;
        if (val != 0 && sav) SetDirty();
        if (idx == (int)MONEY.GOLD && val < 0) SDDaily.AddValue(SDDaily.INDEX.COST_GOLD, -val);
        return true;
    }

    public static int GetMoney(MONEY idx) => GetMoney((int)idx);

    public static int GetMoney(int idx) => (uint)idx < (uint)_money.Length ? _money[idx] : 0;

    public static bool IsMoneyLess(MONEY idx, int val) => GetMoney(idx) < val;

    public static bool IsMoneyLess(int idx, int val) => GetMoney(idx) < val;

    // ---- items ----

    public static bool AddItem(ITEM idx, int val, bool sav) => AddItem((int)idx, val, sav);

    public static bool AddItem(int idx, int val, bool sav)
    {
        if ((uint)idx >= (uint)_items.Length) return false;
        if (!TryAdd(ref _items[idx], val)) return false;
        if (val != 0 && sav) SetDirty();
        return true;
    }

    public static int GetItem(ITEM idx) => GetItem((int)idx);

    public static int GetItem(int idx) => (uint)idx < (uint)_items.Length ? _items[idx] : 0;

    public static bool IsItemLess(ITEM idx, int val) => GetItem(idx) < val;

    public static bool IsItemLess(int idx, int val) => GetItem(idx) < val;

    /// <summary>Whether the item is offered, by the number of levels passed.</summary>
    public static bool IsItemOpened(int idx)
    {
        if ((uint)idx >= (uint)s_itemOpenLevels.Length) return true;
        return !SDLevel.IsClosed(s_itemOpenLevels[idx]);
    }

    public static bool IsItemOpened(ITEM idx) => IsItemOpened((int)idx);

    /// <summary>Whether the item button is unlocked while playing level number <paramref name="level"/> (from 1).</summary>
    public static bool IsItemOpened(int idx, int level)
    {
        if ((uint)idx >= (uint)s_itemOpenLevels.Length) return true;
        return level > s_itemOpenLevels[idx] || SDTeach.IsFinished(s_itemTeach[idx]);
    }

    public static bool IsItemOpened(ITEM idx, int level) => IsItemOpened((int)idx, level);

    // ---- sign-in ----

    public static bool IsSigned() => _signDate > 0 && _signDate >= Tools.GetDate_Days();

    /// <summary>The day claimed today when signed, else the day to claim next (0..6).</summary>
    public static int GetSignDays(out bool signed)
    {
        signed = IsSigned();
        var days = Mod(_signDays, SIGN_DAY_CNT);
        return signed ? (days + SIGN_DAY_CNT - 1) % SIGN_DAY_CNT : days;
    }

    public static void DoSign()
    {
        _signDays = (Mod(_signDays, SIGN_DAY_CNT) + 1) % SIGN_DAY_CNT;
        _signDate = Tools.GetDate_Days();
        SetDirty();
    }

    // ---- reward multiplier ----

    public static void SetRwd_x2(int cnt, bool sav)
    {
        _rwd_x2_cnt = cnt;
        if (sav) SetDirty();
    }

    public static void AddRwd_x2(int cnt, bool sav) => SetRwd_x2(_rwd_x2_cnt + cnt, sav);

    public static bool IsRwd_x2() => _rwd_x2_cnt > 0;

    /// <summary>Charges cover the next levels not yet passed, one level per charge.</summary>
    public static bool IsRwd_x2(int level)
    {
        if (_rwd_x2_cnt <= 0) return false;
        var passed = SDLevel.GetLevel_Passed();
        return level >= passed && (long)level < (long)passed + _rwd_x2_cnt;
    }

    public static float GetRate_Rwd_x2() => RWD_X2_RATE;

    // ---- play time ----

    /// <summary>
    /// Records today's play time. Always saved, whatever <paramref name="sav"/> says: the record is what keeps the
    /// play-time limit across a closed game, so it must never wait for a later save.
    /// </summary>
    public static void SetAntiTime(int time, bool sav)
    {
        _antiTimer = time;
        _antiDate = Tools.GetDate_YMD();
        SetDirty();
    }

    // A damaged file may hold a negative day index; the cycle must still land on a real day.
    private static int Mod(int v, int m) => ((v % m) + m) % m;

    private static bool TryAdd(ref int slot, int val)
    {
        var sum = (long)slot + val;
        if (sum < 0) return false;
        slot = sum > int.MaxValue ? int.MaxValue : (int)sum;
        return true;
    }
}
