namespace Gemstead.Engine;

/// <summary>
/// The logical canvas, 720 x 1280 units, y up, origin at the centre, fitted whole into the window and centred
/// (bars on the sides or top and bottom). Screen points are window pixels with y down from the top-left corner.
/// </summary>
public sealed class Viewport
{
    public const float CANVAS_WIDTH = 720f;
    public const float CANVAS_HEIGHT = 1280f;

    /// <summary>The viewport the program draws through; the host resizes it with the window.</summary>
    public static Viewport Main { get; set; } = new();

    public Viewport(int windowWidth = (int)CANVAS_WIDTH, int windowHeight = (int)CANVAS_HEIGHT) =>
        SetWindow(windowWidth, windowHeight);

    public int WindowWidth { get; private set; }
    public int WindowHeight { get; private set; }

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale { get; private set; }

    /// <summary>Window pixel of the canvas's top-left corner.</summary>
    public Vector2 Offset { get; private set; }

    public void SetWindow(int width, int height)
    {
        WindowWidth = Math.Max(1, width);
        WindowHeight = Math.Max(1, height);
        Scale = MathF.Min(WindowWidth / CANVAS_WIDTH, WindowHeight / CANVAS_HEIGHT);
        Offset = new Vector2((WindowWidth - CANVAS_WIDTH * Scale) * 0.5f, (WindowHeight - CANVAS_HEIGHT * Scale) * 0.5f);
    }

    public Vector2 ScreenToCanvas(Vector2 screen) => new(
        (screen.X - Offset.X) / Scale - CANVAS_WIDTH * 0.5f,
        CANVAS_HEIGHT * 0.5f - (screen.Y - Offset.Y) / Scale);

    public Vector2 CanvasToScreen(Vector2 canvas) => new(
        Offset.X + (canvas.X + CANVAS_WIDTH * 0.5f) * Scale,
        Offset.Y + (CANVAS_HEIGHT * 0.5f - canvas.Y) * Scale);

    /// <summary>Whether a canvas point lies on the canvas (not on a letterbox bar).</summary>
    public static bool OnCanvas(Vector2 canvas) =>
        MathF.Abs(canvas.X) <= CANVAS_WIDTH * 0.5f && MathF.Abs(canvas.Y) <= CANVAS_HEIGHT * 0.5f;

    /// <summary>A window point in a node's local space.</summary>
    public Vector2 ScreenToLocal(Node node, Vector2 screen) => node.WorldToLocal(ScreenToCanvas(screen));

    public Vector2 LocalToScreen(Node node, Vector2 local) => CanvasToScreen(node.LocalToWorld(local));
}
