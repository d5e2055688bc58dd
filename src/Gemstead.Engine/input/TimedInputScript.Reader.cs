using System.Globalization;

namespace Gemstead.Engine;

public sealed partial class TimedInputScript
{
    /// <summary>How long a scripted tap holds its finger down.</summary>
    public const double TAP_SECONDS = 0.1;

    private const string USAGE = "tap, down, move, up, drag, wheel, pinch, back, key back";

    /// <summary>Reads a script file; null with an error naming the file and line when it cannot be used.</summary>
    public static TimedInputScript? Load(string path, out string error, Viewport? viewport = null)
    {
        string text;
        try
        {
            text = System.IO.File.ReadAllText(path);
        }
        catch (Exception e) when (e is System.IO.IOException or UnauthorizedAccessException)
        {
            error = $"{path}: cannot read the script: {e.Message}";
            return null;
        }
        return TryParse(text, path, out var events, out error) ? new TimedInputScript(events, viewport) : null;
    }

    /// <summary>A script text known to be good (tests, built-in runs); a bad line throws naming source and line.</summary>
    public static TimedInputScript Parse(string text, string source, Viewport? viewport = null, Func<double>? clock = null)
    {
        if (!TryParse(text, source, out var events, out string error)) throw new FormatException(error);
        return new TimedInputScript(events, viewport, clock);
    }

    /// <summary>
    /// The events of a script text; false with "source:line: reason" on the first bad line. One event a line,
    /// '#' starts a comment (also after an event):
    /// <code>
    ///   TIME tap X Y [FINGER]             down, and up again TAP_SECONDS later
    ///   TIME down X Y [FINGER]            press a finger, finger 0 unless given
    ///   TIME move X Y [FINGER]            move a held finger
    ///   TIME up [X Y [FINGER]]            lift it (where it is, unless a point is given)
    ///   TIME drag X1 Y1 X2 Y2 S [FINGER]  press at the first point, move to the second over S seconds, lift
    ///   TIME wheel X Y STEPS              wheel steps over a point, positive toward the top of a list
    ///   TIME pinch [X Y] AMOUNT           zoom change as a fraction (0.1 zooms in by a tenth)
    ///   TIME back  (or TIME key back)     the back key
    /// </code>
    /// TIME is in seconds from the start and never decreases down the file; X and Y are canvas units (720 x 1280,
    /// origin at the centre, y up).
    /// </summary>
    public static bool TryParse(string text, string source, out List<Event> events, out string error)
    {
        error = "";
        events = new List<Event>();
        var lines = text.Split('\n');
        double last = 0;
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var tok = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (tok.Length == 0) continue;
            string? why = ParseLine(tok, events, out double time);
            if (why == null && time < last) why = $"time {Fmt(time)} is before the previous event at {Fmt(last)}";
            if (why != null)
            {
                error = $"{source}:{n + 1}: {why}";
                events.Clear();
                return false;
            }
            last = time;
        }
        return true;
    }

    // Adds the line's events; the reason when the line cannot be read.
    private static string? ParseLine(string[] tok, List<Event> events, out double t)
    {
        if (!double.TryParse(tok[0], NumberStyles.Float, CultureInfo.InvariantCulture, out t) || !double.IsFinite(t) || t < 0)
            return $"'{tok[0]}' is not a time in seconds";
        if (tok.Length < 2) return "an event name must follow the time";
        string name = tok[1].ToLowerInvariant();
        int args = tok.Length - 2;
        string? why;
        Vector2 p;
        int finger = 0;
        switch (name)
        {
            case "down" or "move" or "tap":
                if (args is not (2 or 3)) return $"'{name}' wants a position X Y in canvas units and an optional finger";
                if (!Point(tok, 2, out p, out why) || !Finger(tok, 4, out finger, out why)) return why;
                events.Add(new Event(t, name == "move" ? EventKind.Move : EventKind.Down, p, finger));
                if (name == "tap") events.Add(new Event(t + TAP_SECONDS, EventKind.Up, p, finger));
                return null;
            case "up":
                if (args == 0)
                {
                    events.Add(new Event(t, EventKind.Up, default, HasPosition: false));
                    return null;
                }
                if (args is not (2 or 3)) return "'up' wants nothing, or a position X Y in canvas units and an optional finger";
                if (!Point(tok, 2, out p, out why) || !Finger(tok, 4, out finger, out why)) return why;
                events.Add(new Event(t, EventKind.Up, p, finger));
                return null;
            case "drag":
            {
                if (args is not (5 or 6)) return "'drag' wants X1 Y1 X2 Y2, a length in seconds and an optional finger";
                if (!Point(tok, 2, out p, out why) || !Point(tok, 4, out var to, out why) || !Number(tok, 6, out float length, out why)
                    || !Finger(tok, 7, out finger, out why))
                    return why;
                if (length <= 0) return "a drag needs a duration above 0";
                events.Add(new Event(t, EventKind.Drag, p, finger, length, to));
                return null;
            }
            case "back" or "key":
                if (name == "back" ? args != 0 : args != 1 || !tok[2].Equals("back", StringComparison.OrdinalIgnoreCase))
                    return "the only key is 'back'";
                events.Add(new Event(t, EventKind.Back, default, HasPosition: false));
                return null;
            case "wheel":
            {
                if (args != 3) return "'wheel' wants X Y and an amount";
                if (!Point(tok, 2, out p, out why) || !Number(tok, 4, out float steps, out why)) return why;
                events.Add(new Event(t, EventKind.Wheel, p, 0, steps));
                return null;
            }
            case "pinch":
            {
                if (args is not (1 or 3)) return "'pinch' wants an amount, or X Y and an amount";
                p = default;
                if ((args == 3 && !Point(tok, 2, out p, out why)) || !Number(tok, tok.Length - 1, out float amount, out why)) return why;
                events.Add(new Event(t, EventKind.Pinch, p, 0, amount, HasPosition: args == 3));
                return null;
            }
        }
        return $"unknown event '{tok[1]}' ({USAGE})";
    }

    private static bool Point(string[] tok, int at, out Vector2 p, out string? why)
    {
        p = default;
        if (!Number(tok, at, out float x, out why) || !Number(tok, at + 1, out float y, out why)) return false;
        p = new Vector2(x, y);
        return true;
    }

    private static bool Number(string[] tok, int at, out float v, out string? why)
    {
        bool ok = float.TryParse(tok[at], NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);
        why = ok ? null : $"'{tok[at]}' is not a number";
        return ok;
    }

    // The finger is optional: absent, it is finger 0.
    private static bool Finger(string[] tok, int at, out int finger, out string? why)
    {
        finger = 0;
        why = null;
        if (at >= tok.Length) return true;
        if (int.TryParse(tok[at], NumberStyles.Integer, CultureInfo.InvariantCulture, out finger) && finger >= 0) return true;
        why = $"'{tok[at]}' is not a finger number";
        return false;
    }

    private static string Fmt(double t) => t.ToString("0.###", CultureInfo.InvariantCulture);
}
