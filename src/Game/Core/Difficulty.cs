namespace IsleOfAges.Core;

/// <summary>How hard the enemies and hunger press the village.</summary>
public enum Difficulty
{
    Easy = 0,
    Normal = 1,
    Hard = 2,
}
