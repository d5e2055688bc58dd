namespace Gemstead.Engine;

/// <summary>
/// Input replayed from a text script against a clock (the game clock unless one is given), for runs without a
/// player (--script). One event a line, "TIME EVENT ARGS"; the format is described on <see cref="TryParse"/>.
/// An event is due on the first frame whose clock has reached its time. A finger changes between down and up at
/// most once per frame, so the engine sees every press and every release (a tap is never lost between two
/// frames); the event that would change it again, and every event after it, waits for the next frame.
/// Positions are canvas units, turned into window pixels through the viewport when the event is due, so a script
/// means the same in any window size.
/// </summary>
public sealed partial class TimedInputScript : IInputSource
{
    public enum EventKind { Down, Move, Up, Drag, Back, Wheel, Pinch }

    /// <summary>
    /// One scripted event. Position is where it happens (a drag's start); Target is a drag's end; Amount is the
    /// wheel steps, the pinch fraction or a drag's length in seconds. Without HasPosition an up lifts the finger
    /// where it is and a pinch leaves the pointer where it was.
    /// </summary>
    public readonly record struct Event(double Time, EventKind Kind, Vector2 Position, int Finger = 0, float Amount = 0f,
        Vector2 Target = default, bool HasPosition = true);

    // Clocks add up float frame times; an event at 0.4 s must not miss the frame whose clock reads 0.39999.
    private const double DUE_SLACK = 1e-4;

    private record struct FingerState(Vector2 Canvas, bool Down);

    private record struct ActiveDrag(int Finger, Vector2 From, Vector2 To, double Start, float Length, bool Arrived);

    private readonly List<Event> _events;
    private readonly Viewport _viewport;
    private readonly Func<double> _clock;
    private readonly Dictionary<int, FingerState> _fingers = new();
    private readonly List<ActiveDrag> _drags = new();
    private readonly List<int> _changed = new();
    private readonly List<int> _lifted = new();
    private int _next;

    /// <summary>Events in any order; they are replayed by time, those at the same time in the order given.</summary>
    public TimedInputScript(IEnumerable<Event> events, Viewport? viewport = null, Func<double>? clock = null)
    {
        _events = events.OrderBy(e => e.Time).ToList();
        _viewport = viewport ?? Viewport.Main;
        _clock = clock ?? (() => GameClock.Total);
        foreach (var e in _events) Duration = Math.Max(Duration, e.Time + (e.Kind == EventKind.Drag ? e.Amount : 0));
    }

    public IReadOnlyList<Event> Events => _events;

    /// <summary>When the last event ends; a run can stop a little after it.</summary>
    public double Duration { get; }

    /// <summary>Events not yet replayed.</summary>
    public int Pending => _events.Count - _next;

    public bool IsFinished => _next >= _events.Count && _drags.Count == 0;

    public void Poll(RawInput raw)
    {
        double now = _clock();
        _changed.Clear();
        AdvanceDrags(now);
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

    // A dragged finger follows its line; it lifts on the frame after it arrived, so the end point is seen held.
    private void AdvanceDrags(double now)
    {
        for (int i = _drags.Count - 1; i >= 0; i--)
        {
            var d = _drags[i];
            if (d.Arrived)
            {
                _fingers[d.Finger] = new FingerState(d.To, false);
                _changed.Add(d.Finger);
                _drags.RemoveAt(i);
                continue;
            }
            float u = (float)Math.Clamp((now - d.Start) / d.Length, 0, 1);
            _fingers[d.Finger] = new FingerState(Vector2.Lerp(d.From, d.To, u), true);
            _drags[i] = d with { Arrived = u >= 1f };
        }
    }

    // False when the event has to wait for the next frame.
    private bool Apply(in Event ev, RawInput raw)
    {
        switch (ev.Kind)
        {
            case EventKind.Down:
            case EventKind.Up:
            case EventKind.Drag:
                if (_changed.Contains(ev.Finger)) return false;
                _changed.Add(ev.Finger);
                StopDrag(ev.Finger);
                var at = ev.HasPosition || !_fingers.TryGetValue(ev.Finger, out var held) ? ev.Position : held.Canvas;
                _fingers[ev.Finger] = new FingerState(at, ev.Kind != EventKind.Up);
                if (ev.Kind == EventKind.Drag)
                    _drags.Add(new ActiveDrag(ev.Finger, ev.Position, ev.Target, ev.Time, ev.Amount, false));
                return true;
            case EventKind.Move:
                if (_fingers.TryGetValue(ev.Finger, out var f)) _fingers[ev.Finger] = f with { Canvas = ev.Position };
                return true;
            case EventKind.Back:
                raw.Back = true;
                return true;
            case EventKind.Wheel:
                raw.Hover = _viewport.CanvasToScreen(ev.Position);
                raw.Wheel += ev.Amount;
                return true;
            case EventKind.Pinch:
                if (ev.HasPosition) raw.Hover = _viewport.CanvasToScreen(ev.Position);
                raw.Pinch += ev.Amount;
                return true;
        }
        return true;
    }

    private void StopDrag(int finger)
    {
        for (int i = _drags.Count - 1; i >= 0; i--)
            if (_drags[i].Finger == finger) _drags.RemoveAt(i);
    }
}
