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
        Add(Gemstead.Play.BoardPlayScene.SCENE_NAME, Gemstead.Play.BoardPlayScene.Register);
        Add(Gemstead.Board.Pieces.PiecesShowcase.NAME, Gemstead.Board.Pieces.PiecesShowcase.Register);
    }

    private static void Add(string name, Action register)
    {
        register();
        if (!s_names.Contains(name)) s_names.Add(name);
    }
}
