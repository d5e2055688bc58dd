using System.Numerics;
using Gemstead.Board.Engine;
using Gemstead.Board.Pieces;
using Gemstead.Profile;
using static Gemstead.Board.Pieces.C_Cell;

namespace Gemstead.Game.Tests.Board.Engine;

/// <summary>Items used on a cell, pre-level items, the power's colourful piece, thrown pieces and the end-of-level bonus.</summary>
public class ItemTests : BoardTestBase
{
    public ItemTests()
    {
        SDBase.Init();
        Array.Fill(SDBase._items, 3);
    }

    public override void Dispose()
    {
        SDBase.Init();
        base.Dispose();
    }

    private static BoardFixture Board(string rows) => new BoardFixture(rows).NoGravity().Build();

    // The item chosen in the scene, then a tap on the cell, as a player uses it.
    private static void UseItem(BoardFixture f, int item, int x, int y)
    {
        f.Scene.UseItemStep = 1;
        f.Scene.UseItemIdx = item;
        f.Tap(x, y);
    }

    [Theory]
    // the hammer takes a two-grade lock and its piece in one blow
    [InlineData("pH pV # #|b y b y|g +r g b|b y b y", O_Cell.ITEM_USE1, 1, 1, "pH pV # #|b y b y|g . g b|b y b y")]
    // a special under the hammer goes off
    [InlineData("pH pV # #|b y b y|g rH g b|b y b y", O_Cell.ITEM_USE1, 1, 1, "pH pV # #|b y b y|. . . .|b y b y")]
    // the cross clears the whole row and column, specials of the row going off with it
    [InlineData("pH pV # #|b y b y|g r g b|b y b y", O_Cell.ITEM_USE2, 2, 1, "pH pV # #|b y . y|. . . .|b y . y")]
    // the lightning runs to every red, wherever it is
    [InlineData("pH pV # #|r y b y|g r g r|b y r y", O_Cell.ITEM_USE3, 1, 1, "pH pV # #|. y b y|g . g .|b y . y")]
    public void ItemUsedOnACellClearsItsArea(string rows, int item, int x, int y, string after)
    {
        var f = Board(rows);
        UseItem(f, item, x, y);
        Assert.True(f.RunUntilFill());
        Assert.Equal(after, f.Render());
        Assert.Null(f.Cell(x, y)._frozen);
        // paid for with one item, not with a move; the choice is dropped
        Assert.Equal(2, SDBase.GetItem(item));
        Assert.Equal(3, SDBase.GetItem((item + 1) % 3));
        Assert.Equal(20, f.Scene.Steps);
        Assert.Equal(0, f.Scene.UseItemStep);
        Assert.Equal(1, f.Scene.ItemChoicesCleared);
        Assert.Equal(1, f.Scene.Happy2);
        Assert.Equal((0, 0, 0, 0), (f.Grid._timeBombStep, f.Grid._flowStep, f.Grid._spreadStep_ground, f.Grid._spreadStep_element));
    }

    [Fact]
    public void CrossHitsOnlyExistingCellsAndBreaksTheFencesOfItsLines()
    {
        var f = new BoardFixture("pH pV # # #|b y b y b|g r # b g|b y b y b")
            .Fence(1, 1, 0).Fence(4, 1, 0).Fence(1, 2, 1).Fence(3, 1, 1).NoGravity().Build();
        UseItem(f, O_Cell.ITEM_USE2, 3, 1);
        Assert.True(f.RunUntilFill());
        Assert.Equal("pH pV # # #|b y b . b|. . # . .|b y b . b", f.Render());
        // upright fences of the row and lying fences of the column break; the fence elsewhere stands
        Assert.False(f.Grid.HasFence_Stand(1, 1, 0));
        Assert.False(f.Grid.HasFence_Stand(4, 1, 0));
        Assert.False(f.Grid.HasFence_Stand(3, 1, 1));
        Assert.True(f.Grid.HasFence_Stand(1, 2, 1));
        Assert.Equal(0, f.Scene.Score);
    }

