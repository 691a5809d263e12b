using System.Runtime.InteropServices;

namespace IsleOfAges.Desktop;

/// <summary>
/// Whether a window can open here. GLFW carries on after it fails to open the display, and raylib then crashes in
/// its GL set-up, so on Linux the display is tried first: X11 through the same library GLFW loads, Wayland by its
/// socket. The X11 connection stays open until the window is up: an X server resets when its last client leaves,
/// and refuses connections while it does.
/// </summary>
sealed unsafe class DisplayCheck : IDisposable
{
    nint lib;
    nint display;
    delegate* unmanaged<nint, int> close;

    DisplayCheck() { }

    /// <summary>Why no window can open, in one line; none when a display answers or the system is not Linux.</summary>
    public string? problem { get; private set; }

    public static DisplayCheck Run()
    {
        var check = new DisplayCheck();
        if (!OperatingSystem.IsLinux()) return check;
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x11) && string.IsNullOrEmpty(wayland))
            check.problem = "Isle of Ages needs a graphical display (no DISPLAY or WAYLAND_DISPLAY is set).";
        else if (!(!string.IsNullOrEmpty(x11) && check.OpenX11(x11)) && !(!string.IsNullOrEmpty(wayland) && File.Exists(WaylandSocket(wayland))))
            check.problem = $"Isle of Ages cannot open the display {(string.IsNullOrEmpty(x11) ? wayland : x11)}: no display server there lets it connect.";
        return check;
    }

    bool OpenX11(string name)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out lib)) return false;
        if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var closeExport)) return false;
        close = (delegate* unmanaged<nint, int>)closeExport;
        var bytes = System.Text.Encoding.UTF8.GetBytes(name + "\0");
        fixed (byte* p = bytes) display = ((delegate* unmanaged<byte*, nint>)open)(p);
        return display != 0;
    }

    /// <summary>A relative name lives in the runtime folder, as the Wayland client library looks it up.</summary>
    static string WaylandSocket(string name) =>
        Path.IsPathRooted(name) ? name : Path.Combine(Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") ?? "", name);

    public void Dispose()
    {
        if (display != 0) close(display);
        display = 0;
        if (lib != 0) NativeLibrary.Free(lib);
        lib = 0;
    }
}
