using Gemstead.Data;
using Gemstead.Host;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Play;

/// <summary>
/// The host's answers and the play-time control for players under age: seconds played are counted per day, a notice
/// comes after an hour and play ends after an hour and a half. The count lives in the base profile, so it survives
/// restarts on the same day and starts anew on the next.
/// </summary>
public static partial class D_GameRun
{
    /// <summary>Seconds after which the one-hour notice comes.</summary>
    public const int ANTI_TIME_1 = 3600;

    /// <summary>Seconds after which play ends for the day.</summary>
    public const int ANTI_TIME_2 = 5400;

    /// <summary>The notice that ends play, and the one-hour notice.</summary>
    public const int ANTI_NOTICE_LIMIT = 0;
    public const int ANTI_NOTICE_HOUR = 1;

    /// <summary>0 adult (never counted), -1 not answered yet, anything else not an adult.</summary>
    public static int _userAdultFlag = -1;

    /// <summary>0: the control applies and the clock runs; anything else (-1 not answered yet): no counting.</summary>
    public static int _antiAddictionFlag = -1;

    /// <summary>Seconds already played today when the clock started.</summary>
    public static int _antiTime_s;

    /// <summary>The clock second at which it started.</summary>
    public static int _antiDT_s;

    /// <summary>0 nothing shown yet, 1 the one-hour notice shown, 2 the limit reached.</summary>
    public static int _antiFlag;

    public static bool _antShowing;

    /// <summary>Once per process, when the profile is loaded.</summary>
    public static partial void InitAnti()
    {
        _antiTime_s = GetAntiTime_Today();
        _antiDT_s = 0;
        _antiFlag = 0;
        _antShowing = false;
        if (_antiTime_s > ANTI_TIME_2) _antiFlag = 2;
        else if (_antiTime_s > ANTI_TIME_1) _antiFlag = 1;
    }

    public static void SetUserAdultFlag(int flag) => _userAdultFlag = flag;

    /// <summary>With 0 the clock starts now, from what is stored for today.</summary>
    public static void SetAntiAddictionFlag(int flag)
    {
        _antiAddictionFlag = flag;
        if (flag != 0) return;
        // Picking up the stored count (rather than the one read at start-up) keeps a second login in the same
        // process from winding the day's clock back.
        _antiTime_s = GetAntiTime_Today();
        _antiDT_s = Tools.GetTime_Second();
    }

    public static void SetAntiShowing(bool bshow) => _antShowing = bshow;

    public static bool IsAntiShowing() => _antShowing;

    /// <summary>Whether the clock runs: a player not known to be adult, under the control, with no notice up.</summary>
    public static bool IsAntiCounting() => _userAdultFlag != 0 && _antiAddictionFlag == 0 && !_antShowing;

    /// <summary>
    /// The play-time step: stores the seconds played when they change and says which notice is due (the notice is
    /// then marked as showing), or -1 for none.
    /// </summary>
    public static int UpdateAnti_Notice()
    {
        if (!IsAntiCounting()) return -1;
        if (_antiFlag == 2) return ShowAnti(ANTI_NOTICE_LIMIT);
        int played = GetAntiPlayed();
        // Storing each new second rather than each frame keeps the saves to one a second.
        if (played != SDBase._antiTimer || SDBase._antiDate != Tools.GetDate_YMD()) SDBase.SetAntiTime(played, true);
        if (played > ANTI_TIME_2)
        {
            _antiFlag = 2;
            return ShowAnti(ANTI_NOTICE_LIMIT);
        }
        if (played > ANTI_TIME_1 && _antiFlag == 0)
        {
            _antiFlag = 1;
            return ShowAnti(ANTI_NOTICE_HOUR);
        }
        return -1;
    }

    /// <summary>The play-time step of an operable scene: opens the notice that is due in it.</summary>
    public static partial void UpdateAnti(UIScene scene)
    {
        int notice = UpdateAnti_Notice();
        if (notice >= 0) UIPop_Anti.Create(scene, notice);
    }

    /// <summary>
    /// A play-time notice has closed. After the limit the player is logged out and counting stops until the next
    /// login; true then, and the caller returns to the cover.
    /// </summary>
    public static bool OnAntiClosed(int index, SdkInterface? sdk)
    {
        _antShowing = false;
        if (index != ANTI_NOTICE_LIMIT) return false;
        _userAdultFlag = -1;
        SetAntiAddictionFlag(-1);
        sdk?.Logout(null);
        return true;
    }

    /// <summary>Seconds played today so far, counting the current session.</summary>
    public static int GetAntiPlayed()
    {
        long played = (long)Tools.GetTime_Second() + _antiTime_s - _antiDT_s;
        return (int)Math.Clamp(played, 0, int.MaxValue);
    }

    /// <summary>Tests: the host fields back to their start values.</summary>
    public static void ResetHost()
    {
        _userAdultFlag = -1;
        _antiAddictionFlag = -1;
        _antiTime_s = 0;
        _antiDT_s = 0;
        _antiFlag = 0;
        _antShowing = false;
        InitConfig();
    }

    private static int ShowAnti(int index)
    {
        _antShowing = true;
        return index;
    }

    // A count from an earlier day does not hold today.
    private static int GetAntiTime_Today() => SDBase._antiDate < Tools.GetDate_YMD() ? 0 : SDBase._antiTimer;
}
