using Gemstead.Play;
using Gemstead.Profile;

namespace Gemstead.Game.Tests.Play;

/// <summary>
/// The headless level runner: an attempt writes the profile once, at its end, and keeps what it changed; stepping
/// the rules only and skipping the frames in which only time passes gives the very attempt that a walk of the
/// whole view tree, frame by frame, gives.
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

    [Fact]
    public void An_attempt_with_saving_off_writes_no_file_then_or_when_the_next_attempt_resets_the_level_store()
    {
        int before = SaveFile.WriteCount;
        for (int attempt = 0; attempt < 2; attempt++)
        {
            Gemstead.Engine.GameRandom.Seed(3);
            SDLevel.Init();
            var run = LevelRunner.Create(1);
            run._save = false;
            Assert.Equal(2, run.Run(new GreedyBot(5), MAX_FRAMES));
            Assert.False(SaveData.IsAnyDirty());
            // The pass stays booked in memory for whoever reads the attempt's result.
            Assert.Equal(1, SDLevel.GetLevel_Passed());
            run.Release();
        }
        Assert.Equal(before, SaveFile.WriteCount);
    }

    // Levels without lessons: a lesson's overlay is no part of the board's own frame.
    [Theory]
    [InlineData(16)]
    [InlineData(20)]
    [InlineData(24)]
    public void A_board_waiting_for_input_allocates_nothing_per_frame(int level)
    {
        // A first attempt fills the pools and makes what is made once; the second, the same attempt again, is measured.
        for (int attempt = 0; attempt < 2; attempt++)
        {
            Gemstead.Engine.GameRandom.Seed(7);
            SDLevel.Init();
            var run = LevelRunner.Create(level);
            run._save = false;
            var bot = new GreedyBot(4);
            for (int move = 0; move < 3 && !run._decided; move++)
            {
                while (!run.CanMove() && !run._decided) run.Step();
                if (run._decided) break;
                // The copies of the last move's pieces land in the target panels first.
                while (!run._scene.IsCollectEmpty() || Gemstead.Board.Pieces.O_Icon.WaitingCount > 0) run.Frame();
                // Then four seconds of a player thinking, short of the hint.
                long bytes = 0;
                for (int i = 0; i < 240; i++)
                {
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    run.Frame();
                    bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                }
                Assert.True(run.CanMove(), "the board moved on by itself");
                if (attempt == 1) Assert.True(bytes == 0, $"level {level}, move {move + 1}: {bytes} bytes in 240 frames of a board waiting for input");
                Assert.True(run.Move(bot));
            }
            run.Release();
        }
    }

    // Whole attempts on boards with launchers and cascades, spreading silt, covers and obstacles. A first attempt fills
    // the pools and makes what is made once; the same attempt again must fill its board without allocating, frame
    // for frame (skipped frames included), and its board waiting for the next move likewise.
    [Theory]
    [InlineData(16, 3UL)]
    [InlineData(24, 1UL)]
    [InlineData(80, 2UL)]
    [InlineData(120, 5UL)]
    public void A_filling_board_allocates_nothing_per_frame(int level, ulong seed)
    {
        for (int attempt = 0; attempt < 2; attempt++)
        {
            Gemstead.Engine.GameRandom.Seed(seed);
            SDLevel.Init();
            var run = LevelRunner.Create(level);
            run._save = false;
            var bot = new GreedyBot(4);
            int fillSteps = 0, readySteps = 0;
            var allocating = new List<string>();
            while (!run._decided && run._frames < MAX_FRAMES)
            {
                if (run.CanMove() && !run.Move(bot)) break;
                var grid = run._scene._gamePlay;
                var from = grid._state;
                bool inPlay = run._scene._playStep == UIScene_Game.STEP_PLAY;
                long before = GC.GetAllocatedBytesForCurrentThread();
                run.Step();
                long used = GC.GetAllocatedBytesForCurrentThread() - before;
                // A fill that finds a line goes on to clear it in the same frame; that frame belongs to the clear.
                if (from != grid._state || !inPlay) continue;
                if (from == Gemstead.Board.Engine.C_Grid.STATE.FILL) fillSteps++;
                else if (from == Gemstead.Board.Engine.C_Grid.STATE.READY) readySteps++;
                else continue;
                if (attempt == 1 && used > 0) allocating.Add($"frame {run._frames} ({from}): {used} B");
            }
            run.Release();
            if (attempt == 0) continue;
            Assert.True(fillSteps > 50, $"level {level}: only {fillSteps} filling steps");
            Assert.True(allocating.Count == 0, $"level {level}: {allocating.Count} of {fillSteps + readySteps} steps allocated: " + string.Join(", ", allocating.Take(10)));
        }
    }

    // Levels with cascades and launchers, time bombs, portals and a belt, covers, elf cages, a bit of everything.
    private static readonly int[] SKIP_LEVELS = { 1, 4, 8, 12, 17, 21, 24 };

    [Fact]
    public void Skipping_quiet_frames_plays_every_attempt_exactly_as_stepping_each_frame()
    {
        // Frames skipped while the board pops in under the targets' popup, in play, after a pass (the bonus: its pace, its specials' waits, the coins on their way) and
        // while the last copies fly into the targets before the result.
        var skipped = new Dictionary<string, int>();
        for (ulong seed = 1; seed <= 50; seed++)
        {
            int level = SKIP_LEVELS[(int)(seed % (ulong)SKIP_LEVELS.Length)];
            var plain = Record(level, seed, skip: false, null);
            var skipping = Record(level, seed, skip: true, skipped);
            // The whole replay: every move on its frame, and the ending's result, score, frames and board.
            Assert.True(plain.Write() == skipping.Write(), $"level {level}, seed {seed}: the skipping runner played another attempt");
        }
        foreach (var phase in new[] { "opening", "play", "bonus pace", "bonus board", "coins", "flying" })
            Assert.True(skipped.GetValueOrDefault(phase) > 0, $"no frame was skipped in {phase}: {string.Join(", ", skipped)}");
    }

    private static LevelReplay Record(int level, ulong seed, bool skip, Dictionary<string, int>? skipped)
    {
        Gemstead.Engine.GameRandom.Seed(seed);
        SDLevel.Init();
        var run = LevelRunner.Create(level);
        run._skipQuiet = skip;
        run._save = false;
        var replay = new LevelReplay { _level = level };
        ILevelBot bot = seed % 3 == 0 ? new RandomBot(seed) : new GreedyBot(seed);
        // A skip shows as a frame count that jumps by more than one between two calls.
        int last = run._frames;
        string phase = "";
        run._afterFrame = r =>
        {
            if (skipped != null && r._frames - last > 1) skipped[phase] = skipped.GetValueOrDefault(phase) + r._frames - last - 1;
            last = r._frames;
            var scene = r._scene;
            phase = scene._layerFly.Children.Count > 0 ? "coins" : scene._playStep switch
            {
                UIScene_Game.STEP_TARGET_SHOW => "opening",
                UIScene_Game.STEP_PLAY => "play",
                UIScene_Game.STEP_BONUS_CONVERT => "bonus pace",
                UIScene_Game.STEP_BONUS_BOARD => "bonus board",
                UIScene_Game.STEP_PASS_FLYING or UIScene_Game.STEP_FAIL_FLYING => "flying",
                _ => "other",
            };
        };
        run.Run(new RecordingBot(bot, run, replay), MAX_FRAMES);
        replay.SetEnd(run);
        return replay;
    }

    [Theory]
    [InlineData(1, 3UL)]
    [InlineData(4, 8UL)]
    [InlineData(8, 5UL)]
    [InlineData(12, 2UL)]
    [InlineData(21, 6UL)]
    [InlineData(24, 9UL)]
    public void The_headless_runner_plays_the_attempt_the_whole_view_tree_plays_frame_by_frame(int level, ulong seed)
    {
        string Attempt(bool logicOnly)
        {
            Gemstead.Engine.GameRandom.Seed(seed);
            SDLevel.Init();
            var run = LevelRunner.Create(level, logicOnly);
            run._skipQuiet = logicOnly;
            ILevelBot bot = seed % 2 == 0 ? new GreedyBot(seed) : new RandomBot(seed);
            int state = run.Run(bot, MAX_FRAMES);
            return $"{state} {D_GameRun._score} {run._frames} {run._moves} {LevelReplay.BoardText(run._scene._gamePlay)}";
        }

        Assert.Equal(Attempt(logicOnly: false), Attempt(logicOnly: true));
    }
}
