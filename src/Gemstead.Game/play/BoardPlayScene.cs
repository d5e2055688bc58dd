using System.Numerics;
using Gemstead.Board.Engine;
using Gemstead.Board.Pieces;
using Gemstead.Data;
using Gemstead.Engine;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Play;

/// <summary>
/// The level scene in its first form: the board of one level, its move count and its score. It answers the board as
/// the level scene does, without targets, items or popups: a level is simply played until its moves run out.
/// </summary>
public sealed class BoardPlayScene : UIScene, IGridScene
{
    public const string SCENE_NAME = "Scenes/04GameScene";

    /// <summary>Where the back key leaves a level for.</summary>
    public const string BACK_SCENE = "Scenes/06MapScene";

    /// <summary>Canvas units per board cell: nine cells fill the 720-unit canvas width with a small margin.</summary>
    public const float CELL_SIZE = 76f;

    public static readonly Vector2 BOARD_CENTER = new(0f, -90f);

    /// <summary>The level the scene opens with; the map sets it before loading the scene.</summary>
    public static int s_level = 1;

    public C_Grid _grid = null!;
    public int _step;
    public int _score;
    public int _comboTimes;
    public int _usedColorCnt = 4;
    public int _bombTime = 5;
    public int _bombCnt;
    public int _ballCnt;
    public int _power;
    private TextView _txtStep = null!;
    private TextView _txtScore = null!;
    private TextView _txtLevel = null!;
    private readonly D_LevelConfig _config = new();

    public static void Register() => Scenes.Register(SCENE_NAME, Build);

    public static Node Build()
    {
        var root = new Node(SCENE_NAME);
        root.AddScript(new BoardPlayScene());
        return root;
    }

    protected override void OnCreate()
    {
        int level = Math.Max(1, s_level);
        _config.Load(level);
        _step = 30;
        if (SDLevel.GetLevelCnt() > 0)
        {
            var data = SDLevel.GetLevelData(level - 1);
            if (data._colorCnt > 0) _usedColorCnt = Math.Min(data._colorCnt, (int)O_Icon.COLOR._COUNT_);
            if (data._step > 0) _step = data._step;
            if (data._bombTime > 0) _bombTime = data._bombTime;
            _bombCnt = data._bombCnt;
            _ballCnt = data._ballCnt;
        }

        BuildBackground(level);
        _grid = new C_Grid(this) { _levelConfig = _config };
        _grid._root.Position = BOARD_CENTER;
        _grid._root.Scale = CELL_SIZE;
        Node.AddChild(_grid._root);
        _grid.ScreenToBoard = p => _grid._layerCell.WorldToLocal(p);
        _grid.InitCells();
    }

    private void BuildBackground(int level)
    {
        var bg = new RectView("bg") { Width = 720f, Height = 1280f, Z = 50f, Tint = Color4.FromBytes(52, 38, 78) };
        Node.AddChild(bg);
        var board = new RectView("boardBack")
        {
            Width = CELL_SIZE * 9 + 24f, Height = CELL_SIZE * 9 + 24f, Z = 40f,
            Position = BOARD_CENTER, Tint = Color4.FromBytes(30, 22, 48, 200),
        };
        Node.AddChild(board);
        var bar = new RectView("topBar") { Width = 680f, Height = 150f, Position = new Vector2(0f, 520f), Z = 30f, Tint = Color4.FromBytes(92, 64, 140) };
        Node.AddChild(bar);
        _txtLevel = AddText("txtLevel", "Level " + level, new Vector2(-230f, 548f), 34f);
        AddText("lblStep", "Moves", new Vector2(0f, 560f), 28f);
        _txtStep = AddText("txtStep", "", new Vector2(0f, 505f), 56f);
        AddText("lblScore", "Score", new Vector2(230f, 560f), 28f);
        _txtScore = AddText("txtScore", "0", new Vector2(230f, 505f), 44f);
    }

    private TextView AddText(string name, string text, Vector2 pos, float size)
    {
        var t = new TextView(name, text) { FontSize = size, Position = pos, Z = 20f, Color = Color4.White, Outline = Color4.FromBytes(40, 20, 60), OutlineWidth = 3f };
        Node.AddChild(t);
        return t;
    }

    private TextView? _txtOver;

    protected override void UpdateScene(float dt)
    {
        if (Input.Current.BackPressed && s_operateFlag == 1 && Scenes.Exists(BACK_SCENE)) SetReplaceScene(BACK_SCENE);
        if (CheckOutOfMoves()) return;
        FeedTouch();
        // The stage updates the board's nodes; the board and its cells step their own logic here.
        _grid.Update(dt);
        _grid.UpdateCells(dt);
        ShowNumbers();
    }

