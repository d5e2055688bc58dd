/*
 * Exercises the operations of single board cells: clearing, moving and spreading. TextBoard.Parse
 * turns short tokens into cells, with the top row first while y counts upwards, so in a two-row
 * board b[0, 1] is the upper cell. A test calls an operation on a cell, advances time with Step or
 * Run, and compares fields, the Render text, or what the board recorded, such as launches, spread
 * markers and cleared cells. Goals added through b.Scene count down as things are cleared or laid
 * and up as things spread. Where a test depends on animation length it sets Animator.Policy to
 * Timed, and does so before the board is parsed.
 */
using System.Numerics;
using Gemstead.Board.Pieces;
using Gemstead.Engine;
using A = Gemstead.Board.Pieces.O_Icon.Actions.INDEX;
using E = Gemstead.Board.Pieces.O_IElement.INDEX;
using L = Gemstead.Board.Pieces.O_Icon.LAYER;

namespace Gemstead.Game.Tests.Pieces;

public class CellClearTests : OpsTestBase
{
    /// <summary>
    /// Insists on result 0, the accepted clear, so a later check cannot pass merely because the hit
    /// was refused.
    /// </summary>
    private static void Clear(TextBoard b, int x, int y) =>
        Assert.Equal(0, b[x, y].SetState_Clear(C_Cell.CLEAR_TYPE.MATCH, C_Cell.EFFECT.NONE, 0f, 0));

    [Fact]
    public void TurfLosesAGradeThenGoesAndTheTreasureUnderItIsCollected()
    {
        // One cell holding a treasure, turf of grade 2 and a jewel of colour 0.
        var b = TextBoard.Parse("$T2:J0");
        var turfTarget = b.Scene.Add(L.GROUND, (int)O_IGround.INDEX.TURF, 5);
        var treasureTarget = b.Scene.Add(L.TREASURE, 0, 2);
        var cell = b[0, 0];

        Clear(b, 0, 0);
        b.Run(0.1f);
        // The first hit only takes the turf from grade 2 to 1, so neither the turf goal nor the
        // treasure reacts.
        Assert.Equal(1, cell._ground!.GetGrade());
        Assert.Equal(5, turfTarget.Value);
        Assert.Empty(b.TreasureChecks);

        // The first clear used up the jewel; a new one is needed, since the turf is broken through
        // the clear of a piece.
        cell.SetIcon_Element((int)E.ICON, 0, 1);
        Clear(b, 0, 0);
        b.Step();
        Assert.Equal(4, turfTarget.Value); // counted when the turf begins to break
        // Held now because the cell drops its reference once the treasure is collected, while its
        // removal is still to be checked.
        var treasure = cell._treasure!;
        b.Run(0.1f);
        Assert.Null(cell._ground);
        Assert.Equal(new[] { cell }, b.TreasureChecks);

        Assert.Null(cell._treasure);
        Assert.Equal(1, treasureTarget.Value);
        var sent = Assert.Single(treasureTarget.Collected);
        Assert.Equal((0.8f, 0.25f), (sent.Ssc, sent.Dsc));
        Assert.True(sent.Flight.Active); // shown once the treasure's collection has played
        Assert.True(treasure.IsRemoved);
    }

    [Fact]
    public void TreasureCopyWaitsHiddenUntilTheCollectionHasPlayed()
    {
        // A 0.3 s collection clip makes the wait visible: after 0.1 s the flight is still hidden,
        // after 0.4 s it is shown.
        IconClips.Set(L.TREASURE, -1, A.COLLECT, 0.3f);
        Animator.Policy = AnimationPolicy.Timed;
        var b = TextBoard.Parse("$:J0");
        var target = b.Scene.Add(L.TREASURE, 0, 1);
        var treasure = b[0, 0]._treasure!;

        b[0, 0].SetCollect_Treasure();
        // The cell gives up the treasure and the goal counts it at once; only the visuals wait for
        // the clip.
        Assert.Null(b[0, 0]._treasure);
        Assert.Equal(0, target.Value);
        var flight = Assert.Single(target.Collected).Flight;
        b.Run(0.1f);
        Assert.False(flight.Active);
        Assert.False(treasure.IsRemoved);
        b.Run(0.3f);
        Assert.True(flight.Active);
        Assert.True(treasure.IsRemoved);
    }

