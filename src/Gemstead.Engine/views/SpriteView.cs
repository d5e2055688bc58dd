using System.Numerics;

namespace Gemstead.Engine;

/// <summary>
/// Draws a sprite centred on its pivot. Size is in world units (the sprite is scaled to it); FillAmount cuts it
/// from the left for bars. A missing sprite is drawn as a visible placeholder by the backend.
/// </summary>
public class SpriteView : Node
{
    public SpriteView(string name = "") : base(name) { }

    public Sprite? Sprite { get; set; }

    /// <summary>The resource name asked for, kept when the sprite is missing so the placeholder can say what.</summary>
    public string SpriteName { get; set; } = "";

    public float Width { get; set; } = 1f;
    public float Height { get; set; } = 1f;

    /// <summary>Pivot in 0..1 of the size; (0.5, 0.5) is the centre.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Visible share 0..1, cut from the left (bars).</summary>
    public float FillAmount { get; set; } = 1f;

    public bool FlipX { get; set; }

    /// <summary>Loads the sprite by name through the asset backend and remembers the name.</summary>
    public void SetSprite(string name)
    {
        SpriteName = name;
        Sprite = Assets.LoadSprite(name);
    }
}
