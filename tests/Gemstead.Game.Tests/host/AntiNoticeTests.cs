/*
 * Plays through the notices that limit an under-age player's time, with a real scene, a scripted
 * host and a clock the test moves by hand. The constructor fakes the host's answers and starts
 * from 3000 seconds already played; Play then advances the clock and runs frames so that the scene
 * can react.
 */
using Gemstead.Data;
using Gemstead.Engine;
using Gemstead.Host;
using Gemstead.Play;
using Gemstead.Profile;
using Gemstead.UI;
using Gemstead.Game.Tests.UI;

namespace Gemstead.Game.Tests.Host;

/// <summary>The play-time notices as a scene shows them, for a player the host reports as under age.</summary>
public sealed class AntiNoticeTests : UITestBase
{
    private readonly ScriptedHost _host = new();
    private readonly Func<DateTime> _oldClock = Tools.Clock;
    private DateTime _now = new(2026, 5, 2, 15, 0, 0);

    public AntiNoticeTests()
    {
        // The lambda reads the field on each call, so changing _now is enough to move the time the
        // game sees.
        Tools.Clock = () => _now;
        HostLink.Reset();
        HostLink.Log = _ => { };
        HostLink.Install(_host.Answer("userAdult", HostReply.FAILURE));
        D_GameRun.ResetHost();
        // The stored play time is set before InitAnti so that counting continues from 3000
        // seconds. The scene asks its two questions only after it is loaded, and the frames that
        // follow let the answers arrive.
        SDBase.SetAntiTime(3000, true);
        D_GameRun.InitAnti();
        RegisterScene("Scenes/Test");
        RegisterScene(UIPop_Anti.COVER_SCENE);
        SceneManager.LoadScene("Scenes/Test");
        Frames(1);
        Scene._sdkCtrl.UserAdult();
        Scene._sdkCtrl.AntiAddiction();
        Frames(2);
    }

    public override void Dispose()
    {
        Tools.Clock = _oldClock;
        HostLink.Reset();
        D_GameRun.ResetHost();
        base.Dispose();
    }

    private UIPop_Anti? Notice() => Scene._popAntiLayer.FindScript<UIPop_Anti>();

    private void Play(int seconds)
    {
        _now = _now.AddSeconds(seconds);
        Frames(2);
    }

    [Fact]
    public void TheHourNoticeClosesBackToPlayAndTheLimitNoticeLogsOutToTheCover()
    {
        // 3000 + 600 is exactly 3600 seconds and shows nothing yet; one second more opens the
        // first notice. A further 1800 seconds bring the total to 5401 and the second.
        Play(600);
        Assert.Null(Notice());
        Play(1);
        var hour = Notice()!;
        Assert.Equal((false, true), (hour._objShow0.Active, hour._objShow1.Active));

        hour.OnClick_Close();
        Frames(3);
        Assert.Null(Notice());
        Assert.Equal("Scenes/Test", SceneManager.CurrentName);

        Play(1800);
        var limit = Notice()!;
        Assert.Equal((true, false), (limit._objShow0.Active, limit._objShow1.Active));
        // Nothing else opens while it is up.
        Play(60);
        Assert.Single(Scene._popAntiLayer.Children);

        limit.OnClick_Close();
        Frames(5);
        Assert.Equal(UIPop_Anti.COVER_SCENE, SceneManager.CurrentName);
        Assert.Equal(1, _host.CallCount("logout"));
        // Logging out sets both flags back to -1, so the previous player's answers do not carry
        // over.
        Assert.Equal((-1, -1), (D_GameRun._userAdultFlag, D_GameRun._antiAddictionFlag));
    }

    [Fact]
    public void NoNoticeOpensWhileTheSceneIsNotOperable()
    {
        UIScene.s_operateFlag = 2;
        // The total reaches 6000 seconds, past both notices, yet nothing opens while the flag is
        // 2. The notice is held back, not lost: one frame after the flag returns to 1 it appears.
        Play(3000);
        Assert.Null(Notice());

        UIScene.s_operateFlag = 1;
        Frames(1);
        Assert.Equal(0, Notice()!._index);
    }
}
