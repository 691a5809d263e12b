using System.Numerics;
using IsleOfAges.Runtime.Hosting;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Runtime.Tests.Ui;

/// <summary>A world with one canvas (reference 640 × 360) in a window of the given size.</summary>
sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 1280, int height = 720)
    {
        world = new World(1);
        host = new HeadlessHost(world, 1f / 60f, width, height);
        canvas = NewCanvas("Canvas", 0);
    }

    public readonly World world;
    public readonly HeadlessHost host;
    public readonly Canvas canvas;
    public UiSystem ui => world.Service<UiSystem>();

    public Canvas NewCanvas(string name, int order)
    {
        var obj = world.CreateObject(name);
        var c = obj.AddComponent<Canvas>();
        c.sortingOrder = order;
        obj.AddComponent<CanvasScaler>();
        return c;
    }

    /// <summary>An element pinned at an anchor of its parent, with an image that catches the pointer.</summary>
    public RectTransform Element(string name, Vector2 anchor, Vector2 size, Vector2 position = default, Component? parent = null, bool catches = true)
    {
        var obj = world.CreateObject(name, (parent ?? canvas).transform);
        var rt = obj.AddComponent<RectTransform>();
        rt.Pin(anchor, size, position);
        obj.AddComponent<Image>().raycastTarget = catches;
        return rt;
    }

    /// <summary>The screen point (y down) at a canvas point.</summary>
    public Vector2 Screen(Vector2 canvasPoint) => canvas.CanvasToScreen(canvasPoint);

    public void Dispose() => host.Dispose();
}
