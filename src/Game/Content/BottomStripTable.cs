using IsleOfAges.Buildings;
using T = IsleOfAges.Buildings.Building.Type;
using IsleOfAges.Core;

namespace IsleOfAges.Content;

/// <summary>The buildable buttons of the bottom strip in each age, left to right, buildings and groups alike; kinds without a template are left out.</summary>
public static class BottomStripTable
{
    public static readonly (Age.Type age, Building.Type[] buildings)[] rows =
    {
        (Age.Type.WoodAge,   [T.LightPoint, T.SmallHouse, T.WheatField, T.Farm, T.Sawmill, T.Quarry, T.Mine, T.Windmill, T.Barrack]),
        (Age.Type.RockAge,   [T.LightPoint, T.SmallHouse, T.LargeHouse, T.WheatField, T.Farm, T.Sawmill, T.Quarry, T.Mine, T.Windmill, T.Barrack, T.Stable, T.Turret]),
        (Age.Type.MetalAge,  [T.LightPoint, T.SmallHouse, T.LargeHouse, T.WheatField, T.Farm, T.Sawmill, T.Quarry, T.Mine, T.Windmill, T.Barrack, T.Stable, T.Turret]),
        (Age.Type.ModernAge, [T.LightPoint, T.SmallHouse, T.LargeHouse, T.WheatField, T.Farm, T.Sawmill, T.Quarry, T.Mine, T.Windmill, T.Barrack, T.Stable, T.Turret, T.Hangar, T.Heliport, T.Shuttle]),
    };

    /// <summary>Whether the strip of the age has a button for the kind.</summary>
    public static bool Offers(Age.Type age, Building.Type type) => Array.Exists(rows, r => r.age == age && r.buildings.Contains(type));
}
