namespace Gemstead.Engine.Resources;

/// <summary>
/// The packaged, read-only resources: a resource name such as "0configs/icon_element" is the file with that relative
/// path plus one extension under the store's root folder ("resources/" beside the program).
/// </summary>
public static class ResourceStore
{
    public const string EXT_BYTES = ".bytes";
    public const string EXT_IMAGE = ".png";
    public const string EXT_SOUND = ".wav";
    public const string EXT_JSON = ".json";

    private static string? s_root;

    /// <summary>The folder that holds the resources; defaults to "resources" beside the program.</summary>
    public static string Root
    {
        get => s_root ??= System.IO.Path.Combine(AppContext.BaseDirectory, "resources");
        set => s_root = value;
    }

    /// <summary>Full path of a resource, or null when the name could escape the store (absolute, "..", empty).</summary>
    public static string? GetPath(string name, string ext)
    {
        if (!IsSafeName(name)) return null;
        return System.IO.Path.Combine(Root, name + ext);
    }

    public static bool Exists(string name, string ext)
    {
        var path = GetPath(name, ext);
        return path != null && System.IO.File.Exists(path);
    }

    /// <summary>The whole content of a resource, or null when it is missing or unreadable.</summary>
    public static byte[]? ReadBytes(string name, string ext)
    {
        var path = GetPath(name, ext);
        if (path == null) return null;
        try
        {
            return System.IO.File.Exists(path) ? System.IO.File.ReadAllBytes(path) : null;
        }
        catch (System.IO.IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    public static string? ReadText(string name, string ext)
    {
        var bytes = ReadBytes(name, ext);
        return bytes == null ? null : System.Text.Encoding.UTF8.GetString(bytes);
    }

    // Names come from tables and levels; a name must stay inside the store whatever those files say.
    internal static bool IsSafeName(string name)
    {
        if (string.IsNullOrEmpty(name)) return false;
        if (name[0] == '/' || name[0] == '\\' || name.Contains(':')) return false;
        foreach (var part in name.Split('/', '\\'))
        {
            if (part == ".." || part == ".") return false;
        }
        return true;
    }
}
