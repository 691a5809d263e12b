/*
 * Times World.Instantiate on small templates. BeforeEach builds a new world with four templates,
 * outside the timed part, and Run fills a square of side by side cells with copies of them.
 */
using System.Numerics;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Physics;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Bench.Benches;

/// <summary>Laying an island's tiles: 40,000 copies of one-tile templates (sprite, static box collider, data) into a world.</summary>
public sealed class TemplateCopy : Benchmark
{
    const int side = 200;
    World? world;
    GameObject[] templates = [];

    public override string name => "template-copy-40k";

    /// <summary>
    /// The world is rebuilt for each sample, so a run never starts with the copies laid by the one
    /// before.
    /// </summary>
    public override void BeforeEach()
    {
        world = new World();
        var texture = new Texture2D("tiles", 64, 16);
        templates = new GameObject[4];
        for (int i = 0; i < templates.Length; i++) templates[i] = MakeTemplate(world, texture, i);
    }

    static GameObject MakeTemplate(World world, Texture2D texture, int type)
    {
        var t = world.CreateTemplate($"Tile{type}");
        t.layer = "Tiles";
        var renderer = t.AddComponent<SpriteRenderer>();
        // The 64-pixel texture holds four 16-pixel tiles in a row: type 3 starts at x = 48.
        renderer.sprite = new Sprite($"tile{type}", texture, type * 16, 0, 16, 16, new Vector2(0.5f, 0.5f));
        renderer.isStatic = true;
        var box = t.AddComponent<BoxCollider2D>();
        box.isStatic = true;
        var tile = t.AddComponent<BenchTile>();
        tile.type = type;
        tile.label = "plain";
        tile.box = box;
        return t;
    }

    public override void Run()
    {
        var w = world!;
        for (int y = 0; y < side; y++)
        for (int x = 0; x < side; x++)
            w.Instantiate(templates[(x + y) & 3], new Vector2(x - side / 2 + 0.5f, y - side / 2 + 0.5f));
    }

    public override void AfterEach() => world = null;
}
