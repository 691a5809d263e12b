namespace IsleOfAges.Buildings;

/// <summary>A building of the village.</summary>
public class Building : Buildable
{
    /// <summary>The kinds of buildings; the key of the registry's counters.</summary>
    public enum Type
    {
        Road = 0,
        LightPoint = 1,
        SmallHouse = 2,
        LargeHouse = 3,
        Barrack = 4,
        WheatField = 5,
        Mine = 6,
        Farm = 7,
        Sawmill = 8,
        Quarry = 9,
        Windmill = 10,
        Stable = 11,
        Turret = 12,
        Hangar = 13,
        Heliport = 14,
        Shuttle = 15,
    }

    public Type type;
}
