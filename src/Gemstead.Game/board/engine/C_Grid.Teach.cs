using Gemstead.Board.Pieces;
using Gemstead.Data;
using Gemstead.Play;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Board.Engine;

/// <summary>
/// The scripted first moves of the first levels: which lesson step opens on which level, and the action the
/// board performs itself when the player does what the overlay asks. The levels are laid out so that every guided
/// swap resolves; the guided action itself is not tested, only whether a step still has its pieces when it opens.
/// </summary>
public partial class C_Grid
{
    /// <summary>True when a tutorial overlay is open or has just been opened: the frame's touches are its.</summary>
    public bool UpdateTeach()
    {
        if (UIPop_Teach.IsShowing()) return true;
        switch (D_GameRun._level)
        {
            case 1: return UpdateTeach_SwapNor();
            case 2: return UpdateTeach_MergeLine();
            case 3: return UpdateTeach_MergeBomb();
            case 4: return UpdateTeach_SwapEff();
            case 5: return UpdateTeach_CollectTreasure();
            case 6: return UpdateTeach_MergeColorful();
            case 7: return UpdateTeach_ItemUse1();
            case 8: return UpdateTeach_ItemUse2();
            case 9: return UpdateTeach_ItemUse3();
            case 10: return UpdateTeach_ItemEquip1();
            case 11: return UpdateTeach_CollectCollection();
            case 12: return UpdateTeach_ItemEquip2();
            case 14: return UpdateTeach_ItemEquip3();
            case 15: return UpdateTeach_CollectFrozen();
            default: return false;
        }
    }

    public bool UpdateTeach_SwapNor() => SDTeach.GetStep(SDTeach.INDEX.SWAP_NOR) switch
    {
        0 => OpenTeach(SDTeach.INDEX.SWAP_NOR, 0, SetSwap_Teach, false),
        1 => OpenTeach(SDTeach.INDEX.SWAP_NOR, 1, null, true),
        _ => false,
    };

    public bool UpdateTeach_MergeLine() => UpdateTeach_Merge(SDTeach.INDEX.MERGE_LINE);

    public bool UpdateTeach_MergeBomb() => UpdateTeach_Merge(SDTeach.INDEX.MERGE_BOMB);

    // The first guided swap draws its refill from one colour fewer, so the second lesson's pieces are less likely
    // to be lined up away by chance; the second swap gives the colour back.
    private bool UpdateTeach_Merge(SDTeach.INDEX index) => SDTeach.GetStep(index) switch
    {
        0 => OpenTeach(index, 0, t => { TakeTeachColor(); SetSwap_Teach(t); }, false),
        1 => OpenTeach(index, 1, t => { GiveTeachColorBack(); SetSwap_Teach(t); }, false),
        2 => OpenTeach(index, 2, SetDoubleClick_Teach, true),
        _ => false,
    };

    /// <summary>True while the refill draws from one colour fewer for a lesson.</summary>
    public bool _teachColorTaken;

    private void TakeTeachColor()
    {
        if (_teachColorTaken) return;
        _teachColorTaken = true;
        _sceneCtrl.SetUsedColorCnt(_sceneCtrl.GetUsedColorCnt() - 1);
    }

    private void GiveTeachColorBack()
    {
        if (!_teachColorTaken) return;
        _teachColorTaken = false;
        _sceneCtrl.SetUsedColorCnt(_sceneCtrl.GetUsedColorCnt() + 1);
    }

    public bool UpdateTeach_SwapEff() => UpdateTeach_OneSwap(SDTeach.INDEX.SWAP_EFF);

    public bool UpdateTeach_CollectTreasure() => UpdateTeach_OneSwap(SDTeach.INDEX.COLLECT_TREASURE);

    private bool UpdateTeach_OneSwap(SDTeach.INDEX index) =>
        SDTeach.GetStep(index) == 0 && OpenTeach(index, 0, SetSwap_Teach, true);

    public bool UpdateTeach_MergeColorful() => SDTeach.GetStep(SDTeach.INDEX.MERGE_COLORFUL) switch
    {
        0 => OpenTeach(SDTeach.INDEX.MERGE_COLORFUL, 0, SetSwap_Teach, false),
        1 => OpenTeach(SDTeach.INDEX.MERGE_COLORFUL, 1, SetSwap_Teach, true),
        _ => false,
    };

    public bool UpdateTeach_ItemUse1() => UpdateTeach_ItemUse(SDTeach.INDEX.ITEM_USE1, SDBase.ITEM.USE1);

    public bool UpdateTeach_ItemUse2() => UpdateTeach_ItemUse(SDTeach.INDEX.ITEM_USE2, SDBase.ITEM.USE2);

    public bool UpdateTeach_ItemUse3() => UpdateTeach_ItemUse(SDTeach.INDEX.ITEM_USE3, SDBase.ITEM.USE3);

