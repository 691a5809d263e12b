using System.Numerics;
using IsleOfAges.Runtime.Hosting;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Runtime.Tests.Rendering;

/// <summary>A world with a main camera at the origin, a 16 × 16 white texture cut into sprites, stepped at 60 frames a second.</summary>
sealed class RenderFixture : IDisposable
{
    public RenderFixture(int width = 1280, int height = 720, int zoom = 13)
    {
        world = new World(1);
        host = new HeadlessHost(world, 1f / 60f, width, height);
        camera = world.CreateObject("Camera").AddComponent<Camera>();
        camera.zoom = zoom;
        texture = new Texture2D("white", 16, 16);
        Array.Fill(texture.pixels, 0xFFFFFFFFu);
        tile = new Sprite("tile", texture, 0, 0, 16, 16, new Vector2(0.5f, 0.5f));
    }

    public readonly World world;
    public readonly HeadlessHost host;
    public readonly Camera camera;
    public readonly Texture2D texture;
    public readonly Sprite tile;
    public DrawList list => world.Service<DrawList>();

    public SpriteRenderer Sprite(string name, Vector2 position, int order = 0, string layer = "Default", bool isStatic = false)
    {
        var obj = world.CreateObject(name);
        obj.transform.position = position;
        var r = obj.AddComponent<SpriteRenderer>();
        r.sprite = tile;
        r.sortingOrder = order;
        r.sortingLayerName = layer;
        r.isStatic = isStatic;
        return r;
    }

    /// <summary>The renderers and emitters of the world quads, in drawing order.</summary>
    public List<object?> Drawn() => list.quads.Select(q => q.source).ToList();

    public void Dispose() => host.Dispose();
}
