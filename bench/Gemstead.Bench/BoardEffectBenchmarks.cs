using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gemstead.Board.Pieces;
using Gemstead.Engine;

namespace Gemstead.Bench;

/// <summary>
/// The pieces' presentation and fill under a heavy board: one frame of a big cascade's effects (a highlight on every
/// cell, line sweeps, explosions, lightning and a combo word all running), and a whole refill of an emptied board
/// through the cells' own drop and launch operations, frame by frame at 60 fps.
/// </summary>
[MemoryDiagnoser]
public class BoardEffectBenchmarks
{
    private const int N = 9;
    private const float DT = 1f / 60f;
    private readonly Node _effects = new("effects");
    private readonly Node _root = new("board");
    private readonly C_Cell[,] _cells = new C_Cell[N, N];

    private sealed class Board : ICellBoard
    {
        public Node Layer = new("layer");
        public int GetColorCnt() => 5;
        public int GetBombTime() => 5;
        public Node? GetLayer_Icon(O_Icon.LAYER layer) => Layer;
        public Node? GetLayer_Cell() => Layer;
        public Node? GetLayer_Effect() => null;
        public bool CheckFence_DropTo(O_Cell from, O_Cell to) => true;
        public IBoardScene? GetScene() => null;
        public void AddClearCell(C_Cell cell) { }
        public void AddClearJewels(int count) { }
        public void SetSpreadStep_Element(int step) { }
        public void SetSpreadStep_Ground(int step) { }
        public void AddFirstLaunch(float timer, int index, int shape, int color) { }
        public void DoLayGround(C_Cell cell) { }
        public bool DoThrowItem(Vector2 pos) => false;
        public bool DoThrowFlower(Vector2 pos) => false;
        public bool CheckTreasure(C_Cell cell) => false;
    }

    [GlobalSetup]
    public void Setup()
    {
        Animator.Policy = AnimationPolicy.Timed;
        O_Icon.SetDatas(O_Icon.LAYER.BASE, new[]
        {
            new O_Icon.Data { _fn = "floor", _shapeCnt = 1, _colorCnt = 1 },
            new O_Icon.Data { _fn = "portal", _shapeCnt = 4, _colorCnt = 1 },
            new O_Icon.Data { _fn = "launcher", _shapeCnt = 4, _colorCnt = 1 },
        });
        O_Icon.SetDatas(O_Icon.LAYER.ELEMENT, new[]
        {
            new O_Icon.Data { _fn = "jewel", _shapeCnt = 1, _colorCnt = 6, _moveFlag = 1, _swapFlag = 1, _matchGroup = 1, _clearFlag = 1 },
        });
        IconLooks.Install();

        for (int x = 0; x < N; x++)
        for (int y = 0; y < N; y++)
        {
            var light = O_EffectClear.Create(O_EffectClear.INDEX.BG_LIGHT)!;
            light.SetLayer(_effects);
            light.Set(new Vector2(x - 4, y - 4), 1e6f);
        }
        for (int i = 0; i < N; i++)
        {
            Add(O_EffectClear.INDEX.H1, new Vector2(0, i - 4));
            Add(O_EffectClear.INDEX.V1, new Vector2(i - 4, 0));
        }
        for (var b = O_EffectClear.INDEX.BOOM_1x1; b <= O_EffectClear.INDEX.BOOM_ALL; b++) Add(b, Vector2.Zero);
        for (int i = 0; i < 4; i++)
        {
            var bolt = O_EffectClear.Create(O_EffectClear.INDEX.COLORFUL_LIGHTNING)!;
            bolt.SetLayer(_effects);
            bolt.Set(Vector2.Zero, new Vector2(i - 2, 4), 1e6f);
        }
        Add(O_EffectClear.INDEX.COMBO3, Vector2.Zero);
        for (int i = 0; i < 30; i++) EffectFrame();

        var board = new Board();
        _root.AddChild(board.Layer);
        for (int x = 0; x < N; x++)
        for (int y = 0; y < N; y++)
        {
            var c = new C_Cell();
            c.SetHost(board);
            c.SetPosIdx(new Index2d(x, y));
            c.SetPos(new Vector2(x - 4, y - 4));
            c.SetIcon_Base(y == N - 1 ? 2 : 0, 0, 0);
            _cells[x, y] = c;
        }
        for (int x = 0; x < N; x++)
        for (int y = 0; y + 1 < N; y++)
        {
            _cells[x, y].AddIn(_cells[x, y + 1], true);
            _cells[x, y + 1].AddOut(_cells[x, y], true);
        }
        Refill();
    }

    private void Add(O_EffectClear.INDEX index, Vector2 pos)
    {
        var e = O_EffectClear.Create(index)!;
        e.SetLayer(_effects);
        e.Set(pos, 1e6f);
    }

    [GlobalCleanup]
    public void Cleanup() => Animator.Policy = AnimationPolicy.Headless;

    [Benchmark]
    public int EffectFrame()
    {
        _effects.Update(DT);
        return _effects.Children.Count;
    }

    /// <summary>Empties the board and lets the launchers and drops fill it again; the frames it took.</summary>
    [Benchmark]
    public int Refill()
    {
        foreach (var c in _cells)
        {
            c.SetIcon_Element(-1, -1, -1);
            c.SetState(C_Cell.STATE.READY);
        }
        int frames = 0;
        while (frames < 600)
        {
            frames++;
            foreach (var c in _cells) c._fillFlag = 0;
            bool busy = false;
            foreach (var c in _cells)
                if (c.IsMoveable() && c.CheckDrop_Normal()) busy = true;
            for (int x = 0; x < N; x++)
                if (_cells[x, N - 1].SetLaunch(0, 0, -1) == C_Cell.MOVE_DONE) busy = true;
            _root.Update(DT);
            foreach (var c in _cells)
            {
                c.UpdateState(DT);
                busy |= !c.IsReady() || c.IsEmpty();
            }
            if (!busy) break;
        }
        return frames;
    }
}
