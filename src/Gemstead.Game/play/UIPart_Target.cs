using System.Numerics;
using Gemstead.Board.Pieces;
using Gemstead.Data;
using Gemstead.Engine;
using Gemstead.Profile;

namespace Gemstead.Play;

/// <summary>
/// One level target: its kind, the count still missing, which cleared pieces count for it, and the copies of
/// counted pieces flying from the board into it. The count that decides the level drops the moment a piece is
/// counted; the count on display drops when its copy lands.
/// </summary>
public sealed partial class UIPart_Target : Script, IBoardTarget
{
    public enum INDEX
    {
        ICON_RED = 0,
        ICON_YELLOW = 1,
        ICON_BLUE = 2,
        ICON_GREEN = 3,
        ICON_PURPLE = 4,
        ICON_ORANGE = 5,
        EFF_H = 6,
        EFF_V = 7,
        EFF_BOMB = 8,
        EFF_FLY = 9,
        EFF_COLORFUL = 10,
        RING = 11,
        BOX1 = 12,
        BOX1_COLOR = 13,
        COLLECT_0 = 14,
        COLLECT_1 = 15,
        COLLECT_2 = 16,
        MUSHROOM = 17,
        FLOWER = 18,
        STONE = 19,
        PINE_CONE = 20,
        ELF_CAGE = 21,
        BALL = 22,
        TREASURE = 23,
        TREASURE1 = 24,
        TREASURE2 = 25,
        TREASURE3 = 26,
        LOCK = 27,
        BUBBLE = 28,
        FROZEN = 29,
        TURF = 30,
        SILT = 31,
        GOLD = 32,
        ITEM_BOX = 33,
        PUMPKIN = 34,
        COBWEB = 35,
        SAND = 36,
        ICE = 37,
        ELF = 38,
        _COUNT_ = 39,
    }

    public const string TABLE_NAME = "0configs/icon_target";
    public const string IMG_FOLDER = "9img_icon/";
    public const string FINISH_EFFECT = "finish_icon_1_0";
    public const float FINISH_EFFECT_LIFE = 3f;

    public int _index = -1;
    public int _shape;
    public int _color;
    public int _value;
    public int _valueShow = -1;
    public readonly List<CollectInfo> _collects = new();

    public SpriteView? _imgShow;
    public TextView? _txtValue;
    public Node? _objGot;

    /// <summary>Canvas units of one board cell where the copies fly: a copy starts as large as its piece.</summary>
    public float _cellUnits = 76f;

    public static bool IsKnownKind(int index) => (uint)index < (uint)INDEX._COUNT_;

    /// <summary>
    /// A panel under parent: the kind's picture in its well, the count in big figures at its lower right, and a
    /// tick in its place once the target is met. cellUnits is the size of a board cell where the panel lives.
    /// </summary>
    public static UIPart_Target Build(Node parent, string name, float iconSize, float fontSize, float cellUnits)
    {
        var root = new Node(name);
        parent.AddChild(root);
        var well = new SpriteView("well") { Width = iconSize * 1.22f, Height = iconSize * 1.22f, Z = 1f };
        well.SetSprite("9img_ui/target_slot");
        root.AddChild(well);
        var img = new SpriteView("imgShow") { Width = iconSize, Height = iconSize };
        root.AddChild(img);
        var txt = new TextView("txtValue", "")
        {
            FontSize = fontSize, Width = iconSize * 1.4f, Height = fontSize * 1.2f, Align = TextAlign.Right,
            Position = new Vector2(iconSize * 0.05f, -iconSize * 0.48f), Z = -2f, Color = Color4.White,
            Outline = Color4.FromBytes(40, 20, 70), OutlineWidth = MathF.Max(2f, fontSize / 12f),
        };
        root.AddChild(txt);
        var got = new SpriteView("objGot") { Width = iconSize * 0.56f, Height = iconSize * 0.56f, Position = new Vector2(iconSize * 0.4f, -iconSize * 0.4f), Z = -2f, Active = false };
        got.SetSprite("9img_ui/icon_check");
        root.AddChild(got);
        var part = root.AddScript(new UIPart_Target());
        part._imgShow = img;
        part._txtValue = txt;
        part._objGot = got;
        part._cellUnits = cellUnits;
        return part;
    }

    // ---- count ----

    public void SetIndex(int index, int shape, int color)
    {
        _index = index;
        _shape = shape;
        _color = color;
        if (_imgShow == null) return;
        _imgShow.Sprite = null;
        _imgShow.SpriteName = "";
        var name = GetSpriteName(index);
        if (name.Length > 0) _imgShow.SetSprite(name);
    }

