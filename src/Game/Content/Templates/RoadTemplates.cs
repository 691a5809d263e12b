using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Combat;
using IsleOfAges.Content.Animations;
using IsleOfAges.Content.Art;
using IsleOfAges.Content.Art.Buildings;
using IsleOfAges.Content.Texts;
using IsleOfAges.Core;
using IsleOfAges.Map;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Physics;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.View;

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
        road.buildSmoke = Dust(t);
        return t;
    }

    /// <summary>A little dust kicked up along the ground while a villager lays the tile; a building's rises higher and thicker.</summary>
    static ParticleEmitter Dust(GameObject t)
    {
        var child = t.AddChild("BuildSmoke");
        var e = child.AddComponent<ParticleEmitter>();
        e.playOnAwake = false;
        e.sprite = BuildingArt.puff;
        e.simulationSpace = ParticleEmitter.SimulationSpace.World;
        e.shape = ParticleEmitter.ShapeType.Circle;
        e.shapeRadius = 0.4f;
        e.rateOverTime = 2f;
        e.startSpeed = 0.1f;
        e.startSpeedMax = 0.3f;
        e.startLifetime = 0.8f;
        e.startLifetimeMax = 1.4f;
        e.startSize = 0.2f;
        e.startSizeMax = 0.35f;
        e.endSizeMultiplier = 1.8f;
        e.gravity = -0.1f;
        e.colorOverLifetime = true;
        e.colorOverLifetimeStart = Palette.sand[3].WithAlpha(0.7f);
        e.colorOverLifetimeEnd = Palette.sand[2].WithAlpha(0f);
        child.AddComponent<SortingOrder>().particleRenderer = e;
        return e;
    }
}
