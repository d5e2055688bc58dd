/*
 * Tests UIPart_Target, the HUD part that holds one target's count, and the rules that refuse a
 * level whose target is out of reach. The counting table runs each row through the matching method
 * for its layer. Other tests follow a collected copy from the moment it is counted until it lands,
 * and the clamping of counts at zero. The last two check the refusal, first on a config in memory,
 * then through a level file and the scene that shows the reason.
 */
using System.Numerics;
using Gemstead.Board.Pieces;
using Gemstead.Data;
using Gemstead.Engine;
using Gemstead.Play;

namespace Gemstead.Game.Tests.Play;

/// <summary>Which pieces each target kind counts, how a counted piece flies in, and levels that can never be won.</summary>
public sealed class TargetTests : PlayTestBase
{
    /// <summary>
    /// Layers as int constants, so they can serve both as table values and as case patterns in the
    /// switch below.
    /// </summary>
    private const int E = (int)O_Icon.LAYER.ELEMENT, G = (int)O_Icon.LAYER.GROUND, F = (int)O_Icon.LAYER.FROZEN, T = (int)O_Icon.LAYER.TREASURE;

    /// <summary>
    /// Each layer has its own INDEX enum, so R takes a plain Enum and stores its number. The same
    /// number can mean different pieces on different layers, which is why the layer travels with
    /// it.
    /// </summary>
    public static IEnumerable<object[]> Counting()
    {
        // kind, layer, index, shape, colour, counted
        object[] R(UIPart_Target.INDEX k, int layer, Enum index, int shape, int color, bool yes) =>
            new object[] { k, layer, Convert.ToInt32(index), shape, color, yes };
        var icon = O_IElement.INDEX.ICON;
        // Plain icons are told apart by colour: 0 counts for red and 5 for orange, while 1 does
        // not count for red.
        yield return R(UIPart_Target.INDEX.ICON_RED, E, icon, 0, 0, true);
        yield return R(UIPart_Target.INDEX.ICON_RED, E, icon, 0, 1, false);
        yield return R(UIPart_Target.INDEX.ICON_ORANGE, E, icon, 0, 5, true);
        // A coloured effect piece is not a plain icon, so it adds nothing to a colour target.
        yield return R(UIPart_Target.INDEX.ICON_BLUE, E, O_IElement.INDEX.ICON_EFF, 0, 2, false);
        // The effect kinds share one piece index and differ by shape: 0 for EFF_H, 1 for EFF_V, 2
        // for EFF_BOMB. Colour matters too, as the row with colour 3 shows.
        yield return R(UIPart_Target.INDEX.EFF_H, E, O_IElement.INDEX.ICON_EFF, 0, 0, true);
        yield return R(UIPart_Target.INDEX.EFF_H, E, O_IElement.INDEX.ICON_EFF, 1, 0, false);
        yield return R(UIPart_Target.INDEX.EFF_H, E, O_IElement.INDEX.ICON_EFF, 0, 3, false);
        yield return R(UIPart_Target.INDEX.EFF_V, E, O_IElement.INDEX.ICON_EFF, 1, 0, true);
        yield return R(UIPart_Target.INDEX.EFF_BOMB, E, O_IElement.INDEX.ICON_EFF, 2, 0, true);
        yield return R(UIPart_Target.INDEX.EFF_FLY, E, O_IElement.INDEX.ICON_EFF, 0, 0, false);
        yield return R(UIPart_Target.INDEX.EFF_COLORFUL, E, O_IElement.INDEX.ICON_COLORFUL, 0, 0, true);
        yield return R(UIPart_Target.INDEX.RING, E, O_IElement.INDEX.RING, 0, 0, true);
        // RING takes both the plain and the coloured ring, the latter only in the target's own
        // colour. BOX1 below differs: its coloured form has a target kind of its own.
        yield return R(UIPart_Target.INDEX.RING, E, O_IElement.INDEX.RING_COLOR, 0, 0, true);
        yield return R(UIPart_Target.INDEX.RING, E, O_IElement.INDEX.RING_COLOR, 0, 2, false);
        yield return R(UIPart_Target.INDEX.BOX1, E, O_IElement.INDEX.BOX1, 0, 0, true);
        yield return R(UIPart_Target.INDEX.BOX1, E, O_IElement.INDEX.BOX1_COLOR, 0, 0, false);
        yield return R(UIPart_Target.INDEX.BOX1_COLOR, E, O_IElement.INDEX.BOX1_COLOR, 0, 0, true);
        // The number in a COLLECT kind is the shape it wants, so shape 0 counts for COLLECT_0 and
        // not for COLLECT_1.
        yield return R(UIPart_Target.INDEX.COLLECT_0, E, O_IElement.INDEX.COLLECT, 0, 0, true);
        yield return R(UIPart_Target.INDEX.COLLECT_1, E, O_IElement.INDEX.COLLECT, 0, 0, false);
        yield return R(UIPart_Target.INDEX.COLLECT_2, E, O_IElement.INDEX.COLLECT, 2, 0, true);
        yield return R(UIPart_Target.INDEX.MUSHROOM, E, O_IElement.INDEX.MUSHROOM_COLOR, 0, 0, true);
        yield return R(UIPart_Target.INDEX.MUSHROOM, E, O_IElement.INDEX.MUSHROOM_COLOR, 0, 4, false);
        yield return R(UIPart_Target.INDEX.FLOWER, E, O_IElement.INDEX.FLOWER, 0, 0, true);
        yield return R(UIPart_Target.INDEX.STONE, E, O_IElement.INDEX.STONE, 0, 0, true);
        yield return R(UIPart_Target.INDEX.PINE_CONE, E, O_IElement.INDEX.PINE_CONE, 0, 0, true);
        yield return R(UIPart_Target.INDEX.ELF_CAGE, E, O_IElement.INDEX.ELF_CAGE, 0, 0, true);
        yield return R(UIPart_Target.INDEX.BALL, E, O_IElement.INDEX.ICON_BALL, 0, 0, true);
        yield return R(UIPart_Target.INDEX.ITEM_BOX, E, O_IElement.INDEX.ITEM_BOX, 0, 0, true);
        // the spreading frost is an element, not the frozen layer's frost
        yield return R(UIPart_Target.INDEX.FROZEN, E, O_IElement.INDEX.SPREAD_FROZEN, 0, 0, true);
        yield return R(UIPart_Target.INDEX.FROZEN, F, O_IFrozen.INDEX.FROZEN, 0, 0, false);
        yield return R(UIPart_Target.INDEX.LOCK, F, O_IFrozen.INDEX.LOCK, 0, 0, true);
        yield return R(UIPart_Target.INDEX.LOCK, E, O_IElement.INDEX.ICON, 0, 0, false);
        yield return R(UIPart_Target.INDEX.BUBBLE, F, O_IFrozen.INDEX.BUBBLE, 0, 0, true);
        yield return R(UIPart_Target.INDEX.PUMPKIN, F, O_IFrozen.INDEX.PUMPKIN, 0, 0, true);
        yield return R(UIPart_Target.INDEX.COBWEB, F, O_IFrozen.INDEX.COBWEB, 0, 0, true);
        yield return R(UIPart_Target.INDEX.ELF, F, O_IFrozen.INDEX.ELF, 0, 0, true);
        yield return R(UIPart_Target.INDEX.ELF, F, O_IFrozen.INDEX.LOCK, 0, 0, false);
        yield return R(UIPart_Target.INDEX.TURF, G, O_IGround.INDEX.TURF, 0, 0, true);
        // Turf must match in shape as well; shape 1 is turned down by a target set up with 0.
        yield return R(UIPart_Target.INDEX.TURF, G, O_IGround.INDEX.TURF, 1, 0, false);
        yield return R(UIPart_Target.INDEX.SILT, G, O_IGround.INDEX.SILT, 0, 0, true);
        yield return R(UIPart_Target.INDEX.GOLD, G, O_IGround.INDEX.GOLD, 0, 0, true);
        yield return R(UIPart_Target.INDEX.GOLD, G, O_IGround.INDEX.FLOW, 0, 0, false);
        // any treasure counts for any treasure kind
        yield return R(UIPart_Target.INDEX.TREASURE, T, O_ITreasure.INDEX.TREASURE3, 1, 2, true);
        yield return R(UIPart_Target.INDEX.TREASURE2, T, O_ITreasure.INDEX.TREASURE0, 0, 0, true);
        yield return R(UIPart_Target.INDEX.TREASURE2, G, O_IGround.INDEX.TURF, 0, 0, false);
    }

