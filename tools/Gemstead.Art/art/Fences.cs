namespace Gemstead.Art;

/// <summary>
/// Fences stand on a cell edge. Each picture is one cell (128 px) with the fence through its centre line, so the
/// board can place it on the edge; the vertical one turned by 90 degrees equals the horizontal one.
/// </summary>
public static class Fences
{
    public static IEnumerable<ArtItem> All()
    {
        yield return new("9img_icon/fence_v", Fence(vertical: true));
        yield return new("9img_icon/fence_h", Fence(vertical: false));
        yield return new(ArtItem.Icon("fence", 0, 0), Fence(vertical: true));
    }

    private static SvgDoc Fence(bool vertical)
    {
        var d = new SvgDoc(title: vertical ? "fence on a vertical edge" : "fence on a horizontal edge");
        d.Open(vertical ? "" : "transform=\"rotate(90 64 64)\"");
        var wood = Palette.Wood;
        var rail = d.Linear(0, 0, 1, 0, (0, wood.Dark, 1), (0.5, wood.Light, 1), (1, wood.Dark, 1));
        d.Add($"<rect x=\"54\" y=\"4\" width=\"8\" height=\"120\" rx=\"3\" fill=\"{rail}\" stroke=\"{wood.Dark.Darker(0.3)}\" stroke-width=\"2\"/>");
        d.Add($"<rect x=\"66\" y=\"4\" width=\"8\" height=\"120\" rx=\"3\" fill=\"{rail}\" stroke=\"{wood.Dark.Darker(0.3)}\" stroke-width=\"2\"/>");
        foreach (var y in new[] { 2.0, 52, 102 })
        {
            var post = d.Linear(0, 0, 1, 1, (0, wood.Light, 1), (1, wood.Base, 1));
            d.Add($"<path d=\"{Geo.Rounded([new(50, y + 24), new(50, y + 6), new(64, y), new(78, y + 6), new(78, y + 24)], 3)}\" fill=\"{post}\" stroke=\"{wood.Dark.Darker(0.3)}\" stroke-width=\"2.5\" stroke-linejoin=\"round\"/>");
            d.Add($"<circle cx=\"64\" cy=\"{SvgDoc.N(y + 15)}\" r=\"2.5\" fill=\"{wood.Dark}\"/>");
        }
        d.Close();
        return d;
    }
}
