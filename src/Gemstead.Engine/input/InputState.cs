namespace Gemstead.Engine;

/// <summary>
/// The input of one frame, read by game logic: the touches (finger id, phase, positions), the primary finger's
/// drag, what it pressed and clicked, the wheel, a pinch and the back key. Rebuilt by <see cref="Input"/> every
/// frame and only read between frames.
/// </summary>
public sealed class InputState
{
    internal readonly List<Touch> TouchList = new();

    public IReadOnlyList<Touch> Touches => TouchList;
    public int TouchCount => TouchList.Count;

    public Touch GetTouch(int index) => TouchList[index];

    /// <summary>Index in <see cref="Touches"/> of that finger, or -1.</summary>
    public int IndexOf(int fingerId)
    {
        for (int i = 0; i < TouchList.Count; i++)
            if (TouchList[i].FingerId == fingerId) return i;
        return -1;
    }

    /// <summary>
    /// The finger's first entry of the frame. A finger pressed and lifted between two frames has two entries, Began
    /// then Ended (and one lifted and pressed again has Ended then Began); <see cref="HasPhase"/> sees either.
    /// </summary>
    public bool TryGetTouch(int fingerId, out Touch touch)
    {
        int i = IndexOf(fingerId);
        touch = i >= 0 ? TouchList[i] : default;
        return i >= 0;
    }

    /// <summary>Whether the finger went through that phase this frame, in any of its entries.</summary>
    public bool HasPhase(int fingerId, TouchPhase phase)
    {
        for (int i = 0; i < TouchList.Count; i++)
            if (TouchList[i].FingerId == fingerId && TouchList[i].Phase == phase) return true;
        return false;
    }

    /// <summary>The finger's entry after the one at index, or -1: the Ended that follows a Began in a quick tap.</summary>
    public int IndexOfNext(int fingerId, int index)
    {
        for (int i = index + 1; i < TouchList.Count; i++)
            if (TouchList[i].FingerId == fingerId) return i;
        return -1;
    }

    public float Wheel { get; internal set; }
    public float Pinch { get; internal set; }
    public bool BackPressed { get; internal set; }

    /// <summary>Canvas position of the mouse or of the primary finger; null when neither is known.</summary>
    public Vector2? PointerPosition { get; internal set; }

    public DragPhase Drag { get; internal set; }
    public Vector2 DragStart { get; internal set; }
    public Vector2 DragPosition { get; internal set; }
    public Vector2 DragDelta { get; internal set; }

    /// <summary>The topmost input node under the primary finger when it went down this frame.</summary>
    public View? Pressed { get; internal set; }

    /// <summary>The node clicked this frame (a press released on it without a drag).</summary>
    public View? Clicked { get; internal set; }

    internal void BeginFrame()
    {
        Wheel = 0f;
        Pinch = 0f;
        BackPressed = false;
        Drag = DragPhase.None;
        DragDelta = Vector2.Zero;
        Pressed = null;
        Clicked = null;
    }
}
