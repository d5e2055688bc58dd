using System.Numerics;
using Gemstead.Engine;
using Gemstead.Play.Looks;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Play;

/// <summary>
/// One item button: the item's picture with its count badge, a plus when none is left, a check mark when it is
/// chosen for the next level, a glow while it is selected in play, and a lock until the item is unlocked.
/// </summary>
public sealed class UIPart_ItemBtn : Script
{
    /// <summary>DoEquip and DoUse: done.</summary>
    public const int RESULT_OK = 0;

    /// <summary>DoEquip and DoUse: the button is locked.</summary>
    public const int RESULT_LOCKED = 1;

    /// <summary>DoEquip and DoUse: none of the item is owned.</summary>
    public const int RESULT_NONE = 2;

    public SDBase.ITEM _itemIdx;
    public bool _opened = true;
    public bool _equiped;
    public int _value;
    public bool _selected;

    public ButtonView? _btnItems;
    public Node? _btnLocks;
    public Node? _imgEqp;
    public TextView? _txtVal;
    public Node? _objShow_nor;
    public Node? _objShow_sel;
    public Node? _imgAdd;
    public Node? _imgVal;

    /// <summary>Runs when the button is tapped, locked or not.</summary>
    public Action<UIPart_ItemBtn>? _onClick;

    private int _shownValue = int.MinValue;

    /// <summary>Binds the button to an item: unlocked as the level allows, the profile's count, not chosen.</summary>
    public void InitByIndex(SDBase.ITEM item)
    {
        _itemIdx = item;
        if (_objShow_nor is SpriteView pic) pic.SetSprite(GetPicture(item));
        SetOpened(SDBase.IsItemOpened(item, D_GameRun._level));
        SetValue(SDBase.GetItem(item));
        SetEquiped(false);
        SetSelect(false);
    }

    public static string GetPicture(SDBase.ITEM item) => "9img_ui/item_" + (int)item;

    public void SetOpened(bool opened)
    {
        _opened = opened;
        if (_btnLocks != null) _btnLocks.Active = !opened;
        if (_objShow_nor != null) _objShow_nor.Opacity = opened ? 1f : 0.45f;
        UpdateMarks();
    }

    public void SetEquiped(bool equiped)
    {
        _equiped = equiped;
        UpdateMarks();
    }

    public void SetValue(int value)
    {
        _value = Math.Max(0, value);
        if (_txtVal != null && _shownValue != _value)
        {
            _shownValue = _value;
            _txtVal.Text = PopLook.Num(_value);
        }
        UpdateMarks();
    }

    public void SetSelect(bool selected)
    {
        _selected = selected;
        if (_objShow_sel != null) _objShow_sel.Active = selected;
    }

    /// <summary>1 locked; 0 after taking a chosen item off again; 2 when none is owned; otherwise chosen and 0.</summary>
    public int DoEquip()
    {
        if (!_opened) return RESULT_LOCKED;
        if (_equiped)
        {
            SetEquiped(false);
            return RESULT_OK;
        }
        if (_value <= 0) return RESULT_NONE;
        SetEquiped(true);
        return RESULT_OK;
    }

    /// <summary>1 locked, 2 none owned, else 0.</summary>
    public int DoUse()
    {
        if (!_opened) return RESULT_LOCKED;
        return _value <= 0 ? RESULT_NONE : RESULT_OK;
    }

    public override void Update(float dt)
    {
        if (!_opened || _equiped) return;
        int owned = SDBase.GetItem(_itemIdx);
        if (owned != _value) SetValue(owned);
    }

    // Chosen shows only the check; otherwise the count, or a plus when there is none.
    private void UpdateMarks()
    {
        bool open = _opened;
        if (_imgEqp != null) _imgEqp.Active = open && _equiped;
        if (_imgVal != null) _imgVal.Active = open && !_equiped && _value > 0;
        if (_imgAdd != null) _imgAdd.Active = open && !_equiped && _value <= 0;
    }

    /// <summary>Builds an item button of the given size at a position under a parent.</summary>
    public static UIPart_ItemBtn Create(Node parent, Vector2 pos, float size, SDBase.ITEM item)
    {
        var root = new View("itemBtn" + (int)item) { Width = size, Height = size, Position = pos };
        parent.AddChild(root);
        var part = root.AddScript(new UIPart_ItemBtn());
        var btn = new ButtonView("btnItem", () => part._onClick?.Invoke(part)) { Width = size, Height = size, Z = 0f };
        root.AddChild(btn);
        part._btnItems = btn;
        part._objShow_sel = PopLook.Sprite(btn, "glow", "9img_ui/item_glow", size * 1.32f, size * 1.32f, Vector2.Zero, 1f);
        part._objShow_nor = PopLook.Sprite(btn, "picture", GetPicture(item), size, size, Vector2.Zero, 0f);
        float b = size * 0.36f;
        var corner = new Vector2(size * 0.36f, -size * 0.34f);
        part._imgVal = PopLook.Sprite(btn, "badge", UIKit.BADGE, b, b, corner, -1f);
        part._txtVal = PopLook.Label(part._imgVal, "txtVal", "0", b * 0.62f, new Vector2(0f, b * 0.04f), b * 1.2f, -1f);
        part._imgAdd = PopLook.Sprite(btn, "add", "9img_ui/icon_plus", b, b, corner, -1f);
        part._imgEqp = PopLook.Sprite(btn, "equiped", "9img_ui/icon_check", b * 1.1f, b * 1.1f, corner, -1f);
        part._btnLocks = PopLook.Sprite(btn, "lock", "9img_ui/icon_lock", size * 0.5f, size * 0.5f, Vector2.Zero, -2f);
        part.InitByIndex(item);
        return part;
    }
}
