/*
 * Drives the mine scene headless and checks what its workers pay, how new ones join the loop, what
 * the buttons cost and what reaches the save file. The tests share static state: they write worker
 * counts, levels and gold into SDMineral and SDBase first, then call Open, because the scene
 * builds its workers from those values as it loads. After that they either step the workers
 * directly with UpdateElves or UpdateElf, or run whole frames. The constructor replaces the shop
 * and advert hooks in MetaHost, and Dispose puts them back.
 */
using System.Numerics;
using Gemstead.Game.Tests.UI;
using Gemstead.Meta;
using Gemstead.Meta.Mineral;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Game.Tests.Meta.Mineral;

public sealed class MineralSceneTests : UITestBase
{
    private int _shops;
    private bool _ads = true;

    public MineralSceneTests()
    {
        // The hooks are static, so Dispose must reset them. The advert hook reads _ads on each
        // call, which lets a test switch adverts off after construction, and PlayAd reports the
        // advert watched at once, so a click's whole effect is done when the click returns.
        MetaHost.OpenShop = _ => _shops++;
        MetaHost.IsAdOpened = () => _ads;
        MetaHost.PlayAd = watched => watched();
        UIScene_Mineral.Register();
        SDTeach.SetFinish(SDTeach.INDEX.MINERAL); // a player past the mine's lesson
    }

    public override void Dispose()
    {
        MetaHost.Reset();
        base.Dispose();
    }

    /// <summary>
    /// Set saved state such as _minerCnt before calling this. Three frames have run by the time it
    /// returns, so workers may already have moved; a test that needs exact timing resets their
    /// timers itself.
    /// </summary>
    private UIScene_Mineral Open()
    {
        Engine.SceneManager.LoadScene(UIScene_Mineral.SCENE_NAME);
        Frames(3);
        return (UIScene_Mineral)UIScene.Current!;
    }

    private static List<UIScene_Mineral.PathInfo> Line(int points, float y) =>
        UIScene_Mineral.MakePath(Enumerable.Range(0, points).Select(i => new Vector2(i * 10f, y)).ToArray());

    /// <summary>
    /// The loop has 8 + 6 + 2 = 16 phases of half a second, so an unboosted worker pays every 8
    /// seconds. Level 19 divides that by 1.665, about 4.8 seconds. The speed boost gives 2.4
    /// seconds, or 0.15 a phase; a tap alone gives 3.2, and both together 1.6.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, 8f)]
    [InlineData(19, false, false, 8f / 1.665f)]
    [InlineData(19, true, false, 2.4f)]
    [InlineData(0, true, true, 1.6f)]
    [InlineData(0, false, true, 3.2f)]
    public void AWorkerOnEightPointsInAndSixOutPaysOncePerLoopAtThePaceOfItsBoosts(int speedLv, bool speed, bool tap, float interval)
    {
        SDMineral._minerCnt = 1;
        SDMineral._speedLv = speedLv;
        if (speed) SDMineral.SetSpeed_x2(1000f, false);
        var s = Open();
        s._pathGo = Line(8, 100);
        s._pathBack = Line(6, -100);
        // Open has already run frames, so the worker is put back to the start of its loop and the
        // stash emptied before the clock starts.
        s._elves[0]._timer = 0f;
        SDMineral.SetRwdVal(0, false);

        var paidAt = new List<float>();
        // Thirty simulated seconds leave room for three loops at the slowest pace, 24 seconds.
        for (var frame = 1; frame <= 60 * 30 && paidAt.Count < 3; frame++)
        {
            // The tap's effect runs down with time, so it is topped up before each step to last
            // the whole measurement.
            if (tap) s._touchSpeedTimer = 1f;
            s.UpdateElves(DT);
            // A loop pays one here, so a stash larger than the number of times noted means a new
            // payment in this frame.
            if (SDMineral._rwdVal > paidAt.Count) paidAt.Add(frame * DT);
        }

        Assert.Equal(3, paidAt.Count);
        // A loop is whole frames, so it may run up to a frame over.
        Assert.InRange(paidAt[2] - paidAt[1], interval - 0.001f, interval + DT + 0.001f);
    }

