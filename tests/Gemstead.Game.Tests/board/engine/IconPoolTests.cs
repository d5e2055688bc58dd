using Gemstead.Board.Engine;
using Gemstead.Board.Pieces;
using Gemstead.Engine;
using Gemstead.Sim;

namespace Gemstead.Game.Tests.Board.Engine;

/// <summary>
/// Pieces a cell removes are handed out again: a refill after the first ones builds nothing, and a piece that comes
/// back carries nothing of its earlier life.
/// </summary>
public class IconPoolTests : BoardTestBase
{
    // Launchers along the top of a 6 x 7 board of chance pieces.
    private static BoardFixture LauncherBoard() => new(
        "^? ^? ^? ^? ^? ^?",
        "? ? ? ? ? ?",
        "? ? ? ? ? ?",
        "? ? ? ? ? ?",
        "? ? ? ? ? ?",
        "? ? ? ? ? ?",
        "? ? ? ? ? ?");

    private static void EmptyAndFill(BoardFixture f)
    {
        for (int x = 0; x < f.Width; x++)
            for (int y = 0; y < f.Height; y++)
            {
                var c = f.Cell(x, y);
                c.SetIcon_Element(-1, -1, -1);
                c.SetState(C_Cell.STATE.READY);
            }
        f.Grid._state = C_Grid.STATE.FILL;
    }

