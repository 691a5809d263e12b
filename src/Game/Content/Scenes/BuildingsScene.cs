using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Content.Art;
using IsleOfAges.Content.Art.Buildings;
using IsleOfAges.Content.Templates;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Content.Scenes;

/// <summary>
/// Every building kind in every age it shows, by day on a field of grass, so the whole set can be judged at once:
/// one column per kind, and for each age from the wood age at the top down to the modern age a line of the
/// finished buildings (copies of the game's templates, in that age's look) and beneath it a line of the same
/// buildings half built. Run it with --scene buildings.
/// </summary>
public static class BuildingsScene
{
    public const string sceneName = "buildings";

    static readonly Age.Type[] ages = [Age.Type.WoodAge, Age.Type.RockAge, Age.Type.MetalAge, Age.Type.ModernAge];
    const float gap = 0.5f;
    /// <summary>Lines overlap a little, as the houses of a village stand before one another.</summary>
    const float overlap = 0.6f;

    public static void Build(World world)
    {
        CommonObjects.AddLongLived(world);
        var camera = CommonObjects.AddCamera(world);
        camera.zoom = 4;
        camera.backgroundColor = Palette.grass[2];
        var lights = world.Service<LightMap>();
        lights.globalColor = Color.white;
        lights.globalIntensity = 1f;
        world.Service<SortingLayers>().Define(TerrainTemplates.sortingLayer, SortingLayers.defaultLayer);
        ShowcaseControllers.Add(world, villagers: false);
        var templates = BuildingTemplates.Build(world).Where(t => t.GetComponent<Building>()!.type != Building.Type.Road).ToList();
        var looks = templates.Select(t => BuildingLooks.Of(t.GetComponent<Building>()!.type)).ToList();
        var widths = looks.Select(Width).ToList();
        float total = widths.Sum() + gap * (widths.Count - 1);
        var lines = ages.SelectMany(a => new[] { Height(looks, a, finished: true), Height(looks, a, finished: false) }).ToList();
        float top = (lines.Sum() - overlap * (lines.Count - 1)) / 2f, y = top;
        for (int line = 0; line < lines.Count; line++)
        {
            y -= lines[line];
            var age = ages[line / 2];
            float x = -total / 2f;
            for (int k = 0; k < templates.Count; k++)
            {
                var at = new Vector2(x + widths[k] / 2f, y);
                if (looks[k].first <= age)
                {
                    if (line % 2 == 0) Finished(world, templates[k], at, age);
                    else Stage(world, looks[k], at, age);
                }
                x += widths[k] + gap;
            }
            y += overlap;
        }
        Terrain(world, total, top * 2f);
        camera.transform.position = Vector2.Zero;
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
            look.parts.Select(p => 2f * MathF.Abs(p.at(a).X) / Sprite.defaultPixelsPerUnit + BuildingArt.Part(look.type, a, p.name).worldSize.X).DefaultIfEmpty(0f).Max()));

    /// <summary>The tallest picture of a line: the finished buildings of an age, or their construction stage.</summary>
    static float Height(List<BuildingLooks.Look> looks, Age.Type age, bool finished) =>
        looks.Where(l => l.first <= age).Max(l => (finished ? BuildingArt.Finished(l.type, age) : BuildingArt.Stages(l.type, age)[l.stages / 2]).worldSize.Y);

    /// <summary>Grass under the whole set.</summary>
    static void Terrain(World world, float width, float height)
    {
        var plain = TerrainTemplates.Build(world).First(b => b.name == "Plain").tile0!;
        int cols = (int)MathF.Ceiling(width / 2f) + 2, rows = (int)MathF.Ceiling(height / 2f) + 2;
        for (int y = -rows; y < rows; y++)
            for (int x = -cols; x < cols; x++)
                world.Instantiate(plain, new Vector2(x + 0.5f, y + 0.5f));
    }
}
