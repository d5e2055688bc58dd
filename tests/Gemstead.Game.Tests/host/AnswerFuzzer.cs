using System.Globalization;
using System.Text;
using Gemstead.Host;

namespace Gemstead.Game.Tests.Host;

/// <summary>
/// Host answers made to go wrong: random bytes, answers with values of the wrong type, numbers out of range, keys
/// missing or doubled, objects nested past any reader's patience, and good answers mutated a character at a time;
/// each under one of the callback names (or a wrong one).
/// </summary>
public sealed class AnswerFuzzer
{
    private static readonly string[] s_wrongNames = { "", "sendDx_CallBack", "SENDDX_CALLBACK", "SendDx_CallBack ", "Unknown" };

    private static readonly string[] s_values =
    {
        "0", "1", "2", "-1", "3", "6", "7", "99", "-0", "0.0", "1.5", "1e2", "2147483647", "-2147483648", "2147483648",
        "99999999999999999999", "1e400", "-1e400", "\"0\"", "\"1\"", "\"-1\"", "\" 0\"", "\"0x1\"", "\"\"", "\"1e2\"",
        "\"99999999999\"", "\"\\u0030\"", "\"\\ud800\"", "true", "false", "null", "[]", "[0]", "{}", "{\"result\":0}",
    };

    private const string Alphabet = "{}[]\":,0123456789-.e\\ x";

    private readonly Random _rng;

    public AnswerFuzzer(Random rng)
    {
        _rng = rng;
    }

    /// <summary>A callback name: often <paramref name="likely"/> (the answer to what is asked), else any other.</summary>
    public string NextName(string? likely) => _rng.Next(10) switch
    {
        0 => s_wrongNames[_rng.Next(s_wrongNames.Length)],
        < 5 when likely != null => likely,
        _ => SdkInterface.CALLBACKS[_rng.Next(SdkInterface.CALLBACKS.Length)],
    };

    /// <summary>A text; <paramref name="index"/> is the pack or advert a request waits for, so that some texts come
    /// close to a real answer to it.</summary>
    public string NextText(int index) => _rng.Next(7) switch
    {
        0 => RandomBytes(),
        1 => Answer(Value(), Value(), dropOne: false),
        2 => Answer(Value(), Value(), dropOne: true),
        3 => Nested(),
        4 => Mutate(Good(index)),
        5 => Doubled(index),
        _ => _rng.Next(50) == 0 ? Huge() : Good(index),
    };

    private string Good(int index) => string.Create(CultureInfo.InvariantCulture,
        $"{{\"result\":{_rng.Next(-1, 3)},\"index\":{(_rng.Next(3) == 0 ? _rng.Next(-2, 10) : index)}}}");

    private string Value() => _rng.Next(4) == 0 ? Nested() : s_values[_rng.Next(s_values.Length)];

    private string Answer(string result, string index, bool dropOne)
    {
        int drop = dropOne ? _rng.Next(2) : -1;
        var parts = new List<string>();
        if (drop != 0) parts.Add("\"result\":" + result);
        if (drop != 1) parts.Add("\"index\":" + index);
        if (_rng.Next(3) == 0) parts.Add("\"extra\":" + s_values[_rng.Next(s_values.Length)]);
        Shuffle(parts);
        return "{" + string.Join(",", parts) + "}";
    }

    private string Nested()
    {
        int depth = _rng.Next(1, 80);
        var sb = new StringBuilder();
        var closers = new Stack<char>();
        for (int i = 0; i < depth; i++)
        {
            bool obj = _rng.Next(2) == 0;
            sb.Append(obj ? "{\"result\":" : "[");
            closers.Push(obj ? '}' : ']');
        }
        sb.Append('0');
        while (closers.Count > 0) sb.Append(closers.Pop());
        return sb.ToString();
    }

    private string Doubled(int index) => string.Create(CultureInfo.InvariantCulture,
        $"{{\"result\":{_rng.Next(3)},\"index\":{index},\"result\":{_rng.Next(3)},\"index\":{_rng.Next(8)}}}");

    private string RandomBytes()
    {
        var bytes = new byte[_rng.Next(0, 64)];
        _rng.NextBytes(bytes);
        if (_rng.Next(2) == 0) return Encoding.UTF8.GetString(bytes);
        var chars = new char[bytes.Length];
        for (int i = 0; i < chars.Length; i++) chars[i] = (char)_rng.Next(0, 0x10000);
        return new string(chars);
    }

    private string Mutate(string text)
    {
        var sb = new StringBuilder(text);
        int edits = _rng.Next(1, 4);
        for (int e = 0; e < edits && sb.Length > 0; e++)
        {
            int at = _rng.Next(sb.Length);
            switch (_rng.Next(4))
            {
                case 0: sb.Remove(at, 1); break;
                case 1: sb.Insert(at, Alphabet[_rng.Next(Alphabet.Length)]); break;
                case 2: sb[at] = (char)_rng.Next(32, 127); break;
                default: sb.Insert(at, sb.ToString(0, Math.Min(sb.Length - at, _rng.Next(1, 8)))); break;
            }
        }
        return sb.ToString();
    }

    private string Huge() => "{\"result\":\"" + new string('9', 100_000) + "\",\"index\":0}";

    private void Shuffle(List<string> list)
    {
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = _rng.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
