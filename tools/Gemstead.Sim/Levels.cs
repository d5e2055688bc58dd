using System.IO;
using System.Globalization;
using Gemstead.Engine.Resources;

namespace Gemstead.Sim;

/// <summary>The levels as the resource store holds them: the player's levels, and the fixed test boards beside them.</summary>
public static class Levels
{
    /// <summary>The player's levels in order; the fixed test boards are no part of a sweep.</summary>
    public static List<int> Shipped() => All().FindAll(l => !Gemstead.Data.D_FixtureLevels.IsFixture(l));

    private static List<int> All()
    {
        var list = new List<int>();
        var dir = Path.Combine(ResourceStore.Root, "2levels");
        if (!Directory.Exists(dir)) return list;
        foreach (var path in Directory.GetFiles(dir, "level*" + ResourceStore.EXT_BYTES))
        {
            var stem = Path.GetFileNameWithoutExtension(path);
            if (int.TryParse(stem.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out int n)) list.Add(n);
        }
        list.Sort();
        return list;
    }

    /// <summary>A level or a fixed test board of that number exists.</summary>
    public static bool Exists(int level) => All().Contains(level);

    /// <summary>"A-B" or a single "A"; null when it is neither.</summary>
    public static (int, int)? ParseRange(string text)
    {
        var parts = text.Split('-', 2);
        var ic = CultureInfo.InvariantCulture;
        if (!int.TryParse(parts[0], NumberStyles.None, ic, out int a)) return null;
        if (parts.Length == 1) return (a, a);
        if (!int.TryParse(parts[1], NumberStyles.None, ic, out int b) || b < a) return null;
        return (a, b);
    }

    public static void Remove(string saves)
    {
        try { if (Directory.Exists(saves)) Directory.Delete(saves, true); }
        catch (IOException) { }
    }
}
