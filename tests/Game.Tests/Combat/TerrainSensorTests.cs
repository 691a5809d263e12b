/*
 * Checks how a unit and a building standing on the same ground judge whether they are in water or
 * on rock. The tiles are laid in a row, both bodies are centred on that row with a
 * CollisionsDetector each, and one frame is run before the answers are read. The two agree about
 * rock but differ on a shore, where the building counts as wet and the unit does not.
 */
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Combat;
using IsleOfAges.Map;
using IsleOfAges.Tests.Support;
using IsleOfAges.Units;

namespace IsleOfAges.Tests.Combat;

public sealed class TerrainSensorTests
{
    [Theory]
    // The ground under both, whether the unit swims, whether the building stands in water, whether both are on rock.
    [InlineData(new[] { Tile.Type.Water }, true, true, false)]
    [InlineData(new[] { Tile.Type.Water, Tile.Type.Plain }, false, true, false)]
    [InlineData(new[] { Tile.Type.Water, Tile.Type.Mountain }, false, true, true)]
    [InlineData(new[] { Tile.Type.Plain, Tile.Type.Mountain }, false, false, true)]
    public void AUnitSwimsOnlyWhollyInWaterWhileABuildingStandsInWaterAtItsFirstWetTile(Tile.Type[] under, bool swims, bool wet, bool rock)
    {
        using var p = new Playground();
        for (int i = 0; i < under.Length; i++) p.AddTile(under[i], i, 0);
        // The middle of the row: two tiles give x = 1, the seam between them, so a body 0.4 wide
        // reaches from 0.8 to 1.2 and touches both.
        var at = new Vector2(under.Length / 2f, 0.5f);
        var unit = p.Spawn("Unit", at, new Vector2(0.4f, 0.4f), t => { t.AddComponent<Unit>(); t.AddComponent<CollisionsDetector>(); }).GetComponent<Unit>()!;
        var building = p.Spawn("Building", at, new Vector2(0.4f, 0.4f), t => { t.AddComponent<Building>(); t.AddComponent<CollisionsDetector>(); }).GetComponent<Building>()!;
        p.host.Frame();

        // One mountain tile is enough to climb, while swimming needs water alone: water beside
        // plain gives false here and true for the building below.
        Assert.Equal((swims, rock), (unit.IsSwimming(), unit.IsClimbing()));
        Assert.Equal((wet, rock), (building.IsSwimming(), building.IsClimbing()));
    }
}
