/*
 * Holds the building rule and cost tables to the enums they serve, and the templates to those
 * tables. The first test reads only the tables, the second builds every template and compares it
 * with its row, and the third changes one spawned copy to show that cost lists are not shared.
 */
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Content;
using IsleOfAges.Content.Templates;
using IsleOfAges.Core;
using IsleOfAges.Runtime.Physics;

namespace IsleOfAges.Tests.Buildings;

public sealed class BuildingTableTests
{
    [Fact]
    public void EveryBuildingKindHasOneRowOfRulesAndOneCostForEachAgeItIsOfferedIn()
    {
        // SpaceAge is cut off, so each cost row needs one entry for each age before it.
        var offered = Enum.GetValues<Age.Type>().Where(a => a < Age.Type.SpaceAge).ToList();
        foreach (var type in Enum.GetValues<Building.Type>())
        {
            var kind = Assert.Single(BuildingTable.kinds, k => k.type == type);
            Assert.NotEmpty(kind.tileTypes);
            Assert.True(kind.footprint is { X: > 0f, Y: > 0f }, $"{type} covers no ground");
            var costs = Assert.Single(BuildingTable.costs, c => c.type == type);
            Assert.Equal(offered.Count, costs.ages.Length);
        }
    }

    [Fact]
    public void TemplatesTakeTheirGroundReachAndCostsFromTheirRow()
    {
        using var f = new BuildingFixture();
        foreach (var t in BuildingTemplates.Build(f.world))
        {
            var b = t.GetComponent<Building>()!;
            var row = BuildingTable.KindOf(b.type);
            Assert.Equal(row.footprint, t.GetComponent<BoxCollider2D>()!.size);
            Assert.Equal((row.sight, row.refuge, row.upgradable), (b.sight, b.refuge, b.upgradable));
            Assert.Equal(row.tileTypes, b.tileTypes);
            Assert.Equal(BuildingTable.PropsOf(b.type), b.props);
            // Works in both directions: the light point needs its own class, and no other kind may
            // have it.
            Assert.Equal(b.type == Building.Type.LightPoint, b is LightPoint);
        }
    }

    [Fact]
    public void ACopysCostsNeverReachItsTemplateNorAnotherCopy()
    {
        using var f = new BuildingFixture();
        var template = BuildingTemplates.For(f.world, Building.Type.SmallHouse);
        // A snapshot in a list of its own, so it would not change along with the template's list.
        var costs = template.GetComponent<Building>()!.props.ToList();
        var copy = f.Phantom(template, Vector2.Zero);
        var other = f.Phantom(template, new Vector2(5f, 0f));

        // Replacing an entry and adding one are both tried, since either would show up elsewhere
        // if copies shared a list.
        copy.props[0] = copy.props[0] with { wood = 99 };
        copy.props.Add(Buildable.BuildablePropGroup.free);

        Assert.Equal(costs, template.GetComponent<Building>()!.props);
        Assert.Equal(costs, other.props);
        Assert.Equal(99, copy.GetProp(Age.Type.WoodAge).wood);
    }
}
