/*
 * Tests whether a phantom may be placed, what message a refusal gives, what placing costs and how
 * the phantom looks. Terrain is laid first, then the game starts, a phantom is made at a site and
 * a frame runs before IsValid and GetErrorMessage are read. Theory tables vary one obstacle to
 * placement at a time, so that a refusal can be traced to its cause. Lay and Box supply the ground
 * and the obstruction for the table of terrain cases.
 */
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Content.Texts;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Map;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Physics;
using IsleOfAges.Runtime.Ui;
using IsleOfAges.View;
using static IsleOfAges.Core.Translation.Type;

namespace IsleOfAges.Tests.Buildings;

public sealed class PlacementTests
{
    /// <summary>
    /// The building stands over cells 0 and 1 of row 0, the pair that the tests fill with terrain.
    /// </summary>
    static readonly Vector2 site = new(1f, 0f);

    /// <summary>A light point on open plain, so only the costs can refuse it; the message is read only for a refusal.</summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0, 0, 0, 0, false, ZeroFreeVillagerSeats)]
    [InlineData(2, 2, 0, 0, 0, 2, 0, 0, 0, false, ZeroFreeVillagerSeats)]
    [InlineData(2, 2, 0, 0, 0, 2, 5, 0, 0, false, ZeroFreeVillagerSeats)]
    [InlineData(1, 3, 0, 0, 0, 2, 0, 0, 0, false, InsufficientResources)]
    [InlineData(3, 3, 0, 0, 0, 2, 5, 0, 0, false, InsufficientResources)]
    [InlineData(2, 3, 0, 0, 0, 2, 0, 0, 0, true, Null)]
    [InlineData(0, 5, 9, 0, 0, 0, 10, 0, 0, false, InsufficientResources)]
    [InlineData(0, 5, 10, 0, 0, 0, 10, 0, 0, true, Null)]
    [InlineData(0, 5, 10, 4, 0, 0, 10, 5, 0, false, InsufficientResources)]
    [InlineData(0, 5, 10, 5, 0, 0, 0, 0, 1, false, InsufficientResources)]
    [InlineData(0, 1, 10, 5, 3, 0, 10, 5, 3, true, Null)]
    public void CostsAreCheckedAgainstTheStockAndTheRoomForVillagers(int villagers, int maxVillagers, int wood, int rock, int metal,
        int costVillagers, int costWood, int costRock, int costMetal, bool valid, Translation.Type error)
    {
        using var f = new BuildingFixture();
        f.p.FillTiles(Tile.Type.Plain, 0, 0, 1, 0);
        f.Start(villagers, maxVillagers, wood, rock, metal);
        // The rows fit two checks in order. First, a seat must remain after the cost: room 2 with
        // cost 2 leaves none and is refused for seats, even when wood is short too, while room 3
        // with cost 2 leaves one. Then each resource must cover its cost: 9 wood against 10 is
        // refused, exactly 10 is enough.
        var cost = new Buildable.BuildablePropGroup { villagers = costVillagers, wood = costWood, rock = costRock, metal = costMetal };
        var phantom = f.Phantom(f.Template(Building.Type.LightPoint, cost), site);
        f.p.host.Frame();

        Assert.Equal(valid, phantom.CheckResources());
        // The ground is faultless, so overall validity must agree with the resource check alone.
        Assert.Equal(valid, phantom.IsValid());
        if (!valid) Assert.Equal(error, phantom.GetErrorMessage());
    }

    [Fact]
    public void PaymentTakesEachMaterialWithItsToastOneAfterAnother()
    {
        using var f = new BuildingFixture();
        f.Start(villagers: 0, maxVillagers: 5, wood: 25, rock: 5);
        f.Place(f.Template(Building.Type.LightPoint, new() { wood = 10, rock = 5 }), site);

        // 25 - 10 leaves 15 wood, and 5 - 5 leaves no rock. Both are taken at once; only the
        // toasts are spaced out.
        Assert.Equal((15, 0), (f.stock.wood, f.stock.rock));
        Assert.Equal([(Resource.Wood, "-10")], f.Toasts().Select(t => (t.resource, t.text)));
        // The second toast is still missing after 0.2 seconds and has appeared by 0.35, so the
        // pause between toasts lies in that span.
        f.Seconds(0.2f);
        Assert.Single(f.Toasts());
        f.Seconds(0.15f);
        Assert.Equal([(Resource.Wood, "-10"), (Resource.Rock, "-5")], f.Toasts().Select(t => (t.resource, t.text)));
    }

    [Fact]
    public void VillagersArePromisedToServiceAndLeaveTheRoomTheyTook()
    {
        using var f = new BuildingFixture();
        f.Start(villagers: 2, maxVillagers: 5, wood: 10);
        f.Place(f.Template(Building.Type.LightPoint, new() { villagers = 2, wood = 4 }), site);

        // The two villagers are not removed on the spot but noted as still to be employed. Their
        // seats go at once, 5 - 2 = 3, and so does the wood, 10 - 4 = 6.
        Assert.Equal(2, f.units.villagersToEmploy);
        Assert.Equal(3, f.stock.maxVillagers);
        Assert.Equal(6, f.stock.wood);
        // The villagers' toast comes before the materials, and the wood follows after the same
        // short pause.
        Assert.Equal([(Resource.Villagers, "-2")], f.Toasts().Select(t => (t.resource, t.text)));
        f.Seconds(0.35f);
        Assert.Equal((Resource.Wood, "-4"), (f.Toasts()[1].resource, f.Toasts()[1].text));
    }

