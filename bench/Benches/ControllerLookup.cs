using IsleOfAges.Content.Scenes;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Runtime;
using IsleOfAges.Units;

namespace IsleOfAges.Bench.Benches;

/// <summary>
/// 100,000 controller lookups through the current world, about what a grown village's frame asks for
/// (each unit reads the pause flag, the stock and its controller several times).
/// </summary>
public sealed class ControllerLookup : Benchmark
{
    const int lookups = 100_000;
    World? world;
    public int found;

    public override string name => "controller-lookup-100k";

    public override void SetUp()
    {
        var options = new LaunchOptions { seed = 7, newGame = true, dataDir = Path.Combine(Path.GetTempPath(), "ioa-bench") };
        world = GameSession.Create(options, SceneNames.game);
        world.Step(1f / 60f);
    }

    public override void Run()
    {
        int n = 0;
        for (int i = 0; i < lookups / 4; i++)
        {
            if (GameController.instance is { pause: false }) n++;
            if (UnitsController.instance != null) n++;
            if (ResourcesController.instance != null) n++;
            if (SystemController.instance != null) n++;
        }
        found = n;
    }

    public override void TearDown() => world?.Dispose();
}
