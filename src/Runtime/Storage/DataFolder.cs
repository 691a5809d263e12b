namespace IsleOfAges.Runtime.Storage;

/// <summary>
/// The file operations of the persistent data folder. Every name is resolved inside the folder: one that would
/// lead out of it (a parent step, an absolute path elsewhere, a link) is refused, and refused or failing
/// operations report false or nothing instead of throwing. Only regular files are read, so a FIFO or a device
/// put in the folder can never hold the game up.
/// </summary>
public sealed class DataFolder
{
    /// <summary>Why a write failed, as far as the player can do something about it.</summary>
    public enum WriteFailure
    {
        None = 0,
        /// <summary>The data folder, or a folder on the way to the file, is a file.</summary>
        FolderIsFile = 1,
        /// <summary>The system refuses to write there.</summary>
        ReadOnly = 2,
        /// <summary>A link stands on the way to the file.</summary>
        Link = 3,
        /// <summary>Anything else: a full disk, a folder where the file should be, a name outside the folder.</summary>
        Other = 4,
    }

    /// <summary>Folders below the data folder that are searched for leftover temporary files; the game uses one.</summary>
    const int temporaryFileDepth = 3;

    public DataFolder(string root)
    {
        path = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
    }

    /// <summary>The folder's full path.</summary>
    public string path { get; }

    /// <summary>Why the last write failed; <see cref="WriteFailure.None"/> after one that succeeded.</summary>
    public WriteFailure lastWriteFailure { get; private set; }

    /// <summary>The full path of a name relative to the folder (or a full path inside it); null when it would leave the folder.</summary>
    public string? Resolve(string name) => Resolve(name, allowRoot: false, out _);

    public bool CreateFolder(string name)
    {
        var full = Resolve(name, allowRoot: true, out _);
        if (full == null) return false;
        return Try(() => Directory.CreateDirectory(full));
    }

    public bool FileExists(string name) => Resolve(name) is { } full && File.Exists(full);

    /// <summary>True when no file of that name is left; a missing file is no error.</summary>
    public bool DeleteFile(string name)
    {
        var full = Resolve(name);
        if (full == null) return false;
        return Try(() => File.Delete(full));
    }

    /// <summary>Gives a file a new name in the folder, replacing what had that name; false when either name is refused or the move fails.</summary>
    public bool MoveFile(string name, string newName)
    {
        var from = Resolve(name, allowRoot: false, out bool fromLink);
        var to = Resolve(newName, allowRoot: false, out bool toLink);
        if (from == null || to == null) return Failed(fromLink || toLink ? WriteFailure.Link : WriteFailure.Other);
        try { File.Move(from, to, overwrite: true); }
        catch (Exception e) when (IsFileError(e)) { return Failed(FailureOf(to, e)); }
        lastWriteFailure = WriteFailure.None;
        return true;
    }

    public bool FolderExists(string name) => Resolve(name) is { } full && Directory.Exists(full);

    /// <summary>Deletes a folder below this one with all it holds; a missing folder is no error. Links in it go, not what they point at.</summary>
    public bool DeleteFolder(string name)
    {
        var full = Resolve(name);
        if (full == null) return false;
        return Try(() =>
        {
            if (Directory.Exists(full)) Directory.Delete(full, recursive: true);
        });
    }

    /// <summary>Renames a folder below this one in one step and flushes the rename to disk; false when the new name is taken or the move fails.</summary>
    public bool MoveFolder(string name, string newName)
    {
        var (from, to) = (Resolve(name), Resolve(newName));
        if (from == null || to == null) return Failed(WriteFailure.Other);
        try { Directory.Move(from, to); }
        catch (Exception e) when (IsFileError(e)) { return Failed(FailureOf(to, e)); }
        UnixFiles.FlushFolder(Path.GetDirectoryName(to)!);
        lastWriteFailure = WriteFailure.None;
        return true;
    }

