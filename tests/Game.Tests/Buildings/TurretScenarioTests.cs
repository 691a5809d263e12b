/*
 * Plays one fight through in a full scenario: a finished turret kills a raider, the body
 * disappears, and the blood stain fades after it. Each step waits on RunUntil with its own time
 * limit, so the order of the waits is part of what is checked.
 */
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Combat;
using IsleOfAges.Content;
using IsleOfAges.Content.Animations;
using IsleOfAges.Content.Templates;
using IsleOfAges.Tests.Support;
using IsleOfAges.Units;

namespace IsleOfAges.Tests.Buildings;

public sealed class TurretScenarioTests
{
    [Fact]
    public void TurretShootsDownARaiderWhoseStainFadesAway()
    {
        using var s = new Scenario();
        var turret = (Turret)s.Place(Building.Type.Turret, s.start + new Vector2(3f, 0f));
        // As the end of its build clip does.
        s.registry.CompleteBuild(turret);
        // About 5.4 units from the turret (√29). With its speeds at zero the raider can neither
        // close in nor leave.
        var raider = Raider(s, (Vector2)turret.transform.position + new Vector2(5f, -2f));

        Assert.True(s.host.RunUntil(() => raider.dead, 120f), "the turret did not kill the raider");
        var stains = s.units.bloodContainer!.transform;
        Assert.True(s.host.RunUntil(() => stains.childCount == 1, 3f), "the raider left no stain");
        var stain = stains.GetChild(0).gameObject.GetComponent<Blood>()!;

        Assert.True(s.host.RunUntil(() => raider.gameObject.destroyed, 5f), "the body did not fade");
        // Checked at the moment the body goes, which proves that the stain does not share the
        // body's lifetime.
        Assert.False(stain.gameObject.destroyed);
        // The limit is the stain's life plus its fade plus one second of slack.
        Assert.True(s.host.RunUntil(() => stain.gameObject.destroyed, EffectAnimations.stainLife + Blood.fadeDuration + 1f), "the stain did not fade");
        Assert.Empty(s.units.cpuCombatUnits);
    }

    /// <summary>A barbarian lancer set down near the village, standing where it was put.</summary>
    static CombatUnit Raider(Scenario s, Vector2 at)
    {
        var row = UnitTable.rows.First(r => r.type == Unit.Type.Lancer && r.variant == Unit.Variant.Barbarian);
        var template = UnitTemplates.From(s.game.world, row).GetComponent<CombatUnit>()!;
        var raider = CombatUnit.Spawn(template, at, null, null, 0);
        (raider.walkSpeed, raider.swimSpeed, raider.climbSpeed) = (0f, 0f, 0f);
        // Enters the raider in the controller's lists; the scenario's last assertion expects the
        // CPU list to be empty again after the death.
        s.units.AddUnit(raider);
        return raider;
    }
}