    [Theory]
    [MemberData(nameof(Counting))]
    public void Each_target_kind_counts_its_own_pieces(UIPart_Target.INDEX kind, int layer, int index, int shape, int color, bool counted)
    {
        var t = new UIPart_Target();
        // The zeros beside the kind are what the rows are matched against, so a row with a
        // different colour, such as RING_COLOR at 2, expects false.
        t.SetIndex((int)kind, 0, 0);
        // The count has to be above zero here, because a met target turns ground, covers and
        // treasures away and the true rows would fail.
        t.SetValue(3);
        // The last arm takes the treasure rows, the only layer in the table not named above it.
        bool answer = layer switch
        {
            E => t.IsElement(index, shape, color),
            G => t.IsGround(index, shape, color),
            F => t.IsFrozen(index, shape, color),
            _ => t.IsTreasure(index, shape, color),
        };
        Assert.Equal(counted, answer);
        // A met target takes no more ground, covers or treasures; elements are skipped by their caller.
        t.SetValue(0);
        if (layer != E) Assert.False(layer == G ? t.IsGround(index, shape, color) : layer == F ? t.IsFrozen(index, shape, color) : t.IsTreasure(index, shape, color));
    }

    [Fact]
    public void A_counted_piece_counts_at_once_and_shows_when_its_copy_lands()
    {
        var parent = new Node("hud");
        var t = UIPart_Target.Build(parent, "t", 84f, 40f, 76f);
        t.SetIndex((int)UIPart_Target.INDEX.ICON_RED, 0, 0);
        t.SetValue(1);
        t.UpdateCollects(0f);
        Assert.Equal(1, t._valueShow);

        var copy = O_Icon.Create(O_Icon.LAYER.ELEMENT, (int)O_IElement.INDEX.ICON)!;
        // AddCollect lowers the count itself, so the target is complete while its copy is still in
        // the air. Only the shown number waits, staying at 1 until the landing.
        var flight = t.AddCollect(copy, new Vector3(0f, -400f, 0f), 1f, 0.96f);
        flight.SetActive(true);
        Assert.True(t.IsComplete());
        Assert.False(t.IsCollectEmpty());
        t.UpdateCollects(0.1f);
        Assert.Equal(1, t._valueShow);
        Assert.True(t._txtValue!.Active);

        // It dips, comes to rest after the first phase and rises into the panel.
        Assert.Equal(1000f / 4500f, flight._time1, 3);
        // Allows two seconds of frames for the landing and stops as soon as no copy is left in
        // flight.
        for (int i = 0; i < 120 && !t.IsCollectEmpty(); i++) t.UpdateCollects(1f / 60f);
        Assert.True(t.IsCollectEmpty());
        Assert.Equal(0, t._valueShow);
        // At a shown count of zero the number gives way to the got mark.
        Assert.False(t._txtValue.Active);
        Assert.True(t._objGot!.Active);
    }

