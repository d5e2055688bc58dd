namespace Gemstead.Engine;

/// <summary>
/// A clickable picture. A click is a press and release on the button without a drag in between; a disabled
/// button swallows the touch but does nothing. While held it shrinks a little so the player sees the press.
/// </summary>
public class ButtonView : SpriteView
{
    private bool _held;

    public ButtonView(string name = "", Action? onClick = null) : base(name)
    {
        TakesInput = true;
        OnClickHandler = onClick;
    }

    public Action? OnClickHandler { get; set; }

    public bool Disabled { get; set; }

    /// <summary>Size factor shown while pressed; 1 for none.</summary>
    public float PressedScale { get; set; } = 0.95f;

    public bool IsHeld => _held;

    public override float VisualScale => _held ? PressedScale : 1f;

    public override void OnPress(Vector2 canvasPoint)
    {
        if (Disabled || _held) return;
        _held = true;
    }

    public override void OnRelease()
    {
        if (!_held) return;
        _held = false;
    }

    public override void OnClick()
    {
        if (Disabled) return;
        OnClickHandler?.Invoke();
    }
}
