/*
 * Plays the level scene from opening to result and checks its play step, game state, moves,
 * rewards and profile. LevelRunner builds the scene and steps it; whole levels are left to a
 * seeded RandomBot, while other tests set moves, targets or power by hand and call
 * CheckGameCompleted to reach a given phase quickly. The game state reads 0 while undecided, 1
 * once the pass is decided, 2 when the bonus phase has begun and -1 on a fail. Run state and
 * profile are static, so checks compare against values taken earlier in the same test.
 */
using Gemstead.Board.Engine;
using Gemstead.Host;
using Gemstead.Play;
using Gemstead.Profile;
using Gemstead.UI;

namespace Gemstead.Game.Tests.Play;

/// <summary>Whole levels played headless by a bot through the real level scene: pass, fail, continue, power.</summary>
public sealed class LevelPlayTests : PlayTestBase
{
    /// <summary>
    /// Upper bound on a bot's run, so a level that cannot finish ends in a failed assertion instead
    /// of a hang.
    /// </summary>
    private const int MAX_FRAMES = 200_000;

    /// <summary>
    /// Snapshot of gold, items and stars. The lists are joined into strings so that two snapshots
    /// compare by content rather than by reference.
    /// </summary>
    private static (int gold, string items, string level) Profile() =>
        (SDBase.GetMoney(SDBase.MONEY.GOLD), string.Join(",", SDBase._items), string.Join(",", SDLevel._stars) + "/" + SDLevel._starTotal);

    [Fact]
    public void A_passed_level_runs_its_bonus_and_books_the_pass_as_the_level_store_says()
    {
        var run = LevelRunner.Create(1);
        var before = Profile();
        int state = run.Run(new RandomBot(3), MAX_FRAMES);

        var s = run._scene;
        Assert.Equal(2, state);
        Assert.Equal(UIScene_Game.STEP_RESULT, s._playStep);
        Assert.True(s.CheckGamePass());
        // The bonus has used up the moves that were left, and the coin counter has been paid out
        // to zero.
        Assert.Equal(0, s._step);
        Assert.Equal(0, s._completeRwdCnt);
        // Every move left over became a special whose firing threw a coin; the pass pays them with the first-pass gold.
        Assert.True(D_GameRun._rwdExtra > 0);
        Assert.Equal(10 + D_GameRun._rwdExtra, D_GameRun._rwdTotal);
        Assert.Equal(before.gold + D_GameRun._rwdTotal, SDBase.GetMoney(SDBase.MONEY.GOLD));
        Assert.Equal(D_GameRun.GetStars_Score(D_GameRun._score), D_GameRun._stars);
        Assert.Equal(D_GameRun._stars, SDLevel.GetStars_Level(0));
        Assert.Equal(D_GameRun._stars, SDLevel._starTotal);
        Assert.Equal(1, SDLevel.GetLevel_Passed());
        Assert.Equal(before.items, string.Join(",", SDBase._items));
    }

    [Fact]
    public void A_level_asks_the_host_for_its_banner_at_the_start_and_for_one_unpaid_advert_after_the_pass()
    {
        var host = new ScriptedHost();
        // The host is a static link, so the finally block must reset it or later tests would talk
        // to this scripted one.
        HostLink.Host = host;
        try
        {
            var run = LevelRunner.Create(1);
            Assert.Equal(1, host.CallCount(SdkInterface.SHOW_BANNER + " 1"));
            Assert.Equal(0, host.CallCount(SdkInterface.PLAY_ADS));

            Assert.Equal(2, run.Run(new RandomBot(3), MAX_FRAMES));
            Assert.Equal(1, host.CallCount(SdkInterface.PLAY_ADS));
            Assert.Contains(SdkInterface.PLAY_ADS + " " + (int)AD_TYPE.SCREEN + " " + (int)AD_INDEX.NONE, host.Calls);
            // Nobody waits for that advert: a rewarded one asked for next still reaches the host.
            run._scene._sdkCtrl.PlayAds(AD_TYPE.VIDEO, AD_INDEX.GOLD1, null);
            Assert.Equal(2, host.CallCount(SdkInterface.PLAY_ADS));
        }
        finally
        {
            HostLink.Reset();
        }
    }

