/*
 * Draws dress 1 of the heroine, one picture per distinct region of the rig. All walks
 * HeroineRig.Slots, Part picks a builder by the slot's Region, and the builder draws on a canvas
 * that Doc makes in the slot's size. Coordinates are literal and local to the slot, so changing a
 * slot's size in the rig does not rescale its drawing. Shapes go in from back to front, as later
 * ones cover earlier ones. HeroineDresses takes the skin colours from here and repeats several of
 * these outlines, so a change of outline has to be made in both places.
 */
namespace Gemstead.Art;

/// <summary>
/// The heroine's parts for her skeleton, one picture per slot, each exactly the slot's size (one pixel per canvas
/// unit). A dress is a folder "1girl/dressN/"; a dress draws only the parts it changes, and the game takes every
/// other part from dress 1, so a new costume can be as small as a new body and sleeves.
/// </summary>
public static class Heroine
{
    /// <summary>
    /// The skin pair is also read by HeroineDresses, so changing it recolours bare arms and legs in
    /// the other dresses too.
    /// </summary>
    public static readonly Rgb Skin = Rgb.Hex("ffe2cf");
    public static readonly Rgb SkinLine = Rgb.Hex("b5715a");
    public static readonly Rgb Hair = Rgb.Hex("9a5230");
    public static readonly Rgb HairLight = Rgb.Hex("c77a45");
    public static readonly Rgb HairLine = Rgb.Hex("4e2614");
    /// <summary>
    /// Colours the bodice, skirt and sleeves of dress 1 only; the other dresses carry their own
    /// main colour.
    /// </summary>
    public static readonly Rgb Dress = Rgb.Hex("4f9be8");
    public static readonly Rgb DressLine = Rgb.Hex("1d4f8f");

    public const string FOLDER = "1girl/dress1/";

    public static IEnumerable<ArtItem> All()
    {
        // Several slots may use one region, and the region is the output name, so only the first
        // slot of each region is drawn and its size sets the canvas. Add returns false for a
        // region already seen.
        var drawn = new HashSet<string>(StringComparer.Ordinal);
        foreach (var slot in HeroineRig.Slots)
            if (drawn.Add(slot.Region)) yield return new(FOLDER + slot.Region, Part(slot));
    }

    /// <summary>
    /// A region without a case here throws, so a region added to the rig stops the run until it
    /// gets a picture. As All yields lazily, the items before it have already been handed out by
    /// then.
    /// </summary>
    private static SvgDoc Part(HeroineRig.Slot s) => s.Region switch
    {
        "hair_back" => HairBack(s),
        "leg" => Leg(s),
        "body" => Body(s),
        "arm" => Arm(s),
        "head" => Head(s),
        "eyes" => Eyes(s, EyeLook.Open),
        "eyes_happy" => Eyes(s, EyeLook.Happy),
        "eyes_sad" => Eyes(s, EyeLook.Sad),
        "brows" => Brows(s),
        "mouth_smile" => Mouth(s, 0),
        "mouth_open" => Mouth(s, 1),
        "mouth_worry" => Mouth(s, 2),
        "blush" => Blush(s),
        "hair_front" => HairFront(s),
        "clip" => Clip(s),
        _ => throw new InvalidOperationException("no picture for part " + s.Region),
    };

    /// <summary>
    /// The casts cut off any fraction, so a slot 40.5 wide would get a canvas of 40. The title
    /// names the region.
    /// </summary>
    private static SvgDoc Doc(HeroineRig.Slot s) => new((int)s.Width, (int)s.Height, "heroine " + s.Region);

    private static string L(Rgb c, double w) => Marks.Stroke(c, w);

    private static SvgDoc HairBack(HeroineRig.Slot s)
    {
        var d = Doc(s);
        // Three stops keep the true hair colour at half height, with light above and shade below.
        var g = d.Linear(0, 0, 0, 1, (0, HairLight, 1), (0.5, Hair, 1), (1, Hair.Darker(0.15), 1));
        // Long hair falling behind the shoulders, ending in soft waves.
        d.Add($"<path d=\"M118 8 Q214 10 222 120 Q230 200 214 238 Q196 226 186 244 Q168 226 150 240 L86 240 Q68 226 50 244 Q40 226 22 238 Q6 200 14 120 Q22 10 118 8 Z\" fill=\"{g}\" {L(HairLine, 5)}/>");
        // Strand lines at 0.45 opacity use the outline colour, so they read as folds in the hair
        // rather than as edges.
        d.Add($"<path d=\"M60 120 Q52 180 64 226 M176 120 Q184 180 172 226\" fill=\"none\" {L(HairLine, 3)} opacity=\"0.45\"/>");
        return d;
    }

