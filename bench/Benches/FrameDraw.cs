/*
 * Measures a world step plus a full draw into a real window. SetUp opens the display, then the
 * window, then the renderer, and fills the world through Build, which paints its own small atlas
 * and remembers the walkers. Before each sample BeforeEach moves those walkers outside the timed
 * part, and Run steps and draws the same world. TearDown takes it all down while the window's
 * graphics context is still there for the parts that need it.
 */
using System.Numerics;
using IsleOfAges.Desktop;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;
using Raylib_cs;
using Color = IsleOfAges.Runtime.Color;
using Texture2D = IsleOfAges.Runtime.Rendering.Texture2D;
using Transform = IsleOfAges.Runtime.Transform;
using Material = IsleOfAges.Runtime.Rendering.Material;

namespace IsleOfAges.Bench.Benches;

/// <summary>
/// One drawn frame at 1280 × 720 at the widest zoom: a 192 × 192 island of static tiles, 5,000 lit sprites
/// (300 of them walking and re-sorted), 200 unlit particles in four fires and 50 point lights under a night
/// light, stepped and drawn through the desktop renderer. Under Xvfb this is the software renderer.
/// </summary>
public sealed class FrameDraw : Benchmark
{
    const int width = 1280, height = 720;
    const int sprites = 5000, walkers = 300, fires = 4, particlesPerFire = 50, lights = 50, island = 192;

    VirtualDisplay? display;
    World? world;
    TextureCache? textures;
    FrameRenderer? renderer;
    readonly List<(Transform t, SpriteRenderer r, Vector2 v)> walking = new();

    public override string name => "frame-draw-5000";
    public override int warmups => 30;
    public override int samples => 300;
    public override bool collectBeforeEach => false;

