namespace Gemstead.Engine;

/// <summary>One finger in this frame's snapshot. Positions are canvas units unless named screen.</summary>
public struct Touch
{
    public int FingerId;
    public TouchPhase Phase;
    public Vector2 ScreenPosition;
    public Vector2 Position;

    /// <summary>Where the finger went down.</summary>
    public Vector2 StartPosition;

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta;

    public readonly bool IsDown => Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;
}