    private static SvgDoc Leg(HeroineRig.Slot s)
    {
        var d = Doc(s);
        // The leg runs down to y 96, but the sock covers it from 70 and the shoe from 88, so its
        // rounded lower end never shows. This order has to stay.
        d.Add($"<rect x=\"9\" y=\"0\" width=\"22\" height=\"96\" rx=\"10\" fill=\"{Skin}\" {L(SkinLine, 3.5)}/>");
        // A white sock and a red shoe with a strap.
        d.Add($"<rect x=\"8\" y=\"70\" width=\"24\" height=\"22\" rx=\"6\" fill=\"#ffffff\" {L(Rgb.Hex("9aa6b8"), 3)}/>");
        d.Add($"<path d=\"M3 104 Q3 88 20 88 Q37 88 37 104 Q37 114 20 114 Q3 114 3 104 Z\" fill=\"#e0455a\" {L(Rgb.Hex("8a1a2a"), 3.5)}/>");
        d.Add("<path d=\"M10 95 H30\" stroke=\"#8a1a2a\" stroke-width=\"3\" stroke-linecap=\"round\"/>");
        d.Add("<ellipse cx=\"14\" cy=\"99\" rx=\"5\" ry=\"3\" fill=\"#fff\" opacity=\"0.5\"/>");
        return d;
    }

    /// <summary>
    /// Works from back to front: the dress outline, folds and hem line, then the sash across the
    /// waist, where the bodice meets the skirt, and last the collar and its bow.
    /// </summary>
    private static SvgDoc Body(HeroineRig.Slot s)
    {
        var d = Doc(s);
        var g = d.Linear(0, 0, 0, 1, (0, Dress.Lighter(0.25), 1), (1, Dress.Darker(0.1), 1));
        // Bodice and a bell skirt with three soft folds, a white collar and a yellow sash.
        d.Add($"<path d=\"M70 14 Q100 6 130 14 L138 84 Q176 124 192 168 Q196 182 180 184 H20 Q4 182 8 168 Q24 124 62 84 Z\" fill=\"{g}\" {L(DressLine, 5)}/>");
        d.Add($"<path d=\"M64 128 Q58 156 52 182 M100 124 V182 M136 128 Q142 156 148 182\" fill=\"none\" {L(DressLine, 3)} opacity=\"0.45\"/>");
        d.Add($"<path d=\"M22 172 Q100 186 178 172\" fill=\"none\" stroke=\"#ffffff\" stroke-width=\"6\" stroke-linecap=\"round\" opacity=\"0.9\"/>");
        d.Add($"<path d=\"M62 80 Q100 92 138 80 L140 98 Q100 110 60 98 Z\" fill=\"#ffd24a\" {L(Rgb.Hex("a0700a"), 3)}/>");
        d.Add($"<path d=\"M72 10 Q100 44 128 10 Q116 30 100 34 Q84 30 72 10 Z\" fill=\"#ffffff\" {L(DressLine, 3)}/>");
        d.Add($"<path d=\"M100 34 L92 24 L100 28 L108 24 Z\" fill=\"#e0455a\"/>");
        return d;
    }

    private static SvgDoc Arm(HeroineRig.Slot s)
    {
        var d = Doc(s);
        d.Add($"<rect x=\"13\" y=\"30\" width=\"20\" height=\"70\" rx=\"10\" fill=\"{Skin}\" {L(SkinLine, 3.5)}/>");
        // The hand comes after the arm and covers its lower end: the arm stops at y 100, inside
        // the circle that spans 89 to 115.
        d.Add($"<circle cx=\"23\" cy=\"102\" r=\"13\" fill=\"{Skin}\" {L(SkinLine, 3.5)}/>");
        // A puffed sleeve over the shoulder.
        var g = d.Linear(0, 0, 0, 1, (0, Dress.Lighter(0.3), 1), (1, Dress, 1));
        // The sleeve spans y 2 to 44 and hides the top of the arm, which starts at 30. The gap
        // above the arm is filled by the sleeve alone.
        d.Add($"<path d=\"M4 24 Q4 2 23 2 Q42 2 42 24 Q42 44 23 44 Q4 44 4 24 Z\" fill=\"{g}\" {L(DressLine, 4)}/>");
        d.Add("<path d=\"M8 38 Q23 46 38 38\" fill=\"none\" stroke=\"#ffffff\" stroke-width=\"4\" stroke-linecap=\"round\"/>");
        return d;
    }

