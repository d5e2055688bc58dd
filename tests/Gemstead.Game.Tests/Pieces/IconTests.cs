/*
 * Checks single board pieces of the element, frozen, ground, base and treasure layers: matching,
 * grading, directions, counters, actions and drawing. Pieces are built through their layer's
 * Create and dressed with SetShow, mostly by the Element helper, and are then read directly
 * without a running game. The expected values rest on the small catalogue that PiecesTestBase
 * installs before each test, so a change to a row in TestIcons can change results here. The base
 * class also puts back the clip table and animation policy, which lets a test alter them freely.
 */
using Gemstead.Board.Pieces;
using Gemstead.Engine;

namespace Gemstead.Game.Tests.Pieces;

public sealed class IconTests : PiecesTestBase
{
    /// <summary>
    /// SetShow has to follow Create, because grade, colour, sprite name and decoration all depend
    /// on the shape and colour it sets.
    /// </summary>
    private static O_IElement Element(O_IElement.INDEX kind, int shape, int color)
    {
        var e = O_IElement.Create((int)kind)!;
        e.SetShow(shape, color);
        return e;
    }

    /// <summary>
    /// The piece under test is kind 1, shape 0, colour 2. So (1, 0, -1) matches with the colour
    /// left open, while (1, 1, -1) fails on the shape alone and (-1, -1, 3) on the colour alone.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, 2, true)]
    [InlineData(1, 0, -1, true)]
    [InlineData(1, 1, -1, false)]
    [InlineData(0, -1, -1, false)]
    [InlineData(-1, -1, 3, false)]
    [InlineData(-1, -1, -1, true)]
    public void IsSame_treats_negative_arguments_as_any(int index, int shape, int color, bool expected)
    {
        var e = Element(O_IElement.INDEX.ICON_EFF, 0, 2);
        Assert.Equal(expected, e.IsSame(index, shape, color));
    }

    /// <summary>
    /// A graded kind has grade shape + 1, and grading down lowers the shape by one: BOX1 at shape 2
    /// has grade 3 and ends at shape 1. At shape 0 the call returns false and leaves the shape
    /// alone. ICON_EFF stays at grade 1 even at shape 2, since its shapes are not grades.
    /// </summary>
    [Theory]
    [InlineData(O_IElement.INDEX.ICON_EFF, 2, 1, false, 2)]
    [InlineData(O_IElement.INDEX.ICON_COLORFUL, 0, 1, false, 0)]
    [InlineData(O_IElement.INDEX.COLLECT, 0, 1, false, 0)]
    [InlineData(O_IElement.INDEX.BOX1, 2, 3, true, 1)]
    [InlineData(O_IElement.INDEX.BOX1, 0, 1, false, 0)]
    [InlineData(O_IElement.INDEX.ELF_CAGE, 1, 2, true, 0)]
    public void Grades_and_grade_down(O_IElement.INDEX kind, int shape, int grade, bool downed, int shapeAfter)
    {
        var e = Element(kind, shape, 0);
        Assert.Equal(grade, e.GetGrade());
        Assert.Equal(downed, e.DoGradeDown());
        Assert.Equal(shapeAfter, e._shape);
    }

    [Fact]
    public void Frozen_grades_count_by_shape_and_elves_cannot_be_graded_down()
    {
        var frost = O_IFrozen.Create((int)O_IFrozen.INDEX.FROZEN)!;
        frost.SetShow(2, 0);
        Assert.Equal(3, frost.GetGrade());
        Assert.True(frost.IsGradeDownable());
        Assert.False(O_IFrozen.Create((int)O_IFrozen.INDEX.ELF)!.IsGradeDownable());
    }

    [Fact]
    public void Catalogue_flags_decide_the_predicates()
    {
        // The last argument is the colour: jewel and other share colour 2, and red has colour 0,
        // so kind and colour can be told apart as the cause of a match.
        var jewel = Element(O_IElement.INDEX.ICON, 0, 2);
        var other = Element(O_IElement.INDEX.ICON_TIMER, 0, 2);
        var red = Element(O_IElement.INDEX.ICON, 0, 0);
        var box = Element(O_IElement.INDEX.BOX1, 0, 0);
        Assert.True(jewel.IsMatch(other));      // same match group, same colour, different kinds
        Assert.False(jewel.IsMatch(red));
        Assert.False(box.IsMatch(box));          // no match group
        Assert.True(jewel.IsChain(other));
        Assert.True(box.IsClearable());          // clear flag NEAR
        // STONE carries clear flag 0 in the catalogue.
        Assert.False(Element(O_IElement.INDEX.STONE, 0, 0).IsClearable());
        Assert.True(Element(O_IElement.INDEX.COLLECT, 0, 0).IsCollectabel());
        Assert.False(box.IsMoveable());
        Assert.True(jewel.IsMoveable() && jewel.IsSwapable());
    }

