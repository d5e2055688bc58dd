using Gemstead.Data;
using Gemstead.Host;
using Gemstead.Play;
using Gemstead.Profile;

namespace Gemstead.Game.Tests.Host;

/// <summary>The play-time control, stepped frame by frame with the clock moved by hand.</summary>
public sealed class PlayTimeTests : HostTest
{
    private readonly List<int> _notices = new();

    /// <summary>The profile as a new process finds it: today's stored seconds, then the host's answers.</summary>
    private void Begin(int storedSeconds, int storedDaysAgo = 0, bool adult = false, HostReply anti = HostReply.SUCCESS)
    {
        SDBase._antiTimer = storedSeconds;
        SDBase._antiDate = Today(Now.AddDays(-storedDaysAgo));
        D_GameRun.InitAnti();
        Host.Answer("userAdult", adult ? HostReply.SUCCESS : HostReply.FAILURE).Answer("antiAddiction", anti);
        Sdk.UserAdult();
        Sdk.AntiAddiction();
        Frame();
    }

    /// <summary>Plays that many seconds in one step (the notices go by the clock, not by the frames), noting the
    /// notice that opens.</summary>
    private void Play(int seconds)
    {
        Now = Now.AddSeconds(seconds);
        int notice = D_GameRun.UpdateAnti_Notice();
        if (notice >= 0) _notices.Add(notice);
    }

    [Fact]
    public void AnHourThenTheLimitThenBackToTheCoverLoggedOut()
    {
        Begin(3000);

        Play(600);
        Assert.Empty(_notices);
        Play(1);
        Assert.Equal(new[] { D_GameRun.ANTI_NOTICE_HOUR }, _notices);
        Assert.Equal(3601, SDBase._antiTimer);

        // The clock runs on while the notice is up; nothing more opens until it is closed.
        Play(1200);
        Assert.False(D_GameRun.OnAntiClosed(D_GameRun.ANTI_NOTICE_HOUR, Sdk));
        Play(599);
        Assert.Single(_notices);
        Play(1);
        Assert.Equal(new[] { D_GameRun.ANTI_NOTICE_HOUR, D_GameRun.ANTI_NOTICE_LIMIT }, _notices);

        Assert.True(D_GameRun.OnAntiClosed(D_GameRun.ANTI_NOTICE_LIMIT, Sdk));
        Assert.Equal((-1, -1, false), (D_GameRun._userAdultFlag, D_GameRun._antiAddictionFlag, D_GameRun.IsAntiShowing()));
        Assert.Equal(1, Host.CallCount("logout"));
        Play(10);
        Assert.Equal(2, _notices.Count);

        // The stored count survives the process: today it starts at the limit.
        SDBase.Init();
        SDBase.Load();
        Assert.Equal(5401, SDBase._antiTimer);
        D_GameRun.InitAnti();
        Assert.Equal(2, D_GameRun._antiFlag);
    }

    [Fact]
    public void AfterTheLimitANewLoginShowsTheLimitAgainAtOnce()
    {
        Begin(5300);
        Play(101);
        D_GameRun.OnAntiClosed(D_GameRun.ANTI_NOTICE_LIMIT, Sdk);
        _notices.Clear();

        Sdk.UserAdult();
        Sdk.AntiAddiction();
        Frame();
        Play(1);

        Assert.Equal(new[] { D_GameRun.ANTI_NOTICE_LIMIT }, _notices);
    }

    [Theory]
    [InlineData(0, 3599, -1)]
    [InlineData(1, 4000, 0)]
    [InlineData(0, 5500, 2)]
    [InlineData(3, 5500, 0)]
    public void TheDaysCountStartsFromWhatIsStoredForTodayAndFromZeroOnANewDay(int daysAgo, int stored, int flag)
    {
        Begin(stored, daysAgo);

        Assert.Equal(Math.Max(flag, 0), D_GameRun._antiFlag);
        Play(1);
        int expected = daysAgo > 0 ? 1 : stored + 1;
        Assert.Equal(flag == 2 ? stored : expected, SDBase._antiTimer);
        Assert.Equal(flag == 2 ? new[] { 0 } : Array.Empty<int>(), _notices);
    }

    [Theory]
    // adult: never counted, whatever the control says
    [InlineData(true, HostReply.SUCCESS)]
    // the control answered "no", wrongly, or not at all
    [InlineData(false, HostReply.FAILURE)]
    [InlineData(false, HostReply.MALFORMED)]
    [InlineData(false, HostReply.NEVER)]
    public void NothingIsCountedForAnAdultOrWithoutTheControlsYes(bool adult, HostReply anti)
    {
        Begin(5000, adult: adult, anti: anti);

        Play(1000);

        Assert.Empty(_notices);
        Assert.Equal(5000, SDBase._antiTimer);
        Assert.False(SaveExists(SDBase.save_fn));
    }

    [Fact]
    public void CountingStartsWhenTheControlSaysYesNotAtStartUp()
    {
        SDBase._antiTimer = 3000;
        SDBase._antiDate = Today(Now);
        D_GameRun.InitAnti();
        Host.Answer("userAdult", HostReply.FAILURE).Answer("antiAddiction", HostReply.NEVER);
        Sdk.UserAdult();
        Sdk.AntiAddiction();
        Frame();
        Play(2000);
        Assert.Empty(_notices);

        Host.Send("AntiAddiction_CallBack", "{\"result\":\"0\"}");
        Frame();
        Play(600);
        Assert.Empty(_notices);
        Play(1);
        Assert.Equal(new[] { D_GameRun.ANTI_NOTICE_HOUR }, _notices);
    }

    [Fact]
    public void LoggingInAgainInTheSameProcessDoesNotWindTheClockBack()
    {
        Begin(0);
        Play(3000);

        // Back to the cover and in again: the host answers the control once more.
        Sdk.AntiAddiction();
        Frame();
        Play(601);

        Assert.Equal(new[] { D_GameRun.ANTI_NOTICE_HOUR }, _notices);
        Assert.Equal(3601, SDBase._antiTimer);
    }

    [Fact]
    public void ThePlayedTimeIsSavedOncePerSecondNotPerFrame()
    {
        Begin(0);
        SaveData.FlushDirty();
        var saves = 0;
        for (int frame = 0; frame < 130; frame++)
        {
            Now = Now.AddSeconds(1.0 / 60);
            D_GameRun.UpdateAnti_Notice();
            saves += SaveData.FlushDirty();
        }

        Assert.InRange(saves, 2, 3);
        Assert.Equal(Tools.GetDate_YMD(), SDBase._antiDate);
    }
}
