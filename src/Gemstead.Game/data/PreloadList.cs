namespace Gemstead.Data;

/// <summary>A list of resource names to load ahead of time, worked through in steps by percentage.</summary>
public sealed class PreloadList
{
    private readonly string _resourceName;
    private readonly Func<string, bool> _load;
    private bool _read;

    public PreloadList(string resourceName, Func<string, bool> load)
    {
        _resourceName = resourceName;
        _load = load;
    }

    public List<string> _names = new();

    /// <summary>Number of entries already loaded.</summary>
    public int _pos;

    /// <summary>Reads the list afresh and starts again from its first entry; a missing file gives an empty list.</summary>
    public void Init()
    {
        _names = Read(_resourceName);
        _pos = 0;
        _read = true;
    }

    /// <summary>Loads the entries up to percent of the list that are not loaded yet.</summary>
    public void Load(int percent)
    {
        if (!_read) Init();
        int n = _names.Count;
        int end = percent >= 100 ? n : (int)Math.Clamp((long)n * percent / 100, 0, n);
        for (int i = _pos; i < end; i++) _load(_names[i]);
        if (end > _pos) _pos = end;
    }

    /// <summary>Records of a number (ignored) and a name until the end; a record cut short, or without a name, is dropped.</summary>
    public static List<string> Read(string resourceName)
    {
        var names = new List<string>();
        var f = File.Create_ReadTextAsset(resourceName);
        try
        {
            while (f.IsSucc() && !f.IsReadOver())
            {
                f.ReadInt();
                var name = f.ReadString();
                if (f.IsReadOverload()) break;
                // A record cut right after its number has no name; there is nothing to load for it.
                if (name.Length > 0) names.Add(name);
            }
        }
        finally
        {
            f.Close();
        }
        return names;
    }
}
