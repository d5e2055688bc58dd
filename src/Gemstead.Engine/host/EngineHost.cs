namespace Gemstead.Engine;

/// <summary>
/// The frame loop of the engine, the same headless and in the window: clock, input, scene step, node updates
/// (scripts, animators, delayed destroys), a replacement asked for during the frame, the end-of-frame hooks, then
/// (for a window) the draw list.
/// </summary>
public sealed class EngineHost
{
    private readonly RawInput _raw = new();

    public EngineHost(Viewport? viewport = null)
    {
        Viewport = viewport ?? Viewport.Main;
    }

    public Viewport Viewport { get; }
    public DrawList DrawList { get; } = new();

    /// <summary>Where input comes from; none leaves every frame without touches.</summary>
    public IInputSource? InputSource { get; set; }

    /// <summary>Runs one frame of dt seconds (clamped by the clock).</summary>
    public void Frame(float dt) => Frame(dt, InputSource);

    public void Frame(float dt, IInputSource? input)
    {
        float step = GameClock.Tick(dt);
        _raw.Clear();
        input?.Poll(_raw);
        SceneManager.BeginFrame();
        try
        {
            // Click handlers run inside the frame, so a scene change they ask for waits for its end.
            Input.Process(_raw, SceneManager.Stage, Viewport);
            SceneManager.Stage.Update(step);
        }
        finally
        {
            SceneManager.EndFrame();
            FrameEnded?.Invoke();
        }
    }

    /// <summary>
    /// Raised at the very end of every frame of every host, after a scene change asked for during the frame: the
    /// place for work that must follow all of a frame's changes once, such as writing what changed to disk. Kept for
    /// the process (an engine reset does not clear it).
    /// </summary>
    public static event Action? FrameEnded;

    /// <summary>The stage as draw commands, back to front.</summary>
    public DrawList BuildDrawList()
    {
        DrawList.Build(SceneManager.Stage);
        return DrawList;
    }

    /// <summary>Runs frames of a fixed step; for tests and tools.</summary>
    public void Run(int frames, float dt = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Frame(dt);
    }
}
