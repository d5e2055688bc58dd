namespace Gemstead.Art;

/// <summary>One picture to write: its resource name ("9img_icon/jewel_1_0") and its SVG source.</summary>
public sealed record ArtItem(string Name, SvgDoc Doc)
{
    /// <summary>The sprite name of a board icon: stem, colour + 1, shape.</summary>
    public static string Icon(string stem, int color, int shape) => $"9img_icon/{stem}_{color + 1}_{shape}";
}
