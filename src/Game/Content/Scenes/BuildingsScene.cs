using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Content.Art;
using IsleOfAges.Content.Art.Buildings;
using IsleOfAges.Content.Templates;
using IsleOfAges.Core;
using IsleOfAges.Map;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Content.Scenes;

/// <summary>
/// Every building kind in every age it shows, by day on a field of grass, so the whole set can be judged at once:
/// one column per kind, and for each age from the wood age at the top down to the modern age a line of the
/// finished buildings (copies of the game's templates, in that age's look) and beneath it a line of the same
/// buildings half built. The kinds of the modern age alone stand apart on the right, finished over half built,
/// and under them the road tiles of every age (<see cref="ShowcaseRoads"/>) and a corner of the village at work
/// (<see cref="ShowcaseSite"/>).
/// Run it with --scene buildings.
/// </summary>
public static class BuildingsScene
{
    public const string sceneName = "buildings";

    static readonly Age.Type[] ages = [Age.Type.WoodAge, Age.Type.RockAge, Age.Type.MetalAge, Age.Type.ModernAge];
    const float gap = 0.3f, lineGap = 0.05f;
    /// <summary>Room under the last line for the shadows at its feet.</summary>
    const float footRoom = 0.3f;
    /// <summary>Room under the modern kinds for the heliport's platform, and how far the village corner reaches above its campfire.</summary>
    const float platformRoom = 2.6f, siteRise = 0.6f;

    public static void Build(World world)
    {
        CommonObjects.AddLongLived(world);
        var camera = CommonObjects.AddDaylightCamera(world, Camera.minZoom);
        world.Service<SortingLayers>().Define(TerrainTemplates.sortingLayer, SortingLayers.defaultLayer);
        var registry = ShowcaseControllers.Add(world, villagers: true);
        var templates = BuildingTemplates.Build(world).Where(t => t.GetComponent<Building>()!.type != Building.Type.Road)
            .Select(t => (template: t, look: BuildingLooks.Of(t.GetComponent<Building>()!.type))).ToList();
        var grid = templates.Where(t => t.look.first < Age.Type.ModernAge).ToList();
        var apart = templates.Where(t => t.look.first == Age.Type.ModernAge).ToList();
        float gridWidth = Width(grid.Select(t => t.look)), apartWidth = Width(apart.Select(t => t.look));
        float width = gridWidth + (apart.Count > 0 ? 1f + apartWidth : 0f);
        var lines = ages.SelectMany(a => new[] { (age: a, finished: true), (age: a, finished: false) }).ToList();
        var heights = lines.Select(l => Height(grid.Select(t => t.look), l.age, l.finished)).ToList();
        float height = heights.Sum() + lineGap * (heights.Count - 1) + footRoom, top = height / 2f, left = -width / 2f;
        float y = top;
        for (int i = 0; i < lines.Count; i++)
        {
            y -= heights[i];
            Line(world, grid, left, y, lines[i].age, lines[i].finished);
            y -= lineGap;
        }
        float apartLeft = left + gridWidth + 1f;
        float finishedFoot = top - Height(apart.Select(t => t.look), Age.Type.ModernAge, finished: true);
        Line(world, apart, apartLeft, finishedFoot, Age.Type.ModernAge, finished: true);
        float stageFoot = finishedFoot - platformRoom - Height(apart.Select(t => t.look), Age.Type.ModernAge, finished: false);
        Line(world, apart, apartLeft, stageFoot, Age.Type.ModernAge, finished: false);
        var terrain = TerrainTemplates.Build(world);
        int roadsTop = (int)MathF.Floor(stageFoot) - 2;
        var laid = ShowcaseRoads.Add(world, terrain, (int)MathF.Round(apartLeft + (apartWidth - ShowcaseRoads.width) / 2f), roadsTop);
        ShowcaseSite.Add(world, registry, new Vector2(apartLeft + apartWidth / 2f, (roadsTop - ShowcaseRoads.height + 1 - top) / 2f - siteRise));
        Terrain(world, terrain, width, height, laid);
        camera.transform.position = Vector2.Zero;
    }

