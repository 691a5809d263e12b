/*
 * Checks that DataFolder keeps reads, writes and deletes inside its root, and that a refusal comes
 * back as null or false instead of an exception. The constructor puts secret.txt beside the root
 * as bait, and tests compare its text afterwards to prove that nothing reached it. Plain cases are
 * separate tests. Damaged or hostile folders are set up by the actions in hazards, which one
 * theory looks up by name, runs under a time limit and follows with checks common to them all.
 */
using System.Text.RegularExpressions;
using IsleOfAges.Runtime.Storage;

namespace IsleOfAges.Runtime.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    readonly TempFolder temp = new();
    readonly DataFolder folder;

    public DataFolderTests()
    {
        // The root is temp.data while the bait lies one level up in temp.outer, so "../secret.txt"
        // names a real file and a leak would be seen.
        folder = new DataFolder(temp.data);
        File.WriteAllText(Path.Combine(temp.outer, "secret.txt"), "outside");
    }

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData("../secret.txt")]
    [InlineData("data/../../secret.txt")]
    [InlineData("./../secret.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData(".")]
    [InlineData("data/\0.dat")]
    public void NameLeadingOutOfTheFolderIsRefused(string name)
    {
        // Each operation is tried by itself, since one that skipped the name check would get past
        // a test of Resolve alone. "data/../../secret.txt" climbs out of data and then out of the
        // root, which lands on the bait.
        Assert.Null(folder.Resolve(name));
        Assert.False(folder.FileExists(name));
        Assert.Null(folder.OpenRead(name));
        Assert.Null(folder.ReadAllBytes(name));
        Assert.False(folder.WriteAllBytes(name, new byte[] { 1 }));
        Assert.False(folder.DeleteFile(name));
        Assert.Equal("outside", File.ReadAllText(Path.Combine(temp.outer, "secret.txt")));
    }

    [Fact]
    public void AbsolutePathOutsideIsRefusedAndOneInsideIsKept()
    {
        Assert.Null(folder.Resolve(Path.Combine(temp.outer, "secret.txt")));
        // "data-root-twin" begins with the same characters as "data-root", so comparing path
        // prefixes without a separator would wrongly accept it.
        Assert.Null(folder.Resolve(temp.data + "-twin/x.dat"));
        // An absolute path under the root and a relative one with a "." step must both come out as
        // the same normalized full path.
        Assert.Equal(Path.Combine(temp.data, "data", "game.dat"), folder.Resolve(temp.data + "/data/game.dat"));
        Assert.Equal(Path.Combine(temp.data, "data", "game.dat"), folder.Resolve("data/./game.dat"));
    }

    [Fact]
    public void LinkInsideTheFolderIsRefused()
    {
        // Names through these links look fine as text, so the refusal has to come from looking at
        // what is on disk.
        Directory.CreateSymbolicLink(Path.Combine(temp.data, "link"), temp.outer);
        File.CreateSymbolicLink(Path.Combine(temp.data, "file.dat"), Path.Combine(temp.outer, "secret.txt"));

        Assert.Null(folder.ReadAllBytes("link/secret.txt"));
        Assert.Null(folder.ReadAllBytes("file.dat"));
        Assert.False(folder.WriteAllBytes("link/new.dat", new byte[] { 1 }));
        // Checked from outside the folder, because a false result alone would not prove that
        // nothing was written through the link.
        Assert.False(File.Exists(Path.Combine(temp.outer, "new.dat")));
    }

    [Fact]
    public void FilesAreWrittenReadAndDeletedInsideTheFolder()
    {
        Assert.True(folder.CreateFolder("data"));
        Assert.True(folder.WriteAllBytes("data/game.dat", new byte[] { 1, 2, 3 }));

        Assert.True(folder.FileExists("data/game.dat"));
        Assert.Equal(new byte[] { 1, 2, 3 }, folder.ReadAllBytes("data/game.dat"));
        // The file has 3 bytes and the limit is 2: an oversized file gives null, not its first 2
        // bytes.
        Assert.Null(folder.ReadAllBytes("data/game.dat", maxLength: 2));
        using (var stream = folder.OpenRead("data/game.dat")) Assert.Equal(3, stream!.Length);
        Assert.True(folder.DeleteFile("data/game.dat"));
        Assert.False(folder.FileExists("data/game.dat"));
        // Deleting a file that is already gone still succeeds: true means the name is free, not
        // that something was removed.
        Assert.True(folder.DeleteFile("data/game.dat"));
        Assert.Null(folder.ReadAllBytes("data/missing.dat"));
    }

    /// <summary>
    /// The two contents differ in length and in every byte, so a write that was lost or only partly
    /// done shows in a comparison.
    /// </summary>
    static readonly byte[] oldSave = [1, 2, 3];
    static readonly byte[] newSave = [7, 7];

    /// <summary>What a damaged or hostile data folder holds, and what reading and writing it must come to.</summary>
    static readonly Dictionary<string, Action<DataFolderTests>> hazards = new()
    {
        ["a link at the temporary name of a write"] = t =>
        {
            // If a write opened this name and followed the link, it would overwrite secret.txt.
            // The theory's check of that file catches it.
            File.CreateSymbolicLink(t.At(".game.dat.tmp"), Path.Combine(t.temp.outer, "secret.txt"));
            Assert.True(t.folder.WriteAllBytes("game.dat", newSave));
            Assert.Equal(newSave, File.ReadAllBytes(t.At("game.dat")));
            // LinkTarget is null for a plain file, so this shows that the save did not end up as a
            // link.
            Assert.Null(new FileInfo(t.At("game.dat")).LinkTarget);
        },
        ["a FIFO in place of a file"] = t =>
        {
            // Opening a FIFO for reading normally blocks until a writer appears, so both reads
            // must refuse it without waiting.
            UnusualFiles.MakeFifo(t.At("version.dat"));
            Assert.Null(t.folder.ReadAllBytes("version.dat"));
            Assert.Null(t.folder.OpenRead("version.dat"));
            // Writing still works because the FIFO is replaced, not written into; the read that
            // follows finds an ordinary file.
            Assert.True(t.folder.WriteAllBytes("version.dat", newSave));
            Assert.Equal(newSave, t.folder.ReadAllBytes("version.dat"));
        },
        ["a folder in place of a file"] = t =>
        {
            Directory.CreateDirectory(t.At("game.dat"));
            Assert.Null(t.folder.ReadAllBytes("game.dat"));
            Assert.False(t.folder.WriteAllBytes("game.dat", newSave));
            Assert.Equal(DataFolder.WriteFailure.Other, t.folder.lastWriteFailure);
            // The failed write must not have removed the folder to make room for the file.
            Assert.True(Directory.Exists(t.At("game.dat")));
        },
        ["a read-only folder"] = t =>
        {
            File.WriteAllBytes(t.At("game.dat"), oldSave);
            // Where the system cannot make the folder read-only there is nothing to test, and the
            // case passes without checking.
            if (!UnusualFiles.MakeReadOnly(t.temp.data)) return;
            // Write permission must come back even when an assertion fails, or TempFolder could
            // not delete the tree.
            try
            {
                Assert.False(t.folder.WriteAllBytes("game.dat", newSave));
                Assert.Equal(DataFolder.WriteFailure.ReadOnly, t.folder.lastWriteFailure);
                Assert.Equal(oldSave, t.folder.ReadAllBytes("game.dat"));
            }
            finally { UnusualFiles.MakeWritable(t.temp.data); }
        },
        ["a file in place of the folder"] = t =>
        {
            // The root itself is a file here, so no folder can be made below it and the failure
            // has its own reason, FolderIsFile.
            var asFolder = new DataFolder(Path.Combine(t.temp.outer, "secret.txt"));
            Assert.False(asFolder.WriteAllBytes("data/game.dat", newSave));
            Assert.Equal(DataFolder.WriteFailure.FolderIsFile, asFolder.lastWriteFailure);
            Assert.Null(asFolder.ReadAllBytes("data/game.dat"));
        },
        ["a link in place of the save folder"] = t =>
        {
            Directory.CreateSymbolicLink(t.At("data"), t.temp.outer);
            Assert.False(t.folder.WriteAllBytes("data/game.dat", newSave));
            Assert.Equal(DataFolder.WriteFailure.Link, t.folder.lastWriteFailure);
            // A write beside the link still works, and its success must reset lastWriteFailure
            // from Link to None.
            Assert.True(t.folder.WriteAllBytes("game.dat", newSave));
            Assert.Equal(DataFolder.WriteFailure.None, t.folder.lastWriteFailure);
        },
        ["temporary files left by writes a crash cut short"] = t =>
        {
            Directory.CreateDirectory(t.At("data"));
            // Names with and without the hex part, in the root and in a subfolder, all count as
            // leftovers.
            string[] stale = [".preferences.txt.tmp", "data/.game.dat.0123456789abcdef.tmp", "data/.map.dat.tmp"];
            // Near misses that must survive: notes.tmp has no leading dot, .hidden has no .tmp
            // ending, and data/.tmp has no name between the two.
            string[] kept = ["preferences.txt", "data/game.dat", "notes.tmp", ".hidden", "data/.tmp"];
            foreach (var name in stale.Concat(kept)) File.WriteAllBytes(t.At(name), oldSave);
            File.CreateSymbolicLink(t.At(".trap.tmp"), Path.Combine(t.temp.outer, "secret.txt"));

            // Three stale files and the link make 4, so the link is removed and counted like a
            // file.
            Assert.Equal(stale.Length + 1, t.folder.ClearTemporaryFiles());
            // File.Exists follows links and secret.txt is still there, so a .trap.tmp left behind
            // would be reported as existing.
            Assert.All(stale.Append(".trap.tmp"), name => Assert.False(File.Exists(t.At(name)), name));
            Assert.All(kept, name => Assert.True(File.Exists(t.At(name)), name));
        },
    };

    /// <summary>
    /// Passes the names instead of the actions, so each hazard is reported as a case under its own
    /// readable name.
    /// </summary>
    public static TheoryData<string> hazardCases => new(hazards.Keys);

    [Theory]
    [MemberData(nameof(hazardCases))]
    public async Task HostileFolderNeverHangsLeaksOrLosesAFile(string name)
    {
        // A read that waits on a FIFO would never return: the wait ends the test instead.
        await Task.Run(() => hazards[name](this)).WaitAsync(TimeSpan.FromSeconds(20));
        // Holds for each hazard, so an action need not check the bait itself.
        Assert.Equal("outside", File.ReadAllText(Path.Combine(temp.outer, "secret.txt")));
        // Matches only names with the 16 hex digits, so the .game.dat.tmp link planted by a hazard
        // is not mistaken for a write that failed to clean up.
        var writesInFlight = new Regex(@"^\..+\.[0-9a-f]{16}\.tmp$");
        Assert.DoesNotContain(Directory.EnumerateFiles(temp.data, "*", SearchOption.AllDirectories), f => writesInFlight.IsMatch(Path.GetFileName(f)));
    }

    string At(string name) => Path.Combine(temp.data, name);
}
