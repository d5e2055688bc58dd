namespace Gemstead.Engine;

/// <summary>
/// Size of a line of text in canvas units, for layouts that place things beside a number or a name. The window
/// installs a measure from its font; headless, a fixed average advance stands in, so layouts stay deterministic.
/// </summary>
public static class TextMetrics
{
    /// <summary>Average advance of a character as a share of the font size, used without a font.</summary>
    public const float HEADLESS_ADVANCE = 0.55f;

    public static Func<string, float, Vector2>? Measurer { get; set; }

    /// <summary>Width and height of the text as one block (lines broken at '\n').</summary>
    public static Vector2 Measure(string text, float fontSize)
    {
        if (Measurer != null) return Measurer(text, fontSize);
        int lines = 1, longest = 0, run = 0;
        foreach (char c in text)
        {
            if (c == '\n')
            {
                lines++;
                run = 0;
                continue;
            }
            run++;
            if (run > longest) longest = run;
        }
        return new Vector2(longest * fontSize * HEADLESS_ADVANCE, lines * fontSize);
    }
}
