/*
 * Tests groups, the buildables made of several parts, such as wheat fields and farms. Most tests
 * spawn a group through Place and finish it part by part with CompleteBuild on the registry, then
 * read the registry's counters, the stock and the units. The group itself counts as one building:
 * it is paid for once and stands only when its last part does. The last test takes the other way
 * in and lets the registry rebuild groups from saved data.
 */
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Economy;
using IsleOfAges.Map;
using IsleOfAges.Runtime;
using IsleOfAges.Save;
using IsleOfAges.Units;
using static IsleOfAges.Core.Translation.Type;
using Action = IsleOfAges.Units.Action;

namespace IsleOfAges.Tests.Buildings;

public sealed class GroupTests
{
    static readonly Vector2 site = new(2f, 1f);
    /// <summary>
    /// Offsets of the parts from the group's own position; tests that need fewer parts take a slice
    /// from the front.
    /// </summary>
    static readonly Vector2[] fourFields = [new(-1f, 0f), new(1f, 0f), new(-1f, 1.5f), new(1f, 1.5f)];

    /// <summary>
    /// The four numbers are part indexes in order of completion. Ending on part 3, 2 and 0 shows
    /// that no particular part is the one that closes the group.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2, 3)]
    [InlineData(3, 1, 0, 2)]
    [InlineData(2, 3, 1, 0)]
    public void WheatFieldOfFourPartsPaysOnceAndStandsWhenItsLastPartIsBuiltInAnyOrder(int a, int b, int c, int d)
    {
        using var f = new BuildingFixture();
        f.Start(maxVillagers: 5, wood: 20);
        var g = Place(f, f.GroupTemplate<Group>(Building.Type.WheatField, fourFields, new() { wood = 5 }));

        // One payment of 5 from 20 leaves 15, with a single toast. Paying for each part would have
        // taken all 20.
        Assert.Equal(15, f.stock.wood);
        Assert.Equal(["-5"], f.Toasts().Select(t => t.text));
        Assert.Equal(4, f.units.actions.Count(o => o.type == Action.Type.Build));
        Assert.All(g.buildings, p => Assert.True(p.IsInProgress()));
        Assert.Equal([g], f.registry.groups);
        // The parts stay out of the registry's building list, and the whole group counts as one
        // construction in progress.
        Assert.Equal((0, 1), (f.registry.buildings.Count, f.registry.buildingsInProcessCount));

        int[] order = [a, b, c, d];
        foreach (int i in order[..3]) f.registry.CompleteBuild(g.buildings[i]);
        Assert.True(g.IsInProgress());
        Assert.Equal(0, f.registry.counters[Building.Type.WheatField]);

        f.registry.CompleteBuild(g.buildings[d]);
        Assert.True(g.IsComplete());
        Assert.Equal(1, f.registry.counters[Building.Type.WheatField]);
        // The fields are expected in the order of the group's parts, whatever order they were
        // finished in.
        Assert.Equal(g.buildings.Select(p => p.GetComponentInChildren<WheatField>()), f.registry.wheatFields);
        Assert.Equal((0, 1), (f.registry.buildingsInProcessCount, f.registry.GetBuildingsCount()));
        Assert.Equal(15, f.stock.wood);

        // One more completion call on a group that already stands must neither raise the counter
        // nor register its fields again.
        g.CompleteBuildPart();
        Assert.Equal(1, f.registry.counters[Building.Type.WheatField]);
        Assert.Equal(4, f.registry.wheatFields.Count);
    }

    [Fact]
    public void AFieldFinishedBeforeTheCampfireLeavesTheVillageLightAlone()
    {
        using var f = new BuildingFixture();
        var lights = IsleOfAges.Content.Scenes.LightObjects.Add(f.world);
        f.Start(maxVillagers: 5);
        // A single part is enough here, because completing it completes the group at once.
        var g = Place(f, f.GroupTemplate<Group>(Building.Type.WheatField, fourFields[..1]));
        f.registry.CompleteBuild(g.buildings[0]);
        f.p.host.Frame();
        Assert.True(g.IsComplete());
        Assert.Equal(1, f.registry.GetBuildingsCount());

        var campfire = f.Built(f.Template(Building.Type.LightPoint), new Vector2(-4f, 0f));
        f.Seconds(1.5f);
        // The light ends halfway between campfire and group: (-4, 0) and (2, 1) give (-1, 0.5).
        // The group's own position counts, not that of its part.
        Assert.Equal(((Vector2)campfire.transform.position + site) / 2f, (Vector2)lights.mobileLight!.transform.position);
    }

