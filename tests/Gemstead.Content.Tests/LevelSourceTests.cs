using Gemstead.Data;

namespace Gemstead.Content.Tests;

/// <summary>
/// Cells are x,y from 0,0 at the bottom left to 8,8, but grids list row 8 first. The seventh row of
/// a grid in PORTAL_LEVEL is therefore y = 2, and the last is y = 0.
/// </summary>
public class LevelSourceTests
{
    // A small board: a 2 x 3 block, a portal from column 5 to column 7, a fence and a wind path.
    private const string PORTAL_LEVEL = """
        moves 20
        colours 4
        stars 100 200 300
        target TURF 1
        target none
        target LOCK 1

        base
        . . . . . . . .  .
        . . . . . . . .  .
        . . . . . . . .  .
        . . . . . . . .  .
        . . . . . . . .  .
        . . . . . . . .  .
        . o o . . o  . Oa .
        . o o . . Ia . o  .
        . o o . . .  . .  .

        treasure
        . . . . . . . . .
        . . . . . . . . .
        . . . . . . . . .
        . . . . . . . . .
        . . . . . . . . .
        . . . . . . . . .
        . Ta . . . . . . .
        . . . . . . . . .
        . . . . . . . . .

        ground
        . . . . . . . . .
        . . . . . . . . .
        . . . . . . . . .
        . . . . . . . . .
        . . . . . . . . .
        . . . . . . . . .
        . T1 . . . . . . .
        . . . . . . . . .
        . . . . . . . . .

        element
        . . . . . . . . .
        . . . . . . . . .
        . . . . . . . . .
        . . . . . . . . .
        . . . . . . . . .
        . . . . . . . . .
        . .  . . . . . . .
        . -  r . . . . . .
        . B2 E1g . . . . . .

        frozen
        . . . . . . . . .
        . . . . . . . . .
        . . . . . . . . .
        . . . . . . . . .
        . . . . . . . . .
        . . . . . . . . .
        . . . . . . . . .
        . . L . . . . . .
        . . . . . . . . .

        link 5,1 -> 7,2
        fence 2,0 left
        wind 1,0 1,2 2,2
        """;

    /// <summary>
    /// Parses text that is expected to be good and fails the test with the collected errors
    /// otherwise. Pass validate: false for a board that is well written but could not be played, as
    /// the validator would reject it.
    /// </summary>
    private static LevelDoc Parse(string text, bool validate = true)
    {
        var errors = new List<ContentError>();
        var doc = LevelParser.Parse(text, "content/levels/level009.level", 9, errors);
        if (doc != null && validate) LevelValidator.Validate(doc, IconCatalogue.From(Repo.Build.Outputs), "content/levels/level009.level", errors);
        // Asserted before the return, which relies on a null document having come with an error.
        Assert.True(errors.Count == 0, string.Join("\n", errors));
        return doc!;
    }

    /// <summary>
    /// Compiles and loads in one step, so the tests look at what the game sees and not at the
    /// parser's document.
    /// </summary>
    private static D_LevelConfig Load(LevelDoc doc)
    {
        var cfg = new D_LevelConfig();
        Assert.True(cfg.Load(LevelCompiler.Compile(doc), "fixture"), cfg.LastError);
        return cfg;
    }

    /// <summary>
    /// Returns index, shape and colour of a cell's icon in one layer, or null when the layer holds
    /// no valid icon there, so a test can compare all three at once.
    /// </summary>
    private static (int, int, int)? Icon(D_LevelConfig cfg, int x, int y, int layer)
    {
        var i = cfg._cells[x, y]._icons[layer];
        return i._valid ? (i._index, i._shape, i._color) : null;
    }