    /// <summary>The names of the regular files directly in a folder below this one; none when it is missing or refused.</summary>
    public IReadOnlyList<string> FileNames(string name)
    {
        var full = Resolve(name);
        if (full == null || !Directory.Exists(full)) return [];
        try
        {
            var everything = new EnumerationOptions { AttributesToSkip = 0, IgnoreInaccessible = true };
            return Directory.EnumerateFiles(full, "*", everything).Where(f => new FileInfo(f).LinkTarget == null).Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal).ToArray();
        }
        catch (Exception e) when (IsFileError(e)) { return []; }
    }

    /// <summary>Flushes a folder's entries to disk, so renames in it survive a power loss; best effort.</summary>
    public void FlushFolder(string name)
    {
        var full = Resolve(name, allowRoot: true, out _);
        if (full != null && Directory.Exists(full)) UnixFiles.FlushFolder(full);
    }

    /// <summary>The file open for reading, or none when it is missing, refused, not a regular file or cannot be opened.</summary>
    public Stream? OpenRead(string name)
    {
        var full = Resolve(name);
        if (full == null || !File.Exists(full)) return null;
        try { return OpenRegularFile(full); }
        catch (Exception e) when (IsFileError(e) || e is NotSupportedException) { return null; }
    }

    /// <summary>The whole file, or none when it is missing, refused, longer than <paramref name="maxLength"/> or cannot be read.</summary>
    public byte[]? ReadAllBytes(string name, int maxLength = BinaryObjectFormat.maxFileLength)
    {
        using var stream = OpenRead(name);
        if (stream == null) return null;
        try
        {
            if (stream.Length > maxLength) return null;
            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return bytes;
        }
        catch (Exception e) when (IsFileError(e) || e is EndOfStreamException or NotSupportedException) { return null; }
    }

    /// <summary>Creates the file anew through <see cref="AtomicFile"/>: on any failure the old file stays as it was.</summary>
    public bool Write(string name, Action<Stream> write)
    {
        var full = Resolve(name, allowRoot: false, out bool throughLink);
        if (full == null) return Failed(throughLink ? WriteFailure.Link : WriteFailure.Other);
        try { AtomicFile.Write(full, write); }
        catch (Exception e) when (IsFileError(e)) { return Failed(FailureOf(full, e)); }
        lastWriteFailure = WriteFailure.None;
        return true;
    }

    public bool WriteAllBytes(string name, ReadOnlyMemory<byte> bytes) => Write(name, s => s.Write(bytes.Span));

    /// <summary>
    /// Removes the temporary files of writes that a crash cut short, here and in the folders below (links are not
    /// followed). Only the holder of the folder's <see cref="DataFolderLock"/> may call it: another writer's
    /// temporary file would go too.
    /// </summary>
    public int ClearTemporaryFiles() => ClearTemporaryFiles(path, temporaryFileDepth);

    int ClearTemporaryFiles(string dir, int depth)
    {
        int removed = 0;
        var everything = new EnumerationOptions { AttributesToSkip = 0, IgnoreInaccessible = true };
        try
        {
            foreach (var file in Directory.EnumerateFiles(dir, "*", everything))
                if (AtomicFile.IsTemporaryName(Path.GetFileName(file)) && Try(() => File.Delete(file))) removed++;
            if (depth == 0) return removed;
            foreach (var sub in Directory.EnumerateDirectories(dir, "*", everything))
                if (new DirectoryInfo(sub).LinkTarget == null) removed += ClearTemporaryFiles(sub, depth - 1);
        }
        catch (Exception e) when (IsFileError(e)) { }
        return removed;
    }

    bool Failed(WriteFailure failure)
    {
        lastWriteFailure = failure;
        return false;
    }

    /// <summary>The nearest thing that exists on the way to the file tells a file in place of a folder from a refusal.</summary>
    static WriteFailure FailureOf(string full, Exception e)
    {
        for (var dir = Path.GetDirectoryName(full); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
        {
            if (File.Exists(dir)) return WriteFailure.FolderIsFile;
            if (Directory.Exists(dir)) break;
        }
        return e is UnauthorizedAccessException ? WriteFailure.ReadOnly : WriteFailure.Other;
    }

    /// <summary>A FIFO, socket, device or folder is refused; a regular file comes back open.</summary>
    static Stream? OpenRegularFile(string full)
    {
        var handle = UnixFiles.OpenReadNonBlocking(full);
        if (handle == null) return new FileStream(full, FileMode.Open, FileAccess.Read, FileShare.Read);
        try
        {
            var stream = new FileStream(handle, FileAccess.Read);
            if (stream.CanSeek && !File.GetAttributes(handle).HasFlag(FileAttributes.Directory)) return stream;
            stream.Dispose();
            return null;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    string? Resolve(string name, bool allowRoot, out bool throughLink)
    {
        throughLink = false;
        if (string.IsNullOrWhiteSpace(name) || name.Contains('\0')) return null;
        string full;
        try { full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(name, path)); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return null; }
        if (full == path) return allowRoot ? full : null;
        if (!full.StartsWith(path + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return null;
        throughLink = PassesThroughLink(full);
        return throughLink ? null : full;
    }

    /// <summary>A link inside the folder could point anywhere, so no step below the folder may be one.</summary>
    bool PassesThroughLink(string full)
    {
        for (var step = full; step.Length > path.Length; step = Path.GetDirectoryName(step)!)
        {
            try
            {
                FileSystemInfo info = Directory.Exists(step) ? new DirectoryInfo(step) : new FileInfo(step);
                if (info.Exists && info.LinkTarget != null) return true;
            }
            catch (Exception e) when (IsFileError(e)) { return true; }
        }
        return false;
    }

    static bool Try(System.Action operation)
    {
        try
        {
            operation();
            return true;
        }
        catch (Exception e) when (IsFileError(e)) { return false; }
    }

    static bool IsFileError(Exception e) => e is IOException or UnauthorizedAccessException or System.Security.SecurityException;
}
