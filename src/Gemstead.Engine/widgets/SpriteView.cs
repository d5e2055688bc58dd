namespace Gemstead.Engine;

/// <summary>
/// Draws a sprite over its rectangle (the sprite is scaled to the size, in world units). FillAmount cuts it from
/// the left for bars. A sprite asked for by name but missing is drawn as a visible placeholder by the backend; a
/// view with neither sprite nor name draws nothing (a bare button or container).
/// </summary>
public class SpriteView : View
{
    public SpriteView(string name = "") : base(name) { }

    public Sprite? Sprite { get; set; }

    /// <summary>The resource name asked for, kept when the sprite is missing so the placeholder can say what.</summary>
    public string SpriteName { get; set; } = "";

    /// <summary>Visible share 0..1, cut from the left (bars).</summary>
    public float FillAmount { get; set; } = 1f;

    public bool FlipX { get; set; }

    /// <summary>
    /// Nine-slice borders in the picture's pixels (left, top, right, bottom): the corners keep their size, edges
    /// stretch one way, the middle both, so one panel picture serves every panel size. Zero draws it stretched.
    /// </summary>
    public Vector4 SliceBorder { get; set; }

    /// <summary>Canvas units per picture pixel for the slice borders.</summary>
    public float SliceScale { get; set; } = 1f;

    /// <summary>Loads the sprite by name through the asset backend and remembers the name.</summary>
    public void SetSprite(string name)
    {
        SpriteName = name;
        Sprite = Assets.LoadSprite(name);
    }

    /// <summary>Sets the size to the sprite's pixels times a factor (no change when the sprite is missing).</summary>
    public void SetNativeSize(float unitsPerPixel = 1f)
    {
        if (Sprite == null) return;
        Width = Sprite.Width * unitsPerPixel;
        Height = Sprite.Height * unitsPerPixel;
    }
}