    [Fact]
    public void GridsPutEachLayerOnTheCellsTheyShowTopRowFirst()
    {
        var cfg = Load(Parse(PORTAL_LEVEL));
        // A dot in the base grid means no cell: 0,0 and 6,1 are dots, while 7,1 is written o.
        Assert.False(cfg._cells[0, 0]._valid);
        Assert.False(cfg._cells[6, 1]._valid);
        Assert.True(cfg._cells[7, 1]._valid);
        Assert.Equal((3, 2, 0), Icon(cfg, 1, 0, LevelVocab.ELEMENT));   // B2
        // In E1g the digit gives shape 1 and the letter gives colour 3, as colours count r, y, b,
        // g from 0.
        Assert.Equal((1, 1, 3), Icon(cfg, 2, 0, LevelVocab.ELEMENT));   // E1g
        Assert.Equal((0, 0, 6), Icon(cfg, 1, 1, LevelVocab.ELEMENT));   // - starts empty
        Assert.Equal((0, 0, 0), Icon(cfg, 2, 1, LevelVocab.ELEMENT));   // r
        Assert.Equal((0, 0, 0), Icon(cfg, 2, 1, LevelVocab.FROZEN));    // L over it
        Assert.Equal((0, 1, 0), Icon(cfg, 1, 2, LevelVocab.GROUND));    // T1
        Assert.Equal((0, 0, 0), Icon(cfg, 1, 2, LevelVocab.TREASURE));  // Ta
        // The cell exists in the base grid, but its element is a dot, so the level file holds no
        // icon for it.
        Assert.Null(Icon(cfg, 5, 2, LevelVocab.ELEMENT));               // left to chance
        // The entrance Ia and the exit Oa differ by their base index, 4 and 5.
        Assert.Equal((4, 0, 0), Icon(cfg, 5, 1, LevelVocab.BASE));
        Assert.Equal((5, 0, 0), Icon(cfg, 7, 2, LevelVocab.BASE));
    }

    [Fact]
    public void ColumnHeadsLaunchUnlessAPortalFeedsThem()
    {
        var cfg = Load(Parse(PORTAL_LEVEL));
        // These cells are written as a plain o, yet load with base index 2, because each is the
        // top cell of its column and no link leads into it.
        foreach (var (x, y) in new[] { (1, 2), (2, 2), (5, 2) }) Assert.Equal((2, 0, 0), Icon(cfg, x, y, LevelVocab.BASE));
        // 1,1 has a cell above it. So has 7,1, whose column head 7,2 is the portal exit and is fed
        // by the link from 5,1.
        foreach (var (x, y) in new[] { (1, 1), (7, 1) }) Assert.Equal((0, 0, 0), Icon(cfg, x, y, LevelVocab.BASE));
    }

    [Fact]
    public void LinksFallDownSlideDiagonallyAndThePortalReplacesTheWayDown()
    {
        var cfg = Load(Parse(PORTAL_LEVEL));
        // The array is compared in order, so the order in which links are made is part of what
        // this test fixes.
        var links = cfg._dirs.Select(d => (d._bMain, d._fx, d._fy, d._tx, d._ty)).ToArray();
        // Cells go by column and then upwards, each giving its main link down before its side
        // links, with the written link last. From 1,1 the main link goes to 1,0 and the side link
        // to 2,0. 5,2 has no side links, since 4,1 and 6,1 are not cells. The fence at the left of
        // 2,0 takes away neither diagonal that crosses that column border.
        Assert.Equal(new[]
        {
            (true, 1, 1, 1, 0), (false, 1, 1, 2, 0),
            (true, 1, 2, 1, 1), (false, 1, 2, 2, 1),
            (true, 2, 1, 2, 0), (false, 2, 1, 1, 0),
            (true, 2, 2, 2, 1), (false, 2, 2, 1, 1),
            (true, 5, 2, 5, 1),
            (true, 7, 2, 7, 1),
            (true, 5, 1, 7, 2),
        }, links);
    }