    private bool UpdateTeach_ItemUse(SDTeach.INDEX index, SDBase.ITEM item) => SDTeach.GetStep(index) switch
    {
        0 => OpenTeach_ItemSelect(index, item),
        1 => OpenTeach(index, 1, SetUseItem_Teach, true),
        _ => false,
    };

    // Kept apart so the capture of the item is made only when the overlay opens, not on every ready frame.
    private bool OpenTeach_ItemSelect(SDTeach.INDEX index, SDBase.ITEM item) =>
        OpenTeach(index, 0, _ => _sceneCtrl.SetUseItem(item), false);

    public bool UpdateTeach_ItemEquip1() => UpdateTeach_ItemEquip(SDTeach.INDEX.ITEM_EQP1);

    public bool UpdateTeach_ItemEquip2() => UpdateTeach_ItemEquip(SDTeach.INDEX.ITEM_EQP2);

    public bool UpdateTeach_ItemEquip3() => UpdateTeach_ItemEquip(SDTeach.INDEX.ITEM_EQP3);

    // Taught on the start popup; reaching the board after Start finishes it.
    private static bool UpdateTeach_ItemEquip(SDTeach.INDEX index)
    {
        if (SDTeach.GetStep(index) > 1) SDTeach.SetFinish(index);
        return false;
    }

    public bool UpdateTeach_CollectCollection() => UpdateTeach_TipThenSwap(SDTeach.INDEX.COLLECT_COLLECTION);

    public bool UpdateTeach_CollectFrozen() => UpdateTeach_TipThenSwap(SDTeach.INDEX.COLLECT_FROZEN);

    private bool UpdateTeach_TipThenSwap(SDTeach.INDEX index) => SDTeach.GetStep(index) switch
    {
        0 => OpenTeach(index, 0, null, false),
        1 => OpenTeach(index, 1, SetSwap_Teach, true),
        _ => false,
    };

    /// <summary>Opens a lesson step on the scene's teaching panel: the guided action on success, and on closing
    /// the next step (in memory) or, after the last, the lesson finished (saved).</summary>
    private bool OpenTeach(SDTeach.INDEX index, int step, Action<UIPop_Teach>? action, bool last)
    {
        var layer = _sceneCtrl.GetPanelTeach();
        if (layer == null) return false;
        if (!CanGuide(D_Teach.Get((int)index, step)))
        {
            PassOver(index, step, last);
            return false;
        }
        var teach = UIPop_Teach.Create(index, step, layer, _sceneCtrl.GetTeachHost());
        if (teach == null) return false;
        if (action != null) teach.SetSuccCallBack(() => action(teach));
        teach.SetOverCallBack(last ? () => SDTeach.SetFinish(index) : () => SDTeach.AddStep(index, 1, false));
        return true;
    }

    /// <summary>
    /// Whether the move a step guides would do something on the board as it stands. The levels write the pieces of
    /// every lesson, but a later step meets the board the earlier ones left, and a rare lucky cascade can still fire a
    /// special through its pieces.
    /// </summary>
    public bool CanGuide(D_Teach? data)
    {
        if (data == null) return true;
        switch (data._type)
        {
            case UIPop_Teach.TYPE.ICON_SWAP:
                return CheckCanSwapSucc(GetCell(data._icon1_x, data._icon1_y), GetCell(data._icon2_x, data._icon2_y));
            case UIPop_Teach.TYPE.ICON_DOUBLE_CLICK:
                var c = GetCell(data._icon1_x, data._icon1_y);
                return c != null && c.IsEffect(O_IElement.INDEX.ICON_EFF) && c._frozen == null;
            default:
                return true;
        }
    }

    // A spoiled step is passed over rather than guiding a swap that swaps back or a tap on a plain gem; the lesson goes
    // on with its next step, which checks its own pieces in turn.
    private void PassOver(SDTeach.INDEX index, int step, bool last)
    {
        // the second swap of the line and bomb lessons is the one that gives the refill its colour back
        if (step == 1) GiveTeachColorBack();
        if (last) SDTeach.SetFinish(index);
        else SDTeach.AddStep(index, 1, false);
    }

    // ---- guided actions ----

    public void SetSwap_Teach(UIPop_Teach teach)
    {
        _select1 = GetCell(teach._icon1_x, teach._icon1_y);
        _select2 = GetCell(teach._icon2_x, teach._icon2_y);
        if (_select1 == null || _select2 == null) return;
        _select1.SwapWith(_select2, 0);
        _state = STATE.SWAP;
        Music.Play(Music.INDEX.EF02_SWAP_JEWEL);
    }

    public void SetDoubleClick_Teach(UIPop_Teach teach)
    {
        _select1 = GetCell(teach._icon1_x, teach._icon1_y);
        DoDoubleClickClear();
    }

    public void SetUseItem_Teach(UIPop_Teach teach)
    {
        _select1 = GetCell(teach._icon1_x, teach._icon1_y);
        if (_select1 == null) return;
        DoUseItem_Before(_select1, _sceneCtrl.GetUseItemIdx());
    }
}
