using Gemstead.Board.Pieces;
using Gemstead.Engine;
using Gemstead.Game.Tests.Pieces;

namespace Gemstead.Game.Tests.Board.Engine;

/// <summary>
/// Board tests share the static catalogue, clip table and random streams: one at a time, with the small test
/// catalogue and headless animations.
/// </summary>
[Collection(GameStatics.NAME)]
public abstract class BoardTestBase : IDisposable
{
    protected readonly TempFolders Folders = new();

    protected BoardTestBase()
    {
        TestIcons.Install(Folders);
        IconClips.Reset();
        Animator.Policy = AnimationPolicy.Headless;
        O_Cell.s_random = GameRandom.Logic;
    }

    public virtual void Dispose()
    {
        IconClips.Reset();
        Animator.Policy = AnimationPolicy.Headless;
        O_Cell.s_random = GameRandom.Logic;
        Folders.Dispose();
        O_Icon.ResetCatalogue();
        GC.SuppressFinalize(this);
    }
}
