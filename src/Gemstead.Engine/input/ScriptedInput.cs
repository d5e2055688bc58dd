namespace Gemstead.Engine;

/// <summary>
/// Input for tests and replays: each queued frame lists the pointers held (in canvas units, turned into window
/// pixels through the viewport); an empty frame means no finger is down. Poll hands out one frame per call and
/// nothing once the queue is empty.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Queue<Action<RawInput>> _frames = new();
    private readonly Viewport _viewport;

    public ScriptedInput(Viewport? viewport = null) => _viewport = viewport ?? Viewport.Main;

    public int Pending => _frames.Count;

    /// <summary>A frame with finger 0 down at a canvas point.</summary>
    public ScriptedInput Hold(Vector2 canvas, int finger = 0)
    {
        var screen = _viewport.CanvasToScreen(canvas);
        _frames.Enqueue(r => r.Pointer(finger, screen, true));
        return this;
    }

    /// <summary>Finger 0 held from a to b over the given frames (b reached on the last).</summary>
    public ScriptedInput Drag(Vector2 a, Vector2 b, int frames, int finger = 0)
    {
        for (int i = 1; i <= frames; i++) Hold(Vector2.Lerp(a, b, i / (float)frames), finger);
        return this;
    }

    /// <summary>Down for one frame at a point, then up.</summary>
    public ScriptedInput Tap(Vector2 canvas) => Hold(canvas).Idle();

    /// <summary>A frame with nothing down.</summary>
    public ScriptedInput Idle(int frames = 1)
    {
        for (int i = 0; i < frames; i++) _frames.Enqueue(_ => { });
        return this;
    }

    public ScriptedInput Frame(Action<RawInput> fill)
    {
        _frames.Enqueue(fill);
        return this;
    }

    public ScriptedInput Wheel(Vector2 canvas, float steps)
    {
        var screen = _viewport.CanvasToScreen(canvas);
        _frames.Enqueue(r => { r.Hover = screen; r.Wheel = steps; });
        return this;
    }

    public ScriptedInput Back() => Frame(r => r.Back = true);

    public void Poll(RawInput raw)
    {
        if (_frames.Count > 0) _frames.Dequeue()(raw);
    }
}
