/*
 * Checks which cells special pieces clear, how long each waits and what is paid, along with swap
 * combinations, lightning chains and boxes next to a clear. Some tests call the clearing methods
 * on prepared cells and read the state at once; others let frames run, often only until the board
 * starts to fill, while the holes still show. Coordinates count from the bottom left, but board
 * texts list the top row first.
 */
using Gemstead.Board.Engine;
using Gemstead.Board.Pieces;
using static Gemstead.Board.Pieces.C_Cell;

namespace Gemstead.Game.Tests.Board.Engine;

/// <summary>Special areas and their delays, specials set off in turn, combinations, lightning chains and neighbour hits.</summary>
public class EffectTests : BoardTestBase
{
    private static readonly string[] FULL = Enumerable.Range(0, 9)
        .Select(r => string.Join(' ', Enumerable.Repeat(r == 0 ? "^?" : "?", 9))).ToArray();

    // A full 9 x 9 board of four colours refilled from the top row; purple and orange pieces never come from it.
    private static BoardFixture FullBoard()
    {
        var f = new BoardFixture(FULL);
        // Must be lowered from the default of 6 before Build deals the chance pieces, or other
        // colours could turn up.
        f.Scene.UsedColors = 4;
        return f.Build();
    }

    /// <summary>
    /// Starts one cell clearing, spreads its effect and counts the other cells struck. No frame
    /// runs, so they are all still in CLEAR, whatever their wait.
    /// </summary>
    private static int Fire(BoardFixture f, int x, int y, EFFECT eff)
    {
        var cell = f.Cell(x, y);
        Assert.Equal(0, cell.SetState_Clear(CLEAR_TYPE.EFFECT, eff, 0f, 0));
        f.Grid.CheckClear_Effect(cell);
        int hits = 0;
        for (int cx = 0; cx < 9; cx++)
            for (int cy = 0; cy < 9; cy++)
            {
                var c = f.Cell(cx, cy);
                if (c != cell && c.IsState(STATE.CLEAR)) hits++;
            }
        return hits;
    }

    /// <summary>
    /// Hits leave out the firing cell. BOMB spans 5 x 5 without its corners: 25 - 4 - 1 = 20 in the
    /// middle, but 9 - 1 - 1 = 7 at (0, 0), where a 3 x 3 part remains. BOMB_7x7 loses three cells
    /// per corner: 49 - 12 - 1 = 36.
    /// </summary>
    [Theory]
    [InlineData(EFFECT.BOMB, 0, 0, 7)]
    [InlineData(EFFECT.BOMB, 8, 8, 7)]
    [InlineData(EFFECT.BOMB, 4, 0, 12)]
    [InlineData(EFFECT.BOMB, 0, 4, 12)]
    [InlineData(EFFECT.BOMB, 4, 4, 20)]
    [InlineData(EFFECT.H1, 0, 3, 8)]
    [InlineData(EFFECT.V1, 5, 8, 8)]
    [InlineData(EFFECT.H1V1, 4, 4, 16)]
    [InlineData(EFFECT.H3, 4, 0, 17)]
    [InlineData(EFFECT.V3, 0, 4, 17)]
    [InlineData(EFFECT.H3V3, 4, 4, 44)]
    [InlineData(EFFECT.BOMB_1x1, 4, 4, 0)]
    [InlineData(EFFECT.BOMB_3x3, 0, 0, 3)]
    [InlineData(EFFECT.BOMB_3x3, 4, 4, 8)]
    [InlineData(EFFECT.BOMB_7x7, 0, 0, 12)]
    [InlineData(EFFECT.BOMB_7x7, 4, 4, 36)]
    [InlineData(EFFECT.BOMB_ALL, 8, 0, 80)]
    public void AreaIsCutAtTheEdgesAndPaysPerPiece(EFFECT eff, int x, int y, int hits)
    {
        var f = FullBoard();
        Assert.Equal(hits, Fire(f, x, y, eff));
        // The firing cell is paid like a hit, so a row gives 60 * (8 + 1) = 540; BOMB_1x1 pays
        // nothing, even for itself.
        Assert.Equal(eff == EFFECT.BOMB_1x1 ? 0 : 60 * (hits + 1), f.Scene.Score);
    }

