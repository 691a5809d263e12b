using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Combat;
using IsleOfAges.Content.Animations;
using IsleOfAges.Content.Art.Buildings;
using IsleOfAges.Content.Texts;
using IsleOfAges.Core;
using IsleOfAges.Map;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Physics;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Content.Templates;

/// <summary>
/// One template per road piece, from the road's row of <see cref="BuildingTable"/>: a tile of ground of type
/// <see cref="Tile.Type.Road"/> that blocks building and carries walkers over water, its contact counter to
/// read the ground under it, and its looks per age and ground.
/// </summary>
public static class RoadTemplates
{
    /// <summary>Roads lie on the terrain, over every band of it, under everything that stands.</summary>
    public const int sortingOrder = 1000;
    /// <summary>A little less than a cell, so a tile reads only the ground it covers and not its neighbours' by their shared edges.</summary>
    const float inset = 0.1f;

    public static List<GameObject> Build(World world) => Enum.GetValues<Road.RoadType>().Select(t => From(world, t)).ToList();

    public static GameObject From(World world, Road.RoadType type)
    {
        var row = BuildingTable.KindOf(Building.Type.Road);
        var t = world.CreateTemplate($"Road {type}");
        var r = t.AddComponent<SpriteRenderer>();
        r.sprite = RoadArt.Piece(Age.Type.WoodAge, type, AgeLayers.Ground.Plain);
        r.sortingLayerName = TerrainTemplates.sortingLayer;
        // Junctions cover the ends of the straight pieces they join.
        r.sortingOrder = sortingOrder + (type is Road.RoadType.H or Road.RoadType.V ? 0 : 1);
        t.AddComponent<BoxCollider2D>().size = row.footprint - new Vector2(inset, inset);
        t.AddComponent<Tile>().type = Tile.Type.Road;
        t.AddComponent<CollisionsDetector>();
        t.AddComponent<Animator>().runtimeAnimatorController = RoadAnimations.For(type);
        var road = t.AddComponent<Road>();
        road.type = row.type;
        road.roadType = type;
        road.tileTypes = row.tileTypes.ToList();
        road.upgradable = row.upgradable;
        road.sight = row.sight;
        road.props = BuildingTable.PropsOf(row.type);
        road.translations = BuildingTexts.For(row.type);
        return t;
    }
}
