namespace Gemstead.Engine;

public enum DrawKind
{
    /// <summary>A sprite (or, with no sprite, a placeholder naming <see cref="DrawCommand.Name"/>).</summary>
    Sprite,

    /// <summary>A filled rectangle in the command's colour.</summary>
    Rect,

    /// <summary>Text in the command's box.</summary>
    Text,
}
