namespace Gemstead.Engine;

/// <summary>
/// What an input source reports for one frame: every pointer it knows with its window position and whether it
/// is down (a lifted finger may simply be left out), the wheel, a pinch, the back key. The engine turns this into
/// phases, canvas positions, drags and clicks.
/// </summary>
public sealed class RawInput
{
    internal readonly List<(int Id, Vector2 Screen, bool Down)> Pointers = new();

    /// <summary>Wheel steps this frame; positive scrolls toward the top of a list.</summary>
    public float Wheel { get; set; }

    /// <summary>Zoom change this frame as a fraction (0.1 zooms in by a tenth, -0.1 out).</summary>
    public float Pinch { get; set; }

    public bool Back { get; set; }

    /// <summary>Every finger is lost (the window lost focus): touches end as cancelled, nothing clicks.</summary>
    public bool CancelAll { get; set; }

    /// <summary>Where a mouse points, down or not; wheel input goes to what lies under it.</summary>
    public Vector2? Hover { get; set; }

    /// <summary>
    /// Reports a pointer. A source that saw a pointer change more than once since the last frame reports each state
    /// in order (down, then up for a quick tap); the engine keeps every change.
    /// </summary>
    public void Pointer(int fingerId, Vector2 screen, bool down) => Pointers.Add((fingerId, screen, down));

    public void Clear()
    {
        Pointers.Clear();
        Wheel = 0f;
        Pinch = 0f;
        Back = false;
        CancelAll = false;
        Hover = null;
    }
}
