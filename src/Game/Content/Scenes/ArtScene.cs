using System.Numerics;
using IsleOfAges.Content.Art;
using IsleOfAges.Content.Art.Showcase;
using IsleOfAges.Content.Templates;
using IsleOfAges.Map;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Mathematics;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Content.Scenes;

/// <summary>
/// The art showcase, a night on the coast: painted terrain with its transitions, a hut, trees, stones and
/// bushes, two villagers walking round a campfire whose flames, sparks, smoke and light show off the
/// light map. Run it with --scene art.
/// </summary>
public static class ArtScene
{
    public const string sceneName = "art";

    const int cols = 32, rows = 20;
    static readonly Color night = new(0.25f, 0.29f, 0.5f);

    /// <summary>Terrain bands, highest first, with the height each reaches up to.</summary>
    static readonly (string look, float height)[] bands = { ("grass", 1f), ("sand", 0.47f), ("water", 0.36f) };

    public static void Build(World world)
    {
        var art = ShowcaseArt.instance;
        CommonObjects.AddLongLived(world);
        var camera = CommonObjects.AddCamera(world);
        camera.zoom = 8;
        camera.transform.position = new Vector2(0.5f, 0.5f);
        camera.backgroundColor = Palette.sea[0];
        world.Service<SortingLayers>().Define(TerrainTemplates.sortingLayer, SortingLayers.defaultLayer);
        var lights = world.Service<LightMap>();
        lights.globalColor = night;
        lights.globalIntensity = 1f;
        Terrain(world, art);
        Glints(world, art);
        Props(world, art);
        Hut(world, art, new Vector2(-4.6f, 2.4f));
        Campfire(world, art, Vector2.Zero);
        world.CreateObject("Caption").AddComponent<ShowcaseCaption>();
        Villager(world, art, 0, 1.3f,
            new(-2.4f, -1.8f), new(3f, -1.8f), new(3f, 1.6f), new(-2.4f, 1.6f));
        Villager(world, art, 1, 1.1f,
            new(2f, 3.6f), new(-3f, 3.6f), new(-3.4f, -3.4f), new(2f, -3.4f));
    }

    /// <summary>A coast running from the upper right to the lower left, bands by height, tiles chosen as the island chooses them.</summary>
    static void Terrain(World world, ShowcaseArt art)
    {
        var band = new int[cols, rows];
        for (int y = 0; y < rows; y++)
            for (int x = 0; x < cols; x++) band[x, y] = BandOf(Height(x - cols / 2, y - rows / 2));
        for (int y = 0; y < rows; y++)
            for (int x = 0; x < cols; x++)
            {
                int k = band[x, y];
                var centre = new Vector2(x - cols / 2 + 0.5f, y - rows / 2 + 0.5f);
                string? edge = k == bands.Length - 1 ? null : Edge(band, x, y, k);
                if (edge == null)
                {
                    CommonObjects.AddTile(world, art[Plain(k, x, y)], centre, 0);
                    continue;
                }
                CommonObjects.AddTile(world, art[Plain(k + 1, x, y)], centre, 0);
                CommonObjects.AddTile(world, art[$"{bands[k].look}_{edge}"], centre, 1);
            }
    }

    /// <summary>Moonlight glints on open water, each on its own beat.</summary>
    static void Glints(World world, ShowcaseArt art)
    {
        var rng = new ArtRandom(31);
        for (int placed = 0, tries = 0; placed < 14 && tries < 300; tries++)
        {
            var at = new Vector2(rng.Range(-13.5f, 14f), rng.Range(-7.5f, 8f));
            int cx = (int)MathF.Floor(at.X), cy = (int)MathF.Floor(at.Y);
            bool open = true;
            for (int dy = -1; dy <= 1 && open; dy++)
                for (int dx = -1; dx <= 1 && open; dx++) open = BandOf(Height(cx + dx, cy + dy)) == bands.Length - 1;
            if (!open) continue;
            var r = Prop(world, art["glint_0"], at, "Glint");
            r.sortingLayerName = TerrainTemplates.sortingLayer;
            r.sortingOrder = 2;
            // Moonlight on water is a reflection, not lit by the night: unlit, but dimmed.
            r.lit = false;
            r.color = new Color(0.55f, 0.62f, 0.85f, 0.8f);
            var player = r.gameObject.AddComponent<SequencePlayer>();
            player.sequence = art.glint;
            player.offset = rng.Range(0f, art.glint.duration);
            placed++;
        }
    }

