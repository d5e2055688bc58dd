using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Gemstead.Desktop;

/// <summary>
/// On a machine without a sound card the ALSA library prints some thirty lines of its own while the window looks
/// for a playback device; none of them says more than our one notice. Its error handler is replaced by one that
/// says nothing. The library is loaded once per process, so the handler also holds for the copy the audio code
/// opens later.
/// </summary>
public static unsafe class SoundLibraryQuiet
{
    private static bool s_done;

    public static void Install()
    {
        if (s_done || !OperatingSystem.IsLinux()) return;
        s_done = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib)) return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var set)) return;
        var setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>, int>)set;
        setHandler(&Ignore);
    }

    // The handler is variadic in C; the arguments after the format are never read, so a fixed list fits the call.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(IntPtr file, int line, IntPtr function, int err, IntPtr format)
    {
    }
}