    [Fact]
    public void Only_multi_coloured_kinds_show_their_colour()
    {
        // ICON has six colours in the catalogue and so shows colour 2. BOX1 has only one, so the
        // same colour argument is ignored and white comes back.
        Assert.Equal(Color4.FromBytes(0, 137, 255), Element(O_IElement.INDEX.ICON, 0, 2).GetColorValue());
        Assert.Equal(Color4.White, Element(O_IElement.INDEX.BOX1, 0, 2).GetColorValue());
        Assert.Equal(Color4.FromBytes(255, 47, 60), O_Icon.GetDisplayColor((int)O_Icon.COLOR.NONE));
    }

    [Fact]
    public void Grounds_clear_by_kind_not_by_flag()
    {
        // TURF, SILT and GOLD all carry clear flag 1, so the differing answer for GOLD can only
        // come from its kind.
        Assert.True(O_IGround.Create((int)O_IGround.INDEX.TURF)!.IsClearable());
        Assert.True(O_IGround.Create((int)O_IGround.INDEX.SILT)!.IsClearable());
        Assert.False(O_IGround.Create((int)O_IGround.INDEX.GOLD)!.IsClearable()); // catalogue says normal
        Assert.False(O_IGround.Create((int)O_IGround.INDEX.FLOW)!.IsClearable());
    }

    /// <summary>
    /// The belt lies at (3, 3). Shapes 0 to 3 are straight, with the two neighbours on opposite
    /// sides: shape 0 leads to (3, 2) and comes from (3, 4). Shapes 4 to 11 are corners: shape 4
    /// leads to (4, 3) and comes from (3, 2). Shape 12 lies past the twelve catalogued shapes and
    /// gives the cell itself both ways.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 2, 3, 4)]
    [InlineData(1, 4, 3, 2, 3)]
    [InlineData(2, 3, 4, 3, 2)]
    [InlineData(3, 2, 3, 4, 3)]
    [InlineData(4, 4, 3, 3, 2)]
    [InlineData(5, 3, 4, 4, 3)]
    [InlineData(6, 2, 3, 3, 4)]
    [InlineData(7, 3, 2, 2, 3)]
    [InlineData(8, 2, 3, 3, 2)]
    [InlineData(9, 3, 4, 2, 3)]
    [InlineData(10, 4, 3, 3, 4)]
    [InlineData(11, 3, 2, 4, 3)]
    [InlineData(12, 3, 3, 3, 3)]
    public void Belt_pieces_lead_on_and_back(int shape, int nx, int ny, int px, int py)
    {
        var belt = O_IGround.Create((int)O_IGround.INDEX.FLOW)!;
        belt.SetShow(shape, 0);
        var at = new Index2d(3, 3);
        Assert.Equal(new Index2d(nx, ny), belt.GetPosIndex_Nxt(at));
        Assert.Equal(new Index2d(px, py), belt.GetPosIndex_Pre(at));
    }

    /// <summary>
    /// The portal direction is the launch direction reversed, and shape 4, past the four
    /// directions, gives zero for both. The turn applies to portal ends, where shape 1 gives 270
    /// and shape 2 gives 180; LAUNCH and PORTAL stay at 0 even at shape 3.
    /// </summary>
    [Theory]
    [InlineData(O_IBase.INDEX.PORTAL_O, 0, 0, 1, 0, -1, 0f)]
    [InlineData(O_IBase.INDEX.PORTAL_I, 1, 1, 0, -1, 0, 270f)]
    [InlineData(O_IBase.INDEX.PORTAL_O_2, 2, 0, -1, 0, 1, 180f)]
    [InlineData(O_IBase.INDEX.LAUNCH, 3, -1, 0, 1, 0, 0f)]
    [InlineData(O_IBase.INDEX.PORTAL, 3, -1, 0, 1, 0, 0f)]
    [InlineData(O_IBase.INDEX.PORTAL_I_2, 4, 0, 0, 0, 0, 0f)]
    public void Base_directions_and_portal_turns(O_IBase.INDEX kind, int shape, int lx, int ly, int px, int py, float rot)
    {
        var b = O_IBase.Create((int)kind)!;
        b.SetShow(shape, 0);
        Assert.Equal(new Index2d(lx, ly), b.GetDir_Launch());
        Assert.Equal(new Index2d(px, py), b.GetDir_Portal());
        Assert.Equal(rot, b.GetRotate_AnimDB());
    }