    static float Height(int x, int y) =>
        0.6f + 0.03f * y - 0.018f * x + (Perlin.Noise(x * 0.15f + 11.3f, y * 0.15f + 4.7f) - 0.5f) * 0.36f;

    static int BandOf(float h)
    {
        for (int k = bands.Length - 1; k >= 0; k--)
            if (h <= bands[k].height) return k;
        return 0;
    }

    /// <summary>The transition a cell needs from its lower neighbours, or none.</summary>
    static string? Edge(int[,] band, int x, int y, int k)
    {
        bool Lower(int nx, int ny) => nx >= 0 && ny >= 0 && nx < cols && ny < rows && band[nx, ny] > k;
        var edges = MapController.TerrainType.ChooseEdges(Lower(x - 1, y), Lower(x + 1, y), Lower(x, y - 1), Lower(x, y + 1));
        return edges == MapController.TerrainType.Edges.None ? null : edges.ToString();
    }

    static string Plain(int k, int x, int y)
    {
        float r = PixelNoise.White(x, y, 17 + k);
        return bands[k].look switch
        {
            "grass" => $"grass{(r < 0.5f ? 0 : r < 0.9f ? 1 : r < 0.95f ? 2 : 3)}",
            "sand" => $"sand{(r < 0.7f ? 0 : r < 0.85f ? 1 : 2)}",
            _ => $"water{(r < 0.7f ? 0 : 1)}",
        };
    }

    static void Props(World world, ShowcaseArt art)
    {
        var props = new (string sprite, Vector2 at)[]
        {
            ("tree0", new(-9.5f, 3.6f)), ("tree1", new(5f, 4.6f)), ("pine", new(-11.8f, 0.4f)),
            ("pine", new(8.4f, 5.6f)), ("tree1", new(-1.5f, 5.8f)), ("boulder0", new(6.6f, 0.8f)), ("boulder1", new(-8.2f, -2.4f)),
            ("bush", new(-4.6f, -4.2f)), ("bush", new(-2.6f, 3.9f)), ("bush", new(9.8f, 2.4f)), ("boulder0", new(-12f, 5.2f)),
        };
        foreach (var (sprite, at) in props) Prop(world, art[sprite], at, sprite);
        Scatter(world, art, props.Select(p => p.at).Append(Vector2.Zero).ToArray());
    }

    /// <summary>Tufts and flowers strewn over the grass, away from the props and the walkers' paths.</summary>
    static void Scatter(World world, ShowcaseArt art, Vector2[] keepClear)
    {
        var rng = new ArtRandom(12);
        string[] decor = { "tuft0", "tuft1", "tuft0", "flowers0", "flowers1" };
        for (int placed = 0, tries = 0; placed < 34 && tries < 400; tries++)
        {
            var at = new Vector2(rng.Range(-13.5f, 14f), rng.Range(-7.5f, 8f));
            if (BandOf(Height((int)MathF.Floor(at.X), (int)MathF.Floor(at.Y))) != 0) continue;
            if (keepClear.Any(p => Vector2.Distance(p, at) < 1.6f) || (MathF.Abs(at.X) < 4.5f && MathF.Abs(at.Y) < 4f)) continue;
            Prop(world, art[decor[placed % decor.Length]], at, "Decor");
            placed++;
        }
    }

    /// <summary>A hut whose doorway glows: the glow is unlit, and a small light spills onto the ground before it.</summary>
    static void Hut(World world, ShowcaseArt art, Vector2 at)
    {
        var hut = Prop(world, art["hut"], at, "Hut");
        var glow = world.CreateObject("Doorway", hut.transform).AddComponent<SpriteRenderer>();
        glow.sprite = art["hut_glow"];
        glow.lit = false;
        glow.sortingOrder = hut.sortingOrder + 1;
        var light = world.CreateObject("DoorLight", hut.transform).AddComponent<Light2D>();
        light.transform.localPosition = new Vector2(0f, 0.1f);
        light.color = new Color(1f, 0.7f, 0.38f);
        light.intensity = 0.7f;
        light.innerRadius = 0.3f;
        light.outerRadius = 2.4f;
        light.falloff = 1.4f;
    }

    static SpriteRenderer Prop(World world, Sprite sprite, Vector2 at, string name)
    {
        var r = world.CreateObject(name).AddComponent<SpriteRenderer>();
        r.transform.position = at;
        r.sprite = sprite;
        r.sortingOrder = -(int)MathF.Ceiling(at.Y * 100f);
        return r;
    }

