/*
 * Plays the manor scene through its building signs and build dialog, with the clock, the shop and
 * the adverts replaced by hooks the tests control. A test prepares gold, levels or a running
 * construction in the static profile, opens the scene, presses a sign and runs frames until the
 * scene has caught up. It then compares the profile with the signs, effects and tips shown. The
 * clock and the hooks are static, so Dispose puts them back before the base clean-up.
 */
using Gemstead.Data;
using Gemstead.Engine;
using Gemstead.Game.Tests.UI;
using Gemstead.Meta;
using Gemstead.Meta.Manor;
using Gemstead.Profile;
using Gemstead.UI;
using BUTTON = Gemstead.Meta.Manor.UIPart_ManorBuilding.BUTTON_INDEX;

namespace Gemstead.Game.Tests.Meta.Manor;

public sealed class ManorSceneTests : UITestBase
{
    private static readonly DateTime Start = new(2026, 5, 1, 9, 0, 0);
    private readonly Func<DateTime> _oldClock = Tools.Clock;
    private DateTime _now = Start;
    private int _shops;
    private int _adverts;
    private bool _advertWatched = true;

    public ManorSceneTests()
    {
        // The lambda reads the field at each call, so assigning _now moves the game's time;
        // running frames does not.
        Tools.Clock = () => _now;
        MetaHost.OpenShop = _ => _shops++;
        // A request is counted either way, but the callback runs just when the advert counts as
        // watched; otherwise the scene hears nothing back.
        MetaHost.PlayAd = watched =>
        {
            _adverts++;
            if (_advertWatched) watched();
        };
        UIScene_Manor.Register();
        SDTeach.SetFinish(SDTeach.INDEX.HOME); // a player past the manor's lesson
    }

    public override void Dispose()
    {
        Tools.Clock = _oldClock;
        MetaHost.Reset();
        base.Dispose();
    }

    private UIScene_Manor Open()
    {
        SceneManager.LoadScene(UIScene_Manor.SCENE_NAME);
        Frames(40);
        return (UIScene_Manor)UIScene.Current!;
    }

    private static BUTTON Sign(UIScene_Manor s, int i) => s._objBuildings[i]._btnIdx;

    [Fact]
    public void NotEnoughGoldOpensTheShopAndChangesNothing()
    {
        // 49 gold is too little for building 0's first construction, which the shop opening below
        // confirms.
        SDBase._money[0] = 49;
        var s = Open();
        s._objBuildings[0].OnClick_Button();
        Assert.True(s._panelBuildDlg.IsShown());

        s.OnClick_BuildDlg(s._panelBuildDlg._price);
        Frames(2);

        Assert.Equal(1, _shops);
        Assert.Equal(49, SDBase.GetMoney(SDBase.MONEY.GOLD));
        Assert.False(SDManor.IsBuild_Ing(-1));
        // A refusal leaves the dialog open and building 0 selected, so the player can try again.
        Assert.True(s._panelBuildDlg.IsShown());
        Assert.Equal(0, s._selectIndex);
    }

    [Fact]
    public void BuildingChargesThePriceAndTheSignCountsDownUntilItCanBeCollected()
    {
        SDBase._money[0] = 500;
        var s = Open();
        s._objBuildings[0].OnClick_Button();
        var price = s._panelBuildDlg._price;
        s.OnClick_BuildDlg(price);
        Frames(20);

        Assert.Equal(500 - price, SDBase.GetMoney(SDBase.MONEY.GOLD));
        Assert.Equal(BUTTON.BUILDING, Sign(s, 0));
        Assert.True(s._objBuildings[0]._effectBuilding.Active);
        // The clock has stood still during the frames, so the sign still shows the full building
        // time.
        Assert.Equal(SDManor.FormatHMS(SDManor.GetData(0)!.GetTime(0)), s._objBuildings[0]._btnSelect._txtBuildTime.Text);
        Assert.False(s._panelBuildDlg.IsShown());

        // Two hours outlast the first construction of building 0. The frame after it lets the sign
        // notice.
        _now = _now.AddHours(2);
        Frames(1);
        Assert.Equal(BUTTON.COMPLETE, Sign(s, 0));
        // The finished work is collected by pressing the sign: the level rises to 1 and the sign
        // goes on to offer the next upgrade.
        s._objBuildings[0].OnClick_Button();
        Frames(1);
        Assert.Equal(1, SDManor.GetBuildingLv(0));
        Assert.True(s._objBuildings[0]._effectBuildOver.Active);
        Assert.Equal(BUTTON.LEVEL_UP, Sign(s, 0));
        // The finish effect has to switch itself off; nothing is pressed in the meantime.
        Frames(200);
        Assert.False(s._objBuildings[0]._effectBuildOver.Active);
    }