    [Fact]
    public void A_level_out_of_moves_fails_leaves_the_profile_as_it_was_and_a_continue_gives_five_moves()
    {
        var run = LevelRunner.Create(1);
        RunToPlay(run);
        // Two moves are too few for this bot to meet the target, which forces the fail.
        run._scene.SetStep(2);
        var before = Profile();
        int state = run.Run(new RandomBot(5), MAX_FRAMES);

        var s = run._scene;
        Assert.Equal(-1, state);
        Assert.True(s.IsGameFail());
        Assert.Equal(UIScene_Game.STEP_RESULT, s._playStep);
        Assert.Equal(0, s._step);
        Assert.False(s.IsOperable());
        Assert.Equal(HeroMood.ACTION.FAIL1, s._hero._action);
        // Failing neither costs nor pays anything in the profile.
        Assert.Equal(before, Profile());

        // Continuing returns the same scene from its result to play: the state goes from -1 back
        // to 0 and the moves from 0 to 5. DoContinue itself charges nothing, as the last profile
        // check shows.
        s.DoContinue();
        Assert.Equal(5, s._step);
        Assert.Equal(0, s._gameState);
        Assert.Equal(UIScene_Game.STEP_PLAY, s._playStep);
        Assert.True(s.IsOperable());
        Assert.Equal(HeroMood.ACTION.WORRY1, s._hero._action);
        Assert.Equal(before, Profile());
    }

    [Fact]
    public void Power_that_fills_on_the_move_that_meets_the_last_target_is_spent_before_the_pass()
    {
        var run = LevelRunner.Create(1);
        RunToPlay(run);
        var s = run._scene;
        // Meets the level's target by hand. Power is added before the completion check, because
        // that check chooses between waiting for the power and going straight to the pass.
        s._targets[0].SetValue(0);
        s.AddPower(100);
        s.CheckGameCompleted();
        Assert.Equal(UIScene_Game.STEP_POWER_WAIT, s._playStep);
        Assert.Equal(0, s._gameState);
        Assert.Equal(2, UIScene.s_operateFlag);

        // The bar fills at its own pace; only a full bar throws the colourful piece.
        bool used = false;
        // Until the power-use step has been seen, each frame must still be waiting, so a pass that
        // skipped the power fails here. The loop ends at the pass step or after 1000 frames.
        for (int i = 0; i < 1000 && s._playStep != UIScene_Game.STEP_PASS_FLYING; i++)
        {
            run.Frame();
            used |= s._playStep == UIScene_Game.STEP_POWER_USE;
            if (!used) Assert.Equal(UIScene_Game.STEP_POWER_WAIT, s._playStep);
        }
        Assert.True(used);
        Assert.Equal(0, s._powerBar._value);
        Assert.Equal(UIScene_Game.STEP_PASS_FLYING, s._playStep);
        Assert.Equal(1, s._gameState);

        // Once decided, power no longer gathers and combos no longer show.
        s.AddPower(60);
        Assert.Equal(0, s._powerBar._value);
        Assert.False(s.IsComboShowable());
    }

