namespace Gemstead.Content;

/// <summary>The short code that stands for one kind of one layer in a level's board grids.</summary>
public sealed record KindCode(int Layer, int Index, string Code, string Name, bool ShowColour = false, bool ShowShape = false);

/// <summary>
/// The words of the level source: layer names, the cell code of every kind, colour letters and target names. A cell
/// token is a kind code, then an optional shape number, then an optional colour letter ("B2" a box of shape 2,
/// "E1g" a green column clearer, "r" a red gem); "index:shape:colour" in numbers works in every layer.
/// </summary>
public static class LevelVocab
{
    public const int BASE = 0, TREASURE = 1, GROUND = 2, ELEMENT = 3, FROZEN = 4, LAYER_CNT = 5;

    public static readonly string[] LayerNames = { "base", "treasure", "ground", "element", "frozen" };

    /// <summary>Colour letters in colour order: red, yellow, blue, green, purple, orange.</summary>
    public const string COLOUR_LETTERS = "rybgpo";

    public const string NONE = ".";
    public const string CELL_WITHOUT_BASE = "_";
    public const string EMPTY_ELEMENT = "-";

    /// <summary>The element record that makes a cell start without an element.</summary>
    public const int EMPTY_ELEMENT_COLOUR = 6;

    public const int BASE_NORMAL = 0, BASE_LAUNCH = 2, BASE_PORTAL_I = 4, BASE_PORTAL_O = 5, BASE_PORTAL_I_2 = 6, BASE_PORTAL_O_2 = 7;

    public static readonly KindCode[] Codes =
    {
        new(BASE, 0, "o", "NORMAL"),
        new(BASE, 1, "P", "PORTAL", ShowShape: true),
        new(BASE, 2, "L", "LAUNCH"),
        new(BASE, 3, "C", "COLLECT"),
        new(BASE, 4, "Ia", "PORTAL_I"),
        new(BASE, 5, "Oa", "PORTAL_O"),
        new(BASE, 6, "Ib", "PORTAL_I_2"),
        new(BASE, 7, "Ob", "PORTAL_O_2"),

        new(TREASURE, 0, "Ta", "TREASURE0"),
        new(TREASURE, 1, "Tb", "TREASURE1"),
        new(TREASURE, 2, "Tc", "TREASURE2"),
        new(TREASURE, 3, "Td", "TREASURE3"),

        new(GROUND, 0, "T", "TURF"),
        new(GROUND, 1, "S", "SILT"),
        new(GROUND, 2, "G", "GOLD"),
        new(GROUND, 3, "F", "FLOW", ShowShape: true),
        new(GROUND, 4, "D", "SAND"),
        new(GROUND, 5, "I", "ICE"),

        new(ELEMENT, 0, "", "ICON", ShowColour: true),
        new(ELEMENT, 1, "E", "ICON_EFF", ShowColour: true, ShowShape: true),
        new(ELEMENT, 2, "C", "ICON_COLORFUL"),
        new(ELEMENT, 3, "B", "BOX1"),
        new(ELEMENT, 4, "BC", "BOX1_COLOR", ShowColour: true),
        new(ELEMENT, 5, "R", "RING"),
        new(ELEMENT, 6, "RC", "RING_COLOR", ShowColour: true),
        new(ELEMENT, 7, "BL", "BUBBLE_LAUNCH"),
        new(ELEMENT, 8, "K", "COLLECT", ShowShape: true),
        new(ELEMENT, 9, "M", "MUSHROOM_COLOR", ShowColour: true),
        new(ELEMENT, 10, "IL", "ITEM_LAUNCH"),
        new(ELEMENT, 11, "CH", "CHEST"),
        new(ELEMENT, 12, "FL", "FLOWER"),
        new(ELEMENT, 13, "S", "STONE"),
        new(ELEMENT, 14, "IB", "ITEM_BOX"),
        new(ELEMENT, 15, "PC", "PINE_CONE"),
        new(ELEMENT, 16, "EC", "ELF_CAGE"),
        new(ELEMENT, 17, "T", "ICON_TIMER", ShowColour: true),
        new(ELEMENT, 18, "BA", "ICON_BALL"),
        new(ELEMENT, 19, "SF", "SPREAD_FROZEN"),
        new(ELEMENT, 20, "FP", "FLOWER_POT"),

        new(FROZEN, 0, "L", "LOCK"),
        new(FROZEN, 1, "B", "BUBBLE"),
        new(FROZEN, 2, "F", "FROZEN"),
        new(FROZEN, 3, "P", "PUMPKIN"),
        new(FROZEN, 4, "W", "COBWEB"),
        new(FROZEN, 5, "E", "ELF"),
    };