    [Theory]
    // token, whether a clear of the piece breaks the turf under it
    [InlineData("T1:J0", true)]
    [InlineData("T1:E2", true)]
    [InlineData("T1:B1", false)]
    [InlineData("T1:H", false)]
    public void OnlyOrdinaryPiecesBreakGround(string token, bool breaks)
    {
        var b = TextBoard.Parse(token);
        b[0, 0].SetState_Clear(C_Cell.CLEAR_TYPE.EFFECT, C_Cell.EFFECT.NONE, 0f, 0);
        b.Run(0.1f);
        // Turf of grade 1 goes with a single hit, so a null ground means that the clear reached
        // it.
        Assert.Equal(breaks, b[0, 0]._ground == null);
    }

    [Fact]
    public void ClearedSiltMarksTheGroundSpreadAndIsCountedOnce()
    {
        var b = TextBoard.Parse("S:J0");
        var target = b.Scene.Add(L.GROUND, (int)O_IGround.INDEX.SILT, 3);
        var cell = b[0, 0];

        cell.SetClear(true);
        // The goal goes from 3 to 2 and not to 1, although the silt is still there for the second
        // hit.
        cell.SetClear(true); // hit again before the silt has gone
        Assert.Equal(100, b.SpreadStep_Ground);
        Assert.Equal(2, target.Value);
        b.Step();
        Assert.Null(cell._ground);
    }

    [Fact]
    public void ClearedPieceFliesToItsTargetUntilTheTargetIsMet()
    {
        var b = TextBoard.Parse("J2 J2 J2", "J1 J2 J0");
        // The goal wants two and three jewels are cleared, so the third sends no flight but still
        // counts in ClearJewels and ClearCells.
        var target = b.Scene.Add(L.ELEMENT, (int)E.ICON, 2);

        b[0, 0].SetClear(true);
        b[1, 0].SetClear(true);
        b[2, 0].SetClear(true);
        // Each flight takes one off the goal when it is sent, not when it arrives.
        Assert.Equal(0, target.Value);
        Assert.Equal(2, target.Collected.Count);
        Assert.All(target.Collected, c => Assert.Equal((1f, 0.96f), (c.Ssc, c.Dsc)));
        Assert.All(target.Collected, c => Assert.True(c.Flight.Active));
        Assert.Equal(3, b.ClearJewels);
        Assert.Equal(new[] { b[0, 0], b[1, 0], b[2, 0] }, b.ClearCells);
    }

    [Theory]
    // remaining count of an acorn target, count after one acorn, whether a replacement is queued
    [InlineData(3, 2, true)]
    [InlineData(1, 0, false)]
    [InlineData(0, 0, false)]
    public void ClearedCollectableQueuesAReplacementWhileItsTargetNeedsMore(int need, int after, bool queued)
    {
        var b = TextBoard.Parse("A");
        var target = b.Scene.Add(L.ELEMENT, (int)E.COLLECT, need);

        b[0, 0].SetState_Collect();
        b.Step();
        Assert.Equal(after, target.Value);
        // The goal is lowered before the decision: from 3 it falls to 2 and a replacement is
        // queued, from 1 it falls to 0 and none is. A goal already at 0 stays there.
        Assert.Equal(queued, b.FirstLaunchs.Count == 1);
        if (queued) Assert.Equal((1f, (int)E.COLLECT, 0, 0), b.FirstLaunchs[0]);
        b.Step();
        Assert.Null(b[0, 0]._element);
    }

