namespace Gemstead.Engine;

/// <summary>
/// A picture loaded from the store by name. Width and height are in pixels; the backend keeps its own texture
/// behind <see cref="Handle"/>. Headless runs never create one.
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

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public object? Handle { get; }
}