    [Fact]
    public void A_level_without_a_choice_opens_level_80_with_thirty_moves_and_four_colours()
    {
        // Clears any chosen level, and the scene is built directly because LevelRunner.Create
        // would choose one.
        D_GameRun.ResetPlay();
        var root = UIScene_Game.Build();
        var s = root.GetScript<UIScene_Game>()!;
        root.Update(LevelRunner.DT);
        Assert.Equal(80, D_GameRun._level);
        // These two values hold whether or not level 80 can be played, so they are checked before
        // the branches part.
        Assert.Equal(30, s._levelStep);
        Assert.Equal(4, s._usedColorCnt);
        // The game ships fewer levels: the scene says which level is missing instead of playing nothing forever.
        if (!D_GameRun.IsLevelPlayable())
        {
            Assert.Equal(UIScene_Game.STEP_REFUSED, s._playStep);
            Assert.Contains("80", D_GameRun._levelError);
            Assert.NotNull(root.Find("panelGame/refused"));
        }
        else Assert.Equal(30, s._step);
    }

    [Fact]
    public void Next_level_after_the_last_reopens_the_last_and_retry_asks_for_the_same()
    {
        var run = LevelRunner.Create(2);
        int count = SDLevel.GetLevelCnt();
        // Marks the whole list as passed, by zero-based index. The run is on level 2, yet the next
        // level becomes the last one, so the choice follows the player's progress and is capped at
        // the count.
        for (int i = 0; i < count; i++) SDLevel.DoPass(i, 1);
        run._scene.DoNextLevel();
        Assert.Equal(count, D_GameRun._nextLevel);

        var again = LevelRunner.Create(2);
        again._scene.DoRetry();
        Assert.Equal(2, D_GameRun._nextLevel);
        var back = LevelRunner.Create(2);
        back._scene.DoBack();
        Assert.Equal(0, D_GameRun._nextLevel);
    }

    [Fact]
    public void Every_shipped_level_passes_the_games_own_checks_and_the_last_one_opens_with_its_targets()
    {
        int count = SDLevel.GetLevelCnt();
        // Refusals are gathered rather than asserted one at a time, so a failure lists each bad
        // level with its reason.
        var refused = new List<string>();
        for (int n = 1; n <= count; n++)
        {
            D_GameRun.SetLevel(n);
            if (!D_GameRun.IsLevelPlayable()) refused.Add($"{n}: {D_GameRun._levelError}");
        }
        Assert.Empty(refused);

        var run = LevelRunner.Create(count);
        Assert.Equal(count, D_GameRun.GetLevel());
        // Level rows are indexed from 0, so the last level's row is count - 1.
        Assert.Equal(SDLevel.GetLevelData(count - 1)._step, run._scene._step);
        Assert.True(run._scene.IsSlotShown(0));
        Assert.False(run._scene.CheckGamePass());
    }

    [Fact]
    public void Moves_never_go_below_zero_and_turn_red_in_the_last_five()
    {
        var run = LevelRunner.Create(1);
        var s = run._scene;
        // Six moves are the last count shown in white; five switch to the warning colour. Taking 9
        // from 5 would give -4 and is held at 0.
        s.SetStep(6);
        Assert.Equal(Gemstead.Engine.Color4.White, s._txtStep.Color);
        s.AddStep(-1);
        Assert.Equal(UIScene_Game.STEP_WARN_COLOR, s._txtStep.Color);
        Assert.Equal("5", s._txtStep.Text);
        s.AddStep(-9);
        Assert.Equal(0, s._step);
    }

    [Fact]
    public void The_combo_multiplier_counts_cascades_and_a_settled_move_resets_it()
    {
        var run = LevelRunner.Create(1);
        var s = run._scene;
        // The rate is 1 plus the combo count: 1 with none, 3 after two.
        Assert.Equal(1f, s.GetScoreRate());
        s.AddCombo();
        s.AddCombo();
        Assert.Equal(3f, s.GetScoreRate());
        s.ResetCombo();
        Assert.Equal(1f, s.GetScoreRate());
    }

    [Fact]
    public void The_pause_button_does_nothing_while_an_item_is_being_applied()
    {
        var run = LevelRunner.Create(1);
        RunToPlay(run);
        var s = run._scene;
        // The 7 is a marker: it survives the click that is ignored and becomes 0 when the click is
        // accepted.
        D_GameRun._nextLevel = 7;
        s.SetUseItemStep(2);
        s.OnClick_Pasue();
        Assert.False(s.IsReplaceScene());
        Assert.Equal(7, D_GameRun._nextLevel);
        s.SetUseItemStep(0);
        s.OnClick_Pasue();
        Assert.Equal(0, D_GameRun._nextLevel);
    }

