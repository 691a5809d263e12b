using IsleOfAges.Runtime.Storage;
using Type = IsleOfAges.Save.StorageController.Type;
using ReadResult = IsleOfAges.Save.StorageController.ReadResult;

namespace IsleOfAges.Save;

/// <summary>
/// The saved game's files read and decoded, as plain data, with how each read went; the storage takes it on its
/// first load. The window starts one on another thread while it opens (<see cref="Start"/>), so the disk and the
/// decoder are not waited for after the window is up; nothing in it belongs to a world.
/// </summary>
public sealed class SaveRead
{
    static (string dataDir, Task<SaveRead?> read)? started;
    static readonly object startedLock = new();

    readonly DataFolder? folder;
    readonly IReadOnlyDictionary<Type, string> paths;
    readonly Dictionary<Type, ReadResult> resultList = new();

    SaveRead(DataFolder? folder, IReadOnlyDictionary<Type, string> paths)
    {
        this.folder = folder;
        this.paths = paths;
        map = Read(Type.Map, r => r.ReadFloatGrid(), out var heights) == ReadResult.Read ? heights : null;
        game = Read(Type.Game, r => r.ReadRecord(GameData.schema), out var g) == ReadResult.Read ? g : null;
        ui = Record(Type.Ui, UiData.schema);
        cpu = Record(Type.Cpu, CpuData.schema);
        resources = Record(Type.Resources, ResourcesData.schema);
        units = Record(Type.Units, UnitsData.schema);
        trees = List(Type.Trees, TreeData.schema);
        boulders = List(Type.Boulders, BoulderData.schema);
        bushes = List(Type.Bushes, BushData.schema);
        wheatFields = List(Type.WheatFields, WheatFieldData.schema);
        buildings = List(Type.Buildings, BuildingData.schema);
        groups = List(Type.Groups, GroupData.schema);
        roads = List(Type.Roads, RoadData.schema);
        villagers = List(Type.Villagers, VillagerData.schema);
        combatUnits = List(Type.CombatUnits, CombatUnitData.schema);
        actions = List(Type.Actions, ActionData.schema);
        history = Read(Type.History, r => r.ReadRecord(HistoryData.schema), out var past) == ReadResult.Read ? past : null;
    }

    /// <summary>Every game file of the folder (none without one) at the given full paths, read now.</summary>
    public static SaveRead From(DataFolder? folder, IReadOnlyDictionary<Type, string> paths) => new(folder, paths);

    /// <summary>
    /// Starts reading the saved game of a data folder on another thread. It gives up when a save was cut short
    /// in its switch: the storage puts that in order first, and then reads the files itself.
    /// </summary>
    public static void Start(string dataDir)
    {
        var read = Task.Run(() =>
        {
            var folder = new DataFolder(dataDir);
            if (new AtomicFileSet(folder, StorageController.storageFolderName.TrimStart('/')).switchPending) return null;
            var storageFolder = folder.path + StorageController.storageFolderName;
            return From(folder, StorageController.fileNames.ToDictionary(f => f.Key, f => storageFolder + f.Value));
        });
        lock (startedLock) started = (dataDir, read);
    }

    /// <summary>The read started for this data folder, waited for; none when none was started for it or it gave up. Taken once.</summary>
    public static SaveRead? TakeStarted(string dataDir)
    {
        Task<SaveRead?> read;
        lock (startedLock)
        {
            if (started is not { } s || s.dataDir != dataDir) return null;
            (read, started) = (s.read, null);
        }
        try { return read.GetAwaiter().GetResult(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>How the read of each game file went.</summary>
    public IReadOnlyDictionary<Type, ReadResult> results => resultList;

    public float[,]? map { get; }
    public GameData? game { get; }
    public UiData ui { get; }
    public CpuData cpu { get; }
    public ResourcesData resources { get; }
    public UnitsData units { get; }
    public List<TreeData> trees { get; }
    public List<BoulderData> boulders { get; }
    public List<BushData> bushes { get; }
    public List<WheatFieldData> wheatFields { get; }
    public List<BuildingData> buildings { get; }
    public List<GroupData> groups { get; }
    public List<RoadData> roads { get; }
    public List<VillagerData> villagers { get; }
    public List<CombatUnitData> combatUnits { get; }
    public List<ActionData> actions { get; }
    public HistoryData? history { get; }

    T Record<T>(Type type, RecordSchema<T> schema) where T : struct
    {
        SaveRecords.Check(type, schema, list: false);
        return Read(type, r => r.ReadRecord(schema), out var record) == ReadResult.Read ? record : default;
    }

    List<T> List<T>(Type type, RecordSchema<T> schema)
    {
        SaveRecords.Check(type, schema, list: true);
        Read(type, r => r.ReadList(schema), out var records);
        return records ?? new List<T>();
    }

    ReadResult Read<T>(Type type, Func<BinaryObjectReader, T> readRoot, out T? value)
    {
        var result = SaveFiles.ReadFile(folder, paths[type], readRoot, out value);
        resultList[type] = result;
        return result;
    }
}