    /// <summary>Target kinds by their value in the level file.</summary>
    public static readonly string[] TargetNames =
    {
        "ICON_RED", "ICON_YELLOW", "ICON_BLUE", "ICON_GREEN", "ICON_PURPLE", "ICON_ORANGE", "EFF_H", "EFF_V",
        "EFF_BOMB", "EFF_FLY", "EFF_COLORFUL", "RING", "BOX1", "BOX1_COLOR", "COLLECT_0", "COLLECT_1", "COLLECT_2",
        "MUSHROOM", "FLOWER", "STONE", "PINE_CONE", "ELF_CAGE", "BALL", "TREASURE", "TREASURE1", "TREASURE2",
        "TREASURE3", "LOCK", "BUBBLE", "FROZEN", "TURF", "SILT", "GOLD", "ITEM_BOX", "PUMPKIN", "COBWEB", "SAND",
        "ICE", "ELF",
    };

    // Longest codes first, so "BC" is tried before "B" and the bare colour letter of a gem last.
    private static readonly KindCode[][] s_byLayer = Enumerable.Range(0, LAYER_CNT)
        .Select(l => Codes.Where(c => c.Layer == l).OrderByDescending(c => c.Code.Length).ToArray()).ToArray();

    public static int KindCount(int layer) => Codes.Count(c => c.Layer == layer);

    public static KindCode? Find(int layer, int index) => s_byLayer[layer].FirstOrDefault(c => c.Index == index);

    public static int LayerByName(string name) => Array.IndexOf(LayerNames, name);

    /// <summary>Reads one cell token of a layer grid; false when it is not a word of that layer.</summary>
    public static bool TryParseIcon(int layer, string token, out int index, out int shape, out int colour)
    {
        index = shape = colour = 0;
        if (TryParseNumeric(token, out index, out shape, out colour)) return true;
        if (layer == ELEMENT && token == EMPTY_ELEMENT)
        {
            (index, shape, colour) = (0, 0, EMPTY_ELEMENT_COLOUR);
            return true;
        }
        foreach (var code in s_byLayer[layer])
        {
            if (!token.StartsWith(code.Code, StringComparison.Ordinal)) continue;
            var rest = token[code.Code.Length..];
            int i = 0;
            while (i < rest.Length && char.IsAsciiDigit(rest[i])) i++;
            int s = 0;
            if (i > 0 && (i > 3 || !int.TryParse(rest[..i], out s))) continue;
            int c = 0;
            if (i < rest.Length)
            {
                if (i != rest.Length - 1) continue;
                c = COLOUR_LETTERS.IndexOf(rest[i]);
                if (c < 0) continue;
            }
            if (code.Code.Length == 0 && i == rest.Length) continue; // a gem needs its colour letter
            if (s > sbyte.MaxValue) continue;
            (index, shape, colour) = (code.Index, s, c);
            return true;
        }
        return false;
    }

    private static bool TryParseNumeric(string token, out int index, out int shape, out int colour)
    {
        index = shape = colour = 0;
        var parts = token.Split(':');
        if (parts.Length != 3) return false;
        return TrySByte(parts[0], out index) && TrySByte(parts[1], out shape) && TrySByte(parts[2], out colour);
    }

    private static bool TrySByte(string s, out int v)
    {
        v = 0;
        if (!int.TryParse(s, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out v)) return false;
        return v >= sbyte.MinValue && v <= sbyte.MaxValue;
    }

    /// <summary>The token a grid shows for an icon: its code where one fits, numbers otherwise.</summary>
    public static string Format(int layer, int index, int shape, int colour)
    {
        if (layer == ELEMENT && index == 0 && shape == 0 && colour == EMPTY_ELEMENT_COLOUR) return EMPTY_ELEMENT;
        var code = Find(layer, index);
        if (code == null || shape < 0 || colour < 0 || colour >= COLOUR_LETTERS.Length) return $"{index}:{shape}:{colour}";
        var token = code.Code;
        if (shape != 0 || code.ShowShape) token += shape.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (colour != 0 || code.ShowColour) token += COLOUR_LETTERS[colour];
        // Must read back as itself (for instance a code followed by digits that spell another code).
        return TryParseIcon(layer, token, out var i, out var s, out var c) && (i, s, c) == (index, shape, colour)
            ? token
            : $"{index}:{shape}:{colour}";
    }

    public static bool TryParseTarget(string s, out int index, out bool named)
    {
        index = Array.IndexOf(TargetNames, s);
        named = index >= 0;
        if (named) return true;
        return TrySByte(s, out index);
    }
}
