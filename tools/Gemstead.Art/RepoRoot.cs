/*
 * Finds the repository root by checking the starting folder and then each parent for the solution
 * file, so the nearest match wins, and throws once no parent is left.
 */
using System.IO;

namespace Gemstead.Art;

public static class RepoRoot
{
    /// <summary>The folder holding Gemstead.slnx, searched upward from the working folder.</summary>
    public static string Find() => FindFrom(Directory.GetCurrentDirectory());

    public static string FindFrom(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Gemstead.slnx"))) return dir.FullName;
        throw new InvalidOperationException($"no Gemstead.slnx above {start}: run inside the repository");
    }
}
