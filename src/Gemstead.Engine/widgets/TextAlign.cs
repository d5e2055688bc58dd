namespace Gemstead.Engine;

/// <summary>Horizontal placement of text in its box; lines are always centred vertically.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}