    [Fact]
    public void EachFarmAllowsThreeMoreHousesCountingThoseUnderConstruction()
    {
        using var f = new BuildingFixture();
        f.Start(maxVillagers: 50);
        var house = f.Template(Building.Type.SmallHouse, refuge: true);
        f.Built(house, new Vector2(-4f, 0f));
        f.Place(house, new Vector2(-2f, 0f));
        f.Place(house, new Vector2(0f, 0f));
        // One finished house and two under construction already use up the three allowed without a
        // farm.
        Assert.False(f.registry.IsValidHouse());

        var farm = Place(f, f.GroupTemplate<Farm>(Building.Type.Farm, [new(0f, 0f), new(1.5f, 0f)]), new Vector2(6f, 0f));
        // A farm that is still being built does not raise the limit yet.
        Assert.False(f.registry.IsValidHouse());
        foreach (var part in farm.buildings) f.registry.CompleteBuild(part);
        Assert.Equal(1, f.registry.counters[Building.Type.Farm]);

        var allowed = new List<bool>();
        for (int i = 0; i < 4; i++)
        {
            allowed.Add(f.registry.IsValidHouse());
            f.Place(house, new Vector2(2f * i, 4f));
        }
        // The question is asked before each house is placed. With three houses standing or begun
        // and a limit of six, the fourth, fifth and sixth are allowed and the seventh is not.
        Assert.Equal([true, true, true, false], allowed);
    }

    [Fact]
    public void FinishedFarmSendsAnAnimalAndItsShepherdFromTheVillageToItsYardAndWorksWithoutThem()
    {
        using var f = new BuildingFixture();
        f.Start(maxVillagers: 5);
        var refuge = f.Built(f.Template(Building.Type.SmallHouse, refuge: true), new Vector2(-3f, 0f));
        // This farm has neither shepherd nor animals, and must still complete without them.
        var bare = Place(f, f.GroupTemplate<Farm>(Building.Type.Farm, [new(0f, 0f)]), new Vector2(0f, 5f));
        f.registry.CompleteBuild(bare.buildings[0]);
        Assert.True(bare.IsComplete());

        var template = f.GroupTemplate<Farm>(Building.Type.Farm, [new(0f, 0f)]);
        var yard = new Vector2(1f, 2f);
        template.GetComponent<Farm>()!.localPosition = yard;
        var shepherdChild = template.AddChild("Shepherd");
        shepherdChild.AddComponent<FarmUnit>();
        // The shepherd starts out inactive, so finding it active later proves that finishing the
        // farm woke it.
        shepherdChild.SetActive(false);
        var hen = f.world.CreateTemplate("Hen");
        hen.AddComponent<FarmUnit>();
        template.GetComponent<Farm>()!.farmCreaturePrefabs.Add(hen);
        var farm = Place(f, template, site);
        var shepherd = farm.GetComponentInChildren<FarmUnit>(true)!;
        f.registry.CompleteBuild(farm.buildings[0]);

        // Only active units are counted, which leaves the template's sleeping shepherd out and the
        // farm's own shepherd and hen in.
        var creatures = f.world.objects.SelectMany(o => o.components.OfType<FarmUnit>()).Where(u => u.gameObject.activeInHierarchy).ToList();
        Assert.Equal(2, creatures.Count);
        Assert.Contains(shepherd, creatures);
        Assert.All(creatures, u => Assert.Equal(site + yard, u.destination));
        // Both set out from just beside the finished refuge and not from the farm, then walk to
        // the yard, which is given relative to the farm.
        Assert.All(creatures, u => Assert.Equal(refuge.transform.position + new Vector2(0f, Building.refugesPadding), u.transform.position));
        // The shepherd must have left the farm's hierarchy.
        Assert.Null(shepherd.GetComponentInParent<Farm>());
    }

