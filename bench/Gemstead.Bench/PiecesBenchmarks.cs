using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gemstead.Board.Pieces;
using Gemstead.Engine;

namespace Gemstead.Bench;

/// <summary>
/// The cells' frame loop under the heaviest load it meets: a refill in which all 81 elements fall the whole height
/// of the board at once, frame by frame at 60 fps, with the hand-over from cell to cell, the waits of the cells left
/// behind and the landing. After the first run the path points come from the pool, so the run should allocate
/// nothing.
/// </summary>
[MemoryDiagnoser]
public class PiecesBenchmarks
{
    private const int N = 9;
    private C_Cell[,] _cells = new C_Cell[0, 0];
    private readonly O_IElement[] _elements = new O_IElement[N * N];
    private readonly Node _root = new("board");

    [GlobalSetup]
    public void Setup()
    {
        O_Icon.SetDatas(O_Icon.LAYER.BASE, new[] { new O_Icon.Data { _fn = "floor", _shapeCnt = 1, _colorCnt = 1 } });
        O_Icon.SetDatas(O_Icon.LAYER.ELEMENT, new[]
        {
            new O_Icon.Data { _fn = "jewel", _shapeCnt = 1, _colorCnt = 6, _moveFlag = 1, _swapFlag = 1, _matchGroup = 1, _clearFlag = 1 },
        });
        var board = new OneLayerBoard(6);
        _root.AddChild(board.Layer);
        _cells = board.CreateCells(N, N, new Vector2(-4, -4), launchersOnTop: false);
        for (int x = 0; x < N; x++)
        for (int y = 0; y < N; y++)
        {
            var c = _cells[x, y];
            c.SetIcon_Element(0, 0, (x + y) % 6);
            _elements[x * N + y] = c._element!;
        }
        FallAll();
    }

    [Benchmark]
    public int FallAll()
    {
        // Every element goes back up one board height and falls through all nine cells of its column.
        for (int x = 0; x < N; x++)
        {
            for (int y = 0; y < N; y++)
            {
                var e = _elements[x * N + y];
                var cell = _cells[x, y];
                e._host?.SetIcon_Element(null, false);
                cell.SetIcon_Element(e, false);
                var from = new Vector3(cell.GetPos() + new Vector2(0f, N), 0f);
                e._move.Start_Fill(from, new Vector3(cell.GetPos(), 0f), cell);
                cell.SetState(C_Cell.STATE.FILL);
            }
        }
        int frames = 0;
        bool moving = true;
        while (moving && frames < 600)
        {
            frames++;
            _root.Update(1f / 60f);
            moving = false;
            C_Cell.BeginFramePass();
            foreach (var c in _cells)
            {
                c.UpdateState(1f / 60f);
                moving |= !c.IsReady();
            }
        }
        return frames;
    }

    [Benchmark]
    public int ChainedFallThroughAColumn()
    {
        // One element handed down a column of nine cells: the path grows as the fall goes on.
        var top = _cells[0, N - 1];
        var e = _elements[0];
        e._host?.SetIcon_Element(null, false);
        for (int y = 0; y < N; y++) _cells[0, y].SetIcon_Element(null, false);
        top.SetIcon_Element(e, false);
        e._move.Start_Fill(new Vector3(top.GetPos() + Vector2.UnitY, 0f), new Vector3(top.GetPos(), 0f), top);
        for (int y = N - 2; y >= 0; y--) e._move.Add_Fill(new Vector3(_cells[0, y].GetPos(), 0f), _cells[0, y]);
        int frames = 0;
        var pos = Vector3.Zero;
        while (e._move.IsMove() && frames < 600)
        {
            frames++;
            e.UpdateMove(0f, 1f / 60f);
        }
        _cells[0, 0].SetIcon_Element(null, false);
        _cells[0, 0].SetIcon_Element(e, false);
        return frames + (int)pos.X;
    }
}
