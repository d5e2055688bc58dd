using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gemstead.Board.Engine;
using Gemstead.Board.Pieces;
using Gemstead.Data;
using Gemstead.Engine;
using Gemstead.Engine.Resources;

namespace Gemstead.Bench;

/// <summary>
/// The board controller on a full 9 x 9 board of five colours with launchers along the top, the shipped icon tables
/// and headless (instant) animations: one frame while every cell is busy refilling, a whole move from the swap to the
/// settled board, the worst move (two colourful pieces swapped while a lightning chain runs), and one frame of a
/// settled board in READY and in FILL, which should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class BoardBenchmarks
{
    private const float DT = 1f / 60f;

    /// <summary>Frames of one refill benchmark call: the first frames of a full refill, when every cell is busy.</summary>
    public const int BUSY_FRAMES = 20;

    private C_Grid _grid = null!;

    /// <summary>
    /// False: the board's own step (its state machine and every cell), as the level scene calls it. True: also the
    /// board's tree of views, which the engine updates once per frame in the game.
    /// </summary>
    [Params(false, true)]
    public bool WithViews;

    private void Step()
    {
        _grid.Update(DT);
        _grid.UpdateCells(DT);
        if (WithViews) _grid._root.Update(DT);
    }

    [GlobalSetup]
    public void Setup()
    {
        UseShippedResources();
        O_Icon.ResetCatalogue();
        IconClips.Reset();
        Animator.Policy = AnimationPolicy.Headless;
        GameRandom.Seed(7);
        O_Cell.s_random = GameRandom.Logic;
        _grid = new C_Grid(new BenchScene()) { _levelConfig = FullLevel() };
        _grid.InitCells();
        Settle();
        // Warm the pools the cells and moves draw from.
        for (int i = 0; i < 5; i++) WholeMove();
        for (int i = 0; i < 3; i++) FrameStep_EveryCellBusy();
        Settle();
    }

    // The benchmark process runs from a folder of its own; the resources sit beside the bench program or at the
    // repository root above it.
    internal static void UseShippedResources()
    {
        for (var dir = new System.IO.DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var root = System.IO.Path.Combine(dir.FullName, "resources");
            if (System.IO.File.Exists(System.IO.Path.Combine(root, "0configs", "icon_element" + ResourceStore.EXT_BYTES)))
            {
                ResourceStore.Root = root;
                return;
            }
        }
        throw new InvalidOperationException("the shipped resources (0configs/icon_element) were not found");
    }

    private static D_LevelConfig FullLevel()
    {
        var cfg = new D_LevelConfig();
        for (int x = 0; x < C_Grid.X_CNT; x++)
        for (int y = 0; y < C_Grid.Y_CNT; y++)
        {
            var c = cfg._cells[x, y];
            c.Clear();
            c._valid = true;
            c._icons[(int)O_Icon.LAYER.BASE].Set(y == C_Grid.Y_CNT - 1 ? (int)O_IBase.INDEX.LAUNCH : (int)O_IBase.INDEX.NORMAL, 0, 0);
        }
        var dirs = new List<DLC_Dir>();
        for (int x = 0; x < C_Grid.X_CNT; x++)
        for (int y = 1; y < C_Grid.Y_CNT; y++)
            dirs.Add(new DLC_Dir(true, x, y, x, y - 1));
        cfg._dirs = dirs.ToArray();
        return cfg;
    }

    private int Settle()
    {
        int frames = 0;
        while (!IsSettled() && frames < 20000)
        {
            Step();
            frames++;
        }
        return frames;
    }

    private bool IsSettled()
    {
        if (_grid._state != C_Grid.STATE.READY) return false;
        for (int x = 0; x < C_Grid.X_CNT; x++)
        for (int y = 0; y < C_Grid.Y_CNT; y++)
            if (_grid.GetCell(x, y) is { } c && !c.IsReady()) return false;
        return true;
    }

    /// <summary>
    /// One frame of the board while all 81 cells are busy: the board is emptied and refilled from the launchers, and
    /// the first frames of that refill are measured (the emptying is part of each call).
    /// </summary>
    [Benchmark(OperationsPerInvoke = BUSY_FRAMES)]
    public void FrameStep_EveryCellBusy()
    {
        for (int x = 0; x < C_Grid.X_CNT; x++)
        for (int y = 0; y < C_Grid.Y_CNT; y++)
        {
            var c = _grid.GetCell(x, y)!;
            c.SetIcon_Element(-1, -1, -1);
            c.SetState(C_Cell.STATE.READY);
        }
        _grid._state = C_Grid.STATE.FILL;
        for (int i = 0; i < BUSY_FRAMES; i++) Step();
    }

    /// <summary>The move the hint would show, by touch, then every frame until the board is settled again.</summary>
    [Benchmark]
    public int WholeMove()
    {
        if (!IsSettled()) Settle();
        if (!_grid.CheckCanSwap() || _grid._tipInfos.Count < 2) return Settle();
        var a = _grid._tipInfos[0]._cell;
        var b = _grid._tipInfos[1]._cell;
        _grid.SetTouch(true, C_Grid.TOUCH_PHASE.BEGAN, a.GetPos());
        Step();
        _grid.SetTouch(true, C_Grid.TOUCH_PHASE.MOVED, b.GetPos());
        Step();
        return Settle() + 2;
    }

    /// <summary>Two colourful pieces swapped in the middle of a full board while a chain runs through one colour.</summary>
    [Benchmark]
    public int BombAllWithChain()
    {
        if (!IsSettled()) Settle();
        var a = _grid.GetCell(4, 4)!;
        var b = _grid.GetCell(4, 5)!;
        a.SetIcon_Element((int)O_IElement.INDEX.ICON_COLORFUL, 0, 0);
        b.SetIcon_Element((int)O_IElement.INDEX.ICON_COLORFUL, 0, 0);
        var start = _grid.GetCell(0, 0)!;
        _grid._lightningChains.Add(LightningChain.Create(start, C_Cell.EFFECT.H1));
        _grid._select1 = a;
        _grid._select2 = b;
        _grid.DoSwapClear();
        return Settle();
    }

    /// <summary>One frame of a settled board waiting for the player.</summary>
    [Benchmark]
    public void Frame_Ready()
    {
        Step();
    }

    /// <summary>One frame in FILL on a settled board: the fill pass, the three matching passes and the move search.</summary>
    [Benchmark]
    public void Frame_FillSettled()
    {
        _grid._state = C_Grid.STATE.FILL;
        Step();
    }

    /// <summary>A level scene that takes everything the board reports and asks nothing back.</summary>
    private sealed class BenchScene : IGridScene
    {
        private int _combo;
        public bool IsOperable() => true;
        public int GetUsedColorCnt() => 5;
        public int GetBombCnt() => 0;
        public int GetBallCnt() => 0;
        public int GetBombTime() => 5;
        public void AddStep(int n) { }
        public void AddScore(int score) { }
        public float GetScoreRate() => 1f;
        public void AddPower(int power) { }
        public void AddCombo() => _combo++;
        public void ResetCombo() => _combo = 0;
        public int GetComboTimes() => _combo;
        public bool IsComboShowable() => true;
        public void CheckGameCompleted() { }
        public void SetHeroAnimAction_Happy() { }
        public void AddAchiValue_BePraised(int value) { }
        public void AddAchiValue_ClearJewel(int value) { }
        public bool IsTeachOpen() => false;
        public bool UpdateTeach() => false;
        public int GetUseItemStep() => 0;
        public int GetUseItemIdx() => 0;
        public void SetUseItemStep(int step) { }
        public void ClearUseItem() { }
        public void SetHeroAnimAction_Happy2() { }
        public bool IsOnPlayPanel(Vector2 screenPos) => true;
        public bool IsGameSucc() => false;
        public void AddCompleteRwd(Vector2 pos) { }
        public int GetTargetRemain_Element(int index, int shape, int color) => -1;
        public IBoardTarget? GetTarget_Element(int index, int shape, int color) => null;
        public int GetTarget_Ground(int index, int shape, int color) => -1;
        public int GetTarget_Frozen(int index, int shape, int color) => -1;
        public int GetTarget_Treasure(int index, int shape, int color) => -1;
        public IBoardTarget? GetTarget(int slot) => null;
        public Gemstead.Engine.Node? GetPanelTeach() => null;
        public Gemstead.UI.ITeachHost? GetTeachHost() => null;
        public void SetUsedColorCnt(int count) { }
        public void SetUseItem(Gemstead.Profile.SDBase.ITEM item) { }
    }
}
