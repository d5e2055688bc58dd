using System.Numerics;
using Gemstead.Data;
using Gemstead.Engine;

namespace Gemstead.Board.Pieces;

/// <summary>
/// A board cell: up to five icons stacked from the floor up (base, treasure, ground, element, frozen cover) and the
/// links elements fall along. The cover belongs to the element: it is only there with an element, travels with it,
/// and goes when the element is removed or replaced by another kind.
/// </summary>
public class O_Cell
{
    /// <summary>The random stream cells draw kinds and colours from; the game's logic stream unless a test sets one.</summary>
    public static RandomStream s_random = GameRandom.Logic;

    public ICellBoard? _host;
    public O_IBase? _base;
    public O_ITreasure? _treasure;
    public O_IGround? _ground;
    public O_IElement? _element;
    public O_IFrozen? _frozen;
    public O_Cell? _in1;
    public O_Cell? _out1;
    public readonly List<O_Cell> _in2 = new();
    public readonly List<O_Cell> _out2 = new();
    public Index2d _posIdx;
    public bool _rdmElement;

    /// <summary>The cell's own node in the board's cell layer; board effects attach to it.</summary>
    public readonly Node _view = new("cell");
    private Vector2 _pos;

    /// <summary>An icon's action has played out, one the cell asked to hear of (<see cref="O_Icon.SetAction_ThenTell"/>).</summary>
    public virtual void OnIconActionOver(O_Icon icon, O_Icon.Actions.INDEX action) { }

    public void SetHost(ICellBoard? board)
    {
        _host = board;
        var layer = board?.GetLayer_Cell();
        if (layer != null) layer.AddChild(_view);
    }

    public void SetPosIdx(Index2d idx)
    {
        _posIdx = idx;
        _view.Name = GetViewName(idx._x, idx._y);
    }

    // Every board builds the same names; they are made once.
    private static readonly string?[] s_viewNames = new string?[NAMES_SIDE * NAMES_SIDE];
    private const int NAMES_SIDE = 16;

    private static string GetViewName(int x, int y)
    {
        if ((uint)x >= NAMES_SIDE || (uint)y >= NAMES_SIDE) return "cell" + x + "_" + y;
        return s_viewNames[x * NAMES_SIDE + y] ??= "cell" + x + "_" + y;
    }

    /// <summary>The cell's position in the board's layers (cell (x, y) stands at (x − 4, y − 4)).</summary>
    public void SetPos(Vector2 pos)
    {
        _pos = pos;
        _view.Position = pos;
        PlaceIcon(_base);
        PlaceIcon(_treasure);
        PlaceIcon(_ground);
        PlaceIcon(_element);
    }

    public Vector2 GetPos() => _pos;

    public Vector2 GetPos_world() => _view.Parent != null ? _view.WorldPosition : _pos;

    // ---- layers by kind ----

    public void SetIcon_Base(int index, int shape, int color) => _base = SetLayer(_base, O_Icon.LAYER.BASE, index, shape, color) as O_IBase;

    public void SetIcon_Treasure(int index, int shape, int color) =>
        _treasure = SetLayer(_treasure, O_Icon.LAYER.TREASURE, index, shape, color) as O_ITreasure;

    public void SetIcon_Ground(int index, int shape, int color) =>
        _ground = SetLayer(_ground, O_Icon.LAYER.GROUND, index, shape, color) as O_IGround;

    /// <summary>After the element was set or taken: a cell that rests may have work now.</summary>
    protected virtual void OnElementSet() { }

    public void SetIcon_Element(int index, int shape, int color)
    {
        var before = _element;
        _element = SetLayer(_element, O_Icon.LAYER.ELEMENT, index, shape, color) as O_IElement;
        OnElementSet();
        // The cover goes with the element it covered.
        if (before != null && _element != before) RemoveFrozen();
    }

    /// <summary>Sets the cover; without an element there is nothing to cover and any cover is removed.</summary>
    public void SetIcon_Frozen(int index, int shape, int color)
    {
        if (_element == null)
        {
            RemoveFrozen();
            return;
        }
        _frozen = SetLayer(_frozen, O_Icon.LAYER.FROZEN, index, shape, color) as O_IFrozen;
    }