    [Theory]
    // token, jewels counted, chests laying gold, items thrown, flowers thrown, element spread marker
    [InlineData("J0", 1, 0, 0, 0, 0)]
    [InlineData("Q0", 1, 0, 0, 0, 0)]
    [InlineData("E1", 0, 0, 0, 0, 0)]
    [InlineData("H", 0, 1, 0, 0, 0)]
    [InlineData("I", 0, 0, 2, 0, 0)]
    [InlineData("P", 0, 0, 0, 1, 0)]
    [InlineData("Z", 0, 0, 0, 0, 100)]
    public void EachKindTellsTheBoardWhatItsClearSetsOff(string token, int jewels, int chests, int items, int flowers, int spread)
    {
        var b = TextBoard.Parse(token);
        // With false the cell is not entered in ClearCells, whereas the jewels cleared with true
        // in the test above are.
        b[0, 0].SetClear(false);
        Assert.Equal((jewels, chests, items, flowers, spread),
            (b.ClearJewels, b.LaidGround.Count, b.ItemsThrown, b.FlowersThrown, b.SpreadStep_Element));
        Assert.Empty(b.ClearCells);
    }

    [Fact]
    public void ClearedBallBecomesAJewelOfALevelColourAndSparesTheGround()
    {
        var b = TextBoard.Parse("T1:X3");
        var cell = b[0, 0];
        // The ball is swapped for a jewel inside this call, and the cell then waits briefly
        // instead of becoming empty.
        cell.SetClear(true);

        Assert.True(cell._element!.IsEffect(E.ICON));
        Assert.InRange(cell._element._color, 0, 3);
        // Turf of grade 1 would have gone if the hit had been passed down.
        Assert.NotNull(cell._ground);
        Assert.True(cell.IsState(C_Cell.STATE.WAIT));
        b.Run(0.05f);
        Assert.True(cell.IsReady());
        Assert.True(cell._element.IsAction(A.STAND));
    }

    [Fact]
    public void TheJewelOfAClearedBallGrowsInBeforeTheCellIsReady()
    {
        IconLooks.Install();
        Animator.Policy = AnimationPolicy.Timed;
        var b = TextBoard.Parse("X3");
        var cell = b[0, 0];
        cell.SetClear(true);
        var jewel = cell._element!;

        // Still growing after 0.1 s, finished by 0.3 s; the cell must not be ready in between, or
        // the jewel could be used while it appears.
        b.Run(0.1f);
        Assert.False(cell.IsReady());
        Assert.True(jewel.IsAction(A.APPEAR));
        b.Run(0.2f);
        Assert.True(cell.IsReady());
        Assert.True(jewel.IsAction(A.STAND));
    }

    [Fact]
    public void BallInAMergeIsLeftAlone()
    {
        var b = TextBoard.Parse("T1:X3");
        var cell = b[0, 0];
        // A merge would otherwise leave a bomb here; the ball keeps its kind and the turf keeps
        // its grade.
        cell.SetState_MergeNew(C_Cell.EFFECT.NONE, C_Cell.EFFECT.BOMB, 0f, 0);
        b.Run(0.1f);
        Assert.True(cell._element!.IsEffect(E.ICON_EFF));
        Assert.NotNull(cell._ground);
    }

    [Fact]
    public void LastGradeOfACoverFliesToItsTarget()
    {
        var b = TextBoard.Parse("J0/L2");
        var target = b.Scene.Add(L.FROZEN, (int)O_IFrozen.INDEX.LOCK, 4);

        Clear(b, 0, 0);
        b.Run(0.05f);
        // Losing a grade does not count towards the goal; only the hit that removes the cover
        // does, taking it from 4 to 3. The jewel under it survives both hits.
        Assert.Equal(4, target.Value);
        Clear(b, 0, 0);
        b.Run(0.05f);
        Assert.Equal(3, target.Value);
        Assert.Null(b[0, 0]._frozen);
        Assert.Equal("J0", b.Render());
    }

    [Fact]
    public void HighlightIsReplacedQuietlyAndForgottenWhenItEnds()
    {
        var b = TextBoard.Parse("J0");
        var cell = b[0, 0];
        cell.AddClearBgLight();
        var first = cell._clearBgLight!;
        // Adding a highlight while one is running must end the old one first, and the old one's
        // end must not clear the field that now holds the new one.
        cell.AddClearBgLight();
        var second = cell._clearBgLight!;

        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, second);
        Assert.Same(cell._view, second.Parent);
        Assert.Equal(-0.1f, second.Z);
        // This timer is much shorter than the highlight's own life, which is over only within the
        // 3.1 s run below.
        Assert.Equal(0.3f, cell._clearBgLightTimer);
        b.Run(3.1f);
        Assert.Null(cell._clearBgLight);
        Assert.True(cell.IsClearOver());
    }
}