    [Fact]
    public void Counts_never_drop_below_zero()
    {
        var t = new UIPart_Target();
        // SetValue and AddValue answer whether the count is now zero. -3 is stored as 0, a further
        // -1 leaves it at 0, and +1 raises it to 1 and answers false.
        Assert.True(t.SetValue(-3));
        Assert.Equal(0, t._value);
        Assert.True(t.AddValue(-1));
        Assert.False(t.AddValue(1));
        // The argument is a number of pieces still to be taken off: with a count of 1, one more
        // would finish the target and none would not.
        Assert.True(t.IsComplete(1));
        Assert.False(t.IsComplete(0));
    }

    /// <summary>
    /// Covers three outcomes: kinds refused at whatever small count is asked, LOCK limited by the
    /// locks on the board, and ICON_RED accepted even at 500. The two locks placed below make 2 the
    /// largest LOCK count that passes.
    /// </summary>
    [Theory]
    [InlineData(UIPart_Target.INDEX.EFF_FLY, 5, "can never be met")]
    [InlineData(UIPart_Target.INDEX.SAND, 1, "can never be met")]
    [InlineData(UIPart_Target.INDEX.ICE, 1, "can never be met")]
    [InlineData(UIPart_Target.INDEX.LOCK, 3, "only ever holds 2")]
    [InlineData(UIPart_Target.INDEX.LOCK, 2, "")]
    [InlineData(UIPart_Target.INDEX.ICON_RED, 500, "")]
    public void A_level_whose_target_cannot_be_met_is_refused(UIPart_Target.INDEX kind, int value, string reason)
    {
        var cfg = new D_LevelConfig();
        Assert.True(cfg.Load(1), cfg.LastError);
        cfg._targets[0]._index = (int)kind;
        cfg._targets[0]._shape = 0;
        cfg._targets[0]._color = 0;
        cfg._targets[0]._value = value;
        // Placed for every row, though only the LOCK rows depend on them.
        cfg._cells[2, 2]._icons[F].Set((int)O_IFrozen.INDEX.LOCK, 0, 0);
        cfg._cells[5, 3]._icons[F].Set((int)O_IFrozen.INDEX.LOCK, 0, 0);
        // Run after the edits and before the check, so what the config derives from its targets
        // matches the changed one.
        cfg.Update_TargetShows();
        var error = LevelTargetRules.Check(cfg, 1);
        if (reason.Length == 0) Assert.Equal("", error);
        else
        {
            Assert.Contains(reason, error);
            Assert.StartsWith("level 1:", error);
        }
    }