    private static SvgDoc Head(HeroineRig.Slot s)
    {
        var d = Doc(s);
        // Neck and ears go in before the face so that it covers their inner parts. The neck starts
        // at y 150 and the face ends at 164, leaving an overlap of 14 that hides the join.
        d.Add($"<rect x=\"84\" y=\"150\" width=\"28\" height=\"34\" rx=\"10\" fill=\"{Skin.Darker(0.06)}\" {L(SkinLine, 3.5)}/>");
        // The ears mirror each other about x 98, the middle of the face, and each stands out 8
        // beyond its edge: the left one spans 16 to 44 and the face begins at 24.
        d.Add($"<ellipse cx=\"30\" cy=\"104\" rx=\"14\" ry=\"18\" fill=\"{Skin}\" {L(SkinLine, 3.5)}/>");
        d.Add($"<ellipse cx=\"166\" cy=\"104\" rx=\"14\" ry=\"18\" fill=\"{Skin}\" {L(SkinLine, 3.5)}/>");
        var g = d.Radial(0.5, 0.42, 0.6, (0, Skin.Lighter(0.4), 1), (1, Skin, 1));
        d.Add($"<path d=\"M98 12 Q172 12 172 92 Q172 160 98 164 Q24 160 24 92 Q24 12 98 12 Z\" fill=\"{g}\" {L(SkinLine, 4)}/>");
        return d;
    }

    /// <summary>
    /// Each look needs its own case in Eyes; the switch there has no default, so a look without one
    /// would give an empty picture.
    /// </summary>
    private enum EyeLook { Open, Happy, Sad }

    /// <summary>
    /// Both eyes share one canvas, centred at x 28 and 82, so the midline is 55. Each shape is
    /// placed relative to cx, and the looks change only the drawing, not the positions.
    /// </summary>
    private static SvgDoc Eyes(HeroineRig.Slot s, EyeLook look)
    {
        var d = Doc(s);
        foreach (var cx in new[] { 28.0, 82.0 })
        {
            switch (look)
            {
                case EyeLook.Open:
                    d.Add($"<ellipse cx=\"{cx}\" cy=\"24\" rx=\"12\" ry=\"16\" fill=\"#3a2440\"/>");
                    d.Add($"<ellipse cx=\"{cx}\" cy=\"30\" rx=\"8\" ry=\"7\" fill=\"#7a4aa0\" opacity=\"0.8\"/>");
                    // The glints use the same offsets in both eyes instead of mirrored ones, so
                    // the light seems to come from one side.
                    d.Add($"<circle cx=\"{cx + 4}\" cy=\"17\" r=\"5\" fill=\"#ffffff\"/>");
                    d.Add($"<circle cx=\"{cx - 4}\" cy=\"31\" r=\"2.2\" fill=\"#ffffff\" opacity=\"0.9\"/>");
                    d.Add($"<path d=\"M{cx - 14} 9 Q{cx} 2 {cx + 14} 9\" fill=\"none\" stroke=\"#3a2440\" stroke-width=\"3.5\" stroke-linecap=\"round\"/>");
                    break;
                case EyeLook.Happy:
                    d.Add($"<path d=\"M{cx - 12} 28 Q{cx} 12 {cx + 12} 28\" fill=\"none\" stroke=\"#3a2440\" stroke-width=\"5\" stroke-linecap=\"round\"/>");
                    break;
                case EyeLook.Sad:
                    d.Add($"<path d=\"M{cx - 12} 22 Q{cx} 32 {cx + 12} 22\" fill=\"none\" stroke=\"#3a2440\" stroke-width=\"5\" stroke-linecap=\"round\"/>");
                    // The tear goes to the outer side of each eye: x 20 for the eye at 28 and x 90
                    // for the eye at 82. The 50 only has to lie between the two centres.
                    d.Add($"<ellipse cx=\"{cx + (cx < 50 ? -8 : 8)}\" cy=\"36\" rx=\"3.5\" ry=\"5\" fill=\"#7ac6f0\" opacity=\"0.9\"/>");
                    break;
            }
        }
        return d;
    }

