/*
 * Times whole game frames over a world whose roads are laid once in SetUp and then left alone.
 * Samples share that world, so each one continues from the frame before.
 */
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Content.Scenes;
using IsleOfAges.Core;
using IsleOfAges.Map;
using IsleOfAges.Runtime;
using IsleOfAges.Save;

namespace IsleOfAges.Bench.Benches;

/// <summary>
/// One frame of the game scene with 400 finished road tiles at rest over the island: their ground contacts,
/// their age-and-ground layer check and their idle animators.
/// </summary>
public sealed class RoadsFrame(int tiles = 400) : Benchmark
{
    World? world;

    public override string name => $"roads-frame-{tiles}";
    public override int warmups => 60;
    public override int samples => 300;
    public override bool collectBeforeEach => false;

    public override void SetUp()
    {
        var options = new LaunchOptions { seed = 7, newGame = true, dataDir = Path.Combine(Path.GetTempPath(), "ioa-bench") };
        world = GameSession.Create(options, SceneNames.game);
        world.Step(1f / 60f);
        var map = MapController.instance!;
        // Spreads the first argument over 0 to 6 and the third over 0 to 19 with 400 tiles;
        // halving the random position draws the roads in towards the origin.
        var records = Enumerable.Range(0, tiles).Select(i =>
            new RoadData(i % 7, Buildable.State.Complete, i / 20, map.GetRandomPosition() * 0.5f + new Vector2(0.5f)));
        var network = RoadNetwork.required;
        network.Set(records.ToList());
        // Stops the run rather than report a time for fewer finished roads than the name promises.
        if (network.roads.Count(r => r.IsComplete()) != tiles) throw new InvalidOperationException("the roads were not laid");
        for (int i = 0; i < 30; i++) world.Step(1f / 60f);
    }

    public override void Run() => world!.Step(1f / 60f);

    public override void TearDown() => world?.Dispose();
}
