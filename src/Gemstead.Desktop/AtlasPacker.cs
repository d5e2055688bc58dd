namespace Gemstead.Desktop;

/// <summary>
/// Places rectangles on a page row by row ("shelves"), each with a border of padding around it. Pictures arrive
/// one at a time as the game asks for them, so nothing is sorted beforehand; a shelf is as tall as its tallest
/// picture.
/// </summary>
public sealed class AtlasPacker
{
    private int _shelfY;
    private int _shelfHeight;
    private int _cursorX;

    public AtlasPacker(int width, int height, int padding)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a page needs a size");
        if (padding < 0) throw new ArgumentOutOfRangeException(nameof(padding));
        Width = width;
        Height = height;
        Padding = padding;
    }

    public int Width { get; }
    public int Height { get; }
    public int Padding { get; }

    /// <summary>Finds room for a w x h picture; x, y is its top-left pixel with the padding around it still free.</summary>
    public bool TryPack(int w, int h, out int x, out int y)
    {
        x = y = 0;
        int pw = w + 2 * Padding, ph = h + 2 * Padding;
        if (w <= 0 || h <= 0 || pw > Width || ph > Height) return false;
        if (_cursorX + pw > Width)
        {
            _shelfY += _shelfHeight;
            _shelfHeight = 0;
            _cursorX = 0;
        }
        if (_shelfY + ph > Height) return false;
        x = _cursorX + Padding;
        y = _shelfY + Padding;
        _cursorX += pw;
        _shelfHeight = Math.Max(_shelfHeight, ph);
        return true;
    }
}
