/*
 * Checks what the player's progress makes the map offer. The tests write straight into the static
 * profile, with stars through PassLevels, money and doubled levels through SDBase and finished
 * tutorials through SDTeach, and then ask FeatureButtons and RewardDoubling without loading a
 * scene. Because that profile is shared state, the order of steps inside a test matters: a mark is
 * read before and after the action that clears it.
 */
using Gemstead.Game.Tests.Profile;
using Gemstead.Meta;
using Gemstead.Meta.Map;
using Gemstead.Meta.Sign;
using Gemstead.Meta.Wheel;
using Gemstead.Meta.Doubling;
using Gemstead.Profile;

namespace Gemstead.Game.Tests.Meta;

/// <summary>What the map shows and offers as the player progresses: feature buttons, the doubling offer, the phases.</summary>
public sealed class MapProgressTests : ProfileTest
{
    private static void PassLevels(int count)
    {
        // Stars and their total are kept apart in SDLevel, so both are set here to agree: 2 levels
        // give two entries of 3 and a total of 6.
        for (var i = 0; i < count; i++) SDLevel._stars.Add(3);
        SDLevel._starTotal = count * 3;
    }

    /// <summary>
    /// Turns the seven answers into one string, with the feature's letter at its enum position if
    /// shown and a dot if not. With 4 levels passed the first two are shown, giving "MH.....".
    /// </summary>
    private static string Shown() => string.Concat(Enumerable.Range(0, (int)FeatureButtons.FEATURE._COUNT_)
        .Select(i => FeatureButtons.IsShown((FeatureButtons.FEATURE)i) ? "MHDAXRS"[i] : '.'));

    [Theory]
    [InlineData(0, ".......")]
    [InlineData(1, ".......")]
    [InlineData(2, "M......")]
    [InlineData(3, "M......")]
    [InlineData(4, "MH.....")]
    [InlineData(5, "MHD....")]
    [InlineData(7, "MHDA...")]
    [InlineData(10, "MHDAX..")]
    [InlineData(14, "MHDAXR.")]
    [InlineData(19, "MHDAXRS")]
    public void FeatureButtonsShowOnceTheirLevelIsPassed(int passed, string shown)
    {
        PassLevels(passed);
        Assert.Equal(shown, Shown());
    }

    [Fact]
    public void MarksShowOnlyOnShownButtons()
    {
        Assert.False(FeatureButtons.IsMarked(FeatureButtons.FEATURE.RWD_X2));
        Assert.False(FeatureButtons.IsMarked(FeatureButtons.FEATURE.MINERAL, mineHasEarnings: true));
        PassLevels(14);
        Assert.True(FeatureButtons.IsMarked(FeatureButtons.FEATURE.RWD_X2));
        Assert.True(FeatureButtons.IsMarked(FeatureButtons.FEATURE.MINERAL, mineHasEarnings: true));
        SDBase.AddRwd_x2(3, false);
        // Having doubled levels in hand clears the mark, although the button itself stays.
        Assert.False(FeatureButtons.IsMarked(FeatureButtons.FEATURE.RWD_X2));
        Assert.True(FeatureButtons.IsSignMarked());
        SignIn.Claim();
        Assert.False(FeatureButtons.IsSignMarked());
    }

    [Theory]
    // advertisements on, tutorial finished: advert button, mark | gold button
    [InlineData(true, false, "ad", "")]
    [InlineData(false, false, "ad", "")]
    [InlineData(true, true, "ad mark", "")]
    [InlineData(false, true, "", "gold")]
    public void TheDoublingOfferIsPaidByAdvertUnlessAdvertsAreOffAfterItsTutorial(bool adOpened, bool taught, string ad, string gold)
    {
        if (taught) SDTeach.SetFinish(SDTeach.INDEX.RWD_X2);
        // The mark counts only together with the advert button, so a mark without its button
        // leaves the string empty.
        var adShown = (RewardDoubling.ShowsAdButton(adOpened) ? "ad" : "") + (RewardDoubling.ShowsAdMark() && RewardDoubling.ShowsAdButton(adOpened) ? " mark" : "");
        Assert.Equal(ad, adShown);
        Assert.Equal(gold, RewardDoubling.ShowsGoldButton(adOpened) ? "gold" : "");
    }

    [Fact]
    public void TheDoublingOfferForGoldTakesTwoHundredForThreeLevelsAndTooLittleTakesNothing()
    {
        SDBase.AddMoney(SDBase.MONEY.GOLD, 350, false);
        Assert.Equal(RewardDoubling.PAY.DONE, RewardDoubling.PayGold());
        Assert.Equal(3, SDBase._rwd_x2_cnt);
        // The first purchase leaves 350 - 200 = 150, which is below the price, so the second must
        // change neither gold nor count.
        Assert.Equal(RewardDoubling.PAY.NO_GOLD, RewardDoubling.PayGold());
        Assert.Equal(150, SDBase.GetMoney(SDBase.MONEY.GOLD));
        Assert.Equal(3, SDBase._rwd_x2_cnt);
        // Init and Load read the profile again, so the purchase must have reached the save.
        SDBase.Init();
        SDBase.Load();
        Assert.Equal(3, SDBase._rwd_x2_cnt);
        Assert.Equal(150, SDBase.GetMoney(SDBase.MONEY.GOLD));
    }

    [Fact]
    public void TheDoublingTutorialGivesOneLevelFree()
    {
        RewardDoubling.FinishTeach();
        Assert.True(SDTeach.IsFinished(SDTeach.INDEX.RWD_X2));
        Assert.Equal(1, SDBase._rwd_x2_cnt);
    }
}
