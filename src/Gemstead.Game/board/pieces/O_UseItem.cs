using System.Numerics;
using Gemstead.Data;
using Gemstead.Engine;

namespace Gemstead.Board.Pieces;

/// <summary>
/// The animation of an item used on a cell: the item swings in, its effect is applied to the board at the moment it
/// strikes, and the strike plays out before the object removes itself. Items without an animation apply their
/// effect on the first frame.
/// </summary>
public class O_UseItem : Node
{
    public const int ITEM_USE1 = O_Cell.ITEM_USE1;
    public const int ITEM_USE2 = O_Cell.ITEM_USE2;
    public const int ITEM_USE3 = O_Cell.ITEM_USE3;

    public const string ANIM_SWING = "effect_prop_1";
    public const string ANIM_STRIKE = "effect_prop_2";

    public C_Cell? _cell;
    public int _itemIdx;
    public int _step;
    public Action? _useItemCB;
    public SkeletonNode? _anim;

    public O_UseItem() : base("UseItem") { }

    /// <summary>The skeleton an item is animated with, or "" when it has none.</summary>
    public static string GetAnimName(int item) => item switch
    {
        ITEM_USE1 => "icon_pro1",
        ITEM_USE2 => "icon_pro2",
        ITEM_USE3 => "icon_pro3",
        _ => "",
    };

    /// <summary>Starts the item's animation on the layer at the target cell's position.</summary>
    public static O_UseItem Create(Node layer, C_Cell? cell, int item)
    {
        var u = new O_UseItem { _cell = cell, _itemIdx = item, Position = cell?.GetPos() ?? Vector2.Zero };
        layer.AddChild(u);
        var name = GetAnimName(item);
        if (name.Length > 0) u._anim = D_Armature.Get(name);
        if (u._anim != null)
        {
            u.AddChild(u._anim);
            u._anim.Play(ANIM_SWING, 1);
        }
        return u;
    }

    public void SetUseItemCallBack(Action? cb) => _useItemCB = cb;

    protected override void OnUpdate(float dt)
    {
        if (_anim != null && !_anim.IsComplete) return;
        if (_step == 0)
        {
            _step = 1;
            var cb = _useItemCB;
            _useItemCB = null;
            cb?.Invoke();
            _anim?.Play(ANIM_STRIKE, 1);
            return;
        }
        Destroy();
    }
}