    /// <summary>One line of kinds side by side from <paramref name="left"/>, their feet on <paramref name="foot"/>; a kind not yet built in the age leaves its place empty.</summary>
    static void Line(World world, List<(GameObject template, BuildingLooks.Look look)> kinds, float left, float foot, Age.Type age, bool finished)
    {
        float x = left;
        foreach (var (template, look) in kinds)
        {
            float w = Width(look);
            var at = new Vector2(x + w / 2f, foot);
            if (look.first <= age)
            {
                if (finished) Finished(world, template, at, age);
                else Stage(world, look, at, age);
            }
            x += w + gap;
        }
    }
    /// <summary>A copy of the template standing finished in an age's look, as a loaded village's building stands.</summary>
    static void Finished(World world, GameObject template, Vector2 at, Age.Type age)
    {
        var b = world.Instantiate(template, at).GetComponent<Building>()!;
        b.state = Buildable.State.Complete;
        b.age = age;
    }

    /// <summary>The age's middle construction stage: walls up, roof still open.</summary>
    static void Stage(World world, BuildingLooks.Look look, Vector2 at, Age.Type age)
    {
        var r = world.CreateObject($"{look.type} {age} stage").AddComponent<SpriteRenderer>();
        r.transform.position = at;
        r.sprite = BuildingArt.Stages(look.type, age)[look.stages / 2];
        r.sortingOrder = -(int)MathF.Ceiling(at.Y * 100f);
    }

    /// <summary>The widest of a kind's pictures and flat parts, in world units.</summary>
    static float Width(BuildingLooks.Look look) =>
        look.ages.Max(a => Math.Max(BuildingArt.Finished(look.type, a).worldSize.X,
            look.parts.Where(p => p.at != null).Select(p => 2f * MathF.Abs(p.at!(a).X) / Sprite.defaultPixelsPerUnit + BuildingArt.Part(look.type, a, p.name).worldSize.X).DefaultIfEmpty(0f).Max()));

    static float Width(IEnumerable<BuildingLooks.Look> looks) => looks.Sum(l => Width(l) + gap) - gap;

    /// <summary>The tallest picture of a line above its foot: the finished buildings of an age, or their construction stage.</summary>
    static float Height(IEnumerable<BuildingLooks.Look> looks, Age.Type age, bool finished) =>
        looks.Where(l => l.first <= age).Select(l => Rise(finished ? BuildingArt.Finished(l.type, age) : BuildingArt.Stages(l.type, age)[l.stages / 2]))
            .DefaultIfEmpty(0f).Max();

    /// <summary>How far the painted pixels reach above the picture's pivot, in world units.</summary>
    static float Rise(Sprite s)
    {
        var t = s.texture;
        for (int row = 0; row < s.height; row++)
            for (int col = 0; col < s.width; col++)
                if (t.pixels[(s.y + row) * t.width + s.x + col] >> 24 != 0) return (s.height * (1f - s.pivot.Y) - row) / s.pixelsPerUnit;
        return 0f;
    }

    /// <summary>Grass under the whole set, but where other ground is laid.</summary>
    static void Terrain(World world, IReadOnlyList<MapController.TerrainType> terrain, float width, float height, HashSet<(int x, int y)> laid)
    {
        var plain = terrain.First(b => b.name == "Plain").tile0!;
        int cols = (int)MathF.Ceiling(width / 2f) + 2, rows = (int)MathF.Ceiling(height / 2f) + 2;
        for (int y = -rows; y < rows; y++)
            for (int x = -cols; x < cols; x++)
                if (!laid.Contains((x, y))) world.Instantiate(plain, new Vector2(x + 0.5f, y + 0.5f));
    }
}
