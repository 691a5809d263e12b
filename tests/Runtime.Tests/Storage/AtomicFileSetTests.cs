/*
 * Checks that a group of files is replaced as a whole or not at all. Each test works in its own
 * temporary folder, writes sets through AtomicFileSet and reads the files back from disk,
 * bypassing the code under test. The first byte of every file marks the set it came from, so a mix
 * of old and new would show.
 */
using IsleOfAges.Runtime.Storage;

namespace IsleOfAges.Runtime.Tests.Storage;

public sealed class AtomicFileSetTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// The second byte tells the file: Set(2) gives b.dat the bytes 02 02, and Read returns them as
    /// "0202".
    /// </summary>
    static (string, byte[])[] Set(byte mark) => [("a.dat", [mark, 1]), ("b.dat", [mark, 2]), ("c.dat", [mark, 3])];

    string Read(string name) => Convert.ToHexString(File.ReadAllBytes(Path.Combine(temp.data, "data", name)));

    [Fact]
    public void ReplacesEveryFileAndLeavesOthersAlone()
    {
        var folder = new DataFolder(temp.data);
        var set = new AtomicFileSet(folder, "data");
        Assert.True(folder.WriteAllBytes("data/version.dat", new byte[] { 9 }));

        Assert.True(set.Replace(Set(1)));
        // The second call meets existing files, so it covers replacement and not just first
        // creation.
        Assert.True(set.Replace(Set(2)));

        Assert.Equal(["0201", "0202", "0203", "09"], new[] { "a.dat", "b.dat", "c.dat", "version.dat" }.Select(Read));
        Assert.Equal(["a.dat", "b.dat", "c.dat", "version.dat"], folder.FileNames("data"));
        Assert.Empty(Directory.GetDirectories(Path.Combine(temp.data, "data")));
    }

    /// <summary>Files standing where the set's working folders go are cleared, so they cannot block every later save.</summary>
    [Theory]
    [InlineData(AtomicFileSet.nextName)]
    [InlineData(AtomicFileSet.commitName)]
    public void AFileInTheWayOfTheSwitchIsCleared(string name)
    {
        var folder = new DataFolder(temp.data);
        // A plain file now holds the name the set needs for a working folder.
        Assert.True(folder.WriteAllBytes("data/" + name, new byte[] { 1 }));

        Assert.True(new AtomicFileSet(folder, "data").Replace(Set(3)));
        Assert.Equal("0301", Read("a.dat"));
    }

    [Fact]
    public void AFailedWriteKeepsTheOldSet()
    {
        var folder = new DataFolder(temp.data);
        var set = new AtomicFileSet(folder, "data");
        Assert.True(set.Replace(Set(1)));

        // A name no file system takes: the write fails after the first file of the new set.
        Assert.False(set.Replace([("a.dat", [2]), ("b\0.dat", [2])]));

        // The new a.dat would read "02", so "0101" shows that the file written before the failure
        // never reached the live folder.
        Assert.Equal("0101", Read("a.dat"));
        Assert.False(Directory.Exists(Path.Combine(temp.data, "data", AtomicFileSet.nextName)));
    }
}