    [Fact]
    public void The_game_answers_a_level_file_whose_target_can_never_be_met_with_a_clear_error()
    {
        // Kept before Root is redirected: level 1 is loaded and the config files are copied from
        // this shipped folder.
        var shipped = Gemstead.Engine.Resources.ResourceStore.Root;
        var cfg = new D_LevelConfig();
        Assert.True(cfg.Load(1), cfg.LastError);
        cfg._targets[0]._index = (int)UIPart_Target.INDEX.EFF_FLY;
        // File.Copy does not create folders, so the destination has to exist first.
        System.IO.Directory.CreateDirectory(System.IO.Path.Combine(Folders.Resources, "0configs"));
        foreach (var file in System.IO.Directory.GetFiles(System.IO.Path.Combine(shipped, "0configs")))
            System.IO.File.Copy(file, System.IO.Path.Combine(Folders.Resources, "0configs", System.IO.Path.GetFileName(file)));
        // Written after the copying, so a shipped file cannot take the place of the altered level.
        Folders.WriteResource(D_LevelConfig.GetResourceName(1), f => cfg.Write(f));
        // From here on the game reads the altered folder. Root is static; the base constructor
        // points it back at the shipped resources for the next test.
        Gemstead.Engine.Resources.ResourceStore.Root = Folders.Resources;

        D_GameRun.SetLevel(1);
        Assert.False(D_GameRun.IsLevelPlayable());
        Assert.Equal("level 1: target EFF_FLY can never be met", D_GameRun._levelError);
        var root = UIScene_Game.Build();
        var scene = root.GetScript<UIScene_Game>()!;
        // Many frames are run to show that the scene stays at the refused step and does not start
        // play later on.
        for (int i = 0; i < 300; i++) root.Update(LevelRunner.DT);
        Assert.Equal(UIScene_Game.STEP_REFUSED, scene._playStep);
        // No cells to scan means the refused level never got a board.
        Assert.Empty(scene._gamePlay._scanCells);
        // A missing node or one of another type gives null here, and the comparison then fails
        // because the error text is known to be set.
        var shown = root.Find("panelGame/refused/refusedReason") as TextView;
        Assert.Equal(D_GameRun._levelError, shown?.Text);
    }
}
