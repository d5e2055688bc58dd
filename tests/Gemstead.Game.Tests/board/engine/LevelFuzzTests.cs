using Gemstead.Board.Engine;
using Gemstead.Board.Pieces;
using Gemstead.Data;
using DataFile = Gemstead.Data.File;

namespace Gemstead.Game.Tests.Board.Engine;

/// <summary>
/// Damaged level files: whatever the bytes, loading never throws, and every file the loader accepts builds a board
/// that settles or at least runs, and takes a move, without throwing or recursing for ever.
/// </summary>
public class LevelFuzzTests : BoardTestBase
{
    private const int FRAMES = 400;

    // A small level with launchers, side slides, a portal, a fence and a wind path, so flipped bits land in every part.
    private static byte[] GoodLevel()
    {
        var f = new BoardFixture(
            "^? ^? ^? ^?",
            "? (? ? ?",
            "? ? ? ?",
            ")? ? ? ?").Slides().Link(1, 2, 0, 0, true).Fence(2, 1, 0);
        f.Build(settle: false);
        var w = new DLC_Wind();
        w._pahts.Add(new Index2d(0, 3));
        w._pahts.Add(new Index2d(3, 3));
        f.Config._winds = new[] { w };
        var file = DataFile.Create_WriteMemory();
        f.Config.Write(file);
        file.Close();
        return file.GetWrittenBytes();
    }

    [Fact]
    public void DamagedLevelsNeverThrowAndEveryAcceptedOnePlaysAMove()
    {
        using var quiet = new LogCapture("\u0000");
        var rnd = new Random(1234);
        var good = GoodLevel();
        var cfg = new D_LevelConfig();
        Assert.True(cfg.Load(good, "good"), cfg.LastError);
        int played = 0;
        for (int len = 0; len <= good.Length; len++)
        {
            if (cfg.Load(good.AsSpan(0, len).ToArray(), "cut")) played += PlayOneMove(cfg);
        }
        for (int i = 0; i < 600; i++)
        {
            var bytes = new byte[rnd.Next(0, 400)];
            rnd.NextBytes(bytes);
            if (bytes.Length >= 4 && rnd.Next(2) == 0) bytes[0] = bytes[1] = bytes[2] = 0;
            if (cfg.Load(bytes, "random")) played += PlayOneMove(cfg);
            var flipped = (byte[])good.Clone();
            for (int k = rnd.Next(1, 4); k > 0; k--) flipped[rnd.Next(flipped.Length)] ^= (byte)(1 << rnd.Next(8));
            if (cfg.Load(flipped, "flipped")) played += PlayOneMove(cfg);
        }
        // A damaged level never leaves a configuration the board cannot index.
        Assert.Equal(4, cfg._targets.Length);
        Assert.Equal(81, cfg._cells.Length);
        // Most flipped levels still load; the loop must have played on them, or it proves nothing.
        Assert.True(played > 100, $"only {played} accepted levels took a move");
    }

    // Builds the board, lets it settle and plays the first legal swap; 1 when a swap was played.
    private static int PlayOneMove(D_LevelConfig cfg)
    {
        var grid = new C_Grid(new FakeGridScene()) { _levelConfig = cfg };
        grid.InitCells();
        if (!RunUntilReady(grid)) return 0;
        foreach (var c in grid._scanCells)
        {
            var right = grid.GetCell(c._posIdx._x + 1, c._posIdx._y);
            var up = grid.GetCell(c._posIdx._x, c._posIdx._y + 1);
            var other = grid.CheckCanSwapSucc(c, right) ? right : grid.CheckCanSwapSucc(c, up) ? up : null;
            if (other == null) continue;
            grid.SetTouch(true, C_Grid.TOUCH_PHASE.BEGAN, c.GetPos());
            grid.Frame(BoardFixture.DT);
            grid.SetTouch(true, C_Grid.TOUCH_PHASE.MOVED, other.GetPos());
            grid.Frame(BoardFixture.DT);
            grid.SetTouch(true, C_Grid.TOUCH_PHASE.ENDED, other.GetPos());
            RunUntilReady(grid);
            return 1;
        }
        return 0;
    }

    private static bool RunUntilReady(C_Grid grid)
    {
        for (int i = 0; i < FRAMES; i++)
        {
            if (grid._state == C_Grid.STATE.READY && Array.TrueForAll(grid._scanCells, c => c.IsReady())) return true;
            grid.Frame(BoardFixture.DT);
        }
        return false;
    }
}
