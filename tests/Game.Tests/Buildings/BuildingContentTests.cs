/*
 * Checks the real building templates rather than the fixture's small ones: when fire, smoke and
 * lights are on as a building goes from phantom to site to finished, and how flames are sized to
 * the zoom. BuildingFixture supplies the controllers, and a frame is run after a change of state
 * before lights and flames are read. The last test loads the whole showcase scene instead.
 */
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Content.Scenes;
using IsleOfAges.Content.Templates;
using IsleOfAges.Map;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Tests.Support;

namespace IsleOfAges.Tests.Buildings;

public sealed class BuildingContentTests
{
    [Fact]
    public void CampfireBurnsWhileDraggedIsColdWhileLaidAndLightsItsSurroundingsOnceBuilt()
    {
        using var f = new BuildingFixture();
        f.p.FillTiles(Tile.Type.Plain, -1, 0, 1, 0);
        f.Start(maxVillagers: 5);
        var campfire = (LightPoint)f.Phantom(BuildingTemplates.For(f.world, Building.Type.LightPoint), new Vector2(0.5f, 0f));
        f.p.host.Frame();
        Assert.True(campfire.fire!.isPlaying && campfire.fire.enabled);
        // While dragged, the campfire shows flames but casts no light yet.
        Assert.False(campfire.fireLight!.light!.enabled);

        // The phantom is handed to the registry before its build starts. The flames must go out at
        // once, so no frame is run before the asserts.
        f.registry.PrepareBuild(campfire);
        campfire.StartBuild();
        Assert.False(campfire.fire.isPlaying || campfire.fire.enabled || campfire.smoke!.isPlaying);
        Assert.False(campfire.fireLight.light!.enabled);

        // A tenth of a second past the build time, so that rounding over the frames cannot leave
        // the build unfinished.
        f.Seconds(campfire.GetProp().duration + 0.1f);
        Assert.True(campfire.IsComplete());
        Assert.Same(campfire, f.registry.campfire);
        Assert.True(campfire.fire.isPlaying && campfire.fire.enabled);
        Assert.True(campfire.fireLight.light!.enabled);
        // The light flickers, so its strength is held to a range over many frames instead of being
        // compared once.
        for (int i = 0; i < 120; i++)
        {
            f.p.host.Frame();
            Assert.InRange(campfire.fireLight.light!.intensity, 1f, 1.2f);
        }
    }

    [Fact]
    public void HouseWindowsGlowOnlyOnceTheHouseStands()
    {
        using var f = new BuildingFixture();
        f.Start(maxVillagers: 5, wood: 50);
        var house = f.Place(BuildingTemplates.For(f.world, Building.Type.SmallHouse), Vector2.Zero);
        var glow = house.gameObject.GetComponentsInChildren<Light2D>(true).Single(l => l.gameObject.name == BuildingTemplates.glowChild);
        f.p.host.Frame();
        Assert.False(glow.enabled);
        // The house is placed but not finished, and its 10 wood are already gone from the 50.
        Assert.Equal(40, f.stock.wood);

        // Finishes the house directly, without waiting out its build time or needing a villager.
        f.registry.CompleteBuild(house);
        f.p.host.Frame();
        Assert.True(glow.enabled);
        // The glow is a light and a picture on the same child, and both have to come on.
        Assert.True(house.renderers.Single(r => r.gameObject == glow.gameObject).enabled);
    }

    /// <summary>
    /// The two sizes do not move together: from zoom 6 to 9 the start size stays 1.2 while the
    /// largest size rises from 0.004 to 0.005, and zoom 4 has the smallest start size with the
    /// largest cap.
    /// </summary>
    [Theory]
    [InlineData(4, 0.25f, 0.008f)]
    [InlineData(6, 1.2f, 0.004f)]
    [InlineData(9, 1.2f, 0.005f)]
    [InlineData(10, 1.7f, 0.008f)]
    public void FlamesAreSizedToTheZoom(int zoom, float startSize, float maxSize)
    {
        using var f = new BuildingFixture();
        var camera = f.world.CreateObject("Camera").AddComponent<Camera>();
        camera.gameObject.AddComponent<IsleOfAges.View.InputController>();
        f.Start(maxVillagers: 5);
        // Set after the set-up frame and before the campfire exists, so the frame below sizes the
        // flames for this zoom.
        camera.zoom = zoom;
        var campfire = (LightPoint)f.Built(BuildingTemplates.For(f.world, Building.Type.LightPoint), Vector2.Zero);
        f.p.host.Frame();
        Assert.Equal((startSize, maxSize), (campfire.fire!.startSize, campfire.fire.maxParticleSize));
    }

    [Fact]
    public void ShowcaseShowsTheLitVillageASiteGoingUpAndBothPhantomTints()
    {
        using var game = new TestGame(BuildingsScene.sceneName);
        game.host.Frames(90);
        var registry = BuildingsController.instance!;
        Assert.Equal(Building.Type.LightPoint, registry.campfire!.type);
        Assert.Equal(2, registry.buildings.Count(b => b.IsComplete()));
        var site = Assert.Single(registry.buildings, b => b.IsInProgress());
        Assert.True(site.buildSpeed > 0f);
        // Phantoms are searched for among the world's objects, and the next assert relies on their
        // order there: the valid one first, the invalid one second.
        var phantoms = game.world.objects.Select(o => o.GetComponent<Building>()).OfType<Building>().Where(b => b.IsPhantom()).ToList();
        Assert.Equal([true, false], phantoms.Select(p => p.IsValid()));
        Assert.Equal(Buildable.invalidColor, phantoms[1].renderers[0].color);

        // The site was seen building at a speed above zero, and three more seconds must be enough
        // to finish it.
        game.host.RunSeconds(3f);
        Assert.True(site.IsComplete());
    }
}
