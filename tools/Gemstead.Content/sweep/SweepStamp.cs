using System.Security.Cryptography;
using System.Text;

namespace Gemstead.Content;

/// <summary>
/// What a sweep's figures for one level were measured on: the level's source and compiled bytes, the bot, the number
/// of attempts and the first seed. When any of them changes the committed figures no longer describe the level.
/// </summary>
public static class SweepStamp
{
    /// <summary>
    /// Raise this when a change to the bots or the board's rules moves pass rates, so that every committed row goes
    /// stale and the sweep is run again.
    /// </summary>
    public const int RULES = 3;

    public static string Of(string source, byte[] compiled, string bot, int runs, ulong seed)
    {
        using var sha = SHA256.Create();
        var head = Encoding.UTF8.GetBytes($"rules {RULES}\nbot {bot}\nruns {runs}\nseed {seed}\n");
        sha.TransformBlock(head, 0, head.Length, null, 0);
        // Line endings are the checkout's business, not the level's.
        var text = Encoding.UTF8.GetBytes(source.Replace("\r\n", "\n"));
        sha.TransformBlock(text, 0, text.Length, null, 0);
        sha.TransformFinalBlock(compiled, 0, compiled.Length);
        return Convert.ToHexString(sha.Hash!, 0, 8).ToLowerInvariant();
    }

    /// <summary>The stamp of level n as the repository at root holds it now; null when it has no such level or it does not compile.</summary>
    public static string? Current(string root, BuildResult build, int level, string bot, int runs, ulong seed)
    {
        var path = LevelSource(root, level);
        if (!System.IO.File.Exists(path) || !build.Outputs.TryGetValue(LevelResource(level), out var bytes)) return null;
        return Of(System.IO.File.ReadAllText(path), bytes, bot, runs, seed);
    }

    public static string LevelSource(string root, int level) =>
        System.IO.Path.Combine(root, ContentBuilder.LEVELS, $"level{level:000}{ContentBuilder.LEVEL_EXT}");

    public static string LevelResource(int level) => Gemstead.Data.D_LevelConfig.GetResourceName(level);
}
