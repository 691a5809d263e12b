/*
 * Times a world step with a crowd added to a new game. SetUp creates the scene, steps it once
 * before using its controllers, spawns the villagers and lets them get going; Run then advances
 * that same world.
 */
using System.Numerics;
using IsleOfAges.Content.Scenes;
using IsleOfAges.Core;
using IsleOfAges.Map;
using IsleOfAges.Runtime;
using IsleOfAges.Units;

namespace IsleOfAges.Bench.Benches;

/// <summary>
/// One frame of the game scene with 300 villagers strolling over the island: terrain contacts, age layers,
/// movement and the animators of nine layers each.
/// </summary>
public sealed class VillagersFrame : Benchmark
{
    const int villagers = 300;
    World? world;

    public override string name => "villagers-frame-300";
    public override int warmups => 60;
    public override int samples => 300;
    public override bool collectBeforeEach => false;

    public override void SetUp()
    {
        var options = new LaunchOptions { seed = 7, newGame = true, dataDir = Path.Combine(Path.GetTempPath(), "ioa-bench") };
        world = GameSession.Create(options, SceneNames.game);
        world.Step(1f / 60f);
        var units = UnitsController.instance!;
        var map = MapController.instance!;
        for (int i = 0; i < villagers; i++)
        {
            // Halving draws the random position towards the origin, and the offset moves it half a
            // unit on both axes: (10, -6) becomes (5.5, -2.5).
            var at = map.GetRandomPosition() * 0.5f + new Vector2(0.5f);
            var v = Villager.Spawn(units.villagerPrefabs[i % 2], at, null)!;
            v.strollDelay = 0.5f;
            units.AddUnit(v);
        }
        // Thirty steps of 1/60 s cover the half-second strollDelay set above before sampling
        // starts.
        for (int i = 0; i < 30; i++) world.Step(1f / 60f);
    }

    public override void Run() => world!.Step(1f / 60f);

    public override void TearDown() => world?.Dispose();
}