    [Fact]
    public void TheCarryBoostMakesEveryLoopPayTwoAndTheWorkersCarryTwoSacks()
    {
        SDMineral._minerCnt = 1;
        SDMineral.SetCarry_x2(1000f, false);
        var s = Open();
        var elf = s._elves[0];
        // Three phases beyond the inward path puts the worker on its way back, where the loaded
        // look applies.
        elf._timer = (s._pathGo.Count + 3) * UIScene_Mineral.MOVE_POS_TIME_BASE;
        s.UpdateElf(elf, 0.01f);
        Assert.Equal(UIPart_MineralElf.ACTION.RUN2_x2, elf._action);

        // Starts 0.01 seconds short of the loop's end and steps 0.02, so this one update crosses
        // it. The update returns true, pays two, and drops the overshoot by setting the timer to
        // exactly 0.
        elf._timer = (s._pathGo.Count + s._pathBack.Count + 2) * UIScene_Mineral.MOVE_POS_TIME_BASE - 0.01f;
        Assert.True(s.UpdateElf(elf, 0.02f));
        Assert.Equal(2, SDMineral._rwdVal);
        Assert.Equal(0f, elf._timer);
    }

    /// <summary>
    /// Distinct, even _posIdx values keep the walkers at least two phases apart. A count above 35
    /// is cut to 35 walkers.
    /// </summary>
    [Theory]
    [InlineData(35, 35)]
    [InlineData(10, 10)]
    [InlineData(40, 35)] // every other phase of a 72-phase loop: 35 slots
    public void EveryLoopWorkerWalksInItsOwnSlot(int workers, int walking)
    {
        SDMineral._minerCnt = workers;
        var s = Open();
        Assert.Equal(walking, s._elves.Count);
        Assert.Equal(walking, s._elves.Select(e => e._posIdx).Distinct().Count());
        Assert.All(s._elves, e => Assert.Equal(0, e._posIdx % 2));
    }

    [Fact]
    public void CollectingPaysAtOnceThenElevenCoinsFlyAndLeavingWaitsForThem()
    {
        SDMineral._rwdVal = 104;
        SDBase._money[0] = 6;
        var s = Open();

        // The gold is credited and the stash emptied inside the click, 6 + 104 = 110; the flying
        // coins are only for show. Closing is refused until they have landed.
        s.OnClick_CollectRwd();
        Assert.Equal(110, SDBase.GetMoney(SDBase.MONEY.GOLD));
        Assert.Equal(0, SDMineral._rwdVal);
        Assert.True(SDDaily.GetValue(SDDaily.INDEX.MINERAL_RWD) > 0);
        Assert.False(s.OnClick_Close());

        var launches = 0;
        var last = s._collectVal;
        for (var i = 0; i < 60 * 4; i++)
        {
            Frames(1);
            // _collectVal drops as a coin sets off, so counting the drops counts the launches.
            if (s._collectVal < last) launches++;
            last = s._collectVal;
        }
        Assert.Equal(11, launches);
        Assert.Equal("110", s._txtGold.Text);
        Assert.True(s.OnClick_Close());
    }

    /// <summary>
    /// Room is 35 less those already working: 3 workers leave 32 places for 100,000 waiting, 35
    /// leave none, and a negative count is treated as none.
    /// </summary>
    [Theory]
    [InlineData(3, 100_000, 32)]
    [InlineData(35, 5, 0)]
    [InlineData(4, -7, 0)]
    public void WorkersWaitingInADamagedFileAreHeldToTheRoomLeft(int workers, int waiting, int walking)
    {
        // A mineral.sav of the right length whose waiting count was hit by a flipped bit.
        SDMineral._minerCnt = workers;
        SDMineral._minerCnt_new = waiting;
        var s = Open();
        Assert.Equal(walking, s._elves_new.Count);
        Frames(2);
        // The tip about new workers appears only when some are really waiting.
        Assert.Equal(walking > 0, s._elvesTip != null);
    }