    public override void SetUp()
    {
        display = VirtualDisplay.Open(width, height);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "frame-draw bench");
        // The runner does not reach TearDown when SetUp throws, so the display has to be released
        // here.
        if (!Raylib.IsWindowReady())
        {
            display.Dispose();
            throw new InvalidOperationException("No window could be opened.");
        }
        textures = new TextureCache();
        renderer = new FrameRenderer(textures);
        world = Build();
        world.Step(1f / 60f);
    }

    World Build()
    {
        var w = new World(3);
        w.input.screenWidth = width;
        w.input.screenHeight = height;
        var camera = w.CreateObject("Camera").AddComponent<Camera>();
        camera.zoom = Camera.minZoom;
        camera.transform.position = new Vector2(0.3f, 0.2f);
        var atlas = Atlas();
        // Tiles come from the top 16 rows of the atlas, figures from the 32 rows below; the
        // figures' pivot sits near one end, so their position marks the feet rather than the
        // middle.
        var tiles = Enumerable.Range(0, 4).Select(i => new Sprite($"tile{i}", atlas, i * 16, 0, 16, 16, new Vector2(0.5f))).ToArray();
        var things = Enumerable.Range(0, 8).Select(i => new Sprite($"thing{i}", atlas, i * 16, 16, 16, 32, new Vector2(0.5f, 0.1f))).ToArray();
        var ground = w.CreateTemplate("Tile");
        ground.AddComponent<SpriteRenderer>().isStatic = true;
        for (int y = 0; y < island; y++)
        for (int x = 0; x < island; x++)
        {
            // Centres run from -95.5 to 95.5 on both axes, which puts the island's middle at the
            // origin.
            var tile = w.Instantiate(ground, new Vector2(x - island / 2 + 0.5f, y - island / 2 + 0.5f));
            // Modulo 4, a step in x adds 3 and a step in y adds 1, so side-by-side tiles always
            // differ: (0,0) gives 0, (1,0) gives 3, (0,1) gives 1.
            tile.GetComponent<SpriteRenderer>()!.sprite = tiles[(x * 7 + y * 13) % tiles.Length];
        }
        var random = w.random;
        // Taken once the screen size, zoom and camera position are set, since sprites, fires and
        // lights are scattered inside these bounds.
        var view = camera.View();
        Vector2 InView() => new(random.Range(view.worldMin.X, view.worldMax.X), random.Range(view.worldMin.Y, view.worldMax.Y));
        for (int i = 0; i < sprites; i++)
        {
            var obj = w.CreateObject($"sprite{i}");
            obj.transform.position = InView();
            var r = obj.AddComponent<SpriteRenderer>();
            r.sprite = things[i % things.Length];
            // A lower y gives a higher order: y = 1.234 gives -124 and y = -0.5 gives 50.
            // BeforeEach must keep the same formula.
            r.sortingOrder = -(int)MathF.Ceiling(obj.transform.position.Y * 100);
            r.flipX = i % 3 == 0;
            if (i < walkers) walking.Add((obj.transform, r, random.insideUnitCircle * 0.03f));
        }
        for (int i = 0; i < fires; i++)
        {
            var obj = w.CreateObject($"fire{i}");
            obj.transform.position = InView();
            var e = obj.AddComponent<ParticleEmitter>();
            e.material = Material.unlit;
            e.startLifetime = 1f;
            e.rateOverTime = particlesPerFire;
            e.startSpeed = 0.8f;
            e.startSize = 0.2f;
            e.startColor = new Color(1f, 0.8f, 0.2f);
            e.startColor2 = new Color(1f, 0.3f, 0.1f);
            e.randomStartColor = true;
            e.colorOverLifetime = true;
            e.sortingOrder = -(int)MathF.Ceiling(obj.transform.position.Y * 100) + 1;
            // The burst starts each fire at its steady count: 50 a second living one second is 50
            // particles, 200 over four fires.
            e.Emit(particlesPerFire);
        }
        var map = w.Service<LightMap>();
        map.globalColor = new Color(0.25f, 0.3f, 0.5f);
        for (int i = 0; i < lights; i++)
        {
            var l = w.CreateObject($"light{i}").AddComponent<Light2D>();
            l.transform.position = InView();
            l.outerRadius = random.Range(2f, 5f);
            l.innerRadius = l.outerRadius / 2;
            l.color = new Color(1f, 0.85f, 0.6f);
        }
        return w;
    }

    /// <summary>Four ground tiles and eight standing figures, each with a border so the batches and flips show.</summary>
    static Texture2D Atlas()
    {
        var t = new Texture2D("bench atlas", 128, 48);
        for (int y = 0; y < t.height; y++)
        for (int x = 0; x < t.width; x++)
        {
            int cell = x / 16;
            bool tileRow = y < 16;
            // Tile cells are edged at rows 0 and 15, figure cells at rows 16 and 47, and both at
            // their first and last column.
            bool edge = x % 16 == 0 || x % 16 == 15 || (tileRow ? y % 16 == 0 || y == 15 : y == 16 || y == 47);
            float shade = 0.5f + 0.5f * ((x * 31 + y * 17) % 7) / 7f;
            var c = tileRow
                ? new Color(0.2f + 0.1f * cell, 0.55f * shade, 0.2f)
                : new Color(0.6f * shade, 0.3f + 0.05f * cell, 0.2f, (x % 16 > 3 && x % 16 < 12) || y > 40 ? 1f : 0f);
            t.SetPixel(x, y, edge && c.a > 0 ? Color.black : c);
        }
        t.Apply();
        return t;
    }

    /// <summary>
    /// Changing the sort orders here leaves Run to draw a scene whose order differs from the last
    /// frame, without timing the move itself.
    /// </summary>
    public override void BeforeEach()
    {
        for (int i = 0; i < walking.Count; i++)
        {
            var (t, r, v) = walking[i];
            t.position += v;
            r.sortingOrder = -(int)MathF.Ceiling(t.position.Y * 100);
        }
    }

    public override void Run()
    {
        world!.Step(1f / 60f);
        Raylib.BeginDrawing();
        renderer!.Draw(world);
        Raylib.EndDrawing();
    }

    /// <summary>
    /// The shot reads the window's last frame, so it comes first; renderer and textures go before
    /// CloseWindow ends the graphics context, and the display goes last because the window lives on
    /// it.
    /// </summary>
    public override void TearDown()
    {
        FrameShot.SaveIfAsked();
        renderer?.Dispose();
        textures?.Dispose();
        Raylib.CloseWindow();
        world?.Dispose();
        display?.Dispose();
    }
}
