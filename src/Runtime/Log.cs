namespace IsleOfAges.Runtime;

/// <summary>
/// Lines for whoever runs the game, one per thing found wrong and what was done about it (a damaged file kept,
/// a save that failed). The host prints them; lines written before it does are handed over when it starts.
/// </summary>
public sealed class Log
{
    /// <summary>Lines kept for a late printer and for tests; a game that logs more than this has a fault of its own.</summary>
    const int maxLines = 256;

    readonly List<string> kept = new();
    Action<string>? printerField;

    public IReadOnlyList<string> lines => kept;

    /// <summary>Where lines go as they are written; setting it hands over the ones written so far.</summary>
    public Action<string>? printer
    {
        get => printerField;
        set
        {
            printerField = value;
            if (value != null) foreach (var line in kept) value(line);
        }
    }

    public void Write(string line)
    {
        if (kept.Count < maxLines) kept.Add(line);
        printerField?.Invoke(line);
    }
}
