/*
 * Checks that writing a single file either replaces it fully or leaves the old content untouched.
 * Both tests write into a temporary folder of their own, then compare the bytes on disk and list
 * the directory, so a leftover temporary file would be noticed.
 */
using IsleOfAges.Runtime.Storage;

namespace IsleOfAges.Runtime.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void FailedWriteLeavesTheOldFileAndNoTemporary()
    {
        var folder = new DataFolder(temp.data);
        folder.WriteAllBytes("game.dat", new byte[] { 1, 2, 3 });

        bool written = folder.Write("game.dat", stream =>
        {
            // Some bytes go out before the exception, so the failure strikes a half-written file.
            // Write turns the IOException into false.
            stream.Write(new byte[] { 9, 9 });
            throw new IOException("disk full");
        });

        Assert.False(written);
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(Path.Combine(temp.data, "game.dat")));
        Assert.Equal(["game.dat"], Directory.GetFiles(temp.data).Select(Path.GetFileName));
    }

    [Fact]
    public void WriteReplacesTheWholeFile()
    {
        var path = Path.Combine(temp.data, "sub", "map.dat");
        AtomicFile.WriteAllBytes(path, new byte[] { 1, 2, 3, 4, 5 });
        // Going from five bytes to one shows that no tail of the longer content remains.
        AtomicFile.WriteAllBytes(path, new byte[] { 7 });

        Assert.Equal(new byte[] { 7 }, File.ReadAllBytes(path));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!));
    }
}
