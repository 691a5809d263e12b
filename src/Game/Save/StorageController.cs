using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Storage;

namespace IsleOfAges.Save;

/// <summary>The saved game and settings, carried from scene to scene; the only component that touches the save files.</summary>
public sealed class StorageController : Behaviour
{
    /// <summary>The save files, one per kind of content.</summary>
    public enum Type
    {
        Version = 0,
        Map = 1,
        Game = 2,
        Ui = 3,
        Cpu = 4,
        Resources = 5,
        Units = 6,
        Trees = 7,
        Boulders = 8,
        Bushes = 9,
        WheatFields = 10,
        Buildings = 11,
        Groups = 12,
        Roads = 13,
        Villagers = 14,
        CombatUnits = 15,
        Actions = 16,
        /// <summary>The samples the end screen draws; a save from before it was kept starts its history when continued.</summary>
        History = 17,
    }

    public enum ReadResult
    {
        /// <summary>No such file: nothing was saved.</summary>
        Absent = 0,
        Read = 1,
        /// <summary>A file that is there but cannot be used (cut short, damaged, of another kind).</summary>
        Unreadable = 2,
    }

    public const string storageFolderName = "/data";

    public static readonly IReadOnlyDictionary<Type, string> fileNames = new Dictionary<Type, string>
    {
        [Type.Version] = "/version.dat",
        [Type.Map] = "/map.dat",
        [Type.Game] = "/game.dat",
        [Type.Ui] = "/ui.dat",
        [Type.Cpu] = "/cpu.dat",
        [Type.Resources] = "/resources.dat",
        [Type.Units] = "/units.dat",
        [Type.Trees] = "/trees.dat",
        [Type.Boulders] = "/boulders.dat",
        [Type.Bushes] = "/bushes.dat",
        [Type.WheatFields] = "/wheatFields.dat",
        [Type.Buildings] = "/buildings.dat",
        [Type.Groups] = "/groups.dat",
        [Type.Roads] = "/roads.dat",
        [Type.Villagers] = "/villagers.dat",
        [Type.CombatUnits] = "/combatUnits.dat",
        [Type.Actions] = "/actions.dat",
        [Type.History] = "/history.dat",
    };

    public static StorageController? instance => SingleInstance<StorageController>.instance;

    /// <summary>The instance where the game cannot go on without one; missing, it is an error.</summary>
    public static StorageController required => SingleInstance<StorageController>.required;

    SaveFiles? fileLayer;

    /// <summary>The save files, one record or list each.</summary>
    public SaveFiles files => fileLayer ??= new SaveFiles(world);

    DataFolder? folder => files.folder;

    /// <summary>The full path of the save folder once the data path is known.</summary>
    public string storageFolder => files.storageFolder;

    /// <summary>The full path of every save file once the data path is known.</summary>
    public Dictionary<Type, string> storageFiles => files.storageFiles;

    /// <summary>The player's settings by key; none until the data path is known.</summary>
    public Preferences? preferences { get; private set; }

    /// <summary>Files found unreadable by their last read; a later good read or write takes them off.</summary>
    public HashSet<Type> unreadableFiles => files.unreadableFiles;

    /// <summary>Why the last write of a save file or of the settings failed; None once one succeeds.</summary>
    public DataFolder.WriteFailure writeFailure => world.Service<WriteFailureNotice>().failure;

    /// <summary>The seventeen files of the saved game, replaced all at once by every save.</summary>
    AtomicFileSet? saveSet;

    /// <summary>
    /// Created once, in the first scene, and kept for the life of the application, so its memory carries the saved
    /// game from the menu into the game. The settings' owners exist by then: the load starts from their values.
    /// </summary>
    protected override void Awake()
    {
        if (!SingleInstance<StorageController>.ClaimLongLived(this)) return;
        if (world.HasService<LaunchOptions>()) SetDataPath(world.Service<LaunchOptions>().dataDir);
        LoadSystemData();
        // The window may have read the save while it opened.
        var dataDir = world.HasService<LaunchOptions>() ? world.Service<LaunchOptions>().dataDir : null;
        LoadGameData(dataDir == null ? null : SaveRead.TakeStarted(dataDir));
    }

    protected override void OnDestroy()
    {
        SingleInstance<StorageController>.Release(this);
    }

