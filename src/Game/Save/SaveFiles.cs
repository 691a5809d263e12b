using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Storage;
using Type = IsleOfAges.Save.StorageController.Type;
using ReadResult = IsleOfAges.Save.StorageController.ReadResult;

namespace IsleOfAges.Save;

/// <summary>
/// The file layer of the storage: one record or list per save file, each written whole and read as absent, read
/// or unreadable. It knows nothing of what a saved game means; the storage controller does.
/// </summary>
public sealed class SaveFiles
{
    readonly World world;

    public SaveFiles(World world) => this.world = world;

    public DataFolder? folder { get; private set; }

    /// <summary>The full path of the save folder once the data path is known.</summary>
    public string storageFolder { get; private set; } = StorageController.storageFolderName;

    /// <summary>The full path of every save file once the data path is known.</summary>
    public readonly Dictionary<Type, string> storageFiles = new(StorageController.fileNames);

    /// <summary>Files found unreadable by their last read; a later good read or write takes them off.</summary>
    public readonly HashSet<Type> unreadableFiles = new();

    public void Place(DataFolder dataFolder)
    {
        folder = dataFolder;
        storageFolder = folder.path + StorageController.storageFolderName;
        foreach (var (type, name) in StorageController.fileNames) storageFiles[type] = storageFolder + name;
    }

    public bool FileExists(Type type) => folder != null && folder.FileExists(storageFiles[type]);

    public bool WriteRecord<T>(Type type, RecordSchema<T> schema, T record)
    {
        SaveRecords.Check(type, schema, list: false);
        return WriteFile(type, w => w.WriteRecord(schema, record));
    }

    public bool WriteList<T>(Type type, RecordSchema<T> schema, IReadOnlyCollection<T> records)
    {
        SaveRecords.Check(type, schema, list: true);
        return WriteFile(type, w => w.WriteList(records, schema));
    }

    public bool WriteMap(float[,] heights) => WriteFile(Type.Map, w => w.WriteFloatGrid(heights));

    /// <summary>The file's record; the default when the file is absent or unreadable.</summary>
    public ReadResult ReadRecord<T>(Type type, RecordSchema<T> schema, out T record)
    {
        SaveRecords.Check(type, schema, list: false);
        var result = ReadFile(type, r => r.ReadRecord(schema), out var read);
        record = read!;
        return result;
    }

    /// <summary>The file's records; none when the file is absent or unreadable.</summary>
    public ReadResult ReadList<T>(Type type, RecordSchema<T> schema, out List<T> records)
    {
        SaveRecords.Check(type, schema, list: true);
        var result = ReadFile(type, r => r.ReadList(schema), out var read);
        records = read ?? new List<T>();
        return result;
    }

    /// <summary>The height map; none when the file is absent or holds anything but a grid of floats.</summary>
    public ReadResult ReadMap(out float[,]? heights) => ReadFile(Type.Map, r => r.ReadFloatGrid(), out heights);

    /// <summary>True when the file is gone; a missing file is no error.</summary>
    public bool DeleteFile(Type type)
    {
        unreadableFiles.Remove(type);
        return folder != null && folder.DeleteFile(storageFiles[type]);
    }

    /// <summary>Deletes the saved game, the game file first: once it is gone no game is saved, whatever else a crash leaves. The version file stays.</summary>
    public bool DeleteGameFiles() => DeleteFiles(Enum.GetValues<Type>().Where(t => t != Type.Version).OrderBy(t => t != Type.Game));

    /// <summary>Deletes every save file, the version file too.</summary>
    public bool DeleteAll() => DeleteFiles(Enum.GetValues<Type>());

    bool DeleteFiles(IEnumerable<Type> types)
    {
        bool all = true;
        foreach (var type in types) all &= DeleteFile(type);
        return all;
    }

    bool WriteFile(Type type, Action<BinaryObjectWriter> writeRoot)
    {
        if (folder == null) return false;
        var bytes = BinaryObjectWriter.Write(writeRoot);
        if (!folder.WriteAllBytes(storageFiles[type], bytes)) return Failed(storageFiles[type]);
        world.Service<WriteFailureNotice>().Succeeded();
        unreadableFiles.Remove(type);
        return true;
    }

    public bool Failed(string file)
    {
        world.Service<WriteFailureNotice>().Failed(folder!.lastWriteFailure, file, world.Service<Log>());
        return false;
    }

    ReadResult ReadFile<T>(Type type, Func<BinaryObjectReader, T> readRoot, out T? value)
    {
        var result = ReadFile(folder, storageFiles[type], readRoot, out value);
        if (result == ReadResult.Unreadable) unreadableFiles.Add(type);
        else unreadableFiles.Remove(type);
        return result;
    }

    /// <summary>One file read and decoded, touching nothing else, so it may run on any thread.</summary>
    internal static ReadResult ReadFile<T>(DataFolder? folder, string path, Func<BinaryObjectReader, T> readRoot, out T? value)
    {
        value = default;
        if (folder == null || !folder.FileExists(path)) return ReadResult.Absent;
        var bytes = folder.ReadAllBytes(path);
        if (bytes == null || !BinaryObjectReader.TryRead(bytes, readRoot, out value))
        {
            value = default;
            return ReadResult.Unreadable;
        }
        return ReadResult.Read;
    }
}
