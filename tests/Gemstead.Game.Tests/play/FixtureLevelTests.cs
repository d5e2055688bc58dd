/*
 * Checks that fixture boards load their own level row yet leave passed levels and gold alone, and
 * that their numbers lie apart from the player's list.
 */
using Gemstead.Data;
using Gemstead.Play;
using Gemstead.Profile;

namespace Gemstead.Game.Tests.Play;

/// <summary>Test boards play with their own numbers and never count as the player's progress.</summary>
public sealed class FixtureLevelTests : PlayTestBase
{
    [Fact]
    public void A_test_board_plays_with_its_own_numbers_and_a_pass_books_nothing()
    {
        int level = D_FixtureLevels.LevelOf(1);
        D_GameRun.SetLevel(level);
        Assert.True(D_GameRun.IsLevelPlayable(), D_GameRun._levelError);
        // Its source says: moves 20, colours 5, stars 1000 2000 3000.
        Assert.Equal((20, 5, 1000), (D_GameRun._lvData._step, D_GameRun._lvData._colorCnt, D_GameRun._lvData._scoreStar1));

        int gold = SDBase.GetMoney(SDBase.MONEY.GOLD);
        // 5000 lies above the first star's 1000, so the pass is a starred one and still books
        // nothing.
        D_GameRun.SetScore(5000);
        D_GameRun.DoGamePass();
        Assert.Equal(0, SDLevel.GetLevel_Passed());
        Assert.Equal(gold, SDBase.GetMoney(SDBase.MONEY.GOLD));
    }

    [Fact]
    public void The_players_level_list_ends_before_the_test_boards()
    {
        // Count + 1 stays below FIRST, so the number after the last player level belongs to
        // neither range; the resource check below confirms it is empty.
        Assert.True(SDLevel.GetLevelCnt() < D_FixtureLevels.FIRST - 1);
        Assert.True(D_FixtureLevels.GetCnt() >= 5);
        Assert.False(Gemstead.Engine.Resources.ResourceStore.Exists(D_LevelConfig.GetResourceName(SDLevel.GetLevelCnt() + 1), Gemstead.Engine.Resources.ResourceStore.EXT_BYTES));
    }
}