    /// <summary>Loaded or last saved settings; the first load overwrites these before anyone reads them.</summary>
    public Language language { get; private set; } = SystemSettings.defaults.language;
    public float musicVolume { get; private set; } = SystemSettings.defaults.musicVolume;
    public float sfxVolume { get; private set; } = SystemSettings.defaults.sfxVolume;
    public Difficulty difficulty { get; private set; } = SystemSettings.defaults.difficulty;
    public VideoQuality videoQuality { get; private set; } = SystemSettings.defaults.videoQuality;

    /// <summary>Loaded version of the stored data.</summary>
    public int version { get; private set; }

    /// <summary>
    /// The version file and the five preference keys laid over the owners' current settings. A version file that
    /// cannot be read counts as this build's, so a damaged file never costs the saved game.
    /// </summary>
    void LoadSystemData()
    {
        version = ReadVersion();
        var settings = SystemSettings.Current();
        Take(preferences == null ? settings : settings.Read(preferences));
    }

    /// <summary>
    /// The stored version; a missing file is this build's. Only a version some build wrote can mean an older game:
    /// an unreadable file or any other number is damage, so it counts as this build's and the saved game stays.
    /// </summary>
    int ReadVersion()
    {
        var result = ReadRecord(Type.Version, VersionData.schema, out var stored);
        if (result == ReadResult.Absent) return SystemController.version;
        if (result == ReadResult.Read && SystemController.writtenVersions.Contains(stored.version)) return stored.version;
        string found = result == ReadResult.Read ? $"holds version {stored.version}, which no build of the game wrote" : "cannot be read";
        Report($"{storageFiles[Type.Version]} {found}: the file is damaged, so the saved game is kept.");
        return SystemController.version;
    }

    /// <summary>Writes this build's version file and the owners' current settings.</summary>
    public void SaveSystemData()
    {
        version = SystemController.version;
        WriteRecord(Type.Version, VersionData.schema, new VersionData(version));
        var settings = SystemSettings.Current();
        Take(settings);
        if (preferences == null) return;
        settings.Write(preferences);
        if (!preferences.Save()) Failed($"{folder!.path}/{Preferences.defaultFileName}");
    }

    /// <summary>The text telling the player that the game cannot be saved and why: once a run, at the first ask after a write failed.</summary>
    public Translation.Type? TakeWriteFailureNotice() => world.Service<WriteFailureNotice>().Take();

    /// <summary>Forgets the stored version: the version file goes and the system data are read again.</summary>
    public void ClearVersionData()
    {
        DeleteFile(Type.Version);
        LoadSystemData();
    }

    /// <summary>Deletes the saved game, then reads the system data and the (now missing) game again; nothing of the game stays in memory.</summary>
    public void ClearData()
    {
        DeleteGameFiles();
        LoadSystemData();
        LoadGameData();
    }

    /// <summary>
    /// Reads the seventeen game files into memory, each part reset first. The game file alone decides whether a
    /// game is saved; one that cannot be read, or that comes without a usable map, cannot be continued.
    /// </summary>
    void LoadGameData(SaveRead? read = null)
    {
        read ??= SaveRead.From(folder, storageFiles);
        foreach (var (type, result) in read.results)
            if (result == ReadResult.Unreadable) unreadableFiles.Add(type);
            else unreadableFiles.Remove(type);
        (map, gameData, ui, cpu, resources, units, history) = (read.map, read.game, read.ui, read.cpu, read.resources, read.units, read.history);
        (trees, boulders, bushes, wheatFields, buildings) = (read.trees, read.boulders, read.bushes, read.wheatFields, read.buildings);
        (groups, roads, villagers, combatUnits, actions) = (read.groups, read.roads, read.villagers, read.combatUnits, read.actions);
        var unreadable = unreadableFiles.Where(t => t != Type.Version).Order().Select(t => fileNames[t].TrimStart('/')).ToArray();
        if (unreadable.Length > 0) Report($"{string.Join(", ", unreadable)} in {storageFolder} cannot be read: those parts of the saved game are left out.");
        if (gameData != null && map == null)
        {
            Report($"{storageFiles[Type.Game]} has no usable map beside it: the saved game cannot be continued.");
            gameData = null;
        }
    }

    /// <summary>
    /// Writes the seventeen game files from the live game, all or nothing: a save cut short by a crash or a full disk
    /// leaves the previous save whole. Afterwards the memory holds exactly what was written, so a later start of
    /// the game scene sees the saved game without reading the files. False when the files could not be written.
    /// </summary>
    public bool SaveGameData()
    {
        GameCapture.Into(this);
        if (saveSet == null) return false;
        if (map == null)
        {
            Report("No map has been laid: there is no game to save.");
            return false;
        }
        var files = GameFiles.Encode(this).Select(f => (fileNames[f.type].TrimStart('/'), f.bytes)).ToArray();
        if (!saveSet.Replace(files)) return Failed(storageFolder);
        world.Service<WriteFailureNotice>().Succeeded();
        foreach (var type in Enum.GetValues<Type>()) if (type != Type.Version) unreadableFiles.Remove(type);
        return true;
    }