    [Fact]
    public void CellThatRefusesTheItemKeepsTheChoiceAndThePayment()
    {
        var f = Board("pH pV #|b y b|g S y");
        UseItem(f, O_Cell.ITEM_USE1, 1, 0);
        f.Run(5);
        Assert.Equal(1, f.Scene.UseItemStep);
        Assert.Equal(3, SDBase.GetItem(O_Cell.ITEM_USE1));
        Assert.Equal(C_Grid.STATE.READY, f.Grid._state);
        Assert.Equal("pH pV #|b y b|g S y", f.Render());
    }

    // ---- pre-level items ----

    [Theory]
    // every item placed on a different piece
    [InlineData("b y b y|g r g r|b y b y", true, true, true, "EQP1 EQP2 EQP3", 3)]
    [InlineData("b y b y|g r g r|b y b y", false, true, false, "EQP2", 1)]
    // two pieces for three items: the colourful one is neither placed nor taken
    [InlineData("X1 r X1|S g X1", true, true, true, "EQP1 EQP2", 2)]
    public void EquippedItemsBecomeSpecialsAtTheStart(string rows, bool line, bool bomb, bool colorful, string taken, int specials)
    {
        var f = new BoardFixture(rows).NoGravity().Build();
        f.Grid.DoEquipItems(new[] { line, bomb, colorful });
        Assert.True(f.RunUntilReady());
        int lines = 0, bombs = 0;
        for (int x = 0; x < 9; x++)
            for (int y = 0; y < 9; y++)
            {
                var t = BoardFixture.Token(f.Grid.GetCell(x, y));
                if (t.Length == 2 && (t[1] == 'H' || t[1] == 'V')) lines++;
                if (t.Length == 2 && t[1] == 'B') bombs++;
            }
        Assert.Equal(specials, lines + bombs + f.Count("C"));
        Assert.Equal(line ? 1 : 0, lines);
        Assert.Equal(bomb ? 1 : 0, bombs);
        for (int i = 0; i < 3; i++)
        {
            var item = SDBase.ITEM.EQP1 + i;
            Assert.Equal(taken.Contains(item.ToString()) ? 2 : 3, SDBase.GetItem(item));
        }
        Assert.Equal(20, f.Scene.Steps);
    }

    [Fact]
    public void EquippedItemTheProfileNoLongerHoldsIsNotPlaced()
    {
        var f = Board("pH pV # #|b y b y|g r g r|b y b y");
        SDBase._items[(int)SDBase.ITEM.EQP2] = 0;
        f.Grid.DoEquipItems(new[] { false, true, false });
        Assert.True(f.RunUntilReady());
        Assert.Equal("pH pV # #|b y b y|g r g r|b y b y", f.Render());
        Assert.Equal(0, SDBase.GetItem(SDBase.ITEM.EQP2));
    }

    // ---- the power ----

    [Fact]
    public void PowerThrowsAColourfulPieceThatLandsOnceAndReleasesItsCell()
    {
        var f = Board("pH pV # #|b y b y|g r g r|b y b y");
        int landed = 0;
        Assert.True(f.Grid.DoUsePower(new Vector2(0f, 8f), () => landed++));
        var target = Cells(f).Single(c => c._throwFlag == 1);
        // in flight: the board stays ready, and no second throw may choose the reserved cell
        f.RunSeconds(0.2f);
        Assert.Equal(0, landed);
        Assert.Equal(C_Grid.STATE.READY, f.Grid._state);
        for (int i = 0; i < 20; i++) Assert.NotSame(target, f.Grid.GetCell_Normal());
        Assert.True(f.RunUntil(() => landed > 0, 120));
        Assert.Equal(C_Grid.STATE.CLEAR, f.Grid._state);
        Assert.Equal(0, target._throwFlag);
        Assert.True(f.RunUntilReady());
        Assert.Equal("C", BoardFixture.Token(target));
        Assert.Equal(1, landed);
        Assert.Equal(20, f.Scene.Steps);
    }

