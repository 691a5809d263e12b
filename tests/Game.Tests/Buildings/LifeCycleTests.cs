/*
 * Tests a building's life from placement through work, completion and upgrade, and its return from
 * a saved game. Place puts a building in progress and queues a Build order; StartBuild and
 * StopBuild then switch the work on and off while the fixture's clock moves in seconds. Durations
 * are checked from both sides, a little short of the end and a little past it. Other tests skip
 * the work with Built or CompleteBuild and look at what completion causes: counters, room for
 * villagers, employ orders and upgrade orders.
 */
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Map;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Save;
using Action = IsleOfAges.Units.Action;

namespace IsleOfAges.Tests.Buildings;

public sealed class LifeCycleTests
{
    /// <summary>
    /// Centre of the two ground cells 0 and 1 in row 0, which the smoke test fills with its own
    /// terrain.
    /// </summary>
    static readonly Vector2 site = new(1f, 0f);

    [Fact]
    public void BuildCompletesAfterItsDurationOfUnpausedWork()
    {
        using var f = new BuildingFixture();
        f.Start(maxVillagers: 5);
        var b = f.Place(f.Template(Building.Type.LightPoint, new() { duration = 20f }), site);
        // These three seconds pass before anyone starts work and must not count towards the
        // twenty.
        f.Seconds(3f);
        b.StartBuild();
        // Build speed is the share of the work done per second, the inverse of the duration: 1 /
        // 20 = 0.05. It returns to zero on completion.
        Assert.Equal(1f / 20f, b.buildSpeed);

        f.Seconds(8f);
        f.game.Pause(true);
        // Thirty paused seconds exceed the whole duration, so a build that ignored the pause would
        // be finished here. Only 8 + 11.9 = 19.9 seconds count afterwards, just short of 20, and
        // the last 0.15 brings it to 20.05.
        f.Seconds(30f);
        Assert.True(b.IsInProgress());
        f.game.Pause(false);
        f.Seconds(11.9f);
        Assert.True(b.IsInProgress());
        f.Seconds(0.15f);
        Assert.True(b.IsComplete());
        Assert.Equal(0f, b.buildSpeed);
    }

    [Fact]
    public void WorkerLostAfterFiveSecondsLeavesFifteenForTheNext()
    {
        using var f = new BuildingFixture();
        f.Start(maxVillagers: 5);
        var b = f.Place(f.Template(Building.Type.SmallHouse, new() { duration = 20f }), site);
        f.Worker(b);
        b.StartBuild();
        f.Seconds(5f);
        b.StopBuild();
        Assert.True(b.IsFree());
        // Forty idle seconds are twice the duration, which proves that progress stands still
        // without a worker yet is not lost.
        f.Seconds(40f);
        Assert.True(b.IsInProgress());

        var next = f.Worker(b);
        b.StartBuild();
        // The first worker's 5 seconds are kept: 5 + 14.9 = 19.9 leaves the house open, and
        // another 0.15 finishes it.
        f.Seconds(14.9f);
        Assert.True(b.IsInProgress());
        f.Seconds(0.15f);
        Assert.True(b.IsComplete());
        Assert.True(b.IsFree());
        Assert.Empty(next.actions);
    }

    [Fact]
    public void PlacingQueuesTheBuildAndTheFinishedHouseCountsRaisesTheRoomAndCallsItsWorkersToOnePoint()
    {
        using var f = new BuildingFixture();
        f.Start(villagers: 3, maxVillagers: 5, wood: 10);
        // The house costs three villagers and is a refuge, so one completion shows both the seats
        // taken and the seats gained.
        var b = f.Place(f.Template(Building.Type.SmallHouse, new() { villagers = 3, duration = 2f }, refuge: true), site);
        var order = Assert.Single(f.units.actions);
        // The order carries the building itself as its work object, which ties the worker who
        // takes it to this site.
        Assert.Equal((Action.Type.Build, site, 0, b.gameObject), (order.type, order.position, order.priority, order.workObject));

        var worker = f.Worker(b);
        b.StartBuild();
        f.Seconds(2.05f);

        Assert.True(b.IsComplete());
        Assert.Empty(worker.actions);
        Assert.Equal(1, f.registry.counters[Building.Type.SmallHouse]);
        // Of 5 seats the 3 villagers in the cost give up theirs, and the finished refuge adds 5,
        // which leaves 7.
        Assert.Equal(5 - 3 + 5, f.stock.maxVillagers);
        Assert.Equal([b], f.registry.refuges);
        var employs = f.units.actions.Where(a => a.IsEmploy()).ToList();
        Assert.Equal(3, employs.Count);
        // The house is a refuge itself, so its three workers are called to a single point, offset
        // from its own position by refugesPadding. The orders have no work object, unlike the
        // Build order.
        Assert.All(employs, a => Assert.Equal((site + new Vector2(0f, Building.refugesPadding), 2, (GameObject?)null), (a.position, a.priority, a.workObject)));
    }

