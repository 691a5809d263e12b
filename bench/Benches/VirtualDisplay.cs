using System.Diagnostics;
using System.Runtime.InteropServices;

namespace IsleOfAges.Bench.Benches;

/// <summary>
/// A display for a window: the one the session has, or an Xvfb of our own started on a free display number
/// and stopped again at the end.
/// </summary>
sealed class VirtualDisplay : IDisposable
{
    Process? server;

    VirtualDisplay(Process? server) { this.server = server; }

    /// <summary>A display number nobody serves: no lock, or a lock left by a server that has since died (then cleared).</summary>
    static bool Free(int i)
    {
        string socket = $"/tmp/.X11-unix/X{i}", lockFile = $"/tmp/.X{i}-lock";
        if (!File.Exists(lockFile)) return !File.Exists(socket);
        if (!int.TryParse(File.ReadAllText(lockFile).Trim(), out int pid) || Directory.Exists($"/proc/{pid}")) return false;
        try
        {
            File.Delete(lockFile);
            File.Delete(socket);
            return true;
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    public static VirtualDisplay Open(int width, int height)
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return new VirtualDisplay(null);
        int n = Enumerable.Range(90, 900).First(Free);
        var psi = new ProcessStartInfo("Xvfb", $":{n} -screen 0 {width}x{height}x24 -nolisten tcp")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        var p = Process.Start(psi) ?? throw new InvalidOperationException("Xvfb did not start.");
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        p.BeginOutputReadLine();
        var socket = $"/tmp/.X11-unix/X{n}";
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!File.Exists(socket) && !p.HasExited && DateTime.UtcNow < until) Thread.Sleep(20);
        if (!File.Exists(socket))
        {
            if (!p.HasExited) p.Kill();
            throw new InvalidOperationException("Xvfb did not open its display.");
        }
        // The window library reads the process environment, which Environment.SetEnvironmentVariable does not change.
        Environment.SetEnvironmentVariable("DISPLAY", $":{n}");
        SetEnv("DISPLAY", $":{n}", 1);
        return new VirtualDisplay(p);
    }

    [DllImport("libc", EntryPoint = "setenv")]
    static extern int SetEnv(string name, string value, int overwrite);

    [DllImport("libc", EntryPoint = "unsetenv")]
    static extern int UnsetEnv(string name);

    public void Dispose()
    {
        if (server == null) return;
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit(5000);
        }
        server.Dispose();
        server = null;
        Environment.SetEnvironmentVariable("DISPLAY", null);
        UnsetEnv("DISPLAY");
    }
}
