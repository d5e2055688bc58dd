using Gemstead.Data;

namespace Gemstead.Profile;

/// <summary>Which dresses are unlocked (and whether the player has seen them yet) and which one the heroine wears.</summary>
public static class SDDress
{
    public enum TYPE { FREE, BY_LEVEL, BY_GOLD }

    public enum STATE { LOCKED, UNLOCKED_NEW, UNLOCKED }

    /// <summary>One row of the dress table.</summary>
    public sealed class Data
    {
        public int _index;
        public string _name = "";
        public string _deco = "";
        public string _deco_locked = "";
        public int _type;
        /// <summary>The unlocking level number for a level dress, the gold price for a bought one.</summary>
        public int _price;

        public static Data Read(File f) => new()
        {
            _index = f.ReadInt(),
            _name = f.ReadString(),
            _deco = f.ReadString(),
            _deco_locked = f.ReadString(),
            _type = f.ReadInt(),
            _price = f.ReadInt(),
        };
    }

    public const string save_fn = "dress.sav";
    public const string TABLE_NAME = "0configs/dress";
    public const int VERSION = 1;

    public static int[] _states = Array.Empty<int>();
    public static int _index;
    public static List<Data>? s_datas;

    public static void Init()
    {
        SaveData.FlushBeforeReset(SaveData.STORE.DRESS);
        var datas = Datas();
        if (_states.Length != datas.Count) _states = new int[datas.Count];
        for (var i = 0; i < datas.Count; i++)
        {
            _states[i] = datas[i]._type == (int)TYPE.FREE ? (int)STATE.UNLOCKED : (int)STATE.LOCKED;
        }
        _index = 0;
    }

    public static void Load()
    {
        var r = SaveFile.OpenRead(save_fn);
        if (r == null) return;
        r.ReadInt();
        r.ReadInts(r.ReadInt(), _states);
        _index = r.ReadInt();
        if (!r.Finish()) Init();
    }

    /// <summary>Marks the store changed; it is written once at the end of the frame.</summary>
    public static void SetDirty() => SaveData.SetDirty(SaveData.STORE.DRESS);

    public static bool Save() => SaveFile.Write(save_fn, static f =>
    {
        f.WriteInt(VERSION);
        f.WriteInt(_states.Length);
        foreach (var s in _states) f.WriteInt(s);
        f.WriteInt(_index);
    });

    // ---- table ----

    public static void LoadDatas() => Datas();

    private static List<Data> Datas() => ConfigTable.LoadOnce(ref s_datas, TABLE_NAME, Data.Read);

    public static void SetDatas(List<Data>? datas) => s_datas = datas;

    public static int GetDataCnt() => Datas().Count;

    public static Data? GetData(int i) => ConfigTable.RowAt(Datas(), i);

    // ---- unlocking ----

    public static bool IsUnlocked(int i) => (uint)i < (uint)_states.Length && _states[i] != (int)STATE.LOCKED;

    public static bool IsUnlocked_New(int i) => (uint)i < (uint)_states.Length && _states[i] == (int)STATE.UNLOCKED_NEW;

    public static bool IsUnlocked_All()
    {
        foreach (var s in _states)
        {
            if (s == (int)STATE.LOCKED) return false;
        }
        return true;
    }

    public static bool HasUnlocked_New()
    {
        foreach (var s in _states)
        {
            if (s == (int)STATE.UNLOCKED_NEW) return true;
        }
        return false;
    }

    /// <summary>Unlocks a dress as new and counts it for the achievement; an unlocked dress is left alone.</summary>
    public static void SetUnlocked_New(int i)
    {
        if ((uint)i >= (uint)_states.Length || IsUnlocked(i)) return;
        _states[i] = (int)STATE.UNLOCKED_NEW;
        SetDirty();
        SDAchi.AddValue(SDAchi.INDEX.UNLOCK_CLOTHES, 1);
    }

    public static void SetUnlocked_Old(int i)
    {
        if (!IsUnlocked_New(i)) return;
        _states[i] = (int)STATE.UNLOCKED;
        SetDirty();
    }

    /// <summary>Unlocks every level dress whose level number is at most <paramref name="lv"/>.</summary>
    public static void CheckUnlockByLv(int lv)
    {
        var datas = Datas();
        for (var i = 0; i < datas.Count && i < _states.Length; i++)
        {
            if (datas[i]._type == (int)TYPE.BY_LEVEL && datas[i]._price <= lv) SetUnlocked_New(i);
        }
    }

    // ---- wearing ----

    public static void SetDress(int i)
    {
        if (i == _index) return;
        _index = i;
        SetDirty();
    }

    public static int GetDress() => _index;

    public static bool IsDress(int i) => i == _index;
}
