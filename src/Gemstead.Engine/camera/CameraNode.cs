namespace Gemstead.Engine;

/// <summary>
/// A camera for world scenes (the map, the manor): put the world under it. <see cref="Pan"/> is the world point
/// shown at the canvas centre, <see cref="Zoom"/> canvas units per world unit. Pan can be kept inside
/// <see cref="Bounds"/> so the view never leaves the world.
/// </summary>
public class CameraNode : Node
{
    private Vector2 _pan;
    private float _zoom = 1f;

    public CameraNode(string name = "Camera") : base(name) { }

    public Vector2 Pan
    {
        get => _pan;
        set
        {
            _pan = value;
            Sync();
        }
    }

    public float Zoom
    {
        get => _zoom;
        set
        {
            _zoom = Math.Clamp(value, MinZoom, MaxZoom);
            Sync();
        }
    }

    public float MinZoom { get; set; } = 0.25f;
    public float MaxZoom { get; set; } = 4f;

    /// <summary>World rectangle (min, max) the visible area stays in; null for none.</summary>
    public (Vector2 Min, Vector2 Max)? Bounds { get; set; }

    /// <summary>Size of the visible area in canvas units; the canvas unless the camera is used in a part of it.</summary>
    public Vector2 ViewSize { get; set; } = new(Viewport.CANVAS_WIDTH, Viewport.CANVAS_HEIGHT);

    /// <summary>A canvas point (the parent's space) to the world under the camera.</summary>
    public Vector2 CanvasToWorld(Vector2 canvas) => ParentToLocal(Parent == null ? canvas : Parent.WorldToLocal(canvas));

    public Vector2 WorldToCanvas(Vector2 world) => LocalToWorld(world);

    public Vector2 ScreenToWorld(Vector2 screen, Viewport? viewport = null) =>
        CanvasToWorld((viewport ?? Viewport.Main).ScreenToCanvas(screen));

    /// <summary>Moves the view by a drag of the finger in canvas units (the world follows the finger).</summary>
    public void PanBy(Vector2 canvasDelta) => Pan = _pan - canvasDelta / _zoom;

    /// <summary>Zooms by a factor keeping the world point under the canvas point where it is.</summary>
    public void ZoomAt(Vector2 canvas, float factor)
    {
        var before = CanvasToWorld(canvas);
        _zoom = Math.Clamp(_zoom * factor, MinZoom, MaxZoom);
        Sync();
        var after = CanvasToWorld(canvas);
        Pan = _pan + (before - after);
    }

    private void Sync()
    {
        if (Bounds is { } b)
        {
            var half = ViewSize * (0.5f / _zoom);
            _pan = new Vector2(ClampAxis(_pan.X, b.Min.X + half.X, b.Max.X - half.X),
                ClampAxis(_pan.Y, b.Min.Y + half.Y, b.Max.Y - half.Y));
        }
        ScaleX = _zoom;
        ScaleY = _zoom;
        X = -_pan.X * _zoom;
        Y = -_pan.Y * _zoom;
    }

    // A world narrower than the view is centred rather than clamped against itself.
    private static float ClampAxis(float v, float lo, float hi) => lo > hi ? (lo + hi) * 0.5f : Math.Clamp(v, lo, hi);
}
