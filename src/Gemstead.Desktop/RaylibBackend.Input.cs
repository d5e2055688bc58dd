using System.Numerics;
using Gemstead.Engine;
using Raylib_cs;

namespace Gemstead.Desktop;

// The mouse as finger 0 (the engine turns down/up into began, moved, stationary and ended), the wheel as scroll
// steps or, with Ctrl held, as a pinch, and Esc as the back key.
public sealed partial class RaylibBackend : IInputSource
{
    /// <summary>Zoom fraction per wheel step with Ctrl held.</summary>
    public const float PINCH_PER_STEP = 0.1f;

    private bool _mouseWasDown;
    private bool _wasFocused = true;
    private bool _awaitRelease;
    private bool _backPressed;
    private RawInput? _raw;
    private readonly Action<bool, Vector2> _addChange;

    public void Poll(RawInput raw)
    {
        // A button released outside the window is never seen: losing focus with the button down ends the touch
        // instead. Only the change counts, so a window manager that never reports focus costs no input.
        bool focused = Raylib.IsWindowFocused();
        bool lost = _wasFocused && !focused;
        _wasFocused = focused;
        if (lost && _mouseWasDown)
        {
            MouseButtonEvents.Clear();
            raw.CancelAll = true;
            _mouseWasDown = false;
            _awaitRelease = true;
            return;
        }
        var pos = Raylib.GetMousePosition();
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        // After a cancel the button may still read as held; the touch starts again only after a release.
        bool awaiting = _awaitRelease;
        if (_awaitRelease && down) down = false;
        else _awaitRelease = false;
        // Each change since the last frame in order, so a quick click is a press and a release, not nothing.
        _raw = raw;
        if (awaiting) MouseButtonEvents.Clear();
        else MouseButtonEvents.Drain((int)MouseButton.Left, _addChange);
        _raw = null;
        raw.Pointer(0, pos, down);
        raw.Hover = pos;
        _mouseWasDown = down;

        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
        {
            bool ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
            if (ctrl) raw.Pinch = wheel * PINCH_PER_STEP;
            else raw.Wheel = wheel;
        }
        raw.Back = _backPressed;
    }
}
