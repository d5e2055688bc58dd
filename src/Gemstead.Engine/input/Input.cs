namespace Gemstead.Engine;

/// <summary>
/// Turns each frame's raw input into <see cref="Current"/> and dispatches the primary finger (the first one down
/// while none is) to the nodes: the topmost input node under it is pressed; moving further than
/// <see cref="DragThreshold"/> starts a drag (for the nearest <see cref="IDragHandler"/> from the pressed node up)
/// and cancels the click; lifting it on the pressed node clicks it.
/// </summary>
public static class Input
{
    /// <summary>Canvas units a finger may wander before a press becomes a drag.</summary>
    public static float DragThreshold { get; set; } = 12f;

    public static InputState Current { get; private set; } = new();

    private static readonly List<Touch> s_previous = new();
    private static int s_primary = -1;
    private static View? s_pressed;
    private static IDragHandler? s_dragHandler;
    private static bool s_dragging;
    private static Vector2 s_lastPosition;

    /// <summary>Forgets every finger and press (tests, scene resets).</summary>
    public static void Reset()
    {
        Current = new InputState();
        s_previous.Clear();
        s_primary = -1;
        s_pressed = null;
        s_dragHandler = null;
        s_dragging = false;
    }

    /// <summary>Builds this frame's snapshot from raw and dispatches presses, drags, clicks and the wheel into root.</summary>
    public static void Process(RawInput raw, Node root, Viewport viewport)
    {
        var state = Current;
        state.BeginFrame();
        state.Wheel = raw.Wheel;
        state.Pinch = raw.Pinch;
        state.BackPressed = raw.Back;
        BuildTouches(raw, state, viewport);

        state.PointerPosition = raw.Hover is { } hover ? viewport.ScreenToCanvas(hover) : null;
        for (int i = 0; i < state.TouchList.Count; i++)
        {
            var t = state.TouchList[i];
            if (t.FingerId == s_primary || (s_primary < 0 && t.Phase == TouchPhase.Began))
            {
                state.PointerPosition ??= t.Position;
                DispatchPrimary(t, root, state);
            }
        }
        if (state.Wheel != 0f && state.PointerPosition is { } at) DispatchWheel(root, at, state.Wheel);
    }

    private static void BuildTouches(RawInput raw, InputState state, Viewport viewport)
    {
        var list = state.TouchList;
        list.Clear();
        // Fingers seen before: still down, or gone.
        for (int i = 0; i < s_previous.Count; i++)
        {
            var prev = s_previous[i];
            if (!prev.IsDown) continue;
            var t = prev;
            int r = FindRaw(raw, prev.FingerId);
            if (r >= 0)
            {
                t.ScreenPosition = raw.Pointers[r].Screen;
                t.Position = viewport.ScreenToCanvas(t.ScreenPosition);
            }
            if (raw.CancelAll) t.Phase = TouchPhase.Cancelled;
            else if (r < 0 || !raw.Pointers[r].Down) t.Phase = TouchPhase.Ended;
            else t.Phase = t.Position == prev.Position ? TouchPhase.Stationary : TouchPhase.Moved;
            t.Delta = t.Position - prev.Position;
            list.Add(t);
        }
        // New fingers.
        if (!raw.CancelAll)
        {
            for (int i = 0; i < raw.Pointers.Count; i++)
            {
                var (id, screen, down) = raw.Pointers[i];
                if (!down || IndexOfDown(s_previous, id) >= 0) continue;
                var pos = viewport.ScreenToCanvas(screen);
                list.Add(new Touch
                {
                    FingerId = id, Phase = TouchPhase.Began, ScreenPosition = screen, Position = pos, StartPosition = pos,
                });
            }
        }
        s_previous.Clear();
        s_previous.AddRange(list);
    }

    private static int FindRaw(RawInput raw, int id)
    {
        for (int i = 0; i < raw.Pointers.Count; i++)
            if (raw.Pointers[i].Id == id) return i;
        return -1;
    }

    private static int IndexOfDown(List<Touch> touches, int id)
    {
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].FingerId == id && touches[i].IsDown) return i;
        return -1;
    }

    private static void DispatchPrimary(in Touch t, Node root, InputState state)
    {
        switch (t.Phase)
        {
            case TouchPhase.Began:
                s_primary = t.FingerId;
                s_dragging = false;
                s_dragHandler = null;
                s_lastPosition = t.Position;
                s_pressed = HitTest.Find(root, t.Position);
                state.Pressed = s_pressed;
                s_pressed?.OnPress(t.Position);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (!s_dragging && Vector2.Distance(t.Position, t.StartPosition) > DragThreshold) BeginDrag(t, state);
                else if (s_dragging && t.Phase == TouchPhase.Moved) MoveDrag(t, state);
                break;
            case TouchPhase.Ended:
            case TouchPhase.Cancelled:
                if (s_dragging)
                {
                    if (t.Position != s_lastPosition) MoveDrag(t, state);
                    state.Drag = DragPhase.End;
                    state.DragPosition = t.Position;
                    s_dragHandler?.OnEndDrag(t.Position);
                }
                else if (s_pressed != null)
                {
                    var pressed = s_pressed;
                    pressed.OnRelease();
                    if (t.Phase == TouchPhase.Ended && !pressed.IsDestroyed && pressed.ActiveInTree &&
                        HitTest.Find(root, t.Position) == pressed)
                    {
                        state.Clicked = pressed;
                        pressed.OnClick();
                    }
                }
                s_primary = -1;
                s_pressed = null;
                s_dragHandler = null;
                s_dragging = false;
                break;
        }
    }

    private static void BeginDrag(in Touch t, InputState state)
    {
        s_dragging = true;
        s_pressed?.OnRelease();
        s_dragHandler = FindHandler<IDragHandler>(s_pressed);
        state.Drag = DragPhase.Begin;
        state.DragStart = t.StartPosition;
        state.DragPosition = t.Position;
        state.DragDelta = t.Position - t.StartPosition;
        s_lastPosition = t.Position;
        s_dragHandler?.OnBeginDrag(t.StartPosition);
        s_dragHandler?.OnDrag(t.Position, t.Position - t.StartPosition);
    }

    private static void MoveDrag(in Touch t, InputState state)
    {
        state.Drag = DragPhase.Move;
        state.DragStart = t.StartPosition;
        state.DragPosition = t.Position;
        state.DragDelta = t.Position - s_lastPosition;
        s_lastPosition = t.Position;
        s_dragHandler?.OnDrag(t.Position, state.DragDelta);
    }

    private static void DispatchWheel(Node root, Vector2 at, float steps)
    {
        FindHandler<IWheelHandler>(HitTest.Find(root, at))?.OnWheel(steps);
    }

    // The node itself or an enabled script on it, from the hit node up to the root.
    private static T? FindHandler<T>(Node? start) where T : class
    {
        for (Node? n = start; n != null; n = n.Parent)
        {
            if (n is T h) return h;
            var scripts = n.Scripts;
            for (int i = 0; i < scripts.Count; i++)
                if (scripts[i].Enabled && scripts[i] is T s) return s;
        }
        return null;
    }
}
