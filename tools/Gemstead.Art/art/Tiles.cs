namespace Gemstead.Art;

/// <summary>
/// The board's floor tiles, one cell each (128 px). The floor is a light translucent square; the rim that traces the
/// board's outline lies inside the outer cells, with a rounded inner contour at outer corners and a small fillet in
/// the missing cell at inner corners. Edge tiles are placed half a cell off the cell centre by the board, so their
/// band runs the full length of the tile.
/// </summary>
public static class Tiles
{
    public const double Rim = 12;
    private const double Round = 22;
    private static readonly Rgb Floor = Rgb.Hex("eef0ff");
    private static readonly Rgb Frame = Rgb.Hex("5b3f96");
    private static readonly Rgb FrameLight = Rgb.Hex("b9a6ee");

    /// <summary>The darker floor of "cell_bg_dark", for boards that alternate cells.</summary>
    private static readonly Rgb Checker = Rgb.Hex("cfd3f2");

    public static IEnumerable<ArtItem> All()
    {
        yield return new ArtItem("9img_icon/cell_bg_0", FloorTile(Floor, "board tile 0: floor"));
        yield return new ArtItem("9img_icon/cell_bg_dark", FloorTile(Checker, "darker floor, for boards that alternate cells"));
        // Inner corners: the name says which corner of this (missing) cell touches the board.
        yield return Tile(1, "inner corner, left top", d => Fillet(d, 0, 0));
        yield return Tile(2, "inner corner, right top", d => Fillet(d, 128, 0));
        yield return Tile(3, "inner corner, right bottom", d => Fillet(d, 128, 128));
        yield return Tile(4, "inner corner, left bottom", d => Fillet(d, 0, 128));
        yield return Tile(5, "outer edge, top", d => Band(d, 0, 0, 128, Rim, horizontal: true, outerFirst: true));
        yield return Tile(6, "outer edge, right", d => Band(d, 128 - Rim, 0, Rim, 128, horizontal: false, outerFirst: false));
        yield return Tile(7, "outer edge, bottom", d => Band(d, 0, 128 - Rim, 128, Rim, horizontal: true, outerFirst: false));
        yield return Tile(8, "outer edge, left", d => Band(d, 0, 0, Rim, 128, horizontal: false, outerFirst: true));
        yield return Tile(9, "outer corner, left top", d => Corner(d, 0));
        yield return Tile(10, "outer corner, right top", d => Corner(d, 90));
        yield return Tile(11, "outer corner, right bottom", d => Corner(d, 180));
        yield return Tile(12, "outer corner, left bottom", d => Corner(d, 270));
    }

    private static SvgDoc FloorTile(Rgb colour, string what)
    {
        var d = new SvgDoc(title: what);
        d.Add($"<rect x=\"0\" y=\"0\" width=\"128\" height=\"128\" fill=\"{colour}\" opacity=\"0.82\"/>");
        d.Add("<rect x=\"3\" y=\"3\" width=\"122\" height=\"122\" rx=\"14\" fill=\"none\" stroke=\"#fff\" stroke-width=\"2\" opacity=\"0.7\"/>");
        return d;
    }

    private static ArtItem Tile(int index, string what, Action<SvgDoc> draw)
    {
        var d = new SvgDoc(title: $"board tile {index}: {what}");
        draw(d);
        return new ArtItem($"9img_icon/cell_bg_{index}", d);
    }

    private static void Band(SvgDoc d, double x, double y, double w, double h, bool horizontal, bool outerFirst)
    {
        d.Add($"<rect x=\"{SvgDoc.N(x)}\" y=\"{SvgDoc.N(y)}\" width=\"{SvgDoc.N(w)}\" height=\"{SvgDoc.N(h)}\" fill=\"{Frame}\"/>");
        // A light line on the board side of the band gives the rim a bevel.
        var inner = outerFirst ? (horizontal ? y + h - 3 : x + w - 3) : (horizontal ? y : x);
        d.Add(horizontal
            ? $"<rect x=\"{SvgDoc.N(x)}\" y=\"{SvgDoc.N(inner)}\" width=\"{SvgDoc.N(w)}\" height=\"3\" fill=\"{FrameLight}\"/>"
            : $"<rect x=\"{SvgDoc.N(inner)}\" y=\"{SvgDoc.N(y)}\" width=\"3\" height=\"{SvgDoc.N(h)}\" fill=\"{FrameLight}\"/>");
    }

    /// <summary>The top-left corner band, turned about the tile centre for the other three corners.</summary>
    private static void Corner(SvgDoc d, int rotate)
    {
        var t = SvgDoc.N(Rim);
        var tr = SvgDoc.N(Rim + Round);
        var r = SvgDoc.N(Round);
        d.Open(rotate == 0 ? "" : $"transform=\"rotate({rotate} 64 64)\"");
        d.Add($"<path d=\"M0 0 H64 V{t} H{tr} A{r} {r} 0 0 0 {t} {tr} V64 H0 Z\" fill=\"{Frame}\"/>");
        var li = SvgDoc.N(Rim - 3);
        var lr = SvgDoc.N(Round + 3);
        d.Add($"<path d=\"M64 {li} H{tr} A{lr} {lr} 0 0 0 {li} {tr} V64\" fill=\"none\" stroke=\"{FrameLight}\" stroke-width=\"3\" transform=\"translate(1.5 1.5)\"/>");
        d.Close();
    }

    private static void Fillet(SvgDoc d, double cx, double cy)
    {
        var r = Rim;
        var sx = cx == 0 ? 1 : -1;
        var sy = cy == 0 ? 1 : -1;
        // Sweep so the arc bulges away from the corner, into the missing cell.
        var sweep = sx * sy > 0 ? 1 : 0;
        d.Add($"<path d=\"M{SvgDoc.N(cx)} {SvgDoc.N(cy)} H{SvgDoc.N(cx + sx * r)} A{SvgDoc.N(r)} {SvgDoc.N(r)} 0 0 {sweep} {SvgDoc.N(cx)} {SvgDoc.N(cy + sy * r)} Z\" fill=\"{Frame}\"/>");
    }
}
