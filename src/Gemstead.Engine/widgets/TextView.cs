namespace Gemstead.Engine;

/// <summary>
/// Text in the box of its rectangle, in the bundled font. The colour is the node's tint. Font size is in canvas
/// units (the height of a line). Lines break at '\n', and at the box width when <see cref="Wrap"/> is set.
/// </summary>
public class TextView : View
{
    public TextView(string name = "", string text = "") : base(name)
    {
        Text = text;
        Width = 200f;
        Height = 40f;
    }

    private string _text = "";
    private int _number;
    private bool _isNumber;
    private bool _numberUnwritten;

    public string Text
    {
        get
        {
            if (_numberUnwritten)
            {
                _text = _number.ToString(System.Globalization.CultureInfo.InvariantCulture);
                _numberUnwritten = false;
            }
            return _text;
        }
        set
        {
            _text = value;
            _isNumber = false;
            _numberUnwritten = false;
        }
    }

    /// <summary>
    /// Shows a whole number. Its figures are written out when the text is next read (to draw or measure it), so a
    /// counter that changes on frames nobody draws, as in a level played headless, makes no strings; showing the
    /// number it already shows makes none either.
    /// </summary>
    public void SetNumber(int number)
    {
        if (_isNumber && _number == number) return;
        _number = number;
        _isNumber = true;
        _numberUnwritten = true;
    }
    public float FontSize { get; set; } = 32f;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Wrap { get; set; }

    /// <summary>Outline drawn around the glyphs; clear (the default) for none.</summary>
    public Color4 Outline { get; set; } = Color4.Clear;

    /// <summary>Outline thickness in canvas units.</summary>
    public float OutlineWidth { get; set; } = 2f;

    public Color4 Color
    {
        get => Tint;
        set => Tint = value;
    }
}