    [Fact]
    public void TargetsFencesAndWindsReachTheLevelFile()
    {
        var cfg = Load(Parse(PORTAL_LEVEL));
        // The line "target none" keeps slot 1 occupied but unshown, so TURF is in slot 0 and LOCK
        // in slot 2.
        Assert.Equal(new[] { 0, 2 }, cfg._targetShows);
        Assert.Equal((30, 0, 0, 1), (cfg._targets[0]._index, cfg._targets[0]._shape, cfg._targets[0]._color, cfg._targets[0]._value));
        // The fourth slot is not written at all and loads with index -1.
        Assert.Equal(-1, cfg._targets[3]._index);
        // The target score is the highest of the three star scores.
        Assert.Equal(300, cfg._targetScore);
        var fence = Assert.Single(cfg._fences!);
        // The third argument 0 stands for the left edge.
        Assert.True(fence.IsSame(2, 0, 0));
        var wind = Assert.Single(cfg._winds!);
        // The path is filled in cell by cell between the written corners: 1,0 then 1,1 then 1,2
        // then 2,2. Position 3, counted from 0, is thus the last corner.
        Assert.True(wind.Get(3, out var x, out var y));
        Assert.Equal((2, 2), (x, y));
    }

    [Fact]
    public void ManualLinksAndLaunchersLeaveOnlyWhatIsWritten()
    {
        // The edits match the fixture's text exactly, double spaces included. Replace leaves the
        // text unchanged when nothing matches, so a change to PORTAL_LEVEL may need the same
        // change here.
        var text = PORTAL_LEVEL.Replace("link 5,1 -> 7,2", "links manual\nslides off\nlaunchers manual\nlink 5,1 -> 7,2\nside 1,2 -> 2,1")
            .Replace(". o o . . o  . Oa .", ". L o . . o  . Oa .");
        // Most of this board can never be refilled; only the links are looked at here.
        var cfg = Load(Parse(text, validate: false));
        // No link down or sideways is added; a link loads as main and a side as not main.
        Assert.Equal(new[] { (true, 5, 1, 7, 2), (false, 1, 2, 2, 1) }, cfg._dirs.Select(d => (d._bMain, d._fx, d._fy, d._tx, d._ty)));
        // Both cells head their columns, but just the one written L launches; the o at 2,2 stays a
        // plain cell.
        Assert.Equal((0, 0, 0), Icon(cfg, 2, 2, LevelVocab.BASE));
        Assert.Equal((2, 0, 0), Icon(cfg, 1, 2, LevelVocab.BASE));
    }

    [Fact]
    public void OlderVersionsDropTheSectionsTheyDoNotHave()
    {
        // The fence and wind lines have to go, because a version 2 level that still has a fence is
        // an error.
        var text = PORTAL_LEVEL.Replace("fence 2,0 left\nwind 1,0 1,2 2,2", "").Replace("moves 20", "version 2\nmoves 20");
        var bytes = LevelCompiler.Compile(Parse(text));
        var cfg = new D_LevelConfig();
        Assert.True(cfg.Load(bytes, "v2"));
        Assert.Equal(2, cfg._version);
        // Null, not empty: a version without the section leaves the field unset.
        Assert.Null(cfg._fences);
        Assert.Null(cfg._winds);
        var doc = LevelDecompiler.Decompile(bytes, 9, null, out var reason);
        Assert.True(doc != null, reason);
        Assert.Equal(bytes, LevelCompiler.Compile(Parse(LevelFormatter.Format(doc!).Replace("moves 1\ncolours 6\nstars 0 0 0", "moves 20\ncolours 4\nstars 100 200 300"))));
    }

    [Fact]
    public void ALevelWithOddLinksStillDecompilesToTheSameBytes()
    {
        // Hand links that the generator would also make, in an unusual order, and a fence type of another tool's
        // making must come back exactly.
        var text = PORTAL_LEVEL.Replace("link 5,1 -> 7,2", "link 5,1 -> 7,2\nside 2,2 -> 1,1\nlink 1,2 -> 1,1\nlink 1,1 -> 2,0\nfence 1,1 2");
        var bytes = LevelCompiler.Compile(Parse(text));
        var doc = LevelDecompiler.Decompile(bytes, 9, Parse(text).Numbers, out var reason);
        Assert.True(doc != null, reason);
        Assert.Equal(bytes, LevelCompiler.Compile(Parse(LevelFormatter.Format(doc!))));
    }

    private const string HEADER = "moves 20\ncolours 4\nstars 100 200 300\ntarget ICON_RED 5\n";

