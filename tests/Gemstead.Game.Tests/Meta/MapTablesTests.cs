/*
 * Checks how D_Map joins page templates into one tall strip and finds the section for a level or a
 * scroll offset. SetDatas takes pages, sections and buttons, holds damaged values to their limits
 * and gives each section its starting height and first level from the sections below it. Most
 * tests install the small map built here, whose sums can be done by hand; the last one reads the
 * shipped tables. D_Map is static, so what a test installs stays until it is replaced.
 */
using Gemstead.Engine.Resources;
using Gemstead.Game.Tests.Profile;
using Gemstead.Meta;
using Gemstead.Meta.Map;
using Gemstead.Meta.Sign;
using Gemstead.Meta.Wheel;
using Gemstead.Meta.Doubling;
using Gemstead.Profile;

namespace Gemstead.Game.Tests.Meta;

public sealed class MapTablesTests : ProfileTest
{
    /// <summary>Templates of 1000 units with 4 levels and 600 units with 2; sections use them as 0, 1, 0.</summary>
    private static void InstallSmallMap(params int[] sectionPages)
    {
        var pages = new List<D_Map.Page>
        {
            new() { _index = 0, _name = "A", _length = 1000, _lvCnt = 4 },
            new() { _index = 1, _name = "B", _length = 600, _lvCnt = 2 },
        };
        var buttons = new List<D_Map.Button>();
        // Buttons are numbered from 1 within their page, and _page names the template, not the
        // section, so sections sharing a template share its buttons.
        for (var n = 1; n <= 4; n++) buttons.Add(new D_Map.Button { _page = 0, _n = n, _y = n * 200 });
        for (var n = 1; n <= 2; n++) buttons.Add(new D_Map.Button { _page = 1, _n = n, _y = n * 200 });
        var sections = new List<D_Map.Section>();
        for (var i = 0; i < sectionPages.Length; i++) sections.Add(new D_Map.Section { _index = i, _page = sectionPages[i], _bgIdx = i });
        // The sections' offsets are worked out inside this call, so the lists must be complete
        // before it.
        D_Map.SetDatas(pages, sections, buttons);
    }

    /// <summary>
    /// Covers a small number, the last one below the cache limit, the largest int and a negative
    /// one; the last two must be formatted without using the number as a place in a cache.
    /// </summary>
    [Theory]
    [InlineData(7, "7")]
    [InlineData(MapArt.NUMBER_CACHE_MAX - 1, "99999")]
    [InlineData(int.MaxValue, "2147483647")]
    [InlineData(-3, "-3")]
    public void NumbersAsADamagedSaveMayHoldThemAreWrittenWithoutCachingMillions(int n, string text) =>
        // Gold or stars read from a damaged base.sav or level.sav reach the map's labels as they are.
        Assert.Equal(text, MapArt.Number(n));

    /// <summary>
    /// The first row is sound and must pass unchanged. The others push one value each out of range:
    /// length to its maximum or minimum, x to half the page's width, and y from -1,000,000 up to 0.
    /// </summary>
    [Theory]
    [InlineData(1600, 0, 110, 1600, 0, 110)]
    [InlineData(1 << 30, 0, 110, D_Map.PAGE_LENGTH_MAX, 0, 110)]
    [InlineData(-5, 0, 110, D_Map.PAGE_LENGTH_MIN, 0, 110)]
    [InlineData(1600, 0x0D0D0D0D, 110, 1600, D_Map.PAGE_HALF_WIDTH, 110)]
    [InlineData(1600, -40, -1_000_000, 1600, -40, 0)]
    public void ADamagedPageOrButtonIsHeldToThePageAndItsPathStaysShort(int length, int x, int y, int heldLength, int heldX, int heldY)
    {
        // Rows of map_page and map_button as a flipped bit or a run of bytes leaves them.
        var pages = new List<D_Map.Page> { new() { _index = 0, _name = "A", _length = length, _lvCnt = 2 } };
        var buttons = new List<D_Map.Button> { new() { _page = 0, _n = 1, _y = 300 }, new() { _page = 0, _n = 2, _x = x, _y = y } };
        D_Map.SetDatas(pages, new List<D_Map.Section> { new() { _page = 0 } }, buttons);
        // SetDatas corrects the rows in place, so the test's own lists show the held values.
        Assert.Equal((heldLength, heldX, heldY), (pages[0]._length, buttons[1]._x, buttons[1]._y));
        var page = MapPageTemplates.Build(pages[0]);
        var dots = page.Find("path")!.Children.Count;
        // The path's dots are nodes, so a button far away would make a huge number of them. The
        // bound is four page lengths of dots; at least one must be there.
        Assert.InRange(dots, 1, 4 * heldLength / (int)MapPageTemplates.DOT_STEP);
        // Takes the damaged rows out of the static tables again.
        D_Map.SetDatas(null, null, null);
    }

