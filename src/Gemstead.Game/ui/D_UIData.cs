using System.Numerics;
using Gemstead.Data;
using Gemstead.Engine;
using Gemstead.Profile;

namespace Gemstead.UI;

/// <summary>
/// The scene data of the interface: wording, timings and places by key ("0configs/ui_scene"), the loading tips
/// ("0configs/ui_tip") and how long popups stay open on their own ("0configs/ui_pop"). Read once, on first use. A key
/// missing from its table gives the caller's fallback (for a text: the key itself, so the gap shows) and logs once.
/// </summary>
public static class D_UIData
{
    public const string SCENE_TABLE = "0configs/ui_scene";
    public const string TIP_TABLE = "0configs/ui_tip";
    public const string POP_TABLE = "0configs/ui_pop";

    public sealed class Entry
    {
        public string _key = "";
        public string _text = "";
        public float _value;
        public float _x;
        public float _y;

        public static Entry Read(File f) => new()
        {
            _key = f.ReadString(),
            _text = f.ReadString(),
            _value = f.ReadFloat(),
            _x = f.ReadFloat(),
            _y = f.ReadFloat(),
        };
    }

    public sealed class Tip
    {
        public int _index;
        public string _text = "";
        public string _picture = "";

        public static Tip Read(File f) => new() { _index = f.ReadInt(), _text = f.ReadString(), _picture = f.ReadString() };
    }

    private sealed class PopWait
    {
        public string _name = "";
        public float _wait;

        public static PopWait Read(File f) => new() { _name = f.ReadString(), _wait = f.ReadFloat() };
    }

    private static Dictionary<string, Entry>? s_entries;
    private static List<Tip>? s_tips;
    private static Dictionary<string, float>? s_waits;

    private static Dictionary<string, Entry> Entries()
    {
        if (s_entries != null) return s_entries;
        s_entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        foreach (var e in ConfigTable.Load(SCENE_TABLE, Entry.Read)) s_entries[e._key] = e;
        if (s_entries.Count == 0) EngineLog.WarnOnce($"{SCENE_TABLE}: missing or empty; the interface shows its keys");
        return s_entries;
    }

    private static Entry? Find(string key)
    {
        if (Entries().TryGetValue(key, out var e)) return e;
        EngineLog.WarnOnce($"{SCENE_TABLE}: no row '{key}'");
        return null;
    }

    public static string Text(string key) => Find(key)?._text ?? key;

    public static float Value(string key, float fallback) => Find(key)?._value ?? fallback;

    public static Vector2 Pos(string key, Vector2 fallback)
    {
        var e = Find(key);
        return e == null ? fallback : new Vector2(e._x, e._y);
    }

    public static IReadOnlyList<Tip> Tips() => s_tips ??= ConfigTable.Load(TIP_TABLE, Tip.Read);

    /// <summary>Seconds the popup stays open on its own, -1 until it is closed; the fallback when not listed.</summary>
    public static float WaitTime(string popName, float fallback)
    {
        if (s_waits == null)
        {
            s_waits = new Dictionary<string, float>(StringComparer.Ordinal);
            foreach (var w in ConfigTable.Load(POP_TABLE, PopWait.Read)) s_waits[w._name] = w._wait;
        }
        return s_waits.TryGetValue(popName, out var t) ? t : fallback;
    }

    /// <summary>Tests: read the tables again on next use.</summary>
    public static void Reset()
    {
        s_entries = null;
        s_tips = null;
        s_waits = null;
    }
}
