/*
 * Times the world step alone on one village built in SetUp. Its state carries over between runs:
 * 120 warm-ups and 600 samples advance it by at least 720 frames, or 12 simulated seconds.
 */
using IsleOfAges.Runtime;

namespace IsleOfAges.Bench.Benches;

/// <summary>One simulated frame of a grown village (see <see cref="GrownVillage"/>), headless.</summary>
public sealed class VillageFrameGrown : Benchmark
{
    World? world;
    string dir = "";

    public override string name => "village-frame-grown";
    public override int warmups => 120;
    public override int samples => 600;
    public override bool collectBeforeEach => false;

    public override void SetUp()
    {
        dir = GrownVillage.NewDataDir();
        world = GrownVillage.Build(dir);
    }

    public override void Run() => world!.Step(1f / 60f);

    public override void TearDown()
    {
        // Made current first so that the static instance read next gives this village's counts.
        world?.MakeCurrent();
        if (IsleOfAges.Units.UnitsController.instance is { } units)
            Console.Error.WriteLine($"grown village after the samples: {units.cpuCombatUnits.Count} enemies left, {units.enemiesSlain} slain, {units.combatUnits.Count} soldiers");
        world?.Dispose();
        GrownVillage.Delete(dir);
    }
}
