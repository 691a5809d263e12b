/*
 * Checks the save files record by record: that they come back as written, that the platform's NRBF
 * decoder understands them, and that damaged or senseless ones are refused without an exception.
 * The table of cases holds a sample with its write and reread steps for each kind of file and
 * serves several tests. A second table holds files of the right shape with impossible values,
 * built by Fake and History through schemas that do not check them. ReadAny and ReadAnyList pick
 * the schema for a file type at run time. All reading and writing goes through the StorageFixture
 * of the test instance.
 */
using System.Formats.Nrbf;
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Runtime.Storage;
using IsleOfAges.Save;
using IsleOfAges.Units;
using Action = IsleOfAges.Units.Action;
using ReadResult = IsleOfAges.Save.StorageController.ReadResult;
using Type = IsleOfAges.Save.StorageController.Type;

namespace IsleOfAges.Tests.Save;

public sealed class SaveRecordsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so every case starts with its own storage.
    /// </summary>
    readonly StorageFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>Writes a sample through the storage, reads it back and gives the bytes of what came back and of the sample.</summary>
    sealed record Case(Type type, Func<StorageController, bool> write, Func<StorageController, byte[]> reread, byte[] expected);

    static byte[] Bytes(Action<BinaryObjectWriter> write) => BinaryObjectWriter.Write(write);

    /// <summary>
    /// Values are compared in encoded form, since some records hold dictionaries or arrays that
    /// have no equality by content. The steps take the storage as an argument, so the static cases
    /// can run against any test's fixture.
    /// </summary>
    static Case Record<T>(Type type, RecordSchema<T> schema, T value) => new(type,
        s => s.WriteRecord(type, schema, value),
        s =>
        {
            Assert.Equal(ReadResult.Read, s.ReadRecord(type, schema, out var back));
            return Bytes(w => w.WriteRecord(schema, back));
        },
        Bytes(w => w.WriteRecord(schema, value)));

    /// <summary>
    /// Called without values it makes the empty-list cases, which must read back as a list of no
    /// items and not as a failure.
    /// </summary>
    static Case List<T>(Type type, RecordSchema<T> schema, params T[] values) => new(type,
        s => s.WriteList(type, schema, values),
        s =>
        {
            Assert.Equal(ReadResult.Read, s.ReadList(type, schema, out var back));
            return Bytes(w => w.WriteList(back, schema));
        },
        Bytes(w => w.WriteList(values, schema)));

    /// <summary>
    /// The two axes have different weights, so swapped coordinates show. Cell (1, 0) gives 31 % 100
    /// / 100 = 0.31 and cell (0, 1) gives 0.17; at (2, 3) the sum 62 + 51 = 113 wraps to 0.13.
    /// </summary>
    static float[,] Heights(int width, int height)
    {
        var grid = new float[width, height];
        for (int x = 0; x < width; x++)
        for (int y = 0; y < height; y++)
            grid[x, y] = (x * 31 + y * 17) % 100 / 100f;
        return grid;
    }

    static Case Map(float[,] heights) => new(Type.Map,
        s => s.WriteMap(heights),
        s =>
        {
            Assert.Equal(ReadResult.Read, s.ReadMap(out var back));
            // The grid is not null here, because the assertion above has already required a
            // successful read.
            return Bytes(w => w.WriteFloatGrid(back!));
        },
        Bytes(w => w.WriteFloatGrid(heights)));

    /// <summary>
    /// Samples are chosen to cover optional values both set and null, empty and filled collections,
    /// and negative or fractional numbers. Every file type needs at least one entry, which a test
    /// below enforces, so a new type of file must be added here too.
    /// </summary>
    static readonly Dictionary<string, Case> cases = new()
    {
        ["version"] = Record(Type.Version, VersionData.schema, new VersionData(2)),
        ["map"] = Map(Heights(192, 192)),
        ["map of one column"] = Map(Heights(1, 7)),
        ["game with events"] = Record(Type.Game, GameData.schema, new GameData
        {
            age = Age.Type.MetalAge,
            inResearch = true,
            events = { [GameController.Event.FirstCombat] = true, [GameController.Event.TutorialCompleted] = false },
        }),
        ["game without events"] = Record(Type.Game, GameData.schema, new GameData()),
        ["ui"] = Record(Type.Ui, UiData.schema, new UiData(5, 3)),
        ["cpu"] = Record(Type.Cpu, CpuData.schema, new CpuData(4, 12.5f, 1, 0.25f)),
        ["resources"] = Record(Type.Resources, ResourcesData.schema, new ResourcesData
        {
            maxVillagers = 12, food = 30, maxFood = 200, wood = 7, maxWood = 300, rock = 9, maxRock = 100, metal = 1, maxMetal = 50,
        }),
        ["units"] = Record(Type.Units, UnitsData.schema, new UnitsData(1.3f, 2, 17)),
        ["trees"] = List(Type.Trees, TreeData.schema,
            new TreeData(41, (int)Tree.Variant.Variant2_3, new Vector2(3, 4)), new TreeData(-1, 0, new Vector2(-95.5f, 0.001f))),
        ["no trees"] = List<TreeData>(Type.Trees, TreeData.schema),
        ["boulders"] = List(Type.Boulders, BoulderData.schema,
            new BoulderData(42, (int)Boulder.Variant.Variant1_2, true, new Vector2(-1, 2)), new BoulderData(43, 0, false, Vector2.Zero)),
        ["bushes"] = List(Type.Bushes, BushData.schema, new BushData(43, 2, true, new Vector2(0, 0)), new BushData(44, 0, false, new Vector2(1, 0))),
        ["wheat fields"] = List(Type.WheatFields, WheatFieldData.schema, new WheatFieldData(1, true), new WheatFieldData(2, false), new WheatFieldData(3, true)),
        ["buildings"] = List(Type.Buildings, BuildingData.schema,
            new BuildingData(Building.Type.SmallHouse, Buildable.State.InProgress, new Vector2(6, -2)),
            new BuildingData(Building.Type.LightPoint, Buildable.State.Complete, new Vector2(0.5f, 0.5f))),
        ["groups"] = List(Type.Groups, GroupData.schema, new GroupData(Building.Type.Farm, Buildable.State.Complete, new Vector2(10, 11))),
        ["roads"] = List(Type.Roads, RoadData.schema,
            new RoadData(3, Buildable.State.Complete, 777, new Vector2(1, 1)), new RoadData(0, Buildable.State.InProgress, 777, new Vector2(2, 1))),
        ["villagers"] = List(Type.Villagers, VillagerData.schema,
            new VillagerData(Villager.Gender.F, new Vector2(3, 3), new Vector2(5, 6)), new VillagerData(Villager.Gender.M, new Vector2(-3, 3), null)),
        ["combat units"] = List(Type.CombatUnits, CombatUnitData.schema,
            new CombatUnitData(Unit.Type.Archer, Buildable.State.Complete, Unit.Variant.Variant1, null, new Vector2(1, 2), new Vector2(0, 0), null),
            new CombatUnitData(Unit.Type.Wolf, Buildable.State.Complete, Unit.Variant.Enemy, 4, new Vector2(-7, 8), null, new Vector2(9, 9))),
        ["no combat units"] = List<CombatUnitData>(Type.CombatUnits, CombatUnitData.schema),
        ["actions"] = List(Type.Actions, ActionData.schema,
            new ActionData(Action.Type.Chop, 41, 1, new Vector2(3, 4)), new ActionData(Action.Type.Employ, null, 2, new Vector2(0, 0))),
        ["history"] = Record(Type.History, HistoryData.schema, new HistoryData
        {
            playedSeconds = 95f, sinceSample = 5f, mostVillagers = 8, samples = [new SampleData(0f, 4, 30, 0), new SampleData(0.75f, 6, 112, 2), new SampleData(1.5f, 7, 90, 3)],
        }),
        ["history without samples"] = Record(Type.History, HistoryData.schema, new HistoryData()),
    };

    public static TheoryData<string> caseNames => new(cases.Keys);

    [Theory]
    [MemberData(nameof(caseNames))]
    public void RecordFileComesBackAsWritten(string name)
    {
        var c = cases[name];
        Assert.True(c.write(f.storage));
        Assert.True(File.Exists(f.PathOf(c.type)));
        // The write succeeded and the file is on disk; now its content, read and encoded again,
        // must equal the sample's bytes exactly.
        Assert.Equal(c.expected, c.reread(f.storage));
    }

    /// <summary>Each file is one graph of the platform's binary format, which the platform's own decoder reads back member for member.</summary>
    [Theory]
    [MemberData(nameof(caseNames))]
    public void MicrosoftsDecoderReadsEveryFile(string name)
    {
        var c = cases[name];
        Assert.True(c.write(f.storage));
        var bytes = File.ReadAllBytes(f.PathOf(c.type));
        // The file must open with the same header bytes that the writer's format class declares.
        Assert.Equal(BinaryObjectFormat.header.ToArray(), bytes[..BinaryObjectFormat.header.Length]);
        // In NRBF a record of type 11, MessageEnd, closes the stream, so the file may have nothing
        // after it.
        Assert.Equal(11, bytes[^1]);
        var root = NrbfDecoder.Decode(new MemoryStream(bytes));
        if (c.type == Type.Map)
        {
            // The map is a bare two-dimensional float array and has no entry in fileRecords, so it
            // is checked here and the method ends before the schema lookup.
            var grid = Assert.IsAssignableFrom<ArrayRecord>(root);
            Assert.Equal(2, grid.Rank);
            Assert.True(grid.TypeNameMatches(typeof(float[,])));
            return;
        }
        var schema = SaveRecords.fileRecords[c.type];
        var records = new List<ClassRecord>();
        if (SaveRecords.HoldsList(c.type))
        {
            var list = Assert.IsAssignableFrom<ClassRecord>(root);
            Assert.StartsWith("System.Collections.Generic.List`1", list.TypeName.FullName);
            // A list is stored as the platform's own List object with its inner fields. The array
            // must be exactly as long as the size, so spare capacity must not be written. An empty
            // list leaves nothing for the loop below.
            var items = ((SZArrayRecord<SerializationRecord>)list.GetArrayRecord("_items")!).GetArray()!;
            Assert.Equal(list.GetInt32("_size"), items.Length);
            records.AddRange(items.Cast<ClassRecord>());
        }
        else records.Add(Assert.IsAssignableFrom<ClassRecord>(root));
        foreach (var record in records)
        {
            Assert.Equal(schema.name, record.TypeName.FullName);
            // The comparison is by sequence, so the members must have the schema's names in the
            // schema's order.
            Assert.Equal(schema.members.Select(m => m.name), record.MemberNames);
        }
    }

    /// <summary>Random damage to every kind of file the game writes may read or not, but never throws.</summary>
    [Fact]
    public void DamagedGameFilesNeverThrow()
    {
        // The fixed seed repeats the same damage on each run, so a failure can be reproduced.
        // Adding or reordering cases shifts the sequence for those that follow.
        var random = new Random(17);
        foreach (var c in cases.Values)
        {
            Assert.True(c.write(f.storage));
            var path = f.PathOf(c.type);
            var whole = File.ReadAllBytes(path);
            for (int i = 0; i < 200; i++)
            {
                // Each round damages a fresh copy, so faults do not pile up over the 200 rounds.
                var damaged = (byte[])whole.Clone();
                // Next(1, 4) gives one to three changes. A change may draw the value already
                // there, so a round can leave the file as it was.
                for (int flips = random.Next(1, 4); flips > 0; flips--)
                    damaged[random.Next(damaged.Length)] = (byte)random.Next(256);
                // About one round in four also cuts the file, to anything from zero bytes to one
                // less than the whole.
                File.WriteAllBytes(path, random.Next(4) == 0 ? damaged[..random.Next(damaged.Length)] : damaged);
                // The result is ignored because either outcome is allowed; only an exception fails
                // the test.
                ReadAny(c.type);
            }
        }
    }

    /// <summary>
    /// Schemas are generic, so each type needs its own arm to fix the record type. What is not
    /// named here goes on to ReadAnyList, which throws for a type it does not know, so a new file
    /// type needs an arm in one of the two.
    /// </summary>
    ReadResult ReadAny(Type type) => type switch
    {
        Type.Map => f.storage.ReadMap(out _),
        Type.Version => f.storage.ReadRecord(type, VersionData.schema, out _),
        Type.Game => f.storage.ReadRecord(type, GameData.schema, out _),
        Type.Ui => f.storage.ReadRecord(type, UiData.schema, out _),
        Type.Cpu => f.storage.ReadRecord(type, CpuData.schema, out _),
        Type.Resources => f.storage.ReadRecord(type, ResourcesData.schema, out _),
        Type.Units => f.storage.ReadRecord(type, UnitsData.schema, out _),
        Type.Boulders => f.storage.ReadList(type, BoulderData.schema, out _),
        Type.Bushes => f.storage.ReadList(type, BushData.schema, out _),
        Type.WheatFields => f.storage.ReadList(type, WheatFieldData.schema, out _),
        Type.Groups => f.storage.ReadList(type, GroupData.schema, out _),
        Type.Roads => f.storage.ReadList(type, RoadData.schema, out _),
        Type.CombatUnits => f.storage.ReadList(type, CombatUnitData.schema, out _),
        Type.History => f.storage.ReadRecord(type, HistoryData.schema, out _),
        _ => ReadAnyList(type),
    };

    [Fact]
    public void EveryFileButTheMapHasItsRecordAndEveryRecordItsFile()
    {
        var files = Enum.GetValues<Type>().Where(t => t != Type.Map);
        Assert.Equal(files.OrderBy(t => t), SaveRecords.fileRecords.Keys.OrderBy(t => t));
        // As many distinct schemas as entries means that no two files share one.
        Assert.Equal(SaveRecords.fileRecords.Count, SaveRecords.fileRecords.Values.Distinct().Count());
        // Enum.GetValues returns its values in ascending order here, so the sorted case types
        // match only if every type has a sample.
        Assert.Equal(cases.Values.Select(c => c.type).Distinct().Order(), Enum.GetValues<Type>());
    }

    [Fact]
    public void AbsentOptionalsStayAbsentAndPresentOnesKeepTheirValue()
    {
        f.storage.WriteList(Type.Villagers, VillagerData.schema, [new VillagerData(Villager.Gender.M, new Vector2(1, 2), null)]);
        // One unit has all three optionals null and the other has all three set, so a value that
        // slipped from one record or member to another would be seen.
        f.storage.WriteList(Type.CombatUnits, CombatUnitData.schema,
        [
            new CombatUnitData(Unit.Type.Lancer, Buildable.State.InProgress, Unit.Variant.Variant2, null, Vector2.Zero, null, null),
            new CombatUnitData(Unit.Type.Bear, Buildable.State.Complete, Unit.Variant.Snow, 6, Vector2.One, new Vector2(2, 3), new Vector2(-4, 5)),
        ]);
        f.storage.WriteList(Type.Actions, ActionData.schema, [new ActionData(Action.Type.Move, null, 0, new Vector2(8, 9))]);

        f.storage.ReadList(Type.Villagers, VillagerData.schema, out var villagers);
        f.storage.ReadList(Type.CombatUnits, CombatUnitData.schema, out var units);
        f.storage.ReadList(Type.Actions, ActionData.schema, out var actions);

        Assert.Null(villagers[0].GetCurrentRefugePosition());
        Assert.Equal(new Vector2(1, 2), villagers[0].GetPosition());
        // The state is checked along with the nulls, to show that the members around the absent
        // ones are still read from the right place.
        Assert.Equal((null, (int)Buildable.State.InProgress, (Vector2?)null, (Vector2?)null),
            (units[0].waveCount, units[0].state, units[0].GetCurrentRefugePosition(), units[0].GetRegroupPosition()));
        Assert.Equal((6, (Vector2?)new Vector2(2, 3), (Vector2?)new Vector2(-4, 5)),
            (units[1].waveCount, units[1].GetCurrentRefugePosition(), units[1].GetRegroupPosition()));
        Assert.Null(actions[0].workObjectId);
    }

    /// <summary>Records of the right shape whose values name nothing the game has.</summary>
    public static TheoryData<string> outOfRangeNames => new(outOfRange.Keys);

    /// <summary>
    /// Each entry is well-formed and fails on one point. Sample times are in minutes against a
    /// clock in seconds: 1.25 is 75 s, past the 60 s played. The sample of 30 villagers exceeds the
    /// maximum of 20 that History writes. The last entry has a valid tree, but as a single record
    /// where the file should hold a list.
    /// </summary>
    static readonly Dictionary<string, (Type type, byte[] bytes)> outOfRange = new()
    {
        ["tree variant 99"] = (Type.Trees, Fake(TreeData.schema, w => { w.WriteInt(1); w.WriteInt(99); w.WritePoint(Vector2.Zero); }, list: true)),
        ["villager record of a tank"] = (Type.Villagers, Fake(VillagerData.schema,
            w => { w.WriteInt((int)Unit.Type.Tank); w.WriteInt(0); w.WritePoint(Vector2.Zero); w.WriteOptionalPoint((Vector2?)null); }, list: true)),
        ["gender 2"] = (Type.Villagers, Fake(VillagerData.schema, w => { w.WriteInt(0); w.WriteInt(2); w.WritePoint(Vector2.Zero); w.WriteOptionalPoint((Vector2?)null); }, list: true)),
        ["building state 3"] = (Type.Buildings, Fake(BuildingData.schema, w => { w.WriteInt(0); w.WriteInt(3); w.WritePoint(Vector2.Zero); }, list: true)),
        ["age 9"] = (Type.Game, Fake(GameData.schema, w => { w.WriteInt(9); w.WriteBool(false); w.WriteFlags(new Dictionary<GameController.Event, bool>()); })),
        ["event 7"] = (Type.Game, Fake(GameData.schema, w =>
        {
            w.WriteInt(0);
            w.WriteBool(false);
            // The age and the research flag before it are valid, so the refusal can come only from
            // the event key.
            w.WriteFlags(new Dictionary<GameController.Event, bool> { [(GameController.Event)7] = true });
        })),
        ["action type -1"] = (Type.Actions, Fake(ActionData.schema, w => { w.WriteInt(-1); w.WriteOptionalInt(null); w.WriteInt(0); w.WritePoint(Vector2.Zero); }, list: true)),
        ["history sample after the clock"] = (Type.History, History(60f, new SampleData(0f, 4, 30, 0), new SampleData(1.25f, 5, 40, 0))),
        ["history samples out of order"] = (Type.History, History(600f, new SampleData(2f, 4, 30, 0), new SampleData(1f, 5, 40, 0))),
        ["history of a negative army"] = (Type.History, History(600f, new SampleData(1f, 4, 30, -1))),
        ["history of a negative clock"] = (Type.History, History(-1f)),
        ["history sample past the most villagers"] = (Type.History, History(600f, new SampleData(1f, 30, 30, 0))),
        ["trees file holding one tree"] = (Type.Trees, Fake(TreeData.schema, w => { w.WriteInt(1); w.WriteInt(0); w.WritePoint(Vector2.Zero); })),
    };

    /// <summary>A file written through a stand-in schema that borrows a real record's name and members, so it can hold any values.</summary>
    static byte[] Fake(RecordSchema real, Action<BinaryObjectWriter> writeMembers, bool list = false)
    {
        // The int value is a dummy that the writer ignores. The given action must write the
        // members in the real schema's order and kinds, as the file declares those members and is
        // read back by them.
        var schema = new RecordSchema<int>((real.name, real.library), real.members, (w, _) => writeMembers(w), _ => 0);
        return BinaryObjectWriter.Write(w =>
        {
            // The list has one dummy element, so writeMembers runs once and the file holds one
            // record.
            if (list) w.WriteList([0], schema);
            else w.WriteRecord(schema, 0);
        });
    }

    /// <summary>A history file written member by member, so it can hold samples no game takes.</summary>
    static byte[] History(float playedSeconds, params SampleData[] samples)
    {
        // This schema takes over the sample's name and members and writes through the sample's own
        // Write.
        var sample = new RecordSchema<SampleData>((SampleData.schema.name, SampleData.schema.library), SampleData.schema.members, (w, d) => d.Write(w), _ => default);
        // The last member is dropped and replaced by a list bound to the sample schema above, so
        // this relies on samples being the last member of HistoryData. The values are then written
        // in member order: the clock, zero seconds since the last sample, 20 as the most
        // villagers, then the samples.
        var history = new RecordSchema<int>((HistoryData.schema.name, HistoryData.schema.library),
            [.. HistoryData.schema.members.SkipLast(1), RecordMember.List("samples", sample)],
            (w, _) => { w.WriteFloat(playedSeconds); w.WriteFloat(0f); w.WriteInt(20); w.WriteList(samples, sample); }, _ => 0);
        return BinaryObjectWriter.Write(w => w.WriteRecord(history, 0));
    }

    [Theory]
    [MemberData(nameof(outOfRangeNames))]
    public void RecordNamingNothingTheGameHasIsUnreadable(string name)
    {
        var (type, bytes) = outOfRange[name];
        // Nothing has been saved through the storage in this test, so the folder has to be made
        // before the bytes are put there.
        Directory.CreateDirectory(Path.GetDirectoryName(f.PathOf(type))!);
        File.WriteAllBytes(f.PathOf(type), bytes);

        // Types that are neither lists nor the history are read as the game record. An entry for
        // another single-record type would need its own branch here.
        var result = SaveRecords.HoldsList(type) ? ReadAnyList(type)
            : type == Type.History ? f.storage.ReadRecord(type, HistoryData.schema, out _)
            : f.storage.ReadRecord(type, GameData.schema, out _);

        Assert.Equal(ReadResult.Unreadable, result);
        // The refusal must also be remembered by the storage, not just returned to the caller.
        Assert.Contains(type, f.storage.unreadableFiles);
    }

    /// <summary>
    /// Covers the list types used by the out-of-range table and serves as the last arm of ReadAny.
    /// Any other type throws, so a forgotten one fails loudly and is not read with a wrong schema.
    /// </summary>
    ReadResult ReadAnyList(Type type) => type switch
    {
        Type.Trees => f.storage.ReadList(type, TreeData.schema, out _),
        Type.Villagers => f.storage.ReadList(type, VillagerData.schema, out _),
        Type.Buildings => f.storage.ReadList(type, BuildingData.schema, out _),
        Type.Actions => f.storage.ReadList(type, ActionData.schema, out _),
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };
}
