using IsleOfAges.Content.Scenes;
using IsleOfAges.Core;
using IsleOfAges.Map;
using IsleOfAges.Runtime;

namespace IsleOfAges.Bench.Benches;

/// <summary>
/// A new 192 × 192 island in the game scene: the noise map, tiles for 36,100 cells with their colliders,
/// trees, boulders and bushes, and the physics step that files the new colliders.
/// </summary>
public sealed class IslandNew : Benchmark
{
    World? world;

    public override string name => "island-new-192";
    public override int samples => 11;

    public override void BeforeEach()
    {
        var options = new LaunchOptions { seed = 7, newGame = true, dataDir = Path.Combine(Path.GetTempPath(), "ioa-bench") };
        world = GameSession.Create(options, SceneNames.game);
    }

    public override void Run()
    {
        MapController.instance!.Generate(true);
        world!.physics.Step();
    }

    public override void AfterEach()
    {
        world!.Dispose();
        world = null;
    }
}
