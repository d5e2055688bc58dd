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

    public string Text { get; set; }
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