    /// <summary>A save as the player makes it: the system data, then the game.</summary>
    public bool Save()
    {
        SaveSystemData();
        return SaveGameData();
    }

    /// <summary>Whether a saved game exists, from the load of its game file or from the first save until a new game.</summary>
    public bool HasGameData() => hasGameData;

    void Take(SystemSettings settings) =>
        (language, musicVolume, sfxVolume, difficulty, videoQuality) =
        (settings.language, settings.musicVolume, settings.sfxVolume, settings.difficulty, settings.videoQuality);

    /// <summary>Whether the storage holds a saved game to continue.</summary>
    public bool hasGameData => gameData != null;

    /// <summary>The saved game state, when a game is continued.</summary>
    public GameData? gameData { get; set; }

    /// <summary>The saved resource stock; zero when no game is saved.</summary>
    public ResourcesData resources { get; set; }

    /// <summary>The saved interface state: the last message and the last wave announced; zero when no game is saved.</summary>
    public UiData ui { get; set; }

    /// <summary>The saved population figures; zero when no game is saved.</summary>
    public UnitsData units { get; set; }

    /// <summary>The saved height map [x, y]; during a game, the one laid.</summary>
    public float[,]? map { get; set; }

    /// <summary>The saved enemy clock; zero when no game is saved.</summary>
    public CpuData cpu { get; set; }

    public List<TreeData> trees { get; set; } = new();
    public List<BoulderData> boulders { get; set; } = new();
    public List<BushData> bushes { get; set; } = new();
    public List<WheatFieldData> wheatFields { get; set; } = new();
    public List<BuildingData> buildings { get; set; } = new();
    public List<GroupData> groups { get; set; } = new();
    public List<RoadData> roads { get; set; } = new();
    public List<VillagerData> villagers { get; set; } = new();
    public List<CombatUnitData> combatUnits { get; set; } = new();
    public List<ActionData> actions { get; set; } = new();

    /// <summary>The saved history of the game; none when no game is saved or its history file is missing or damaged.</summary>
    public HistoryData? history { get; set; }

    /// <summary>Places the save files and preferences under the persistent data path; nothing is created on disk until the first write.</summary>
    public void SetDataPath(string persistentDataPath)
    {
        var dataFolder = new DataFolder(persistentDataPath);
        files.Place(dataFolder);
        preferences = new Preferences(dataFolder);
        if (preferences.damaged) Report($"{dataFolder.path}/{Preferences.defaultFileName} is damaged: what could be read is used, and the file is kept as {preferences.keptFileName} when the settings are next saved.");
        saveSet = new AtomicFileSet(dataFolder, storageFolderName.TrimStart('/'));
        if (!saveSet.Recover()) Report($"{storageFolder}/{AtomicFileSet.commitName} holds a save that cannot be put in place yet: the files beside it may be of two saves.");
    }

    /// <summary>The switch between the old and the new set of game files; tests stop a save part way there.</summary>
    internal AtomicFileSet? gameFiles => saveSet;

    public bool FileExists(Type type) => files.FileExists(type);
    public bool WriteRecord<T>(Type type, RecordSchema<T> schema, T record) => files.WriteRecord(type, schema, record);
    public bool WriteList<T>(Type type, RecordSchema<T> schema, IReadOnlyCollection<T> records) => files.WriteList(type, schema, records);
    public bool WriteMap(float[,] heights) => files.WriteMap(heights);
    public ReadResult ReadRecord<T>(Type type, RecordSchema<T> schema, out T record) => files.ReadRecord(type, schema, out record);
    public ReadResult ReadList<T>(Type type, RecordSchema<T> schema, out List<T> records) => files.ReadList(type, schema, out records);
    public ReadResult ReadMap(out float[,]? heights) => files.ReadMap(out heights);
    public bool DeleteFile(Type type) => files.DeleteFile(type);
    public bool DeleteGameFiles() => files.DeleteGameFiles();
    public bool DeleteAll() => files.DeleteAll();

    bool Failed(string file) => files.Failed(file);

    void Report(string line) => world.Service<Log>().Write(line);
}