    [Fact]
    public void WorkersOfABuildingThatIsNoRefugeAreCalledToTheVillagesRefuges()
    {
        using var f = new BuildingFixture();
        f.Start(villagers: 2, maxVillagers: 5, wood: 10);
        // The campfire is the village's only refuge here, and the sawmill is not one, so the
        // sawmill's workers have nowhere else to be sent.
        var campfire = f.Built(f.Template(Building.Type.LightPoint, refuge: true), new Vector2(-6f, 0f));
        f.Built(f.Template(Building.Type.Sawmill, new() { villagers = 2 }), site);

        var employs = f.units.actions.Where(a => a.IsEmploy()).ToList();
        Assert.Equal(2, employs.Count);
        // Around a campfire the call points are spread within campfireDistance, and the two
        // workers must get different ones.
        Assert.All(employs, a => Assert.InRange(Vector2.Distance(a.position, campfire.transform.position), 0f, Building.campfireDistance));
        Assert.NotEqual(employs[0].position, employs[1].position);
        Assert.Equal(1000 + 200, f.stock.maxWood);
        Assert.Equal(campfire, f.registry.campfire);
        Assert.Equal(2, f.registry.GetBuildingsCount());
    }

    [Fact]
    public void PlacedWhileASavedGameLoadsItChargesNothingPlaysNothingButWaitsForItsBuilder()
    {
        using var f = new BuildingFixture();
        // Start is not called, so the game still counts as loading. The cost of a villager and
        // wood is there to make a wrongly taken payment show up as a toast or a promised villager.
        var b = f.Place(f.Template(Building.Type.SmallHouse, new() { villagers = 1, wood = 5 }), site);

        Assert.True(f.game.loading);
        Assert.True(b.IsInProgress());
        Assert.Equal(0, f.units.villagersToEmploy);
        Assert.False(b.audioSource!.isPlaying);
        Assert.False(b.spawnSmoke!.isPlaying);
        Assert.Empty(f.Toasts());
        Assert.Equal(Action.Type.Build, Assert.Single(f.units.actions).type);
    }

    [Fact]
    public void PlacedInPlayItSoundsAndPuffs()
    {
        using var f = new BuildingFixture();
        f.Start(maxVillagers: 5);
        var b = f.Place(f.Template(Building.Type.SmallHouse), site);
        Assert.True(b.audioSource!.isPlaying);
        Assert.True(b.spawnSmoke!.isPlaying);
    }

    [Theory]
    [InlineData(Tile.Type.Plain, true, false)]
    [InlineData(Tile.Type.Mountain, true, true)]
    [InlineData(Tile.Type.Water, false, false)]
    public void BuildSmokeRisesExceptFromWaterAndIsGreyOnMountains(Tile.Type ground, bool smoke, bool grey)
    {
        using var f = new BuildingFixture();
        f.p.FillTiles(ground, 0, 0, 1, 0);
        f.Start(maxVillagers: 5);
        // The template accepts the very terrain laid down, so the tile type affects the smoke and
        // not whether the building suits its ground.
        var b = f.Place(f.Template(Building.Type.SmallHouse, new() { duration = 10f }, tileTypes: [ground]), site);
        f.p.host.Frame();
        b.StartBuild();

        Assert.Equal(smoke, b.buildSmoke!.isPlaying);
        // On water the colour must not be grey either, although no smoke plays there.
        Assert.Equal(grey, b.buildSmoke.startColor == Building.climbingSmokeColor);
        b.StopBuild();
        Assert.False(b.buildSmoke.isPlaying);
    }

