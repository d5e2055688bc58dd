/*
 * Draws 3000 rewards from StarBox and MapBoxReward and checks both the rules a single draw must
 * keep and how often the outcomes come. The random streams have fixed seeds, so the counts repeat
 * from run to run. One goods list is handed to all draws of a test, so Draw has to replace its
 * contents rather than add to them.
 */
using Gemstead.Engine;
using Gemstead.Game.Tests.Profile;
using Gemstead.Meta;
using Gemstead.Meta.Map;
using Gemstead.Meta.Sign;
using Gemstead.Meta.Wheel;
using Gemstead.Meta.Doubling;
using Gemstead.Profile;

namespace Gemstead.Game.Tests.Meta;

public sealed class MapRewardsTests : ProfileTest
{
    private const int DRAWS = 3000;

    [Fact]
    public void AStarBoxAlwaysHoldsTwoDifferentItemsAndEveryPairTurnsUp()
    {
        var rnd = new RandomStream(7);
        var goods = new List<MetaReward>();
        var pairs = new HashSet<(int, int)>();
        for (var i = 0; i < DRAWS; i++)
        {
            StarBox.Draw(rnd, goods);
            Assert.Equal(2, goods.Count);
            Assert.All(goods, g => Assert.True(g.IsItem && g._val == 1, g.ToString()));
            Assert.NotEqual(goods[0]._idx, goods[1]._idx);
            // The smaller kind goes first, so the same two items drawn in either order count as
            // one pair.
            pairs.Add((Math.Min((int)goods[0]._idx, (int)goods[1]._idx), Math.Max((int)goods[0]._idx, (int)goods[1]._idx)));
        }
        // Six kinds of item taken two at a time make 6 * 5 / 2 = 15 pairs.
        Assert.Equal(15, pairs.Count);
    }

    [Theory]
    // workers in the mine, boxes opened before, how often a worker comes (of 3000), roughly
    [InlineData(0, 0, 3000, 3000)]
    [InlineData(34, 0, 3000, 3000)]
    [InlineData(10, 4, 450, 750)]
    [InlineData(35, 0, 0, 0)]
    [InlineData(40, 9, 0, 0)]
    public void AMapBoxPaysGoldMaybeAnItemAndAWorkerOnlyWhileTheMineHasRoom(int miners, int opened, int elvesMin, int elvesMax)
    {
        var rnd = new RandomStream(11);
        var goods = new List<MetaReward>();
        int elves = 0, items = 0;
        for (var i = 0; i < DRAWS; i++)
        {
            MapBoxReward.Draw(rnd, miners, opened, goods);
            Assert.Equal(MetaReward.KIND.GOLD, goods[0]._idx);
            Assert.InRange(goods[0]._val, 40, 59);
            items += goods.Count(g => g.IsItem);
            elves += goods.Count(g => g._idx == MetaReward.KIND.ELF);
            Assert.True(goods.Count <= 3);
        }
        // With 10 workers and 4 boxes opened, 450 to 750 of 3000 is 15 to 25 percent; from 35
        // workers on none may come.
        Assert.InRange(elves, elvesMin, elvesMax);
        // An item comes in roughly a third of the draws, whatever the mine holds.
        Assert.InRange(items, 850, 1150);
    }
}