    /// <summary>
    /// The H1, V1 and BOMB waits fit 0.2 s plus 0.01 s per step, columns and rows added: (4, 4) to
    /// (6, 5) is 3 steps, 0.23. BOMB_ALL fits 1.7 + 0.05 per step, so 16 steps give 2.5. The H3
    /// case expects a flat 0.2 four columns away.
    /// </summary>
    [Theory]
    [InlineData(EFFECT.H1, 0, 3, 1, 3, 0.21f)]
    [InlineData(EFFECT.H1, 0, 3, 8, 3, 0.28f)]
    [InlineData(EFFECT.V1, 2, 8, 2, 0, 0.28f)]
    [InlineData(EFFECT.BOMB, 4, 4, 4, 6, 0.22f)]
    [InlineData(EFFECT.BOMB, 4, 4, 6, 5, 0.23f)]
    [InlineData(EFFECT.H3, 4, 4, 0, 3, 0.2f)]
    [InlineData(EFFECT.BOMB_ALL, 0, 0, 1, 0, 1.75f)]
    [InlineData(EFFECT.BOMB_ALL, 0, 0, 8, 8, 2.5f)]
    public void HitsWaitLongerFartherAway(EFFECT eff, int x, int y, int tx, int ty, float wait)
    {
        var f = FullBoard();
        Fire(f, x, y, eff);
        Assert.Equal(wait, f.Cell(tx, ty)._stateWaitTime, 3);
    }

    [Fact]
    public void SpecialInsideAnAreaGoesOffInTurnAroundItself()
    {
        var f = FullBoard();
        f.Put(4, 0, "pV");
        Assert.Equal(0, f.Cell(0, 0).SetState_Clear(CLEAR_TYPE.EFFECT, EFFECT.H1, 0f, 0));
        // No swap or tap began this clear, so the grid is put into its clearing state by hand.
        f.Grid._state = C_Grid.STATE.CLEAR;
        Assert.True(f.RunUntilFill());
        // the row, then the column through the column clearer it reached
        var empty = new List<string>();
        for (int x = 0; x < 9; x++)
            for (int y = 0; y < 9; y++)
                if (f.Cell(x, y).IsEmpty()) empty.Add($"{x},{y}");
        var expected = Enumerable.Range(0, 9).Select(x => $"{x},0")
            .Concat(Enumerable.Range(1, 8).Select(y => $"4,{y}"));
        Assert.Equal(expected.OrderBy(s => s), empty.OrderBy(s => s));
        // 18 payments for 17 emptied cells: the column clearer at (4, 0) is paid as a hit of the
        // row and again as the firing cell of its column.
        Assert.Equal(60 * 9 + 60 * 9, f.Scene.Score);
    }

