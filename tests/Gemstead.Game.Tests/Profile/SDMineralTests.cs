/*
 * Checks the mine: workers who fill a stash over time, the speed and carry boosts, the speed level
 * and the file behind them. UpdateHangUp takes the frame time, runs the boost timers down and adds
 * a payout to the stash after each round. Workers in _minerCnt earn, while those in _minerCnt_new
 * wait until they are promoted. Many tests set these static fields directly and then call one
 * method.
 */
using Gemstead.Profile;

namespace Gemstead.Game.Tests.Profile;

public sealed class SDMineralTests : ProfileTest
{
    private const float FRAME = 1f / 60f;

    private static void RunFrames(float seconds)
    {
        // Rounds instead of cutting off, since the float division can land just below a whole
        // number and the run would then be one frame short.
        var frames = (int)Math.Round(seconds / FRAME);
        for (var i = 0; i < frames; i++) SDMineral.UpdateHangUp(FRAME);
    }

    /// <summary>
    /// A round pays 1 per working worker, so three rounds of ten give 30, and the carry boost
    /// doubles that to 60. The speed boost runs in both cases without changing the sum.
    /// </summary>
    [Theory]
    [InlineData(false, 30)]
    [InlineData(true, 60)]
    public void TenWorkersPayThreeTimesInTwoMinutesOutsideTheMine(bool carry, int stash)
    {
        SDMineral._minerCnt = 10;
        SDMineral._minerCnt_new = 5; // waiting workers do not carry
        SDMineral.SetSpeed_x2(600f, false);
        if (carry) SDMineral.SetCarry_x2(600f, false);

        RunFrames(120f);

        Assert.Equal(stash, SDMineral._rwdVal);
        // The timer loses 120 of its 600 seconds in 7200 small float steps, so rounding errors add
        // up and an exact 480 cannot be expected.
        Assert.InRange(SDMineral._speed_x2_timer, 479.9f, 480.1f);
        SDMineral.Init();
        SDMineral.Load();
        Assert.Equal(stash, SDMineral._rwdVal);
    }

    /// <summary>
    /// The boost in force at the moment of payout decides. The first round pays 20 within the 50
    /// seconds, the second pays 10 after them.
    /// </summary>
    [Fact]
    public void ABoostRunningOutHalfWayPaysDoubleOnlyWhileItRan()
    {
        SDMineral._minerCnt = 10;
        SDMineral.SetCarry_x2(50f, false);

        RunFrames(80f);

        Assert.Equal(30, SDMineral._rwdVal);
        Assert.False(SDMineral.IsCarry_x2());
    }

    /// <summary>
    /// The share is a tenth of the stash, rounded, and at least 1. For 104 it is 10, so ten coins
    /// carry 100 and an eleventh brings the last 4.
    /// </summary>
    [Theory]
    [InlineData(7, 1, 7)]
    [InlineData(104, 10, 11)]
    [InlineData(1, 1, 1)]
    [InlineData(5, 1, 5)]
    [InlineData(15, 2, 8)]
    public void ACollectedStashFliesInAboutTenCoins(int stash, int share, int coins)
    {
        Assert.Equal(share, SDMineral.GetCollectShare(stash));
        var left = stash;
        var flown = 0;
        while (left > 0)
        {
            // The share comes from the full stash, not from what is left, so the coins stay equal.
            // Math.Min trims the last one.
            left -= Math.Min(SDMineral.GetCollectShare(stash), left);
            flown++;
        }
        Assert.Equal(coins, flown);
    }

    /// <summary>
    /// The top level is 19: adding 5 to 17 stops there instead of reaching 22.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, false)]
    [InlineData(18, 1, 19, true)]
    [InlineData(19, 1, 19, true)]
    [InlineData(17, 5, 19, true)]
    public void TheSpeedLevelStopsAtTheTop(int from, int add, int to, bool max)
    {
        SDMineral._speedLv = from;
        SDMineral.AddSpeedLv(add, true);

        Assert.Equal(to, SDMineral._speedLv);
        Assert.Equal(max, SDMineral.IsSpeedLvMax());
    }

