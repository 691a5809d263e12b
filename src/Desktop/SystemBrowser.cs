using System.Diagnostics;

namespace IsleOfAges.Desktop;

/// <summary>Hands an address to the desktop's own opener, as one argument and never through a shell.</summary>
public static class SystemBrowser
{
    public static void Open(Uri uri)
    {
        var start = Opener(uri.AbsoluteUri);
        if (start == null) return;
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            // No opener installed: the address simply does not open.
        }
    }

    /// <summary>The platform's opener with the address as its one argument; no shell ever reads the address.</summary>
    static ProcessStartInfo? Opener(string url)
    {
        string? program = OperatingSystem.IsWindows() ? "explorer.exe"
            : OperatingSystem.IsMacOS() ? "open"
            : OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? "xdg-open" : null;
        if (program == null) return null;
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        return start;
    }
}
