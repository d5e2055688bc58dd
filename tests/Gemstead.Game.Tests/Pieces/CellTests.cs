/*
 * Exercises one board cell at a time: the questions it answers about its contents, how its icons
 * are set and handed over, and whether an element can still reach it. Most tests parse a board
 * from text tokens, take a cell by column and row with row 0 at the bottom, then act on it and
 * check its icons, its view parents or the board rendered back to text. Cells filled from level
 * records are built through a small helper. Entries added by hand extend the main entries that
 * parsing lays down from the cell above.
 */
using System.Numerics;
using Gemstead.Board.Pieces;
using Gemstead.Data;

namespace Gemstead.Game.Tests.Pieces;

public sealed class CellTests : PiecesTestBase
{
    private static C_Cell One(string token) => TextBoard.Parse(token)[0, 0];

    /// <summary>
    /// A cell counts as dying only when one hit would empty it. The grades of element and cover add
    /// up, so B1 passes with a total of 1, while B2 and the locked jewel total 2 and an empty cell
    /// has nothing to lose.
    /// </summary>
    [Theory]
    [InlineData("J0", true)]
    [InlineData("J0/L1", false)]   // 1 + 1 is not 1
    [InlineData("J0/W", false)]    // a cobweb cannot be cleared
    [InlineData("B2", false)]
    [InlineData("B1", true)]
    [InlineData("R", false)]
    [InlineData("_", false)]
    [InlineData("E2", true)]
    public void IsWillDead(string token, bool expected) => Assert.Equal(expected, One(token).IsWillDead());

    /// <summary>
    /// The rows come in pairs that differ only by the cover. A bare J0 accepts NORMAL but J0/P
    /// refuses it, and B1 accepts NEAR but B1/L1 does not, so the cover's answer wins over the
    /// element's.
    /// </summary>
    [Theory]
    [InlineData("_", O_Icon.FLAG_CLEAR.NOT, true)]
    [InlineData("J0", O_Icon.FLAG_CLEAR.NORMAL, true)]
    [InlineData("J0/P", O_Icon.FLAG_CLEAR.EFFECT, true)]
    [InlineData("J0/P", O_Icon.FLAG_CLEAR.NORMAL, false)]
    [InlineData("B1", O_Icon.FLAG_CLEAR.NEAR, true)]
    [InlineData("B1/L1", O_Icon.FLAG_CLEAR.NEAR, false)]
    public void IsClearFlag_asks_the_cover_first(string token, O_Icon.FLAG_CLEAR flag, bool expected) =>
        Assert.Equal(expected, One(token).IsClearFlag(flag));

    /// <summary>
    /// The predicates are independent of each other. A lock of grade 1 stops swapping and moving
    /// yet still lets an effect in, grade 2 stops that too, and a bubble leaves the jewel movable
    /// but no longer spreadable.
    /// </summary>
    [Theory]
    // token, spreadable, swappable, movable, can effect, will dead normal
    [InlineData("_", true, false, false, false, false)]
    [InlineData("J0", true, true, true, true, true)]
    [InlineData("J0/L1", false, false, false, true, false)]
    [InlineData("J0/L2", false, false, false, false, false)]
    [InlineData("J0/B", false, true, true, true, false)]
    [InlineData("B1", false, false, false, false, false)]
    [InlineData("Q", false, true, true, true, true)]
    public void Cell_predicates(string token, bool spread, bool swap, bool move, bool canEffect, bool deadNormal)
    {
        var c = One(token);
        Assert.Equal(spread, c.IsSpreadabel());
        Assert.Equal(swap, c.IsSwapable());
        Assert.Equal(move, c.IsMoveable());
        Assert.Equal(canEffect, c.IsCanEffect());
        Assert.Equal(deadNormal, c.IsWillDead_Normal());
    }

