using System.Numerics;
using Gemstead.Engine;
using Raylib_cs;

namespace Gemstead.Desktop;

/// <summary>
/// The window: a resizable "Gemstead" window in which the logical canvas (720 x 1280) is drawn into a render
/// texture and shown scaled and centred with bars (the program paces it at 60 frames a second). It is also the
/// engine's picture, sound and input backend (the other parts of this partial class). Raylib is used nowhere else.
/// </summary>
public sealed partial class RaylibBackend : IDisposable
{
    public const string TITLE = "Gemstead";
    public const int TARGET_FPS = 60;

    private static readonly Color BAR_COLOR = new(12, 12, 18, 255);
    private static readonly Color CANVAS_CLEAR = new(26, 30, 48, 255);

    private readonly RenderTexture2D _canvas;
    private readonly Viewport _viewport;
    private bool _disposed;
    private (int Width, int Height) _windowedSize;

    /// <summary>Share of the screen's height a window of default size may take at most.</summary>
    public const float MAX_SCREEN_SHARE = 0.88f;

    /// <param name="fitScreen">Shrink the window (keeping its shape) when the screen is too low for it.</param>
    public RaylibBackend(int windowWidth, int windowHeight, bool fitScreen = false, Viewport? viewport = null)
    {
        _viewport = viewport ?? Viewport.Main;
        _addChange = (down, at) => _raw?.Pointer(0, at, down);
        if (DisplayCheck.WhyNoDisplay() is { } noDisplay) throw new InvalidOperationException(noDisplay);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(windowWidth, windowHeight, TITLE);
        DisplayCheck.Release();
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened (no display?)");
        MouseButtonEvents.TryInstall();
        Raylib.SetWindowMinSize(180, 320);
        if (fitScreen) FitScreen(windowWidth, windowHeight);
        // Esc is the game's back key, never a silent quit.
        Raylib.SetExitKey(KeyboardKey.Null);
        // The program paces frames itself (FramePacer): Raylib's own wait drifts below 60 on a busy machine.
        Raylib.SetTargetFPS(0);

        _canvas = Raylib.LoadRenderTexture((int)Viewport.CANVAS_WIDTH, (int)Viewport.CANVAS_HEIGHT);
        Raylib.SetTextureFilter(_canvas.Texture, TextureFilter.Bilinear);
        InitDrawing();
        InitFont();
        InitAudio();
        SyncViewport();

        Assets.Backend = this;
        Audio.Backend = this;
        TextMetrics.Measurer = MeasureText;
    }

    public bool ShouldClose => Raylib.WindowShouldClose();

    /// <summary>Seconds the last frame took, as the window measured it.</summary>
    public float FrameTime => Raylib.GetFrameTime();

    /// <summary>Window housekeeping before a frame: keys pressed since the last one, F11, a resized window.</summary>
    public void BeginFrame()
    {
        // The queue keeps a tap that was pressed and released between two frames, which the key state loses.
        _backPressed = false;
        bool fullScreen = false;
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (key == (int)KeyboardKey.Escape) _backPressed = true;
            else if (key == (int)KeyboardKey.F11) fullScreen = true;
        }
        if (fullScreen) ToggleFullScreen();
        SyncViewport();
    }

    /// <summary>Draws the commands into the canvas texture; the draw calls are submitted when this returns.</summary>
    public void RenderCanvas(DrawList list)
    {
        // Groups first, each on its own picture: Raylib cannot draw into one texture while drawing into another.
        for (int g = list.GroupCount; g >= 1; g--) RenderGroup(list, g);
        Raylib.BeginTextureMode(_canvas);
        Raylib.ClearBackground(CANVAS_CLEAR);
        BeginCanvasBlend();
        for (int i = 0; i < list.Count; i++) Draw(in list[i]);
        EndClip();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Shows the canvas in the window, letterboxed, and swaps the window's buffers.</summary>
    public void Present()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(BAR_COLOR);
        var tex = _canvas.Texture;
        // Render textures are stored bottom row first; a negative source height turns the picture upright.
        var src = new Rectangle(0, 0, tex.Width, -tex.Height);
        var dst = new Rectangle(_viewport.Offset.X, _viewport.Offset.Y,
            Viewport.CANVAS_WIDTH * _viewport.Scale, Viewport.CANVAS_HEIGHT * _viewport.Scale);
        Raylib.DrawTexturePro(tex, src, dst, Vector2.Zero, 0f, Color.White);
        Raylib.EndDrawing();
    }

    /// <summary>Saves the canvas (not the window) as a PNG; false with a reason when it cannot be written.</summary>
    public bool SaveCanvas(string path, out string error)
    {
        error = "";
        try
        {
            var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) System.IO.Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is System.IO.IOException or UnauthorizedAccessException)
        {
            error = $"{path}: {e.Message}";
            return false;
        }
        var image = Raylib.LoadImageFromTexture(_canvas.Texture);
        Raylib.ImageFlipVertical(ref image);
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!ok) error = $"{path}: the picture could not be written";
        return ok;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Assets.Backend = new HeadlessAssets();
        Audio.Backend = new SilentAudio();
        TextMetrics.Measurer = null;
        UnloadTextures();
        UnloadFont();
        UnloadGroups();
        CloseAudio();
        Raylib.UnloadRenderTexture(_canvas);
        Raylib.CloseWindow();
    }

    private void SyncViewport()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (w != _viewport.WindowWidth || h != _viewport.WindowHeight) _viewport.SetWindow(w, h);
    }

    private static void FitScreen(int width, int height)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        if (mw <= 0 || mh <= 0) return;
        float scale = MathF.Min(1f, MathF.Min(mw * MAX_SCREEN_SHARE / width, mh * MAX_SCREEN_SHARE / height));
        if (scale >= 1f) return;
        int w = Math.Max(180, (int)(width * scale)), h = Math.Max(320, (int)(height * scale));
        Raylib.SetWindowSize(w, h);
        Raylib.SetWindowPosition((mw - w) / 2, (mh - h) / 2);
    }

    // Full screen takes the monitor's size; leaving it gives the window back the size it had.
    private void ToggleFullScreen()
    {
        if (!Raylib.IsWindowFullscreen())
        {
            _windowedSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            int monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
            return;
        }
        Raylib.ToggleFullscreen();
        Raylib.SetWindowSize(_windowedSize.Width, _windowedSize.Height);
    }
}