    /// <summary>Taps so quick that each press and its release fall between the same two frames still reach the board.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Two_quick_taps_on_a_line_special_fire_it(bool quick)
    {
        // a player who has had the first lesson: no overlay takes the taps
        Gemstead.Profile.SDTeach.SetFinish(Gemstead.Profile.SDTeach.INDEX.SWAP_NOR);
        var run = LevelRunner.Create(1);
        RunToPlay(run);
        var s = run._scene;
        int moves = s._step;
        var cell = s._gamePlay._cells[4, 4]!;
        // Puts a known special on the cell, whatever the deal placed there.
        cell.SetIcon_Element((int)Gemstead.Board.Pieces.O_IElement.INDEX.ICON_EFF, 0, 0);
        var viewport = new Gemstead.Engine.Viewport(720, 1280);
        // Raw pointers are in screen units, so the cell's place is taken from the layer to the
        // canvas and then to the screen.
        var at = viewport.CanvasToScreen(s._gamePlay._layerCell.LocalToWorld(cell.GetPos()));
        var raw = new Gemstead.Engine.RawInput();
        // Feeds one frame with the given press states. Clearing first keeps the last frame's
        // reports from being read again, and input is processed before the frame so the board sees
        // it in that frame.
        void Frame(params bool[] reports)
        {
            raw.Clear();
            foreach (bool down in reports) raw.Pointer(0, at, down);
            Gemstead.Engine.Input.Process(raw, run._root, viewport);
            run.Frame();
        }

        for (int tap = 0; tap < 2; tap++)
        {
            if (quick) Frame(true, false);
            else { Frame(true); Frame(false); }
            for (int i = 0; i < 5; i++) Frame();
        }
        // Drops pointer state held in the static Input, so none of it reaches later frames or
        // tests.
        Gemstead.Engine.Input.Reset();
        RunToSettled(run);
        Assert.Equal(moves - 1, s._step);
        Assert.True(D_GameRun._score > 0);
    }

    [Fact]
    public void Moves_left_at_a_pass_become_bonus_specials_a_tenth_apart_and_each_fired_special_pays_a_coin()
    {
        var run = LevelRunner.Create(1);
        RunToPlay(run);
        var s = run._scene;
        s._targets[0].SetValue(0);
        s.SetStep(4);
        s.CheckGameCompleted();
        // With no power gathered the check skips the power steps and goes directly to the pass.
        Assert.Equal(UIScene_Game.STEP_PASS_FLYING, s._playStep);
        Assert.True(s.IsGameSucc());

        var spent = new List<int>();
        int last = s._step;
        for (int i = 0; i < 20_000 && s._playStep != UIScene_Game.STEP_RESULT; i++)
        {
            run.Frame();
            // Notes the frame of each spent move. Four entries for four moves show that they go
            // one at a time, and the gap of 6 frames is 0.1 s at 60 frames a second.
            if (s._step != last) spent.Add(run._frames);
            last = s._step;
        }
        Assert.Equal(UIScene_Game.STEP_RESULT, s._playStep);
        Assert.Equal(2, s._gameState);
        Assert.Equal(4, spent.Count);
        for (int i = 1; i < spent.Count; i++) Assert.Equal(6, spent[i] - spent[i - 1]);
        // Four moves at 0.1 s and a closing 0.2 s make 0.6 s.
        Assert.Equal(4 * 0.1f + 0.2f, s._bonusWaitTime, 4);
        Assert.True(D_GameRun._rwdExtra >= 4, $"{D_GameRun._rwdExtra} coins for four bonus specials");
        Assert.Equal(0, s._completeRwdCnt);
        Assert.Equal(D_GameRun._rwdExtra.ToString(), s._txtCompleteRwd.Text);
    }