    [Theory]
    [InlineData(false, Tile.Type.Plain, 0f, true, null)]
    [InlineData(false, Tile.Type.Mountain, 0f, false, InvalidPosition)]
    [InlineData(true, Tile.Type.Plain, 0f, true, null)]
    [InlineData(true, Tile.Type.Plain, 20f, false, TooFarAway)]
    public void GroupNeedsNoCampfireButItsOwnTerrainAndTheVillagesReach(bool village, Tile.Type under, float away, bool valid, IsleOfAges.Core.Translation.Type? error)
    {
        using var f = new BuildingFixture();
        f.p.FillTiles(Tile.Type.Plain, -4, -1, 30, 4);
        // Lays the tested terrain over the plain and shifts it along with the phantom: for 20 its
        // column bounds are 23 and 25.
        f.p.FillTiles(under, 3 + (int)away, 1, 5 + (int)away, 2);
        f.Start(maxVillagers: 5);
        if (village) f.Built(f.Template(Building.Type.LightPoint), new Vector2(-2f, 0f));
        // Only spawned and never prepared, so the group stays a phantom whose position can be
        // judged.
        var phantom = (Group)Buildable.Spawn(f.GroupTemplate<Group>(Building.Type.WheatField, [new(0f, 0f), new(1.2f, 0f)]), site + new Vector2(away, 0f))!;
        f.p.host.Frames(2);

        Assert.Equal([Tile.Type.Plain], phantom.tileTypes);
        Assert.Equal(valid, phantom.IsValid());
        if (!valid) Assert.Equal(error, phantom.GetErrorMessage());
    }

    [Fact]
    public void RebuiltWheatFieldsTakeBackTheirSavedIdsAndRipenessWithoutPayingOrCallingWorkers()
    {
        using var f = new BuildingFixture(new GameData());
        f.registry.groupPrefabs.Add(f.GroupTemplate<Group>(Building.Type.WheatField, fourFields[..2], new() { wood = 5, villagers = 1 }));
        var storage = StorageController.instance!;
        storage.groups.Add(new GroupData(Building.Type.WheatField, Buildable.State.Complete, site));
        storage.groups.Add(new GroupData(Building.Type.WheatField, Buildable.State.InProgress, -site));
        // The entries carry no position, so they are handed out in order to the two parts of the
        // finished group.
        storage.wheatFields.AddRange([new WheatFieldData(71, true), new WheatFieldData(72, false)]);
        f.p.host.Frames(2);

        var (done, open) = (f.registry.groups[0], f.registry.groups[1]);
        Assert.True(done.IsComplete());
        Assert.All(done.buildings, p => Assert.True(p.IsComplete()));
        Assert.Equal([(71, true), (72, false)], f.registry.wheatFields.Select(w => (w.id, w.harvestable)));
        Assert.True(open.IsInProgress());
        Assert.All(open.buildings, p => Assert.True(p.IsInProgress()));
        Assert.Equal(1, f.registry.counters[Building.Type.WheatField]);
        // The two actions belong to the two parts of the unfinished group; the finished one asks
        // for no work.
        Assert.Equal([Action.Type.Build, Action.Type.Build], f.units.actions.Select(a => a.type));
        // The cost names one villager, yet rebuilding must not ask for that worker a second time.
        Assert.Equal(0, f.units.villagersToEmploy);
    }

    /// <summary>
    /// Spawns a group and starts its construction, leaving its parts unfinished. The position
    /// defaults to null because a static field cannot be a default argument; null then means the
    /// shared site.
    /// </summary>
    static Group Place(BuildingFixture f, GameObject template, Vector2? at = null)
    {
        var g = (Group)Buildable.Spawn(template, at ?? site)!;
        f.registry.PrepareBuild(g);
        return g;
    }
}
