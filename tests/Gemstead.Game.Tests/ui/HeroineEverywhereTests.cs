using Gemstead.Engine;
using Gemstead.Game.Tests.Meta;
using Gemstead.Meta.Map;
using Gemstead.Meta.Mineral;
using Gemstead.Play;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Game.Tests.UI;

/// <summary>Wherever the heroine appears she is her dressed figure, in the dress she wears now, never a portrait.</summary>
public sealed class HeroineEverywhereTests : MapTestBase
{
    public override void Dispose()
    {
        D_GameRun.ResetPlay();
        base.Dispose();
    }

    // Her figures (large and small) in the active tree (or under one node), by the body each wears.
    private static List<string> Bodies(Node? under)
    {
        var found = new List<string>();
        if (under != null) Collect(under, found);
        else
        {
            Collect(SceneManager.Stage, found);
            Collect(SceneManager.Overlay, found);
        }
        return found;
    }

    private static void Collect(Node n, List<string> found)
    {
        if (!n.Active || n.IsDestroyed) return;
        if (n is SpriteView { SpriteName: "9img_ui/heroine" }) found.Add("portrait at " + n.Parent?.Name);
        if (n is SkeletonNode s && s.Data.Name == HeroTemplates.SKELETON_NAME)
        {
            found.Add(s.SlotViews[s.Data.FindSlot("body")].SpriteName);
            // she is drawn as one picture, so a fading popup fades her as one
            Assert.True(s.DrawAsGroup);
        }
        foreach (var c in n.Children) Collect(c, found);
    }

    private static void AssertDressed(string place, int dress, int atLeast = 1, Node? under = null)
    {
        var bodies = Bodies(under);
        Assert.True(bodies.Count >= atLeast, $"{place}: {bodies.Count} figures of her, expected {atLeast}");
        var body = HeroTemplates.PartName(dress, "body");
        Assert.All(bodies, b => Assert.True(b == body, $"{place}: {b} instead of {body}"));
    }

    private void Open(string scene, int frames)
    {
        SceneManager.LoadScene(scene);
        Frames(frames);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void Every_place_shows_her_in_the_dress_she_wears(int dress)
    {
        SDDress._index = dress;
        GameScenes.ChooseLevel(1);

        Open(GameScenes.LOADING, 3);
        AssertDressed("loading", dress);

        // level 1 opens its first lesson: the heroine beside the board, on the target ribbon and in the overlay
        Open(GameScenes.GAME, 2);
        var game = Assert.IsType<UIScene_Game>(UIScene.Current);
        AssertDressed("level scene", dress, 2);
        Assert.Equal(dress, game._heroShow._index);
        game._panelRevive!.SetShow(true);
        Frames(2);
        AssertDressed("revive", dress, 1, game._panelRevive.Node);

        // the start and result popups show her under the gold multiplier
        D_GameRun._rwd_x2 = true;

        foreach (var pop in new UIPop?[]
                 {
                     UIPop_Start.Create(null), UIPop_Total.Create(null),
                     UIPop_BuyItem.Create(SDBase.ITEM.USE1, null),
                 })
        {
            Assert.NotNull(pop);
            Frames(3);
            AssertDressed(pop!.Node.Name, dress, 1, pop.Node);
            pop.Node.Destroy();
            Frames(1);
        }

        Open(GameScenes.MAP, 3);
        AssertDressed("map", dress);
        Open(GameScenes.MINERAL, 3);
        AssertDressed("mine", dress);
        Assert.IsType<UIScene_Mineral>(UIScene.Current);
    }

    [Fact]
    public void The_start_popup_heroine_appears_cheers_once_then_stands()
    {
        SDDress._index = 4;
        GameScenes.ChooseLevel(1);
        D_GameRun._rwd_x2 = true;
        var pop = UIPop_Start.Create(null)!;
        var hero = pop._heroShow!;
        for (int f = 0; f < 10 && pop._heroShowStep != UIPop_Start.HERO_STAND; f++) Frames(1);
        Assert.Equal(UIPop_Start.HERO_STAND, pop._heroShowStep);
        Assert.Equal(4, hero._index);
        Assert.True(hero.IsAction(UIPart_HeroShow.ACTION.STAND));
        Assert.False(hero.IsActionOver());

        D_GameRun._rwd_x2 = false;
        pop.SetShow(false);
        Frames(3);
        pop.SetShow(true);
        Frames(2);
        Assert.Equal(UIPop_Start.HERO_NONE, pop._heroShowStep);
        Assert.False(pop._animator_hero!.Node.ActiveInTree);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_one_of_her_stands_at_the_bottom_while_the_result_popup_is_up(bool multiplied)
    {
        GameScenes.ChooseLevel(1);
        Open(GameScenes.GAME, 2);
        var game = Assert.IsType<UIScene_Game>(UIScene.Current);
        D_GameRun._rwd_x2 = multiplied;
        var pop = UIPop_Total.Create(game)!;
        Frames(3);
        // the popup shows her only under the multiplier; then the scene's figure steps aside
        Assert.Equal(multiplied, pop._animator_hero!.Node.ActiveInTree);
        Assert.Equal(!multiplied, game._heroShow.Node.ActiveInTree);

        pop.SetShow(false);
        Frames(30);
        Assert.True(game._heroShow.Node.ActiveInTree);
    }
}