public class CellMoveTests : OpsTestBase
{
    [Theory]
    // the board top row first; drop from (0, 1) into (0, 0); the state of the target first; expected result
    [InlineData("R", "_", "", 0)]
    [InlineData("J0", "J1", "", 0)]
    [InlineData("J0/L1", "_", "", 0)]
    [InlineData("J0", "_", "wait", 1)]
    [InlineData("J0", "_", "", 2)]
    [InlineData("J0/B", "_", "", 2)]
    public void DropGivesNotPossibleNotNowOrDone(string top, string bottom, string busy, int result)
    {
        var b = TextBoard.Parse(top, bottom);
        var from = b[0, 1];
        var to = b[0, 0];
        // Only the target is made busy, so result 1 comes from its wait and not from the falling
        // piece.
        if (busy == "wait") to.SetState_Wait(0.5f);
        var element = from._element;
        var cover = from._frozen;

        // 0 means the drop cannot happen, 1 that the target is busy for now, 2 that the piece and
        // its cover have moved.
        Assert.Equal(result, from.SetDrop(to));
        if (result != 2) return;
        Assert.Null(from._element);
        Assert.Null(from._frozen);
        Assert.Same(element, to._element);
        Assert.Same(cover, to._frozen);
        Assert.True(to.IsState(C_Cell.STATE.FILL));
        Assert.True(from.IsState(C_Cell.STATE.WAIT));
        // The emptied cell pauses for this time before it is ready again, which keeps a gap
        // between pieces falling one after another.
        Assert.Equal(C_Cell.FILL_WAIT_SPACE_NORMAL, from._stateWaitTime);
    }

    [Fact]
    public void AFallingPieceRunsOnIntoABusyCellAndLandsWithItsBounce()
    {
        var b = TextBoard.Parse("J0", "_", "_");
        b[0, 2].SetDrop(b[0, 1]);
        b[0, 0].SetState_Wait(1f);

        Assert.Equal(2, b[0, 1].SetDrop(b[0, 0])); // extended: the target's wait does not matter
        // The path holds the start and both cells passed, (0, 2), (0, 1) and (0, 0), so the piece
        // falls in one run without stopping halfway.
        Assert.Equal(3, b[0, 1]._element!._move.GetPathCnt());
        Assert.True(b[0, 0].IsState(C_Cell.STATE.FILL));
        b.Run(0.4f);
        Assert.Equal("_\n_\nJ0", b.Render());
        Assert.True(b[0, 0].IsReady());
    }

    [Fact]
    public void LandedPieceBouncesInTheDirectionOfItsFall()
    {
        var b = TextBoard.Parse("J0", "_");
        var jewel = b[0, 1]._element!;
        b[0, 1].SetDrop(b[0, 0]);
        var seen = new List<A>();
        for (int i = 0; i < 30; i++)
        {
            b.Step();
            // Records an action only when it changes, so the last entry is the one the piece
            // settles in.
            if (seen.Count == 0 || seen[^1] != jewel._actionIdx) seen.Add(jewel._actionIdx);
        }
        Assert.Contains(A.DROP_D, seen);
        Assert.Equal(A.STAND, seen[^1]);
    }

