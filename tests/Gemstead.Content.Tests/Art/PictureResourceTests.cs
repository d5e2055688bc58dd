/*
 * Guards the committed pictures from three sides: sprite names taken from the game's tables and
 * constants must have a PNG, generated SVG sources must equal what the catalogue's templates make
 * now, and each SVG must have a PNG that matches it when rasterised afresh. The checks that walk
 * tables or folders gather their findings in a list and assert once after the loop, so a single
 * run reports the whole set. File places come from ArtPaths. The icon catalogue is static state,
 * which is why the class belongs to a collection that does not run in parallel with others.
 */
using Gemstead.Art;
using Gemstead.Board.Pieces;
using SkiaSharp;

namespace Gemstead.Content.Tests.Art;

/// <summary>
/// Resetting the static icon catalogue while another test reads it would disturb that test, so
/// xUnit is told not to run this collection beside other collections.
/// </summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class IconCatalogueCollection
{
    public const string NAME = "icon catalogue";
}

[Collection(IconCatalogueCollection.NAME)]
public class PictureResourceTests
{
    /// <summary>Every sprite the icon tables imply: each kind, for each of its colours and shapes.</summary>
    [Fact]
    public void EveryKindOfTheIconTablesHasASpriteForEachColourAndShape()
    {
        // The reset runs on both sides of the check, so nothing an earlier test left in the
        // catalogue is used here, and a failed assert still reaches the second reset through the
        // finally block.
        O_Icon.ResetCatalogue();
        try
        {
            var missing = new List<string>();
            for (var layer = O_Icon.LAYER.BASE; layer < O_Icon.LAYER._COUNT_; layer++)
                for (var k = 0; k < O_Icon.GetDataCnt(layer); k++)
                {
                    var data = O_Icon.GetData(layer, k)!;
                    for (var c = 0; c < data._colorCnt; c++)
                        for (var s = 0; s < data._shapeCnt; s++)
                        {
                            // A kind with 4 colours and 2 shapes asks for 8 names here; a kind
                            // with a zero count in either asks for none.
                            var name = O_Icon.GetSpriteName(data, s, c);
                            if (!System.IO.File.Exists(ArtPaths.Resource(name, ".png"))) missing.Add($"{layer}/{data._name}: {name}");
                        }
                }
            Assert.True(missing.Count == 0, "icon kinds without sprites:\n" + string.Join("\n", missing));
        }
        finally
        {
            O_Icon.ResetCatalogue();
        }
    }

    /// <summary>The target table names a sprite per target kind; the panels show nothing for a missing one.</summary>
    [Fact]
    public void EveryTargetPictureOfTheTargetTableExists()
    {
        var missing = new List<string>();
        var f = Gemstead.Data.File.Create_ReadTextAsset(O_Icon.TABLE_FOLDER + "icon_target");
        try
        {
            // The row count is not known beforehand, so the loop runs until the reader reports a
            // failure or its end; i serves just to number the row in the message.
            for (var i = 0; f.IsSucc() && !f.IsReadOver(); i++)
            {
                var data = O_Icon.Data.Read(f);
                var name = O_Icon.SPRITE_FOLDER + data._fn;
                if (!System.IO.File.Exists(ArtPaths.Resource(name, ".png"))) missing.Add($"target {i} ({data._name}): {name}");
            }
        }
        finally
        {
            f.Close();
        }
        Assert.True(missing.Count == 0, "target kinds without pictures:\n" + string.Join("\n", missing));
    }

    /// <summary>
    /// Yields one theory case per name, so a missing sprite fails under its own name. The
    /// background range starts at BG and stops before _COUNT_, so a new index placed between them
    /// is covered without a change here.
    /// </summary>
    public static TheoryData<string> NamedSprites()
    {
        var data = new TheoryData<string>();
        for (var i = C_CellBg.INDEX.BG; i < C_CellBg.INDEX._COUNT_; i++) data.Add(C_CellBg.GetSpriteName(i));
        foreach (var n in new[] { LookParts.SPRITE_GLOW, LookParts.SPRITE_RING, LookParts.SPRITE_BEAM, LookParts.SPRITE_BOLT, LookParts.SPRITE_ARROW, LookParts.SPRITE_SPARK, Gemstead.Board.Engine.O_Fence.SPRITE })
            data.Add(n);
        return data;
    }

    /// <summary>Sprites the board asks for by fixed name.</summary>
    [Theory]
    [MemberData(nameof(NamedSprites))]
    public void SpritesNamedInTheGameExist(string name) =>
        Assert.True(System.IO.File.Exists(ArtPaths.Resource(name, ".png")), $"missing {name}.png");

