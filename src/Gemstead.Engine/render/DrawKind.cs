namespace Gemstead.Engine;

public enum DrawKind
{
    /// <summary>A sprite (or, with no sprite, a placeholder naming <see cref="DrawCommand.Name"/>).</summary>
    Sprite,

    /// <summary>A filled rectangle in the command's colour.</summary>
    Rect,

    /// <summary>Text in the command's box.</summary>
    Text,

    /// <summary>
    /// A group drawn as one picture (<see cref="Node.DrawAsGroup"/>): the commands of group
    /// <see cref="DrawCommand.Group"/>, drawn on their own transparent canvas, shown in the command's rectangle
    /// (the part of that canvas they cover) with the command's alpha.
    /// </summary>
    Group,
}
