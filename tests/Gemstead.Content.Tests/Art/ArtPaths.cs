namespace Gemstead.Content.Tests.Art;

/// <summary>Folders of the repository the art checks read: the SVG sources and the committed resources.</summary>
internal static class ArtPaths
{
    public static string Root { get; } = Gemstead.Art.RepoRoot.FindFrom(AppContext.BaseDirectory);
    public static string Art => System.IO.Path.Combine(Root, "art");
    public static string Resources => System.IO.Path.Combine(Root, "resources");

    public static string Resource(string name, string ext) =>
        System.IO.Path.Combine(Resources, name.Replace('/', System.IO.Path.DirectorySeparatorChar) + ext);
}
