namespace Gemstead.Engine;

/// <summary>
/// One thing to draw, in canvas space (720 x 1280, y up, origin at the centre). The local rectangle runs from
/// (-Pivot.X·Width, -Pivot.Y·Height) to ((1-Pivot.X)·Width, (1-Pivot.Y)·Height) and <see cref="Transform"/> maps it
/// to the canvas; scales may be negative (mirrored). A sprite covers the rectangle with its picture upright (its
/// top row at the rectangle's top, +y). <see cref="Color"/> is the tint with the node's opacity already in alpha.
/// A backend that draws rotated, scaled rectangles takes <see cref="Affine.Decompose"/> of the transform (no
/// shear ever arises except under non-uniformly scaled, rotated parents); a negative scale there means the
/// picture is mirrored on that axis. <see cref="FillAmount"/> below 1 shortens both the picture's source width
/// and the rectangle from the right. With <see cref="Clip"/> set, a scissor on the canvas rectangle does.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Affine Transform;
    public float Width;
    public float Height;
    public Vector2 Pivot;
    public Color4 Color;

    /// <summary>Sprites: the picture (a region of a texture); null draws a placeholder.</summary>
    public Sprite? Sprite;

    /// <summary>Sprites: the resource name, for the placeholder and its log line.</summary>
    public string? Name;

    /// <summary>Sprites: visible share 0..1 cut from the left of the picture and rectangle.</summary>
    public float FillAmount;

    public bool FlipX;

    /// <summary>Sprites: nine-slice borders in source pixels (left, top, right, bottom); zero for a plain stretch.</summary>
    public Vector4 Slice;

    /// <summary>Sprites: canvas units per source pixel of the slice borders.</summary>
    public float SliceScale;

    public string? Text;
    public float FontSize;
    public TextAlign Align;
    public bool Wrap;

    /// <summary>Text: outline colour (opacity applied); alpha 0 for none.</summary>
    public Color4 Outline;
    public float OutlineWidth;

    /// <summary>When set, only the part inside the canvas rectangle (ClipMin .. ClipMax) is drawn.</summary>
    public bool Clip;
    public Vector2 ClipMin;
    public Vector2 ClipMax;

    /// <summary>Groups: the group whose commands this one shows (1 and up; see <see cref="DrawList.GroupCount"/>).</summary>
    public int Group;

    /// <summary>The node that asked for it (a particle system for each of its particles).</summary>
    public Node Node;

    /// <summary>Corner of the local rectangle mapped to the canvas: (0,0) bottom-left, (1,1) top-right.</summary>
    public readonly Vector2 Corner(float u, float v) =>
        Transform.Apply(new Vector2((u - Pivot.X) * Width, (v - Pivot.Y) * Height));
}
