namespace IsleOfAges.Runtime.Storage;

/// <summary>
/// An exclusive hold on a data folder for as long as it is kept, so that two running games never write over each
/// other's files. The system lets go of it when the process ends, however it ends, so a crash leaves no stale lock.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public enum State
    {
        /// <summary>This process holds the folder.</summary>
        Held = 0,
        /// <summary>Another holder has the folder.</summary>
        Busy = 1,
        /// <summary>The folder cannot be locked at all (it is a file, or cannot be created or written); nobody holds it.</summary>
        Unavailable = 2,
    }

    public const string fileName = ".lock";

    FileStream? stream;

    DataFolderLock(State state, FileStream? stream)
    {
        this.state = state;
        this.stream = stream;
    }

    public State state { get; }

    /// <summary>
    /// Takes the folder, creating it when missing. Once held, the temporary files that crashed writes left in it
    /// are cleared, since no other writer can be at work there.
    /// </summary>
    public static DataFolderLock Take(DataFolder folder)
    {
        if (!folder.CreateFolder(folder.path) || folder.Resolve(fileName) is not { } full) return new(State.Unavailable, null);
        var (state, stream) = Open(full, FileAccess.ReadWrite);
        // A lock file left in a folder that has since become read-only still locks when opened for reading.
        if (state == State.Unavailable) (state, stream) = Open(full, FileAccess.Read);
        if (state == State.Held) folder.ClearTemporaryFiles();
        return new(state, stream);
    }

    static (State, FileStream?) Open(string full, FileAccess access)
    {
        try
        {
            var mode = access == FileAccess.Read ? FileMode.Open : FileMode.OpenOrCreate;
            return (State.Held, new FileStream(full, mode, access, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e)) { return (State.Busy, null); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return (State.Unavailable, null); }
    }

    /// <summary>EWOULDBLOCK from the file lock on Linux (11) and macOS (35); a sharing violation on Windows.</summary>
    static bool IsHeldElsewhere(IOException e) =>
        e.GetType() == typeof(IOException) && e.HResult is 11 or 35 or unchecked((int)0x80070020);

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }
}
