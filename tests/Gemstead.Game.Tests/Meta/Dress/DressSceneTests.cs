/*
 * Drives the dress scene headless, from a chosen dress to what the buy and use buttons do with it.
 * A test puts gold or an unlock into the static profile, opens the scene, selects a dress and
 * calls the click handler, then compares the stored state with the labels, marks and body picture
 * on screen. The constructor registers the templates and the scene before Open can load it. Shop
 * openings are counted through a static hook, which Dispose resets ahead of the base clean-up.
 */
using Gemstead.Engine;
using Gemstead.Game.Tests.UI;
using Gemstead.Meta;
using Gemstead.Meta.Dress;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Game.Tests.Meta.Dress;

public sealed class DressSceneTests : UITestBase
{
    private int _shops;

    public DressSceneTests()
    {
        MetaHost.OpenShop = _ => _shops++;
        UITemplates.RegisterAll();
        UIScene_Dress.Register();
        SDTeach.SetFinish(SDTeach.INDEX.DRESS); // a player past the dress lesson
    }

    public override void Dispose()
    {
        MetaHost.Reset();
        base.Dispose();
    }

    private UIScene_Dress Open()
    {
        SceneManager.LoadScene(UIScene_Dress.SCENE_NAME);
        Frames(3);
        // The cast doubles as a check: it throws if the load ended in some other scene.
        return (UIScene_Dress)UIScene.Current!;
    }

    /// <summary>
    /// Returns the lowest index of that type, and throws when the catalogue has none, so a test
    /// stops here instead of going on with a bad index.
    /// </summary>
    private static int FirstOfType(SDDress.TYPE type)
    {
        for (var i = 0; i < SDDress.GetDataCnt(); i++)
            if (SDDress.GetData(i)!._type == (int)type) return i;
        throw new InvalidOperationException("no dress of type " + type);
    }

    // The picture on her body: each dress brings its own.
    private static string Figure(UIPart_HeroShow hero) => hero._anim_db!.SlotViews[hero._anim_db.Data.FindSlot("body")].SpriteName;

    private static string Body(int dress) => HeroTemplates.PartName(dress, "body");

    [Fact]
    public void NotEnoughGoldOpensTheShopAndChangesNothing()
    {
        var sold = FirstOfType(SDDress.TYPE.BY_GOLD);
        // One gold below the price is the nearest amount that must still be refused.
        SDBase._money[0] = SDDress.GetData(sold)!._price - 1;
        var s = Open();
        s.SetSelectClothes(sold);
        Assert.True(s._btnClothes[UIScene_Dress.BTN_BUY].Active);

        s.OnClick_Buy();

        Assert.Equal(1, _shops);
        Assert.False(SDDress.IsUnlocked(sold));
        Assert.Equal(SDDress.GetData(sold)!._price - 1, SDBase.GetMoney(SDBase.MONEY.GOLD));
        Assert.True(s._clothes[sold]._showLocked.Active);
    }

    [Fact]
    public void ABoughtDressIsNewAndNotWornUntilChosenAgain()
    {
        var sold = FirstOfType(SDDress.TYPE.BY_GOLD);
        // Exactly the price is enough, which leaves a balance of 0.
        SDBase._money[0] = SDDress.GetData(sold)!._price;
        var s = Open();
        s.SetSelectClothes(sold);
        s.OnClick_Buy();

        Assert.Equal(0, SDBase.GetMoney(SDBase.MONEY.GOLD));
        Assert.True(SDDress.IsUnlocked_New(sold));
        Assert.True(s._clothes[sold]._showNew.Active);
        Assert.False(SDDress.IsDress(sold));
        Assert.True(s._btnClothes[UIScene_Dress.BTN_USE].Active);
        Assert.False(s._btnClothes[UIScene_Dress.BTN_BUY].Active);

        // The bought dress is still selected and still marked new, so the selection has to move
        // away and come back before the mark is cleared.
        s.SetSelectClothes(0);
        s.SetSelectClothes(sold);
        Assert.False(SDDress.HasUnlocked_New());
        Assert.False(s._clothes[sold]._showNew.Active);
    }

    [Fact]
    public void WearingADressDressesTheHeroineHereAndEverywhereSheIsShownAfter()
    {
        var s = Open();
        // If dresses 0 and 4 shared a body picture, the comparisons below could not tell them
        // apart.
        Assert.NotEqual(Body(0), Body(4));
        Assert.Equal(Body(0), Figure(s._heroShow));
        // Choosing a dress tries it on in the mirror, a locked one too; only Wear puts it on.
        s.SetSelectClothes(6);
        Assert.False(SDDress.IsUnlocked(6));
        Assert.Equal(Body(6), Figure(s._heroShow));
        SDDress.SetUnlocked_New(4);
        s.SetSelectClothes(4);
        Assert.Equal(Body(4), Figure(s._heroShow));
        // Dress 4 is in the mirror by now, yet the profile still has dress 0 on.
        Assert.True(SDDress.IsDress(0));

        s.OnClick_Use();

        Assert.True(SDDress.IsDress(4));
        Assert.Equal(Body(4), Figure(s._heroShow));
        Assert.True(s._clothes[4]._showUsed.Active);
        Assert.False(s._clothes[0]._showUsed.Active);
        s.SetSelectClothes(4);
        Assert.Equal("Worn", s._btnClothes[UIScene_Dress.BTN_INACTIVE].Label.Text);
        Assert.False(s._btnClothes[UIScene_Dress.BTN_USE].Active);

        // A second figure, built outside the scene from the stored index, shows that the choice
        // went into the profile and not just into this scene's picture.
        var other = UIPart_HeroShow.Create(new Node("elsewhere"), System.Numerics.Vector2.Zero).GetScript<UIPart_HeroShow>()!;
        other.SetIndex(SDDress.GetDress());
        Assert.Equal(Body(4), Figure(other));
    }

    [Fact]
    public void ALockedLevelDressTellsHowToUnlockItAndOffersNoButton()
    {
        var byLevel = FirstOfType(SDDress.TYPE.BY_LEVEL);
        var s = Open();
        s.SetSelectClothes(byLevel);

        Assert.Equal(SDDress.GetData(byLevel)!._deco_locked, s._txtClothesDeco.Text);
        Assert.Equal("Locked", s._btnClothes[UIScene_Dress.BTN_INACTIVE].Label.Text);
        Assert.False(s._btnClothes[UIScene_Dress.BTN_USE].Active || s._btnClothes[UIScene_Dress.BTN_BUY].Active);
        // The handler is called although its button is hidden: it has to refuse a locked dress by
        // itself.
        s.OnClick_Use();
        Assert.True(SDDress.IsDress(0));
    }
}
