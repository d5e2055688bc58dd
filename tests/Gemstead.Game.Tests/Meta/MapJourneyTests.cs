/*
 * Runs the scenes one after another as a player would meet them, with a scripted host in place of
 * the platform. Each stage waits for a condition before the next press, because scenes and popups
 * need a varying number of frames to become ready. The level itself is not played: its result is
 * set directly, and the way back to the map is what gets checked.
 */
using Gemstead.Engine;
using Gemstead.Game.Tests.UI;
using Gemstead.Host;
using Gemstead.Meta.Map;
using Gemstead.Play;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Game.Tests.Meta;

/// <summary>From the first scene to the map, into level 1 by its button, a win, and back with level 2 offered.</summary>
public sealed class MapJourneyTests : MapTestBase
{
    private readonly ScriptedHost _host = new();

    public MapJourneyTests()
    {
        D_UIData.Reset();
        HostLink.Reset();
        HostLink.Log = _ => { };
        HostLink.Install(_host);
    }

    public override void Dispose()
    {
        HostLink.Reset();
        D_GameRun.ResetHost();
        base.Dispose();
    }

    private void Tap(Node node)
    {
        // Goes through real input at the node's position, so a covered or misplaced button fails
        // here; the frames let the press and release be handled.
        var input = new ScriptedInput();
        input.Tap(node.WorldPosition);
        for (var i = 0; i < 3; i++) Host.Frame(DT, input);
    }

    private void RunUntil(Func<bool> done, int most, string what)
    {
        // Stops at the first frame that meets the condition. The cap turns a stuck flow into a
        // failure that names the stage.
        for (var i = 0; i < most && !done(); i++) Frames(1);
        Assert.True(done(), what);
    }

    [Fact]
    public void FirstSceneCoverMapLevelOneWonAndBackWithLevelTwoOffered()
    {
        SceneManager.LoadScene(GameScenes.START);
        RunUntil(() => UIScene.Current is UIScene_Cover { _step: 2 } && UIScene.s_operateFlag == 1, 600, "the cover offers its button");
        Tap(UIScene.Current!.Root.Find("panel1/content/btnEnter")!);
        RunUntil(() => UIScene.Current is UIScene_Map, 200, "the cover hands over to the map");

        var map = (UIScene_Map)UIScene.Current!;
        RunUntil(() => map.IsOperable(), 4000, "the first visit's show ends");
        Tap(map._pageCtrl.GetMapLevel(0)!.Node);
        var start = Assert.IsType<UIPop_Start>(map._panelStart);
        RunUntil(() => start.IsOpened(), 60, "level 1's start popup opens");
        Assert.Equal(1, D_GameRun._level);
        start.OnClick_Start();
        RunUntil(() => UIScene.Current is UIScene_Game, 400, "the loading scene opens the level");

        D_GameRun._stars = 3;
        D_GameRun.DoGamePass();
        ((UIScene_Game)UIScene.Current!).DoNextLevel();
        RunUntil(() => UIScene.Current is UIScene_Map, 200, "the level returns to the map");

        // The map was left and loaded again, so the earlier reference no longer stands for the
        // current scene.
        map = (UIScene_Map)UIScene.Current!;
        RunUntil(() => map._panelStart!.IsShow(), 4000, "the map offers the next level");
        // Level numbers start at 1 while IsPassed takes an index from 0; the heroine still stands
        // on level 1 as level 2 is offered.
        Assert.Equal(2, D_GameRun._level);
        Assert.Equal(1, D_GameRun._heroLv);
        Assert.True(SDLevel.IsPassed(0));
    }
}
