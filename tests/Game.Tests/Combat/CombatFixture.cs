using System.Numerics;
using IsleOfAges.Combat;
using IsleOfAges.Content;
using IsleOfAges.Content.Templates;
using IsleOfAges.Tests.Support;
using IsleOfAges.Units;

namespace IsleOfAges.Tests.Combat;

/// <summary>
/// Fighters made from their rows on a bare island: the real templates with their attack clips, registered with a
/// units controller so their detectors see each other. A still enemy neither strolls nor sees anyone, so it only
/// stands there to be fought.
/// </summary>
public sealed class CombatFixture : IDisposable
{
    public CombatFixture(int seed = 3)
    {
        playground = new Playground(seed);
        units = playground.AddUnitsController();
    }

    public readonly Playground playground;
    public readonly UnitsController units;

    public Runtime.Hosting.HeadlessHost host => playground.host;

    readonly Dictionary<(Unit.Type, Unit.Variant), CombatUnit> templates = new();

    public T Spawn<T>(Unit.Type type, Unit.Variant variant, Vector2 at, Vector2? regroup = null, int? wave = null) where T : CombatUnit
    {
        if (!templates.TryGetValue((type, variant), out var template))
            templates[(type, variant)] = template = UnitTemplates.From(playground.world, UnitTable.For(type, variant)!).GetComponent<CombatUnit>()!;
        var unit = CombatUnit.Spawn(template, at, null, regroup, wave);
        units.AddUnit(unit);
        return (T)unit;
    }

    /// <summary>An enemy that stays where it is put and strikes nobody.</summary>
    public T Still<T>(Unit.Type type, Unit.Variant variant, Vector2 at) where T : CombatUnit
    {
        var unit = Spawn<T>(type, variant, at);
        unit.sight = -1f;
        unit.strollDelay = 1e6f;
        return unit;
    }

    /// <summary>Frames until the fighter has taken a target.</summary>
    public void UntilTarget(CombatUnit unit) => Assert.True(host.RunUntil(() => unit.target != null, 2f), "no target taken");

    public void Dispose() => playground.Dispose();
}
