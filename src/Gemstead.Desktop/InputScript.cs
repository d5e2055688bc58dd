using System.Globalization;
using System.Numerics;
using Gemstead.Engine;

namespace Gemstead.Desktop;

/// <summary>
/// Timed input replayed in place of the mouse (--script FILE). The format, one event per line:
/// <code>
///   # comment (also after an event)
///   TIME down X Y [FINGER]    press a finger, finger 0 unless given
///   TIME move X Y [FINGER]    move a held finger
///   TIME up X Y [FINGER]      lift it there
///   TIME key back             the back key
///   TIME wheel X Y STEPS      wheel steps over a point, positive toward the top of a list
///   TIME pinch X Y AMOUNT     zoom change as a fraction (0.1 zooms in by a tenth)
/// </code>
/// TIME is in seconds from the start and never decreases down the file; X and Y are canvas units (720 x 1280,
/// origin at the centre, y up), turned into window pixels through the viewport when the event is due, so a
/// script means the same in any window size. An event is due on the first frame whose clock has reached its
/// time. A finger changes between down and up at most once per frame (the engine sees every press and every
/// release); the event that would change it again, and every event after it, waits for the next frame.
/// </summary>
public sealed class InputScript : IInputSource
{
    public enum KIND
    {
        DOWN,
        MOVE,
        UP,
        BACK,
        WHEEL,
        PINCH,
    }

    public readonly record struct Event(double Time, KIND Kind, Vector2 Position, int Finger, float Amount);

    // Clocks add up float frame times; an event at 0.4 s must not miss the frame whose clock reads 0.39999.
    private const double DUE_SLACK = 1e-4;

    private readonly List<Event> _events;
    private readonly Viewport _viewport;
    private readonly Func<double> _clock;
    private readonly Dictionary<int, (Vector2 Canvas, bool Down)> _fingers = new();
    private readonly List<int> _changed = new();
    private readonly List<int> _lifted = new();
    private int _next;

    public InputScript(IReadOnlyList<Event> events, Viewport? viewport = null, Func<double>? clock = null)
    {
        _events = new List<Event>(events);
        _viewport = viewport ?? Viewport.Main;
        _clock = clock ?? (() => GameClock.Total);
    }

    public IReadOnlyList<Event> Events => _events;

    /// <summary>Events not yet replayed.</summary>
    public int Pending => _events.Count - _next;

    /// <summary>Reads a script file; null with an error naming the file and line when it cannot be used.</summary>
    public static InputScript? Load(string path, out string error)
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
        var events = Parse(text, path, out error);
        return events == null ? null : new InputScript(events);
    }

    /// <summary>The events of a script text; null with "source:line: reason" on the first bad line.</summary>
    public static List<Event>? Parse(string text, string source, out string error)
    {
        error = "";
        var events = new List<Event>();
        var lines = text.Split('\n');
        double last = 0;
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var tok = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (tok.Length == 0) continue;
            string where = $"{source}:{n + 1}";
            if (!ParseLine(tok, out var ev, out string why))
            {
                error = $"{where}: {why}";
                return null;
            }
            if (ev.Time < last)
            {
                error = $"{where}: time {Fmt(ev.Time)} is before the previous event at {Fmt(last)}";
                return null;
            }
            last = ev.Time;
            events.Add(ev);
        }
        return events;
    }

    public void Poll(RawInput raw)
    {
        double now = _clock();
        _changed.Clear();
        while (_next < _events.Count && _events[_next].Time <= now + DUE_SLACK)
        {
            if (!Apply(_events[_next], raw)) break;
            _next++;
        }
        _lifted.Clear();
        foreach (var (id, f) in _fingers)
        {
            raw.Pointer(id, _viewport.CanvasToScreen(f.Canvas), f.Down);
            if (!f.Down) _lifted.Add(id);
        }
        foreach (int id in _lifted) _fingers.Remove(id);
    }

    // False when the event has to wait for the next frame.
    private bool Apply(in Event ev, RawInput raw)
    {
        switch (ev.Kind)
        {
            case KIND.DOWN:
            case KIND.UP:
                if (_changed.Contains(ev.Finger)) return false;
                _changed.Add(ev.Finger);
                _fingers[ev.Finger] = (ev.Position, ev.Kind == KIND.DOWN);
                return true;
            case KIND.MOVE:
                if (_fingers.TryGetValue(ev.Finger, out var f)) _fingers[ev.Finger] = (ev.Position, f.Down);
                return true;
            case KIND.BACK:
                raw.Back = true;
                return true;
            case KIND.WHEEL:
                raw.Hover = _viewport.CanvasToScreen(ev.Position);
                raw.Wheel += ev.Amount;
                return true;
            case KIND.PINCH:
                raw.Hover = _viewport.CanvasToScreen(ev.Position);
                raw.Pinch += ev.Amount;
                return true;
        }
        return true;
    }

    private static bool ParseLine(string[] tok, out Event ev, out string why)
    {
        ev = default;
        why = "";
        if (!double.TryParse(tok[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double t) || !double.IsFinite(t) || t < 0)
        {
            why = $"'{tok[0]}' is not a time in seconds";
            return false;
        }
        if (tok.Length < 2)
        {
            why = "an event name must follow the time";
            return false;
        }
        string name = tok[1].ToLowerInvariant();
        switch (name)
        {
            case "down" or "move" or "up":
            {
                var kind = name == "down" ? KIND.DOWN : name == "move" ? KIND.MOVE : KIND.UP;
                if (!Point(tok, out var p, out why)) return false;
                int finger = 0;
                if (tok.Length > 5)
                {
                    why = $"too many values for '{name}'";
                    return false;
                }
                if (tok.Length == 5 && (!int.TryParse(tok[4], NumberStyles.Integer, CultureInfo.InvariantCulture, out finger) || finger < 0))
                {
                    why = $"'{tok[4]}' is not a finger number";
                    return false;
                }
                ev = new Event(t, kind, p, finger, 0f);
                return true;
            }
            case "key":
                if (tok.Length == 3 && tok[2].Equals("back", StringComparison.OrdinalIgnoreCase))
                {
                    ev = new Event(t, KIND.BACK, default, 0, 0f);
                    return true;
                }
                why = "the only key is 'back'";
                return false;
            case "wheel" or "pinch":
            {
                if (!Point(tok, out var p, out why)) return false;
                if (tok.Length != 5 || !TryFloat(tok[4], out float amount))
                {
                    why = $"'{name}' wants X Y and an amount";
                    return false;
                }
                ev = new Event(t, name == "wheel" ? KIND.WHEEL : KIND.PINCH, p, 0, amount);
                return true;
            }
        }
        why = $"unknown event '{tok[1]}' (down, move, up, key, wheel, pinch)";
        return false;
    }

    private static bool Point(string[] tok, out Vector2 p, out string why)
    {
        p = default;
        why = "";
        if (tok.Length < 4 || !TryFloat(tok[2], out float x) || !TryFloat(tok[3], out float y))
        {
            why = $"'{tok[1]}' wants a position X Y in canvas units";
            return false;
        }
        p = new Vector2(x, y);
        return true;
    }

    private static bool TryFloat(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);

    private static string Fmt(double t) => t.ToString("0.###", CultureInfo.InvariantCulture);
}
