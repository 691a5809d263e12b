namespace IsleOfAges.Economy;

/// <summary>The five resources of the village's stock.</summary>
public enum Resource
{
    Villagers = 0,
    Food = 1,
    Wood = 2,
    Rock = 3,
    Metal = 4,
}
