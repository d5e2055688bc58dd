/*
 * Steps the pieces showcase by hand, without a window, and checks that its board fills up and that
 * its specials appear. The icon catalogue is static, so it is reset before and after each test.
 */
using Gemstead.Board.Pieces;
using Gemstead.Engine;
using Gemstead.Desktop;

namespace Gemstead.Desktop.Tests;

[Collection(StaticsCollection.NAME)]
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
    public void LaunchersRefillTheBoardAndEachKindOfSpecialFiresInTurn()
    {
        var root = PiecesShowcase.Build();
        var driver = root.GetScript<PiecesShowcase.Driver>()!;
        var seen = new HashSet<C_Cell.EFFECT>();
        int fullFrames = 0;
        // At most 720 steps, 12 simulated seconds: a stalled showcase ends the loop and fails on
        // the round count instead of hanging.
        for (int frame = 0; frame < 60 * 12 && driver._rounds < 3; frame++)
        {
            root.Update(1f / 60f);
            bool full = true;
            foreach (var c in driver.Cells)
            {
                full &= !c.IsEmpty();
                if (c.GetEffect() != C_Cell.EFFECT.NONE) seen.Add(c.GetEffect());
            }
            if (full) fullFrames++;
        }
        Assert.Equal(3, driver._rounds);
        // A set has no order of its own, so it is sorted by enum value; a fourth kind of effect
        // would fail too.
        Assert.Equal(new[] { C_Cell.EFFECT.V1, C_Cell.EFFECT.BOMB, C_Cell.EFFECT.COLORFUL }, seen.OrderBy(e => e));
        Assert.True(fullFrames > 0);
    }
}
