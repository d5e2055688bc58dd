namespace Gemstead.Engine;

/// <summary>
/// A picture loaded from the store by name. Width and height are in pixels; the backend keeps its own texture
/// behind <see cref="Handle"/>. A sprite may be a region of a larger picture (a skeleton's atlas): then
/// <see cref="SourceX"/>/<see cref="SourceY"/> give its top-left corner in that picture, y down as in image files.
/// Headless runs never create one.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, object? handle)
    {
        Name = name;
        Width = width;
        Height = height;
        Handle = handle;
    }

    public Sprite(string name, int sourceX, int sourceY, int width, int height, object? handle)
        : this(name, width, height, handle)
    {
        SourceX = sourceX;
        SourceY = sourceY;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public object? Handle { get; }
    public int SourceX { get; }
    public int SourceY { get; }

    /// <summary>A region of this picture sharing its texture.</summary>
    public Sprite Region(string name, int x, int y, int width, int height) =>
        new(name, SourceX + x, SourceY + y, width, height, Handle);
}