    static void Campfire(World world, ShowcaseArt art, Vector2 at)
    {
        var fire = Prop(world, art["campfire"], at, "Campfire");
        var flames = world.CreateObject("Flames", fire.transform).AddComponent<SpriteRenderer>();
        flames.transform.localPosition = new Vector2(0f, 0.12f);
        flames.sprite = art.flames.frames[0];
        flames.lit = false;
        flames.sortingOrder = fire.sortingOrder + 1;
        flames.gameObject.AddComponent<Animator>().runtimeAnimatorController =
            new AnimatorController.Builder("Fire").Layer("Base", l => l.State("Burn", art.flames.ToClip())).Build();
        Sparks(world, fire, art);
        Smoke(world, fire, art);
        var glow = world.CreateObject("Light", fire.transform);
        glow.transform.localPosition = new Vector2(0f, 0.5f);
        var light = glow.AddComponent<Light2D>();
        light.color = new Color(1f, 0.64f, 0.32f);
        light.innerRadius = 1.2f;
        light.outerRadius = 6.5f;
        light.falloff = 1.6f;
        glow.AddComponent<FireFlicker>();
    }

    static void Sparks(World world, SpriteRenderer fire, ShowcaseArt art)
    {
        var e = world.CreateObject("Sparks", fire.transform).AddComponent<ParticleEmitter>();
        e.transform.localPosition = new Vector2(0f, 0.5f);
        e.sprite = art["spark"];
        e.lit = false;
        e.simulationSpace = ParticleEmitter.SimulationSpace.World;
        e.rateOverTime = 14f;
        e.shapeAngle = 22f;
        e.shapeRadius = 0.15f;
        e.startSpeed = 1.1f;
        e.startSpeedMax = 2.2f;
        e.startLifetime = 0.5f;
        e.startLifetimeMax = 1.1f;
        e.startSize = 2f / 16f;
        e.startSizeMax = 3f / 16f;
        e.startColor = Palette.fire[3];
        e.startColor2 = Palette.fire[1];
        e.randomStartColor = true;
        e.gravity = 0.6f;
        e.colorOverLifetime = true;
        e.colorOverLifetimeEnd = Palette.fire[0].WithAlpha(0f);
        e.sortingOrder = fire.sortingOrder + 2;
    }

    static void Smoke(World world, SpriteRenderer fire, ShowcaseArt art)
    {
        var e = world.CreateObject("Smoke", fire.transform).AddComponent<ParticleEmitter>();
        e.transform.localPosition = new Vector2(0f, 0.9f);
        e.sprite = art["puff"];
        e.simulationSpace = ParticleEmitter.SimulationSpace.World;
        e.rateOverTime = 3.5f;
        e.shapeAngle = 10f;
        e.shapeRadius = 0.1f;
        e.startSpeed = 0.45f;
        e.startSpeedMax = 0.75f;
        e.startLifetime = 2.6f;
        e.startLifetimeMax = 3.6f;
        e.startSize = 0.35f;
        e.startSizeMax = 0.45f;
        e.endSizeMultiplier = 2.6f;
        e.startColor = Palette.rock[2].WithAlpha(0.55f);
        e.colorOverLifetime = true;
        e.colorOverLifetimeEnd = Palette.rock[1].WithAlpha(0f);
        e.sortingOrder = fire.sortingOrder + 3;
    }

    static void Villager(World world, ShowcaseArt art, int outfit, float speed, params Vector2[] loop)
    {
        var go = world.CreateObject("Villager");
        go.transform.position = loop[0];
        var r = go.AddComponent<SpriteRenderer>();
        var cycles = art.walk[outfit];
        r.sprite = cycles[0].frames[0];
        var builder = new AnimatorController.Builder("Villager").Int(ShowcaseWalker.directionParameter);
        builder.Layer("Base", l =>
        {
            foreach (VillagerPainter.Facing f in Enum.GetValues<VillagerPainter.Facing>())
                l.State($"Walk{f}", cycles[(int)f].ToClip()).AnyTransition($"Walk{f}", c => c.Equal(ShowcaseWalker.directionParameter, (int)f));
        });
        go.AddComponent<Animator>().runtimeAnimatorController = builder.Build();
        var walker = go.AddComponent<ShowcaseWalker>();
        walker.waypoints = loop.Skip(1).Append(loop[0]).ToArray();
        walker.speed = speed;
    }
}