    [Theory]
    [InlineData(true, 1, 1)]
    [InlineData(false, 0, 0)]
    public void AnAdvertWatchedToTheEndFinishesTheConstructionAndCountsForTheAchievement(bool watched, int level, int achi)
    {
        _advertWatched = watched;
        // The construction starts in the profile before the scene opens, so no dialog or gold is
        // involved and the scene has to pick it up from the stored state.
        SDManor.SetBuildStart(1);
        var s = Open();
        Assert.Equal(BUTTON.BUILDING, Sign(s, 1));

        // Pressing the sign of a building under construction asks for an advert. If it is not
        // watched to the end, the work goes on and the level stays 0.
        s._objBuildings[1].OnClick_Button();
        Frames(1);

        Assert.Equal(1, _adverts);
        Assert.Equal(level, SDManor.GetBuildingLv(1));
        Assert.Equal(achi, SDAchi.GetValue(SDAchi.INDEX.BIULD_HOME_TIMES));
        Assert.Equal(!watched, SDManor.IsBuild_Ing(1));
    }

    [Fact]
    public void ALockedBuildingAndABusyEstateAnswerWithATipThatGoesAway()
    {
        SDManor._showGroup = 1;
        SDManor.SetBuildStart(0);
        var s = Open();

        // Building 0 is being worked on, so building 1 answers with the waiting tip and nothing
        // gets selected (-1).
        s._objBuildings[1].OnClick_Button();
        Frames(1);
        Assert.True(s._objBuildings[1]._tipShow);
        Assert.NotNull(s._objBuildings[1]._btnSelect.Node.FindScript<UITip_ManorWait>());
        Assert.Equal(-1, s._selectIndex);

        // The running work has to end first, so that building 3 answers for its own unlock level
        // and not for the busy estate.
        SDManor.SetBuildOver();
        s._objBuildings[3].OnClick_Button();
        Frames(1);
        var locked = s._objBuildings[3]._btnSelect.Node.FindScript<UITip_ManorLocked>();
        Assert.NotNull(locked);
        Assert.Contains(SDManor.GetData(3)!._unlockLv.ToString(), locked!._txt.Text);

        // The tip's seconds are turned into frames at 60 a second; the 2 extra cover the fraction
        // lost in the cast and the last update.
        Frames((int)((UITip_Manor.SHOW_TIME + UITip_Manor.FADE_TIME) * 60) + 2);
        Assert.False(s._objBuildings[1]._tipShow || s._objBuildings[3]._tipShow);
    }

    [Fact]
    public void RepairingTheLastRuinOfAGroupRevealsTheNextAndTheViewGoesThere()
    {
        for (var i = 0; i < 8; i++) SDLevel._stars.Add(3);
        // Building 0 is already repaired and building 1 is under construction, so finishing that
        // one completes the first group.
        SDManor._buildingLv[0] = 1;
        SDManor.SetBuildStart(1);
        var s = Open();
        Assert.False(s._objBuildings[2]._btnShow);

        s.SetBuilding_BuildOver();
        Frames(40);

        Assert.Equal(1, SDManor._showGroup);
        Assert.True(s._objFocuses[1].Active);
        Assert.False(s._objFocuses[0].Active);
        Assert.True(s._objBuildings[2]._btnShow);
        Assert.Equal(ManorCamera.SCALE_FOCUS, s.GetScale(), 3);
        var expected = s.SetCenter(ManorCamera.CenterOn(s._objFocuses[1].Position, ManorCamera.SCALE_FOCUS));
        Assert.Equal(expected, s.GetCenter());
    }

    [Fact]
    public void SignsHideWhileABuildingIsChosenAndComeBackWhenTheDialogCloses()
    {
        SDBase._money[0] = 1000;
        var s = Open();
        s._objBuildings[0].OnClick_Button();
        Frames(1);
        Assert.Equal(-1, s._objBuildings[1]._btnSelect._showIdx);
        // One look is visible at a time: while the building is chosen, look 1 takes the place of
        // look 0.
        Assert.Equal(1, s._objBuildings[0]._objShow.Count(v => v.Active));
        Assert.True(s._objBuildings[0]._objShow[1].Active); // the next look previews while chosen

        // Selecting -1 clears the choice and closes the dialog; the frames give it time to go
        // before its node is checked.
        s.SetBuilding_Select(-1);
        Frames(30);
        Assert.False(s._panelBuildDlg.Node.Active);
        Assert.Equal((int)BUTTON.LOCKED, s._objBuildings[1]._btnSelect._showIdx);
        Assert.True(s._objBuildings[0]._objShow[0].Active);
    }
}