    public bool SetValue(int value)
    {
        _value = Math.Max(value, 0);
        return value <= 0;
    }

    public bool AddValue(int delta)
    {
        _value = Math.Max(_value + delta, 0);
        return _value <= 0;
    }

    public bool IsComplete() => _value <= 0;

    /// <summary>Pieces already on the board would complete it (the fill stops launching more).</summary>
    public bool IsComplete(int subCnt) => subCnt >= _value;

    public bool IsCollectEmpty() => _collects.Count == 0;

    // ---- acceptance ----

    /// <summary>Whether this kind counts an element; the count is not looked at (the caller skips a met target).</summary>
    public bool IsElement(int index, int shape, int color) => Accepts((INDEX)_index, index, shape, color);

    public static bool Accepts(INDEX kind, int index, int shape, int color)
    {
        var e = (O_IElement.INDEX)index;
        bool plain = shape == 0 && color == 0;
        switch (kind)
        {
            case INDEX.ICON_RED:
            case INDEX.ICON_YELLOW:
            case INDEX.ICON_BLUE:
            case INDEX.ICON_GREEN:
            case INDEX.ICON_PURPLE:
            case INDEX.ICON_ORANGE:
                return e == O_IElement.INDEX.ICON && shape == 0 && color == (int)kind;
            case INDEX.EFF_H: return e == O_IElement.INDEX.ICON_EFF && plain;
            case INDEX.EFF_V: return e == O_IElement.INDEX.ICON_EFF && shape == 1 && color == 0;
            case INDEX.EFF_BOMB: return e == O_IElement.INDEX.ICON_EFF && shape == 2 && color == 0;
            case INDEX.EFF_COLORFUL: return e == O_IElement.INDEX.ICON_COLORFUL && plain;
            case INDEX.RING: return (e == O_IElement.INDEX.RING || e == O_IElement.INDEX.RING_COLOR) && plain;
            case INDEX.BOX1: return e == O_IElement.INDEX.BOX1 && plain;
            case INDEX.BOX1_COLOR: return e == O_IElement.INDEX.BOX1_COLOR && plain;
            case INDEX.COLLECT_0: return e == O_IElement.INDEX.COLLECT && plain;
            case INDEX.COLLECT_1: return e == O_IElement.INDEX.COLLECT && shape == 1 && color == 0;
            case INDEX.COLLECT_2: return e == O_IElement.INDEX.COLLECT && shape == 2 && color == 0;
            case INDEX.MUSHROOM: return e == O_IElement.INDEX.MUSHROOM_COLOR && plain;
            case INDEX.FLOWER: return e == O_IElement.INDEX.FLOWER && plain;
            case INDEX.STONE: return e == O_IElement.INDEX.STONE && plain;
            case INDEX.PINE_CONE: return e == O_IElement.INDEX.PINE_CONE && plain;
            case INDEX.ELF_CAGE: return e == O_IElement.INDEX.ELF_CAGE && plain;
            case INDEX.BALL: return e == O_IElement.INDEX.ICON_BALL && plain;
            case INDEX.FROZEN: return e == O_IElement.INDEX.SPREAD_FROZEN && plain;
            case INDEX.ITEM_BOX: return e == O_IElement.INDEX.ITEM_BOX && plain;
            default: return false;
        }
    }

    public bool IsGround(int index, int shape, int color)
    {
        if (_value <= 0 || shape != 0 || color != 0) return false;
        return (INDEX)_index switch
        {
            INDEX.TURF => index == (int)O_IGround.INDEX.TURF,
            INDEX.SILT => index == (int)O_IGround.INDEX.SILT,
            INDEX.GOLD => index == (int)O_IGround.INDEX.GOLD,
            INDEX.SAND => index == (int)O_IGround.INDEX.SAND,
            INDEX.ICE => index == (int)O_IGround.INDEX.ICE,
            _ => false,
        };
    }

    public bool IsFrozen(int index, int shape, int color)
    {
        if (_value <= 0 || shape != 0 || color != 0) return false;
        return (INDEX)_index switch
        {
            INDEX.LOCK => index == (int)O_IFrozen.INDEX.LOCK,
            INDEX.BUBBLE => index == (int)O_IFrozen.INDEX.BUBBLE,
            INDEX.PUMPKIN => index == (int)O_IFrozen.INDEX.PUMPKIN,
            INDEX.COBWEB => index == (int)O_IFrozen.INDEX.COBWEB,
            INDEX.ELF => index == (int)O_IFrozen.INDEX.ELF,
            _ => false,
        };
    }

