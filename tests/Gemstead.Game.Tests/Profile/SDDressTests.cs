/*
 * Checks the dress store: locked, new and seen dresses, the worn one, and what reaches the file.
 * In _states 0 is locked, 1 is unlocked but not yet seen, and 2 is seen. Tests set states through
 * SDDress or a handwritten file, then read them back.
 */
using Gemstead.Profile;

namespace Gemstead.Game.Tests.Profile;

public sealed class SDDressTests : ProfileTest
{
    [Fact]
    public void FreeDressesStartUnlockedAndTheFirstIsWorn()
    {
        Assert.Equal(new[] { 2, 0, 0, 0, 0, 0, 0, 2 }, SDDress._states);
        Assert.Equal(0, SDDress.GetDress());
        Assert.False(SDDress.HasUnlocked_New());
    }

    [Fact]
    public void ATableWithMoreDressesThanTheFileGivesTheNewOnesTheirDefaults()
    {
        // The count of 3 covers the states 1, 2, 1, and the final 5 is the worn dress. The five
        // places beyond the count keep their defaults, so index 7 stays at 2.
        WriteSave(SDDress.save_fn, Ints(1, 3, 1, 2, 1, 5));
        SDDress.Load();

        Assert.Equal(new[] { 1, 2, 1, 0, 0, 0, 0, 2 }, SDDress._states);
        Assert.Equal(5, SDDress.GetDress());
        Assert.True(SDDress.IsUnlocked_New(0));
    }

    [Fact]
    public void SeeingTheLastNewDressClearsTheMarkAndWearingTheSameDressSavesNothing()
    {
        SDDress.SetUnlocked_New(4);
        Assert.True(SDDress.HasUnlocked_New());
        SDDress.SetUnlocked_Old(4);
        Assert.False(SDDress.HasUnlocked_New());
        SaveData.FlushDirty(); // the frame ends

        System.IO.File.Delete(PathOf(SDDress.save_fn));
        SDDress.SetDress(0);
        Assert.False(SaveExists(SDDress.save_fn));
        SDDress.SetDress(4);
        Assert.True(SaveExists(SDDress.save_fn));
    }
}
