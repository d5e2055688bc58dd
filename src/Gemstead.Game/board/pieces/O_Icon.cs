using System.Numerics;
using Gemstead.Data;
using Gemstead.Engine;

namespace Gemstead.Board.Pieces;

/// <summary>
/// One icon on the board: a kind of one layer's catalogue, a shape and a colour, and its view. Which kinds move,
/// swap, match, chain or clear is read from the kind's catalogue record, never from kind numbers.
/// The view is a root node with a sprite child ("sprite"), a holder for a skeletal animation ("anim") and an
/// animator whose states are the icon actions; the logic only reads the animator's progress.
/// </summary>
public partial class O_Icon
{
    public enum COLOR
    {
        NONE = 0,
        RED = 0,
        YELLOW = 1,
        BLUE = 2,
        GREEN = 3,
        PURPLE = 4,
        ORANGE = 5,
        _COUNT_ = 6,
    }

    public enum FLAG_CLEAR
    {
        NOT = 0,
        NORMAL = 1,
        NEAR = 2,
        EFFECT = 3,
        COLLECT = 4,
    }

    private static readonly Color4[] s_colorValues =
    {
        Color4.FromBytes(255, 47, 60),
        Color4.FromBytes(255, 255, 0),
        Color4.FromBytes(0, 137, 255),
        Color4.FromBytes(80, 191, 7),
        Color4.FromBytes(134, 0, 255),
        Color4.FromBytes(255, 98, 32),
    };

    /// <summary>Display colour of a colour value; white for anything outside the table.</summary>
    public static Color4 GetDisplayColor(int color) =>
        (uint)color < (uint)s_colorValues.Length ? s_colorValues[color] : Color4.White;

    public const string SPRITE_HOLDER = "sprite";
    public const string ANIM_HOLDER = "anim";

    public O_Cell? _host;
    public int _index = -1;
    public int _shape = -1;
    public int _color = -1;
    public Data? _data;
    public Actions.INDEX _actionIdx = Actions.INDEX.STAND;
    public Action? _actionOverCB;
    public string _animActionName = "";
    public float _offsetRate = 1f;

    // presentation
    public Node _view = null!;
    public SpriteView _sprite = null!;
    public Node _animHolder = null!;
    public SkeletonNode? _anim;
    public Animator _animator = null!;

    private readonly LAYER _layer;

    protected O_Icon(LAYER layer)
    {
        _layer = layer;
        // Made with the icon, which lives on through its pool: the actions a board plays make no garbage for them.
        _toStandCB = ToStand;
        _toRemoveCB = ToRemove;
        _tellCB = Tell;
        _recycleCB = Recycle;
    }

    public LAYER GetLayer() => _layer;

    /// <summary>
    /// Looks the kind up, builds its view and sets it; false when the layer has no such kind. The host is set first
    /// so that setting the kind can already read the board (a new time bomb takes the level's bomb time).
    /// </summary>
    protected static bool Init(O_Icon icon, int index, O_Cell? host)
    {
        var data = GetData(icon._layer, index);
        if (data == null) return false;
        icon._host = host;
        icon.BuildView(data);
        icon.SetIndex(index, data);
        return true;
    }

    /// <summary>Creates an icon of a layer and kind; null when the catalogue has no such kind.</summary>
    public static O_Icon? Create(LAYER layer, int index, O_Cell? host = null) => layer switch
    {
        LAYER.BASE => O_IBase.Create(index, host),
        LAYER.TREASURE => O_ITreasure.Create(index, host),
        LAYER.GROUND => O_IGround.Create(index, host),
        LAYER.ELEMENT => O_IElement.Create(index, host),
        LAYER.FROZEN => O_IFrozen.Create(index, host),
        _ => null,
    };

    private void BuildView(Data data)
    {
        var root = GetPrefab(data) ?? new Node(data._fn);
        _view = root;
        _sprite = root.Find(SPRITE_HOLDER) as SpriteView ?? AddChild(root, new SpriteView(SPRITE_HOLDER));
        _animHolder = root.Find(ANIM_HOLDER) ?? AddChild(root, new Node(ANIM_HOLDER));
        _animHolder.Active = false;
        _animator = root.GetScript<Animator>() ?? root.AddScript(new Animator());
        root.AddScript(new IconDriver(this));
        OnBuildView(root);
        CaptureBuiltView();
    }

    /// <summary>Lets a layer class find the extra displays of its template.</summary>
    protected virtual void OnBuildView(Node root) { }

    private static T AddChild<T>(Node parent, T child) where T : Node
    {
        parent.AddChild(child);
        return child;
    }

    /// <summary>Removes the icon and its view.</summary>
    public virtual void Remove()
    {
        _actionOverCB = null;
        _tellCell = null;
        _host = null;
        _view.Destroy();
    }

    /// <summary>True once the icon has left the board: freed, or waiting in its kind's pool.</summary>
    public bool IsRemoved => _pooled || _view.IsDestroyed;

