using Gemstead.Game.Tests.UI;
using Gemstead.Meta.Map;
using Gemstead.Play;
using Gemstead.UI;

namespace Gemstead.Game.Tests.Meta;

/// <summary>
/// Tests that open the map: its pages are pooled across scenes and the heroine's level is run state, so both are
/// put back before and after each test.
/// </summary>
public abstract class MapTestBase : UITestBase
{
    protected MapTestBase()
    {
        UIPart_MapPage.ClearPool();
        GameScenes.RegisterAll();
        D_GameRun._heroLv = -1;
    }

    public override void Dispose()
    {
        UIPart_MapPage.ClearPool();
        D_GameRun._heroLv = -1;
        base.Dispose();
    }

    protected static UIScene_Map Map => (UIScene_Map)UIScene.Current!;

    /// <summary>The map's feature lessons taught, for tests of what the map does once they no longer hold it.</summary>
    protected static void FinishFeatureLessons()
    {
        foreach (var e in MapTeach.s_order) Gemstead.Profile.SDTeach.SetFinish(e._teach);
    }
}