    [Fact]
    public void Portal_ends_are_told_apart()
    {
        // The eight kinds are the rows of TestIcons.BASE in order. Kinds 4 and 6 are entrances, 5
        // and 7 exits. Kind 1, although named PORTAL, counts as neither and not as a portal.
        bool[] isIn = new bool[8], isOut = new bool[8], isPortal = new bool[8];
        for (int k = 0; k < 8; k++)
        {
            var b = O_IBase.Create(k)!;
            isIn[k] = b.IsPortal_In();
            isOut[k] = b.IsPortal_Out();
            isPortal[k] = b.IsPortal();
        }
        Assert.Equal(new[] { false, false, false, false, true, false, true, false }, isIn);
        Assert.Equal(new[] { false, false, false, false, false, true, false, true }, isOut);
        Assert.Equal(new[] { false, false, false, false, true, true, true, true }, isPortal);
    }

    [Fact]
    public void Elf_number_belongs_to_elf_cages_only()
    {
        var cage = Element(O_IElement.INDEX.ELF_CAGE, 0, 0);
        Assert.Equal(5, cage._elfNumVal);
        // A negative number is stored as 0, and the result tells whether any elves are left.
        // Adding 2 afterwards therefore returns true.
        Assert.False(cage.SetElfNum(-3));
        Assert.Equal(0, cage._elfNumVal);
        Assert.False(cage.IsElfNum());
        Assert.True(cage.AddElfNum(2));

        var jewel = Element(O_IElement.INDEX.ICON, 0, 0);
        // On another kind the call is refused and the initial 5 stays, yet IsElfNum is still
        // false, so the field alone does not tell whether a piece holds elves.
        Assert.False(jewel.SetElfNum(3));
        Assert.Equal(5, jewel._elfNumVal);
        Assert.False(jewel.IsElfNum());
    }

    [Fact]
    public void Elf_markers_show_only_the_current_number()
    {
        // The template must be registered before the cage is created, since the markers come from
        // its children elf1 to elf5.
        Templates.Register("3prefabs_icon/elf_cage", () =>
        {
            var root = new Node("elf_cage");
            for (int i = 1; i <= 5; i++) root.AddChild(new Node("elf" + i));
            return root;
        });
        // Left registered: no other test builds elf cages from a template.
        var cage = Element(O_IElement.INDEX.ELF_CAGE, 0, 0);
        // Numbers count from one and the marker list from zero, so 3 lights the entry at position
        // 2 alone.
        cage.SetElfNum(3);
        Assert.Equal(new[] { false, false, true, false, false }, cage._elfShows.Select(m => m.Active).ToArray());
    }

    [Fact]
    public void Time_bombs_start_locked_at_the_level_bomb_time()
    {
        var board = TextBoard.Parse("Q");
        // The bomb time is set only after parsing, so the cell is emptied and given a new bomb,
        // which then starts at 2.
        board.BombTime = 2;
        var cell = board[0, 0];
        cell.SetIcon_Element(-1, -1, -1);
        cell.SetIcon_Element((int)O_IElement.INDEX.ICON_TIMER, 0, 1);
        var bomb = cell._element!;
        Assert.Equal(2, bomb._bombTimerVal);

        Assert.True(bomb.AddBombTimer(-1));      // locked: no change
        Assert.Equal(2, bomb._bombTimerVal);
        bomb.UnlockBombTimer();
        Assert.True(bomb.AddBombTimer(-1));
        // The player reads the count off the bomb itself.
        var dial = Assert.IsType<TextView>(bomb._timerShow);
        Assert.True(dial.Active);
        Assert.Equal("1", dial.Text);
        // The count stops at 0 rather than going to -4, and false reports that it has run out.
        Assert.False(bomb.AddBombTimer(-5));
        Assert.Equal(0, bomb._bombTimerVal);
        Assert.Equal("0", dial.Text);

        // A piece that is no bomb answers true and keeps its count at 0, so a caller reading false
        // as an explosion never sets it off.
        var jewel = Element(O_IElement.INDEX.ICON, 0, 0);
        jewel.UnlockBombTimer();
        Assert.True(jewel.AddBombTimer(-1));
        Assert.True(jewel.SetBombTimer(-4));
        Assert.Equal(0, jewel._bombTimerVal);
        Assert.Null(jewel._timerShow);
    }