    /// <summary>
    /// The answer depends on item and cell together: an empty cell refuses item 0 but takes item 1,
    /// and item 3 is refused even by a plain jewel.
    /// </summary>
    [Theory]
    [InlineData("J0", 0, true)]
    [InlineData("J0/W", 0, false)]
    [InlineData("_", 0, false)]
    [InlineData("_", 1, true)]
    [InlineData("B1", 2, false)]
    [InlineData("J0", 2, true)]
    [InlineData("J0", 3, false)]
    public void Items_apply_where_they_can(string token, int item, bool expected) =>
        Assert.Equal(expected, One(token).IsCanUseItem(item));

    [Fact]
    public void Matching_needs_both_cells_to_match()
    {
        var b = TextBoard.Parse("J1 J1 J2 B1");
        Assert.True(b[0, 0].IsMatch(b[1, 0]));
        Assert.False(b[1, 0].IsMatch(b[2, 0]));
        // A box does not even match itself, so being equal is not enough: the element must be of a
        // kind that can match.
        Assert.False(b[3, 0].IsMatch(b[3, 0]));
    }

    [Fact]
    public void The_cover_goes_with_its_element()
    {
        var b = TextBoard.Parse("J0/L1 _");
        var from = b[0, 0];
        var to = b[1, 0];
        // Held in a local because the later checks need this same icon after it has changed cells
        // and after it was removed.
        var lockIcon = from._frozen!;

        // Handing over keeps the cover riding on its element.
        var element = from._element!;
        // The target gets its element before the cover, since a cover needs an element to sit on.
        // The source is cleared last, and that must not tear down icons that already belong to the
        // target.
        to.SetIcon_Element(element, false);
        to.SetIcon_Frozen(lockIcon, false);
        from.SetIcon_Element(null, false);
        from.SetIcon_Frozen(null, false);
        Assert.Equal("_ J0/L1", b.Render());
        Assert.Same(element._view, lockIcon._view.Parent);
        Assert.Same(to, lockIcon._host);

        // Same kind again: only the look changes; another kind: the cover goes too.
        to.SetIcon_Element((int)O_IElement.INDEX.ICON, 0, 3);
        Assert.Equal("_ J3/L1", b.Render());
        to.SetIcon_Element((int)O_IElement.INDEX.ICON_EFF, 0, 3);
        Assert.Equal("_ E0", b.Render());
        Assert.True(lockIcon.IsRemoved);

        to.SetIcon_Frozen((int)O_IFrozen.INDEX.LOCK, 0, 0);
        // An index of -1 empties the element layer, and the cover just added has to go with it.
        to.SetIcon_Element(-1, -1, -1);
        Assert.Null(to._frozen);
        to.SetIcon_Frozen((int)O_IFrozen.INDEX.LOCK, 0, 0); // nothing to cover
        Assert.Null(to._frozen);
    }

    [Fact]
    public void Icons_stand_at_their_cell_in_their_layer()
    {
        var b = TextBoard.Parse("J0 J0/L1");
        var c = b[1, 0];
        Assert.Equal(new Vector3(1, 0, 0), c._element!.GetPos_Effect());
        // The cover's view hangs under the element's view, so both report the same place and the
        // cover's Z of -0.1 is relative to the element.
        Assert.Equal(c._element.GetPos_Effect(), c._frozen!.GetPos_Effect());
        Assert.Same(b.GetLayer_Icon(O_Icon.LAYER.ELEMENT), c._element._view.Parent);
        Assert.Same(b.GetLayer_Icon(O_Icon.LAYER.BASE), c._base!._view.Parent);
        Assert.Equal(-0.1f, c._frozen._view.Z);
    }