    private static SvgDoc Brows(HeroineRig.Slot s)
    {
        var d = Doc(s);
        // The brows mirror each other about x 55, the same midline as in Eyes (16 + 94 = 110 and
        // 40 + 70 = 110). Their inner ends sit lower, at y 18 against 8.
        d.Add("<path d=\"M16 8 Q28 14 40 18 M94 8 Q82 14 70 18\" fill=\"none\" stroke=\"#6a3a22\" stroke-width=\"5\" stroke-linecap=\"round\"/>");
        return d;
    }

    /// <summary>
    /// The kind is 0 for the smile and 1 for the open mouth; any other value draws the wavy,
    /// worried line.
    /// </summary>
    private static SvgDoc Mouth(HeroineRig.Slot s, int kind)
    {
        var d = Doc(s);
        switch (kind)
        {
            case 0:
                d.Add("<path d=\"M8 8 Q22 20 36 8\" fill=\"none\" stroke=\"#b0404a\" stroke-width=\"4.5\" stroke-linecap=\"round\"/>");
                break;
            case 1:
                d.Add("<path d=\"M6 6 H38 Q38 28 22 28 Q6 28 6 6 Z\" fill=\"#b0404a\" stroke=\"#7a1a2a\" stroke-width=\"3\" stroke-linejoin=\"round\"/>");
                // The tongue is drawn after the mouth and ends at y 27, just above the lower edge
                // at 28, so it stays inside.
                d.Add("<path d=\"M12 22 Q22 16 32 22 Q28 27 22 27 Q16 27 12 22 Z\" fill=\"#ff8a9a\"/>");
                break;
            default:
                // T mirrors the previous control point, which makes the wave: after (12, 4) come
                // (24, 16) and (36, 4), so the line goes up, down and up again.
                d.Add("<path d=\"M6 10 Q12 4 18 10 T30 10 T38 8\" fill=\"none\" stroke=\"#b0404a\" stroke-width=\"4\" stroke-linecap=\"round\"/>");
                break;
        }
        return d;
    }

    private static SvgDoc Blush(HeroineRig.Slot s)
    {
        var d = Doc(s);
        // One picture holds both cheeks, so their distance of 108 is fixed here and not by the
        // rig.
        d.Add("<ellipse cx=\"18\" cy=\"12\" rx=\"16\" ry=\"9\" fill=\"#ff8a9a\" opacity=\"0.55\"/>");
        d.Add("<ellipse cx=\"126\" cy=\"12\" rx=\"16\" ry=\"9\" fill=\"#ff8a9a\" opacity=\"0.55\"/>");
        return d;
    }

    private static SvgDoc HairFront(HeroineRig.Slot s)
    {
        var d = Doc(s);
        var g = d.Linear(0, 0, 0, 1, (0, HairLight, 1), (1, Hair, 1));
        // A side-swept fringe with two locks framing the face.
        d.Add($"<path d=\"M108 6 Q196 4 208 92 Q210 118 196 128 Q190 96 176 74 Q150 92 104 86 Q120 70 124 52 Q96 84 40 92 Q30 110 22 128 Q6 112 8 88 Q20 8 108 6 Z\" fill=\"{g}\" {L(HairLine, 4.5)}/>");
        // A faint white stroke over the fringe gives the hair its shine; it must come after the
        // fill to be seen.
        d.Add($"<path d=\"M70 26 Q100 14 140 22\" fill=\"none\" stroke=\"#ffffff\" stroke-width=\"6\" stroke-linecap=\"round\" opacity=\"0.35\"/>");
        return d;
    }

    private static SvgDoc Clip(HeroineRig.Slot s)
    {
        var d = Doc(s);
        // The star is centred at (28, 29) with outer radius 25 and inner radius 11, and its
        // corners are rounded by 3 to match the soft look of the other parts.
        d.Add($"<path d=\"{Geo.Rounded(Geo.Star(28, 29, 25, 11, 5), 3)}\" fill=\"#ffd23a\" {L(Rgb.Hex("a06a00"), 3.5)}/>");
        d.Add("<circle cx=\"22\" cy=\"22\" r=\"4\" fill=\"#fff\" opacity=\"0.7\"/>");
        return d;
    }
}