    /// <summary>Any treasure counts for any of the four treasure kinds.</summary>
    public bool IsTreasure(int index, int shape, int color) =>
        _value > 0 && _index >= (int)INDEX.TREASURE && _index <= (int)INDEX.TREASURE3 && index >= 0 && index <= 3;

    // ---- counting a piece ----

    /// <summary>Counts one piece now and takes over its copy, which starts at world position pos.</summary>
    public CollectInfo AddCollect(O_Icon icon, Vector3 pos, float ssc, float dsc)
    {
        var view = icon._view;
        view.SetParent(Node);
        var local = Node.WorldToLocal(new Vector2(pos.X, pos.Y));
        view.Position3 = new Vector3(local.X, local.Y, 0f);
        view.Scale = _cellUnits * ssc;
        var dst = _imgShow != null ? new Vector3(_imgShow.X, _imgShow.Y, 0f) : Vector3.Zero;
        var info = s_spareCollects.Count > 0 ? s_spareCollects.Pop() : new CollectInfo();
        info.Set(icon, new Vector3(local.X, local.Y, 0f), dst, ssc, dsc);
        info._cellUnits = _cellUnits;
        _collects.Add(info);
        _value = Math.Max(_value - 1, 0);
        return info;
    }

    IBoardTargetFlight? IBoardTarget.AddCollect(O_Icon icon, Vector3 pos, float ssc, float dsc) => AddCollect(icon, pos, ssc, dsc);

    // ---- every frame ----

    // Landed flights wait here for the next copy, so a level's clears make no garbage for the flights.
    private const int SPARE_COLLECTS = 128;

    private static readonly Stack<CollectInfo> s_spareCollects = new(SPARE_COLLECTS);

    public override void Update(float dt) => UpdateCollects(dt);

    /// <summary>How many coming frames of dt every copy in flight stays in the air, at most cap (the headless runner's skipping).</summary>
    public int QuietFrames(float dt, int cap)
    {
        int n = cap;
        for (int i = 0; i < _collects.Count; i++)
        {
            var c = _collects[i];
            if (!c.IsActive()) continue;
            n = QuietCount.Before(c._timer, dt, c._time1 + c._time2, n);
            if (n == 0) return 0;
        }
        return n;
    }

    public void UpdateCollects(float dt)
    {
        for (int i = _collects.Count - 1; i >= 0; i--)
        {
            var c = _collects[i];
            if (!c.IsActive() || !c.Update(dt)) continue;
            _collects.RemoveAt(i);
            Land(c);
        }
        int shown = _value + _collects.Count;
        if (shown != _valueShow) SetValueShow(shown);
    }

    private void Land(CollectInfo c)
    {
        var icon = c._icon;
        var at = icon._view.Position3;
        icon.SetAction_ThenRecycle(O_Icon.Actions.INDEX.FINISH);
        c._icon = null!;
        s_spareCollects.Push(c);
        if (BoardLooks.s_off) return;
        var eff = D_Effect.Create(FINISH_EFFECT);
        if (eff == null) return;
        Node.AddChild(eff);
        eff.Position3 = new Vector3(at.X, at.Y, at.Z - 2f);
        eff.Destroy(FINISH_EFFECT_LIFE);
    }

    public void SetValueShow(int value)
    {
        _valueShow = Math.Max(value, 0);
        if (_txtValue != null)
        {
            _txtValue.Active = value > 0;
            if (value > 0) _txtValue.SetNumber(value);
        }
        if (_objGot != null) _objGot.Active = value <= 0;
    }

    // ---- kind pictures ----

    private static Dictionary<int, O_Icon.Data>? s_datas;

    public static void PreloadDatas()
    {
        if (s_datas != null) return;
        var rows = ConfigTable.Load(TABLE_NAME, O_Icon.Data.Read);
        s_datas = new Dictionary<int, O_Icon.Data>(rows.Count);
        for (int i = 0; i < rows.Count; i++) s_datas[i] = rows[i];
    }

    /// <summary>The picture record of a kind; null for a kind the table does not have.</summary>
    public static O_Icon.Data? GetData(int index)
    {
        PreloadDatas();
        return s_datas!.TryGetValue(index, out var d) ? d : null;
    }

    /// <summary>The sprite resource name of a kind's picture; empty when it has none.</summary>
    public static string GetSpriteName(int index)
    {
        var d = GetData(index);
        return d == null || d._fn.Length == 0 ? "" : IMG_FOLDER + d._fn;
    }

    public static Sprite? GetSprite(int index, int shape, int color)
    {
        var name = GetSpriteName(index);
        return name.Length == 0 ? null : Assets.LoadSprite(name);
    }

    /// <summary>Tests and tools: read the picture table again on next use.</summary>
    public static void ResetDatas() => s_datas = null;
}
