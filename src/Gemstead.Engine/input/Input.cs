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
    private static readonly List<int> s_seen = new();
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

    // Each finger's raw reports of the frame are walked in order, so a press and a release that both fell between
    // two frames still give a Began and then an Ended (a quick tap), and a release and a new press give an Ended and
    // a Began (a quick second tap). A finger that stays down gets one Moved or Stationary entry for the frame.
    private static void BuildTouches(RawInput raw, InputState state, Viewport viewport)
    {
        var list = state.TouchList;
        list.Clear();
        s_seen.Clear();
        // Fingers seen before, then new fingers in the order the source reported them.
        for (int i = 0; i < s_previous.Count; i++)
        {
            var prev = s_previous[i];
            if (!prev.IsDown) continue;
            s_seen.Add(prev.FingerId);
            AddFinger(raw, prev.FingerId, prev, list, viewport);
        }
        for (int i = 0; i < raw.Pointers.Count; i++)
        {
            int id = raw.Pointers[i].Id;
            if (s_seen.Contains(id)) continue;
            s_seen.Add(id);
            AddFinger(raw, id, null, list, viewport);
        }
        s_previous.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            // Only a finger's last entry carries into the next frame.
            int later = i + 1;
            while (later < list.Count && list[later].FingerId != list[i].FingerId) later++;
            if (later == list.Count) s_previous.Add(list[i]);
        }
    }

    private static void AddFinger(RawInput raw, int id, Touch? previous, List<Touch> list, Viewport viewport)
    {
        bool down = previous.HasValue;
        var t = previous ?? default;
        var framePosition = t.Position;
        bool began = false, reported = false;
        for (int r = 0; r < raw.Pointers.Count; r++)
        {
            var (rid, screen, rdown) = raw.Pointers[r];
            if (rid != id) continue;
            reported = true;
            var pos = viewport.ScreenToCanvas(screen);
            if (raw.CancelAll) break;
            if (down && rdown)
            {
                t.ScreenPosition = screen;
                t.Position = pos;
            }
            else if (down)
            {
                t.ScreenPosition = screen;
                t.Position = pos;
                t.Phase = TouchPhase.Ended;
                t.Delta = pos - framePosition;
                list.Add(t);
                down = false;
                began = false;
            }
            else if (rdown)
            {
                t = new Touch { FingerId = id, Phase = TouchPhase.Began, ScreenPosition = screen, Position = pos, StartPosition = pos };
                framePosition = pos;
                list.Add(t);
                down = true;
                began = true;
            }
        }
        if (!down) return;
        if (raw.CancelAll || !reported)
        {
            // Lost with every finger, or simply left out: a finger not reported is lifted where it was.
            t.Phase = raw.CancelAll ? TouchPhase.Cancelled : TouchPhase.Ended;
            t.Delta = Vector2.Zero;
            list.Add(t);
            return;
        }
        if (began) return;
        t.Phase = t.Position == framePosition ? TouchPhase.Stationary : TouchPhase.Moved;
        t.Delta = t.Position - framePosition;
        list.Add(t);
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