    /// <summary>
    /// Builds a grid of exactly ten lines, the layer name and nine rows, from up to nine given
    /// rows. Rows are given from the top and the rest are filled with dots, so a first token lands
    /// on cell 0,8.
    /// </summary>
    private static string Grid(string layer, params string[] rows)
    {
        var lines = new List<string> { layer };
        lines.AddRange(rows);
        while (lines.Count < 10) lines.Add(". . . . . . . . .");
        return string.Join("\n", lines) + "\n";
    }

    // An element grid with every gem written, no two alike side by side, and the given tokens over it (x, y from the
    // bottom left).
    private static string Written(params (int X, int Y, string Token)[] at)
    {
        var rows = new List<string>();
        // Runs from y = 8 down because grids are written top row first. The letter index grows by
        // 1 per column and by 2 per row, modulo 4, so neighbours differ: 0,0 is r, 1,0 is y and
        // 0,1 is b. Where no given token matches, FirstOrDefault returns a tuple with a null Token
        // and the pattern letter is used.
        for (int y = 8; y >= 0; y--)
            rows.Add(string.Join(" ", Enumerable.Range(0, 9).Select(x =>
                at.FirstOrDefault(a => a.X == x && a.Y == y).Token ?? "rybg"[(x + 2 * y) % 4].ToString())));
        // For example, p at 0,0 1,0 3,0 and 2,1 with o at 2,0 makes a board where swapping 2,0 and
        // 2,1 lines up four purples in the bottom row.
        return Grid("element", rows.ToArray());
    }

