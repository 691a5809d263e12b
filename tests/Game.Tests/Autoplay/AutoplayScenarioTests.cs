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
    [InlineData(5, 20)]
    [InlineData(11, 20)]
    public void Probe(int seed, int fps)
    {
        using var game = new TestGame(scene: "Game", seed: seed, switches: """{ "agesModeOnStart": true }""");
        game.host.frameTime = 1f / fps;
        var player = new Autoplayer(game.world, Autoplayer.Style.Win) { trace = t => { if (t.Contains("research")) output.WriteLine(t); } };
        var start = DateTime.UtcNow;
        for (int minute = 1; minute <= 150 && !player.result.over; minute++)
        {
            for (int f = 0; f < 60 * fps; f++) { player.Feed(); game.host.Frame(); }
            var s = ResourcesController.required;
            var r = BuildingsController.required;
            if (minute % 5 == 0) output.WriteLine($"{minute} {GameController.required.age} res={GameController.required.inResearch} vil={s.villagers}/{s.maxVillagers} food={s.food} wood={s.wood} rock={s.rock} metal={s.metal} b={string.Join(",", r.counters.Where(c => c.Value > 0).Select(c => $"{c.Key}:{c.Value}"))} orders={UnitsController.required.actions.Count} trees={Near(IsleOfAges.Map.MapController.required.trees)}/{IsleOfAges.Map.MapController.required.trees.Count} boulders={Near(IsleOfAges.Map.MapController.required.boulders)} mode={GameController.required.mode} {(DateTime.UtcNow - start).TotalSeconds:0}s");
        }
        output.WriteLine(player.result.ToString());
        var ui = IsleOfAges.Ui.UiController.required;
        var at = GameScreenScript.Centre(ui.workModeBtn!);
        game.world.input.SetPointer(at, false);
        game.host.Frame();
        output.WriteLine($"work btn at {at} hidden={ui.workModeBtn!.IsHidden()} under={IsleOfAges.View.InputController.GetUIObject(game.world)?.name} ages at {GameScreenScript.Centre(ui.agesModeBtn!)}");
    }

    static string Near<T>(IEnumerable<T> usables) where T : Usable
    {
        var c = BuildingsController.required.campfire!.transform.position;
        var list = usables.Where(u => System.Numerics.Vector2.Distance(u.transform.position, c) < 28f).ToList();
        return $"{list.Count(u => u.IsFree())}free,{list.Count}";
    }
}
