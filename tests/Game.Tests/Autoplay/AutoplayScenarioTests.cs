using IsleOfAges.Autoplay;
using IsleOfAges.Buildings;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Tests.Support;
using IsleOfAges.Units;
using Xunit.Abstractions;

namespace IsleOfAges.Tests.Autoplay;

public sealed class AutoplayScenarioTests
{
    readonly ITestOutputHelper output;

    public AutoplayScenarioTests(ITestOutputHelper output) => this.output = output;

    [Theory]
    [InlineData(5)]
    public void Probe(int seed)
    {
        using var game = new TestGame(scene: "Game", seed: seed, switches: """{ "agesModeOnStart": true }""");
        var player = new Autoplayer(game.world, Autoplayer.Style.Win);
        var start = DateTime.UtcNow;
        for (int minute = 1; minute <= 40 && !player.result.over; minute++)
        {
            for (int f = 0; f < 3600; f++) { player.Feed(); game.host.Frame(); }
            var s = ResourcesController.required;
            var r = BuildingsController.required;
            output.WriteLine($"{minute} {GameController.required.age} res={GameController.required.inResearch} vil={s.villagers}/{s.maxVillagers} food={s.food} wood={s.wood} rock={s.rock} metal={s.metal} b={string.Join(",", r.counters.Where(c => c.Value > 0).Select(c => $"{c.Key}:{c.Value}"))} orders={UnitsController.required.actions.Count} {(DateTime.UtcNow - start).TotalSeconds:0}s");
        }
        output.WriteLine(player.result.ToString());
    }
}
