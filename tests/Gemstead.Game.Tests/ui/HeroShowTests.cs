/*
 * Checks the heroine's figure at three levels: the skeletons that D_Girls builds, the sprite names
 * that HeroTemplates picks for a dress, and the UIPart_HeroShow script that swaps figures and
 * plays actions. The templates are registered in the constructor, before any figure is created.
 */
using System.Numerics;
using Gemstead.Engine;
using Gemstead.Meta.Dress;
using Gemstead.UI;

namespace Gemstead.Game.Tests.UI;

public class HeroShowTests : UITestBase
{
    public HeroShowTests() => UITemplates.RegisterAll();

    [Theory]
    [InlineData(D_Girls.TYPE.UI)]
    [InlineData(D_Girls.TYPE.MAP)]
    public void Every_dress_builds_the_skeleton_with_all_of_its_animations(D_Girls.TYPE type)
    {
        var names = type == D_Girls.TYPE.UI ? D_Girls.UI_ANIMATIONS : D_Girls.MAP_ANIMATIONS;
        for (int dress = 0; dress < D_Girls.GIRLS_CNT; dress++)
        {
            var figure = Assert.IsType<SkeletonNode>(D_Girls.Create(type, dress));
            foreach (var name in names) Assert.True(figure.HasAnimation(name), $"dress {dress}: no animation {name}");
            // Every slot must take its sprite from the heroine's part folder, whichever dress is
            // built.
            Assert.All(figure.SlotViews, v => Assert.StartsWith(HeroTemplates.PART_FOLDER, v.SpriteName));
        }
    }

    [Fact]
    public void A_dress_without_its_own_part_wears_the_first_dress_part()
    {
        Assert.Equal("1girl/dress1/eyes", HeroTemplates.PartName(0, "eyes"));
        // Dress indexes start at 0 while folders start at 1, so index 5 looks in dress6. It has a
        // body there but no eyes, and the eyes fall back to dress1.
        Assert.Equal("1girl/dress1/eyes", HeroTemplates.PartName(5, "eyes"));
        Assert.Equal("1girl/dress6/body", HeroTemplates.PartName(5, "body"));
    }

    [Fact]
    public void The_figure_changes_only_for_a_new_dress_and_reports_the_end_of_a_finite_action()
    {
        var node = UIPart_HeroShow.Create(SceneManager.Stage, Vector2.Zero);
        var hero = node.GetScript<UIPart_HeroShow>()!;
        // A negative index builds no figure.
        hero.SetIndex(-1);
        Assert.Null(hero._anim_db);
        hero.SetIndex(2);
        var first = hero._anim_db;
        Assert.NotNull(first);
        hero.SetIndex(2);
        Assert.Same(first, hero._anim_db);
        hero.SetIndex(3);
        Assert.NotSame(first, hero._anim_db);
        // The replaced figure must be destroyed, or two would stay in the tree.
        Assert.True(first!.IsDestroyed);

        hero.SetAction(UIPart_HeroShow.ACTION.WORRY2, 0);
        Assert.Equal("07worry2", hero._anim_db!.CurrentAnimation);
        Assert.False(hero.IsActionOver());
        hero.SetAction(UIPart_HeroShow.ACTION.HAPPY1, 1);
        Assert.True(hero.IsAction(UIPart_HeroShow.ACTION.HAPPY1));
        // With 1 as the second argument the action already reads as over, without a frame stepped;
        // with 0 above it does not.
        Assert.True(hero.IsActionOver());
    }
}
