using System.Text;

namespace Gemstead.Content;

/// <summary>A word of a source line; <see cref="Quoted"/> tells a quoted "" apart from a bare word.</summary>
public readonly record struct Token(string Text, bool Quoted);

/// <summary>
/// Splits one source line into words: whitespace separates, "double quotes" keep spaces (with \" \\ \n \t escapes),
/// and # outside quotes starts a comment that runs to the end of the line.
/// </summary>
public static class LineLexer
{
    public static bool Split(string line, List<Token> tokens, out string error)
    {
        tokens.Clear();
        error = "";
        int i = 0;
        while (i < line.Length)
        {
            char c = line[i];
            if (char.IsWhiteSpace(c)) { i++; continue; }
            if (c == '#') break;
            if (c == '"')
            {
                if (!ReadQuoted(line, ref i, out var text, out error)) return false;
                tokens.Add(new Token(text, true));
                continue;
            }
            int start = i;
            while (i < line.Length && !char.IsWhiteSpace(line[i]) && line[i] != '#' && line[i] != '"') i++;
            tokens.Add(new Token(line[start..i], false));
        }
        return true;
    }

    private static bool ReadQuoted(string line, ref int i, out string text, out string error)
    {
        var sb = new StringBuilder();
        error = "";
        text = "";
        i++;
        while (i < line.Length)
        {
            char c = line[i++];
            if (c == '"')
            {
                text = sb.ToString();
                return true;
            }
            if (c != '\\')
            {
                sb.Append(c);
                continue;
            }
            if (i >= line.Length) break;
            char e = line[i++];
            switch (e)
            {
                case '"': sb.Append('"'); break;
                case '\\': sb.Append('\\'); break;
                case 'n': sb.Append('\n'); break;
                case 't': sb.Append('\t'); break;
                default:
                    error = $"unknown escape '\\{e}' in a quoted string";
                    return false;
            }
        }
        error = "unterminated quoted string";
        return false;
    }

    /// <summary>A string as a source word: bare when that reads back the same, quoted otherwise.</summary>
    public static string Quote(string s)
    {
        bool bare = s.Length > 0;
        foreach (char c in s)
        {
            if (char.IsWhiteSpace(c) || c == '#' || c == '"' || c == '\\' || char.IsControl(c)) { bare = false; break; }
        }
        if (bare) return s;
        var sb = new StringBuilder("\"");
        foreach (char c in s)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\t': sb.Append("\\t"); break;
                default: sb.Append(c); break;
            }
        }
        return sb.Append('"').ToString();
    }

    /// <summary>The lines of a text, without their line ends (\n, \r\n or \r).</summary>
    public static string[] Lines(string text) => text.Replace("\r\n", "\n").Replace('\r', '\n').Split('\n');
}
