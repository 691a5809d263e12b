using System.Numerics;
using IsleOfAges.Content.Art.Buildings;
using IsleOfAges.Content.Templates;
using IsleOfAges.Core;
using IsleOfAges.Map;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;
using Shape = IsleOfAges.Buildings.Road.RoadType;
using Ground = IsleOfAges.Core.AgeLayers.Ground;

namespace IsleOfAges.Content.Scenes;

/// <summary>
/// The road tiles of every age beside the buildings showcase, one row per age from the wood age down: the straight
/// pieces, the four corners and the junction on grass, then a piece climbing a mountain and a bridge over water.
/// </summary>
public static class ShowcaseRoads
{
    static readonly Age.Type[] ages = [Age.Type.WoodAge, Age.Type.RockAge, Age.Type.MetalAge, Age.Type.ModernAge];
    /// <summary>Roads lie over every ground tile.</summary>
    const int roadOrder = 100;

    public const int width = 10, height = 4;

    /// <summary>The rows with their top left cell at (<paramref name="left"/>, <paramref name="top"/>); gives the cells laid with other ground than grass.</summary>
    public static HashSet<(int x, int y)> Add(World world, IReadOnlyList<MapController.TerrainType> terrain, int left, int top)
    {
        var mountain = terrain.First(t => t.name == "Mountain").tile0!;
        var water = terrain.First(t => t.name == "Shallow water").tile0!;
        var laid = new HashSet<(int, int)>();
        for (int row = 0; row < ages.Length; row++)
        {
            int y = top - row;
            int x = left;
            foreach (var shape in Enum.GetValues<Shape>()) Piece(world, ages[row], shape, Ground.Plain, x++, y);
            x++;
            foreach (var (ground, tile) in new[] { (Ground.Climb, mountain), (Ground.Swim, water) })
            {
                world.Instantiate(tile, new Vector2(x + 0.5f, y + 0.5f));
                laid.Add((x, y));
                Piece(world, ages[row], Shape.H, ground, x++, y);
            }
        }
        return laid;
    }

    static void Piece(World world, Age.Type age, Shape shape, Ground ground, int x, int y)
    {
        var r = world.CreateObject($"Road {age} {shape} {ground}").AddComponent<SpriteRenderer>();
        r.transform.position = new Vector2(x + 0.5f, y + 0.5f);
        r.sprite = RoadArt.Piece(age, shape, ground);
        r.sortingLayerName = TerrainTemplates.sortingLayer;
        r.sortingOrder = roadOrder;
    }
}