    [Fact]
    public void End_of_action_callback_runs_once_when_the_action_has_played()
    {
        // Both the clip length and the timed policy must be in place before SetAction; under the
        // headless policy the action would be over at once.
        IconClips.Set(O_Icon.LAYER.ELEMENT, -1, O_Icon.Actions.INDEX.DIE, 0.2f);
        Animator.Policy = AnimationPolicy.Timed;
        var e = Element(O_IElement.INDEX.ICON, 0, 0);
        int calls = 0;
        e.SetAction(O_Icon.Actions.INDEX.DIE, () => calls++);
        Assert.Equal(0f, e.GetActionTimeRate());
        for (int i = 0; i < 3; i++) e._view.Update(0.05f);
        Assert.Equal(0, calls); // 0.15 s of 0.2
        e._view.Update(0.05f);
        // The fourth step reaches 0.2 s; the fifth leaves room for rounding and would also expose
        // a second call.
        e._view.Update(0.05f);
        Assert.Equal(1, calls);
        Assert.Equal(1f, e.GetActionTimeRate());
    }

    [Fact]
    public void Headless_actions_finish_at_once()
    {
        var e = Element(O_IElement.INDEX.ICON, 0, 0);
        int calls = 0;
        e.SetAction(O_Icon.Actions.INDEX.DISAPPEAR, () => calls++);
        Assert.Equal(1f, e.GetActionTimeRate());
        Assert.Equal(0, calls); // never from inside SetAction
        // The callback waits for an update although the action is already over. The second update
        // proves that it is not repeated.
        e.UpdateBase();
        e.UpdateBase();
        Assert.Equal(1, calls);
        Assert.True(e.IsAction(O_Icon.Actions.INDEX.DISAPPEAR));
    }

    [Fact]
    public void A_missing_sprite_keeps_its_name()
    {
        var e = Element(O_IElement.INDEX.ICON, 0, 2);
        Assert.Null(e._sprite.Sprite);
        // The name joins the catalogue's file stem with the colour counted from one, so colour 2
        // appears as 3. It survives although no picture was found.
        Assert.Equal("9img_icon/jewel_3_0", e._sprite.SpriteName);
    }

    [Fact]
    public void Multi_cell_icons_draw_from_their_lower_left_cell()
    {
        // TREASURE3 is two cells wide and two high, so its centre lies half a cell right of and
        // above the lower-left cell. The offset rate scales that shift: 0.5 * 0.5 = 0.25.
        var t = O_ITreasure.Create((int)O_ITreasure.INDEX.TREASURE3)!;
        t.SetShow(0, 0);
        Assert.Equal((0.5f, 0.5f), (t._sprite.X, t._sprite.Y));
        t.SetOffsetRate(0.5f);
        Assert.Equal((0.25f, 0.25f), (t._sprite.X, t._sprite.Y));
    }

    [Fact]
    public void Specials_wear_their_decoration()
    {
        var bomb = Element(O_IElement.INDEX.ICON_EFF, 2, 1);
        Assert.Equal(O_Effect.INDEX.BOMB, bomb._effect!._index);
        // Changing the shape must replace the decoration, not add one; the count of O_Effect
        // children below would show a leftover.
        bomb.SetShow(0, 1);
        Assert.Equal(O_Effect.INDEX.H1, bomb._effect!._index);
        Assert.Single(bomb._view.Children.OfType<O_Effect>());
        Assert.Null(Element(O_IElement.INDEX.ICON, 0, 1)._effect);
        Assert.Equal(O_Effect.INDEX.COLORFUL, Element(O_IElement.INDEX.ICON_COLORFUL, 0, 0)._effect!._index);
    }
}
