/*
 * Two loads share one Setup but run on separate trees. Setup fills the effects tree, then builds a
 * 9 x 9 board under its own root and fills it once. EffectFrame advances only the effects tree,
 * while Refill empties the board and steps it until no cell is empty or moving. Refill depends on
 * Setup having set the static animation policy and icon records and having created the linked
 * cells.
 */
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
    private C_Cell[,] _cells = new C_Cell[0, 0];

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

        // Subtracting 4 centres the indexes 0 to 8 on the origin, so cell (0, 8) gets its light at
        // (-4, 4).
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
        // Thirty frames at DT are half a second, which keeps the effects' first frames out of the
        // measurement.
        for (int i = 0; i < 30; i++) EffectFrame();

        var board = new OneLayerBoard(5);
        _root.AddChild(board.Layer);
        _cells = board.CreateCells(N, N, new Vector2(-4, -4), launchersOnTop: true);
        LooseCellBoard.LinkColumns(_cells);
        Refill();
    }

    private void Add(O_EffectClear.INDEX index, Vector2 pos)
    {
        var e = O_EffectClear.Create(index)!;
        e.SetLayer(_effects);
        e.Set(pos, 1e6f);
    }

    /// <summary>
    /// The policy is static, so without this the Timed setting would outlast the benchmark in its
    /// process.
    /// </summary>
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
        // The cap is ten seconds of board time, so a board that never comes to rest still ends the
        // call. The last frame, which finds nothing busy, is counted too.
        while (frames < 600)
        {
            frames++;
            foreach (var c in _cells) c._fillFlag = 0;
            bool busy = false;
            // Drops run before launches, so the top row is offered a new piece only after the
            // pieces already on the board had their chance to move.
            foreach (var c in _cells)
                if (c.IsMoveable() && c.CheckDrop_Normal()) busy = true;
            for (int x = 0; x < N; x++)
                if (_cells[x, N - 1].SetLaunch(0, 0, -1) == C_Cell.MOVE_DONE) busy = true;
            _root.Update(DT);
            C_Cell.BeginFramePass();
            foreach (var c in _cells)
            {
                c.UpdateState(DT);
                // Read after the cell's update; an empty cell counts as busy, so a gap keeps the
                // loop going even when no drop or launch succeeded this frame.
                busy |= !c.IsReady() || c.IsEmpty();
            }
            if (!busy) break;
        }
        return frames;
    }
}