    [Fact]
    public void PowerWaitsForAReadyBoardWithAPieceToLandOn()
    {
        var f = Board("pH pV # #|b y b y|g r g r|b y b y");
        f.Grid._state = C_Grid.STATE.CLEAR;
        Assert.False(f.Grid.DoUsePower(Vector2.Zero, null));
        Assert.True(f.RunUntilReady());
        var stones = Board("S S|S S|rH gV");
        Assert.False(stones.Grid.DoUsePower(Vector2.Zero, null));
        Assert.All(Cells(f).Concat(Cells(stones)), c => Assert.Equal(0, c._throwFlag));
        Assert.Equal(0, f.Grid._layerEffect.Children.Count(n => n is O_MoveThrow));
    }

    // ---- thrown pieces ----

    [Theory]
    // nothing else can take a special: the box throws nothing
    [InlineData("pH pV|I bB|gV rH", 0, 1, "pH pV|. bB|gV rH")]
    // two empty cells take one special each
    [InlineData("pH pV #|I . .|gV rH bB", 0, 1, "pH pV #|. ** **|gV rH bB")]
    // the only other ordinary piece becomes a special of its own colour
    [InlineData("pH pV|I y|gV rH", 0, 1, "pH pV|. y*|gV rH")]
    // a flower pot throws onto the one empty cell
    [InlineData("pH pV|P .|gV rH", 0, 1, "pH pV|. F|gV rH")]
    public void ClearedBoxesThrowOntoFreeCells(string rows, int x, int y, string after)
    {
        var f = Board(rows);
        UseItem(f, O_Cell.ITEM_USE1, x, y);
        // the board waits for every piece in flight before it settles
        f.Run(3);
        bool threw = f.Grid._throwItemCnt > 0;
        while (f.Grid._throwItemCnt > 0 && f.Grid._state == C_Grid.STATE.CLEAR) f.Run(1);
        Assert.Equal(0, f.Grid._throwItemCnt);
        Assert.True(f.RunUntilFill());
        Assert.Equal(after.Contains('*') || after.Contains('F'), threw);
        var rendered = f.Render().Split('|');
        var expected = after.Split('|');
        for (int r = 0; r < expected.Length; r++)
        {
            var got = rendered[r].Split(' ');
            var want = expected[r].Split(' ');
            for (int i = 0; i < want.Length; i++)
            {
                if (want[i] == "**") Assert.Matches("^[rybgpo][HVB]$", got[i]);
                else if (want[i].EndsWith('*')) Assert.Matches("^" + want[i][0] + "[HVB]$", got[i]);
                else Assert.Equal(want[i], got[i]);
            }
        }
        Assert.All(Cells(f), c => Assert.Equal(0, c._throwFlag));
    }

    // ---- the end-of-level bonus ----

    [Fact]
    public void StandingSpecialsGoOffInScanOrderFromPointTwoSecondsApart()
    {
        var f = Board("pH pV # # #|b y bB y b|g rV g y C|b y b y b");
        Assert.True(f.Grid.StartClearAllEffect());
        // scan order: columns from the left, each from the bottom
        float[] waits = { 0.2f, 0.3f, 0.4f, 0.5f, 0.6f };
        (int x, int y)[] order = { (0, 3), (1, 1), (1, 3), (2, 2), (4, 1) };
        for (int i = 0; i < order.Length; i++)
        {
            var c = f.Cell(order[i].x, order[i].y);
            Assert.True(c.IsState(STATE.CLEAR));
            Assert.Equal(waits[i], c._stateWaitTime, 3);
        }
        f.Grid.SetBonusTime();
        Assert.False(f.Grid.IsBonusTimeOver());
        Assert.True(f.RunUntil(f.Grid.IsBonusTimeOver));
        Assert.False(f.Grid.StartClearAllEffect());
    }