    /// <summary>
    /// When two line or bomb specials meet, the first clears without an effect and the second
    /// carries the joint one. A colourful piece with a plain piece or one such special starts a
    /// chain instead, and that special keeps its own effect but waits a second. A box, or a plain
    /// piece beside a line special, starts nothing.
    /// </summary>
    [Theory]
    [InlineData("C", "C", true, EFFECT.NONE, EFFECT.BOMB_ALL, CLEAR_TYPE.SWAP, 0f, 0f, 0)]
    [InlineData("C", "r", true, EFFECT.NONE, EFFECT.NONE, CLEAR_TYPE.CHAIN, 0f, 0f, 1)]
    [InlineData("C", "rH", true, EFFECT.NONE, EFFECT.H1, CLEAR_TYPE.CHAIN, 0f, 1f, 1)]
    [InlineData("rB", "C", true, EFFECT.BOMB, EFFECT.NONE, CLEAR_TYPE.CHAIN, 1f, 0f, 1)]
    [InlineData("rH", "rV", true, EFFECT.NONE, EFFECT.H1V1, CLEAR_TYPE.SWAP, 0f, 0f, 0)]
    [InlineData("rV", "rV", true, EFFECT.NONE, EFFECT.H1V1, CLEAR_TYPE.SWAP, 0f, 0f, 0)]
    [InlineData("rH", "rB", true, EFFECT.NONE, EFFECT.H3V3, CLEAR_TYPE.SWAP, 0f, 0f, 0)]
    [InlineData("rB", "rV", true, EFFECT.NONE, EFFECT.H3V3, CLEAR_TYPE.SWAP, 0f, 0f, 0)]
    [InlineData("rB", "rB", true, EFFECT.NONE, EFFECT.BOMB_7x7, CLEAR_TYPE.SWAP, 0f, 0f, 0)]
    [InlineData("C", "X1", false, EFFECT.NONE, EFFECT.NONE, CLEAR_TYPE.NONE, 0f, 0f, 0)]
    [InlineData("rH", "r", false, EFFECT.NONE, EFFECT.NONE, CLEAR_TYPE.NONE, 0f, 0f, 0)]
    public void SwappedSpecialsCombine(string t1, string t2, bool result, EFFECT with1, EFFECT with2, CLEAR_TYPE type,
        float wait1, float wait2, int chains)
    {
        var f = BoardFixture.Placed($"b y b y|g {t1} {t2} g|b y b y");
        var s1 = f.Cell(1, 1);
        var s2 = f.Cell(2, 1);
        // The surrounding colours complete no line, so the outcome comes from the pair alone,
        // selected here as a swap would leave it.
        f.Grid._select1 = s1;
        f.Grid._select2 = s2;
        Assert.Equal(result, f.Grid.CheckClear_Swap());
        Assert.Equal(chains, f.Grid._lightningChains.Count);
        if (!result)
        {
            Assert.True(s1.IsReady() && s2.IsReady());
            return;
        }
        Assert.True(s1.IsState(STATE.CLEAR) && s2.IsState(STATE.CLEAR));
        Assert.Equal((with1, with2), (s1._withEff, s2._withEff));
        Assert.Equal((type, type), (s1._clearType, s2._clearType));
        Assert.Equal(wait1, s1._stateWaitTime, 3);
        Assert.Equal(wait2, s2._stateWaitTime, 3);
    }

    [Theory]
    // the touched special completes a column of three: its own row clear goes off through the match, the partner
    // carries the cross
    [InlineData("b r b y|b r y b|g rH gV g|b y b y", EFFECT.H1, CLEAR_TYPE.MATCH, EFFECT.H1V1, CLEAR_TYPE.SWAP)]
    // the partner completes the line: the cross goes off through that match, the touched special without an effect
    [InlineData("b y r y|b g r b|g gH rV g|b y b y", EFFECT.NONE, CLEAR_TYPE.SWAP, EFFECT.H1V1, CLEAR_TYPE.MATCH)]
    public void CombinedLineSpecialsThatAlsoCompleteALine(string rows, EFFECT with1, CLEAR_TYPE type1, EFFECT with2, CLEAR_TYPE type2)
    {
        // The text shows the pieces already swapped, so the line stands when CheckClear_Swap runs
        // and match and combination meet in one call.
        var f = BoardFixture.Placed(rows);
        var s1 = f.Cell(1, 1);
        var s2 = f.Cell(2, 1);
        f.Grid._select1 = s1;
        f.Grid._select2 = s2;
        Assert.True(f.Grid.CheckClear_Swap());
        Assert.Equal((with1, type1), (s1._withEff, s1._clearType));
        Assert.Equal((with2, type2), (s2._withEff, s2._clearType));
    }

    [Theory]
    [InlineData("C", "r", true)]
    [InlineData("r", "C", true)]
    [InlineData("C", "X1", false)]
    [InlineData("rH", "g", false)]
    [InlineData("rH", "gB", true)]
    [InlineData("C", "C", true)]
    public void SwapOfSpecialsIsAcceptedWithoutALine(string t1, string t2, bool accepted)
    {
        // No case gains a line by swapping: rH and g would only give g g rH g, two greens
        // together.
        var f = BoardFixture.Placed($"b y b y|g {t1} {t2} g|b y b y");
        Assert.Equal(accepted, f.Grid.CheckCanSwapSucc(f.Cell(1, 1), f.Cell(2, 1)));
    }

