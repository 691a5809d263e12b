/*
 * Tests the single-file layer of StorageController: where each file lies, and what reading,
 * writing and deleting it reports. A read ends as Read, Absent or Unreadable, and only the last
 * puts the type in unreadableFiles, where it stays until the file is written again. Using a type
 * with the wrong schema or shape throws instead. xUnit creates the class anew for each test case,
 * so each case gets its own fixture and empty folder.
 */
using System.Numerics;
using IsleOfAges.Save;
using ReadResult = IsleOfAges.Save.StorageController.ReadResult;
using Type = IsleOfAges.Save.StorageController.Type;

namespace IsleOfAges.Tests.Save;

public sealed class StorageFilesTests : IDisposable
{
    readonly StorageFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The names are written out here and not taken from StorageController.fileNames, so a renamed
    /// file, which would lose existing saves, fails the test.
    /// </summary>
    [Theory]
    [InlineData(Type.Version, "version.dat")]
    [InlineData(Type.Map, "map.dat")]
    [InlineData(Type.Game, "game.dat")]
    [InlineData(Type.Ui, "ui.dat")]
    [InlineData(Type.Cpu, "cpu.dat")]
    [InlineData(Type.Resources, "resources.dat")]
    [InlineData(Type.Units, "units.dat")]
    [InlineData(Type.Trees, "trees.dat")]
    [InlineData(Type.Boulders, "boulders.dat")]
    [InlineData(Type.Bushes, "bushes.dat")]
    [InlineData(Type.WheatFields, "wheatFields.dat")]
    [InlineData(Type.Buildings, "buildings.dat")]
    [InlineData(Type.Groups, "groups.dat")]
    [InlineData(Type.Roads, "roads.dat")]
    [InlineData(Type.Villagers, "villagers.dat")]
    [InlineData(Type.CombatUnits, "combatUnits.dat")]
    [InlineData(Type.Actions, "actions.dat")]
    [InlineData(Type.History, "history.dat")]
    public void EveryFileLivesInTheDataFolderUnderItsName(Type type, string name)
    {
        Assert.Equal(f.dataDir + "/data", f.storage.storageFolder);
        Assert.Equal(f.dataDir + "/data/" + name, f.storage.storageFiles[type]);
    }

    /// <summary>
    /// Absent is the normal state of a first start, so it gives empty values without a flag, and
    /// reading must not create the folder.
    /// </summary>
    [Fact]
    public void MissingFilesReadAsNoDataAndAreNotFlagged()
    {
        Assert.Equal(ReadResult.Absent, f.storage.ReadRecord(Type.Ui, UiData.schema, out var ui));
        Assert.Equal(ReadResult.Absent, f.storage.ReadList(Type.Trees, TreeData.schema, out var trees));
        Assert.Equal(ReadResult.Absent, f.storage.ReadMap(out var map));
        Assert.Equal(default, ui);
        Assert.Empty(trees);
        Assert.Null(map);
        Assert.Empty(f.storage.unreadableFiles);
        Assert.False(Directory.Exists(f.storage.storageFolder));
    }

    [Fact]
    public void DamagedFileReadsAsNoDataWithAFlagUntilItIsWrittenAgain()
    {
        f.storage.WriteList(Type.Trees, TreeData.schema, [new TreeData(1, 0, new Vector2(1, 1))]);
        var bytes = File.ReadAllBytes(f.PathOf(Type.Trees));
        // Dropping the last three bytes leaves a file that exists but ends too early, which must
        // read as Unreadable and not as Absent.
        File.WriteAllBytes(f.PathOf(Type.Trees), bytes[..^3]);

        Assert.Equal(ReadResult.Unreadable, f.storage.ReadList(Type.Trees, TreeData.schema, out var trees));
        Assert.Empty(trees);
        Assert.Equal([Type.Trees], f.storage.unreadableFiles);

        f.storage.WriteList(Type.Trees, TreeData.schema, []);
        Assert.Empty(f.storage.unreadableFiles);
        // A file holding an empty list is still a file, so the result is Read and not Absent.
        Assert.Equal(ReadResult.Read, f.storage.ReadList(Type.Trees, TreeData.schema, out _));
    }

