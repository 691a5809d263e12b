/*
 * Times a simulation step together with its drawing. SetUp opens the display, the window, the
 * renderer and the village in that order, and points the camera at the campfire. Run advances and
 * draws that same world each time, so the village keeps changing from sample to sample, and
 * TearDown releases it all.
 */
using IsleOfAges.Desktop;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;
using Raylib_cs;

namespace IsleOfAges.Bench.Benches;

/// <summary>
/// The grown village stepped and drawn at 1280 × 720 at the widest zoom through the desktop renderer, in a real
/// window (under Xvfb's software renderer when no display is set).
/// </summary>
public sealed class VillageDrawGrown : Benchmark
{
    const int width = 1280, height = 720;
    VirtualDisplay? display;
    World? world;
    TextureCache? textures;
    FrameRenderer? renderer;
    string dir = "";

    public override string name => "village-draw-grown";
    public override int warmups => 30;
    public override int samples => 200;
    /// <summary>
    /// No full collection is forced between samples, so garbage from one frame carries over into
    /// the next, as in continuous play.
    /// </summary>
    public override bool collectBeforeEach => false;

    public override void SetUp()
    {
        // Must come before InitWindow: it may start a server and set DISPLAY, which the window
        // needs.
        display = VirtualDisplay.Open(width, height);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "village-draw bench");
        if (!Raylib.IsWindowReady())
        {
            display.Dispose();
            throw new InvalidOperationException("No window could be opened.");
        }
        textures = new TextureCache();
        renderer = new FrameRenderer(textures);
        dir = GrownVillage.NewDataDir();
        world = GrownVillage.Build(dir, screenWidth: width, screenHeight: height);
        var camera = Camera.Main(world)!;
        camera.zoom = Camera.minZoom;
        camera.transform.position = IsleOfAges.Buildings.BuildingsController.instance!.campfire!.transform.position;
    }

    public override void Run()
    {
        world!.Step(1f / 60f);
        Raylib.BeginDrawing();
        renderer!.Draw(world);
        Raylib.EndDrawing();
    }

    public override void TearDown()
    {
        // The order matters: the renderer and textures go while the window and its graphics
        // context still exist, and the display goes only after the window that uses it.
        FrameShot.SaveIfAsked();
        renderer?.Dispose();
        textures?.Dispose();
        Raylib.CloseWindow();
        world?.Dispose();
        display?.Dispose();
        GrownVillage.Delete(dir);
    }
}
