namespace Gemstead.Engine;

/// <summary>
/// A scene loading in the background. Progress climbs to 0.9 over several frames and waits there until
/// <see cref="AllowActivation"/> is set; the frame after, the scene is built and replaces the running one,
/// Progress reads 1 and IsDone true.
/// </summary>
public sealed class SceneLoad
{
    /// <summary>Where progress waits for activation.</summary>
    public const float HOLD = 0.9f;

    private readonly IEnumerator<float>? _steps;
    private int _frames;

    internal SceneLoad(string name, IEnumerable<float>? steps, int minFrames)
    {
        Name = name;
        _steps = steps?.GetEnumerator();
        MinFrames = Math.Max(1, minFrames);
    }

    public string Name { get; }

    /// <summary>Frames a load takes at the least, so loading screens are seen to move.</summary>
    public int MinFrames { get; }

    public float Progress { get; private set; }

    /// <summary>Released by the caller when it is ready to show the new scene; until then progress holds at 0.9.</summary>
    public bool AllowActivation { get; set; }

    public bool IsDone { get; private set; }

    /// <summary>Another load took its place before it finished.</summary>
    public bool IsCancelled { get; internal set; }

    internal bool Prepared { get; private set; }

    /// <summary>One frame of background work.</summary>
    internal void Step()
    {
        if (Prepared) return;
        _frames++;
        float prep = 1f;
        bool stepsDone = true;
        if (_steps != null)
        {
            stepsDone = !_steps.MoveNext();
            prep = stepsDone ? 1f : Math.Clamp(_steps.Current, 0f, 1f);
        }
        float byFrames = MathF.Min(1f, _frames / (float)MinFrames);
        Progress = HOLD * MathF.Min(prep, byFrames);
        if (stepsDone && _frames >= MinFrames)
        {
            Progress = HOLD;
            Prepared = true;
            _steps?.Dispose();
        }
    }

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
    }
}
