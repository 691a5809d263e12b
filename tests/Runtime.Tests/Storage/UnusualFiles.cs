using System.Diagnostics;

namespace IsleOfAges.Runtime.Tests.Storage;

/// <summary>Files a test cannot make with the file API alone: FIFOs, and folders even the root user cannot write.</summary>
public static class UnusualFiles
{
    public static void MakeFifo(string path) => Run(false, "mkfifo", path);

    /// <summary>
    /// Makes the folder refuse writes; false where this system cannot (the root user ignores permissions, so the
    /// folder is made immutable instead, which not every file system supports).
    /// </summary>
    public static bool MakeReadOnly(string dir)
    {
        if (OperatingSystem.IsWindows()) return false;
        File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        if (!IsWritable(dir)) return true;
        if (Run(true, "chattr", "+i", dir) && !IsWritable(dir)) return true;
        MakeWritable(dir);
        return false;
    }

    public static void MakeWritable(string dir)
    {
        if (OperatingSystem.IsWindows()) return;
        Run(true, "chattr", "-i", dir);
        File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    static bool IsWritable(string dir)
    {
        var probe = Path.Combine(dir, ".probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    static bool Run(bool allowFailure, string program, params string[] args)
    {
        var psi = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        Process p;
        try { p = Process.Start(psi)!; }
        catch (System.ComponentModel.Win32Exception) when (allowFailure) { return false; }
        using var _ = p;
        p.WaitForExit();
        if (p.ExitCode != 0 && !allowFailure) throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed: {p.StandardError.ReadToEnd()}");
        return p.ExitCode == 0;
    }
}
