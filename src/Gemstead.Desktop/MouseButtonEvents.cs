using System.Buffers.Binary;
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Gemstead.Desktop;

/// <summary>
/// Every mouse button change in the order the window system reported it. Raylib keeps only the button's state
/// once per frame, so a press and a release that arrive between two frames (a touchpad tap, a quick click) cancel
/// out and the tap is lost. Its window layer has the change callbacks we need, but does not export them: on Linux
/// their addresses are read from the library's own symbol table, checked against two exported functions, and our
/// callback is put in front of Raylib's (which still runs first, so Raylib's state stays right). Where that is not
/// possible the window falls back to the once-a-frame state.
/// </summary>
public static unsafe class MouseButtonEvents
{
    public const int CAPACITY = 64;

    private const int GLFW_RELEASE = 0;
    private const int GLFW_PRESS = 1;

    private static readonly (int Button, bool Down, Vector2 Position)[] s_events = new (int, bool, Vector2)[CAPACITY];
    private static int s_count;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> s_previous;

    /// <summary>Whether button changes are being recorded; false leaves only the once-a-frame state.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Puts the recorder in front of the window's button callback; call once the window is open.</summary>
    public static bool TryInstall()
    {
        if (Installed) return true;
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var lib)) return false;
            if (!NativeLibrary.TryGetExport(lib, "InitWindow", out var initWindow)) return false;
            if (!NativeLibrary.TryGetExport(lib, "IsWindowReady", out var isWindowReady)) return false;
            var path = MappedFile(initWindow);
            if (path == null) return false;
            var symbols = ElfSymbols(path, "InitWindow", "IsWindowReady", "glfwSetMouseButtonCallback", "glfwGetCurrentContext");
            if (symbols.Count < 4) return false;
            long load = initWindow - (long)symbols["InitWindow"];
            // The file must be the very image in memory: a second exported function has to land where it says.
            if (load + (long)symbols["IsWindowReady"] != isWindowReady) return false;
            var getContext = (delegate* unmanaged[Cdecl]<IntPtr>)(IntPtr)(load + (long)symbols["glfwGetCurrentContext"]);
            var setCallback = (delegate* unmanaged[Cdecl]<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>,
                delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>>)(IntPtr)(load + (long)symbols["glfwSetMouseButtonCallback"]);
            var window = getContext();
            if (window == IntPtr.Zero) return false;
            s_previous = setCallback(window, &OnButton);
            Installed = true;
            return true;
        }
        catch (Exception e) when (e is System.IO.IOException or UnauthorizedAccessException or FormatException or OverflowException
                                       or ArgumentException or IndexOutOfRangeException)
        {
            return false;
        }
    }

    /// <summary>
    /// Hands the changes of one button since the last call to add, oldest first, and forgets all recorded changes.
    /// </summary>
    public static void Drain(int button, Action<bool, Vector2> add)
    {
        for (int i = 0; i < s_count; i++)
            if (s_events[i].Button == button) add(s_events[i].Down, s_events[i].Position);
        s_count = 0;
    }

    /// <summary>Forgets the recorded changes (the window lost its focus, so they no longer count).</summary>
    public static void Clear() => s_count = 0;

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (s_previous != null) s_previous(window, button, action, mods);
        if (action != GLFW_PRESS && action != GLFW_RELEASE) return;
        // A flood between two frames keeps its first changes; the state read at the frame still ends it right.
        if (s_count >= CAPACITY) return;
        s_events[s_count++] = (button, action == GLFW_PRESS, Raylib.GetMousePosition());
    }

    // The file mapped at an address of this process, from the kernel's list of mappings.
    private static string? MappedFile(IntPtr address)
    {
        ulong a = (ulong)(long)address;
        foreach (var line in System.IO.File.ReadLines("/proc/self/maps"))
        {
            int dash = line.IndexOf('-');
            int space = line.IndexOf(' ');
            if (dash < 0 || space < dash) continue;
            ulong start = ulong.Parse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            ulong end = ulong.Parse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            if (a < start || a >= end) continue;
            int slash = line.IndexOf('/');
            return slash < 0 ? null : line[slash..].Trim();
        }
        return null;
    }

    // Values of the named functions in a 64-bit little-endian ELF file's full symbol table (relative to its load
    // address); names it lacks are left out.
    private static Dictionary<string, ulong> ElfSymbols(string path, params string[] names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var b = System.IO.File.ReadAllBytes(path);
        if (b.Length < 64 || b[0] != 0x7F || b[1] != (byte)'E' || b[2] != (byte)'L' || b[3] != (byte)'F' || b[4] != 2 || b[5] != 1)
            return found;
        var span = b.AsSpan();
        long shoff = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int shentsize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        int shnum = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        if (shentsize < 64) return found;
        var wanted = new HashSet<string>(names, StringComparer.Ordinal);
        for (int s = 0; s < shnum; s++)
        {
            var sh = span.Slice(checked((int)(shoff + (long)s * shentsize)), 64);
            if (BinaryPrimitives.ReadUInt32LittleEndian(sh[4..]) != 2) continue;   // the full symbol table
            long symOff = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x18..]);
            long symSize = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x20..]);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(sh[0x28..]);
            var strSh = span.Slice(checked((int)(shoff + (long)link * shentsize)), 64);
            long strOff = (long)BinaryPrimitives.ReadUInt64LittleEndian(strSh[0x18..]);
            for (long e = symOff; e + 24 <= symOff + symSize; e += 24)
            {
                var sym = span.Slice(checked((int)e), 24);
                if ((sym[4] & 0xF) != 2) continue;   // functions only
                int nameAt = checked((int)(strOff + BinaryPrimitives.ReadUInt32LittleEndian(sym)));
                int len = span[nameAt..].IndexOf((byte)0);
                if (len <= 0) continue;
                var name = System.Text.Encoding.ASCII.GetString(span.Slice(nameAt, len));
                if (wanted.Contains(name)) found[name] = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
            }
        }
        return found;
    }
}
