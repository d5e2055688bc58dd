/*
 * Exercises the static D_GameRun without building a scene. Tests of stars and progress put a
 * made-up row straight into it, while tests of passes and level choice go through SetLevel with
 * the shipped rows. A pass is played as SetLevel, then score or coins, then DoGamePass, in that
 * order because SetLevel clears the score and coins. Results are read from D_GameRun and from the
 * SDBase and SDLevel profile.
 */
using Gemstead.Play;
using Gemstead.Profile;

namespace Gemstead.Game.Tests.Play;

/// <summary>The run state: stars from the thresholds, what a pass pays and books, choosing a level.</summary>
public sealed class GameRunTests : PlayTestBase
{
    /// <summary>
    /// Replaces the level row without loading a level. It has to run before the score is set, since
    /// the stars are worked out from the row's thresholds.
    /// </summary>
    private static void UseRow(int star1, int star2, int star3, int max) =>
        D_GameRun._lvData = new SDLevel.Data { _scoreStar1 = star1, _scoreStar2 = star2, _scoreStar3 = star3, _scoreMax = max };

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1000, 0)]
    [InlineData(1001, 1)]
    [InlineData(2000, 1)]
    [InlineData(2001, 2)]
    [InlineData(3000, 2)]
    [InlineData(3001, 3)]
    public void A_score_earns_a_star_only_strictly_above_its_threshold(int score, int stars)
    {
        UseRow(1000, 2000, 3000, 4000);
        D_GameRun.SetScore(score);
        Assert.Equal(stars, D_GameRun._stars);
        Assert.Equal(stars, D_GameRun.GetStars_Score(score));
    }

    [Fact]
    public void The_score_bar_fills_towards_the_full_score_and_stops_there()
    {
        UseRow(1000, 2000, 3000, 4000);
        // The result tells whether the score changed, so adding 0 answers false. Progress is 1000
        // / 4000 = 0.25, then 10000 / 4000 is capped at 1, and a full score of 0 gives 0 rather
        // than a division by zero.
        Assert.True(D_GameRun.AddScore(1000));
        Assert.Equal(0.25f, D_GameRun.GetScoreProgress());
        Assert.False(D_GameRun.AddScore(0));
        D_GameRun.AddScore(9000);
        Assert.Equal(1f, D_GameRun.GetScoreProgress());
        UseRow(1, 2, 3, 0);
        Assert.Equal(0f, D_GameRun.GetScoreProgress());
    }

    [Theory]
    // first pass, no coins: 10; a replay pays only its coins; a multiplier charge multiplies by five and is used
    [InlineData(false, false, 0, 0, 10, 0)]
    [InlineData(true, false, 0, 0, 0, 0)]
    [InlineData(false, false, 3, 0, 13, 0)]
    [InlineData(false, true, 7, 2, 85, 1)]
    public void A_pass_pays_first_pass_gold_and_bonus_coins(bool replay, bool multiplier, int coins, int charges, int paid, int chargesLeft)
    {
        // The level store counts from 0, so this marks level 1 as passed with one star.
        if (replay) SDLevel.DoPass(0, 1);
        // Charges must be in place before SetLevel for the attempt to carry the multiplier. In the
        // last case (10 + 7) * 5 = 85 is paid and one of two charges remains.
        SDBase.SetRwd_x2(charges, false);
        D_GameRun.SetLevel(1);
        Assert.Equal(multiplier, D_GameRun._rwd_x2);
        int gold = SDBase.GetMoney(SDBase.MONEY.GOLD);
        D_GameRun._rwdExtra = coins;
        D_GameRun.DoGamePass();
        Assert.Equal(paid, D_GameRun._rwdTotal);
        Assert.Equal(replay ? 0 : 10, D_GameRun._rwdFirst);
        Assert.Equal(gold + paid, SDBase.GetMoney(SDBase.MONEY.GOLD));
        Assert.Equal(chargesLeft, SDBase._rwd_x2_cnt);
        Assert.True(SDLevel.IsPassed(0));
    }

    [Fact]
    public void A_pass_keeps_the_better_stars_and_remembers_those_held_before()
    {
        D_GameRun.SetLevel(1);
        var row = D_GameRun._lvData;
        // One point over the threshold, because a score equal to it earns no star.
        D_GameRun.SetScore(row._scoreStar2 + 1);
        D_GameRun.DoGamePass();
        Assert.Equal(0, D_GameRun._stars_pre);
        Assert.Equal(2, SDLevel.GetStars_Level(0));

        // The second attempt earns one star, so the stored two must survive it.
        D_GameRun.SetLevel(1);
        D_GameRun.SetScore(row._scoreStar1 + 1);
        D_GameRun.DoGamePass();
        Assert.Equal(2, D_GameRun._stars_pre);
        Assert.Equal(2, SDLevel.GetStars_Level(0));
    }

    [Fact]
    public void Choosing_a_level_loads_it_and_starts_a_fresh_attempt()
    {
        D_GameRun.SetLevel(2);
        D_GameRun.SetScore(500);
        D_GameRun._rwdExtra = 4;
        D_GameRun._nextLevel = 9;
        D_GameRun.SetLevel(3);
        Assert.Equal(3, D_GameRun._level);
        Assert.Equal(3, D_GameRun._levelConfig!._level);
        Assert.Same(SDLevel.GetLevelData(2), D_GameRun._lvData);
        Assert.Equal(0, D_GameRun._score);
        Assert.Equal(0, D_GameRun._rwdExtra);
        Assert.Equal(0, D_GameRun._nextLevel);
        Assert.True(D_GameRun.IsLevelPlayable());

        // Level 0 is ignored and the earlier choice stays.
        D_GameRun.SetLevel(0);
        Assert.Equal(3, D_GameRun._level);
    }

    [Fact]
    public void A_level_that_is_not_there_is_refused_with_its_number()
    {
        D_GameRun.SetLevel(999);
        Assert.False(D_GameRun.IsLevelPlayable());
        Assert.Contains("999", D_GameRun._levelError);
    }
}
