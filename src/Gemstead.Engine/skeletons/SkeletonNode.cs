namespace Gemstead.Engine;

/// <summary>
/// An instance of a skeleton. Its slots are <see cref="SpriteView"/> children in draw order (found by slot name);
/// each frame the running animation poses the bones and the slot views take the resulting transforms and alpha, so
/// the renderer draws a skeleton like any other sprites. Follows <see cref="Animator.Policy"/>: headless, an
/// animation played a finite number of times is complete at once and a looping one never completes.
/// </summary>
public class SkeletonNode : Node
{
    private readonly SpriteView[] _slotViews;
    private readonly Affine[] _boneWorld;
    private readonly Vector2[] _boneT;
    private readonly float[] _boneR;
    private readonly Vector2[] _boneS;
    private readonly float[] _slotAlpha;
    private SkeletonAnimation? _anim;
    private int _times;
    private float _time;
    private bool _flipX;
    private bool _completionReported;

    public SkeletonNode(SkeletonData data, SkeletonAtlas? atlas = null) : base(data.Name)
    {
        Data = data;
        Atlas = atlas;
        int nb = data.Bones.Count, ns = data.Slots.Count;
        _boneWorld = new Affine[nb];
        _boneT = new Vector2[nb];
        _boneR = new float[nb];
        _boneS = new Vector2[nb];
        _slotAlpha = new float[ns];
        _slotViews = new SpriteView[ns];
        for (int i = 0; i < ns; i++)
        {
            var slot = data.Slots[i];
            var region = atlas?.FindRegion(slot.Region);
            var view = new SpriteView(slot.Name)
            {
                Sprite = region,
                SpriteName = (atlas?.Name ?? data.Name) + ":" + slot.Region,
                Width = slot.Width > 0 ? slot.Width : (region?.Width ?? 0) * (atlas?.Scale ?? 1f),
                Height = slot.Height > 0 ? slot.Height : (region?.Height ?? 0) * (atlas?.Scale ?? 1f),
                Tint = slot.Color,
            };
            _slotViews[i] = view;
            AddChild(view);
        }
        ApplyPose();
    }

    public SkeletonData Data { get; }
    public SkeletonAtlas? Atlas { get; }

    /// <summary>The slot views in draw order.</summary>
    public IReadOnlyList<SpriteView> SlotViews => _slotViews;

    public string CurrentAnimation => _anim?.Name ?? "";

    /// <summary>Times the running animation plays; 0 loops.</summary>
    public int Times => _times;

    /// <summary>Seconds since the start of the running animation's first pass.</summary>
    public float Time => _time;

    public float TimeScale { get; set; } = 1f;

    /// <summary>Mirrors the figure about its vertical axis (the artwork then faces the other way).</summary>
    public bool FlipX
    {
        get => _flipX;
        set
        {
            if (_flipX == value) return;
            _flipX = value;
            ApplyPose();
        }
    }

    public bool HasAnimation(string name) => Data.Animations.ContainsKey(name);

    /// <summary>
    /// Plays an animation from startTime seconds, times passes (0 or less loops). An unknown name stops what was
    /// running and reads as complete. Nothing is called back; poll <see cref="IsComplete"/>.
    /// </summary>
    public bool Play(string anim, int times = 1, float startTime = 0)
    {
        Data.Animations.TryGetValue(anim, out _anim);
        _times = times < 0 ? 0 : times;
        _time = MathF.Max(0f, startTime);
        _completionReported = false;
        ApplyPose();
        return _anim != null;
    }

    /// <summary>Raised from the frame update (never from Play) once a finite play has completed, with its name.</summary>
    public event Action<string>? Completed;

    public void Stop()
    {
        _anim = null;
        ApplyPose();
    }

    public bool IsLooping => _anim != null && _times == 0;

    /// <summary>
    /// Progress of the whole play: 0 at the start, 1 when every pass is done; a looping animation counts passes
    /// past 1. Nothing running reads as finished.
    /// </summary>
    public float NormalizedTime
    {
        get
        {
            if (_anim == null) return 1f;
            if (Animator.Policy == AnimationPolicy.Headless) return IsLooping ? 0f : 1f;
            if (_anim.Duration <= 0f) return IsLooping ? 0f : 1f;
            float total = _anim.Duration * (IsLooping ? 1 : _times);
            float t = _time / total;
            return IsLooping ? t : MathF.Min(t, 1f);
        }
    }

    public bool IsComplete => _anim == null || (!IsLooping && NormalizedTime >= 1f);

    protected override void OnUpdate(float dt)
    {
        if (_anim == null) return;
        _time += dt * TimeScale;
        ApplyPose();
        if (!_completionReported && IsComplete)
        {
            _completionReported = true;
            Completed?.Invoke(_anim.Name);
        }
    }

    /// <summary>Time inside the current pass that the pose shows.</summary>
    private float PoseTime()
    {
        if (_anim == null || _anim.Duration <= 0f) return 0f;
        float d = _anim.Duration;
        if (!IsLooping && _time >= d * _times) return d;
        float t = _time % d;
        return t;
    }

    private void ApplyPose()
    {
        var bones = Data.Bones;
        for (int i = 0; i < bones.Count; i++)
        {
            _boneT[i] = Vector2.Zero;
            _boneR[i] = 0f;
            _boneS[i] = Vector2.One;
        }
        for (int i = 0; i < _slotAlpha.Length; i++) _slotAlpha[i] = Data.Slots[i].Alpha;

        if (_anim != null)
        {
            float t = PoseTime();
            var lines = _anim.Timelines;
            for (int i = 0; i < lines.Count; i++)
            {
                var line = lines[i];
                var (a, b) = line.Sample(t);
                switch (line.Kind)
                {
                    case TimelineKind.Translate: _boneT[line.Target] = new Vector2(a, b); break;
                    case TimelineKind.Rotate: _boneR[line.Target] = a; break;
                    case TimelineKind.Scale: _boneS[line.Target] = new Vector2(a, b); break;
                    case TimelineKind.Alpha: _slotAlpha[line.Target] = a; break;
                }
            }
        }

        var flip = _flipX ? new Affine(-1, 0, 0, 1, 0, 0) : Affine.Identity;
        for (int i = 0; i < bones.Count; i++)
        {
            var b = bones[i];
            var local = Affine.Compose(b.X + _boneT[i].X, b.Y + _boneT[i].Y, b.Rotation + _boneR[i],
                b.ScaleX * _boneS[i].X, b.ScaleY * _boneS[i].Y);
            var parent = b.Parent >= 0 ? _boneWorld[b.Parent] : flip;
            _boneWorld[i] = parent * local;
        }

        for (int i = 0; i < _slotViews.Length; i++)
        {
            var slot = Data.Slots[i];
            var m = _boneWorld[slot.Bone] * Affine.Compose(slot.X, slot.Y, slot.Rotation, 1f, 1f);
            var view = _slotViews[i];
            m.Decompose(out var pos, out float rot, out float sx, out float sy);
            view.X = pos.X;
            view.Y = pos.Y;
            view.Rotation = rot;
            view.ScaleX = sx;
            view.ScaleY = sy;
            view.Opacity = _slotAlpha[i];
        }
    }
}
