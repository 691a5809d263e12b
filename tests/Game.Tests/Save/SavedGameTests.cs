/*
 * Checks saving and loading through StorageController on a real temporary folder. Fill puts a game
 * in memory, SaveGameData writes it, and Reopen builds a second world over the same folder, whose
 * storage reads the game while it is being created. Games are compared through Files, which
 * encodes what a storage holds in memory, not what lies on disk. Crashes are simulated by throwing
 * from the beforeStep hook. Reopen leaves its own world current, so a test that saves again
 * through the fixture first makes f.world current.
 */
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Storage;
using IsleOfAges.Save;
using IsleOfAges.Units;
using Action = IsleOfAges.Units.Action;
using Type = IsleOfAges.Save.StorageController.Type;

namespace IsleOfAges.Tests.Save;

/// <summary>The seventeen game files as one saved game: written together, read at creation, deleted by a new game, never half replaced.</summary>
public sealed class SavedGameTests : IDisposable
{
    readonly StorageFixture f = new();
    readonly List<World> reopened = new();

    public void Dispose()
    {
        foreach (var w in reopened) w.Dispose();
        f.Dispose();
        f.world.MakeCurrent();
    }

    /// <summary>
    /// Version is left out because a game save does not write its file and a new game does not
    /// delete it.
    /// </summary>
    static readonly Type[] gameTypes = Enum.GetValues<Type>().Where(t => t != Type.Version).ToArray();

    /// <summary>A storage over the same folder as a later start of the game makes it.</summary>
    StorageController Reopen()
    {
        var world = new World(5);
        reopened.Add(world);
        // The folder must be set before the component is added, since the storage reads the saved
        // game at that moment.
        world.Service<LaunchOptions>().dataDir = f.dataDir;
        world.MakeCurrent();
        return world.CreateObject("StorageController").AddComponent<StorageController>();
    }

    static Dictionary<Type, byte[]> Files(StorageController s) => GameFiles.Encode(s).ToDictionary(e => e.type, e => e.bytes);

    /// <summary>A saved game in memory with something in every part; <paramref name="n"/> tells two such games apart.</summary>
    static void Fill(StorageController s, int n)
    {
        // Cells run from 0 to 0.9 and n shifts them all: at x = 1, y = 2 the sum is 14 for n = 1,
        // giving 0.4, and 15 for n = 2, giving 0.5.
        var map = new float[12, 9];
        for (int x = 0; x < 12; x++)
        for (int y = 0; y < 9; y++)
            map[x, y] = (x * 7 + y * 3 + n) % 10 / 10f;
        s.map = map;
        s.gameData = new GameData { age = Age.Type.RockAge, inResearch = n % 2 == 0, events = { [GameController.Event.FirstCombat] = true } };
        s.ui = new UiData(n, n + 1);
        s.cpu = new CpuData(n, 30.5f, 1, 12f);
        s.resources = new ResourcesData { maxVillagers = 10, food = 20 + n, maxFood = 100, wood = 5, maxWood = 50, rock = 3, maxRock = 40, metal = 0, maxMetal = 0 };
        s.units = new UnitsData(0.7f, n, 3);
        s.trees = [new TreeData(1, 0, new Vector2(n, 2)), new TreeData(2, 3, new Vector2(-4, 5))];
        s.boulders = [new BoulderData(3, 1, true, new Vector2(7, n))];
        s.bushes = [new BushData(4, 0, n % 2 == 0, new Vector2(1, 1))];
        // Wheat fields, groups and roads are the same for any n; the other parts are what tell
        // game 1 from game 2.
        s.wheatFields = [new WheatFieldData(5, true), new WheatFieldData(6, false), new WheatFieldData(7, true)];
        s.buildings = [new BuildingData(Building.Type.LightPoint, Buildable.State.Complete, new Vector2(0, 0)), new BuildingData(Building.Type.SmallHouse, Buildable.State.InProgress, new Vector2(n, 3))];
        s.groups = [new GroupData(Building.Type.Farm, Buildable.State.Complete, new Vector2(8, 8))];
        s.roads = [new RoadData(1, Buildable.State.Complete, 40, new Vector2(2, 0)), new RoadData(2, Buildable.State.Complete, 40, new Vector2(3, 0))];
        s.villagers = [new VillagerData(Villager.Gender.F, new Vector2(1, n), null), new VillagerData(Villager.Gender.M, new Vector2(2, 2), new Vector2(0, 0))];
        s.combatUnits = [new CombatUnitData(Unit.Type.Archer, Buildable.State.Complete, Unit.Variant.Variant1, null, new Vector2(n, 0), null, null),
            new CombatUnitData(Unit.Type.Wolf, Buildable.State.Complete, Unit.Variant.Enemy, 2, new Vector2(9, 9), null, new Vector2(5, 5))];
        s.actions = [new ActionData(Action.Type.Chop, 1, 1, new Vector2(n, 2)), new ActionData(Action.Type.Employ, null, 0, new Vector2(0, 0))];
        s.history = new HistoryData { playedSeconds = 60f * n, sinceSample = 2f, mostVillagers = 9, samples = [new SampleData(0f, 4, 30, 0), new SampleData(n / 2f, 5 + n, 42, n)] };
    }