    /// <summary>With no move left and the board settled the level is over: a tap plays it again.</summary>
    private bool CheckOutOfMoves()
    {
        if (_step > 0 || _grid._state != C_Grid.STATE.READY) return false;
        if (_txtOver == null)
        {
            var panel = new RectView("overPanel") { Width = 600f, Height = 220f, Position = BOARD_CENTER, Z = -5f, Tint = Color4.FromBytes(40, 24, 70, 230) };
            Node.AddChild(panel);
            _txtOver = AddText("txtOver", "Out of moves", BOARD_CENTER + new Vector2(0f, 40f), 54f);
            _txtOver.Z = -6f;
            var hint = AddText("txtAgain", "Tap to play again", BOARD_CENTER + new Vector2(0f, -45f), 34f);
            hint.Z = -6f;
        }
        if (Input.Current.HasPhase(0, TouchPhase.Ended)) SetReplaceScene(SCENE_NAME);
        return true;
    }

    private int _shownStep = -1;
    private int _shownScore = -1;

    // Texts change only when their numbers do, so a still frame makes no new strings.
    private void ShowNumbers()
    {
        if (_shownStep != _step)
        {
            _shownStep = _step;
            _txtStep.Text = _step.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (_shownScore != _score)
        {
            _shownScore = _score;
            _txtScore.Text = _score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    // A quick tap brings its press and its release in one frame; the board takes one phase a frame, so the release
    // follows on the next frame, unless that frame already brings the finger down again.
    private bool _endPending;
    private Vector2 _endPosition;

    private void FeedTouch()
    {
        var input = Input.Current;
        int first = input.IndexOf(0);
        if (first < 0)
        {
            if (_endPending) _grid.SetTouch(true, C_Grid.TOUCH_PHASE.ENDED, _endPosition);
            else _grid.SetTouch(false, C_Grid.TOUCH_PHASE.STATIONARY, Vector2.Zero);
            _endPending = false;
            return;
        }
        var t = input.GetTouch(first);
        _endPending = false;
        int next = input.IndexOfNext(0, first);
        if (t.Phase == TouchPhase.Began && next >= 0 && input.GetTouch(next).Phase is TouchPhase.Ended or TouchPhase.Cancelled)
        {
            _endPending = true;
            _endPosition = input.GetTouch(next).Position;
        }
        else if (t.Phase is TouchPhase.Ended or TouchPhase.Cancelled && next >= 0)
        {
            // Lifted and pressed again within the frame: the new press is what the board must see.
            t = input.GetTouch(next);
        }
        var phase = t.Phase switch
        {
            TouchPhase.Began => C_Grid.TOUCH_PHASE.BEGAN,
            TouchPhase.Moved => C_Grid.TOUCH_PHASE.MOVED,
            TouchPhase.Ended => C_Grid.TOUCH_PHASE.ENDED,
            TouchPhase.Cancelled => C_Grid.TOUCH_PHASE.CANCELLED,
            _ => C_Grid.TOUCH_PHASE.STATIONARY,
        };
        _grid.SetTouch(true, phase, t.Position);
    }

    // ---- the board's questions ----

    public override bool IsOperable() => base.IsOperable() && _step > 0;
    public int GetUsedColorCnt() => _usedColorCnt;
    public int GetBombCnt() => _bombCnt;
    public int GetBallCnt() => _ballCnt;
    public int GetBombTime() => _bombTime;
    public void AddStep(int n) => _step = Math.Max(0, _step + n);
    public void AddScore(int score) => _score += score;
    public float GetScoreRate() => _comboTimes + 1;
    public void AddPower(int power) => _power = Math.Min(100, _power + power);
    public void AddCombo() => _comboTimes++;
    public void ResetCombo() => _comboTimes = 0;
    public int GetComboTimes() => _comboTimes;
    public bool IsComboShowable() => _step > 0;
    public void CheckGameCompleted() { }
    public void SetHeroAnimAction_Happy() { }
    public void AddAchiValue_BePraised(int value) => SDAchi.AddValue(SDAchi.INDEX.BE_PRAISED, value);
    public void AddAchiValue_ClearJewel(int value) => SDAchi.AddValue(SDAchi.INDEX.CLEAR_JEWEL, value);
    public bool IsTeachOpen() => false;
    public bool UpdateTeach() => false;
    public int GetUseItemStep() => 0;
    public int GetUseItemIdx() => 0;
    public void SetUseItemStep(int step) { }
    public void ClearUseItem() { }
    public void SetHeroAnimAction_Happy2() { }

    public bool IsOnPlayPanel(Vector2 screenPos)
    {
        var p = _grid._layerCell.WorldToLocal(screenPos);
        return MathF.Abs(p.X) <= 4.5f && MathF.Abs(p.Y) <= 4.5f;
    }

    public bool IsGameSucc() => false;
    public void AddCompleteRwd(Vector2 pos) { }
    public int GetTargetRemain_Element(int index, int shape, int color) => -1;
    public IBoardTarget? GetTarget_Element(int index, int shape, int color) => null;
    public int GetTarget_Ground(int index, int shape, int color) => -1;
    public int GetTarget_Frozen(int index, int shape, int color) => -1;
    public int GetTarget_Treasure(int index, int shape, int color) => -1;
    public IBoardTarget? GetTarget(int slot) => null;
}