    [Fact]
    public void NewWorkersAreToldOfAndJoinTheLoopOneAtATimeWhenTheirPlaceIsFree()
    {
        SDMineral._minerCnt = 4;
        SDMineral._minerCnt_new = 3;
        var s = Open();
        Frames(2);
        Assert.NotNull(s._elvesTip);
        Assert.Contains("3", s._elvesTip!._txt.Text);

        var counts = new List<int>();
        // Steps up to a simulated minute, stopping as soon as nobody is left waiting.
        for (var i = 0; i < 60 * 60 && SDMineral._minerCnt_new > 0; i++)
        {
            var before = s._elves_promote;
            s.UpdateElves(DT);
            // _elves_promote turning from null to a worker marks the frame in which one sets off.
            // With half-second phases, timers from 1.5 to 3 are phases 3 to 5.
            if (before == null && s._elves_promote != null)
            {
                // A worker only sets off while nobody walks the three phases before the joining point.
                Assert.DoesNotContain(s._elves, e => e._timer >= 1.5f && e._timer < 3f);
            }
            if (counts.Count == 0 || counts[^1] != SDMineral._minerCnt) counts.Add(SDMineral._minerCnt);
        }
        // Noting only changes of the count proves that workers join singly: a jump such as 4 to 6
        // would show in the list.
        Assert.Equal(new[] { 4, 5, 6, 7 }, counts);
        Assert.Equal(7, s._elves.Count);
        Assert.Empty(s._elves_new);
    }

    [Fact]
    public void ThirtyFourWorkersHiringTwoCountOneMoreYetTwoWalkDownTheTrack()
    {
        SDMineral._minerCnt = 34;
        var s = Open();
        s.OnClick_AddElf();

        // Hiring brings two walkers, but the saved count is held to the one place left, 34 + 1 =
        // 35.
        Assert.Equal(1, SDMineral._minerCnt_new);
        Assert.Equal(2, s._elves_new.Count);
        Assert.True(s._tileAddElf._btn.IsDisabled);
        Assert.Equal("35/35", s._tileAddElf._txt.Text);

        // Leaving moves those still waiting into the working count, so hired workers are not lost
        // if the scene closes before they join.
        Assert.True(s.OnClick_Close());
        Assert.Equal(35, SDMineral._minerCnt);
        Assert.Equal(0, SDMineral._minerCnt_new);
    }

    [Fact]
    public void WithAdvertsOffNotEnoughGoldOpensTheShopAndChangesNothing()
    {
        _ads = false;
        // 199 is below the price of all four buttons, so each click must end in the shop.
        SDBase._money[0] = 199;
        var s = Open();

        s.OnClick_SpeedLv();
        s.OnClick_AddElf();
        s.OnClick_Speed_x2();
        s.OnClick_Carry_x2();

        Assert.Equal(4, _shops);
        Assert.Equal(199, SDBase.GetMoney(SDBase.MONEY.GOLD));
        Assert.Equal((0, 0, 0), (SDMineral._speedLv, SDMineral._minerCnt_new, s._elves_new.Count));
        Assert.False(SDMineral.IsSpeed_x2() || SDMineral.IsCarry_x2());

        // The speed level and the speed boost together cost exactly 700, leaving 0.
        SDBase._money[0] = 700;
        s.OnClick_SpeedLv();
        s.OnClick_Speed_x2();
        Assert.Equal(0, SDBase.GetMoney(SDBase.MONEY.GOLD));
        Assert.Equal(1, SDMineral._speedLv);
        Assert.Equal(SDMineral.BOOST_TIME, SDMineral._speed_x2_timer);
    }

