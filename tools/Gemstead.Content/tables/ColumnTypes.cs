/*
 * Ties each column type to its source name through one array, which both lookup directions search,
 * so a type missing from it cannot be parsed and makes Name throw. Also gives the limits of the
 * integer types and reads whole numbers as long, wide enough to be compared with those limits
 * afterwards.
 */
using System.Globalization;

namespace Gemstead.Content;

/// <summary>Names, ranges and number reading of the column types.</summary>
public static class ColumnTypes
{
    private static readonly (string Name, ColumnType Type)[] s_names =
    {
        ("int32", ColumnType.Int32), ("int8", ColumnType.Int8), ("byte", ColumnType.Byte),
        ("short", ColumnType.Short), ("float", ColumnType.Float), ("double", ColumnType.Double),
        ("string", ColumnType.String),
    };

    public static string AllNames => string.Join(", ", s_names.Select(n => n.Name));

    public static bool TryParse(string name, out ColumnType type)
    {
        // The match is exact and case-sensitive: "Int32" is not found. On failure the out value is
        // still Int32, so callers must look at the result.
        foreach (var n in s_names)
        {
            if (n.Name != name) continue;
            type = n.Type;
            return true;
        }
        type = ColumnType.Int32;
        return false;
    }

    public static string Name(ColumnType type) => s_names.First(n => n.Type == type).Name;

    public static bool IsInteger(ColumnType t) => t is ColumnType.Int32 or ColumnType.Int8 or ColumnType.Byte or ColumnType.Short;

    /// <summary>
    /// Only meaningful where IsInteger holds: float, double and string also land in the default arm
    /// and get the int32 limits.
    /// </summary>
    public static (long Min, long Max) Range(ColumnType t) => t switch
    {
        ColumnType.Int8 => (sbyte.MinValue, sbyte.MaxValue),
        ColumnType.Byte => (byte.MinValue, byte.MaxValue),
        ColumnType.Short => (short.MinValue, short.MaxValue),
        _ => (int.MinValue, int.MaxValue),
    };

    /// <summary>Reads a whole number: decimal with an optional sign, or 0x hexadecimal.</summary>
    public static bool TryParseInteger(string s, out long v)
    {
        // The sign comes off first so that it works before hexadecimal too: "-0x10" becomes
        // "0x10", 16, then -16. The number styles used below allow no sign, so "+-5" fails.
        bool neg = s.StartsWith('-');
        var body = neg || s.StartsWith('+') ? s[1..] : s;
        bool ok = body.StartsWith("0x", StringComparison.OrdinalIgnoreCase)
            ? long.TryParse(body[2..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out v)
            : long.TryParse(body, NumberStyles.None, CultureInfo.InvariantCulture, out v);
        if (!ok || body.Length == 0) { v = 0; return false; }
        if (neg) v = -v;
        return true;
    }
}
