using IsleOfAges.Content.Art.Showcase;
using IsleOfAges.Content.Scenes;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Tests.Support;

namespace IsleOfAges.Tests.Art;

public sealed class ArtSceneTests
{
    static IEnumerable<T> All<T>(World world) where T : Component =>
        world.Objects.Select(o => o.GetComponent<T>()).OfType<T>();

    [Fact]
    public void ShowcaseIsANightCoastWithTransitionsAndAFireThatLightsIt()
    {
        using var game = new TestGame(ArtScene.sceneName);
        game.host.Frames(120);
        var world = game.world;
        var sprites = All<SpriteRenderer>(world).Select(r => r.sprite?.name ?? "").ToList();
        Assert.Contains(sprites, n => n.StartsWith("grass_"));
        Assert.Contains(sprites, n => n.StartsWith("sand_"));
        Assert.Contains(sprites, n => n.StartsWith("water"));
        Assert.Contains("hut", sprites);
        var ambient = world.Service<LightMap>().ambient;
        Assert.True(ambient.r < 0.4f && ambient.b > ambient.r, "the global light is a dark night blue");
        var fire = All<Light2D>(world).First(l => l.GetComponent<FireFlicker>() != null);
        Assert.True(world.Service<LightMap>().Sample(fire.position).r > 0.9f);
        Assert.All(All<ParticleEmitter>(world), e => Assert.True(e.particleCount > 0, e.gameObject.name));
        Assert.False(world.Objects.First(o => o.name == "Flames").GetComponent<SpriteRenderer>()!.lit);
    }

    [Fact]
    public void VillagersWalkTheirLoopFacingEachWayInTurn()
    {
        using var game = new TestGame(ArtScene.sceneName);
        var walker = All<ShowcaseWalker>(game.world).First();
        var renderer = walker.GetComponent<SpriteRenderer>()!;
        var seen = new HashSet<string>();
        var start = walker.transform.position;
        for (int i = 0; i < 60 * 20; i++)
        {
            game.host.Frame();
            seen.Add(renderer.sprite!.name);
        }
        foreach (var facing in Enum.GetValues<VillagerPainter.Facing>())
            for (int f = 0; f < VillagerPainter.frames; f++) Assert.Contains($"villager0_{facing}_{f}", seen);
        Assert.NotEqual(start, walker.transform.position);
    }

    [Fact]
    public void PaintingIsTheSameEveryTime()
    {
        var a = new ShowcaseArt().atlas.textures;
        var b = new ShowcaseArt().atlas.textures;
        Assert.Equal(a.Count, b.Count);
        for (int i = 0; i < a.Count; i++) Assert.Equal(a[i].pixels, b[i].pixels);
    }

    [Fact]
    public void FireLightFlickers()
    {
        using var game = new TestGame(ArtScene.sceneName);
        var light = All<Light2D>(game.world).First(l => l.GetComponent<FireFlicker>() != null);
        var seen = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            game.host.Frame();
            seen.Add(light.intensity);
        }
        Assert.True(seen.Max() - seen.Min() > 0.05f);
    }
}
