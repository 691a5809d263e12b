using IsleOfAges.Runtime.Physics;

namespace IsleOfAges.Runtime.Tests;

/// <summary>What happened in one world, in order, as "object.Call" lines.</summary>
public sealed class Log
{
    public readonly List<string> entries = new();

    public void Add(string entry) => entries.Add(entry);

    /// <summary>Returns the entries so far and starts again, so a test can check one frame at a time.</summary>
    public List<string> Take()
    {
        var taken = entries.ToList();
        entries.Clear();
        return taken;
    }
}