    [Fact]
    public void BuildingFinishedDuringAResearchCatchesUpOneAgeAtATime()
    {
        using var f = new BuildingFixture(new GameData { age = Age.Type.RockAge, inResearch = true });
        f.Start(maxVillagers: 5);
        var b = f.Place(f.Template(Building.Type.SmallHouse, new() { duration = 4f }, upgradable: true), site);
        Assert.Equal(Age.Type.RockAge, b.age);
        // Placement gives the house the village's current age, so it is pushed back to the wood
        // age by hand to put it two steps behind what the research leads to.
        b.age = Age.Type.WoodAge;
        f.registry.CompleteBuild(b);

        // Runs twice, for rock and then metal: the age under research counts as well, so the house
        // goes one beyond the village's rock age. Each pass expects exactly one upgrade order,
        // which means the finished order has gone and the next was queued on completion.
        for (var next = Age.Type.RockAge; next <= Age.Type.MetalAge; next++)
        {
            var order = Assert.Single(f.units.actions, a => a.type == Action.Type.UpgradeBuilding);
            Assert.Equal((-1, b.gameObject), (order.priority, order.workObject));
            Assert.True(b.upgrading);
            var worker = f.Worker(b);
            b.StartBuild();
            f.Seconds(4.05f);
            Assert.Equal(next, b.age);
            Assert.Empty(worker.actions);
            // The animator's layer weight is read after a further frame, once the new age has
            // reached the animation.
            f.p.host.Frame();
            Assert.Equal(1f, b.animator!.GetLayerWeight(b.animator.GetLayerIndex(next.ToString())));
        }
        Assert.False(b.upgrading);
        Assert.DoesNotContain(f.units.actions, a => a.type == Action.Type.UpgradeBuilding);
    }

    [Fact]
    public void ModernBuildingCompletesAnUpgradeWithoutChangingItsAge()
    {
        using var f = new BuildingFixture();
        f.Start(maxVillagers: 5);
        var b = f.Built(f.Template(Building.Type.SmallHouse, upgradable: true), site);
        b.age = Age.Type.ModernAge;
        b.PrepareUpgrade();
        // The completion event is raised directly, without any work. The age has nowhere further
        // to go, but the upgrading flag must still clear.
        b.UpgradeCompleteEvent();
        Assert.Equal(Age.Type.ModernAge, b.age);
        Assert.False(b.upgrading);
    }

    [Fact]
    public void SavedBuildingsComeBackFinishedInTheLookOfTheCurrentAge()
    {
        var saved = new GameData { age = Age.Type.MetalAge };
        using var f = new BuildingFixture(saved);
        var template = f.Template(Building.Type.SmallHouse, new() { villagers = 2 }, refuge: true, upgradable: true);
        // The prefab and both saved entries have to be in place before the first frame, because
        // the frames that follow rebuild the village from them.
        f.registry.buildingPrefabs.Add(template);
        StorageController.instance!.buildings.Add(new BuildingData(Building.Type.SmallHouse, Buildable.State.Complete, site));
        StorageController.instance.buildings.Add(new BuildingData(Building.Type.SmallHouse, Buildable.State.InProgress, -site));
        f.p.host.Frames(2);

        // Buildings come back in the order they were saved, the finished one first.
        var (done, open) = (f.registry.buildings[0], f.registry.buildings[1]);
        Assert.True(done.IsComplete());
        Assert.Equal(site, done.transform.position);
        Assert.Equal(Age.Type.MetalAge, done.age);
        Assert.Equal(1f, done.animator!.GetLayerWeight(done.animator.GetLayerIndex(nameof(Age.Type.MetalAge))));
        Assert.True(open.IsInProgress());
        // Just the finished house is counted; the one still in progress is not.
        Assert.Equal(1, f.registry.counters[Building.Type.SmallHouse]);
        // Rebuilding pays nothing and calls no workers again; the unfinished one waits for its builder.
        Assert.Equal(0, f.units.villagersToEmploy);
        Assert.Equal([Action.Type.Build], f.units.actions.Select(a => a.type));
    }

    [Fact]
    public void PlacedBuildingShowsItsFirstStageThenItsFinishedLookAndRestsWhenDone()
    {
        using var f = new BuildingFixture();
        f.Start(maxVillagers: 5);
        var b = f.Place(f.Template(Building.Type.SmallHouse, new() { duration = 1f }), site);
        var renderer = b.renderers[0];
        f.p.host.Frame();
        Assert.EndsWith("stage", renderer.sprite!.name);
        b.StartBuild();
        f.Seconds(1.05f);
        Assert.EndsWith("finished", renderer.sprite!.name);
        // The finished sprite is already showing, and one more frame lets the animator switch
        // itself off.
        f.p.host.Frame();
        Assert.False(b.animator!.enabled);
    }
}