    [Fact]
    public void GeneratedSvgSourcesAreUpToDateWithTheirTemplates()
    {
        var stale = new List<string>();
        var listed = new HashSet<string>();
        foreach (var item in Catalog.All())
        {
            var path = System.IO.Path.Combine(ArtPaths.Art, item.Name + ".svg");
            // Both this set and the lookup below use full paths, so separators or relative parts
            // cannot make one file look like two.
            listed.Add(System.IO.Path.GetFullPath(path));
            // The comparison is exact, with the marker line in front and line ends included, so a
            // source saved with other line ends counts as stale.
            if (!System.IO.File.Exists(path) || System.IO.File.ReadAllText(path) != ArtWriter.Marker + "\n" + item.Doc) stale.Add(item.Name);
        }
        // The reverse direction: a file that carries the marker but is no longer in the catalogue
        // is a leftover. An SVG without the marker is taken as drawn by hand and left alone.
        foreach (var path in System.IO.Directory.EnumerateFiles(ArtPaths.Art, "*.svg", System.IO.SearchOption.AllDirectories))
            if (!listed.Contains(System.IO.Path.GetFullPath(path)) && System.IO.File.ReadAllText(path).StartsWith(ArtWriter.Marker, StringComparison.Ordinal))
                stale.Add(path + " (no longer generated)");
        Assert.True(stale.Count == 0, "stale SVG sources (run: dotnet run --project tools/Gemstead.Art -- svg): " + string.Join(", ", stale));
    }

    /// <summary>
    /// Every SVG has its PNG, of the SVG's size and with the pixels it rasterises to now. The rasteriser's rounding
    /// and edge coverage can depend on the processor, so a few levels everywhere and a few stray edge pixels pass.
    /// </summary>
    [Fact]
    public void CommittedPicturesAreTheRasterisedSources()
    {
        var problems = new List<string>();
        foreach (var svg in System.IO.Directory.EnumerateFiles(ArtPaths.Art, "*.svg", System.IO.SearchOption.AllDirectories))
        {
            var rel = System.IO.Path.GetRelativePath(ArtPaths.Art, svg);
            var png = System.IO.Path.Combine(ArtPaths.Resources, System.IO.Path.ChangeExtension(rel, ".png"));
            if (!System.IO.File.Exists(png)) { problems.Add(rel + ": no PNG"); continue; }
            using var committed = SKBitmap.Decode(png);
            using var fresh = SKBitmap.Decode(Rasteriser.Render(System.IO.File.ReadAllText(svg), rel));
            // Sizes must agree before pixels are compared, because the comparison reads both
            // bitmaps at the coordinates of the first.
            if (committed.Width != fresh.Width || committed.Height != fresh.Height) { problems.Add(rel + ": size differs"); continue; }
            // In a picture of 100 x 100, 50 differing pixels give 0.005 and pass, while 51 fail.
            if (ShareOfDifferentPixels(committed, fresh, 12) > 0.005) problems.Add(rel + ": pixels differ");
        }
        Assert.True(problems.Count == 0, "stale pictures (run: dotnet run --project tools/Gemstead.Art -- build):\n" + string.Join("\n", problems));
    }

    /// <summary>
    /// Three kinds of damage: XML that breaks off, a width that is no number, and a width of zero.
    /// Each must raise the same exception type, with the file's name in the message.
    /// </summary>
    [Theory]
    [InlineData("<svg width=\"10\"><rect")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"wide\" height=\"8\"/>")]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"0\" height=\"8\"/>")]
    public void ADamagedSourceIsRefusedWithItsName(string text)
    {
        var e = Assert.Throws<System.IO.InvalidDataException>(() => Rasteriser.Render(text, "9img_icon/broken.svg"));
        Assert.Contains("9img_icon/broken.svg", e.Message);
    }

    /// <summary>
    /// Takes the largest difference among the four channels as a pixel's difference and returns the
    /// share of pixels above the tolerance. With a tolerance of 12, a difference of 12 passes and
    /// 13 counts. Both bitmaps must have the same, non-zero size.
    /// </summary>
    private static double ShareOfDifferentPixels(SKBitmap a, SKBitmap b, int tolerance)
    {
        var different = 0;
        for (var y = 0; y < a.Height; y++)
            for (var x = 0; x < a.Width; x++)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                var d = Math.Max(Math.Max(Math.Abs(p.Red - q.Red), Math.Abs(p.Green - q.Green)),
                    Math.Max(Math.Abs(p.Blue - q.Blue), Math.Abs(p.Alpha - q.Alpha)));
                if (d > tolerance) different++;
            }
        return (double)different / (a.Width * a.Height);
    }
}
