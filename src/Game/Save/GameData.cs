using IsleOfAges.Core;

namespace IsleOfAges.Save;

/// <summary>The saved state of the game controller.</summary>
public sealed class GameData
{
    public Age.Type age;
    public bool inResearch;
    public Dictionary<GameController.Event, bool> events = new();
}
