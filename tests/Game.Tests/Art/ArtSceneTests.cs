/*
 * Checks the showcase scene by running it in a TestGame and reading the components of its world,
 * and checks that the art painters give repeatable pixels. The scene tests each start a fresh
 * game, step it for as long as their subject needs, and find objects through All and Campfire.
 * Painting is tested without a game, by calling the painters twice.
 */
using IsleOfAges.Buildings;
using IsleOfAges.Content.Art.Buildings;
using IsleOfAges.Content.Art.Figures;
using IsleOfAges.Content.Art.Island;
using IsleOfAges.Content.Scenes;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Tests.Support;
using IsleOfAges.Units;

namespace IsleOfAges.Tests.Art;

public sealed class ArtSceneTests
{
    /// <summary>
    /// Takes at most one component of the type from each object; OfType drops the nulls of objects
    /// that have none.
    /// </summary>
    static IEnumerable<T> All<T>(World world) where T : Component =>
        world.objects.Select(o => o.GetComponent<T>()).OfType<T>();

    /// <summary>
    /// Single makes this a check as well: it throws unless the scene holds exactly one light point.
    /// </summary>
    static LightPoint Campfire(World world) => All<LightPoint>(world).Single();

    /// <summary>A transition tile of a band: its picture is named by the band's look and the cut sides.</summary>
    static bool IsTransition(string sprite, string look) => sprite.StartsWith(look + " ") && sprite != $"{look} None";

    [Fact]
    public void ShowcaseIsANightCoastWithTransitionsAndAFireThatLightsIt()
    {
        using var game = new TestGame(ArtScene.sceneName);
        // Two seconds of play give the fire and smoke time to emit; the particle counts below are
        // read after it.
        game.host.Frames(120);
        var world = game.world;
        // A missing sprite becomes an empty name, so the string tests below can be called on each
        // entry without a null check.
        var sprites = All<SpriteRenderer>(world).Select(r => r.sprite?.name ?? "").ToList();
        Assert.Contains(sprites, n => IsTransition(n, nameof(TerrainPainter.Look.Grass)));
        Assert.Contains(sprites, n => IsTransition(n, nameof(TerrainPainter.Look.Sand)));
        Assert.Contains(sprites, n => n.Contains("Water"));
        Assert.Contains(BuildingArt.house, sprites);
        var ambient = world.Service<LightMap>().ambient;
        Assert.True(ambient.r < 0.4f && ambient.b > ambient.r, "the global light is a dark night blue");
        var campfire = Campfire(world);
        var fire = campfire.fireLight!.light!;
        // The ambient red is below 0.4, so a sample above 0.9 at the fire can only be reached if
        // its light is added to the map.
        Assert.True(world.Service<LightMap>().Sample(fire.position).r > 0.9f);
        Assert.All(new[] { campfire.fire!, campfire.smoke! }, e => Assert.True(e.particleCount > 0, e.gameObject.name));
        Assert.False(campfire.fire!.lit);
    }

    [Fact]
    public void VillagersWalkTheirLoopFacingEachWayInTurn()
    {
        using var game = new TestGame(ArtScene.sceneName);
        var walker = All<ShowcaseWalker>(game.world).First();
        var renderer = walker.GetComponent<SpriteRenderer>()!;
        var seen = new HashSet<(string sprite, bool mirrored)>();
        var start = walker.transform.position;
        for (int i = 0; i < 60 * 20; i++)
        {
            game.host.Frame();
            // A negative horizontal scale is what marks a mirrored figure. Name and mirroring are
            // stored as a pair, since the same side frames serve left and right.
            seen.Add((renderer.sprite!.name, walker.transform.localScale.X < 0f));
        }
        // The side view faces left and is mirrored to face right; the front goes down, the back up, either way round.
        var facings = new (VillagerPoses.Clip clip, bool? mirrored)[]
        {
            (VillagerPoses.Clip.Walk, false), (VillagerPoses.Clip.Walk, true), (VillagerPoses.Clip.WalkD, null), (VillagerPoses.Clip.WalkU, null),
        };
        // Each frame of a clip must have been seen, not just one, so the 20 seconds have to cover
        // full walk cycles in all four directions. A null in the table accepts either mirroring.
        foreach (var (clip, mirrored) in facings)
            foreach (var frame in VillagerArt.shared.Frames(Age.Type.WoodAge, Villager.Gender.M, clip))
                Assert.Contains(seen, s => s.sprite == frame.name && (mirrored == null || s.mirrored == mirrored));
        Assert.NotEqual(start, walker.transform.position);
    }

    [Fact]
    public void NobodyIsBornIntoTheShowcaseOverAMinute()
    {
        using var game = new TestGame(ArtScene.sceneName);
        game.host.RunSeconds(60f);
        // Destroyed units are tolerated; a single live one fails the test.
        Assert.DoesNotContain(All<Unit>(game.world), u => !u.destroyed);
        Assert.Equal(2, All<ShowcaseWalker>(game.world).Count());
    }

    [Fact]
    public void PaintingIsTheSameEveryTime()
    {
        // Textures are joined in a fixed order, because the two runs are compared index by index.
        static List<Texture2D> Paint() =>
            [.. IslandArt.PaintTerrain().textures, .. IslandArt.PaintNature().textures, .. BuildingArt.Paint().textures];
        var a = Paint();
        var b = Paint();
        Assert.Equal(a.Count, b.Count);
        // Compares whole pixel arrays, so one random value drawn without a fixed seed would show
        // here.
        for (int i = 0; i < a.Count; i++) Assert.Equal(a[i].pixels, b[i].pixels);
    }

    [Fact]
    public void FireLightFlickers()
    {
        using var game = new TestGame(ArtScene.sceneName);
        var light = Campfire(game.world).fireLight!.light!;
        var seen = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            game.host.Frame();
            seen.Add(light.intensity);
        }
        // The spread over half a second must exceed 0.05: readings between 0.97 and 1.04 pass, a
        // constant light gives 0 and fails.
        Assert.True(seen.Max() - seen.Min() > 0.05f);
    }
}
