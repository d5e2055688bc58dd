using Gemstead.Engine;

namespace Gemstead.Data;

/// <summary>
/// Skeletal animations by name ("8anim_db/name_ske" data and "8anim_db/name_tex" atlas), loaded once each; a failed
/// load is remembered and not retried.
/// </summary>
public static class D_Armature
{
    public const string FOLDER = "8anim_db/";
    public const string PRELOAD_LIST = "0configs/preload_anim_db";

    private static readonly Dictionary<string, int> s_loaded = new();
    private static PreloadList s_preload = NewPreload();

    /// <summary>1 when the animation's data and atlas are loaded, 0 when they are not there.</summary>
    public static int Load(string name)
    {
        if (string.IsNullOrEmpty(name)) return 0;
        if (s_loaded.TryGetValue(name, out int result)) return result;
        result = Tools.ResourcesLoadArmature_DB(FOLDER + name) ? 1 : 0;
        s_loaded[name] = result;
        if (result == 1) Skeletons.Create(name)?.Destroy();
        return result;
    }

    /// <summary>A new instance of the animation, or null when it cannot be loaded.</summary>
    public static SkeletonNode? Get(string name) => Load(name) == 1 ? Skeletons.Create(name) : null;

    public static bool IsKnown(string name) => s_loaded.ContainsKey(name);

    public static IReadOnlyList<string> GetPreloadList() => s_preload._names;

    public static int GetPreloadPos() => s_preload._pos;

    public static void InitPreloadList() => s_preload.Init();

    /// <summary>Loads the preload list up to percent (100 or more: all of it).</summary>
    public static void Load(int percent) => s_preload.Load(percent);

    /// <summary>Forgets what was loaded and the preload list (tests).</summary>
    public static void Reset()
    {
        s_loaded.Clear();
        s_preload = NewPreload();
    }

    private static PreloadList NewPreload() => new(PRELOAD_LIST, name => Load(name) == 1);
}