    [Fact]
    public void FillPassAnswersOnceAndDoesNotActTwice()
    {
        var b = TextBoard.Parse("J0", "J1", "_");
        var top = b[0, 2];
        // Asking the top cell moves the piece below it: J1 falls to the bottom while J0 stays
        // where it is.
        Assert.True(top.CheckDrop_Normal()); // the piece below falls, so this one counts as falling
        Assert.Equal(2, b[0, 1]._fillFlag);
        Assert.Equal("J0\n_\nJ1", b.Render());
        // The flag remembers the answer, 2 for falling and 1 for not falling. Asking again must
        // repeat it without moving anything, since a cell can be asked both directly and through
        // the cell above it.
        Assert.True(top.CheckDrop_Normal());
        Assert.True(b[0, 1].CheckDrop_Normal());
        Assert.Equal("J0\n_\nJ1", b.Render());

        var still = TextBoard.Parse("J0", "R");
        Assert.False(still[0, 1].CheckDrop_Normal());
        Assert.Equal(1, still[0, 1]._fillFlag);
    }

    [Theory]
    // blocked piece at (1, 1) over a stone; side exit (0, 0) whose own entry (0, 1) is "R" (cannot fill it) or "J0"
    [InlineData("R", true)]
    [InlineData("J2", false)]
    public void BlockedPieceSlidesAsideOnlyIntoACellItsOwnEntryCannotFill(string aboveSide, bool slides)
    {
        var b = TextBoard.Parse($"{aboveSide} J1", "_ R");
        var piece = b[1, 1];
        // Links the piece's cell to the side cell in both directions, so the side cell also knows
        // that it can be entered from here.
        piece.AddOut(b[0, 0], false);
        b[0, 0].AddIn(piece, false);

        Assert.Equal(slides, piece.CheckDrop_Normal());
        // The colour identifies the mover: only J1 has colour 1, so J2 dropping in from above
        // would not satisfy this.
        Assert.Equal(slides, b[0, 0]._element != null && b[0, 0]._element!._color == 1);
    }

    [Fact]
    public void FenceBelowStopsTheDropButNotTheSlide()
    {
        var b = TextBoard.Parse("R J1", "_ _");
        var piece = b[1, 1];
        piece.AddOut(b[0, 0], false);
        // The cell below is empty, so without the fence the piece would fall straight down. The
        // stone over the side cell cannot fill it, which leaves it open for the slide.
        b.Fences.Add((piece, b[1, 0]));

        Assert.True(piece.CheckDrop_Normal());
        Assert.Equal("R _\nJ1 _", b.Render());
    }

    [Fact]
    public void PortalSendsAPieceOnlyOnceItsFallHasEnded()
    {
        var b = TextBoard.Parse("J0 _", "_ _");
        var entrance = b[0, 1];
        var exit = b[1, 0];
        Assert.Equal(0, entrance.SetPortal()); // no portal here yet

        entrance.SetIcon_Base((int)O_IBase.INDEX.PORTAL_I, 0, 0);
        entrance.AddOut(exit, true);
        // Both ends must be portals: an entrance with a linked exit cell still gives 0 until that
        // cell carries PORTAL_O.
        Assert.Equal(0, entrance.SetPortal()); // the exit is no portal exit
        exit.SetIcon_Base((int)O_IBase.INDEX.PORTAL_O, 2, 0); // enters from above

        // A fall in progress gives 1, meaning try again later; once the movement is cleared the
        // same call gives 2.
        entrance._element!._move.Start_Fill(new Vector3(0, 2, 0), new Vector3(0, 1, 0), entrance);
        Assert.Equal(1, entrance.SetPortal());
        entrance._element._move.Clear();

        Assert.Equal(2, entrance.SetPortal());
        Assert.Null(entrance._element);
        var e = exit._element!;
        // The piece enters from above, so it starts one cell over the exit at (1, 0) and falls
        // into it.
        Assert.Equal(new Vector3(1, 1, 0), e.GetViewPos());
        Assert.True(exit.IsState(C_Cell.STATE.FILL));
        Assert.True(entrance.IsState(C_Cell.STATE.WAIT));
        b.Run(0.3f);
        Assert.Equal(new Vector3(1, 0, 0), e.GetViewPos());
        Assert.True(exit.IsReady());
    }

