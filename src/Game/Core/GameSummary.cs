using System.Globalization;
using IsleOfAges.Buildings;
using IsleOfAges.Units;

namespace IsleOfAges.Core;

/// <summary>The main figures of a game at one moment; a headless run ends by printing them as one line.</summary>
public readonly record struct GameSummary(GameRecord.Outcome outcome, float minutes, Age.Type age, int population, int buildings,
    int? wavesMet, int enemiesSlain)
{
    /// <summary>The figures of the game in the current world; a world with no game in it reads as nothing done.</summary>
    public static GameSummary Now()
    {
        var record = GameRecord.instance;
        return new GameSummary(
            record?.outcome ?? GameRecord.Outcome.Running,
            record?.playedMinutes ?? 0f,
            GameController.instance?.age ?? Age.Type.WoodAge,
            record?.Now().population ?? 0,
            BuildingsController.instance?.GetBuildingsCount() ?? 0,
            GameRecord.wavesMet,
            UnitsController.instance?.enemiesSlain ?? 0);
    }

    /// <summary>Words and numbers only, name=value, so a script or a bug report can read it; waves not counted read "-".</summary>
    public string Line() => string.Create(CultureInfo.InvariantCulture,
        $"outcome={outcome.ToString().ToLowerInvariant()} minutes={minutes:F1} age={age} population={population} buildings={buildings} waves={wavesMet?.ToString(CultureInfo.InvariantCulture) ?? "-"} slain={enemiesSlain}");
}