    /// <summary>
    /// Looking for a save must not create the folder. With no files, a list comes back empty while
    /// the map comes back null.
    /// </summary>
    [Fact]
    public void FirstStartHasNoSavedGameAndWritesNothing()
    {
        var s = Reopen();
        Assert.False(s.HasGameData());
        Assert.Equal(SystemController.version, s.version);
        Assert.Null(s.map);
        Assert.Empty(s.trees);
        Assert.False(Directory.Exists(s.storageFolder));
    }

    [Fact]
    public void ASavedGameComesBackWholeAtTheNextStart()
    {
        Fill(f.storage, 1);
        Assert.True(f.storage.SaveGameData());
        Assert.True(f.storage.HasGameData());
        // Both sides are sorted because a directory listing has no guaranteed order, and the slash
        // that begins each stored name is cut off.
        Assert.Equal(gameTypes.Select(t => StorageController.fileNames[t].TrimStart('/')).Order(),
            Directory.GetFiles(f.storage.storageFolder).Select(Path.GetFileName).Order());

        var again = Reopen();
        Assert.True(again.HasGameData());
        Assert.Equal(Files(f.storage), Files(again));
    }

    /// <summary>A crash after any step of a save, however far it got, leaves one whole game: the previous one until the switch, the new one after.</summary>
    [Fact]
    public void ASaveCutShortAfterAnyStepLeavesAWholeGame()
    {
        Fill(f.storage, 1);
        Assert.True(f.storage.SaveGameData());
        var previous = Files(f.storage);
        Fill(f.storage, 2);
        var next = Files(f.storage);
        // A step for each file, one for the switch, then another for each file: 17 types give 35
        // steps, cut at 0 to 34. If a save took fewer, the last cuts would not throw and
        // Assert.Throws would fail.
        int steps = gameTypes.Length * 2 + 1;

        for (int cut = 0; cut < steps; cut++)
        {
            // The round before left a reopened world current. Game 1 is then saved afresh, so each
            // cut starts from the same whole save.
            f.world.MakeCurrent();
            Fill(f.storage, 1);
            Assert.True(f.storage.SaveGameData());
            Fill(f.storage, 2);
            int step = 0;
            // The hook runs before its step, so cut 0 stops the save with no step done and cut 3
            // lets steps 0 to 2 finish.
            f.storage.gameFiles!.beforeStep = _ => { if (step++ == cut) throw new CrashException(); };
            Assert.Throws<CrashException>(() => f.storage.SaveGameData());
            f.storage.gameFiles.beforeStep = null;

            var again = Reopen();
            Assert.True(again.HasGameData(), $"cut at step {cut}");
            // Step 17 is the switch. A cut at 17 comes before it, so the previous game is read; a
            // cut at 18 comes after it, so the new game is read although steps remain.
            Assert.Equal(cut <= gameTypes.Length ? previous : next, Files(again));
            Assert.False(Directory.Exists(Path.Combine(again.storageFolder, AtomicFileSet.nextName)));
            Assert.False(Directory.Exists(Path.Combine(again.storageFolder, AtomicFileSet.commitName)));
        }
    }

    /// <summary>
    /// Assert.Throws accepts this exact type alone, so another failure in the save cannot pass for
    /// the simulated crash.
    /// </summary>
    sealed class CrashException : Exception;

