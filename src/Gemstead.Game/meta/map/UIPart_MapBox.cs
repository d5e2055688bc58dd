using Gemstead.Engine;

namespace Gemstead.Meta.Map;

/// <summary>
/// A reward box beside a level on the path: hidden, appearing, waiting (bobbing) or opened (the open picture).
/// A state change may carry a callback, run once when the state's animation is over.
/// </summary>
public sealed class UIPart_MapBox : Script
{
    public enum STATE { NONE, APPEAR, STAY, OPENED }

    public const string ANIM_APPEAR = "baoxiang02_map1";
    public const string ANIM_STAY = "baoxiang02_map2";

    public UIPart_MapLevel? _host;
    public SkeletonNode? _anim_db;
    public SpriteView _imgShow = null!;
    public STATE _state;
    public Action? _stateOverCB;

    protected override void OnAttach()
    {
        _imgShow = (SpriteView)Node.Find("opened")!;
        _anim_db = Node.FindNode<SkeletonNode>();
        if (_anim_db == null)
        {
            _anim_db = Skeletons.Create(MapArt.BOX_SKELETON);
            if (_anim_db != null) Node.AddChild(_anim_db);
        }
    }

    public void SetState(STATE state, Action? cb = null)
    {
        _state = state;
        _stateOverCB = cb;
        Node.Active = state != STATE.NONE;
        if (_anim_db != null) _anim_db.Active = state != STATE.OPENED;
        _imgShow.Active = state == STATE.OPENED;
        if (state == STATE.STAY) _anim_db?.Play(ANIM_STAY, 0);
        else if (state == STATE.APPEAR) _anim_db?.Play(ANIM_APPEAR, 1);
    }

    public bool IsStateOver() => _anim_db == null || _anim_db.IsComplete;

    public override void Update(float dt) => Step();

    /// <summary>Also run by the page control for a hidden box, which gets no frame of its own.</summary>
    public void Step()
    {
        if (_stateOverCB != null && IsStateOver())
        {
            var cb = _stateOverCB;
            _stateOverCB = null;
            cb();
        }
        if (_state == STATE.APPEAR && IsStateOver()) SetState(STATE.STAY);
    }
}
