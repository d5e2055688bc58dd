using Gemstead.Data;
using Gemstead.Engine;
using Gemstead.Profile;

namespace Gemstead.Meta.Map;

/// <summary>
/// The world map's tables: page templates ("0configs/map_page"), the sections of the strip from bottom to top
/// ("0configs/map"), each one page of a template, and the level buttons of every template ("0configs/map_button").
/// A section starts at the height where the pages below it end and its first button stands for the level after
/// theirs. Read once, on first use; a missing table leaves its list empty.
/// </summary>
public static class D_Map
{
    public const string PAGE_TABLE = "0configs/map_page";
    public const string SECTION_TABLE = "0configs/map";
    public const string BUTTON_TABLE = "0configs/map_button";

    /// <summary>A page template.</summary>
    public sealed class Page
    {
        public int _index;
        public string _name = "";
        public int _length;
        public int _lvCnt;
        /// <summary>Its level buttons in label order.</summary>
        public readonly List<Button> _buttons = new();

        public static Page Read(File f) => new() { _index = f.ReadInt(), _name = f.ReadString(), _length = f.ReadInt(), _lvCnt = f.ReadInt() };
    }

    /// <summary>A section of the strip.</summary>
    public sealed class Section
    {
        public int _index;
        public int _page;
        public int _bgIdx;
        public int _offsetPos;
        public int _offsetLv;

        public static Section Read(File f) => new() { _index = f.ReadInt(), _page = f.ReadInt(), _bgIdx = f.ReadInt() };
    }

    /// <summary>A level button of a template: its label number, its place on the page and its reward box.</summary>
    public sealed class Button
    {
        public int _page;
        public int _n;
        public int _x;
        public int _y;
        public bool _box;
        public int _boxX;
        public int _boxY;

        public static Button Read(File f) => new()
        {
            _page = f.ReadInt(), _n = f.ReadInt(), _x = f.ReadInt(), _y = f.ReadInt(), _box = f.ReadInt() != 0,
            _boxX = f.ReadInt(), _boxY = f.ReadInt(),
        };
    }

    public static List<Page>? s_pages;
    public static List<Section>? s_sections;
    public static int s_lengthTotal;

    public static void LoadDatas()
    {
        if (s_pages != null && s_sections != null) return;
        SetDatas(ConfigTable.Load(PAGE_TABLE, Page.Read), ConfigTable.Load(SECTION_TABLE, Section.Read),
            ConfigTable.Load(BUTTON_TABLE, Button.Read));
    }

    /// <summary>Installs tables (read, or built by a test) and computes where each section starts; null reads the packaged ones again on next use.</summary>
    public static void SetDatas(List<Page>? pages, List<Section>? sections, List<Button>? buttons)
    {
        s_pages = pages;
        s_sections = sections;
        s_lengthTotal = 0;
        if (pages == null || sections == null) return;
        foreach (var p in pages) p._buttons.Clear();
        if (buttons != null)
        {
            foreach (var b in buttons)
            {
                if ((uint)b._page < (uint)pages.Count) pages[b._page]._buttons.Add(b);
                else EngineLog.WarnOnce($"{BUTTON_TABLE}: button {b._n} names page template {b._page}, which does not exist");
            }
        }
        foreach (var p in pages)
        {
            HoldToPage(p);
            p._buttons.Sort(static (a, b) => a._n.CompareTo(b._n));
            if (p._buttons.Count != p._lvCnt)
                EngineLog.WarnOnce($"{PAGE_TABLE}: template {p._index} \"{p._name}\" has {p._lvCnt} levels but {p._buttons.Count} buttons in {BUTTON_TABLE}");
        }
        // A section naming a template that does not exist cannot be drawn: drop it, so the rest still join up.
        for (var i = sections.Count - 1; i >= 0; i--)
        {
            if ((uint)sections[i]._page < (uint)pages.Count) continue;
            EngineLog.WarnOnce($"{SECTION_TABLE}: section {sections[i]._index} names page template {sections[i]._page}, which does not exist; it is left out");
            sections.RemoveAt(i);
        }
        int pos = 0, lv = 0;
        foreach (var s in sections)
        {
            s._offsetPos = pos;
            s._offsetLv = lv;
            pos += pages[s._page]._length;
            lv += pages[s._page]._lvCnt;
        }
        s_lengthTotal = pos;
    }

