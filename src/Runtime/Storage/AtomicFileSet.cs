namespace IsleOfAges.Runtime.Storage;

/// <summary>
/// Replaces a set of files of one folder all at once, so that a crash or a power loss in the middle of a save
/// leaves either the whole previous set or the whole new one. The new files are written and flushed in a
/// folder beside the old ones (".next"); renaming that folder to ".commit" is the one step that switches; the
/// files are then moved over the old ones and the folder goes. At start, <see cref="Recover"/> finishes a
/// switch that was cut short, or drops a set that was never complete. Files of the folder that are not part of
/// the set (the version file) are left alone.
/// </summary>
public sealed class AtomicFileSet
{
    public const string nextName = ".next";
    public const string commitName = ".commit";

    readonly DataFolder folder;
    readonly string setFolder;

    /// <param name="setFolder">The set's folder, relative to the data folder.</param>
    public AtomicFileSet(DataFolder folder, string setFolder)
    {
        this.folder = folder;
        this.setFolder = setFolder;
    }

    /// <summary>Called before every write, the switch and every move with what comes next; tests throw there to stand in for a crash.</summary>
    public Action<string>? beforeStep { get; set; }

    string next => setFolder + "/" + nextName;
    string commit => setFolder + "/" + commitName;

    /// <summary>A switch to a new set was cut short: until <see cref="Recover"/> finishes it, the files may be of two saves.</summary>
    public bool switchPending => folder.FolderExists(commit);

    /// <summary>Puts the folder in order after a crash; false when a switch was cut short and still cannot be finished.</summary>
    public bool Recover()
    {
        if (folder.FolderExists(commit) && !Apply()) return false;
        // A file under either name is nobody's save; left there, it would block every later one.
        foreach (var name in new[] { next, commit })
            if (folder.FileExists(name) && !folder.DeleteFile(name)) return false;
        return folder.DeleteFolder(next);
    }

    /// <summary>
    /// Writes every file beside the current ones, then switches to them all at once. False when anything fails
    /// before the switch: the previous files are untouched and the half-written set is gone.
    /// </summary>
    public bool Replace(IReadOnlyList<(string name, byte[] bytes)> files)
    {
        if (!Recover() || !folder.CreateFolder(next)) return false;
        foreach (var (name, bytes) in files)
        {
            Step(name);
            if (!folder.WriteAllBytes(next + "/" + name, bytes)) return Abandon();
        }
        Step(commitName);
        if (!folder.MoveFolder(next, commit)) return Abandon();
        // From here the new set is the saved one: a failure to move is finished by the next Recover.
        return Apply();
    }

    /// <summary>Drops the half-written set; the folder's last write failure still tells why.</summary>
    bool Abandon()
    {
        folder.DeleteFolder(next);
        return false;
    }

    bool Apply()
    {
        foreach (var name in folder.FileNames(commit))
        {
            Step(name);
            if (!folder.MoveFile(commit + "/" + name, setFolder + "/" + name)) return false;
        }
        folder.FlushFolder(setFolder);
        return folder.DeleteFolder(commit);
    }

    void Step(string what) => beforeStep?.Invoke(what);
}