    [Theory]
    [InlineData(4, 4, 5, 4)]
    [InlineData(5, 4, 4, 4)]
    public void LineAndBombClearThreeRowsAndThreeColumnsWhicheverIsTouched(int x1, int y1, int x2, int y2)
    {
        var f = FullBoard();
        // Orange and purple are never dealt here, so neither special can complete a line of its
        // own colour.
        f.Put(4, 4, "oH");
        f.Put(5, 4, "pB");
        f.Swap(x1, y1, x2, y2);
        Assert.True(f.RunUntilFill());
        int empty = 0;
        for (int x = 0; x < 9; x++)
            for (int y = 0; y < 9; y++)
                if (f.Cell(x, y).IsEmpty()) empty++;
        // three rows and three columns around the partner's cell: 27 + 27 - 9
        Assert.Equal(45, empty);
        // the touched piece clears without an effect and refuses the hit: 43 hits, paid with the firing cell
        Assert.Equal(60 * 44, f.Scene.Score);
    }

    [Fact]
    public void TwoColourfulPiecesClearTheWholeBoard()
    {
        var f = FullBoard();
        f.Put(4, 4, "C");
        f.Put(4, 5, "C");
        f.Swap(4, 4, 4, 5);
        Assert.True(f.RunUntilFill());
        for (int x = 0; x < 9; x++)
            for (int y = 0; y < 9; y++)
                Assert.True(f.Cell(x, y).IsEmpty());
        // 81 cells empty but 80 are paid: the touched piece carries no effect and earns nothing.
        Assert.Equal(60 * 80, f.Scene.Score);
    }

    [Fact]
    public void ColourfulPieceSetOffByALineChainsThroughTheNearestPiecesColour()
    {
        // The row clearer reaches C at (2, 0); the nearest ready piece then is the yellow above it.
        var f = new BoardFixture("b y b g b|g b y b g|rH g C g y").NoGravity().Build();
        f.Tap(0, 0);
        f.Tap(0, 0);
        Assert.True(f.RunUntilFill());
        // The chain took the yellows at (2, 1) and (1, 2); without gravity their holes stay where
        // they arose.
        Assert.Equal("b . b g b|g b . b g|. . . . .", f.Render());
    }

    [Fact]
    public void ChainAlternatesLineClearersAndEndsWhenItsColourRunsOut()
    {
        var f = new BoardFixture("b y b y b y|r g r b r C").NoGravity().Build();
        var chain = LightningChain.Create(f.Cell(0, 0), EFFECT.H1);
        f.Grid._lightningChains.Add(chain);
        f.RunSeconds(0.3f);
        // the start carries H1: the nearest red gets a column clearer, the next one a row clearer
        Assert.Equal("r g rV b rH C", f.Render().Split('|')[1]);
        f.RunSeconds(0.2f);
        Assert.Empty(f.Grid._lightningChains);
    }

    [Fact]
    public void ChainWithoutAnotherPieceOfItsColourEndsAtItsFirstJump()
    {
        var f = new BoardFixture("b y b y|r g y C").NoGravity().Build();
        f.Grid._lightningChains.Add(LightningChain.Create(f.Cell(0, 0), EFFECT.NONE));
        // Time enough for the first jump, which finds no second red; the starting piece still
        // stands.
        f.RunSeconds(0.12f);
        Assert.Empty(f.Grid._lightningChains);
        Assert.Equal("b y b y|r g y C", f.Render());
    }

    [Fact]
    public void BoxBesideAMatchBreaksButAPieceOnTheDiagonalDoesNot()
    {
        var f = new BoardFixture("b y b y|y X1 r X1|r r g y").NoGravity().Build();
        // The red moves to (2, 0) and completes the bottom row. The box at (1, 1) is straight
        // above a cleared cell; the one at (3, 1) meets (2, 0) only at a corner.
        f.Swap(2, 1, 2, 0);
        Assert.True(f.RunUntilFill());
        Assert.Equal("b y b y|y . g X1|. . . y", f.Render());
    }

    [Fact]
    public void BoxBesideABombHitBreaksOnlyInsideTheArea()
    {
        var f = new BoardFixture("b y X1 y b y b y b|rB g b X1 g b g b C").NoGravity().Build();
        f.Tap(0, 0);
        f.Tap(0, 0);
        Assert.True(f.RunUntilFill());
        // From the corner the bomb covers columns 0 to 2, including the box at (2, 1). The box at
        // (3, 0) borders a struck cell but survives, as a bomb hit does not break neighbours the
        // way a match does.
        Assert.Equal(". . . y b y b y b|. . . X1 g b g b C", f.Render());
    }
}
