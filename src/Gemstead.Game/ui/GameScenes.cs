using Gemstead.Engine;
using Gemstead.Play;

namespace Gemstead.UI;

/// <summary>
/// The game's scenes by name, each a root node carrying its controller; the map, manor, mine and dress scenes
/// register themselves from their own code.
/// </summary>
public static class GameScenes
{
    public const string START = UIScene_Start.NAME;
    public const string COVER = UIScene_Cover.NAME;
    public const string LOADING = UIScene_Loading.NAME;
    public const string GAME = "Scenes/04GameScene";
    public const string MAP = "Scenes/06MapScene";
    public const string MINERAL = "Scenes/07MineralScene";
    public const string HOME = "Scenes/08HomeScene";
    public const string DRESS = "Scenes/09DressScene";

    private static readonly List<string> s_names = new();

    /// <summary>The names registered, in the order of play.</summary>
    public static IReadOnlyList<string> Names => s_names;

    public static void RegisterAll()
    {
        UITemplates.RegisterAll();
        Gemstead.Play.Looks.LevelPopTemplates.RegisterAll();
        Add(START, () => Root(START, new UIScene_Start()));
        Add(COVER, () => Root(COVER, new UIScene_Cover()));
        Add(LOADING, () => Root(LOADING, new UIScene_Loading()));
        Add(GAME, UIScene_Game.Build);
        Gemstead.Meta.Map.UIScene_Map.Register();
        Gemstead.Meta.Manor.UIScene_Manor.Register();
        Gemstead.Meta.Mineral.UIScene_Mineral.Register();
        Gemstead.Meta.Dress.UIScene_Dress.Register();
    }

    public static void Add(string name, Func<Node> build, Func<IEnumerable<float>>? prepare = null)
    {
        Scenes.Register(name, build, prepare);
        if (!s_names.Contains(name)) s_names.Add(name);
    }

    /// <summary>A root node named after its scene carrying the controller.</summary>
    public static Node Root(string name, UIScene controller)
    {
        var root = new Node(name);
        root.AddScript(controller);
        return root;
    }

    /// <summary>The level the next level scene plays.</summary>
    public static void ChooseLevel(int level)
    {
        if (level <= 0) return;
        D_GameRun.SetLevel(level);
    }
}