    /// <summary>
    /// Terrain of the two cells under the building, turned into tiles by Lay. It has to be public
    /// because a public test method takes it as a parameter.
    /// </summary>
    public enum Ground { Plain, PlainAndRoad, PlainAndMountain, Mountain, Water }

    /// <summary>
    /// A house (plain only), a mine (mountain only) or a turret (plain or mountain) over two cells of ground,
    /// with a finished campfire at a given distance straight above, or none. The message is read only for a
    /// refusal, as the game screen does; <c>Null</c> stands for a silent one.
    /// </summary>
    [Theory]
    [InlineData(Building.Type.SmallHouse, Ground.Plain, -1f, false, false, InvalidPosition)]
    [InlineData(Building.Type.LightPoint, Ground.Plain, -1f, false, true, Null)]
    [InlineData(Building.Type.SmallHouse, Ground.Plain, 6f, false, true, Null)]
    [InlineData(Building.Type.SmallHouse, Ground.Plain, 10f, false, true, Null)]
    [InlineData(Building.Type.SmallHouse, Ground.Plain, 10.5f, false, false, TooFarAway)]
    [InlineData(Building.Type.SmallHouse, Ground.PlainAndRoad, 6f, false, false, InvalidPosition)]
    [InlineData(Building.Type.SmallHouse, Ground.Plain, 6f, true, false, InvalidPosition)]
    [InlineData(Building.Type.SmallHouse, Ground.PlainAndMountain, 6f, false, false, InvalidPosition)]
    [InlineData(Building.Type.SmallHouse, Ground.Mountain, 6f, false, false, InvalidPosition)]
    [InlineData(Building.Type.Mine, Ground.Plain, 6f, false, false, InvalidMountainPosition)]
    [InlineData(Building.Type.Mine, Ground.Mountain, 6f, false, true, Null)]
    [InlineData(Building.Type.Turret, Ground.Water, 6f, false, false, Null)]
    [InlineData(Building.Type.Turret, Ground.Mountain, 6f, false, true, Null)]
    public void PlacementNeedsTheVillageFreeGroundItsOwnTerrainAndReach(Building.Type type, Ground ground, float campfireDistance,
        bool obstacle, bool valid, Translation.Type error)
    {
        using var f = new BuildingFixture();
        Lay(f, ground);
        f.Start(maxVillagers: 5);
        // A negative distance means that there is no campfire. Without one a house is refused but
        // a light point is allowed, since it is what founds the village. Distance 10 is still
        // within reach and 10.5 is not.
        if (campfireDistance >= 0) f.Built(f.Template(Building.Type.LightPoint), site + new Vector2(0f, campfireDistance));
        // The box reaches from 0.15 to 0.65 beyond the site on both axes, so it overlaps the
        // ground the house needs.
        if (obstacle) Box(f, site + new Vector2(0.4f, 0.4f));
        // Each kind gets its own permitted terrain, which is why the same mountain refuses the
        // house and accepts the mine and the turret.
        var tileTypes = type switch
        {
            Building.Type.Mine => new[] { Tile.Type.Mountain },
            Building.Type.Turret => [Tile.Type.Plain, Tile.Type.Mountain],
            _ => [Tile.Type.Plain],
        };
        var phantom = f.Phantom(f.Template(type, tileTypes: tileTypes), site);
        f.p.host.Frame();

        Assert.Equal(valid, phantom.IsValid());
        // A row's Null becomes a real null here: the turret on water is refused without any
        // message.
        if (!valid) Assert.Equal(error == Null ? null : error, phantom.GetErrorMessage());
    }

    [Fact]
    public void WithoutAFarmTheThirdHouseMayGoUpAndTheFourthIsRefused()
    {
        using var f = new BuildingFixture();
        f.p.FillTiles(Tile.Type.Plain, -6, 0, 7, 0);
        f.Start(maxVillagers: 5);
        // The campfire lies within reach of every house in the test. The farthest, at (-5, 0), is
        // about 6.4 away, so distance cannot be the reason for a refusal.
        f.Built(f.Template(Building.Type.LightPoint), new Vector2(0f, 4f));
        var house = f.Template(Building.Type.SmallHouse, refuge: true);
        f.Built(house, new Vector2(-5f, 0f));
        // This second house is only placed, not finished, while the first is complete.
        f.Place(house, new Vector2(-3f, 0f));
        var third = f.Phantom(house, new Vector2(-1f, 0f));
        f.p.host.Frame();
        Assert.True(third.IsValid());
        // Placing the third house is what turns the next one down: it counts towards the limit as
        // soon as it is placed, before any work is done.
        f.registry.PrepareBuild(third);

        var fourth = f.Phantom(house, new Vector2(3f, 0f));
        f.p.host.Frame();
        Assert.False(fourth.IsValid());
        Assert.Equal(InvalidHouse, fourth.GetErrorMessage());
    }

