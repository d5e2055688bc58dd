namespace Gemstead.Art;

/// <summary>
/// The outline of a gem and the points its facets run between. Every colour has its own outline so that players
/// who cannot tell the colours apart still can tell the pieces apart: red round, yellow star, blue drop, green
/// square, purple hexagon, orange triangle.
/// </summary>
public sealed record GemShape(string Name, string Outline, Geo.P[] Rim, Geo.P Centre, double TableScale)
{
    public static GemShape ForColor(int color) => color switch
    {
        0 => Round,
        1 => StarShape,
        2 => Drop,
        3 => Square,
        4 => Hexagon,
        _ => Triangle,
    };

    public static readonly GemShape Round = new(
        "round", Geo.Circle(64, 64, 50), Geo.Regular(64, 64, 58, 8, -112.5), new(64, 64), 0.56);

    public static readonly GemShape StarShape = Make("star", Geo.Star(64, 68, 60, 30, 5), new(64, 68), 7, 0.5);

    public static readonly GemShape Drop = new(
        "drop",
        "M64 8 C70 20 108 56 108 80 C108 104 88 122 64 122 C40 122 20 104 20 80 C20 56 58 20 64 8 Z",
        [new(64, 2), new(100, 44), new(116, 82), new(96, 122), new(64, 130), new(32, 122), new(12, 82), new(28, 44)],
        new(64, 80), 0.5);

    public static readonly GemShape Square = Make(
        "square", [new(14, 14), new(114, 14), new(114, 114), new(14, 114)], new(64, 64), 16, 0.58);

    public static readonly GemShape Hexagon = Make("hexagon", Geo.Regular(64, 64, 58, 6, -90), new(64, 64), 8, 0.56);

    // The facets run to the corners and to the middles of the sides too: three facets alone read flat beside
    // the other gems.
    public static readonly GemShape Triangle = new(
        "triangle", Geo.Rounded([new(64, 8), new(122, 112), new(6, 112)], 10),
        [new(64, 8), new(93, 60), new(122, 112), new(64, 112), new(6, 112), new(35, 60)], new(64, 78), 0.5);

    private static GemShape Make(string name, Geo.P[] pts, Geo.P centre, double round, double table) =>
        new(name, Geo.Rounded(pts, round), pts, centre, table);
}
