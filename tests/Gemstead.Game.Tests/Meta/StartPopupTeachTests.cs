/*
 * Drives the map scene through the lessons that introduce the three pre-level items. Static
 * profile fields are filled before the map loads, then selecting the level opens the start popup,
 * over which the teach overlay appears twice. Step 0 points at the item button and step 1 at the
 * play button; touching each one advances the lesson and passes the press on to the popup.
 */
using Gemstead.Engine;
using Gemstead.Game.Tests.UI;
using Gemstead.Meta.Map;
using Gemstead.Play;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Game.Tests.Meta;

/// <summary>The pre-level item lessons of levels 10, 12 and 14 on the map's start popup.</summary>
public sealed class StartPopupTeachTests : MapTestBase
{
    public StartPopupTeachTests()
    {
        GameRandom.Seed(5);
        FinishFeatureLessons();
    }

    private UIPop_Teach NextOverlay()
    {
        // Showing is not enough: the overlay must also be opened before the test touches it. The
        // wait ends after 600 frames, so a missing overlay fails the assert.
        for (int i = 0; i < 600 && !(UIPop_Teach.IsShowing() && UIPop_Teach._instance!.IsOpened()); i++) Frames(1);
        Assert.True(UIPop_Teach.IsShowing(), "no overlay opened over the start popup");
        return UIPop_Teach._instance!;
    }

    [Theory]
    [InlineData(10, 0, SDTeach.INDEX.ITEM_EQP1)]
    [InlineData(12, 1, SDTeach.INDEX.ITEM_EQP2)]
    [InlineData(14, 2, SDTeach.INDEX.ITEM_EQP3)]
    public void TheItemButtonThenPlayArePointedAtAndTouchingThemChoosesTheItemAndStarts(int level, int item, SDTeach.INDEX lesson)
    {
        // Each earlier level gets three stars and the total must agree, so level 10 means nine
        // entries and 27 stars.
        for (var i = 0; i < level - 1; i++) SDLevel._stars.Add(3);
        SDLevel._starTotal = (level - 1) * 3;
        SDLevel._unlockedCnt = level;
        D_GameRun._heroLv = level;
        SDBase._signDate = Gemstead.Data.Tools.GetDate_Days();
        SDBase._signDays = 1;
        SceneManager.LoadScene(UIScene_Map.SCENE_NAME);
        for (int i = 0; i < 4000 && !(UIScene.Current is UIScene_Map m && m.IsOperable()); i++) Frames(1);
        Map.DoSelectLevel(level);
        var start = Assert.IsType<UIPop_Start>(Map._panelStart);

        var t = NextOverlay();
        Assert.Equal(((int)lesson, 0), (t._index, t._step));
        Assert.Same(start._items[item]._btnItems, start.GetTeachButton("eqp" + item));
        // Tried before the right touch, because that touch ends step 0.
        Assert.False(t.CheckTouched_Began(start._btnStart!.WorldPosition)); // the wrong button is swallowed
        Assert.False(start._items[item]._equiped);
        t.CheckTouched_Began(t._touchArea1!.WorldPosition);
        Assert.True(start._items[item]._equiped);

        t = NextOverlay();
        Assert.Equal(((int)lesson, 1), (t._index, t._step));
        Assert.Equal(start._btnStart!.WorldPosition, t._touchArea1!.WorldPosition);
        t.CheckTouched_Began(t._touchArea1.WorldPosition);
        Assert.Equal(2, SDTeach.GetStep(lesson));
        Assert.True(Map.IsReplaceScene());
        Assert.True(D_GameRun._equipItems![item]);
    }
}
