using Gemstead.Engine;
using Gemstead.UI;

namespace Gemstead.Desktop;

/// <summary>
/// The scenes the program can open by name: the game's own (--scene) and, only when asked for (--showcase), the
/// demo scenes that show the drawing and the pieces without play.
/// </summary>
public static class SceneCatalog
{
    private static readonly List<string> s_showcases = new();

    public static IReadOnlyList<string> Names => GameScenes.Names;

    public static IReadOnlyList<string> ShowcaseNames => s_showcases;

    public static void RegisterAll()
    {
        GameScenes.RegisterAll();
    }

    public static void RegisterShowcases()
    {
        AddShowcase(PreviewScene.NAME, PreviewScene.Register);
        AddShowcase(RenderShowcase.NAME, RenderShowcase.Register);
        AddShowcase(PiecesShowcase.NAME, PiecesShowcase.Register);
        AddShowcase(KitShowcase.NAME, KitShowcase.Register);
        AddShowcase(HeroineShowcase.NAME, HeroineShowcase.Register);
        AddShowcase(ShopShowcase.NAME, ShopShowcase.Register);
        AddShowcase(RewardsShowcase.NAME, RewardsShowcase.Register);
    }

    private static void AddShowcase(string name, Action register)
    {
        register();
        if (!s_showcases.Contains(name)) s_showcases.Add(name);
    }
}
