using IsleOfAges.Runtime.Storage;

namespace IsleOfAges.Runtime.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    readonly TempFolder temp = new();
    readonly DataFolder folder;

    public DataFolderTests()
    {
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
        Assert.Null(folder.Resolve(temp.data + "-twin/x.dat"));
        Assert.Equal(Path.Combine(temp.data, "data", "game.dat"), folder.Resolve(temp.data + "/data/game.dat"));
        Assert.Equal(Path.Combine(temp.data, "data", "game.dat"), folder.Resolve("data/./game.dat"));
    }

    [Fact]
    public void LinkInsideTheFolderIsRefused()
    {
        Directory.CreateSymbolicLink(Path.Combine(temp.data, "link"), temp.outer);
        File.CreateSymbolicLink(Path.Combine(temp.data, "file.dat"), Path.Combine(temp.outer, "secret.txt"));

        Assert.Null(folder.ReadAllBytes("link/secret.txt"));
        Assert.Null(folder.ReadAllBytes("file.dat"));
        Assert.False(folder.WriteAllBytes("link/new.dat", new byte[] { 1 }));
        Assert.False(File.Exists(Path.Combine(temp.outer, "new.dat")));
    }

    [Fact]
    public void FilesAreWrittenReadAndDeletedInsideTheFolder()
    {
        Assert.True(folder.CreateFolder("data"));
        Assert.True(folder.WriteAllBytes("data/game.dat", new byte[] { 1, 2, 3 }));

        Assert.True(folder.FileExists("data/game.dat"));
        Assert.Equal(new byte[] { 1, 2, 3 }, folder.ReadAllBytes("data/game.dat"));
        Assert.Null(folder.ReadAllBytes("data/game.dat", maxLength: 2));
        using (var stream = folder.OpenRead("data/game.dat")) Assert.Equal(3, stream!.Length);
        Assert.True(folder.DeleteFile("data/game.dat"));
        Assert.False(folder.FileExists("data/game.dat"));
        Assert.True(folder.DeleteFile("data/game.dat"));
        Assert.Null(folder.ReadAllBytes("data/missing.dat"));
    }
}
