using Gemstead.Engine;

namespace Gemstead.Data;

/// <summary>Particle effects by name ("4prefabs_eff/name"), loaded once each; a missing one is remembered as none.</summary>
public static class D_Effect
{
    public const string FOLDER = "4prefabs_eff/";
    public const string PRELOAD_LIST = "0configs/preload_effect";

    private static readonly Dictionary<string, ParticleDef?> s_effects = new();
    private static PreloadList s_preload = NewPreload();

    /// <summary>The effect's definition, or null when there is none.</summary>
    public static ParticleDef? Load(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (s_effects.TryGetValue(name, out var def)) return def;
        def = Particles.Load(FOLDER + name);
        s_effects[name] = def;
        if (def != null) Particles.Create(def).Destroy();
        return def;
    }

    public static ParticleDef? Get(string name) => Load(name);

    /// <summary>A new instance of the effect, or null when there is none.</summary>
    public static Node? Create(string name)
    {
        var def = Load(name);
        return def == null ? null : Particles.Create(def);
    }

    public static bool IsKnown(string name) => s_effects.ContainsKey(name);

    public static IReadOnlyList<string> GetPreloadList() => s_preload._names;

    public static int GetPreloadPos() => s_preload._pos;

    public static void InitPreloadList() => s_preload.Init();

    public static void Load(int percent) => s_preload.Load(percent);

    public static void Reset()
    {
        s_effects.Clear();
        s_preload = NewPreload();
    }

    private static PreloadList NewPreload() => new(PRELOAD_LIST, name => Load(name) != null);
}
