using System.Numerics;
using Gemstead.Engine;

namespace Gemstead.Meta.Map;

/// <summary>
/// A character walking the map: a queue of actions (stand, run, jump) each toward a point of the scrolling layer,
/// each ending when its animation or its way is done, then calling its callback once. Movement is per frame, five
/// units a frame when running. Without a skeleton every animation counts as finished.
/// </summary>
public class UIPart_MapRole : Script
{
    public enum STATE { STAND, RUN, RUN_S, RUN_E, JUMP, JUMP_S, JUMP_E }

    public const float RUN_SPEED = 5f;
    public const float RUN_ARRIVE = 7f;

    /// <summary>One queued action. Kept in a pool so the show allocates nothing once it has run.</summary>
    public sealed class Action
    {
        public STATE _state;
        public Vector2 _pos;
        public float _duration;
        public System.Action? _overCB;
    }

    public Node _objShow = null!;
    public SkeletonNode? _anim_db;
    public int _index = -1;
    public bool _faceToLeft = true;
    public readonly Queue<Action> _actionList = new();
    public Action? _actionCur;
    public int _step;
    public float _timer;
    public bool _over = true;

    private readonly Stack<Action> _pool = new();

    protected override void OnAttach()
    {
        _objShow = Node.Find("show") ?? Node;
        Init();
    }

    public virtual void Init()
    {
        _step = 0;
        _timer = 0;
        _over = true;
    }

    public virtual bool IsOver() => _over;

    public virtual void SetFaceTo(bool left)
    {
        if (_anim_db != null) _anim_db.FlipX = _faceToLeft ^ left;
    }

    /// <summary>Queues an action; a negative duration stands for ever.</summary>
    public void AddState(STATE state, Vector2 pos, float duration = 0f, System.Action? overCB = null)
    {
        var a = _pool.Count > 0 ? _pool.Pop() : new Action();
        a._state = state;
        a._pos = pos;
        a._duration = duration;
        a._overCB = overCB;
        _actionList.Enqueue(a);
        _over = false;
    }

    /// <summary>Drops every queued action without calling back (the scene is going).</summary>
    public void ClearActions()
    {
        if (_actionCur != null) Recycle(_actionCur);
        _actionCur = null;
        while (_actionList.Count > 0) Recycle(_actionList.Dequeue());
        _over = true;
    }

    /// <summary>Loops the standing animation without queuing anything.</summary>
    public void PlayStand() => PlayAnim("stand", 0);

    public Vector2 Position
    {
        get => Node.Position;
        set => Node.Position = value;
    }

    public override void Update(float dt)
    {
        if (_over) return;
        if (_actionCur != null)
        {
            _timer += dt;
            if (!SetAction(_actionCur)) return;
            var done = _actionCur;
            _actionCur = null;
            var cb = done._overCB;
            done._overCB = null;
            Recycle(done);
            cb?.Invoke();
        }
        if (_actionCur != null) return;
        if (_actionList.Count == 0)
        {
            _over = true;
            return;
        }
        _actionCur = _actionList.Dequeue();
        _step = 0;
        _timer = 0;
    }

    /// <summary>Runs the current action's update; true when it has finished.</summary>
    public virtual bool SetAction(Action a) => a._state switch
    {
        STATE.STAND => UpdateStand(a),
        STATE.RUN => UpdateRun(a),
        STATE.RUN_S => UpdateRun_S(a),
        STATE.RUN_E => UpdateRun_E(a),
        STATE.JUMP => UpdateJump(a),
        STATE.JUMP_S => UpdateJump_S(a),
        STATE.JUMP_E => UpdateJump_E(a),
        _ => true,
    };

    public virtual bool UpdateStand(Action a)
    {
        if (_step == 0)
        {
            _step = 1;
            PlayAnim("stand", 0);
        }
        return a._duration >= 0f && _timer > a._duration;
    }

    public virtual bool UpdateRun(Action a)
    {
        if (_step == 0)
        {
            _step = 1;
            PlayAnim("run", 0);
            FaceToward(a._pos);
        }
        var d = a._pos - Position;
        var dist = d.Length();
        if (dist <= RUN_ARRIVE)
        {
            Position = a._pos;
            return true;
        }
        Position += d * (RUN_SPEED / dist);
        return false;
    }

    public virtual bool UpdateRun_S(Action a) => PlayOnce(a, "run1", true);

    public virtual bool UpdateRun_E(Action a) => PlayOnce(a, "run2", false);

    public virtual bool UpdateJump(Action a)
    {
        if (_step == 0)
        {
            _step = 1;
            PlayAnim("jump1", 1);
            FaceToward(a._pos);
            OnJumpUp();
            return false;
        }
        if (_step == 1)
        {
            if (!IsAnimComplete()) return false;
            _step = 2;
            PlayAnim("jump2", 1);
            FaceToward(a._pos);
            Position = a._pos;
            OnJumpDown();
            return false;
        }
        return IsAnimComplete();
    }

    public virtual bool UpdateJump_S(Action a) => PlayOnce(a, "jump0", true);

    public virtual bool UpdateJump_E(Action a) => PlayOnce(a, "jump3", false);

    protected virtual void OnJumpUp() { }

    protected virtual void OnJumpDown() { }

    private bool PlayOnce(Action a, string anim, bool turn)
    {
        if (_step == 0)
        {
            _step = 1;
            PlayAnim(anim, 1);
            if (turn) FaceToward(a._pos);
            return false;
        }
        return IsAnimComplete();
    }

    protected void FaceToward(Vector2 target) => SetFaceTo(Position.X >= target.X);

    protected void PlayAnim(string name, int times) => _anim_db?.Play(name, times);

    protected bool IsAnimComplete() => _anim_db == null || _anim_db.IsComplete;

    private void Recycle(Action a)
    {
        a._overCB = null;
        _pool.Push(a);
    }
}
