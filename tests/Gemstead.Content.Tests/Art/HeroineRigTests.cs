/*
 * Checks that the heroine skeleton committed to the repository equals, character for character,
 * what HeroineRig produces now, and that the region of each of its slots has a PNG among the
 * resources.
 */
using Gemstead.Art;

namespace Gemstead.Content.Tests.Art;

public class HeroineRigTests
{
    [Fact]
    public void TheCommittedSkeletonIsWhatTheRigMakesNowAndEveryPartHasItsPicture()
    {
        var committed = System.IO.File.ReadAllText(HeroineRig.Path(ArtPaths.Root));
        Assert.True(committed == HeroineRig.Json(), "stale heroine skeleton (run: dotnet run --project tools/Gemstead.Art -- all)");
        var missing = HeroineRig.Slots.Select(s => Heroine.FOLDER + s.Region)
            .Where(name => !System.IO.File.Exists(ArtPaths.Resource(name, ".png"))).ToList();
        Assert.True(missing.Count == 0, "parts without pictures: " + string.Join(", ", missing));
    }
}
