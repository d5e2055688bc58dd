using Gemstead.Board.Engine;
using Gemstead.Board.Pieces;

namespace Gemstead.Game.Tests.Board.Engine;

/// <summary>What a launcher deals: ordinary pieces, time bombs up to the level's number, queued keepsakes.</summary>
public class LaunchTests : BoardTestBase
{
    // The launcher at (0, 1); a keepsake stands at (2, 1); the colourful piece keeps a move on the board.
    private const string BOARD = "^r y K C|b g b y";

    private static string Launch(BoardFixture f)
    {
        var cell = f.Cell(0, 1);
        f.Put(0, 1, ".");
        cell.SetState(C_Cell.STATE.READY);
        cell._launchSpaceTimer = 0f;
        Assert.True(f.Grid.CheckFill_Launch(cell));
        return BoardFixture.Token(cell);
    }

    [Theory]
    // still waiting out its second: an ordinary piece comes, the entry stays
    [InlineData(1f, -1, "r", 1)]
    // its time has come: the keepsake comes
    [InlineData(0f, -1, "K", 0)]
    // the keepsake on the board already completes the target: the entry is dropped
    [InlineData(0f, 1, "r", 0)]
    [InlineData(0f, 2, "K", 0)]
    public void QueuedKeepsakeIsLaunchedAfterItsWaitUnlessTheBoardAlreadyHasEnough(float timer, int remain, string dealt, int left)
    {
        var f = new BoardFixture(BOARD).NoGravity();
        f.Scene.UsedColors = 1;
        if (remain >= 0) f.Scene.TargetRemain[((int)O_IElement.INDEX.COLLECT, -1, -1)] = remain;
        f.Build();
        f.Grid._firstLaunchs.Add(new FirstLaunch(timer, (int)O_IElement.INDEX.COLLECT, 0, 0));
        Assert.Equal(dealt, Launch(f));
        Assert.Equal(left, f.Grid._firstLaunchs.Count);
    }

    [Theory]
    // a level keeping two time bombs: always one while there is none, never a third
    [InlineData(0, 20, 20)]
    [InlineData(2, 0, 0)]
    // with one on the board, about one launch in two
    [InlineData(1, 5, 15)]
    public void LaunchersKeepTheLevelsNumberOfTimeBombs(int onBoard, int least, int most)
    {
        var f = new BoardFixture(BOARD).NoGravity();
        f.Scene.UsedColors = 1;
        f.Scene.BombCnt = 2;
        f.Build();
        if (onBoard >= 1) f.Put(1, 1, "yT");
        if (onBoard >= 2) f.Put(1, 0, "gT");
        int bombs = 0;
        for (int i = 0; i < 20; i++)
            if (Launch(f) == "rT") bombs++;
        Assert.InRange(bombs, least, most);
    }

    [Fact]
    public void BoardWaitsInClearWhileThrownObjectsAreInFlight()
    {
        var f = new BoardFixture(BOARD).NoGravity().Build();
        f.Grid._state = C_Grid.STATE.CLEAR;
        f.Grid._throwItemCnt = 1;
        f.Run(30);
        Assert.Equal(C_Grid.STATE.CLEAR, f.Grid._state);
        f.Grid._throwItemCnt = 0;
        Assert.True(f.RunUntilReady());
    }
}
