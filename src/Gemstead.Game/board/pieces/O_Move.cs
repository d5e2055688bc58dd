using System.Numerics;
using Gemstead.Engine;

namespace Gemstead.Board.Pieces;

/// <summary>
/// A self-running carrier: it travels from its start point to an end point in the layer it was started on, carries
/// any visuals attached to it, calls back once on arrival and once when it is removed. Points handed in are world
/// positions; they are stored in the layer's coordinates.
/// </summary>
public abstract class O_Move : Node
{
    public Vector2 _sp;
    public Action? _moveOverCB;
    public Action? _deadOverCB;
    public float _dieWatiTime;
    public float _timer;

    /// <summary>0 moving, 1 arrived (arrival is announced on the next frame), 2 over.</summary>
    public int _step;

    public float _scaleSrc = 1f;
    public float _scaleDst = 1f;

    protected O_Move(string name) : base(name) { }

    public virtual void SetStart(Node layer, Vector2 sp, float dieWaitTime)
    {
        layer.AddChild(this);
        _sp = layer.WorldToLocal(sp);
        Position = _sp;
        _dieWatiTime = dieWaitTime;
        _timer = 0f;
        _step = 0;
    }

    public virtual void SetOver()
    {
        _step = 2;
        var cb = _moveOverCB;
        _moveOverCB = null;
        cb?.Invoke();
        if (IsDestroyed) return;
        if (_keeper == null) Destroy(_dieWatiTime);
        else if (_dieWatiTime > 0f) _lingerLeft = _dieWatiTime;
        else Hand();
    }

    /// <summary>
    /// Set, the mover is not destroyed once it has lingered: on the frame it would be, it leaves its layer and is
    /// handed here, to be started again. For a flight made many times a level with nothing carried.
    /// </summary>
    public Action<O_Move>? _keeper;

    // Seconds a kept mover still lingers after arriving, counted as a delayed destroy counts; negative when none.
    private float _lingerLeft = -1f;

    private void Hand()
    {
        _lingerLeft = -1f;
        SetParent(null);
        var dead = _deadOverCB;
        _deadOverCB = null;
        dead?.Invoke();
        _keeper?.Invoke(this);
    }

    public virtual void SetMoveOverCallBack(Action? cb) => _moveOverCB = cb;

    public virtual void SetDeadOverCallBack(Action? cb) => _deadOverCB = cb;

    /// <summary>End scale first, start scale second; the mover shows the start scale at once.</summary>
    public virtual void SetScale(float dst, float src)
    {
        _scaleDst = dst;
        _scaleSrc = src;
        Scale = src;
    }

    /// <summary>Attaches a visual that travels with the mover and is removed with it.</summary>
    public virtual void AddCarried(Node obj, Vector2 pos)
    {
        AddChild(obj);
        obj.Position = pos;
    }

    /// <summary>An end point given in world space, in the coordinates of the layer the mover runs in.</summary>
    protected Vector2 ToLayer(Vector2 world) => Parent?.WorldToLocal(world) ?? world;

    protected override void OnDestroyed()
    {
        var cb = _deadOverCB;
        _deadOverCB = null;
        cb?.Invoke();
    }

    protected override void OnUpdate(float dt)
    {
        if (_lingerLeft >= 0f)
        {
            _lingerLeft -= dt;
            if (_lingerLeft <= 0f) Hand();
            return;
        }
        _timer += dt;
        if (_step == 1)
        {
            SetOver();
            return;
        }
        if (_step != 0) return;
        float total = MoveTime;
        if (_timer < total)
        {
            float u = _timer / total;
            Position = PositionAt(_timer, u);
            Scale = _scaleSrc + (_scaleDst - _scaleSrc) * u;
            return;
        }
        Position = EndPoint;
        Scale = _scaleDst;
        _step = 1;
    }

    /// <summary>
    /// How many coming frames of dt this mover only travels or lingers, at most cap (the headless runner's
    /// skipping): the frame it arrives on still counts, the next one announces the arrival and does not; nor does
    /// the frame its removal would call back on.
    /// </summary>
    public int QuietFrames(float dt, int cap)
    {
        if (IsDestroyed) return cap;
        int n = cap;
        if (DestroyDelay >= 0f && _deadOverCB != null)
        {
            float d = DestroyDelay;
            for (int k = 1; k <= n; k++)
            {
                d -= dt;
                if (d <= 0f) { n = k - 1; break; }
            }
        }
        if (!Active || _step == 2) return n;
        if (_step != 0) return 0;
        int before = QuietCount.Before(_timer, dt, MoveTime, n);
        return before < n ? before + 1 : n;
    }

    /// <summary>Seconds from start to arrival.</summary>
    protected abstract float MoveTime { get; }

    protected abstract Vector2 EndPoint { get; }

    /// <summary>Where the mover is t seconds after its start (u = t / travel time, below 1).</summary>
    protected abstract Vector2 PositionAt(float t, float u);
}
