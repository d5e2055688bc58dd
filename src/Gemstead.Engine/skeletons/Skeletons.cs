using Gemstead.Engine.Resources;

namespace Gemstead.Engine;

/// <summary>
/// The skeletal animation runtime. Data and atlases load by resource name ("8anim_db/hero_ske" is the JSON file
/// "8anim_db/hero_ske.json"; "8anim_db/hero_tex" the picture "8anim_db/hero_tex.png" with an optional region table
/// "8anim_db/hero_tex.json"); the folder may be left out. Both are filed under the skeleton's name, the file name
/// without folder and "_ske"/"_tex" ("hero"), which is what <see cref="Create"/> takes. Headless, no picture loads,
/// so <see cref="LoadAtlas"/> answers false.
/// </summary>
public static class Skeletons
{
    public const string FOLDER = "8anim_db/";

    private static readonly Dictionary<string, SkeletonData> s_data = new();
    private static readonly Dictionary<string, SkeletonAtlas> s_atlases = new();

    /// <summary>Loads skeleton data; false when the file is missing or damaged (the reason is logged once).</summary>
    public static bool LoadData(string name, float scale)
    {
        string path = ResourcePath(name);
        var text = ResourceStore.ReadText(path, ResourceStore.EXT_JSON);
        if (text == null) return false;
        var data = SkeletonJson.Parse(text, KeyOf(name), scale, out var error);
        if (data == null)
        {
            EngineLog.WarnOnce($"skeleton {path}{ResourceStore.EXT_JSON}: {error}");
            return false;
        }
        s_data[KeyOf(name)] = data;
        return true;
    }

    /// <summary>Loads an atlas picture (and its region table when there is one); false when the picture is missing.</summary>
    public static bool LoadAtlas(string name, float scale)
    {
        string path = ResourcePath(name);
        var picture = Assets.LoadSprite(path);
        if (picture == null) return false;
        var atlas = new SkeletonAtlas(KeyOf(name), picture, scale);
        var table = ResourceStore.ReadText(path, ResourceStore.EXT_JSON);
        if (table != null && !SkeletonJson.ReadRegions(table, atlas, out var error))
        {
            EngineLog.WarnOnce($"atlas {path}{ResourceStore.EXT_JSON}: {error}");
            return false;
        }
        s_atlases[KeyOf(name)] = atlas;
        return true;
    }

    /// <summary>Files skeleton data built in code under its name.</summary>
    public static void Register(SkeletonData data) => s_data[data.Name] = data;

    public static void RegisterAtlas(SkeletonAtlas atlas) => s_atlases[atlas.Name] = atlas;

    public static bool HasData(string name) => s_data.ContainsKey(KeyOf(name));

    /// <summary>A new instance of a loaded skeleton, or null when its data is not loaded. A missing atlas leaves
    /// the parts without pictures (drawn as placeholders).</summary>
    public static SkeletonNode? Create(string name)
    {
        var key = KeyOf(name);
        if (!s_data.TryGetValue(key, out var data)) return null;
        s_atlases.TryGetValue(key, out var atlas);
        return new SkeletonNode(data, atlas);
    }

    /// <summary>Tests start from an empty runtime.</summary>
    public static void Clear()
    {
        s_data.Clear();
        s_atlases.Clear();
    }

    private static string ResourcePath(string name) => name.StartsWith(FOLDER, StringComparison.Ordinal) ? name : FOLDER + name;

    internal static string KeyOf(string name)
    {
        int slash = name.LastIndexOf('/');
        var key = slash >= 0 ? name[(slash + 1)..] : name;
        if (key.EndsWith("_ske", StringComparison.Ordinal) || key.EndsWith("_tex", StringComparison.Ordinal)) key = key[..^4];
        return key;
    }
}
