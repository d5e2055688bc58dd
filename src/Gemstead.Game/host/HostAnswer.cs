using System.Globalization;
using System.Text.Json;

namespace Gemstead.Host;

/// <summary>
/// Reads a host answer: a JSON object whose "result" (and for purchases and adverts "index") is a whole number,
/// written as a number or as a numeric string. Anything else is not an answer, and the caller ignores it.
/// </summary>
public static class HostAnswer
{
    // Deeper than any answer a host sends; a deeper text is refused before it costs anything.
    private static readonly JsonDocumentOptions s_options = new() { MaxDepth = 8 };

    public static bool TryRead(string? data, out int result) => TryRead(data, false, out result, out _);

    public static bool TryRead(string? data, out int result, out int index) => TryRead(data, true, out result, out index);

    private static bool TryRead(string? data, bool wantIndex, out int result, out int index)
    {
        result = 0;
        index = 0;
        if (string.IsNullOrEmpty(data)) return false;
        try
        {
            using var doc = JsonDocument.Parse(data, s_options);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return false;
            if (!TryGetInt(root, "result", out result)) return false;
            return !wantIndex || TryGetInt(root, "index", out index);
        }
        catch (JsonException)
        {
            return false;
        }
        // A string holding half a surrogate pair, escaped or raw, has no text to read.
        catch (InvalidOperationException)
        {
            return false;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    private static bool TryGetInt(JsonElement obj, string name, out int value)
    {
        value = 0;
        if (!obj.TryGetProperty(name, out var e)) return false;
        return e.ValueKind switch
        {
            JsonValueKind.Number => e.TryGetInt32(out value),
            JsonValueKind.String => int.TryParse(e.GetString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value),
            _ => false,
        };
    }
}
