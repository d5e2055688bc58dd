/*
 * Checks the estate camera's arithmetic without a scene: zoom by pinch or wheel, the limits of the
 * centre, dragging with a glide, and timed automatic moves. Touches go in as phases per finger,
 * and time goes in through UpdateCoast and UpdateAutoTo, so a test decides how many sixtieths of a
 * second pass. Each test builds its own camera on a bare node, so no state passes between them.
 */
using System.Numerics;
using Gemstead.Engine;
using Gemstead.Meta.Manor;

namespace Gemstead.Game.Tests.Meta.Manor;

public sealed class ManorCameraTests
{
    private static readonly Vector2 Estate = new(ManorLayout.ESTATE_W, ManorLayout.ESTATE_H);

    private static ManorCamera Camera(float viewWidth = 720f, float viewHeight = 1280f) =>
        new(new Node("layer"), Estate, new Vector2(viewWidth, viewHeight));

    /// <summary>Two fingers go down 200 apart and spread to 200 + spread.</summary>
    private static void PinchBy(ManorCamera c, float spread)
    {
        // One finger rests while the other makes its whole move in a single step, so the spread
        // reaches the camera as one change. Both are lifted at the end.
        c.OnTouch(0, TouchPhase.Began, new Vector2(-100, 0), false);
        c.OnTouch(1, TouchPhase.Began, new Vector2(100, 0), false);
        c.OnTouch(1, TouchPhase.Moved, new Vector2(100 + spread, 0), false);
        c.OnTouch(1, TouchPhase.Ended, new Vector2(100 + spread, 0), false);
        c.OnTouch(0, TouchPhase.Ended, new Vector2(-100, 0), false);
    }

    /// <summary>
    /// Outside the dead zone the scale is 1 + spread / 400: -120 gives 0.7. A spread of 400 would
    /// give 2 and is held at 1.5; -190 would give 0.525 and is held at 0.625.
    /// </summary>
    [Theory]
    [InlineData(9.5f, 1f)]          // inside the dead zone: no zoom
    [InlineData(-10f, 1f)]
    [InlineData(40f, 1.1f)]         // 40 units of spread per 0.1 of scale
    [InlineData(-120f, 0.7f)]
    [InlineData(400f, 1.5f)]        // never past the limits
    [InlineData(-190f, 0.625f)]
    public void APinchZoomsByItsSpreadOutsideTheDeadZoneWithinTheLimits(float spread, float scale)
    {
        var c = Camera();
        PinchBy(c, spread);
        Assert.Equal(scale, c.GetScale(), 3);
    }

    [Theory]
    [InlineData(0.1f, 1.1f)]
    [InlineData(100f, 1.5f)]
    [InlineData(-0.99f, 0.625f)]
    public void TheDesktopWheelZoomsWithinTheLimits(float fraction, float scale)
    {
        var c = Camera();
        c.Pinch(fraction);
        Assert.Equal(scale, c.GetScale(), 3);
    }

    /// <summary>
    /// A limit is half of what the scaled estate exceeds the view by, or 0 if it fits. The rows
    /// agree with an estate of 1440 by 1840: at 0.625 it measures 900 by 1150, so a 720 wide view
    /// leaves (900 - 720) / 2 = 90 and a 1030 high one (1150 - 1030) / 2 = 60.
    /// </summary>
    [Theory]
    [InlineData(900f, 0.625f, 0f, 60f)]         // the whole width is seen: no sideways pan
    [InlineData(1600f, 0.625f, 0f, 60f)]
    [InlineData(720f, 0.625f, 90f, 0f)]          // the canvas: 90 units either way (and the height fits)
    [InlineData(720f, 1.5f, 720f, 740f)]
    public void TheCentreStaysWhereTheEstateFillsTheView(float viewWidth, float scale, float maxX, float maxY)
    {
        var c = Camera(viewWidth, viewWidth == 720f ? 1280f : 1030f);
        c.SetScale(scale);

        // SetCenter returns the centre it settled on, so asking for a point far outside reads the
        // limit itself.
        var far = c.SetCenter(new Vector2(5000f, 5000f));
        var near = c.SetCenter(new Vector2(-5000f, -5000f));

        Assert.Equal(new Vector2(maxX, maxY), far);
        Assert.Equal(-far, near);
    }

    [Fact]
    public void OneFingerDragsTheEstateAndItGlidesOnAfterward()
    {
        var c = Camera();
        c.SetScale(1.5f);
        c.OnTouch(0, TouchPhase.Began, new Vector2(0, 0), false);
        c.OnTouch(0, TouchPhase.Moved, new Vector2(-30, 0), false);
        c.OnTouch(0, TouchPhase.Moved, new Vector2(-60, 0), false);
        // The centre moves against the finger: 60 to the left puts it at +60.
        Assert.Equal(new Vector2(60, 0), c.GetCenter());

        c.OnTouch(0, TouchPhase.Ended, new Vector2(-60, 0), false);
        c.UpdateCoast(1f / 60f);
        Assert.True(c.GetCenter().X > 75f);
        // After a second the glide must have ended fully, as the next step is compared for exact
        // equality.
        for (var i = 0; i < 60; i++) c.UpdateCoast(1f / 60f);
        var stopped = c.GetCenter();
        c.UpdateCoast(1f / 60f);
        Assert.Equal(stopped, c.GetCenter());
    }

    [Fact]
    public void AnOpenDialogKeepsTheViewStill()
    {
        var c = Camera();
        c.OnTouch(0, TouchPhase.Began, new Vector2(0, 0), true);
        c.OnTouch(0, TouchPhase.Moved, new Vector2(-60, -60), true);
        Assert.Equal(Vector2.Zero, c.GetCenter());
    }

    [Fact]
    public void AnAutomaticMoveReachesItsGoalInHalfASecondAlongAStraightLine()
    {
        var c = Camera();
        c.SetAutoTo(1.25f, new Vector2(100, -200));
        // Fifteen frames are a quarter of a second, half of the move: scale 1 + 0.25 / 2 = 1.125
        // and x = 50.
        for (var i = 0; i < 15; i++) c.UpdateAutoTo(1f / 60f);
        Assert.Equal(1.125f, c.GetScale(), 3);
        Assert.Equal(50f, c.GetCenter().X, 1);
        // One frame more than the half second needs, since adding 1/60 in floats can end just
        // short of it.
        for (var i = 0; i < 16; i++) c.UpdateAutoTo(1f / 60f);
        Assert.False(c.IsAutoMoving());
        Assert.Equal(new Vector2(100, -200), c.GetCenter());
    }
}
