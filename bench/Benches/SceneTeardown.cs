using IsleOfAges.Core;
using IsleOfAges.Runtime;

namespace IsleOfAges.Bench.Benches;

/// <summary>
/// <c>scene-teardown</c>: disposing a world holding a new game scene (seed 7, past its first frame), as closing the
/// window and every scenario test does. The scene is built before each sample, outside the clock.
/// </summary>
public sealed class SceneTeardown : Benchmark
{
    World? world;
    string dir = "";

    public override string name => "scene-teardown";
    public override int warmups => 2;
    public override double warmupSeconds => 0;
    public override int samples => 7;

    public override void SetUp() => dir = GrownVillage.NewDataDir();

    public override void BeforeEach()
    {
        world = GameSession.Create(new LaunchOptions { dataDir = dir, seed = 7, newGame = true });
        world.Step(1f / 60f);
        world.Step(1f / 60f);
    }

    public override void Run()
    {
        world!.Dispose();
        world = null;
    }

    public override void TearDown()
    {
        world?.Dispose();
        GrownVillage.Delete(dir);
    }
}
