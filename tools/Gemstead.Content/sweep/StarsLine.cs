using System.Globalization;
using System.Text.RegularExpressions;

namespace Gemstead.Content;

/// <summary>Puts new star scores into a level source, changing nothing else of it but a score_max that must follow them.</summary>
public static partial class StarsLine
{
    // The keyword, its three numbers, and whatever follows them (a comment) kept as it stands.
    [GeneratedRegex(@"^(?<lead>[ \t]*stars[ \t]+)\S+[ \t]+\S+[ \t]+(?<three>\S+)(?<tail>[^\r\n]*)(?=\r|\n|\z)", RegexOptions.Multiline)]
    private static partial Regex Stars();

    [GeneratedRegex(@"^(?<lead>[ \t]*score_max[ \t]+)(?<max>\S+)(?<tail>[^\r\n]*)(?=\r|\n|\z)", RegexOptions.Multiline)]
    private static partial Regex ScoreMax();

    /// <summary>
    /// The source with its stars line set to s1 s2 s3; null when it has no stars line or more than one. A score_max
    /// written in the source keeps its proportion to the third star, so the bar's star marks stay on the bar.
    /// </summary>
    public static string? Rewrite(string source, int s1, int s2, int s3)
    {
        var matches = Stars().Matches(source);
        if (matches.Count != 1) return null;
        var m = matches[0];
        var line = $"{m.Groups["lead"].Value}{s1} {s2} {s3}{m.Groups["tail"].Value}";
        var text = string.Concat(source.AsSpan(0, m.Index), line, source.AsSpan(m.Index + m.Length));
        var maxes = ScoreMax().Matches(text);
        if (maxes.Count != 1) return text;
        var x = maxes[0];
        var ic = CultureInfo.InvariantCulture;
        if (!long.TryParse(m.Groups["three"].Value, NumberStyles.None, ic, out long oldThree) || oldThree <= 0
            || !long.TryParse(x.Groups["max"].Value, NumberStyles.None, ic, out long oldMax))
            return text;
        long max = (long)s3 * oldMax / oldThree / 10 * 10;
        max = Math.Clamp(max, s3, int.MaxValue);
        var maxLine = $"{x.Groups["lead"].Value}{max.ToString(ic)}{x.Groups["tail"].Value}";
        return string.Concat(text.AsSpan(0, x.Index), maxLine, text.AsSpan(x.Index + x.Length));
    }
}