    [Theory]
    // sections start at levels 0, 4, 6 and heights 0, 1000, 1600; the strip is 2600 tall
    [InlineData(-5, 0)]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(9, 2)]
    [InlineData(500, 2)]
    public void ALevelFallsInTheSectionWhoseButtonsItIsAmong(int level, int section)
    {
        InstallSmallMap(0, 1, 0);
        // Levels outside the map go to the nearest end: -5 to section 0 and 500 to section 2.
        // Level 4 is the first of section 1, since section 0 holds 0 to 3.
        Assert.Equal(section, D_Map.GetMapIndex_Level(level));
    }

    [Theory]
    // screen 1280: the centre is 640 above the strip's bottom at offset 0
    [InlineData(0, 0)]
    [InlineData(-359, 0)]
    [InlineData(-360, 1)]
    [InlineData(-959, 1)]
    [InlineData(-960, 2)]
    [InlineData(-5000, 2)]
    public void TheSectionUnderTheScreenCentreChangesExactlyAtItsStart(int offset, int section)
    {
        InstallSmallMap(0, 1, 0);
        // The height looked up is 640 - offset: -359 gives 999, still section 0, and -360 gives
        // 1000, where section 1 starts. In the same way -960 gives 1600, the start of section 2.
        Assert.Equal(section, D_Map.GetMapIndex_Offset(offset, 1280));
    }

    [Fact]
    public void SectionsStartWhereThePagesBelowThemEnd()
    {
        InstallSmallMap(0, 1, 0);
        Assert.Equal(new[] { 0, 1000, 1600 }, Enumerable.Range(0, 3).Select(i => D_Map.GetData(i)!._offsetPos));
        Assert.Equal(new[] { 0, 4, 6 }, Enumerable.Range(0, 3).Select(i => D_Map.GetData(i)!._offsetLv));
        // 1000 + 600 + 1000 units, and below 4 + 2 + 4 levels.
        Assert.Equal(2600, D_Map.GetLengthTotal());
        Assert.Equal(10, D_Map.GetLevelCapacity());
    }

    [Fact]
    public void ASectionNamingAMissingTemplateIsLeftOutWithAWarningAndTheRestStillJoinUp()
    {
        // Opened before the map is installed, because the warning is written during SetDatas.
        using var log = new LogCapture(D_Map.SECTION_TABLE);
        InstallSmallMap(0, 7, 1);

        Assert.Equal(2, D_Map.GetSectionCnt());
        // The section after the dropped one moves down into its place, starting at 1000 units and
        // level 4, so no gap is left in heights or levels.
        Assert.Equal(1000, D_Map.GetData(1)!._offsetPos);
        Assert.Equal(4, D_Map.GetData(1)!._offsetLv);
        Assert.Contains(log.Lines, l => l.Contains("page template 7"));
    }

    [Fact]
    public void WithoutTablesTheMapIsEmptyAndAsksNothingImpossible()
    {
        D_Map.SetDatas(new List<D_Map.Page>(), new List<D_Map.Section>(), null);
        // With no sections the index is -1 rather than 0, so a caller can tell an empty map from
        // its first section.
        Assert.Equal(-1, D_Map.GetMapIndex_Level(3));
        Assert.Equal(-1, D_Map.GetMapIndex_Offset(0, 1280));
        Assert.Null(D_Map.GetData(0));
        Assert.Equal(0, D_Map.GetLengthTotal());
    }

    [Fact]
    public void TheShippedMapHasAButtonForTwoHundredLevelsInFiveLooks()
    {
        SDLevel.SetDatas(null);
        var shipped = SDLevel.GetLevelCnt();

        Assert.True(ResourceStore.Exists(D_Map.SECTION_TABLE, ResourceStore.EXT_BYTES));
        Assert.True(D_Map.GetLevelCapacity() >= Math.Max(200, shipped));
        var looks = new HashSet<int>();
        for (var i = 0; i < D_Map.GetSectionCnt(); i++)
        {
            var page = D_Map.GetPageOf(i)!;
            Assert.Equal(page._lvCnt, page._buttons.Count);
            // The buttons must be in order from 1 without gaps, since a level finds its button by
            // its number within the page.
            Assert.Equal(Enumerable.Range(1, page._lvCnt), page._buttons.Select(b => b._n));
            looks.Add(D_Map.GetData(i)!._bgIdx);
        }
        Assert.True(looks.Count >= 5);
        // The last level needed must fall in the last section, so the strip does not end in
        // sections without a level to play.
        Assert.Equal(D_Map.GetSectionCnt() - 1, D_Map.GetMapIndex_Level(Math.Max(200, shipped) - 1));
    }
}
