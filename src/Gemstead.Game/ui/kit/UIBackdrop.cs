using Gemstead.Engine;

namespace Gemstead.UI;

/// <summary>The dim veil behind a popup: it swallows every touch that misses the popup (a tap on it may close).</summary>
public class UIBackdrop : InputBlocker
{
    public UIBackdrop(Color4? dim = null, Action? onClick = null) : base("backdrop")
    {
        Tint = dim ?? UIKit.DIM;
        OnClickHandler = onClick;
    }
}