    [Fact]
    public void MapFileHoldingAnythingButAGridIsUnreadable()
    {
        // The source is a well-formed file of the wrong kind, so it is the content check that must
        // reject it. Writing it first also creates the folder that File.Copy needs for its target.
        File.Copy(WrittenGameFile(), f.PathOf(Type.Map));

        Assert.Equal(ReadResult.Unreadable, f.storage.ReadMap(out var map));
        Assert.Null(map);
        Assert.Contains(Type.Map, f.storage.unreadableFiles);
    }

    [Fact]
    public void ReadingAFileAsAnotherFilesRecordIsTheCallersFault()
    {
        // No file has been written, yet the calls throw and do not report Absent: the mismatch is
        // found from the type and schema alone. The cases are a list file read as a record, a list
        // with another list's schema, and a record with another record's schema.
        Assert.Throws<InvalidOperationException>(() => f.storage.ReadRecord(Type.Trees, TreeData.schema, out _));
        Assert.Throws<InvalidOperationException>(() => f.storage.WriteList(Type.Trees, BushData.schema, []));
        Assert.Throws<InvalidOperationException>(() => f.storage.WriteRecord(Type.Ui, CpuData.schema, new CpuData()));
    }

    [Fact]
    public void DeletingTheGameKeepsTheVersionFile()
    {
        WriteAllFiles();

        Assert.True(f.storage.DeleteGameFiles());
        Assert.Equal(["version.dat"], Directory.GetFiles(f.storage.storageFolder).Select(Path.GetFileName));
        // Deleting when no game file is left still counts as success.
        Assert.True(f.storage.DeleteGameFiles());

        Assert.True(f.storage.DeleteAll());
        // The version file is gone too, but the folder itself stays; GetFiles would throw if it
        // were missing.
        Assert.Empty(Directory.GetFiles(f.storage.storageFolder));
    }

    [Fact]
    public void PreferencesLiveBesideTheSaveFolder()
    {
        f.storage.preferences!.SetInt("Language", 2);
        f.storage.preferences.Save();

        Assert.True(File.Exists(Path.Combine(f.dataDir, "preferences.txt")));
        // A new Preferences object over the same folder can know the value only from the file, so
        // this proves that Save wrote it.
        Assert.Equal(2, new IsleOfAges.Runtime.Storage.Preferences(new IsleOfAges.Runtime.Storage.DataFolder(f.dataDir)).GetInt("Language"));
    }

    string WrittenGameFile()
    {
        f.storage.WriteRecord(Type.Game, GameData.schema, new GameData());
        return f.PathOf(Type.Game);
    }

    void WriteAllFiles()
    {
        var s = f.storage;
        Assert.True(s.WriteRecord(Type.Version, VersionData.schema, new VersionData(2)));
        Assert.True(s.WriteMap(new float[2, 2]));
        Assert.True(s.WriteRecord(Type.Game, GameData.schema, new GameData()));
        Assert.True(s.WriteRecord(Type.Ui, UiData.schema, new UiData()));
        Assert.True(s.WriteRecord(Type.Cpu, CpuData.schema, new CpuData()));
        Assert.True(s.WriteRecord(Type.Resources, ResourcesData.schema, new ResourcesData()));
        Assert.True(s.WriteRecord(Type.Units, UnitsData.schema, new UnitsData()));
        Assert.True(s.WriteList(Type.Trees, TreeData.schema, []));
        Assert.True(s.WriteList(Type.Boulders, BoulderData.schema, []));
        Assert.True(s.WriteList(Type.Bushes, BushData.schema, []));
        Assert.True(s.WriteList(Type.WheatFields, WheatFieldData.schema, []));
        Assert.True(s.WriteList(Type.Buildings, BuildingData.schema, []));
        Assert.True(s.WriteList(Type.Groups, GroupData.schema, []));
        Assert.True(s.WriteList(Type.Roads, RoadData.schema, []));
        Assert.True(s.WriteList(Type.Villagers, VillagerData.schema, []));
        Assert.True(s.WriteList(Type.CombatUnits, CombatUnitData.schema, []));
        Assert.True(s.WriteList(Type.Actions, ActionData.schema, []));
        // The count is the version file plus the sixteen game files written above, so it must
        // change along with the list of writes.
        Assert.Equal(17, Directory.GetFiles(s.storageFolder).Length);
    }
}