    // ---- the virtual operations, in slot order ----

    /// <summary>Once per frame: calls the pending end-of-action callback once when the action has played out.</summary>
    public virtual void UpdateBase()
    {
        if (_actionOverCB == null || GetActionTimeRate(false) < 1f) return;
        var cb = _actionOverCB;
        _actionOverCB = null;
        cb();
    }

    public virtual void SetIndex(int index)
    {
        var data = GetData(_layer, index);
        if (data != null) SetIndex(index, data);
    }

    // The kind's animator states last added to the animator.
    private AnimatorState[]? _statesAdded;

    public virtual void SetIndex(int index, Data data)
    {
        _index = index;
        _data = data;
        // An icon back from the pool holds its kind's states already, unless the clips were made anew since.
        var states = IconClips.GetStates(_layer, index);
        if (states != _statesAdded)
        {
            foreach (var state in states) _animator.AddState(state);
            _statesAdded = states;
        }
        // An icon back from the pool is of the same kind and keeps its skeleton; it is played afresh when shown.
        _animActionName = "";
        if (data._actions == null) SetArmature(null);
        else if (!_reviving || _anim == null) SetArmature(CreateArmature(data._fn));
    }

    private void SetArmature(SkeletonNode? anim)
    {
        if (_anim == anim) return;
        _anim?.Destroy();
        _anim = anim;
        _animActionName = "";
        if (anim != null) _animHolder.AddChild(anim);
    }

    // An icon whose skeleton is missing (always so without pictures) keeps its sprite.
    private static SkeletonNode? CreateArmature(string name) => D_Armature.Get(name);

    public virtual void SetShow(int shape, int color)
    {
        _shape = shape;
        _color = color;
        if (_data != null)
        {
            _sprite.SpriteName = GetSpriteNameCached(_data, shape, color);
            _sprite.Sprite = GetSprite(_data, shape, color);
        }
        PlaceHolders();
        SetActionShow(_actionIdx);
    }

    public virtual bool IsSame(int index, int shape, int color) =>
        (index < 0 || index == _index) && (shape < 0 || shape == _shape) && (color < 0 || color == _color);

    public virtual void SetOffsetRate(float rate)
    {
        _offsetRate = rate;
        PlaceHolders();
    }

    // An icon that covers several cells is drawn over its whole area from its lower-left cell.
    private void PlaceHolders()
    {
        int w = _data?._w ?? 1, h = _data?._h ?? 1;
        float x = (w - 1) * 0.5f * _offsetRate, y = (h - 1) * 0.5f * _offsetRate;
        _sprite.X = x;
        _sprite.Y = y;
        _animHolder.X = x;
        _animHolder.Y = y;
    }

    public virtual void SetAction(Actions.INDEX index, Action? overCB = null, float speed = 1f)
    {
        _actionIdx = index;
        _actionOverCB = overCB;
        NoteWaiting();
        _animator.Play(Actions.GetName(index), speed);
        SetActionShow(index);
        SetActionEffectShow(index);
    }

    public virtual bool IsAction(Actions.INDEX index) => _actionIdx == index;

    private readonly Action _toStandCB;
    private readonly Action _toRemoveCB;

    /// <summary>Plays an action and then stands.</summary>
    public void SetAction_ThenStand(Actions.INDEX index) =>
        SetAction(index, _toStandCB);

    private void ToStand() => SetAction(Actions.INDEX.STAND);

    // The cell to tell when the action has played out. The callback lives with the icon and goes with it through its
    // pool, so a cell's reactions to its pieces' actions make no garbage, whichever board the icon serves.
    private readonly Action _tellCB;
    private O_Cell? _tellCell;
    private Actions.INDEX _tellAction;

    /// <summary>Plays an action and then tells the cell which icon ended which action.</summary>
    public void SetAction_ThenTell(Actions.INDEX index, O_Cell cell)
    {
        _tellCell = cell;
        _tellAction = index;
        SetAction(index, _tellCB);
    }

    private void Tell()
    {
        var cell = _tellCell;
        _tellCell = null;
        cell?.OnIconActionOver(this, _tellAction);
    }

    /// <summary>Plays an action and then leaves its cell.</summary>
    public void SetAction_ThenRemove(Actions.INDEX index) =>
        SetAction(index, _toRemoveCB);

    private void ToRemove() => _host?.RemoveIcon(this);

    public virtual void SetActionShow(Actions.INDEX index)
    {
        var entry = index >= 0 ? _data?._actions?.Get(index) : null;
        if (entry == null || entry._flag != 1 || _anim == null)
        {
            _sprite.Active = true;
            _animHolder.Active = false;
            return;
        }
        _sprite.Active = false;
        _animHolder.Active = true;
        var state = entry.GetAnimStateName(_shape, _color);
        if (_animActionName != state || _anim.CurrentAnimation != state)
        {
            _animActionName = state;
            _anim.Play(state, IconClips.Get(_layer, _index, index).Loop ? 0 : 1);
        }
        float rot = GetRotate_AnimDB();
        _animHolder.Rotation = rot > 0f ? rot : 0f;
    }

