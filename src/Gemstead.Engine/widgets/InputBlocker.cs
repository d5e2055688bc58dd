namespace Gemstead.Engine;

/// <summary>
/// Catches every touch behind a popup or during a transition. Covers far more than the canvas so no letterbox
/// edge leaks. Drawn as a dimmer when its tint has alpha (clear by default); a click on it can be handled
/// (tap outside to close).
/// </summary>
public class InputBlocker : View
{
    public const float EXTENT = 100000f;

    public InputBlocker(string name = "InputBlocker") : base(name)
    {
        TakesInput = true;
        Width = EXTENT;
        Height = EXTENT;
        Tint = Color4.Clear;
    }

    public Action? OnClickHandler { get; set; }

    public override void OnClick() => OnClickHandler?.Invoke();
}