    [Fact]
    public void A_pass_waits_for_the_copies_still_flying_before_the_bonus_begins()
    {
        var run = LevelRunner.Create(1);
        RunToPlay(run);
        var s = run._scene;
        var t = s._targets[0];
        t.SetValue(1);
        var copy = Gemstead.Board.Pieces.O_Icon.Create(Gemstead.Board.Pieces.O_Icon.LAYER.ELEMENT, 0)!;
        t.AddCollect(copy, new System.Numerics.Vector3(0f, -300f, 0f), 1f, 0.96f).SetActive(true);
        // One piece is still owed, but the copy in flight already counts towards it, so the level
        // is passed while the shown number stays at 1.
        Assert.True(s.CheckGamePass());
        s.CheckGameCompleted();
        run.Frame();
        Assert.Equal(UIScene_Game.STEP_PASS_FLYING, s._playStep);
        Assert.Equal(1, s._gameState);
        Assert.Equal(1, t._valueShow);
        // Waits at most 120 frames, or 2 s, for the copy to land; the extra frame afterwards lets
        // the scene notice and start the bonus.
        for (int i = 0; i < 120 && !t.IsCollectEmpty(); i++) run.Frame();
        run.Frame();
        Assert.NotEqual(UIScene_Game.STEP_PASS_FLYING, s._playStep);
        Assert.Equal(2, s._gameState);
        Assert.False(s._objTargets.Active);
        Assert.True(s._objCompleteRwd.Active);
    }

    [Fact]
    public void The_target_show_closes_by_itself_and_play_begins()
    {
        var run = LevelRunner.Create(3);
        var s = run._scene;
        // Both hold frame numbers, with -1 for not seen yet; closing counts only after an opening.
        int opened = -1, closed = -1;
        for (int i = 0; i < 600 && closed < 0; i++)
        {
            run.Frame();
            if (opened < 0 && s._panelTargetShow.IsShow()) opened = run._frames;
            if (opened >= 0 && !s._panelTargetShow.IsShow()) closed = run._frames;
        }
        Assert.True(opened >= 0 && closed > opened, "the target show never opened and closed");
        // The margin allows 3 frames early and 12 late, since the times are read in whole frames.
        Assert.InRange((closed - opened) / 60f, UIPop_TargetShow.WAIT_TIME - 0.05f, UIPop_TargetShow.WAIT_TIME + 0.2f);
        // The scene moves on to play in the frame after the show has closed.
        run.Frame();
        Assert.Equal(UIScene_Game.STEP_PLAY, s._playStep);
        int shown = D_GameRun._levelConfig!.GetCount_TargetShows();
        for (int i = 0; i < UIPop_TargetShow.SLOTS; i++) Assert.Equal(i < shown, s._panelTargetShow._targets[i].Node.Active);
    }

    [Theory]
    [InlineData(HeroMood.ACTION.STAND, 10, HeroMood.ACTION.SMILE)]
    [InlineData(HeroMood.ACTION.SMILE, 10, HeroMood.ACTION.STAND)]
    [InlineData(HeroMood.ACTION.HAPPY1, 5, HeroMood.ACTION.WORRY1)]
    [InlineData(HeroMood.ACTION.HAPPY2, 6, HeroMood.ACTION.STAND)]
    [InlineData(HeroMood.ACTION.WIN1, 0, HeroMood.ACTION.WIN2)]
    [InlineData(HeroMood.ACTION.WORRY1, 3, HeroMood.ACTION.WORRY2)]
    [InlineData(HeroMood.ACTION.FAIL1, 0, HeroMood.ACTION.FAIL2)]
    public void The_heroine_moves_on_from_a_finished_mood(HeroMood.ACTION finished, int stepsLeft, HeroMood.ACTION next)
    {
        // Moves left decide what follows a happy mood: 5 leads to worry and 6 to standing, the
        // same limit at which the move counter changes colour. WIN2 has no successor, so the
        // answer is null.
        Assert.Equal(next, HeroMood.Next(finished, stepsLeft));
        Assert.Null(HeroMood.Next(HeroMood.ACTION.WIN2, stepsLeft));
    }