    [Fact]
    public void SpecialUnderACoverNoHitBreaksDoesNotHoldTheBonus()
    {
        var f = Board("pH pV|b y|g r");
        var cell = f.Cell(0, 0);
        f.Put(0, 0, "bH");
        cell.SetIcon_Frozen((int)O_IFrozen.INDEX.COBWEB, 0, 0);
        // the only other specials leave the board
        f.Put(0, 2, ".");
        f.Put(1, 2, ".");
        Assert.False(f.Grid.StartClearAllEffect());
    }

    [Fact]
    public void LeftoverMovesBecomeBonusSpecialsAfterTheStandingOnesFire()
    {
        var f = new BoardFixture(Enumerable.Range(0, 9).Select(r => string.Join(' ', Enumerable.Repeat(r == 0 ? "^?" : "?", 9))).ToArray());
        f.Scene.UsedColors = 4;
        f.Build();
        f.Put(2, 2, "rB");
        f.Put(6, 6, "bH");
        f.Scene.GameSucc = true;
        int moves = 4;
        float wait = moves * 0.1f + 0.2f;

        // the standing specials first, as often as any is left
        int rounds = 0;
        while (f.Grid.StartClearAllEffect())
        {
            rounds++;
            f.Grid.SetBonusTime();
            Assert.True(f.RunUntil(f.Grid.IsBonusTimeOver));
        }
        Assert.True(rounds >= 1);
        Assert.Equal(0, f.Count("rB") + f.Count("bH"));
        int coinsBefore = f.Scene.CompleteRwds;
        Assert.True(coinsBefore >= 2);

        // then one move every tenth of a second, the kinds alternating, all with the same delay
        var made = new List<(C_Cell cell, int frame)>();
        var fired = new Dictionary<C_Cell, int>();
        int frame = 0;
        void Step()
        {
            f.Run(1);
            frame++;
            foreach (var (c, _) in made)
                if (!fired.ContainsKey(c) && c.IsState(STATE.CLEAR) && c._stateWaitTime <= 0f) fired[c] = frame;
        }
        while (moves > 0)
        {
            moves--;
            f.Grid.AddBonus(moves % 2, wait);
            var c = Cells(f).Single(c => c.IsState(STATE.CHAIN) && made.All(m => m.cell != c));
            Assert.Equal((EFFECT)(moves % 2 + 1), c._withEff);
            made.Add((c, frame));
            for (int i = 0; i < 6; i++) Step();
        }
        f.Grid.SetBonusTime();
        while (fired.Count < made.Count && frame < 600) Step();
        // four different pieces, 0.1 s apart, each going off 0.6 s after it was made
        Assert.Equal(4, made.Select(m => m.cell).Distinct().Count());
        Assert.Equal(new[] { 0, 6, 12, 18 }, made.Select(m => m.frame));
        foreach (var (cell, at) in made) Assert.InRange(fired[cell] - at, 36, 37);
        Assert.True(f.RunUntil(f.Grid.IsBonusTimeOver));
        Assert.True(f.Scene.CompleteRwds >= coinsBefore + 4);
    }

    [Fact]
    public void BonusOutsideTheFourKindsOrWithoutAPieceDoesNothing()
    {
        var f = Board("pH pV|b y|g r");
        var before = f.Render();
        f.Grid.AddBonus(4, 0.5f);
        f.Grid.AddBonus(-1, 0.5f);
        Assert.All(Cells(f), c => Assert.True(c.IsReady()));
        var stones = Board("S S|rH gV");
        stones.Grid.AddBonus(0, 0.5f);
        Assert.All(Cells(stones), c => Assert.True(c.IsReady()));
        Assert.Equal(before, f.Render());
    }

    private static IEnumerable<C_Cell> Cells(BoardFixture f) => f.Grid._scanCells;
}
