namespace IsleOfAges.Runtime.Storage;

/// <summary>
/// The file operations of the persistent data folder. Every name is resolved inside the folder: one that would
/// lead out of it (a parent step, an absolute path elsewhere, a link) is refused, and refused or failing
/// operations report false or nothing instead of throwing.
/// </summary>
public sealed class DataFolder
{
    public DataFolder(string root)
    {
        path = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
    }

    /// <summary>The folder's full path.</summary>
    public string path { get; }

    /// <summary>The full path of a name relative to the folder (or a full path inside it); null when it would leave the folder.</summary>
    public string? Resolve(string name) => Resolve(name, allowRoot: false);

    public bool CreateFolder(string name)
    {
        var full = Resolve(name, allowRoot: true);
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

    /// <summary>The file open for reading, or none when it is missing, refused or cannot be opened.</summary>
    public Stream? OpenRead(string name)
    {
        var full = Resolve(name);
        if (full == null) return null;
        try { return new FileStream(full, FileMode.Open, FileAccess.Read, FileShare.Read); }
        catch (Exception e) when (IsFileError(e)) { return null; }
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
        catch (Exception e) when (IsFileError(e) || e is EndOfStreamException) { return null; }
    }

    /// <summary>Creates the file anew through <see cref="AtomicFile"/>: on any failure the old file stays as it was.</summary>
    public bool Write(string name, Action<Stream> write)
    {
        var full = Resolve(name);
        if (full == null) return false;
        return Try(() => AtomicFile.Write(full, write));
    }

    public bool WriteAllBytes(string name, ReadOnlyMemory<byte> bytes) => Write(name, s => s.Write(bytes.Span));

    string? Resolve(string name, bool allowRoot)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Contains('\0')) return null;
        string full;
        try { full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(name, path)); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return null; }
        if (full == path) return allowRoot ? full : null;
        if (!full.StartsWith(path + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return null;
        return PassesThroughLink(full) ? null : full;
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
