namespace Gemstead.Art;

/// <summary>
/// The six piece colours. Base is the display colour the board tints its effects with; light and dark shade the
/// gems so that each colour keeps its hue when lit and in shadow (yellow darkens to amber, not to olive).
/// </summary>
public sealed record Palette(string Name, Rgb Base, Rgb Light, Rgb Dark)
{
    public static readonly Palette Red = new("red", new(255, 47, 60), Rgb.Hex("ffa3a8"), Rgb.Hex("8f0a18"));
    public static readonly Palette Yellow = new("yellow", new(255, 255, 0), Rgb.Hex("fffbc2"), Rgb.Hex("b57600"));
    public static readonly Palette Blue = new("blue", new(0, 137, 255), Rgb.Hex("9fd6ff"), Rgb.Hex("003a85"));
    public static readonly Palette Green = new("green", new(80, 191, 7), Rgb.Hex("c4f58a"), Rgb.Hex("1f5704"));
    public static readonly Palette Purple = new("purple", new(134, 0, 255), Rgb.Hex("d9b0ff"), Rgb.Hex("3d0078"));
    public static readonly Palette Orange = new("orange", new(255, 98, 32), Rgb.Hex("ffc09e"), Rgb.Hex("9a2c00"));

    /// <summary>Indexed by the piece colour value (0 red .. 5 orange).</summary>
    public static readonly Palette[] ByColor = [Red, Yellow, Blue, Green, Purple, Orange];

    public static readonly Palette Wood = new("wood", Rgb.Hex("c98a4b"), Rgb.Hex("f0c48a"), Rgb.Hex("6b3f17"));
    public static readonly Palette Stone = new("stone", Rgb.Hex("9aa0a8"), Rgb.Hex("e2e6ea"), Rgb.Hex("4a4f57"));
    public static readonly Palette Gold = new("gold", Rgb.Hex("ffc52e"), Rgb.Hex("fff0a8"), Rgb.Hex("a06a00"));
    public static readonly Palette Ice = new("ice", Rgb.Hex("a8e6ff"), Rgb.Hex("f2fcff"), Rgb.Hex("3f8fc0"));
    public static readonly Palette Silver = new("silver", Rgb.Hex("c4cad3"), Rgb.Hex("f7f9fb"), Rgb.Hex("5b6370"));
}
