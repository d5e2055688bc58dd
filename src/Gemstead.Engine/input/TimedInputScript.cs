using System.Globalization;

namespace Gemstead.Engine;

/// <summary>
/// Input replayed from a text script against the game clock (<see cref="GameClock.Total"/>), for runs without a
/// player (--script). One event a line, "seconds action arguments", canvas units, '#' starts a comment:
/// <code>
/// 0.5 tap 0 -200            # finger 0 down, up a tenth of a second later
/// 1.0 down 0 0
/// 1.2 move 0 100
/// 1.3 up
/// 2.0 drag 0 0 0 300 0.5    # from (0, 0) to (0, 300) over 0.5 s, then up
/// 3.0 wheel 0 0 1           # one wheel step over (0, 0)
/// 3.5 back
/// 4.0 pinch 0.1
/// </code>
/// Every press is held for at least one frame, so a tap is never lost between two frames.
/// </summary>
public sealed class TimedInputScript : IInputSource
{
    private enum Kind { Down, Move, Up, Drag, Wheel, Back, Pinch }

    private readonly record struct Event(double Time, Kind Kind, Vector2 A, Vector2 B, float Value);

    private readonly List<Event> _events;
    private readonly Viewport _viewport;
    private int _next;
    private bool _down;
    private Vector2 _pos;
    private Event? _drag;

    private TimedInputScript(List<Event> events, Viewport viewport)
    {
        _events = events;
        _viewport = viewport;
    }

    /// <summary>Time of the last event; a run can stop a little after it.</summary>
    public double Duration => _events.Count == 0 ? 0 : _events[^1].Time + (_events[^1].Kind == Kind.Drag ? _events[^1].Value : 0);

    public bool IsFinished => _next >= _events.Count && _drag == null;

    /// <summary>Reads a script; a line it cannot read is reported with the file name and line number.</summary>
    public static TimedInputScript Parse(string text, string fileName, Viewport? viewport = null)
    {
        var events = new List<Event>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            string where = $"{fileName}:{i + 1}";
            events.AddRange(ParseLine(parts, where));
        }
        events.Sort((a, b) => a.Time.CompareTo(b.Time));
        return new TimedInputScript(events, viewport ?? Viewport.Main);
    }

    private static IEnumerable<Event> ParseLine(string[] p, string where)
    {
        double t = Num(p, 0, where);
        if (t < 0) throw new FormatException($"{where}: time must not be negative");
        if (p.Length < 2) throw new FormatException($"{where}: an action is missing after the time");
        string action = p[1].ToLowerInvariant();
        int need = action switch
        {
            "tap" or "down" or "move" => 4,
            "drag" => 7,
            "wheel" => 5,
            "pinch" => 3,
            "up" or "back" => 2,
            _ => throw new FormatException($"{where}: unknown action '{p[1]}'"),
        };
        if (p.Length != need) throw new FormatException($"{where}: '{action}' takes {need - 2} numbers");
        var a = need >= 4 ? new Vector2(Num(p, 2, where), Num(p, 3, where)) : Vector2.Zero;
        switch (action)
        {
            case "tap":
                yield return new Event(t, Kind.Down, a, a, 0);
                yield return new Event(t + 0.1, Kind.Up, a, a, 0);
                break;
            case "down": yield return new Event(t, Kind.Down, a, a, 0); break;
            case "move": yield return new Event(t, Kind.Move, a, a, 0); break;
            case "up": yield return new Event(t, Kind.Up, a, a, 0); break;
            case "drag":
                float d = Num(p, 6, where);
                if (d <= 0) throw new FormatException($"{where}: a drag needs a duration above 0");
                yield return new Event(t, Kind.Drag, a, new Vector2(Num(p, 4, where), Num(p, 5, where)), d);
                break;
            case "wheel": yield return new Event(t, Kind.Wheel, a, a, Num(p, 4, where)); break;
            case "pinch": yield return new Event(t, Kind.Pinch, a, a, Num(p, 2, where)); break;
            case "back": yield return new Event(t, Kind.Back, a, a, 0); break;
        }
    }

    private static float Num(string[] p, int i, string where)
    {
        if (!float.TryParse(p[i], NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
            throw new FormatException($"{where}: '{p[i]}' is not a number");
        return v;
    }

    public void Poll(RawInput raw)
    {
        double now = GameClock.Total;
        bool pressedThisFrame = false;
        if (_drag is { } drag)
        {
            float u = (float)Math.Clamp((now - drag.Time) / drag.Value, 0, 1);
            _pos = Vector2.Lerp(drag.A, drag.B, u);
            Report(raw);
            // The finger lifts on the frame after it arrived.
            if (u >= 1f)
            {
                _drag = null;
                _down = false;
            }
            return;
        }
        while (_next < _events.Count && _events[_next].Time <= now)
        {
            var e = _events[_next];
            // A release in the same frame as its press waits a frame, so the press is seen.
            if (e.Kind == Kind.Up && pressedThisFrame) break;
            _next++;
            switch (e.Kind)
            {
                case Kind.Down: _down = true; _pos = e.A; pressedThisFrame = true; break;
                case Kind.Move: _pos = e.A; break;
                case Kind.Up: _down = false; break;
                case Kind.Drag:
                    _down = true;
                    _pos = e.A;
                    _drag = e;
                    Report(raw);
                    return;
                case Kind.Wheel: raw.Wheel += e.Value; raw.Hover = _viewport.CanvasToScreen(e.A); break;
                case Kind.Pinch: raw.Pinch += e.Value; break;
                case Kind.Back: raw.Back = true; break;
            }
        }
        Report(raw);
    }

    private void Report(RawInput raw)
    {
        if (_down) raw.Pointer(0, _viewport.CanvasToScreen(_pos), true);
    }
}
