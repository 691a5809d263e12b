using System.Numerics;
using IsleOfAges.Combat;
using IsleOfAges.Content.Scenes;
using IsleOfAges.Core;
using IsleOfAges.Map;
using IsleOfAges.Runtime;
using IsleOfAges.Units;

namespace IsleOfAges.Bench.Benches;

/// <summary>
/// One frame of the game scene while two armies of 150 close in and fight: every fighter's enemy list rebuilt,
/// targets chosen and followed, strikes and shots from the attack clips, arrows and bullets in flight.
/// </summary>
public sealed class BattleFrame : Benchmark
{
    const int perSide = 150;
    World? world;

    public override string name => "battle-frame-300";
    public override int warmups => 60;
    public override int samples => 300;
    public override bool collectBeforeEach => false;

    static readonly Unit.Type[] kinds = [Unit.Type.Lancer, Unit.Type.Archer, Unit.Type.AxeWarrior, Unit.Type.Swordsman, Unit.Type.Knight];

    public override void SetUp()
    {
        var options = new LaunchOptions { seed = 7, newGame = true, dataDir = Path.Combine(Path.GetTempPath(), "ioa-bench") };
        world = GameSession.Create(options, SceneNames.game);
        world.Step(1f / 60f);
        var units = UnitsController.instance!;
        var centre = MapController.instance!.GetStartPosition() ?? Vector2.Zero;
        for (int i = 0; i < perSide; i++)
        {
            var row = new Vector2(0f, (i % 30) * 0.8f - 12f);
            Place(units, kinds[i % kinds.Length], Unit.Variant.Variant1, centre + new Vector2(-4f - i / 30 * 1.2f, 0f) + row);
            Place(units, kinds[i % kinds.Length], Unit.Variant.Barbarian, centre + new Vector2(4f + i / 30 * 1.2f, 0f) + row);
        }
        // Health enough that the armies are still fighting when the samples are taken.
        foreach (var u in units.combatUnits.Concat(units.cpuCombatUnits)) u.health = 1e4f;
        for (int i = 0; i < 30; i++) world.Step(1f / 60f);
    }

    static void Place(UnitsController units, Unit.Type type, Unit.Variant variant, Vector2 at)
    {
        if (units.GetCombatUnitPrefab(type, variant) is { } template) units.AddUnit(CombatUnit.Spawn(template, at, null, null, 0));
    }

    public override void Run() => world!.Step(1f / 60f);

    public override void TearDown() => world?.Dispose();
}
