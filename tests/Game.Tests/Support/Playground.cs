using System.Numerics;
using IsleOfAges.Map;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Hosting;
using IsleOfAges.Runtime.Physics;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Units;

namespace IsleOfAges.Tests.Support;

/// <summary>A bare world with a hand-laid terrain, for tests of single components without the whole game scene.</summary>
public sealed class Playground : IDisposable
{
    public Playground(int seed = 3)
    {
        world = new World(seed);
        host = new HeadlessHost(world);
    }

    public World world { get; }
    public HeadlessHost host { get; }

    public UnitsController AddUnitsController() => world.CreateObject("UnitsController").AddComponent<UnitsController>();

    /// <summary>A one-cell static tile whose lower-left corner is the given cell.</summary>
    public GameObject AddTile(Tile.Type type, int x, int y)
    {
        var obj = world.CreateObject($"Tile {type} {x},{y}");
        obj.AddComponent<Tile>().type = type;
        var box = obj.AddComponent<BoxCollider2D>();
        box.isStatic = true;
        obj.transform.position = new Vector2(x + 0.5f, y + 0.5f);
        return obj;
    }

    public void FillTiles(Tile.Type type, int x0, int y0, int x1, int y1)
    {
        for (int x = x0; x <= x1; x++)
        for (int y = y0; y <= y1; y++)
            AddTile(type, x, y);
    }

    /// <summary>A template with a box collider of the given size, filled by <paramref name="build"/>, then copied at the position.</summary>
    public GameObject Spawn(string name, Vector2 position, Vector2 boxSize, Action<GameObject> build, string tag = "Untagged")
    {
        var template = world.CreateTemplate(name);
        template.tag = tag;
        template.AddComponent<BoxCollider2D>().size = boxSize;
        build(template);
        return world.Instantiate(template, position);
    }

    /// <summary>An opaque rectangle standing on its bottom-centre pivot.</summary>
    public static Sprite Sprite(string name, int width, int height, uint colour = 0xFF3A7A3Au)
    {
        var texture = new Texture2D(name, width, height);
        Array.Fill(texture.pixels, colour);
        return new Sprite(name, texture, 0, 0, width, height, new Vector2(0.5f, 0f));
    }

    public void Dispose() => world.Dispose();
}
