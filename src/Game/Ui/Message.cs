using IsleOfAges.Core;

namespace IsleOfAges.Ui;

/// <summary>One titled text the game says to the player, in one language.</summary>
public sealed class Message
{
    /// <summary>
    /// What the game has to say: the five mode explanations of the info panel, then the messages of the
    /// panel, the tutorial's first. Stored as their value in saved games, never renumbered.
    /// </summary>
    public enum Type
    {
        WorkMode = 0,
        BuildMode = 1,
        RecruitMode = 2,
        CombatMode = 3,
        AgesMode = 4,
        Welcome = 5,
        BuildLightPoint = 6,
        BuildSmallHouse = 7,
        BuildWheatField = 8,
        BuildLargeHouse = 9,
        BuildBarrack = 10,
        Recruit = 11,
        FirstCombat = 12,
        FirstCombatWithoutArmy = 13,
        EnemiesSlain = 14,
        GoodLuck = 15,
        MassacreDefeat = 16,
        StarvingDefeat = 17,
        Victory = 18,
    }

    public Language language;
    public string title = "";
    public string message = "";
}
