/*
 * Checks the order in which the map decides what to do next, without a scene. The test plays the
 * scene's part: it fills a Frame with the current conditions, and Update answers with one ACTION
 * at a time. It reports back by changing flags, such as busy while a popup is open, and by calling
 * OnShowDone when the opening show ends. Stars, passed levels and sign-ins come from the static
 * profile, so they are set up before the answers that depend on them.
 */
using Gemstead.Game.Tests.Profile;
using Gemstead.Meta;
using Gemstead.Meta.Map;
using Gemstead.Meta.Sign;
using Gemstead.Meta.Wheel;
using Gemstead.Meta.Doubling;
using Gemstead.Profile;
using static Gemstead.Meta.Map.MapFlow;

namespace Gemstead.Game.Tests.Meta;

public sealed class MapFlowTests : ProfileTest
{
    private readonly MapFlow _flow = new();
    /// <summary>
    /// Not readonly, because Update takes it by reference and clears requests in it once they are
    /// served.
    /// </summary>
    private Frame _frame = new() { _operateFlag = 1 };

    private static void PassLevels(int count, int stars)
    {
        for (var i = 0; i < count; i++) SDLevel._stars.Add(3);
        // The total is set apart from the 3 stars stored per level, so a test can choose the exact
        // number that counts towards boxes.
        SDLevel._starTotal = stars;
    }

    private ACTION Next()
    {
        // Read anew before each update, as opening a box changes the rate.
        _frame._starBoxRate = SDLevel.GetStarBox_Rate();
        return _flow.Update(ref _frame);
    }

    [Fact]
    public void StarsForTwoBoxesOpenTwoBoxesOneAfterTheOtherThenTheShow()
    {
        PassLevels(45, 134);
        _flow.Start();
        SignIn.Claim();

        Assert.Equal(ACTION.OPEN_STAR_BOX, Next());
        _frame._rewardBoxActive = true;
        Assert.Equal(ACTION.NONE, Next());
        SDLevel.DoOpenStarBox();
        // The box is already counted as opened, but the second one has to wait until the reward
        // popup is gone.
        Assert.Equal(ACTION.NONE, Next());
        _frame._rewardBoxActive = false;

        Assert.Equal(ACTION.OPEN_STAR_BOX, Next());
        _frame._rewardBoxActive = true;
        SDLevel.DoOpenStarBox();
        _frame._rewardBoxActive = false;

        Assert.Equal(ACTION.START_SHOW, Next());
        Assert.Equal(STEP_SHOW, _flow._step);
        Assert.False(_flow.IsOperable(1));
        Assert.Equal(ACTION.NONE, Next());
        _flow.OnShowDone();
        Assert.True(_flow.IsOperable(1));
        Assert.Equal(2, SDLevel._starBoxLv);
    }

    [Fact]
    public void NothingHappensWhileTheSceneOpensOrIsBeingLeft()
    {
        _flow.Start();
        _frame._operateFlag = 0;
        Assert.Equal(ACTION.NONE, Next());
        _frame._operateFlag = 1;
        _frame._replacing = true;
        Assert.Equal(ACTION.NONE, Next());
        _frame._replacing = false;
        Assert.Equal(ACTION.START_SHOW, Next());
    }

    [Fact]
    public void TheDueSignInHoldsTheDoublingOfferWhichComesBeforeTheNextLevel()
    {
        PassLevels(12, 30);
        _flow.Start();
        Assert.True(_flow._bShowSign);
        _frame._rwd_x2_autoShow = true;
        _frame._nextLevel = 12;
        // This update starts the show, which OnShowDone then ends; the offers come after it.
        Next();
        _flow.OnShowDone();

        Assert.Equal(ACTION.OPEN_SIGN, Next());
        _frame._busy = true;
        for (var i = 0; i < 5; i++) Assert.Equal(ACTION.NONE, Next());
        _frame._busy = false;

        Assert.Equal(ACTION.OPEN_RWD_X2, Next());
        // The offer's flag is cleared through the reference, so it opens once, while the wish for
        // the next level survives until its turn.
        Assert.False(_frame._rwd_x2_autoShow);
        Assert.Equal(12, _frame._nextLevel);
        _frame._busy = true;
        Assert.Equal(ACTION.NONE, Next());
        _frame._busy = false;

        Assert.Equal(ACTION.SELECT_LEVEL, Next());
        // Twelve levels are passed, so the one offered is 12 + 1 = 13.
        Assert.Equal(13, _flow._selectLevel);
        _frame._startShowing = true;
        Assert.Equal(ACTION.NONE, Next());
    }

    [Theory]
    // levels passed, signed today, opens the sign-in by itself
    [InlineData(2, false, false)]
    [InlineData(3, false, true)]
    [InlineData(3, true, false)]
    public void TheSignInOpensByItselfOnlyForPlayersPastTheFirstLevelsWhoHaveNotClaimed(int passed, bool signed, bool opens)
    {
        PassLevels(passed, 0);
        if (signed) SignIn.Claim();
        _flow.Start();
        Assert.Equal(opens, _flow._bShowSign);
    }

    [Fact]
    public void TheLevelOfferedIsAlwaysTheBestLevelAndTheBackKeyExits()
    {
        PassLevels(4, 12);
        SignIn.Claim();
        _flow.Start();
        Next();
        _flow.OnShowDone();
        _frame._nextLevel = 2;
        Assert.Equal(ACTION.SELECT_LEVEL, Next());
        // The request said 2, but four passed levels make it 4 + 1 = 5; the request is then reset
        // to 0 so it is served once.
        Assert.Equal(5, _flow._selectLevel);
        Assert.Equal(0, _frame._nextLevel);
        _frame._backKey = true;
        Assert.Equal(ACTION.EXIT, Next());
    }
}