    private O_Icon? SetLayer(O_Icon? icon, O_Icon.LAYER layer, int index, int shape, int color)
    {
        if (index < 0)
        {
            icon?.Recycle();
            return null;
        }
        if (icon != null && icon._index != index)
        {
            icon.Recycle();
            icon = null;
        }
        if (icon == null)
        {
            icon = O_Icon.Obtain(layer, index, this);
            if (icon == null) return null;
            AttachIcon(icon);
        }
        icon.SetShow(shape, color);
        return icon;
    }

    private void RemoveFrozen()
    {
        _frozen?.Recycle();
        _frozen = null;
    }

    /// <summary>Removes an icon if it is still in one of this cell's layers.</summary>
    public void RemoveIcon(O_Icon icon)
    {
        if (icon == _base) SetIcon_Base(-1, -1, -1);
        else if (icon == _treasure) SetIcon_Treasure(-1, -1, -1);
        else if (icon == _ground) SetIcon_Ground(-1, -1, -1);
        else if (icon == _element) SetIcon_Element(-1, -1, -1);
        else if (icon == _frozen) SetIcon_Frozen(-1, -1, -1);
    }

    // ---- layers by icon ----

    public void SetIcon_Base(O_IBase? icon, bool clearup) => _base = PutIcon(_base, icon, clearup);

    public void SetIcon_Treasure(O_ITreasure? icon, bool clearup) => _treasure = PutIcon(_treasure, icon, clearup);

    public void SetIcon_Ground(O_IGround? icon, bool clearup) => _ground = PutIcon(_ground, icon, clearup);

    /// <summary>Puts an element (or none) here; with clearup the one that was here is removed with its cover.</summary>
    public void SetIcon_Element(O_IElement? icon, bool clearup)
    {
        if (clearup && _element != null && _element != icon) RemoveFrozen();
        _element = PutIcon(_element, icon, clearup);
        OnElementSet();
        if (_frozen != null && _element != null) PlaceFrozen(_frozen, _element);
    }

    public void SetIcon_Frozen(O_IFrozen? icon, bool clearup)
    {
        _frozen = PutIcon(_frozen, icon, clearup);
        if (_frozen != null && _element != null) PlaceFrozen(_frozen, _element);
    }

    private T? PutIcon<T>(T? old, T? icon, bool clearup) where T : O_Icon
    {
        if (old != null && old != icon && clearup) old.Recycle();
        if (icon != null)
        {
            icon._host = this;
            // A cover rides on its element's view and is placed there by the caller.
            if (icon is not O_IFrozen) AttachIcon(icon, keepPos: true);
        }
        return icon;
    }

    /// <summary>Puts a new icon's view into the board layer of its kind, at this cell.</summary>
    private void AttachIcon(O_Icon icon, bool keepPos = false)
    {
        if (icon is O_IFrozen frozen)
        {
            if (_element != null) PlaceFrozen(frozen, _element);
            return;
        }
        var layer = (icon is O_IBase b && b.IsDrawnOver() ? _host?.GetLayer_Over() : null) ?? _host?.GetLayer_Icon(icon.GetLayer());
        if (layer != null && icon._view.Parent != layer) layer.AddChild(icon._view);
        if (!keepPos) PlaceIcon(icon);
    }

    private void PlaceIcon(O_Icon? icon)
    {
        if (icon == null) return;
        icon.SetViewPos(new Vector3(_pos.X, _pos.Y, 0f));
    }

    private static void PlaceFrozen(O_IFrozen frozen, O_IElement element)
    {
        if (frozen._view.Parent != element._view) element._view.AddChild(frozen._view);
        frozen.SetViewPos(new Vector3(0f, 0f, O_IFrozen.Z_ON_ELEMENT));
    }

    // ---- random and copied elements ----

