using System.Numerics;
using Gemstead.Engine;

namespace Gemstead.Board.Pieces;

/// <summary>
/// The playing piece of a cell: it moves, matches and is cleared. Time bombs carry a move counter and elf cages the
/// number of elves still inside; line, bomb and colour pieces wear their special's decoration.
/// </summary>
public partial class O_IElement : O_Icon
{
    public const LAYER s_layer = LAYER.ELEMENT;

    public enum INDEX
    {
        ICON = 0,
        ICON_EFF = 1,
        ICON_COLORFUL = 2,
        BOX1 = 3,
        BOX1_COLOR = 4,
        RING = 5,
        RING_COLOR = 6,
        BUBBLE_LAUNCH = 7,
        COLLECT = 8,
        MUSHROOM_COLOR = 9,
        ITEM_LAUNCH = 10,
        CHEST = 11,
        FLOWER = 12,
        STONE = 13,
        ITEM_BOX = 14,
        PINE_CONE = 15,
        ELF_CAGE = 16,
        ICON_TIMER = 17,
        ICON_BALL = 18,
        SPREAD_FROZEN = 19,
        FLOWER_POT = 20,
    }

    public const int ELF_NUM_DEFAULT = 5;

    /// <summary>Names of the template's displays: the timer text and the elf markers "elf1", "elf2", ...</summary>
    public const string TIMER_SHOW = "timer";
    public const string ELF_SHOW = "elf";

    public readonly MoveInfo _move;
    public O_Effect? _effect;
    public int _bombTimerVal;
    public bool _bombTimerLocked;
    public int _elfNumVal = ELF_NUM_DEFAULT;

    // displays
    public Node? _timerShow;
    public readonly List<Node> _elfShows = new();

    public O_IElement() : base(s_layer) { _move = new MoveInfo(this); }

    public static O_IElement? Create(int index) => Create(index, null);

    public static O_IElement? Create(int index, O_Cell? host)
    {
        var icon = new O_IElement();
        return Init(icon, index, host) ? icon : null;
    }

    protected override void OnBuildView(Node root)
    {
        _timerShow = root.Find(TIMER_SHOW);
        _elfShows.Clear();
        for (int i = 1; ; i++)
        {
            var marker = root.Find(ELF_SHOW + i);
            if (marker == null) break;
            _elfShows.Add(marker);
        }
    }

    public override void Remove()
    {
        _move.Clear();
        _effect?.Release();
        _effect = null;
        base.Remove();
    }

    protected override void ResetForPool()
    {
        _move.Clear();
        _effect?.Release();
        _effect = null;
        _bombTimerVal = 0;
        _bombTimerLocked = false;
        _elfNumVal = ELF_NUM_DEFAULT;
        base.ResetForPool();
    }

    // The counter display added for a bomb stays with the icon; the next bomb of the kind shows it again.
    protected override bool IsOwnChild(Node child) => child == _timerShow || base.IsOwnChild(child);

    public override void SetIndex(int index, Data data)
    {
        base.SetIndex(index, data);
        if (!HasBombTimer() && _timerShow != null) _timerShow.Active = false;
        InitBombTimer();
        SetElfNum(ELF_NUM_DEFAULT);
    }

    public override void SetShow(int shape, int color)
    {
        base.SetShow(shape, color);
        var eff = O_Effect.INDEX.NONE;
        if (IsEffect(INDEX.ICON_EFF))
        {
            eff = _shape switch
            {
                0 => O_Effect.INDEX.H1,
                1 => O_Effect.INDEX.V1,
                2 => O_Effect.INDEX.BOMB,
                _ => O_Effect.INDEX.NONE,
            };
        }
        else if (IsEffect(INDEX.ICON_COLORFUL))
        {
            eff = O_Effect.INDEX.COLORFUL;
        }
        SetEffectShow(eff);
    }

    // The decoration is taken anew each time the element is shown; it places itself in front of the element.
    private void SetEffectShow(O_Effect.INDEX index)
    {
        _effect?.Release();
        _effect = O_Effect.Create(index);
        if (_effect != null) _view.AddChild(_effect);
    }

    public override int GetGrade()
    {
        if (IsNormal() || IsCollect()) return 1;
        return base.GetGrade();
    }

    // ---- kinds ----

