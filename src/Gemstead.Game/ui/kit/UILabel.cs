using Gemstead.Engine;

namespace Gemstead.UI;

/// <summary>Text with the kit's outline: white on a dark outline unless told, readable on any background.</summary>
public class UILabel : TextView
{
    public UILabel(string name, string text, float fontSize = 36f, float width = 400f) : base(name, text)
    {
        FontSize = fontSize;
        Width = width;
        Height = fontSize * 1.4f;
        Color = UIKit.TEXT_LIGHT;
        Outline = UIKit.OUTLINE_DARK;
        OutlineWidth = MathF.Max(2f, fontSize / 12f);
    }

    /// <summary>Dark text without outline, for text on the cream frames.</summary>
    public UILabel Plain(Color4? color = null)
    {
        Color = color ?? UIKit.TEXT_DARK;
        Outline = Color4.Clear;
        return this;
    }
}
