namespace IsleOfAges.Units;

/// <summary>A worker of the village.</summary>
public sealed class Villager : Unit
{
}
