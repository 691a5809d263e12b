using IsleOfAges.Core;
using IsleOfAges.Runtime;

namespace IsleOfAges.Autoplay;

/// <summary>How an autoplayed game stands, from the game's own record, and when the player started each research.</summary>
public sealed class AutoplayResult
{
    readonly World world;
    readonly List<(Age.Type age, float minute)> researches = new();

    public AutoplayResult(World world) => this.world = world;

    public GameRecord.Outcome outcome => Record()?.outcome ?? GameRecord.Outcome.Running;
    /// <summary>Simulated minutes of play, the clock standing still while the game is paused.</summary>
    public float minutes => Record()?.playedMinutes ?? 0f;
    public bool over => outcome != GameRecord.Outcome.Running;

    /// <summary>The ages whose research the player started, in order, with the minute of each.</summary>
    public IReadOnlyList<(Age.Type age, float minute)> researched => researches;

    public bool HasResearched(Age.Type age) => researches.Exists(r => r.age == age);

    public void Researched(Age.Type age) => researches.Add((age, minutes));

    GameRecord? Record()
    {
        world.MakeCurrent();
        return GameRecord.instance;
    }

    public override string ToString() =>
        $"{outcome.ToString().ToLowerInvariant()} after {minutes:0.0} minutes; researched {string.Join(", ", researches.Select(r => $"{r.age} at {r.minute:0.0}"))}";
}
