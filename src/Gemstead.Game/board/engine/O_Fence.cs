using Gemstead.Data;
using Gemstead.Engine;

namespace Gemstead.Board.Engine;

/// <summary>A fence on one cell edge: type 0 upright on the left edge of (x, y), type 1 lying on its bottom edge.</summary>
public sealed class O_Fence
{
    public enum STATE
    {
        STAND = 0,
        DIE = 1,
        OVER = 2,
    }

    public const string TEMPLATE = "3prefabs_icon/fence";

    /// <summary>One cell with the fence upright through its centre; a lying fence is the same picture turned.</summary>
    public const string SPRITE = "9img_icon/fence_v";

    public DLC_Fence _data;
    public STATE _state;
    public float _timer;
    public Node _show;
    public Animator _animator;

    public O_Fence(DLC_Fence data)
    {
        _data = data;
        _show = Templates.Instantiate(TEMPLATE) ?? DefaultShow(data);
        _animator = _show.GetScript<Animator>() ?? _show.AddScript(new Animator());
    }

    // Without a registered template the fence is still drawn: its picture, one cell square, centred on the edge.
    private static Node DefaultShow(DLC_Fence data)
    {
        var root = new Node("fence");
        var plank = new SpriteView("plank") { Width = 1.0f, Height = 1.0f };
        plank.SetSprite(SPRITE);
        root.AddChild(plank);
        return root;
    }

    public void SetState(STATE state)
    {
        _state = state;
        _timer = 0f;
        switch (state)
        {
            case STATE.STAND: _show.Active = true; _animator.Play("stand"); break;
            case STATE.DIE: _animator.Play("die"); break;
            case STATE.OVER: _show.Active = false; break;
        }
    }

    public bool IsSame(int x, int y, int type) => _data.IsSame(x, y, type);
}