    /// <summary>Page templates are this long at least and at most; the shipped ones are 1600.</summary>
    public const int PAGE_LENGTH_MIN = 200;
    public const int PAGE_LENGTH_MAX = 10000;
    public const int PAGE_HALF_WIDTH = 360;

    // A damaged row can put a page millions of units long, or a button millions of units off its page, and the path
    // through the buttons would then be laid dot by dot for minutes: both are held to the page, with a warning.
    private static void HoldToPage(Page p)
    {
        if (p._length < PAGE_LENGTH_MIN || p._length > PAGE_LENGTH_MAX)
        {
            EngineLog.WarnOnce($"{PAGE_TABLE}: template {p._index} \"{p._name}\" is {p._length} long, outside {PAGE_LENGTH_MIN}..{PAGE_LENGTH_MAX}; it is held to that");
            p._length = Math.Clamp(p._length, PAGE_LENGTH_MIN, PAGE_LENGTH_MAX);
        }
        foreach (var b in p._buttons)
        {
            if (b._x >= -PAGE_HALF_WIDTH && b._x <= PAGE_HALF_WIDTH && b._y >= 0 && b._y <= p._length) continue;
            EngineLog.WarnOnce($"{BUTTON_TABLE}: button {b._n} of page template {b._page} stands at ({b._x}, {b._y}), off its page; it is moved onto the page's edge");
            b._x = Math.Clamp(b._x, -PAGE_HALF_WIDTH, PAGE_HALF_WIDTH);
            b._y = Math.Clamp(b._y, 0, p._length);
        }
    }

    private static List<Section> Sections()
    {
        LoadDatas();
        return s_sections!;
    }

    private static List<Page> Pages()
    {
        LoadDatas();
        return s_pages!;
    }

    public static int GetLengthTotal()
    {
        LoadDatas();
        return s_lengthTotal;
    }

    public static int GetSectionCnt() => Sections().Count;

    public static Section? GetData(int index) => ConfigTable.RowAt(Sections(), index);

    public static Page? GetPage(int index) => ConfigTable.RowAt(Pages(), index);

    public static Page? GetPageOf(int section)
    {
        var s = GetData(section);
        return s == null ? null : GetPage(s._page);
    }

    /// <summary>How many levels the map has buttons for.</summary>
    public static int GetLevelCapacity()
    {
        var sections = Sections();
        if (sections.Count == 0) return 0;
        var last = sections[^1];
        return last._offsetLv + Pages()[last._page]._lvCnt;
    }

    /// <summary>The section holding a level index: the last whose first level is not above it (the first for
    /// anything below 0, the last beyond the end); -1 without sections.</summary>
    public static int GetMapIndex_Level(int level)
    {
        var sections = Sections();
        for (var i = 1; i < sections.Count; i++)
            if (level < sections[i]._offsetLv) return i - 1;
        return sections.Count - 1;
    }

    /// <summary>The section under the screen centre at a scroll offset (0 or below; the strip moves down as it grows).</summary>
    public static int GetMapIndex_Offset(int offset, int screenHeight)
    {
        var sections = Sections();
        var c = (long)(screenHeight / 2) - offset;
        for (var i = 1; i < sections.Count; i++)
            if (c < sections[i]._offsetPos) return i - 1;
        return sections.Count - 1;
    }

    /// <summary>The background of the section that holds the best level.</summary>
    public static int GetBgIdx_Best()
    {
        var s = GetData(GetMapIndex_Level(SDLevel.GetLevel_Best()));
        return s?._bgIdx ?? 0;
    }
}
