using System.Security.Cryptography;

namespace IsleOfAges.Runtime.Storage;

/// <summary>Writes a file so that a crash or a failed write leaves either the old or the new content, never half of one.</summary>
public static class AtomicFile
{
    const string temporaryEnding = ".tmp";

    /// <summary>
    /// Writes through a fresh temporary file beside the target, flushed to disk, renamed over it, then flushes the
    /// folder so that the rename itself survives a power loss. The temporary file is created new under a name nobody
    /// can guess, so it can never be an existing file or a link planted there. When <paramref name="write"/> throws,
    /// the temporary file is removed, the target is untouched and the exception goes on.
    /// </summary>
    public static void Write(string path, Action<Stream> write)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, TemporaryName(Path.GetFileName(full)));
        try
        {
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(fs);
                fs.Flush(true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        UnixFiles.FlushFolder(dir);
    }

    public static void WriteAllBytes(string path, ReadOnlyMemory<byte> bytes) => Write(path, fs => fs.Write(bytes.Span));

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// A name this class writes through, or wrote through in older builds (".name.tmp"): hidden, ending in ".tmp".
    /// Such a file outlives its write only when the process died in the middle of it.
    /// </summary>
    public static bool IsTemporaryName(string fileName) =>
        fileName.Length > 1 + temporaryEnding.Length && fileName[0] == '.' && fileName.EndsWith(temporaryEnding, StringComparison.Ordinal);

    static string TemporaryName(string fileName) =>
        "." + fileName + "." + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8)) + temporaryEnding;

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
