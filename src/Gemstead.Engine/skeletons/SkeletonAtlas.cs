namespace Gemstead.Engine;

/// <summary>
/// The picture a skeleton's slots are cut from, with its named regions in pixels (top-left origin, as in the file).
/// Without a region table the whole picture is one region named after the atlas.
/// </summary>
public sealed class SkeletonAtlas
{
    private readonly Dictionary<string, Sprite> _regions = new();

    public SkeletonAtlas(string name, Sprite picture, float scale)
    {
        Name = name;
        Picture = picture;
        Scale = scale;
    }

    public string Name { get; }
    public Sprite Picture { get; }
    public float Scale { get; }
    public int RegionCount => _regions.Count;

    public void AddRegion(string name, int x, int y, int width, int height) =>
        _regions[name] = Picture.Region(name, x, y, width, height);

    public Sprite? FindRegion(string name)
    {
        if (_regions.TryGetValue(name, out var s)) return s;
        return _regions.Count == 0 ? Picture : null;
    }
}