    /// <summary>
    /// Fractions are cut off, so 3599.9 does not round up to an hour, and time below zero shows as
    /// 00:00.
    /// </summary>
    [Theory]
    [InlineData(3725f, "01:02:05")]
    [InlineData(59f, "00:59")]
    [InlineData(300f, "05:00")]
    [InlineData(3599.9f, "59:59")]
    [InlineData(-4f, "00:00")]
    public void BoostTimeReadsMinutesAndSecondsWithHoursFromOneHour(float seconds, string shown)
    {
        SDMineral.SetSpeed_x2(seconds, false);
        SDMineral._carry_x2_timer = seconds;
        Assert.Equal(shown, SDMineral.GetTimeStr_Speed_x2());
        Assert.Equal(shown, SDMineral.GetTimeStr_Carry_x2());
    }

    [Fact]
    public void BoostTimeAddsUpFromZeroEvenAfterRunningBelowIt()
    {
        // The leftover -0.4 must be dropped before adding, or two boosts of 300 seconds would give
        // 599.6.
        SDMineral._speed_x2_timer = -0.4f;
        SDMineral.AddSpeed_x2(SDMineral.BOOST_TIME, true);
        SDMineral.AddSpeed_x2(SDMineral.BOOST_TIME, true);

        Assert.Equal(600f, SDMineral._speed_x2_timer);
    }

    [Fact]
    public void ThirtyFourWorkersWinningTwoMakeRoomForOneAndTheMineIsFull()
    {
        // The limit of 35 counts working and waiting workers together, so only one of the two new
        // ones fits.
        SDMineral._minerCnt = 34;

        SDMineral.AddMiner_New(2, true);

        Assert.Equal(1, SDMineral._minerCnt_new);
        Assert.Equal(35, SDMineral.GetMinerCnt());
        Assert.True(SDMineral.IsMinerFull());

        SDMineral.PromoteAllMiners();
        Assert.Equal(35, SDMineral._minerCnt);
        Assert.Equal(0, SDMineral._minerCnt_new);
    }

    [Fact]
    public void PromotingMovesOneWaitingWorkerIntoTheLoopAndSaves()
    {
        SDMineral.AddMiner_New(3, true);

        SDMineral.PromoteMiners(1);
        SDMineral.Init();
        SDMineral.Load();

        Assert.Equal(1, SDMineral._minerCnt);
        Assert.Equal(2, SDMineral._minerCnt_new);
    }

    [Theory]
    [InlineData(31)]
    [InlineData(33)]
    public void AFileOfTheWrongSizeEmptiesTheMine(int length)
    {
        SDMineral._minerCnt = 12;
        SDMineral.SetRwdVal(90, true);
        var bytes = ReadSave(SDMineral.save_fn);
        Assert.Equal(32, bytes.Length);
        Array.Resize(ref bytes, length);
        WriteSave(SDMineral.save_fn, bytes);

        SDMineral.Load();

        Assert.Equal(0, SDMineral._minerCnt);
        Assert.Equal(0, SDMineral._rwdVal);
    }

    [Fact]
    public void AFileOfTheRightSizeWithImpossibleValuesPaysSensiblyAndBoostsCleanly()
    {
        // The file holds five ints and three floats, 32 bytes. The stash of -50 counts as 0, the
        // 80 workers as 35 and speed level 400 as 19.
        var f = Gemstead.Data.File.Create_WriteMemory();
        foreach (var v in new[] { 1, -50, 80, 9, 400 }) f.WriteInt(v);
        f.WriteFloat(float.NaN);
        f.WriteFloat(-3f);
        f.WriteFloat(1e30f);
        f.Close();
        WriteSave(SDMineral.save_fn, f.GetWrittenBytes());

        SDMineral.Load();
        // Two frames bring exactly one undoubled payout of 35, so a damaged timer cannot pay on
        // every frame.
        SDMineral.UpdateHangUp(FRAME);
        SDMineral.UpdateHangUp(FRAME);

        Assert.Equal(35, SDMineral._rwdVal);
        Assert.True(SDMineral.IsMinerFull());
        Assert.Equal(1f + 19 * SDMineral.SPEED_LV_INCREASE, SDMineral.GetSpeedRate());
        Assert.False(SDMineral.IsSpeed_x2() || SDMineral.IsCarry_x2());
        // The added 300 seconds read exactly 05:00, so nothing of the damaged values remains in
        // the sum; NaN plus 300 would still be NaN.
        SDMineral.AddSpeed_x2(SDMineral.BOOST_TIME, false);
        Assert.Equal("05:00", SDMineral.GetTimeStr_Speed_x2());
    }
}