    public static TheoryData<string, int, string> BadLevels() => new()
    {
        { HEADER + Grid("element", "Q9 . . . . . . . ."), 6, "unknown token 'Q9' in the element grid (cell 0,8)" },
        { HEADER + Grid("element", ". . . . . . . .", ". . . . . . . . . ."), 6, "element grid row 1 has 8 cells, it needs 9" },
        { HEADER + "element\n. . . . . . . . .\nlink 1,1 -> 1,0\n", 7, "the element grid has 1 rows, it needs 9" },
        { HEADER.Replace("moves 20", "moves twenty"), 1, "bad number 'twenty'" },
        { HEADER.Replace("moves 20\n", ""), 0, "missing 'moves'" },
        { HEADER.Replace("colours 4", "colours 7"), 2, "colours must be 1 to 6" },
        { HEADER.Replace("stars 100 200 300", "stars 300 200 100"), 3, "stars are three scores from low to high" },
        { HEADER + "target MUSHROOMS 3\n", 5, "unknown target kind 'MUSHROOMS'" },
        { HEADER + "target TURF 0\n", 5, "needs a count of 1 or more" },
        { HEADER + string.Concat(Enumerable.Repeat("target TURF 1\n", 4)), 8, "at most 4 targets" },
        { HEADER + "fence 1,1 top\n", 5, "'left' or the 'bottom' edge" },
        { HEADER + "wind 0,0 1,1\n", 5, "runs diagonally from 0,0 to 1,1" },
        { HEADER + "link 9,0 -> 1,1\n", 5, "9,0 is off the board" },
        { HEADER + "link 1,1 to 1,0\n", 5, "written link x,y -> x,y" },
        { HEADER + "gravity up\n", 5, "unknown word 'gravity'" },
        { HEADER + "moves 3\n", 5, "'moves' given twice" },
        { HEADER + "band 40 80\n", 5, "" },
        { HEADER + "band 80 40\n", 5, "band is a pass rate in percent from low to high" },
        { HEADER + "band 40 120\n", 5, "band is a pass rate in percent from low to high" },
        { HEADER + Grid("element", "B7 . . . . . . . ."), 5, "BOX1 has shapes 0..2" },
        { HEADER + Grid("element", "Bb . . . . . . . ."), 5, "BOX1 has one colour" },
        { HEADER + Grid("frozen", "L . . . . . . . ."), 5, "" },
        { HEADER + Grid("base", ". o o o o o o o o") + Grid("ground", "T . . . . . . . ."), 15, "has no cell under it" },
        { HEADER + Grid("base", "Ia o o o o o o o o"), 5, "the portal entrance at 0,8 has no 'link 0,8 -> x,y'" },
        { HEADER + Grid("base", "Ia o o o o o o o o") + "link 0,8 -> 1,8\n", 15, "must link to a portal exit" },
        { HEADER + Grid("base", ". o o o o o o o o") + "link 0,8 -> 1,7\n", 15, "no cell at 0,8" },
        { HEADER + "launchers manual\n", 0, "no cell launches new pieces" },
        { HEADER + "fence 1,1 left\nversion 2\n", 5, "fences need version 3 or later" },
        { HEADER + "target LOCK 2\n" + Grid("frozen", "L . . . . . . . ."), 5, "target LOCK 2: the board only ever holds 1 of them" },
        { HEADER + "target TREASURE 1\n", 5, "target TREASURE 1: the board only ever holds 0" },
        { HEADER + "target COLLECT_1 3\n" + Grid("element", "K1 . . . . . . . ."), 5, "no collect exit" },
        { HEADER + "target EFF_FLY 3\n", 5, "can never be met" },
        { HEADER + "target ICON_PURPLE 3\n", 5, "target ICON_PURPLE 3: only 4 colours are in play, so the board only ever holds the 0 written" },
        { HEADER + "target ICON_PURPLE 3\n" + Grid("element", "p p . p . . . . ."), 5, "" },
        { HEADER + "target ICON_PURPLE 4\n" + Grid("element", "p p . p E0p . . . ."), 5, "only ever holds the 3 written" },
        { HEADER + "target ICON_GREEN 30\n", 5, "" },
        { HEADER + "target FLOWER 3\n" + Grid("element", "FP FL1 . . . . . . ."), 5, "target FLOWER 3: the board only ever holds 2" },
        { HEADER + "target FROZEN 2\n" + Grid("element", "SF . . . . . . . ."), 5, "target FROZEN 2: the board only ever holds 1" },
        { HEADER + "target BUBBLE 2\n" + Grid("element", "BL . . . . . . . .") + Grid("frozen", ". B . . . . . . ."), 5, "target BUBBLE 2: the board only ever holds 1" },
        { HEADER + "target SAND 2\n" + Grid("ground", "D D . . . . . . ."), 5, "target SAND can never be met: no clear wears sand away" },
        { HEADER + "target ICE 1\n" + Grid("ground", "I . . . . . . . ."), 5, "target ICE can never be met: no clear wears ice away" },
        { HEADER + Grid("ground", "F1 F1 F0 . . . . . ."), 5, "the belt at 1,8 runs into 2,8, but the belt there comes from 2,9" },
        { HEADER + Grid("element", ". r . . . . . . .", "r b r . . . . . .") + "teach 0 swap 1,7 1,8\n", 15, "" },
        { HEADER + Grid("element", ". g . . . . . . .", "r b r . . . . . .") + "teach 0 swap 1,7 1,8\n", 15, "swapping them lines up no three fixed pieces" },
        { HEADER + Grid("element", ". r . . . . . . .", "r b r . . . . . .") + "teach 1 swap 1,7 0,8\n", 15, "the cells must be neighbours" },
        { HEADER + "teach 0 swap 1,7 1,8\n", 5, "write both pieces in the element grid" },
        { HEADER + Grid("element", "B . . . . . . . .") + "teach 0 item 0,8\n", 15, "the cell must hold a gem" },
        { HEADER + Grid("frozen", "L . . . . . . . .") + "teach 0 tap 0,8\n", 15, "a cover there would stop it" },
        { HEADER + "teach swap 1,7 1,8\n", 5, "'teach' is written teach STEP swap" },
        { HEADER + Grid("element", "r . . . . . . . .") + "teach 0 tap 0,8\n", 15, "a double tap fires a line or bomb piece" },
        { HEADER + Grid("element", "E0r . . . . . . . .") + "teach 0 tap 0,8\n", 15, "" },
        { HEADER + Grid("element", ". r . . . . . . .", "r b r . . . . . .") + "teach 0 swap 1,7 1,8\nteach 1 tap 1,7\n", 5, "every gem is written: 0,8 is left to chance" },
        // the bottom row's purples make a line piece at 2,0 that the second lesson fires
        { HEADER + Written((0, 0, "p"), (1, 0, "p"), (2, 0, "o"), (3, 0, "p"), (2, 1, "p")) + "teach 0 swap 2,0 2,1\nteach 1 tap 2,0\n", 15, "" },
        { HEADER + Written((0, 0, "p"), (1, 0, "p"), (2, 0, "o"), (3, 0, "p"), (2, 1, "p")) + "teach 0 swap 2,0 2,1\nteach 1 tap 1,0\n", 16, "a double tap fires a line or bomb piece" },
        { HEADER + Written((0, 0, "p"), (1, 0, "p"), (2, 0, "o"), (3, 0, "p"), (2, 1, "p"), (3, 5, "o"), (3, 6, "o")) + "teach 0 swap 2,0 2,1\nteach 1 swap 3,5 3,4\n", 16, "on the board the earlier lessons leave" },
        { HEADER + Written((0, 0, "p"), (1, 0, "p"), (2, 0, "o"), (3, 0, "p"), (2, 1, "p"), (4, 0, "o"), (5, 0, "o"), (3, 1, "o")) + "teach 0 swap 2,0 2,1\nteach 1 tap 2,0\n", 15, "the written gems at 3,0 4,0 5,0 fall into a line" },
        { HEADER + Written((0, 0, "E0p"), (1, 0, "E1p"), (4, 0, "E0o")) + "teach 0 swap 0,0 1,0\nteach 1 tap 4,0\n", 16, "leaves nothing known for this lesson" },
        { HEADER + Grid("element", ". r . . . . . . .", "r b r . . . . . .", "g g g . . . . . .") + "teach 0 swap 1,7 1,8\n", 5, "the written gems at 0,6 1,6 2,6 line up before the first lesson" },
        { HEADER + "fence 0,8 bottom\nfence 1,7 left\n", 5, "no piece can ever reach 0,7:" },
        { HEADER + "link 0,0 -> 0,8\n", 5, "the main links go round in a ring (0,0 -> 0,8 -> 0,7 -> 0,6 -> 0,5 -> 0,4 -> 0,3 -> 0,2 -> 0,1 -> 0,0)" },
        { HEADER + "side 3,3 -> 2,2\nlink 3,4 -> 3,5\n", 6, "the main links go round in a ring (3,4 -> 3,5 -> 3,4)" },
        { HEADER + "fence 0,8 bottom\n", 5, "" },
        { HEADER + "launchers manual\n" + Grid("base", "L L L L L L L L L", "o o o o o o o o o", "o o o o o o o o o", "o o o o o o o o o", ". . . . . . . . .", "o o o o o o o o o", "o o o o o o o o o", "o o o o o o o o o", "o o o o o o o o o"), 6, "no piece can ever reach 0,3 1,3" },
    };

    [Theory]
    [MemberData(nameof(BadLevels))]
    public void BadLevelsNameTheLineAndTheReason(string text, int line, string reason)
    {
        var errors = new List<ContentError>();
        var doc = LevelParser.Parse(text, "content/levels/level003.level", 3, errors);
        // Adds to the same list after the parser, so parse errors come first. It runs whenever
        // there is a document, even if the parser has already reported something.
        if (doc != null) LevelValidator.Validate(doc, IconCatalogue.From(Repo.Build.Outputs), "content/levels/level003.level", errors);
        // The line given in a passing case is not looked at.
        if (reason.Length == 0)
        {
            // A cover over a piece left to chance is fine: the piece is made when the level starts.
            Assert.Empty(errors);
            return;
        }
        Assert.True(errors.Count > 0, "no error for:\n" + text);
        // Later errors are ignored, so a case with more than one problem depends on the order in
        // which the checks report them.
        var e = errors[0];
        Assert.Equal("content/levels/level003.level", e.File);
        // A part of the message is enough, so wording around it may change without touching the
        // table.
        Assert.Contains(reason, e.Reason);
        Assert.Equal(line, e.Line);
    }
}
