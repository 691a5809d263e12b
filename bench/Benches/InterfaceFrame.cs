using System.Numerics;
using IsleOfAges.Content.Scenes;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Bench.Benches;

/// <summary>
/// One headless frame of the widget gallery (some 330 elements on two canvases): pointer events, the
/// animators, the interface draw list of about 2,000 quads, and three more pointer queries as the game's
/// camera and screen make them.
/// </summary>
public sealed class InterfaceFrame : Benchmark
{
    World? world;
    UiSystem? ui;
    int frame;

    public override string name => "ui-frame-gallery";
    public override int warmups => 60;
    public override int samples => 300;
    public override bool collectBeforeEach => false;

    public override void SetUp()
    {
        world = GameSession.Create(new LaunchOptions { seed = 1, dataDir = Path.Combine(Path.GetTempPath(), "ioa-bench-ui") }, UiGalleryScene.name);
        ui = world.Service<UiSystem>();
        world.Step(1f / 60f);
    }

    public override void BeforeEach()
    {
        // The pointer wanders over the sheet, so hover changes now and then.
        frame++;
        world!.input.SetPointer(new Vector2(100 + frame * 7 % 1000, 80 + frame * 3 % 560), false);
    }

    public override void Run()
    {
        world!.Step(1f / 60f);
        for (int i = 0; i < 3; i++) ui!.ElementAt(world.input.pointerPosition);
    }

    public override void TearDown()
    {
        world?.Dispose();
        world = null;
    }
}