    /// <summary>How long an action's board effect stays before it is removed.</summary>
    public const float ACTION_EFFECT_LIFE = 3f;

    public virtual void SetActionEffectShow(Actions.INDEX index)
    {
        if (BoardLooks.s_off) return;
        if (IconLooks.IsInstalled) IconLooks.ShowActionEffect(index, _host?._host?.GetLayer_Effect(), GetPos_Effect());
        var entry = _data?._actions?.Get(index);
        if (entry == null) return;
        var layer = _host?._host?.GetLayer_Effect();
        if (layer == null) return;
        var pos = GetPos_Effect();
        if (entry._animEffectFile.Length > 1)
        {
            var eff = D_Armature.Get(entry._animEffectFile);
            if (eff != null)
            {
                eff.Play(entry.GetAnimEffectStateName(_shape, _color));
                PlaceEffect(layer, eff, pos);
            }
        }
        var particle = D_Effect.Create(entry.GetParticleEffectFile(_shape, _color));
        if (particle != null) PlaceEffect(layer, particle, pos);
    }

    private static void PlaceEffect(Node layer, Node eff, Vector3 pos)
    {
        layer.AddChild(eff);
        eff.X = pos.X;
        eff.Y = pos.Y;
        eff.Z = pos.Z;
        eff.Destroy(ACTION_EFFECT_LIFE);
    }

    /// <summary>Progress of the current action, 0 at its start and 1 at its end; capped at 1 unless loop.</summary>
    public virtual float GetActionTimeRate(bool loop = false)
    {
        float t = _animator.NormalizedTime;
        return loop ? t : MathF.Min(t, 1f);
    }

    /// <summary>Takes one grade off; false (and no change) at grade 1.</summary>
    public virtual bool DoGradeDown()
    {
        if (GetGrade() < 2) return false;
        SetShow(_shape - 1, _color);
        return true;
    }

    public virtual int GetGrade() => _shape + 1;

    public virtual bool IsSame(O_Icon icon) => _index == icon._index && _shape == icon._shape && _color == icon._color;

    public virtual bool IsMoveable() => _data != null && _data._moveFlag > 0;

    public virtual bool IsSwapable() => _data != null && _data._swapFlag > 0;

    public virtual bool IsMatchable() => _data != null && _data._matchGroup > 0;

    public virtual bool IsMatch(O_Icon other) =>
        IsMatchable() && other._data != null && _data!._matchGroup == other._data._matchGroup && _color == other._color;

    public virtual bool IsChainable() => _data != null && _data._chainCroup > 0;

    public virtual bool IsChain(O_Icon other) =>
        IsChainable() && other._data != null && _data!._chainCroup == other._data._chainCroup && _color == other._color;

    public virtual bool IsClearable() =>
        IsFlag_Clear(FLAG_CLEAR.NORMAL) || IsFlag_Clear(FLAG_CLEAR.NEAR) || IsFlag_Clear(FLAG_CLEAR.EFFECT);

    public virtual bool IsCollectabel() => IsFlag_Clear(FLAG_CLEAR.COLLECT);

    public virtual bool IsFlag_Clear(FLAG_CLEAR flag) => _data != null && _data._clearFlag == (int)flag;

    public virtual bool IsMultiColor() => _data != null && _data._colorCnt > 1;

    public virtual Color4 GetColorValue() =>
        _data == null || _data._colorCnt < 2 ? Color4.White : GetDisplayColor(_color);

    /// <summary>World position; z is the drawing depth within the icon's layer.</summary>
    public virtual Vector3 GetPos()
    {
        var w = _view.WorldPosition;
        return new Vector3(w.X, w.Y, _view.Z);
    }

    /// <summary>Position in the board's layers, where effects of this icon are shown.</summary>
    public virtual Vector3 GetPos_Effect() => new(_view.X, _view.Y, _view.Z);

    /// <summary>Angle the skeletal display is turned by about the view axis.</summary>
    public virtual float GetRotate_AnimDB() => 0f;

    // ---- view helpers used by cells ----

    /// <summary>Draws the icon at a point of its layer.</summary>
    public void SetViewPos(Vector3 pos)
    {
        _view.X = pos.X;
        _view.Y = pos.Y;
        _view.Z = pos.Z;
    }

    public Vector3 GetViewPos() => new(_view.X, _view.Y, _view.Z);

    public void SetViewScale(float scale) => _view.Scale = scale;

    /// <summary>Runs the icon's per-frame step as part of the node tree's update.</summary>
    private sealed class IconDriver : Script
    {
        private readonly O_Icon _icon;

        public IconDriver(O_Icon icon) { _icon = icon; }

        public override void Update(float dt) => _icon.UpdateBase();
    }
}
