using Gemstead.Engine.Resources;

namespace Gemstead.Engine;

/// <summary>
/// Particle effects by resource name ("4prefabs_eff/eff_clear_h" or just "eff_clear_h"): definitions registered in
/// code, or our JSON files of that name (see <see cref="ParticleJson"/>). Lookups are cached, misses too.
/// </summary>
public static class Particles
{
    public const string FOLDER = "4prefabs_eff/";

    private static readonly Dictionary<string, ParticleDef?> s_defs = new();

    public static void Register(ParticleDef def) => s_defs[Key(def.Name)] = def;

    /// <summary>The definition of that name, or null when none is registered and no readable file exists.</summary>
    public static ParticleDef? Load(string name)
    {
        var key = Key(name);
        if (s_defs.TryGetValue(key, out var cached)) return cached;
        ParticleDef? def = null;
        var text = ResourceStore.ReadText(key, ResourceStore.EXT_JSON);
        if (text != null)
        {
            def = ParticleJson.Parse(text, key, out var error);
            if (def == null) EngineLog.WarnOnce($"particle effect {key}{ResourceStore.EXT_JSON}: {error}");
        }
        s_defs[key] = def;
        return def;
    }

    public static ParticleNode Create(ParticleDef def) => new(def);

    /// <summary>Tests start from an empty registry.</summary>
    public static void Clear() => s_defs.Clear();

    private static string Key(string name) => name.StartsWith(FOLDER, StringComparison.Ordinal) ? name : FOLDER + name;
}
