namespace Gemstead.Engine;

/// <summary>A node property an animator track can drive.</summary>
public enum AnimProperty
{
    X,
    Y,
    Rotation,

    /// <summary>Both scales at once.</summary>
    Scale,
    ScaleX,
    ScaleY,
    Opacity,

    /// <summary>The fill amount of a sprite view (bars); ignored on other nodes.</summary>
    FillAmount,
}
