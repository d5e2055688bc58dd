using System.IO;

namespace Gemstead.Art;

public static class RepoRoot
{
    /// <summary>The folder holding Gemstead.slnx, searched upward from the working folder.</summary>
    public static string Find()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Gemstead.slnx"))) return dir.FullName;
        throw new InvalidOperationException("run inside the repository (no Gemstead.slnx above the working folder)");
    }
}