    [Theory]
    [InlineData(O_IBase.INDEX.PORTAL_I, true)]
    [InlineData(O_IBase.INDEX.PORTAL_O_2, true)]
    [InlineData(O_IBase.INDEX.COLLECT, true)]
    [InlineData(O_IBase.INDEX.LAUNCH, false)]
    [InlineData(O_IBase.INDEX.NORMAL, false)]
    public void The_ways_in_and_out_of_the_board_are_drawn_over_the_pieces(O_IBase.INDEX index, bool over)
    {
        var b = TextBoard.Parse("J0");
        var c = b[0, 0];
        c.SetIcon_Base((int)index, 0, 0);
        Assert.Same(over ? b.OverLayer : b.GetLayer_Icon(O_Icon.LAYER.BASE), c._base!._view.Parent);
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0.49f, -0.49f, true)]
    [InlineData(0.5f, 0f, false)]
    [InlineData(0f, -0.5f, false)]
    [InlineData(-0.51f, 0.2f, false)]
    public void IsTouched_is_strictly_inside_half_a_cell(float dx, float dy, bool expected)
    {
        var c = One("J0");
        // The offset is added to the cell's own position, so the rows hold wherever the cell
        // stands. Both axes must be inside: in the last row y is fine at 0.2, but x at -0.51 rules
        // the point out.
        Assert.Equal(expected, c.IsTouched(c.GetPos() + new Vector2(dx, dy)));
    }

    [Fact]
    public void Random_elements_stay_within_the_level_colours()
    {
        var b = TextBoard.Parse("_");
        b.ColorCnt = 3;
        var c = b[0, 0];
        var seen = new HashSet<int>();
        // A colour of -1 asks for a random one. With three even colours, the chance that 60 draws
        // miss one is below one in a billion, so the exact set can be asserted.
        for (int i = 0; i < 60; i++)
        {
            c.SetIconRdm_Element((int)O_IElement.INDEX.ICON, 0, -1);
            seen.Add(c._element!._color);
        }
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, seen);

        c.SetIconRdm_Element((int)O_IElement.INDEX.BOX1, 1, 4); // one-coloured kind
        Assert.Equal((3, 1, 0), (c._element!._index, c._element._shape, c._element._color));

        // An index outside the catalogue must still end in an element whose index lies inside it.
        c.SetIconRdm_Element(99, 0, 1);
        Assert.InRange(c._element!._index, 0, TestIcons.ELEMENT.Length - 1);
    }

    // ---- level records ----

    private static DLC_Cell Record(params (int layer, int index, int shape, int color)[] icons)
    {
        var rec = new DLC_Cell { _valid = true };
        // Every layer is cleared first, so a layer that is not listed counts as absent. The tests
        // below use 0 for base, 2 for ground, 3 for element and 4 for cover.
        for (int i = 0; i < DLC_Cell.LAYER_CNT; i++) rec._icons[i].Clear();
        foreach (var (layer, index, shape, color) in icons)
        {
            // Writing through this local changes the record only because the icon is a reference
            // type; with a struct the values would land in a copy.
            var icon = rec._icons[layer];
            icon._valid = true;
            icon._index = index;
            icon._shape = shape;
            icon._color = color;
        }
        return rec;
    }

    [Fact]
    public void Level_records_follow_the_element_conventions()
    {
        var b = TextBoard.Parse("_");
        var c = b[0, 0];
        // The cell is made its own side entry so that the empty _in2 below proves loading a record
        // drops old entries.
        c.AddIn(c, false);

        // Colour 6, one past the colours 0 to 5, means deliberately empty, not random.
        Assert.True(c.InitWithData(Record((0, 0, 0, 0), (3, 0, 0, 6))));
        Assert.True(c.IsEmpty());
        Assert.False(c._rdmElement);
        Assert.Empty(c._in2);

        // A base without an element record asks for a random jewel, and the cover then has
        // something to sit on. Shape counts from 0 and grade from 1, so ground shape 1 reads as
        // grade 2.
        c.InitWithData(Record((0, 0, 0, 0), (2, 0, 1, 0), (4, 0, 0, 0)));
        Assert.True(c._rdmElement);
        Assert.True(c._element!.IsEffect(O_IElement.INDEX.ICON));
        Assert.InRange(c._element._color, 0, 5);
        Assert.NotNull(c._frozen);
        Assert.Equal(2, c._ground!.GetGrade());

        // With neither base nor element there is no random fill, so the cover is dropped as well.
        c.InitWithData(Record((4, 0, 0, 0)));
        Assert.Null(c._base);
        Assert.Null(c._element);
        Assert.Null(c._frozen);
        Assert.Null(c._ground);

        c.InitWithData(Record((3, 3, 2, 0), (4, 2, 1, 0)));
        Assert.Equal("B3/I2", b.Render());
    }

    [Fact]
    public void Kinds_the_catalogue_does_not_have_leave_the_layer_empty()
    {
        var b = TextBoard.Parse("J0/L1");
        var c = b[0, 0];
        // The cover record is valid here, but element 99 is not in the catalogue, so the cover has
        // nothing to hold it. Starting from J0/L1 would expose any icon left over from before.
        c.InitWithData(Record((0, 42, 0, 0), (2, 7, 0, 0), (3, 99, 0, 0), (4, 0, 0, 0)));
        Assert.Null(c._base);
        Assert.Null(c._ground);
        Assert.True(c.IsEmpty());
        Assert.Null(c._frozen);
        Assert.False(c.IsInable());
    }

    // ---- can an element still arrive? ----

    [Theory]
    [InlineData(true, "L", "_", "_", "_")]
    [InlineData(true, "J0", "_", "_", "_")]
    [InlineData(false, "B1", "_", "_", "_")]
    [InlineData(false, "_", "_", "_", "_")]
    [InlineData(true, "_", "J2", "_", "_")]
    [InlineData(false, "L", "J0/L1", "_", "_")]
    public void IsInable_follows_entries_up_through_empty_cells(bool expected, params string[] column)
    {
        // Rows run from top to bottom, so the cell asked is the last string. From there the search
        // climbs through empty cells until a launcher or a movable element says yes; the locked
        // jewel says no even with a launcher above it.
        var b = TextBoard.Parse(column);
        Assert.Equal(expected, b[0, 0].IsInable());
    }

    [Fact]
    public void A_fence_stops_the_way_in_and_a_side_entry_opens_another()
    {
        var b = TextBoard.Parse(
            "J0 J0",
            "_  _",
            "_  B1");
        var bottom = b[0, 0];
        // A fence is a (from, to) pair, so this one blocks only the drop from the middle cell into
        // the bottom one.
        b.Fences.Add((b[0, 1], bottom));
        Assert.False(bottom.IsInable());
        Assert.False(bottom.IsInable_In1());

        bottom.AddIn(b[1, 1], false); // empty, fed by the jewel above it
        Assert.True(bottom.IsInable());
        Assert.True(bottom.IsInable_In2());
        Assert.False(bottom.IsInable_In1());
    }

    [Fact]
    public void A_cycle_of_empty_entries_answers_false()
    {
        var b = TextBoard.Parse("_ _", "_ _");
        C_Cell a = b[0, 0], c = b[1, 0], d = b[1, 1], e = b[0, 1];
        // a <- e (main, from the fixture) and a ring e <- d <- c <- a through side entries.
        e.AddIn(d, false);
        d.AddIn(c, false);
        c.AddIn(a, false);
        c.AddIn(d, false);
        a.AddIn(c, false);
        // From a the search can go to e, d and c and back to a without meeting a launcher or an
        // element. It must notice cells already on its path, or it would never return.
        Assert.False(a.IsInable());
        Assert.False(d.IsInable());

        // Anything movable on the ring makes it reachable again.
        d.SetIcon_Element((int)O_IElement.INDEX.ICON, 0, 0);
        Assert.True(a.IsInable());
    }

    [Fact]
    public void SetMoveTo_starts_a_straight_move_from_where_the_element_is_drawn()
    {
        var b = TextBoard.Parse("J0 _");
        var c = b[0, 0];
        c.SetMoveTo(b[1, 0].GetPos(), -0.2f);
        Assert.True(c.IsMoveing());
        Assert.True(c._element!._move.IsMove(O_IElement.MoveInfo.TYPE.MOVE));
        // The depth passed in is kept on the move itself.
        Assert.Equal(-0.2f, c._element._move._z);
        b[1, 0].SetMoveTo(Vector2.Zero, 0f); // empty: nothing
        Assert.False(b[1, 0].IsMoveing());
    }
}
