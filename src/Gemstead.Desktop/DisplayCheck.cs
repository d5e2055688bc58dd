using System.Runtime.InteropServices;

namespace Gemstead.Desktop;

/// <summary>
/// Whether a window can be opened at all. Raylib does not return when it finds no display: it goes on and
/// crashes the process, so the program asks the X server itself first and can say what is wrong. The probing
/// connection stays open until the window has its own: a bare X server (Xvfb without -noreset) resets when its
/// last client leaves, and the window would knock at the door while it does.
/// </summary>
public static partial class DisplayCheck
{
    private static IntPtr s_probe;

    /// <summary>Null when a display answers (or cannot be asked), else the reason there is none.</summary>
    public static string? WhyNoDisplay()
    {
        Release();
        if (!OperatingSystem.IsLinux()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display to open the window on (DISPLAY is not set; try xvfb-run)"
                : null;
        }
        try
        {
            s_probe = XOpenDisplay(null);
            return s_probe == IntPtr.Zero ? $"the display {display} does not answer" : null;
        }
        catch (DllNotFoundException)
        {
            return null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Closes the probing connection (once the window is open).</summary>
    public static void Release()
    {
        if (s_probe == IntPtr.Zero) return;
        XCloseDisplay(s_probe);
        s_probe = IntPtr.Zero;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
