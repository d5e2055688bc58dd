using Gemstead.Engine;

namespace Gemstead.Meta.Map;

/// <summary>
/// One page of the map strip: a template's background, path and level buttons, placed on a section. Pages leave
/// the strip as it scrolls away from them and are kept, per template, to be placed again, so scrolling back and forth
/// builds nothing new once each template has been seen.
/// </summary>
public sealed class UIPart_MapPage : Script
{
    public const string TEMPLATE_FOLDER = "5prefabs_ui/";

    /// <summary>Page templates by their index; shared with <see cref="D_Map"/>.</summary>
    public static List<D_Map.Page> list_datas
    {
        get
        {
            D_Map.LoadDatas();
            return D_Map.s_pages!;
        }
    }

    /// <summary>Templates seen so far by index (the first sight builds one and throws it away, to warm it up).</summary>
    public static readonly Dictionary<int, string> dic_prefabs = new();

    private static readonly Dictionary<int, Stack<UIPart_MapPage>> s_free = new();

    public UIPart_MapPageCtrl? _mapPageCtrl;
    public int _index;
    public D_Map.Page _data = null!;
    public int _offsetPos;
    public int _offsetLv;
    public readonly List<UIPart_MapLevel> _levels = new();
    public SpriteView? _bg;

    protected override void OnAttach() => _bg = Node.Find("bg") as SpriteView;

    public static D_Map.Page? GetData(int index) => D_Map.GetPage(index);

    /// <summary>The template's resource name, loaded (and warmed up) on first use.</summary>
    public static string? GetPrefab(int index)
    {
        if (dic_prefabs.TryGetValue(index, out var name)) return name;
        var data = GetData(index);
        if (data == null) return null;
        name = TEMPLATE_FOLDER + data._name;
        if (!Templates.Exists(name)) return null;
        Templates.Instantiate(name)?.Destroy();
        dic_prefabs[index] = name;
        return name;
    }

    /// <summary>A page of a template, kept from earlier or built; null when the template is unknown.</summary>
    public static UIPart_MapPage? Create(int templateIndex, UIPart_MapPageCtrl? ctrl)
    {
        if (s_free.TryGetValue(templateIndex, out var free))
        {
            while (free.Count > 0)
            {
                var kept = free.Pop();
                if (kept.Node.IsDestroyed) continue;
                kept._mapPageCtrl = ctrl;
                return kept;
            }
        }
        var name = GetPrefab(templateIndex);
        if (name == null) return null;
        var node = Templates.Instantiate(name);
        var page = node?.GetScript<UIPart_MapPage>();
        if (page == null)
        {
            node?.Destroy();
            return null;
        }
        page._index = templateIndex;
        page._data = GetData(templateIndex)!;
        page._mapPageCtrl = ctrl;
        return page;
    }

    /// <summary>Takes the page off the strip and keeps it for its template's next use.</summary>
    public void Release()
    {
        Node.SetParent(null);
        _mapPageCtrl = null;
        if (!s_free.TryGetValue(_index, out var free)) s_free[_index] = free = new Stack<UIPart_MapPage>();
        free.Push(this);
    }

    /// <summary>Forgets kept pages (a test or a new scene tree starts clean).</summary>
    public static void ClearPool()
    {
        foreach (var free in s_free.Values)
            while (free.Count > 0) free.Pop().Node.Destroy();
        s_free.Clear();
        dic_prefabs.Clear();
    }

    public void SetShow(Node layer, int offsetPos, int offsetLv, int bgIdx)
    {
        layer.AddChild(Node);
        Node.Position = new System.Numerics.Vector2(0f, offsetPos);
        _offsetPos = offsetPos;
        _offsetLv = offsetLv;
        _bg?.SetSprite(MapArt.GetBg(bgIdx));
        for (var i = 0; i < _levels.Count; i++) _levels[i].SetLevelOffset(offsetLv);
    }

    public void AddLevel(UIPart_MapLevel button) => _levels.Add(button);

    public UIPart_MapLevel? GetLevel(int levelIndex)
    {
        for (var i = 0; i < _levels.Count; i++)
            if (_levels[i]._level == levelIndex) return _levels[i];
        return null;
    }

    public void DoSelectLevel(int level) => _mapPageCtrl?.DoSelectLevel(level);
}