    [Fact]
    public void TheTopSpeedLevelReadsMaxAndTakesNoMore()
    {
        // The label shows one more than the stored level, so 18 reads LV.19; the stored top, 19,
        // reads LV.MAX, and a further click leaves it unchanged.
        SDMineral._speedLv = 18;
        var s = Open();
        Assert.Equal("LV.19", s._tileSpeedLv._txt.Text);
        s.OnClick_SpeedLv();
        Assert.Equal("LV.MAX", s._tileSpeedLv._txt.Text);
        s.OnClick_SpeedLv();
        Assert.Equal(19, SDMineral._speedLv);
        Assert.True(s._tileSpeedLv._btn.IsDisabled);
    }

    [Fact]
    public void ThirtyFiveWorkersPayForAMinuteWithoutAllocatingAndTheirCoinsReachTheFileWithinSeconds()
    {
        SDMineral._minerCnt = SDMineral.MINER_CNT_MAX;
        // 1000 seconds outlasts the 15 of warm-up and the 60 measured, so the pace stays constant.
        SDMineral.SetSpeed_x2(1000f, false);
        // The policy is static and shared with other tests, hence the finally block that sets it
        // back to Headless.
        Engine.Animator.Policy = Engine.AnimationPolicy.Timed;
        try
        {
            var s = Open();
            Assert.Equal(35, s._elves.Count);
            // Warm-up: every worker once round its loop, every stash width and look met once.
            for (var i = 0; i < 900; i++) Frame();
            int stash = SDMineral._rwdVal, writes = Gemstead.Profile.SaveFile.WriteCount, payingFrames = 0;
            long bytes = 0;
            for (var i = 0; i < 3600; i++)
            {
                int paidBefore = SDMineral._rwdVal, writesBefore = Gemstead.Profile.SaveFile.WriteCount;
                // Counts this thread's allocations only, so work on other threads does not disturb
                // the figure.
                long before = GC.GetAllocatedBytesForCurrentThread();
                Frame();
                long spent = GC.GetAllocatedBytesForCurrentThread() - before;
                if (SDMineral._rwdVal > paidBefore) payingFrames++;
                // The file's own write (every few seconds) is measured by the benchmark; every other frame,
                // paying or not, makes nothing.
                if (Gemstead.Profile.SaveFile.WriteCount == writesBefore) bytes += spent;
            }
            Assert.Equal(0, bytes);
            // A minute of 35 workers on a loop of 72 half-second phases at the boost's pace of 10/3: about 194 coins,
            // in one write every few seconds rather than one a coin.
            Assert.InRange(SDMineral._rwdVal - stash, 170, 215);
            // Two workers can pay in the same frame, so paying frames may be fewer than coins.
            Assert.InRange(payingFrames, 120, 215);
            int expected = (int)(60f / Gemstead.Profile.SaveData.SOON_TIME);
            Assert.InRange(Gemstead.Profile.SaveFile.WriteCount - writes, expected - 2, expected + 1);
            Assert.Equal(SDMineral._rwdVal.ToString(System.Globalization.CultureInfo.InvariantCulture), s._txtRwdVal.Text);

            // what the file holds lags the stash by at most those seconds of coins, and quitting writes them
            Assert.InRange(SDMineral._rwdVal - StashOnDisk(), 0, 35 * 2);
            Gemstead.Profile.SaveData.FlushDirty();
            Assert.Equal(SDMineral._rwdVal, StashOnDisk());
        }
        finally
        {
            Engine.Animator.Policy = Engine.AnimationPolicy.Headless;
        }
    }

    /// <summary>
    /// Builds the draw list as well, so that allocations made while drawing are measured too.
    /// </summary>
    private void Frame()
    {
        Frames(1);
        Host.BuildDrawList();
    }

    /// <summary>
    /// Reads the stash straight from the save file, as a big-endian 32-bit integer at byte offset
    /// 4. It must follow the file's layout if that changes.
    /// </summary>
    private static int StashOnDisk()
    {
        var bytes = System.IO.File.ReadAllBytes(Gemstead.Profile.SaveFile.GetPath(SDMineral.save_fn));
        return System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(4));
    }
}
