/*
 * Checks the tutorial store, which keeps one step number per tutorial, with -1 for a finished one.
 * Steps can change in memory only or be saved at once, and a save writes the whole list. The tests
 * compare memory with what Init and Load bring back.
 */
using Gemstead.Profile;

namespace Gemstead.Game.Tests.Profile;

public sealed class SDTeachTests : ProfileTest
{
    [Fact]
    public void StepsAddedInMemoryReachTheFileWithTheNextFinish()
    {
        // The false keeps the step in memory without marking the store dirty. SetFinish saves the
        // store, and both steps travel along.
        SDTeach.AddStep(SDTeach.INDEX.MERGE_LINE, 1, false);
        SDTeach.AddStep(SDTeach.INDEX.MERGE_LINE, 1, false);
        Assert.False(SaveExists(SDTeach.save_fn));
        Assert.False(SaveData.IsDirty(SaveData.STORE.TEACH));

        SDTeach.SetFinish(SDTeach.INDEX.SWAP_NOR);
        SDTeach.Init();
        SDTeach.Load();

        Assert.Equal(2, SDTeach.GetStep(SDTeach.INDEX.MERGE_LINE));
        Assert.True(SDTeach.IsFinished(SDTeach.INDEX.SWAP_NOR));
        Assert.Equal(-1, SDTeach.GetStep(SDTeach.INDEX.SWAP_NOR));
        Assert.False(SDTeach.IsFinished(SDTeach.INDEX.MERGE_LINE));
    }

    /// <summary>
    /// A half-done tutorial falls back to 0, but MINERAL from step 3 and HOME from step 6 keep
    /// their place, as does a finished one.
    /// </summary>
    [Theory]
    [InlineData(SDTeach.INDEX.MERGE_LINE, 2, 0)]
    [InlineData(SDTeach.INDEX.MINERAL, 3, 3)]
    [InlineData(SDTeach.INDEX.MINERAL, 2, 0)]
    [InlineData(SDTeach.INDEX.HOME, 6, 6)]
    [InlineData(SDTeach.INDEX.HOME, 5, 0)]
    [InlineData(SDTeach.INDEX.DAILY, -1, -1)]
    [InlineData(SDTeach.INDEX.DRESS, 0, 0)]
    public void ChoosingALevelRestartsTutorialsLeftHalfWay(SDTeach.INDEX index, int step, int after)
    {
        SDTeach.SetStep(index, step, true);
        SaveData.FlushDirty(); // the frame ends

        SDTeach.ResetSteps();

        Assert.Equal(after, SDTeach.GetStep(index));
        SDTeach.Init();
        SDTeach.Load();
        Assert.Equal(step, SDTeach.GetStep(index)); // the restart itself is not saved
    }

    [Fact]
    public void AFileWithMoreTutorialsThanTheGameKnowsDropsTheExtraSteps()
    {
        // The count says 23 and 23 values follow, so the file is sound; only the first 21 have a
        // place.
        var ints = new List<int> { 1, 23 };
        ints.AddRange(Enumerable.Range(1, 23));
        WriteSave(SDTeach.save_fn, Ints(ints.ToArray()));

        SDTeach.Load();

        Assert.Equal(Enumerable.Range(1, 21), SDTeach._steps);
    }
}
