/*
 * Builds a fixture whose launch options are given no folder and checks that a write returns false
 * and a read reports Absent.
 */
using IsleOfAges.Save;
using ReadResult = IsleOfAges.Save.StorageController.ReadResult;
using Type = IsleOfAges.Save.StorageController.Type;

namespace IsleOfAges.Tests.Save;

/// <summary>Scenes built in tests have no launch options; their storage must leave the disk alone.</summary>
public sealed class StorageWithoutDataPathTests
{
    [Fact]
    public void NothingIsWrittenOrRead()
    {
        using var bare = new StorageFixture(withDataPath: false);
        Assert.Same(bare.storage, StorageController.instance);

        Assert.False(bare.storage.WriteRecord(Type.Version, VersionData.schema, new VersionData(2)));
        Assert.Equal(ReadResult.Absent, bare.storage.ReadRecord(Type.Version, VersionData.schema, out _));
        Assert.False(bare.storage.FileExists(Type.Version));
        // The fixture creates this folder even when the storage is not told of it, so it can be
        // listed and must be empty.
        Assert.Empty(Directory.GetFileSystemEntries(bare.dataDir));
    }
}