    [Fact]
    public void PhantomIsSeeThroughReddishWhereRefusedAndOpaqueWhenPlaced()
    {
        using var f = new BuildingFixture();
        f.p.FillTiles(Tile.Type.Plain, 0, 0, 1, 0);
        f.Start(maxVillagers: 5);
        var template = f.Template(Building.Type.LightPoint);
        var valid = f.Phantom(template, site);
        // This house is refused because there is no village yet and no terrain was laid where it
        // stands.
        var refused = f.Phantom(f.Template(Building.Type.SmallHouse), site + new Vector2(0f, 3f));
        f.p.host.Frame();

        Assert.All(valid.renderers, r => Assert.Equal(Color.white.WithAlpha(0.6f), r.color));
        Assert.All(refused.renderers, r => Assert.Equal(new Color(1f, 0.5f, 0.5f, 0.6f), r.color));
        // Placing the phantom must restore full opacity, or the building would go on looking like
        // a preview.
        f.registry.PrepareBuild(valid);
        Assert.All(valid.renderers, r => Assert.Equal(Color.white, r.color));
    }

    [Fact]
    public void PhantomOverTheInterfaceIsRefusedAndTinted()
    {
        using var f = new BuildingFixture();
        f.p.FillTiles(Tile.Type.Plain, 0, 0, 1, 0);
        f.world.CreateObject("Input").AddComponent<InputController>();
        var canvas = f.world.CreateObject("Canvas").AddComponent<Canvas>();
        canvas.gameObject.AddComponent<CanvasScaler>();
        var panel = f.world.CreateObject("BottomPanel", canvas.transform);
        panel.AddComponent<RectTransform>().Pin(new Vector2(0.5f, 0), new Vector2(640, 40));
        panel.AddComponent<Image>();
        f.Start(maxVillagers: 5);
        var phantom = f.Phantom(f.Template(Building.Type.LightPoint), site);
        // The pointer is moved onto the panel while the phantom stays over free plain with nothing
        // to pay, so only the interface can be the reason for the refusal.
        f.world.input.SetPointer(new Vector2(640, 700), false);
        f.p.host.Frame();

        Assert.False(phantom.IsValid());
        Assert.All(phantom.renderers, r => Assert.Equal(new Color(1f, 0.5f, 0.5f, 0.6f), r.color));
    }

    [Theory]
    [InlineData(Language.EN, "Campfire")]
    [InlineData(Language.IT, "Falò")]
    [InlineData(Language.RU, "Костёр")]
    public void NameAndDescriptionFollowTheLanguage(Language language, string name)
    {
        using var f = new BuildingFixture();
        var system = f.world.CreateObject("System").AddComponent<SystemController>();
        system.SetLanguage(language);
        var template = f.Template(Building.Type.LightPoint);
        template.GetComponent<Building>()!.translations = BuildingTexts.For(Building.Type.LightPoint);
        var phantom = f.Phantom(template, site);

        Assert.Equal(name, phantom.GetName());
        Assert.NotEmpty(phantom.GetDescription());
        // With the current language's entry gone the name is empty; it neither falls back to
        // another language nor throws.
        phantom.translations.RemoveAll(t => t.language == language);
        Assert.Equal("", phantom.GetName());
    }

    [Fact]
    public void EveryBuildingKindHasItsTextsInTheThreeLanguages()
    {
        // Sorting makes the order of the entries irrelevant, but a missing, extra or repeated
        // language still fails the comparison.
        foreach (var type in Enum.GetValues<Building.Type>())
            Assert.Equal([Language.EN, Language.IT, Language.RU], BuildingTexts.For(type).Select(t => t.language).Order());
    }

    /// <summary>
    /// Lays the left cell at 0 and the right cell at 1. Ground.Plain has no arm of its own and
    /// falls to the default, plain on both sides.
    /// </summary>
    static void Lay(BuildingFixture f, Ground ground)
    {
        var (left, right) = ground switch
        {
            Ground.PlainAndRoad => (Tile.Type.Plain, Tile.Type.Road),
            Ground.PlainAndMountain => (Tile.Type.Plain, Tile.Type.Mountain),
            Ground.Mountain => (Tile.Type.Mountain, Tile.Type.Mountain),
            Ground.Water => (Tile.Type.Water, Tile.Type.Water),
            _ => (Tile.Type.Plain, Tile.Type.Plain),
        };
        f.p.AddTile(left, 0, 0);
        f.p.AddTile(right, 1, 0);
    }

    /// <summary>
    /// Puts a bare collider in the way, with no building component, so it obstructs by its shape
    /// alone.
    /// </summary>
    static void Box(BuildingFixture f, Vector2 at)
    {
        var tree = f.world.CreateObject("Tree");
        tree.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.5f);
        tree.transform.position = at;
    }
}
