using System.Runtime.InteropServices;

namespace Gemstead.Desktop;

/// <summary>
/// Whether a window can be opened at all. Raylib does not return when it finds no display: it goes on and
/// crashes the process, so the program asks the X server itself first and can say what is wrong.
/// </summary>
public static partial class DisplayCheck
{
    /// <summary>Null when a display answers (or cannot be asked), else the reason there is none.</summary>
    public static string? WhyNoDisplay()
    {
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
            var connection = XOpenDisplay(null);
            if (connection == IntPtr.Zero) return $"the display {display} does not answer";
            XCloseDisplay(connection);
            return null;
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

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