    [Fact]
    public void LauncherFiresAtMostOnceATenthOfASecond()
    {
        var b = TextBoard.Parse("L");
        var launcher = b[0, 0];
        Assert.Equal(2, launcher.SetLaunch((int)E.ICON, 0, 2));
        var e = launcher._element!;
        // A launched piece also starts one cell above its cell and falls in.
        Assert.Equal(new Vector3(0, 1, 0), e.GetViewPos());
        Assert.Equal(0, launcher.SetLaunch(-1, 0, -1)); // not empty

        b.Run(0.05f);
        // The cell is emptied and made ready by hand, so only the cool-down can still hold back
        // the next launch.
        launcher.SetIcon_Element(-1, -1, -1);
        launcher.SetState(C_Cell.STATE.READY);
        Assert.Equal(1, launcher.SetLaunch(-1, 0, -1));
        // 0.05 s after the launch it is still refused with 1; at 0.11 s the tenth of a second has
        // passed and it gives 2.
        b.Run(0.06f);
        Assert.Equal(2, launcher.SetLaunch(-1, 0, -1));

        // An empty cell that is no launcher gives 0, the same result as a launcher that is
        // occupied.
        Assert.Equal(0, TextBoard.Parse("_").Cells[0, 0]!.SetLaunch(0, 0, 0));
    }

    [Fact]
    public void SwapCarriesCoversAndRefusesFixedOnes()
    {
        var b = TextBoard.Parse("J0/B J1");
        Assert.True(b[0, 0].SwapWith(b[1, 0], 0));
        Assert.Equal("J1 J0/B1", b.Render());
        // The cover's view hangs under the piece's view, so it travels with the piece during the
        // swap.
        Assert.Same(b[1, 0]._element!._view, b[1, 0]._frozen!._view.Parent);
        Assert.True(b[0, 0].IsState(C_Cell.STATE.SWAP) && b[1, 0].IsState(C_Cell.STATE.SWAP));
        b.Run(0.1f);
        Assert.Equal(new Vector3(0, 0, 0), b[0, 0]._element!.GetViewPos());
        Assert.Equal(new Vector3(1, 0, 0), b[1, 0]._element!.GetViewPos());

        var locked = TextBoard.Parse("J0/L1 J1");
        // Called from the free cell, so the partner's lock must be checked as well; a refusal
        // changes neither cell's contents nor its state.
        Assert.False(locked[1, 0].SwapWith(locked[0, 0], 0));
        Assert.Equal("J0/L1 J1", locked.Render());
        Assert.True(locked[0, 0].IsReady() && locked[1, 0].IsReady());
    }

    [Fact]
    public void BeltHandsOverPieceAndCover()
    {
        var b = TextBoard.Parse("J0/B _");
        var from = b[0, 0];
        var to = b[1, 0];
        var e = from._element;
        var f = from._frozen;
        // The giving cell must be told too, with nulls; it is ready at once, while the receiver
        // stays in FLOW until the piece has arrived.
        to.SetFlowWith(e, f);
        from.SetFlowWith(null, null);

        Assert.Equal("_ J0/B1", b.Render());
        Assert.Equal((1, 1), (from._flowFlag, to._flowFlag));
        Assert.True(from.IsReady());
        Assert.True(to.IsState(C_Cell.STATE.FLOW));
        b.Run(0.4f);
        Assert.True(to.IsReady());
        Assert.Equal(new Vector3(1, 0, 0), e!.GetViewPos());
    }
}

public class CellSpreadTests : OpsTestBase
{
    [Fact]
    public void InstalledLooksPoseAPieceAndLeaveTheLogicAlone()
    {
        IconLooks.Install();
        Animator.Policy = AnimationPolicy.Timed;
        var b = TextBoard.Parse("J0", "_");
        var jewel = b[0, 1]._element!;
        b[0, 1].SetDrop(b[0, 0]);

        float least = 1f;
        float landedAt = -1f;
        bool bounced = false;
        for (int i = 1; i <= 60; i++)
        {
            b.Step();
            least = MathF.Min(least, jewel._sprite.ScaleY);
            bounced |= jewel.IsAction(A.DROP_D);
            // STAND counts as landed only after the bounce has been seen, because the piece may
            // also stand before it.
            if (bounced && landedAt < 0f && jewel.IsAction(A.STAND)) landedAt = i / 60f;
        }
        Assert.True(least < 0.9f); // squashed on landing
        Assert.InRange(jewel._sprite.ScaleY, 0.98f, 1.03f); // standing, at most breathing
        Assert.InRange(landedAt, 0.2f, 0.45f); // a fall of one cell and a 0.2 s bounce
        Assert.True(b[0, 0].IsReady());

        b[0, 0].SetAction(A.APPEAR);
        Assert.Single(b.EffectLayer.Children); // its sparkle
        b.Run(1.1f);
        Assert.Empty(b.EffectLayer.Children);
    }