    [Theory]
    [InlineData(0f, 4f, 0f, 3.3f)]
    [InlineData(-4f, 0f, -3.75f, 0f)]
    [InlineData(4f, -4f, 3.75f, -4f)]
    [InlineData(1f, 1f, 1f, 1f)]
    public void A_score_number_on_an_edge_cell_rises_and_fades_within_the_board(float x, float y, float ex, float ey)
    {
        var run = LevelRunner.Create(1);
        // Positions are in cells from the board's centre, so edge cells lie at 4 and the border at
        // 4.5. A number on the top row is lowered from 4 to 3.3 to leave room for its rise, one at
        // a side moves in to 3.75, and one on the bottom row keeps its height.
        var p = run._scene._gamePlay.KeepFloatInside(new System.Numerics.Vector2(x, y));
        Assert.Equal(ex, p.X, 3);
        Assert.Equal(ey, p.Y, 3);
        // Its top after the rise stays under the board's top edge.
        Assert.True(p.Y + C_Grid.FLOAT_TOP <= 4.5f + 1e-3f);
    }

    [Fact]
    public void A_cleared_piece_goes_to_the_first_shown_target_that_takes_it()
    {
        var run = LevelRunner.Create(1);
        var s = run._scene;
        // Sets up one target slot by hand, replacing what the level put there.
        void Slot(int i, UIPart_Target.INDEX kind, int value, bool shown)
        {
            s._targets[i].SetIndex((int)kind, 0, 0);
            s._targets[i].SetValue(value);
            s._targets[i].Node.Active = shown;
        }
        // A met red target stands before an unmet one, and the hidden turf target still has a
        // count, so both order and visibility can be told apart below.
        Slot(0, UIPart_Target.INDEX.ICON_RED, 0, true);
        Slot(1, UIPart_Target.INDEX.LOCK, 2, true);
        Slot(2, UIPart_Target.INDEX.ICON_RED, 5, true);
        Slot(3, UIPart_Target.INDEX.TURF, 3, false);
        int red = (int)Gemstead.Board.Pieces.O_IElement.INDEX.ICON, lockIdx = (int)Gemstead.Board.Pieces.O_IFrozen.INDEX.LOCK;

        // Elements: the first that takes the kind, met or not (the cell skips a met one).
        Assert.Same(s._targets[0], s.GetTarget_Element(red, 0, 0));
        Assert.Equal(0, s.GetTargetRemain_Element(red, 0, 0));
        Assert.Null(s.GetTarget_Element(red, 0, 2));
        // No slot takes this colour, and -1 says so; 0 means that a target exists but is already
        // met.
        Assert.Equal(-1, s.GetTargetRemain_Element(red, 0, 2));
        // Covers and ground: only a target still short of its count; a hidden slot takes nothing.
        Assert.Equal(1, s.GetTarget_Frozen(lockIdx, 0, 0));
        s._targets[1].SetValue(0);
        Assert.Equal(-1, s.GetTarget_Frozen(lockIdx, 0, 0));
        Assert.Equal(-1, s.GetTarget_Ground((int)Gemstead.Board.Pieces.O_IGround.INDEX.TURF, 0, 0));
        // The slots are scanned only while shown: a hidden first slot hides those after it.
        s._targets[0].Node.Active = false;
        Assert.Null(s.GetTarget_Element(red, 0, 0));
        // The pass check stops at the hidden slot too, so the 5 reds still owed in the third slot
        // do not hold the level back.
        Assert.True(s.CheckGamePass());
    }
}