    [Fact]
    public void AReadStartedBeforeTheStorageIsTheSavedGameAndGivesWayToASwitchCutShort()
    {
        Fill(f.storage, 1);
        Assert.True(f.storage.SaveGameData());
        var saved = Files(f.storage);

        // A started read is handed out only for the folder it was started on.
        SaveRead.Start(Path.Combine(f.dataDir, "elsewhere"));
        Assert.Null(SaveRead.TakeStarted(f.dataDir));
        SaveRead.Start(f.dataDir);
        Assert.Equal(saved, Files(Reopen()));
        Assert.Null(SaveRead.TakeStarted(f.dataDir));

        // Cut right after the new set was moved into place: the read started then would mix two saves, so it gives up.
        f.world.MakeCurrent();
        Fill(f.storage, 2);
        var next = Files(f.storage);
        int step = 0;
        // With 17 types this throws before step 18: the switch at step 17 is done, the steps after
        // it are not.
        f.storage.gameFiles!.beforeStep = _ => { if (step++ == gameTypes.Length + 1) throw new CrashException(); };
        Assert.Throws<CrashException>(() => f.storage.SaveGameData());
        f.storage.gameFiles.beforeStep = null;
        SaveRead.Start(f.dataDir);
        Assert.Null(SaveRead.TakeStarted(f.dataDir));
        SaveRead.Start(f.dataDir);
        // The read started here meets the same half-finished switch, so the storage has to
        // complete it and still arrive at game 2.
        Assert.Equal(next, Files(Reopen()));
    }

    [Fact]
    public void ANewGameDeletesEveryGameFileAndKeepsVersionAndPreferences()
    {
        Fill(f.storage, 1);
        // Saving the game does not write the version file, so without this call there would be
        // none to keep.
        f.storage.SaveSystemData();
        Assert.True(f.storage.SaveGameData());

        f.storage.ClearData();

        Assert.False(f.storage.HasGameData());
        Assert.Equal(["version.dat"], Directory.GetFiles(f.storage.storageFolder).Select(Path.GetFileName));
        Assert.True(File.Exists(Path.Combine(f.dataDir, Preferences.defaultFileName)));
        Assert.Null(f.storage.map);
        Assert.Equal((default(UiData), default(CpuData), 0, 0, 0), (f.storage.ui, f.storage.cpu, f.storage.trees.Count, f.storage.roads.Count, f.storage.combatUnits.Count));
        Assert.False(Reopen().HasGameData());
    }

    public static TheoryData<Type, string> Damages()
    {
        var data = new TheoryData<Type, string>();
        foreach (var type in gameTypes)
        foreach (var damage in new[] { "cut short", "bytes changed", "oversized" })
            data.Add(type, damage);
        return data;
    }

    /// <summary>A damaged file costs its part of the game and no more; without its game file or map the game cannot be continued.</summary>
    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFileReadsAsMissingWithoutACrash(Type type, string damage)
    {
        Fill(f.storage, 1);
        Assert.True(f.storage.SaveGameData());
        var saved = Files(f.storage);
        var path = f.PathOf(type);
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "cut short":
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                break;
            case "bytes changed":
                // Seeding with the type makes the damage repeatable for each file. The mask is
                // never 0, so each hit alters the byte it lands on.
                var random = new Random((int)type);
                for (int i = 0; i < 4; i++) bytes[random.Next(bytes.Length)] ^= (byte)random.Next(1, 256);
                File.WriteAllBytes(path, bytes);
                break;
            case "oversized":
                using (var fs = new FileStream(path, FileMode.Open)) fs.SetLength(BinaryObjectFormat.maxFileLength + 1L);
                break;
        }

        var again = Reopen();

        if (type is Type.Game or Type.Map)
        {
            // Changed bytes may still decode to a valid but different part, so for them the test
            // asks only that reopening does not throw and, below, that the other parts are intact.
            if (damage != "bytes changed") Assert.False(again.HasGameData());
            return;
        }
        Assert.True(again.HasGameData());
        var read = Files(again);
        foreach (var other in gameTypes.Where(t => t != type)) Assert.Equal(saved[other], read[other]);
        if (damage != "bytes changed") Assert.Equal(EmptyPart(type), read[type]);
    }

    /// <summary>What a part of the game reads as when its file is missing.</summary>
    static byte[] EmptyPart(Type type)
    {
        using var world = new World(5);
        world.MakeCurrent();
        var blank = world.CreateObject("Blank").AddComponent<StorageController>();
        // A fresh storage has a null map, so encoding is given a small grid. Its content is never
        // compared, because the caller returns early for Type.Map.
        blank.map = new float[1, 1];
        return Files(blank)[type];
    }
}
