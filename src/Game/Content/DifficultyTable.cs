using IsleOfAges.Core;

namespace IsleOfAges.Content;

/// <summary>How each difficulty bends the game: enemy aim, the village's hunger and the minute of the next wave.</summary>
public static class DifficultyTable
{
    /// <param name="precision">Factor on the precision of CPU units that can miss.</param>
    /// <param name="foodConsumption">Factor on the food the village eats.</param>
    /// <param name="waveMinuteOffset">Minutes added to the minute of the next enemy wave.</param>
    public sealed record Factors(Difficulty difficulty, float precision, float foodConsumption, int waveMinuteOffset);

    public static readonly Factors[] rows =
    {
        //  difficulty          precision  food  wave minute
        new(Difficulty.Easy,    0.5f,      0.7f, +1),
        new(Difficulty.Normal,  1f,        1f,    0),
        new(Difficulty.Hard,    1.5f,      1.3f, -1),
    };

    /// <summary>The row of a difficulty; an unknown value plays as Normal.</summary>
    public static Factors For(Difficulty difficulty) => Array.Find(rows, r => r.difficulty == difficulty) ?? rows[1];
}
