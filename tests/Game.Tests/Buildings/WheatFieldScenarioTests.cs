/*
 * Drags a wheat field from the build strip and follows it until its four parts are built and
 * growing. The campfire has to be completed first, then wood is refilled and the field is dropped
 * as a Group whose parts are ordinary buildings. Payment, completion and registration are checked
 * on the group and on its parts.
 */
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Content;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Lighting;
using IsleOfAges.Runtime;
using IsleOfAges.Tests.Support;
using IsleOfAges.Ui;
using IsleOfAges.Units;
using static IsleOfAges.Tests.Support.GameScreenScript;

namespace IsleOfAges.Tests.Buildings;

/// <summary>A class of its own, so it runs beside the other village scenarios.</summary>
public sealed class WheatFieldScenarioTests
{
    [Fact]
    public void ADroppedWheatFieldLaysFourFieldsThatVillagersBuildOneByOneAndThatThenGrow()
    {
        using var s = new Scenario();
        var (game, registry, stock, ui) = (s.game, s.registry, s.stock, s.ui);
        Press(game, ui.buildModeBtn!);
        var campfire = (Building)DragFromStrip(game, Building.Type.LightPoint, s.start);
        Assert.True(game.host.RunUntil(campfire.IsComplete, 60f), "nobody laid the campfire");
        RefillWood(stock);
        // Read after the refill, so that the difference below is the price of the field and
        // nothing else.
        int wood = stock.wood;

        var patch = (Group)DragFromStrip(game, Building.Type.WheatField, campfire.transform.position + new Vector2(0f, 3f));
        // The patch is paid for once, not once for each of its four parts.
        Assert.Equal(wood - BuildingTable.PropsOf(Building.Type.WheatField)[0].wood, stock.wood);
        Assert.Equal(4, patch.buildings.Count);
        // Passing true lets the search reach a WheatField that is not active yet; after completion
        // the same search works without it.
        Assert.All(patch.buildings, p => Assert.True(p.groupPart && p.IsInProgress() && p.GetComponentInChildren<WheatField>(true) != null, p.name));

        Assert.True(game.host.RunUntil(patch.IsComplete, 240f), "the fields were not built");
        Assert.All(patch.buildings, p => Assert.True(p.IsComplete(), p.name));
        // The registry must list the fields in the same order as the group's parts.
        Assert.Equal(patch.buildings.Select(p => p.GetComponentInChildren<WheatField>()!), registry.wheatFields);
        Assert.All(registry.wheatFields, w => Assert.True(w.growthSpeed > 0f));
        // Four buildings were finished, but the counter rises by one because the group counts as a
        // single wheat field.
        Assert.Equal(1, registry.counters[Building.Type.WheatField]);
    }
}
