using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace IsleOfAges.Runtime.Storage;

/// <summary>
/// The two file operations .NET lacks on Linux and macOS: opening a file without blocking when it is a FIFO, and
/// flushing a folder so that a rename in it reaches the disk. Elsewhere both fall back to what .NET offers.
/// </summary>
static unsafe class UnixFiles
{
    sealed class Calls
    {
        public delegate* unmanaged<byte*, int, int> open;
        public delegate* unmanaged<int, int> fsync;
        public delegate* unmanaged<int, int> close;
    }

    // O_NONBLOCK and O_CLOEXEC differ between the two kernels; O_RDONLY is 0 on both.
    static int nonBlocking => OperatingSystem.IsMacOS() ? 0x4 : 0x800;
    static int closeOnExec => OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000;

    // Loaded once: the C library of the process does not change while it runs.
    static readonly Lazy<Calls?> calls = new(Load);

    /// <summary>
    /// The file open for reading without waiting for a writer, so a FIFO cannot hold the game up; null on a system
    /// without these calls, where the caller opens the file the ordinary way.
    /// </summary>
    public static SafeFileHandle? OpenReadNonBlocking(string path)
    {
        if (calls.Value is not { } c) return null;
        int fd = Call(c, path, nonBlocking | closeOnExec);
        if (fd < 0) throw new IOException($"{path} cannot be opened.");
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>Flushes the folder's entries to disk; best effort, as a folder that cannot be flushed has still been written.</summary>
    public static void FlushFolder(string path)
    {
        if (calls.Value is not { } c) return;
        int fd = Call(c, path, closeOnExec);
        if (fd < 0) return;
        c.fsync(fd);
        c.close(fd);
    }

    static int Call(Calls c, string path, int flags)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(path + "\0");
        fixed (byte* p = bytes) return c.open(p, flags);
    }

    static Calls? Load()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return null;
        foreach (var name in (string[])["libc.so.6", "libc"])
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            if (NativeLibrary.TryGetExport(lib, "open", out var open)
                && NativeLibrary.TryGetExport(lib, "fsync", out var fsync)
                && NativeLibrary.TryGetExport(lib, "close", out var close))
                return new Calls
                {
                    open = (delegate* unmanaged<byte*, int, int>)open,
                    fsync = (delegate* unmanaged<int, int>)fsync,
                    close = (delegate* unmanaged<int, int>)close,
                };
        }
        return null;
    }
}
