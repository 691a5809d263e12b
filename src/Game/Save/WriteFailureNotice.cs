using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Storage;

namespace IsleOfAges.Save;

/// <summary>
/// Why saving fails in this run. It belongs to the world, not to one scene's storage controller, so that the game
/// screen tells the player once even when the menu's controller was the one that found it.
/// </summary>
public sealed class WriteFailureNotice
{
    /// <summary>What the player is told, by the reason the data folder gave.</summary>
    static readonly (DataFolder.WriteFailure failure, Translation.Type text)[] texts =
    {
        (DataFolder.WriteFailure.FolderIsFile, Translation.Type.CannotSaveFolderIsFile),
        (DataFolder.WriteFailure.ReadOnly,     Translation.Type.CannotSaveFolderReadOnly),
        (DataFolder.WriteFailure.Link,         Translation.Type.CannotSaveThroughLink),
        (DataFolder.WriteFailure.Other,        Translation.Type.CannotSave),
    };

    bool told;
    bool logged;

    /// <summary>Why the last write of a save file or of the settings failed; None once one succeeds.</summary>
    public DataFolder.WriteFailure failure { get; private set; }

    public void Succeeded() => failure = DataFolder.WriteFailure.None;

    /// <summary>Keeps the reason for the player; the log hears of the first failure only, as every later file fails alike.</summary>
    public void Failed(DataFolder.WriteFailure reason, string file, Log log)
    {
        failure = reason;
        if (logged) return;
        logged = true;
        log.Write($"{file} cannot be written ({reason}): the game cannot be saved.");
    }

    /// <summary>The text telling the player that the game cannot be saved and why: once a run, at the first ask after a write failed.</summary>
    public Translation.Type? Take()
    {
        if (failure == DataFolder.WriteFailure.None || told) return null;
        told = true;
        return Array.Find(texts, t => t.failure == failure).text;
    }
}