    /// <summary>Sets an element, drawing the kind and the colour at random where they are out of range.</summary>
    public void SetIconRdm_Element(int index, int shape, int color)
    {
        int kinds = O_Icon.GetDataCnt(O_Icon.LAYER.ELEMENT);
        if (index < 0 || index >= kinds) index = s_random.Next(kinds);
        var data = O_Icon.GetData(O_Icon.LAYER.ELEMENT, index);
        int n = Math.Min(Math.Min(data?._colorCnt ?? 1, _host?.GetColorCnt() ?? 6), 6);
        if (n < 1) n = 1;
        if (color < 0 || color >= n) color = s_random.Next(n);
        SetIcon_Element(index, shape, color);
    }

    public void SetIconCopy_Element(O_IElement element) => SetIcon_Element(element._index, element._shape, element._color);

    // ---- links ----

    public void AddIn(O_Cell cell, bool main)
    {
        if (main) _in1 = cell;
        else _in2.Add(cell);
    }

    public void AddOut(O_Cell cell, bool main)
    {
        if (main) _out1 = cell;
        else _out2.Add(cell);
    }

    /// <summary>Fills the cell from its level record; links are cleared and set afterwards from the level's links.</summary>
    public bool InitWithData(DLC_Cell record)
    {
        _rdmElement = false;
        var icons = record._icons;
        SetFromRecord(O_Icon.LAYER.BASE, Icon(icons, 0));
        SetFromRecord(O_Icon.LAYER.TREASURE, Icon(icons, 1));
        SetFromRecord(O_Icon.LAYER.GROUND, Icon(icons, 2));

        var element = Icon(icons, 3);
        if (element != null && element._valid)
        {
            // (0, 0, 6 or more) is how a level says "this cell starts empty".
            if (element._index == 0 && element._shape == 0 && element._color >= 6) SetIcon_Element(-1, -1, -1);
            else SetIcon_Element(element._index, element._shape, element._color);
        }
        else if (_base != null)
        {
            SetIcon_Element((int)O_IElement.INDEX.ICON, 0, s_random.Next(6));
            _rdmElement = _element != null;
        }
        else
        {
            SetIcon_Element(-1, -1, -1);
        }

        SetFromRecord(O_Icon.LAYER.FROZEN, Icon(icons, 4));

        _in1 = null;
        _out1 = null;
        _in2.Clear();
        _out2.Clear();
        return true;
    }

    private static DLC_Icon? Icon(DLC_Icon[]? icons, int i) => icons != null && i < icons.Length ? icons[i] : null;

    private void SetFromRecord(O_Icon.LAYER layer, DLC_Icon? rec)
    {
        bool valid = rec != null && rec._valid;
        int index = valid ? rec!._index : -1, shape = valid ? rec!._shape : -1, color = valid ? rec!._color : -1;
        switch (layer)
        {
            case O_Icon.LAYER.BASE: SetIcon_Base(index, shape, color); break;
            case O_Icon.LAYER.TREASURE: SetIcon_Treasure(index, shape, color); break;
            case O_Icon.LAYER.GROUND: SetIcon_Ground(index, shape, color); break;
            case O_Icon.LAYER.FROZEN: SetIcon_Frozen(index, shape, color); break;
        }
    }

    // ---- predicates ----

    public bool IsEmpty() => _element == null;

    public bool IsValid() => _element != null;

    public bool IsNormal() => _element != null && _element.IsNormal();

    public bool IsEffect() => _element != null && _element.IsEffect();

    public bool IsEffect(O_IElement.INDEX kind) => _element != null && _element.IsEffect(kind);

    public bool IsSpread() => _element != null && _element.IsSpread();

    public bool IsSwapable() => _element != null && _element.IsSwapable() && (_frozen == null || _frozen.IsSwapable());

    public bool IsMoveable() => _element != null && _element.IsMoveable() && (_frozen == null || _frozen.IsMoveable());

    public bool IsMatchable() => _element != null && _element.IsMatchable();

    public bool IsMatch(O_Cell cell) => IsMatchable() && cell.IsMatchable() && _element!.IsMatch(cell._element!);

    public bool IsChainable() => _element != null && _element.IsChainable();

