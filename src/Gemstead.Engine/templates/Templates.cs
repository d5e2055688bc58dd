namespace Gemstead.Engine;

/// <summary>
/// Visual templates by resource name ("5prefabs_ui/Pop_Shop", "3prefabs_icon/jewel"): factories written in code that
/// build a node tree. An unregistered name instantiates nothing.
/// </summary>
public static class Templates
{
    private static readonly Dictionary<string, Func<Node>> s_factories = new();

    public static void Register(string name, Func<Node> factory) => s_factories[name] = factory;

    public static bool Exists(string name) => s_factories.ContainsKey(name);

    public static Node? Instantiate(string name) => s_factories.TryGetValue(name, out var f) ? f() : null;

    /// <summary>Tests start from an empty registry.</summary>
    public static void Clear() => s_factories.Clear();
}
