/*
 * Runs the turrets showcase as a real game and follows the fight in time order: turrets placed,
 * targets found, blood left by the blasts, and fallen enemies replaced.
 */
using IsleOfAges.Buildings;
using IsleOfAges.Combat;
using IsleOfAges.Content.Scenes;
using IsleOfAges.Core;
using IsleOfAges.Tests.Support;
using IsleOfAges.Units;

namespace IsleOfAges.Tests.Art;

public sealed class TurretsSceneTests
{
    [Fact]
    public void ShowcaseTurretsOfEachAgeFightTheirEnemiesAndBlastsLeaveStains()
    {
        using var game = new TestGame(TurretsScene.sceneName);
        game.host.Frames(3);
        var turrets = game.world.objects.Select(o => o.GetComponent<Turret>()).OfType<Turret>().ToList();
        // Sorting makes the order of the scene's objects irrelevant, but the list must still hold
        // exactly one turret for each of these three ages.
        Assert.Equal([Age.Type.RockAge, Age.Type.MetalAge, Age.Type.ModernAge], turrets.Select(t => t.age).Order());

        game.host.RunSeconds(2f);
        Assert.All(turrets, t => Assert.True(t.HasTarget(), $"the {t.age} turret has no target"));
        var units = UnitsController.required;
        Assert.True(units.bloodContainer!.transform.childCount >= 2, "the blast left no stains");
        // New enemies stand in for the fallen.
        Assert.True(game.host.RunUntil(() => units.cpuCombatUnits.Count(u => !u.dead) == 5, 5f));
    }
}