    public bool IsChain(O_Cell cell) => IsChainable() && cell.IsChainable() && _element!.IsChain(cell._element!);

    public bool IsSpreadabel() => _frozen == null && (_element == null || _element.IsSpreadable());

    public bool IsClearable() => _element != null && _element.IsClearable();

    public bool IsCollectable() => _element != null && _element.IsCollectabel();

    public bool IsClearFlag(O_Icon.FLAG_CLEAR flag)
    {
        if (_element == null) return flag == O_Icon.FLAG_CLEAR.NOT;
        if (_frozen != null) return _frozen.IsFlag_Clear(flag);
        return _element.IsFlag_Clear(flag);
    }

    /// <summary>True when the next hit removes what the cell holds.</summary>
    public bool IsWillDead()
    {
        int a = 0;
        if (_frozen != null)
        {
            if (!_frozen.IsClearable()) return false;
            a = _frozen.GetGrade();
        }
        if (_element != null) return _element.IsClearable() && a + _element.GetGrade() == 1;
        return a == 1;
    }

    public bool IsWillDead_Normal() => _frozen == null && IsNormal();

    public bool IsCanEffect() => (_frozen == null || _frozen.GetGrade() <= 1) && IsNormal();

    /// <summary>Whether an in-level item may be used on this cell; items are numbered as the profile's item list.</summary>
    public bool IsCanUseItem(int item) => item switch
    {
        ITEM_USE1 => _frozen != null ? _frozen.IsClearable() : _element != null && _element.IsClearable(),
        ITEM_USE2 => true,
        ITEM_USE3 => IsNormal() && IsChainable(),
        _ => false,
    };

    /// <summary>The three in-level items, by their value in the profile's item list.</summary>
    public const int ITEM_USE1 = 0;
    public const int ITEM_USE2 = 1;
    public const int ITEM_USE3 = 2;

    // ---- can an element still arrive here? ----

    // Each question marks the cells it has looked at, so a cycle in the level's links (or two ways into one cell)
    // is looked at once: a cell met again has already answered false, or is on the current way round a cycle.
    private static int s_inableStamp;
    private int _inableStamp;

    public bool IsInable()
    {
        s_inableStamp++;
        return IsInable_Visit();
    }

    public bool IsInable_In1()
    {
        _inableStamp = ++s_inableStamp;
        return IsInable_In1_Visit();
    }

    public bool IsInable_In2()
    {
        _inableStamp = ++s_inableStamp;
        return IsInable_In2_Visit();
    }

    private bool IsInable_Visit()
    {
        if (_inableStamp == s_inableStamp) return false;
        _inableStamp = s_inableStamp;
        return IsInable_In1_Visit() || IsInable_In2_Visit();
    }

    private bool IsInable_In1_Visit()
    {
        if (_base != null && _base.IsLaunch()) return true;
        return _in1 != null && CanDropFrom(_in1) && _in1.IsSource();
    }

    private bool IsInable_In2_Visit()
    {
        for (int i = 0; i < _in2.Count; i++)
        {
            var c = _in2[i];
            if (CanDropFrom(c) && c.IsSource()) return true;
        }
        return false;
    }

    private bool CanDropFrom(O_Cell from) => _host == null || _host.CheckFence_DropTo(from, this);

    private bool IsSource() => IsMoveable() || (IsEmpty() && IsInable_Visit());

    public bool IsMoveing() => _element != null && !_element._move.IsOver();

    /// <summary>True when p lies strictly within half a cell of the cell's position on both axes.</summary>
    public bool IsTouched(Vector2 p) => MathF.Abs(p.X - _pos.X) < 0.5f && MathF.Abs(p.Y - _pos.Y) < 0.5f;

    /// <summary>Starts a straight move of the element from where it is drawn to pos, lifted by z at its midpoint.</summary>
    public void SetMoveTo(Vector2 pos, float z)
    {
        if (_element == null) return;
        _element._move.Start_Move(_element.GetViewPos(), new Vector3(pos.X, pos.Y, 0f), z);
    }
}
