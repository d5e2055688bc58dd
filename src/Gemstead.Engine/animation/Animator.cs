namespace Gemstead.Engine;

/// <summary>
/// Plays named states. Game logic reads only <see cref="NormalizedTime"/> and <see cref="IsComplete"/>; nothing is
/// ever called back from inside <see cref="Play"/>, so completion is seen at the next query or frame.
/// </summary>
public sealed class Animator : Script
{
    /// <summary>The policy every animator follows; tests keep it headless, the window sets it timed.</summary>
    public static AnimationPolicy Policy { get; set; } = AnimationPolicy.Headless;

    private readonly Dictionary<string, AnimatorState> _states = new();
    private AnimatorState? _current;
    private float _time;
    private float _speed = 1f;
    private bool _completionReported;
    private Node?[] _targets = Array.Empty<Node?>();
    private AnimatorState? _targetsFor;

    public string CurrentStateName => _current?.Name ?? "";
    public AnimatorState? CurrentState => _current;
    public float Speed => _speed;

    public void AddState(string name, float length, bool loop = false) => _states[name] = new AnimatorState(name, length, loop);

    public void AddState(AnimatorState state) => _states[state.Name] = state;

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>Plays a state from its start. An unknown state leaves the animator with nothing running.</summary>
    public void Play(string name, float speed = 1f)
    {
        _states.TryGetValue(name, out _current);
        _targetsFor = null;
        _time = 0f;
        _speed = speed;
        _completionReported = false;
        ApplyTracks();
    }

    /// <summary>Plays a state from a moment into it, so many copies of one loop do not move in step.</summary>
    public void Play(string name, float speed, float startTime)
    {
        Play(name, speed);
        _time = MathF.Max(0f, startTime);
        ApplyTracks();
    }

    /// <summary>Plays a state unless it is already the running one (then it carries on).</summary>
    public void PlayIfNotCurrent(string name, float speed = 1f)
    {
        if (_current != null && _current.Name == name) return;
        Play(name, speed);
    }

    /// <summary>Raised from the frame update (never from Play) once a played state has completed, with its name.</summary>
    public event Action<string>? Completed;

    public void Stop() => _current = null;

    /// <summary>Progress of the running state: 0 at its start, 1 at its end; a looping state keeps counting past 1.
    /// Nothing running (or a state of no length) reads as finished.</summary>
    public float NormalizedTime
    {
        get
        {
            if (_current == null) return 1f;
            if (Policy == AnimationPolicy.Headless) return _current.Loop ? 0f : 1f;
            if (_current.Length <= 0f) return 1f;
            float t = _time / _current.Length;
            return _current.Loop ? t : MathF.Min(t, 1f);
        }
    }

    public bool IsComplete => _current == null || (!_current.Loop && NormalizedTime >= 1f);

    public override void Update(float dt)
    {
        if (_current == null) return;
        _time += dt * _speed;
        ApplyTracks();
        if (!_completionReported && IsComplete)
        {
            _completionReported = true;
            Completed?.Invoke(_current.Name);
        }
    }

    /// <summary>Advances without the node tree; for owners that step their own animators.</summary>
    public void Advance(float dt) => Update(dt);

    /// <summary>Seconds since the running state started, at its speed.</summary>
    public float Time => _time;

    // Headless, a finished state shows its end pose at once and a looping one its start, matching what the
    // normalised time reports.
    private void ApplyTracks()
    {
        var state = _current;
        if (state == null || state.Tracks.Count == 0 || Node == null) return;
        float t;
        if (Policy == AnimationPolicy.Headless) t = state.Loop ? 0f : state.Length;
        else if (state.Loop) t = state.Length > 0f ? _time % state.Length : 0f;
        else t = MathF.Min(_time, state.Length);
        var tracks = state.Tracks;
        if (_targetsFor != state)
        {
            if (_targets.Length < tracks.Count) _targets = new Node?[tracks.Count];
            Array.Clear(_targets);
            _targetsFor = state;
        }
        for (int i = 0; i < tracks.Count; i++)
        {
            // Paths are looked up once per play; a node that went away (or is not there yet) is looked up again.
            var target = _targets[i];
            if (target == null || target.IsDestroyed)
            {
                target = tracks[i].Path.Length == 0 ? Node : Node.Find(tracks[i].Path);
                _targets[i] = target;
            }
            if (target != null) tracks[i].Apply(target, t);
        }
    }
}
