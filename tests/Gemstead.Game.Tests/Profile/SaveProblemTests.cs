using Gemstead.Profile;

namespace Gemstead.Game.Tests.Profile;

/// <summary>A data folder that cannot take saves: play goes on, the log says why, the player is told once.</summary>
public sealed class SaveProblemTests : ProfileTest
{
    public SaveProblemTests() => SaveProblem.Reset();

    [Theory]
    [InlineData("")]          // the data folder itself is a file
    [InlineData("saves")]     // the data folder would lie inside a file
    public void SavesIntoAFileInsteadOfAFolderFailWithTheSystemsReasonAndOneSummary(string below)
    {
        System.IO.Directory.Delete(Dir, true);
        System.IO.File.WriteAllText(Dir, "not a folder");
        Gemstead.Data.File.SetWritablePath(below.Length == 0 ? Dir : System.IO.Path.Combine(Dir, below));
        try
        {
            Assert.Null(SaveProblem.Summary);
            SaveData.Save();

            Assert.Equal("The save folder is a file, not a folder", SaveProblem.Summary);
            Assert.False(string.IsNullOrWhiteSpace(SaveProblem.Reason));
            Assert.True(SaveProblem.Failures > 1, "every store's failed save is counted");
            Assert.NotEmpty(LogLines);
            // Each line carries the system's reason after the file it names.
            Assert.All(LogLines, line => Assert.Matches(@"\.tmp: \S", line));
        }
        finally
        {
            SaveProblem.Reset();
            System.IO.File.Delete(Dir);
            System.IO.Directory.CreateDirectory(Dir);
            Gemstead.Data.File.SetWritablePath(Dir);
        }
    }

    [Fact]
    public void SavesThatWorkLeaveNothingToTell()
    {
        SaveData.Save();
        Assert.Null(SaveProblem.Summary);
        Assert.Equal(0, SaveProblem.Failures);
    }
}
