namespace Gemstead.Content.Tests;

/// <summary>The repository this test build came from, and the compiled content of its sources.</summary>
public static class Repo
{
    public static string Root { get; } = ContentBuilder.FindRoot(AppContext.BaseDirectory)
        ?? throw new InvalidOperationException("no Gemstead.slnx above " + AppContext.BaseDirectory);

    private static readonly Lazy<BuildResult> s_build = new(() => ContentBuilder.Build(Root));

    public static BuildResult Build => s_build.Value;
}
