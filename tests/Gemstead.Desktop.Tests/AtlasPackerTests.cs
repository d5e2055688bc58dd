/*
 * Checks AtlasPacker by its results only: where pictures land, how far apart they are and when
 * room runs out, without relying on a particular packing order.
 */
namespace Gemstead.Desktop.Tests;

public class AtlasPackerTests
{
    [Fact]
    public void PicturesNeverOverlapWithTheirPaddingAndStayOnThePage()
    {
        const int pad = 2;
        var packer = new AtlasPacker(256, 256, pad);
        var placed = new List<(int X, int Y, int W, int H)>();
        var sizes = new[] { (128, 128), (60, 20), (60, 90), (7, 7), (120, 30), (1, 1), (100, 100), (30, 128) };
        foreach (var (w, h) in sizes)
        {
            if (!packer.TryPack(w, h, out int x, out int y)) continue;
            // The padding must fit on the page as well: a picture 60 wide may have x from 2 to
            // 194.
            Assert.InRange(x - pad, 0, 256 - w - 2 * pad);
            Assert.InRange(y - pad, 0, 256 - h - 2 * pad);
            foreach (var o in placed)
            {
                // Both pictures are grown by the padding on each side, so neighbours stand at
                // least 2 * 2 = 4 pixels apart.
                bool apart = x + w + pad <= o.X - pad || o.X + o.W + pad <= x - pad
                    || y + h + pad <= o.Y - pad || o.Y + o.H + pad <= y - pad;
                Assert.True(apart, $"({x}, {y}, {w}x{h}) overlaps ({o.X}, {o.Y}, {o.W}x{o.H})");
            }
            placed.Add((x, y, w, h));
        }
        Assert.True(placed.Count >= 6, $"only {placed.Count} of {sizes.Length} pictures found room");
    }

    [Fact]
    public void AFullPageRefusesAndTooLargeOrEmptyPicturesAreRefused()
    {
        var packer = new AtlasPacker(64, 64, 1);
        // 63 + 2 * 1 = 65 is wider than the page of 64.
        Assert.False(packer.TryPack(63, 10, out _, out _));
        Assert.False(packer.TryPack(0, 10, out _, out _));
        int fitted = 0;
        while (packer.TryPack(30, 30, out _, out _)) fitted++;
        // Each picture takes 30 + 2 = 32 pixels, so two fit each way.
        Assert.Equal(4, fitted);
        Assert.False(packer.TryPack(1, 1, out _, out _) && packer.TryPack(62, 62, out _, out _));
    }
}
