using Gemstead.Engine;

namespace Gemstead.Desktop;

/// <summary>The scenes the program can open by name (--scene).</summary>
public static class SceneCatalog
{
    private static readonly List<string> s_names = new();

    public static IReadOnlyList<string> Names => s_names;

    public static void RegisterAll()
    {
        Add(PreviewScene.NAME, PreviewScene.Register);
        Add(RenderShowcase.NAME, RenderShowcase.Register);
        Add(Gemstead.Play.BoardPlayScene.SCENE_NAME, RegisterLevelScene);
        Add(Gemstead.Board.Pieces.PiecesShowcase.NAME, Gemstead.Board.Pieces.PiecesShowcase.Register);
    }

    // Until there is a map to return to, the back key leaves the game from a level.
    private static void RegisterLevelScene() => Scenes.Register(Gemstead.Play.BoardPlayScene.SCENE_NAME, () =>
    {
        var root = Gemstead.Play.BoardPlayScene.Build();
        root.AddScript(new QuitOnBack());
        return root;
    });

    private static void Add(string name, Action register)
    {
        register();
        if (!s_names.Contains(name)) s_names.Add(name);
    }
}
