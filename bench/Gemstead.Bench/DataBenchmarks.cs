/*
 * Setup builds one level in memory, serialises it to bytes, and installs a single jewel record as
 * the element catalogue. LoadFullLevel then parses those bytes again and again into the same
 * config object, so the cost of building the level stays outside the measurement. The two lookup
 * benchmarks use only the catalogue and the action record, not the level.
 */
using BenchmarkDotNet.Attributes;
using Gemstead.Board.Pieces;
using Gemstead.Data;

namespace Gemstead.Bench;

/// <summary>
/// The data layer's costs: parsing a full level (every cell with all five layers, links, fences and winds), and the
/// per-icon lookups the board makes whenever an icon changes its look (catalogue record, cached sprite, action state).
/// </summary>
[MemoryDiagnoser]
public class DataBenchmarks
{
    private byte[] _level = Array.Empty<byte>();
    private readonly D_LevelConfig _cfg = new();
    private O_Icon.Data _jewel = null!;
    private O_Icon.Actions.Data _action = null!;

    [GlobalSetup]
    public void Setup()
    {
        var src = new D_LevelConfig();
        for (int x = 0; x < D_LevelConfig.X_CNT; x++)
        for (int y = 0; y < D_LevelConfig.Y_CNT; y++)
        {
            var c = src._cells[x, y];
            c._valid = true;
            foreach (var icon in c._icons) icon.Set(x % 4, y % 3, (x + y) % 6);
        }
        // Links every cell above the bottom row to the one below it: 9 columns of 8 links, 72 in
        // all.
        var dirs = new List<DLC_Dir>();
        for (int x = 0; x < 9; x++)
        for (int y = 1; y < 9; y++)
            dirs.Add(new DLC_Dir(true, x, y, x, y - 1));
        src._dirs = dirs.ToArray();
        src._fences = Enumerable.Range(0, 20).Select(i => new DLC_Fence(i % 9, i / 9, i % 2)).ToArray();
        var wind = new DLC_Wind();
        wind._pahts.AddRange(new[] { new Index2d(0, 0), new Index2d(0, 8), new Index2d(8, 8) });
        src._winds = new[] { wind };
        var f = File.Create_WriteMemory();
        src.Write(f);
        // The file is closed before its bytes are taken, and these bytes are the input of every
        // later load.
        f.Close();
        _level = f.GetWrittenBytes();

        _jewel = new O_Icon.Data { _fn = "jewel", _shapeCnt = 3, _colorCnt = 6 };
        O_Icon.SetDatas(O_Icon.LAYER.ELEMENT, new[] { _jewel });
        O_Icon.PreloadSprites();
        _action = new O_Icon.Actions.Data { _name = "stand", _animStateName = "idle_|c|_|s|" };
    }

    [Benchmark]
    public bool LoadFullLevel() => _cfg.Load(_level, "bench");

    [Benchmark]
    public object? IconLookups()
    {
        object? last = null;
        for (int i = 0; i < 81; i++)
        {
            // The record is fetched anew for each of the 81 rounds, so its lookup is part of the
            // cost. As 3 divides 6, only six index pairs occur, from (0, 0) to (2, 5).
            var data = O_Icon.GetData(O_Icon.LAYER.ELEMENT, 0);
            last = O_Icon.GetSprite(data, i % 3, i % 6);
        }
        return last;
    }

    [Benchmark]
    public string ActionStateName() => _action.GetAnimStateName(2, 4);
}
