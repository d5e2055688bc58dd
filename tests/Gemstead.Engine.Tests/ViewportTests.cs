using System.Numerics;

namespace Gemstead.Engine.Tests;

public class ViewportTests
{
    [Theory]
    // window, screen point -> canvas point
    [InlineData(720, 1280, 360, 640, 0, 0)]
    [InlineData(720, 1280, 0, 0, -360, 640)]
    [InlineData(1440, 1280, 360, 0, -360, 640)]    // bars left and right of 360 pixels
    [InlineData(360, 1280, 0, 640, -360, 0)]       // half scale, bars above and below
    [InlineData(360, 1280, 180, 320, 0, 640)]
    public void Canvas_is_letterboxed_and_centred(int w, int h, float sx, float sy, float cx, float cy)
    {
        var vp = new Viewport(w, h);
        var c = vp.ScreenToCanvas(new Vector2(sx, sy));
        Assert.Equal(cx, c.X, 3);
        Assert.Equal(cy, c.Y, 3);
        var back = vp.CanvasToScreen(c);
        Assert.Equal(sx, back.X, 3);
        Assert.Equal(sy, back.Y, 3);
    }
}
