/*
 * Builds the real game scene for each level over an asset backend that notes the name of every
 * sprite requested. The scene is stepped until its grid is ready, one swap is played if there is
 * one, and the noted names are then looked up in ResourceStore. Engine, icon and level state is
 * static, so the constructor and Dispose both reset it.
 */
using Gemstead.Board.Engine;
using Gemstead.Board.Pieces;
using Gemstead.Engine;
using Gemstead.Engine.Resources;
using Gemstead.Game.Tests.Board.Engine;
using Gemstead.Play;
using Gemstead.Profile;

namespace Gemstead.Game.Tests.Play;

/// <summary>
/// Every picture the level scene asks for while a shipped level opens and plays a move exists in the store, so no
/// level ever shows the missing-picture checker. (Each kind's colours and grades are checked against the icon tables
/// by the content tests.)
/// </summary>
[Collection(GameStatics.NAME)]
public sealed class PictureNameTests : IDisposable
{
    private readonly TempFolders _folders = new();
    private readonly RecordingAssets _assets = new();

    public PictureNameTests()
    {
        ResourceStore.Root = System.IO.Path.Combine(AppContext.BaseDirectory, "resources");
        EngineState.Reset();
        O_Icon.ResetCatalogue();
        SDLevel.SetDatas(null);
        O_Cell.s_random = GameRandom.Logic;
        // A fixed seed gives the logic random source the same start for each level, so a missing
        // picture shows up again on a rerun.
        GameRandom.Seed(5);
        IconLooks.Install();
        Assets.Backend = _assets;
    }

    public void Dispose()
    {
        // The backend is static too; left in place, the recorder would go on serving later tests.
        Assets.Backend = new HeadlessAssets();
        IconLooks.Uninstall();
        EngineState.Reset();
        O_Icon.ResetCatalogue();
        SDLevel.SetDatas(null);
        D_GameRun.ResetPlay();
        _folders.Dispose();
    }

    public static IEnumerable<object[]> Levels() => SoakTests.Levels();

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryPictureALevelAsksForExists(int level)
    {
        D_GameRun.SetLevel(level);
        var root = UIScene_Game.Build();
        var scene = root.GetScript<UIScene_Game>()!;
        Assert.True(RunUntilReady(root, scene), $"level {level} did not settle");
        // The tip cells are read only after CheckCanSwap answers true. A level without a swap is
        // judged on its opening alone.
        if (scene._gamePlay.CheckCanSwap())
        {
            scene._gamePlay._select1 = scene._gamePlay._tipInfos[0]._cell;
            scene._gamePlay._select2 = scene._gamePlay._tipInfos[1]._cell;
            scene._gamePlay.DoSwapClear();
            // The answer is dropped: the names gathered by then are judged whether or not the
            // board came to rest again.
            RunUntilReady(root, scene);
        }

        Assert.NotEmpty(_assets.Asked);
        var missing = _assets.Asked.Where(n => !ResourceStore.Exists(n, ResourceStore.EXT_IMAGE)).Order().ToList();
        Assert.True(missing.Count == 0, $"level {level} asks for pictures that do not exist: {string.Join(", ", missing)}");
    }

    private static bool RunUntilReady(Node root, UIScene_Game scene)
    {
        // At most 3000 steps of a sixtieth, 50 seconds of play. READY is not accepted at i = 0, 1
        // or 2, so the fourth update is the earliest that can succeed.
        for (int i = 0; i < 3000; i++)
        {
            root.Update(1f / 60f);
            if (scene._gamePlay._state == C_Grid.STATE.READY && i > 2) return true;
        }
        return false;
    }

    private sealed class RecordingAssets : IAssetBackend
    {
        public readonly HashSet<string> Asked = new(StringComparer.Ordinal);

        public Sprite? LoadSprite(string name)
        {
            // Noted before the lookup, so a name with no picture is kept as well; those are the
            // ones the test is after.
            Asked.Add(name);
            return !ResourceStore.Exists(name, ResourceStore.EXT_IMAGE) ? null : new Sprite(name, 128, 128, null);
        }
    }
}
