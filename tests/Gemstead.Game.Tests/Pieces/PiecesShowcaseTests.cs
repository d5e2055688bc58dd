/*
 * Plays the showcase scene without graphics and checks that its column fills up and is then
 * cleared by a vertical line effect, two rounds in a row.
 */
using Gemstead.Board.Pieces;
using Gemstead.Engine;

namespace Gemstead.Game.Tests.Pieces;

[Collection(GameStatics.NAME)]
public class PiecesShowcaseTests : IDisposable
{
    public PiecesShowcaseTests()
    {
        O_Icon.ResetCatalogue();
        Animator.Policy = AnimationPolicy.Headless;
    }

    public void Dispose()
    {
        IconLooks.Uninstall();
        O_Icon.ResetCatalogue();
    }

    [Fact]
    public void ColumnFillsFromItsLauncherAndTheLinePieceClearsIt()
    {
        var root = PiecesShowcase.Build();
        var driver = root.GetScript<PiecesShowcase.Driver>()!;
        var board = root.Find("board")!;
        Assert.NotNull(board);

        bool sawFull = false, sawLine = false;
        // Six simulated seconds at most. Both sightings are gathered over the frames, because a
        // full column and the V1 effect each last only a while.
        for (int frame = 0; frame < 60 * 6 && driver._rounds < 2; frame++)
        {
            root.Update(1f / 60f);
            var cells = driver.Cells;
            bool full = true;
            for (int y = 0; y < PiecesShowcase.H; y++)
            {
                var c = cells[PiecesShowcase.COLUMN, y];
                full &= !c.IsEmpty();
                sawLine |= c.GetEffect() == C_Cell.EFFECT.V1;
            }
            // A single frame with the whole column filled is enough.
            sawFull |= full;
        }
        Assert.True(sawFull);
        Assert.True(sawLine);
        Assert.Equal(2, driver._rounds);
    }
}
