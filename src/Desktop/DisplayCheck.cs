using System.Runtime.InteropServices;

namespace IsleOfAges.Desktop;

/// <summary>
/// Whether a window can open here. GLFW carries on after it fails to open the display, and raylib then crashes in
/// its GL set-up, so on Linux the display is tried first: X11 through the same library GLFW loads, Wayland by its socket.
/// </summary>
static unsafe class DisplayCheck
{
    /// <summary>Why no window can open, in one line; none when a display answers or the system is not Linux.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x11) && string.IsNullOrEmpty(wayland))
            return "Isle of Ages needs a graphical display (no DISPLAY or WAYLAND_DISPLAY is set).";
        if (!string.IsNullOrEmpty(x11) && CanOpenX11(x11)) return null;
        if (!string.IsNullOrEmpty(wayland) && File.Exists(WaylandSocket(wayland))) return null;
        return $"Isle of Ages cannot open the display {(string.IsNullOrEmpty(x11) ? wayland : x11)}: no display server answers there.";
    }

    static bool CanOpenX11(string name)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib)) return false;
        try
        {
            if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close)) return false;
            var bytes = System.Text.Encoding.UTF8.GetBytes(name + "\0");
            nint display;
            fixed (byte* p = bytes) display = ((delegate* unmanaged<byte*, nint>)open)(p);
            if (display == 0) return false;
            ((delegate* unmanaged<nint, int>)close)(display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(lib);
        }
    }

    /// <summary>A relative name lives in the runtime folder, as the Wayland client library looks it up.</summary>
    static string WaylandSocket(string name) =>
        Path.IsPathRooted(name) ? name : Path.Combine(Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") ?? "", name);
}