    public bool IsNormal() => _index switch
    {
        (int)INDEX.ICON or (int)INDEX.ICON_EFF or (int)INDEX.ICON_COLORFUL or (int)INDEX.ICON_TIMER or (int)INDEX.ICON_BALL => true,
        _ => false,
    };

    public bool IsEffect() => _index == (int)INDEX.ICON_EFF || _index == (int)INDEX.ICON_COLORFUL;

    public bool IsEffect(INDEX kind) => _index == (int)kind;

    public bool IsCollect() => _index == (int)INDEX.COLLECT;

    public bool IsSpread() => _index == (int)INDEX.SPREAD_FROZEN;

    public bool IsSpreadable() => _index == (int)INDEX.ICON || _index == (int)INDEX.ICON_BALL;

    // ---- time bomb ----

    private bool HasBombTimer() => _index == (int)INDEX.ICON_TIMER;

    /// <summary>A new bomb starts at the level's bomb time and stays locked until the board unlocks it.</summary>
    public bool InitBombTimer()
    {
        if (!HasBombTimer()) return true;
        _bombTimerLocked = true;
        return SetBombTimer(_host?._host?.GetBombTime() ?? 0);
    }

    public bool SetBombTimer(int t)
    {
        if (!HasBombTimer()) return true;
        _bombTimerVal = t < 0 ? 0 : t;
        ShowBombTimer();
        return _bombTimerVal > 0;
    }

    public bool AddBombTimer(int t)
    {
        if (!HasBombTimer() || _bombTimerLocked) return true;
        return SetBombTimer(_bombTimerVal + t);
    }

    public bool UnlockBombTimer()
    {
        if (HasBombTimer()) _bombTimerLocked = false;
        return true;
    }

    private void ShowBombTimer()
    {
        // A template may bring its own counter display; without one the count is written on the bomb's dial.
        _timerShow ??= AddTimerText();
        _timerShow.Active = true;
        if (_timerShow is TextView text) text.SetNumber(_bombTimerVal);
    }

    public static readonly Vector2 TIMER_TEXT_POS = new(0f, -0.06f);

    private TextView AddTimerText()
    {
        var text = new TextView(TIMER_SHOW, "")
        {
            FontSize = 0.42f,
            Width = 0.8f,
            Height = 0.5f,
            Position = TIMER_TEXT_POS,
            Z = -0.1f,
            Tint = Color4.White,
            Outline = Color4.FromBytes(40, 20, 60),
            OutlineWidth = 2f,
        };
        _view.AddChild(text);
        return text;
    }

    // ---- elf cage ----

    public bool SetElfNum(int v)
    {
        if (!IsEffect(INDEX.ELF_CAGE)) return false;
        _elfNumVal = v < 0 ? 0 : v;
        for (int i = 0; i < _elfShows.Count; i++) _elfShows[i].Active = i + 1 == _elfNumVal;
        return _elfNumVal > 0;
    }

    public bool AddElfNum(int v) => SetElfNum(_elfNumVal + v);

    public bool IsElfNum() => IsEffect(INDEX.ELF_CAGE) && _elfNumVal > 0;

    // ---- movement ----

    /// <summary>
    /// One frame of the element's movement; the element is drawn at its new position. Moves take their progress
    /// from rate, falls advance by dt. Results: 0 nothing or a move that arrived, −1 still under way, and for a fall
    /// that arrived the direction of its last segment (0 to 4).
    /// </summary>
    public int UpdateMove(float rate) => UpdateMove(rate, GameClock.Dt);

    /// <inheritdoc cref="UpdateMove(float)"/>
    public int UpdateMove(float rate, float dt)
    {
        var pos = GetViewPos();
        switch (_move._type)
        {
            case MoveInfo.TYPE.MOVE:
            {
                int r = _move.Update_Move(ref pos, rate);
                SetViewPos(pos);
                if (r == 0) return -1;
                _move.Clear();
                return 0;
            }
            case MoveInfo.TYPE.FILL:
            {
                int r = _move.Update_Fill(ref pos, dt);
                SetViewPos(pos);
                if (r != 1) return -1;
                int dir = _move.GetMoveDir();
                _move.Clear();
                return dir;
            }
            default:
                return 0;
        }
    }
}
