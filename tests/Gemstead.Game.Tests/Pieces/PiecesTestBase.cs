using Gemstead.Board.Pieces;
using Gemstead.Engine;

namespace Gemstead.Game.Tests.Pieces;

/// <summary>Board piece tests share the static catalogue, clip table and random stream: one at a time, fresh each.</summary>
[Collection(GameStatics.NAME)]
public abstract class PiecesTestBase : IDisposable
{
    protected readonly TempFolders Folders = new();

    protected PiecesTestBase()
    {
        TestIcons.Install(Folders);
        IconClips.Reset();
        Animator.Policy = AnimationPolicy.Headless;
        O_Cell.s_random = new RandomStream(7);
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