    [Fact]
    public void SpreadingFrostTakesTheCellAndRaisesAnOpenTarget()
    {
        var b = TextBoard.Parse("J0");
        var target = b.Scene.Add(L.ELEMENT, (int)E.SPREAD_FROZEN, 2);
        b[0, 0].SetSpread_Element();

        Assert.Equal("Z", b.Render());
        Assert.True(b[0, 0].IsState(C_Cell.STATE.SPREAD));
        // Spreading raises an open goal from 2 to 3, but a goal already met stays at 0, so
        // spreading cannot reopen it.
        Assert.Equal(3, target.Value);
        b.Step();
        Assert.Equal(3, b.SpreadStep_Element);
        Assert.True(b[0, 0].IsReady());

        var met = TextBoard.Parse("J0");
        var done = met.Scene.Add(L.ELEMENT, (int)E.SPREAD_FROZEN, 0);
        met[0, 0].SetSpread_Element();
        Assert.Equal(0, done.Value);
    }

    [Fact]
    public void SpreadingSiltCoversTheGroundAndReturnsWithoutALanding()
    {
        var b = TextBoard.Parse("T1:J0");
        var target = b.Scene.Add(L.GROUND, (int)O_IGround.INDEX.SILT, 1);
        var cell = b[0, 0];
        cell.SetSpread_Ground();

        Assert.True(cell._ground!.IsSpread());
        Assert.Equal(2, target.Value);
        b.Step();
        Assert.Equal(3, b.SpreadStep_Ground);
        Assert.True(cell.IsReady());
        // The value -1 means that no landing is to be played when the cell returns to ready.
        Assert.Equal(-1, cell._stateValue);
        Assert.True(cell._ground.IsAction(A.STAND));
    }

    [Fact]
    public void LaidGoldCountsDownItsTargetAndMakesTheCellSpreadGold()
    {
        var b = TextBoard.Parse("J0 J1/L1 E2 R");
        var target = b.Scene.Add(L.GROUND, (int)O_IGround.INDEX.GOLD, 2);
        for (int x = 0; x < 4; x++) b[x, 0].SetLay_Ground();

        // Gold is laid under J0 and E2 only; the locked jewel and the stone refuse it, so the goal
        // goes from 2 to 0.
        Assert.Equal(0, target.Value);
        Assert.Equal(new[] { true, false, true, false }, Enumerable.Range(0, 4).Select(x => b[x, 0].IsLay_Ground()));
        Assert.True(b[0, 0].IsReady());
    }

    [Theory]
    [InlineData(0, A.HINT)]
    [InlineData(1, A.TIP_D)]
    [InlineData(2, A.TIP_U)]
    [InlineData(3, A.TIP_L)]
    [InlineData(4, A.TIP_R)]
    [InlineData(9, A.HINT)]
    public void HintsPlayTheirDirectionAndEndOnlyTheirOwnActions(int dir, A action)
    {
        var b = TextBoard.Parse("J0");
        var e = b[0, 0]._element!;
        b[0, 0].SetTiping(true, dir);
        Assert.True(e.IsAction(action));
        b[0, 0].SetTiping(false);
        Assert.True(e.IsAction(A.STAND));

        // A selected piece must keep its pose when tips are switched off, so ending a tip may
        // reset only hint and tip actions.
        e.SetAction(A.SELECTED);
        b[0, 0].SetTiping(false);
        Assert.True(e.IsAction(A.SELECTED));
    }
}
