namespace Gemstead.Engine;

/// <summary>
/// Scene builders by name ("Scenes/06MapScene"). A builder makes the scene's root node with its controller
/// script. An optional preparation runs step by step over background-loading frames (preloading work), each
/// step reporting its progress 0..1.
/// </summary>
public static class Scenes
{
    internal sealed record Entry(Func<Node> Build, Func<IEnumerable<float>>? Prepare);

    private static readonly Dictionary<string, Entry> s_entries = new();

    public static void Register(string name, Func<Node> build, Func<IEnumerable<float>>? prepare = null) =>
        s_entries[name] = new Entry(build, prepare);

    public static bool Exists(string name) => s_entries.ContainsKey(name);

    /// <summary>Every registered name, sorted (for --help and for checking a --scene argument).</summary>
    public static IReadOnlyList<string> Names
    {
        get
        {
            var names = new List<string>(s_entries.Keys);
            names.Sort(StringComparer.Ordinal);
            return names;
        }
    }

    internal static Entry? Get(string name) => s_entries.TryGetValue(name, out var e) ? e : null;

    /// <summary>Tests start from an empty registry.</summary>
    public static void Clear() => s_entries.Clear();
}
