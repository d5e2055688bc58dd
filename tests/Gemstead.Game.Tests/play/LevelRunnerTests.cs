using Gemstead.Play;
using Gemstead.Profile;

namespace Gemstead.Game.Tests.Play;

/// <summary>
/// The headless level runner: an attempt writes the profile once, at its end, and keeps what it changed; stepping
/// the rules only gives the very attempt a walk of the whole view tree gives.
/// </summary>
public sealed class LevelRunnerTests : PlayTestBase
{
    private const int MAX_FRAMES = 200_000;

    [Fact]
    public void An_attempt_writes_nothing_while_it_runs_and_each_changed_store_once_at_its_end()
    {
        var run = LevelRunner.Create(1);
        int before = SaveFile.WriteCount;
        var bot = new GreedyBot(5);
        while (!run._decided && run._frames < MAX_FRAMES)
        {
            if (run.CanMove()) bot.Move(run._scene._gamePlay);
            run.Frame();
        }
        Assert.True(run._decided);
        Assert.Equal(before, SaveFile.WriteCount);
        Assert.True(SaveData.IsAnyDirty());

        int written = run.Finish();
        Assert.InRange(written, 1, (int)SaveData.STORE._COUNT_);
        Assert.Equal(before + written, SaveFile.WriteCount);
        Assert.False(SaveData.IsAnyDirty());

        // What is on disk is the pass the attempt booked.
        int passed = SDLevel.GetLevel_Passed();
        var stars = string.Join(",", SDLevel._stars);
        Assert.Equal(1, passed);
        SDLevel.Init();
        SDLevel.Load();
        Assert.Equal((passed, stars), (SDLevel.GetLevel_Passed(), string.Join(",", SDLevel._stars)));
    }

    [Theory]
    [InlineData(1, 3UL)]
    [InlineData(4, 8UL)]
    [InlineData(8, 5UL)]
    [InlineData(12, 2UL)]
    [InlineData(21, 6UL)]
    [InlineData(24, 9UL)]
    public void Stepping_the_rules_only_plays_the_attempt_the_whole_view_tree_plays(int level, ulong seed)
    {
        string Attempt(bool logicOnly)
        {
            Gemstead.Engine.GameRandom.Seed(seed);
            SDLevel.Init();
            var run = LevelRunner.Create(level, logicOnly);
            ILevelBot bot = seed % 2 == 0 ? new GreedyBot(seed) : new RandomBot(seed);
            int state = run.Run(bot, MAX_FRAMES);
            return $"{state} {D_GameRun._score} {run._frames} {run._moves} {LevelReplay.BoardText(run._scene._gamePlay)}";
        }

        Assert.Equal(Attempt(logicOnly: false), Attempt(logicOnly: true));
    }
}
