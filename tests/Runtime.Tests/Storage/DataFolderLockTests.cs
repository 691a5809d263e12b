/*
 * Checks how DataFolderLock.Take shares a data folder between holders, with the outcome read from
 * the returned lock's state. A second Take on a folder that is already held must give Busy, and
 * disposing the holder must free it. xUnit makes a new instance of the class for each test, so
 * tests never compete for one TempFolder.
 */
using IsleOfAges.Runtime.Storage;
using State = IsleOfAges.Runtime.Storage.DataFolderLock.State;

namespace IsleOfAges.Runtime.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void TwoHoldersOfOneFolderCannotBothHoldIt()
    {
        var first = DataFolderLock.Take(new DataFolder(temp.data));
        var second = DataFolderLock.Take(new DataFolder(temp.data));
        Assert.Equal((State.Held, State.Busy), (first.state, second.state));

        // The busy lock is still undisposed here, so the third Take also shows that a failed
        // attempt holds nothing.
        first.Dispose();
        using var third = DataFolderLock.Take(new DataFolder(temp.data));
        Assert.Equal(State.Held, third.state);
    }

    [Fact]
    public void FoldersOfTheirOwnAreHeldSideBySide()
    {
        using var a = DataFolderLock.Take(new DataFolder(Path.Combine(temp.outer, "a")));
        using var b = DataFolderLock.Take(new DataFolder(Path.Combine(temp.outer, "b")));
        Assert.Equal((State.Held, State.Held), (a.state, b.state));
    }

    [Fact]
    public void OnlyTheHolderClearsLeftoverTemporaryFiles()
    {
        using var first = DataFolderLock.Take(new DataFolder(temp.data));
        // Shaped like a write in progress: a dot, the target name, 16 hex digits and .tmp.
        var inFlight = Path.Combine(temp.data, ".game.dat.0123456789abcdef.tmp");
        File.WriteAllText(inFlight, "being written");

        // A busy taker must leave the file alone, because the holder may still be writing it.
        using (DataFolderLock.Take(new DataFolder(temp.data))) Assert.True(File.Exists(inFlight));
        // The using disposes this lock again at the end of the test, so a second Dispose has to be
        // harmless.
        first.Dispose();
        using (DataFolderLock.Take(new DataFolder(temp.data))) Assert.False(File.Exists(inFlight));
    }

    [Fact]
    public void FolderThatIsAFileCannotBeLockedByAnyone()
    {
        var file = Path.Combine(temp.outer, "not-a-folder");
        File.WriteAllText(file, "");
        // A file at the folder's path must come back as a state of its own, neither Busy nor an
        // exception.
        using var held = DataFolderLock.Take(new DataFolder(file));
        Assert.Equal(State.Unavailable, held.state);
    }
}