    // Frames that end with the board still filling: pieces falling and launchers dealing new ones. A frame whose
    // fill finds a line goes on to clear it (score, effects) and is not part of the refill.
    [Fact]
    public void RefillFramesAfterWarmUpAllocateNothing()
    {
        var f = LauncherBoard();
        f.Scene.UsedColors = 5;
        f.Build();
        for (int round = 0; round < 3; round++)
        {
            EmptyAndFill(f);
            Assert.True(f.RunUntilReady());
        }

        EmptyAndFill(f);
        int frames = 0, fillFrames = 0;
        var allocating = new List<string>();
        while (frames < 3000 && !(f.Grid._state == C_Grid.STATE.READY && f.AllReady()))
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            f.Grid.Frame(BoardFixture.DT);
            long used = GC.GetAllocatedBytesForCurrentThread() - before;
            frames++;
            if (f.Grid._state != C_Grid.STATE.FILL) continue;
            fillFrames++;
            if (used > 0) allocating.Add($"frame {frames}: {used} B");
        }
        Assert.True(f.AllReady(), "the refill did not settle");
        Assert.True(fillFrames > 30, $"the refill took only {fillFrames} frames");
        Assert.True(allocating.Count == 0, $"{allocating.Count} of {fillFrames} refill frames allocated: " + string.Join(", ", allocating));
        Assert.Empty(BoardInvariants.Integrity(f.Grid));
    }

    [Fact]
    public void ReusedPieceShowsNothingOfItsEarlierLife()
    {
        var f = new BoardFixture("r y b|g p o").NoGravity().Build();
        var cell = f.Cell(0, 0);
        var home = f.Grid.GetLayer_Icon(O_Icon.LAYER.ELEMENT);

        // A time bomb, counted down and unlocked, shrunk, faded, mid-action with a callback pending, under a lock.
        cell.SetIcon_Element((int)O_IElement.INDEX.ICON_TIMER, 0, 2);
        var old = cell._element!;
        old.UnlockBombTimer();
        old.SetBombTimer(1);
        cell.SetIcon_Frozen((int)O_IFrozen.INDEX.LOCK, 0, 0);
        var cover = cell._frozen!;
        bool called = false;
        old.SetAction(O_Icon.Actions.INDEX.DIE, () => called = true);
        old.SetViewScale(0.3f);
        old._view.Opacity = 0.2f;
        old._sprite.Rotation = 40f;
        old._move.Start_Move(old.GetViewPos(), old.GetViewPos() + new System.Numerics.Vector3(1f, 0f, 0f), 0.5f);
        var timerShow = old._timerShow;

        cell.SetIcon_Element(-1, -1, -1);
        Assert.True(old.IsRemoved);
        Assert.True(cover.IsRemoved);
        Assert.Null(old._view.Parent);
        Assert.Null(cover._view.Parent);
        Assert.DoesNotContain(cover._view, old._view.Children);

        // The same kind in another cell takes the removed piece back.
        var other = f.Cell(2, 1);
        f.Scene.BombTime = 7;
        other.SetIcon_Element(-1, -1, -1);
        other.SetIcon_Element((int)O_IElement.INDEX.ICON_TIMER, 0, 4);
        var reused = other._element!;
        Assert.Same(old, reused);
        Assert.False(reused.IsRemoved);
        Assert.Same(other, reused._host);
        Assert.Same(home, reused._view.Parent);
        Assert.Equal(other.GetPos(), new System.Numerics.Vector2(reused._view.X, reused._view.Y));
        Assert.Equal(4, reused._color);
        Assert.Equal(O_Icon.Actions.INDEX.STAND, reused._actionIdx);
        Assert.Null(reused._actionOverCB);
        Assert.Equal("", reused._animator.CurrentStateName);
        Assert.Equal(1f, reused._view.Scale);
        Assert.Equal(1f, reused._view.Opacity);
        Assert.Equal(0f, reused._sprite.Rotation);
        Assert.True(reused._sprite.Active);
        Assert.False(reused._move.IsMove());
        Assert.Equal(0, reused._move.GetPathCnt());
        Assert.Equal(7, reused._bombTimerVal);
        Assert.True(reused._bombTimerLocked);
        Assert.Same(timerShow, reused._timerShow);
        Assert.Equal("7", ((TextView)reused._timerShow!).Text);
        Assert.Single(reused._view.Children, c => c is TextView);
        Assert.DoesNotContain(cover._view, reused._view.Children);
        Assert.Null(other._frozen);

        // Its old callback never fires, whatever it plays now.
        reused.SetAction(O_Icon.Actions.INDEX.SWAP);
        f.Run(5);
        Assert.False(called);
    }

    [Fact]
    public void ReusedSpecialWearsOnlyItsNewDecoration()
    {
        var f = new BoardFixture("r y b|g p o").NoGravity().Build();
        var cell = f.Cell(0, 0);
        cell.SetIcon_Element((int)O_IElement.INDEX.ICON_EFF, 2, 1); // a bomb special
        var old = cell._element!;
        var bombLook = old._effect;
        cell.SetIcon_Element(-1, -1, -1);
        Assert.Null(old._effect);
        if (bombLook != null) Assert.DoesNotContain(bombLook, old._view.Children);

        cell.SetIcon_Element((int)O_IElement.INDEX.ICON_EFF, 0, 3); // a row line special
        var reused = cell._element!;
        Assert.Same(old, reused);
        var fresh = O_IElement.Create((int)O_IElement.INDEX.ICON_EFF)!;
        fresh.SetShow(0, 3);
        Assert.Equal(fresh._effect?._index, reused._effect?._index);
        Assert.Equal(fresh._view.Children.Count, reused._view.Children.Count);
    }

    // A decoration worn a while, then put on another special, must look as a new one does: the pulse from its start,
    // on its new piece only.
    [Fact]
    public void KeptDecorationStartsOverOnItsNextSpecial()
    {
        var f = new BoardFixture("r y b|g p o").NoGravity().Build();
        O_Effect.ClearPool();
        f.Cell(0, 0).SetIcon_Element((int)O_IElement.INDEX.ICON_COLORFUL, 0, 0);
        var worn = f.Cell(0, 0)._element!._effect!;
        f.Run(23);
        f.Cell(0, 0).SetIcon_Element(-1, -1, -1);
        Assert.Equal(1, O_Effect.GetPooledCnt(O_Effect.INDEX.COLORFUL));

        f.Cell(1, 1).SetIcon_Element((int)O_IElement.INDEX.ICON_COLORFUL, 0, 0);
        var again = f.Cell(1, 1)._element!;
        Assert.Same(worn, again._effect);
        Assert.Same(again._view, worn.Parent);
        Assert.DoesNotContain(worn, f.Cell(0, 0)._view.Children);
        var fresh = O_Effect.Create(O_Effect.INDEX.COLORFUL)!;
        Assert.NotSame(worn, fresh);
        Assert.Equal(Poses(fresh), Poses(worn));
    }

    private static string Poses(Node n) => string.Join(";", n.Children.Select(c =>
        $"{c.X:F4},{c.Y:F4},{c.Rotation:F2},{c.Scale:F4},{c.Opacity:F4},{c.Tint}"));

    [Fact]
    public void CatalogueResetEmptiesThePools()
    {
        var f = new BoardFixture("r y b|g p o").NoGravity().Build();
        f.Cell(0, 0).SetIcon_Element(-1, -1, -1);
        Assert.True(O_Icon.GetPooledCnt(O_Icon.LAYER.ELEMENT, (int)O_IElement.INDEX.ICON) > 0);
        O_Icon.ResetCatalogue();
        Assert.Equal(0, O_Icon.GetPooledCnt(O_Icon.LAYER.ELEMENT, (int)O_IElement.INDEX.ICON));
    }
}
