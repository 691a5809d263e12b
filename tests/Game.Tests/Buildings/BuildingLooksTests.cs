/*
 * Checks the game's building templates against their look table and art, both as data and in
 * running worlds. The table tests walk BottomStripTable.rows or BuildingLooks.all and compare
 * templates and buttons with what BuildingArt returns. The running tests spawn a phantom, set its
 * age, take it through PrepareBuild and then StartBuild or CompleteBuild, and step host frames,
 * because sprites, glows, lamps and smoke are read only after frames have run. Watch records the
 * pictures a body passes through, and Shows checks a standing building's picture, glow and chimney
 * position. Each test makes its own fixture or game and disposes it, so no world is shared between
 * tests.
 */
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Content;
using IsleOfAges.Content.Animations;
using IsleOfAges.Content.Art.Buildings;
using IsleOfAges.Content.Templates;
using IsleOfAges.Content.Scenes;
using IsleOfAges.Content.Ui;
using IsleOfAges.Core;
using IsleOfAges.Map;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Physics;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Runtime.Ui;
using IsleOfAges.Save;
using IsleOfAges.Tests.Support;
using IsleOfAges.Ui;
using static IsleOfAges.Core.Translation.Type;

namespace IsleOfAges.Tests.Buildings;

/// <summary>The game's own templates: what the strip offers, the pictures of every age, upgrades, working details, smoke and where each kind may stand.</summary>
public sealed class BuildingLooksTests
{
    /// <summary>
    /// Ascending order matters, since the upgrade test walks this list and expects each upgrade to
    /// land on the next entry. SpaceAge is left out because it shares the ModernAge picture, which
    /// the first test asserts.
    /// </summary>
    static readonly Age.Type[] lookAges = [Age.Type.WoodAge, Age.Type.RockAge, Age.Type.MetalAge, Age.Type.ModernAge];

    /// <summary>
    /// Built from the look table, so a kind added there gets its own build and upgrade case without
    /// a change here.
    /// </summary>
    public static TheoryData<Building.Type> paintedKinds => new(BuildingLooks.all.Select(l => l.type));

    /// <summary>
    /// Kinds with zero working frames are filtered out, as they have no animation cycle to collect.
    /// </summary>
    public static TheoryData<Building.Type> workingKinds => new(BuildingLooks.all.Where(l => l.frames > 0).Select(l => l.type));

    /// <summary>
    /// Starts from what the player can pick and follows each kind through its offered age and every
    /// later one in lookAges. A kind offered in the RockAge is checked in the RockAge, MetalAge and
    /// ModernAge.
    /// </summary>
    [Fact]
    public void EveryKindTheStripOffersHasATemplateAndItsPicturesInEveryAgeItCanReach()
    {
        using var f = new BuildingFixture();
        var templates = BuildingTemplates.Build(f.world).Select(t => t.GetComponent<Building>()!).ToList();
        foreach (var (age, kinds) in BottomStripTable.rows)
            foreach (var type in kinds)
            {
                // Assert.Single fails both when the kind has no template and when two templates
                // claim it.
                var template = Assert.Single(templates, t => t.type == type);
                var look = BuildingLooks.Of(type);
                Assert.True(look.first <= age, $"{type} is offered in the {age} before it has a look");
                foreach (var reached in lookAges.Where(a => a >= age))
                {
                    // Shown gives the age whose look is used, which may be earlier than the
                    // reached one for a kind that cannot upgrade. The finished sprite's name has
                    // to end in that age's name.
                    var finished = BuildingArt.Finished(type, reached);
                    Assert.EndsWith(BuildingArt.Shown(look, reached).ToString(), finished.name);
                    // What upgrades has a look of its own in every age it reaches.
                    if (template.upgradable) Assert.Equal(reached, BuildingArt.Shown(look, reached));
                    // Distinct folds repeated pictures together, so a list of the right length
                    // still fails if two of its stages share a sprite.
                    Assert.Equal(look.stages, BuildingArt.Stages(type, reached).Distinct().Count());
                    Assert.All(look.parts, part => Assert.EndsWith(part.name, BuildingArt.Part(type, reached, part.name).name));
                }
                // Compares instances, not just equal content: both ages must hand out the very
                // same sprite object.
                Assert.Same(BuildingArt.Finished(type, Age.Type.ModernAge), BuildingArt.Finished(type, Age.Type.SpaceAge));
            }
        // Recruiters train, the turret defends, the light point is a fire or a lamp: each kind is built as its class.
        Assert.All(templates.Where(t => t.type is Building.Type.Barrack or Building.Type.Stable or Building.Type.Hangar or Building.Type.Heliport),
            t => Assert.Equal(t.type.ToString(), Assert.IsAssignableFrom<Recruiter>(t).recruiterType.ToString()));
        Assert.All(templates.Where(t => t.type == Building.Type.Turret), t => Assert.IsType<Turret>(t));
        // The large house's own rule smokes its chimney; a second driver would fight it over the emitter.
        var large = Assert.IsType<LargeHouse>(Assert.Single(templates, t => t.type == Building.Type.LargeHouse));
        // The rule and the smoke child must refer to one emitter object, otherwise the large house
        // would switch an emitter other than the one placed at its chimney.
        Assert.Same(large.gameObject.FindChild(BuildingTemplates.smokeChild)!.GetComponent<ParticleEmitter>(), large.smoke);
        Assert.Null(large.GetComponentInChildren<ChimneySmoke>(true));
    }

    /// <summary>
    /// Opens the real game scene instead of a bare fixture, because the buttons and their pictures
    /// exist only once the bottom panel has been set up.
    /// </summary>
    [Fact]
    public void StripButtonsShowEveryKindOfTheirAgeAsItLooksThenWithinTheButton()
    {
        using var game = new TestGame(SceneNames.game);
        game.host.Frame();
        var panel = UiController.instance!.bottomPanel!;
        // Indexed below by the numeric value of the age, so the order must follow the enum from
        // WoodAge at 0 to ModernAge at 3. A strip row for a later age would run past the end.
        var rects = new[] { panel.woodBuildingsBtnsRect!, panel.rockBuildingsBtnsRect!, panel.metalBuildingsBtnsRect!, panel.modernBuildingsBtnsRect! };
        foreach (var (age, kinds) in BottomStripTable.rows)
        {
            var buttons = rects[(int)age].gameObject.GetComponentsInChildren<Btn>(true);
            // Compares sequences, so the buttons must come in the table's order as well as cover
            // the same kinds.
            Assert.Equal(kinds, buttons.Select(KindOf));
            foreach (var button in buttons)
            {
                var picture = button.gameObject.FindChild("Face")!.FindChild("Picture")!;
                // The picture is asked for with the age of the strip, so one kind offered in two
                // ages must show each age's own look.
                Assert.Same(BuildingArt.StripPicture(KindOf(button), age), picture.GetComponent<Image>()!.sprite);
                var size = picture.GetComponent<RectTransform>()!.sizeDelta;
                // Width and height are each held to the button's size, and a picture exactly as
                // large as the button still passes.
                Assert.True(size.X <= GameScreenControls.bottomBtnWidth && size.Y <= GameScreenControls.bottomBtnHeight, $"{button.name} in the {age}: {size}");
            }
        }
    }

    /// <summary>The kind a strip button offers, a building's or a group's.</summary>
    static Building.Type KindOf(Btn b) => b.buildable is Group g ? g.type : ((Building)b.buildable!).type;

    [Fact]
    public void LitWindowsShineByNightAndAreOnlyGlassByDay()
    {
        using var f = new BuildingFixture();
        // The stock is filled well up so that the later upgrade is not held back by its cost.
        f.Start(maxVillagers: 40, wood: 900, rock: 900, metal: 900);
        var house = f.Built(BuildingTemplates.For(f.world, Building.Type.SmallHouse), Vector2.Zero);
        var glow = house.gameObject.FindChild(BuildingTemplates.glowChild)!.GetComponent<SpriteRenderer>()!;
        var lights = f.world.Service<LightMap>();
        // The day cycle's light over the darkness left where it does not reach.
        static Color Over(Color light) => new(DayCycle.darkness.r + light.r, DayCycle.darkness.g + light.g, DayCycle.darkness.b + light.b);
        // Each light is set before a frame is run, because the glow takes its strength from the
        // global light during the frame. The three steps expect alpha 0 in the morning, a faint
        // value of at most 0.5 at dusk and full 1 at night.
        lights.globalColor = Over(DayCycle.morning);
        f.p.host.Frame();
        Assert.Equal(0f, glow.color.a);
        lights.globalColor = Over(DayCycle.dusk);
        f.p.host.Frame();
        Assert.InRange(glow.color.a, 0.01f, 0.5f);
        lights.globalColor = Over(DayCycle.night);
        f.p.host.Frame();
        Assert.Equal(1f, glow.color.a);

        // While it is rebuilt in the next age's look the windows are a building site's, lit again once it stands.
        house.props = house.props.Select(p => p with { duration = 1f }).ToList();
        house.PrepareUpgrade();
        house.StartBuild();
        // Half a second falls in the middle of the one-second rebuild. The 0.7 seconds that follow
        // bring the total to 1.2, safely past its end.
        f.Seconds(0.5f);
        Assert.False(glow.enabled);
        f.Seconds(0.7f);
        Assert.Equal(Age.Type.RockAge, house.age);
        Assert.True(glow.enabled);
        // Being lit again is not enough: the glow's sprite must have been exchanged for that of
        // the new age, or the old windows would shine through the new walls.
        Assert.Same(BuildingArt.Glow(Building.Type.SmallHouse, Age.Type.RockAge), glow.sprite);
    }

    /// <summary>
    /// The light point is a fire in early ages and a lamp in the modern one, so this covers both
    /// that the lamp waits for completion and that the fire stays out.
    /// </summary>
    [Fact]
    public void TheModernLightPointIsALampThatShinesOnlyOnceItStands()
    {
        using var f = new BuildingFixture();
        f.Start(maxVillagers: 40, wood: 900, rock: 900, metal: 900);
        var lamp = (LightPoint)f.Phantom(BuildingTemplates.For(f.world, Building.Type.LightPoint), Vector2.Zero);
        // The age is set while the light point is still a phantom, so that construction starts
        // directly in the modern look.
        lamp.age = Age.Type.ModernAge;
        f.registry.PrepareBuild(lamp);
        f.p.host.Frame();
        // Negating the "or" demands that both lights are off during construction, while the check
        // after completion demands that both are on.
        Assert.False(lamp.lampLight!.light!.enabled || lamp.lampLightShape!.light!.enabled);
        f.registry.CompleteBuild(lamp);
        f.p.host.Frame();
        Assert.True(lamp.lampLight.light!.enabled && lamp.lampLightShape!.light!.enabled);
        Assert.False(lamp.fire!.isPlaying);
    }

    /// <summary>
    /// Runs a full life for each painted kind: built in its first look, then upgraded once for each
    /// later age, with the sequence of pictures checked at every step.
    /// </summary>
    [Theory]
    [MemberData(nameof(paintedKinds))]
    public void BuildStepsThroughTheAgesStagesAndEachUpgradeRaisesTheNextAgesLook(Building.Type type)
    {
        using var f = new BuildingFixture();
        f.p.FillTiles(Tile.Type.Plain, -3, -1, 4, 3);
        f.Start(villagers: 20, maxVillagers: 40, wood: 900, rock: 900, metal: 900);
        var look = BuildingLooks.Of(type);
        var b = f.Phantom(BuildingTemplates.For(f.world, type), Vector2.Zero);
        b.age = look.first;
        // With one second for each build, the 1.3 seconds watched below cover all the stages and
        // some frames of the finished building.
        b.props = b.props.Select(p => p with { duration = 1f }).ToList();
        var body = b.GetComponent<SpriteRenderer>()!;

        f.registry.PrepareBuild(b);
        b.StartBuild();
        var seen = Watch(f, body, 1.3f);
        Assert.True(b.IsComplete());
        // Only the stages and the first finished picture are compared. A building with working
        // frames goes on changing its sprite afterwards, and Take cuts that tail off.
        Assert.Equal([.. BuildingArt.Stages(type, look.first), BuildingArt.Finished(type, look.first)], seen.Take(look.stages + 1));
        Shows(b, type, look.first);
        // Kinds that keep one look for good have nothing more to show after their first build.
        if (!b.upgradable) return;

        foreach (var next in lookAges.Where(a => a > look.first))
        {
            b.PrepareUpgrade();
            b.StartBuild();
            seen = Watch(f, body, 1.3f);
            Assert.Equal(next, b.age);
            // The old look may stand one more frame while the clip starts.
            Assert.Equal(BuildingArt.Stages(type, next), seen.SkipWhile(s => !s.name.Contains(next.ToString())).Take(look.stages));
            Shows(b, type, next);
        }
        // The modern look is the last: one more upgrade keeps it.
        b.PrepareUpgrade();
        b.StartBuild();
        Watch(f, body, 1.3f);
        // Whatever age the extra upgrade leaves behind, the picture, glow and smoke must still be
        // those of the ModernAge.
        Shows(b, type, Age.Type.ModernAge);
    }

    /// <summary>
    /// Loads a village from stored data, where no age is kept per building, so each look has to
    /// follow from the saved game age and from whether the kind can upgrade.
    /// </summary>
    [Fact]
    public void ASavedVillageComesBackInTheLookOfItsAge()
    {
        using var f = new BuildingFixture(new GameData { age = Age.Type.MetalAge });
        // The prefabs and the saved entries must be in place before the first frames, during which
        // the registry rebuilds the village from them.
        f.registry.buildingPrefabs.AddRange(BuildingTemplates.Build(f.world));
        var kinds = BuildingLooks.all.Where(l => l.first <= Age.Type.MetalAge).Select(l => l.type).ToList();
        // Six units between neighbours keep the buildings apart; the fourth, for instance, stands
        // at x = 18.
        for (int i = 0; i < kinds.Count; i++)
            StorageController.instance!.buildings.Add(new BuildingData(kinds[i], Buildable.State.Complete, new Vector2(6f * i, 0f)));
        StorageController.instance!.buildings.Add(new BuildingData(Building.Type.SmallHouse, Buildable.State.InProgress, new Vector2(0f, 8f)));
        f.p.host.Frames(3);

        // The rebuilt buildings must come in the order they were saved, not merely be the same
        // set.
        Assert.Equal(kinds, f.registry.buildings.Where(b => b.IsComplete()).Select(b => b.type));
        // An upgradable kind follows the village into the MetalAge, while any other keeps the
        // first look it ever had.
        foreach (var b in f.registry.buildings.Where(b => b.IsComplete()))
            Shows(b, b.type, b.upgradable ? Age.Type.MetalAge : BuildingLooks.Of(b.type).first);
        var site = Assert.Single(f.registry.buildings, b => b.IsInProgress());
        // Construction restarts at the first stage, in the look of the saved age and not in the
        // kind's earliest one.
        Assert.Same(BuildingArt.Stages(Building.Type.SmallHouse, Age.Type.MetalAge)[0], site.GetComponent<SpriteRenderer>()!.sprite);
    }

    /// <summary>
    /// Collects the sprites a finished building shows over time and compares them as sets, so order
    /// and timing are free but no frame may be missing.
    /// </summary>
    [Theory]
    [MemberData(nameof(workingKinds))]
    public void WorkingDetailsMoveOnceTheBuildingStandsInEveryAge(Building.Type type)
    {
        using var f = new BuildingFixture();
        f.Start(maxVillagers: 40);
        var template = BuildingTemplates.For(f.world, type);
        foreach (var age in BuildingLooks.Of(type).ages)
        {
            // The numeric age spaces the copies eight units apart, so those of different ages do
            // not overlap in the one world.
            var b = f.Phantom(template, new Vector2(8f * (int)age, 0f));
            b.age = age;
            f.registry.PrepareBuild(b);
            f.registry.CompleteBuild(b);
            var glow = b.gameObject.FindChild(BuildingTemplates.glowChild)?.GetComponent<SpriteRenderer>();
            var seen = new HashSet<Sprite>();
            var lit = new HashSet<Sprite>();
            // At 60 frames a second this is three seconds, which has to be long enough for a whole
            // working cycle.
            for (int i = 0; i < 180; i++)
            {
                f.p.host.Frame();
                seen.Add(b.GetComponent<SpriteRenderer>()!.sprite!);
                // Looks without a glow child or glow sprite add nothing here, which leaves the set
                // empty.
                if (glow?.sprite is { } g) lit.Add(g);
            }
            // Equality of sets works both ways: a missing frame fails, and so does a building
            // stage or idle picture that slips in between.
            Assert.Equal(BuildingArt.Frames(type, age).ToHashSet(), seen);
            // Windows a sail sweeps past go dark with it; other glows stand still.
            var glows = BuildingArt.FrameGlows(type, age);
            // With a glow for each frame, all of them must have been seen. With none, the single
            // glow of the age must be the only one.
            if (glows.Length > 0) Assert.Equal(glows.ToHashSet(), lit);
            else if (glow != null) Assert.Equal([BuildingArt.Glow(type, age)!], lit);
        }
    }

    /// <summary>
    /// Smoke depends on two conditions, a finished building and a look with a chimney, and each of
    /// them is tested by its absence.
    /// </summary>
    [Fact]
    public void ChimneysSmokeOnlyFromStandingBuildingsInTheAgesTheirLooksHaveOne()
    {
        using var f = new BuildingFixture();
        f.Start(maxVillagers: 40, wood: 900, rock: 900, metal: 900);
        var house = f.Place(BuildingTemplates.For(f.world, Building.Type.SmallHouse), Vector2.Zero);
        var smoke = house.gameObject.FindChild(BuildingTemplates.smokeChild)!.GetComponent<ParticleEmitter>()!;
        f.p.host.Frame();
        Assert.False(smoke.isPlaying);
        f.registry.CompleteBuild(house);
        f.p.host.Frame();
        Assert.True(smoke.isPlaying);

        // The modern large house still has the smoke child, so its emitter is found here, but it
        // must stay idle even though the building is complete.
        var flats = f.Phantom(BuildingTemplates.For(f.world, Building.Type.LargeHouse), new Vector2(6f, 0f));
        flats.age = Age.Type.ModernAge;
        f.registry.PrepareBuild(flats);
        f.registry.CompleteBuild(flats);
        f.p.host.Frame();
        Assert.False(flats.gameObject.FindChild(BuildingTemplates.smokeChild)!.GetComponent<ParticleEmitter>()!.isPlaying);
    }

    /// <summary>
    /// Public because it is a parameter of a public theory method, which C# does not allow with a
    /// less accessible type.
    /// </summary>
    public enum Ground { Plain, Mountain, Water }

    /// <summary>
    /// The last value is the expected message, with Null standing for none. A turret on water is
    /// refused without any message, so it pairs false with Null.
    /// </summary>
    [Theory]
    [InlineData(Building.Type.Mine, Ground.Plain, false, InvalidMountainPosition)]
    [InlineData(Building.Type.Mine, Ground.Mountain, true, Null)]
    [InlineData(Building.Type.Quarry, Ground.Plain, false, InvalidMountainPosition)]
    [InlineData(Building.Type.Quarry, Ground.Mountain, true, Null)]
    [InlineData(Building.Type.Turret, Ground.Plain, true, Null)]
    [InlineData(Building.Type.Turret, Ground.Mountain, true, Null)]
    [InlineData(Building.Type.Turret, Ground.Water, false, Null)]
    [InlineData(Building.Type.LargeHouse, Ground.Plain, true, Null)]
    [InlineData(Building.Type.LargeHouse, Ground.Mountain, false, InvalidPosition)]
    [InlineData(Building.Type.Barrack, Ground.Mountain, false, InvalidPosition)]
    [InlineData(Building.Type.Farm, Ground.Plain, true, Null)]
    [InlineData(Building.Type.Sawmill, Ground.Plain, true, Null)]
    [InlineData(Building.Type.Sawmill, Ground.Water, false, InvalidPosition)]
    [InlineData(Building.Type.Windmill, Ground.Mountain, false, InvalidPosition)]
    [InlineData(Building.Type.Stable, Ground.Plain, true, Null)]
    [InlineData(Building.Type.Hangar, Ground.Plain, true, Null)]
    [InlineData(Building.Type.Heliport, Ground.Mountain, false, InvalidPosition)]
    [InlineData(Building.Type.Heliport, Ground.Plain, true, Null)]
    [InlineData(Building.Type.Shuttle, Ground.Plain, true, Null)]
    public void EachKindStandsOnItsOwnTerrain(Building.Type type, Ground ground, bool valid, Translation.Type error)
    {
        using var f = new BuildingFixture();
        // Covers the whole neighbourhood of the phantom with one terrain, so that the edges of a
        // large footprint cannot touch another kind of tile.
        f.p.FillTiles(ground switch { Ground.Mountain => Tile.Type.Mountain, Ground.Water => Tile.Type.Water, _ => Tile.Type.Plain }, -3, -3, 4, 3);
        f.Start(villagers: 20, maxVillagers: 40, wood: 900, rock: 900, metal: 900);
        // The light point stands well above the filled tiles, so it neither overlaps the phantom
        // nor depends on the terrain under test.
        f.Built(f.Template(Building.Type.LightPoint), new Vector2(0.5f, 6.5f));
        var phantom = f.Phantom(BuildingTemplates.For(f.world, type), new Vector2(0.5f, 0.2f));
        f.p.host.Frame();

        Assert.Equal(valid, phantom.IsValid());
        // The parameter cannot be null, so the Null member is turned into a real null before it is
        // compared with the message.
        if (!valid) Assert.Equal(error == Null ? null : error, phantom.GetErrorMessage());
    }

    /// <summary>
    /// The showcase is compared with the look table, so a new kind or age that the scene does not
    /// display fails here.
    /// </summary>
    [Fact]
    public void TheShowcaseShowsEveryKindInEveryAgeStandingAndHalfBuilt()
    {
        using var game = new TestGame(BuildingsScene.sceneName);
        game.host.Frames(5);
        var standing = game.world.objects.Select(o => o.GetComponent<Building>()).OfType<Building>()
            .Where(b => b.IsComplete()).ToList();
        var sprites = game.world.objects.Select(o => o.GetComponent<SpriteRenderer>()?.sprite).OfType<Sprite>().ToHashSet();
        foreach (var look in BuildingLooks.all)
            foreach (var age in look.ages)
            {
                // Kind and picture must match on the same building. A working building may be
                // caught in any frame of its cycle, so those count as well as the finished
                // picture.
                Assert.Contains(standing, b => b.type == look.type && BuildingArt.Frames(look.type, age).Append(BuildingArt.Finished(look.type, age))
                    .Contains(b.GetComponent<SpriteRenderer>()!.sprite!));
                // Integer division picks the middle stage: index 1 of three stages, index 2 of
                // four.
                Assert.Contains(BuildingArt.Stages(look.type, age)[look.stages / 2], sprites);
            }
    }

    [Fact]
    public void TheHeliportsLandingPlatformBeforeItsFootIsItsGroundToo()
    {
        using var f = new BuildingFixture();
        // Plain lies under the heliport's foot and mountain begins just below it, so only the part
        // that reaches down in front of the foot can make the position invalid.
        f.p.FillTiles(Tile.Type.Plain, -3, -1, 4, 3);
        f.p.FillTiles(Tile.Type.Mountain, -3, -3, 4, -2);
        f.Start(villagers: 20, maxVillagers: 40, wood: 900, rock: 900, metal: 900);
        f.Built(f.Template(Building.Type.LightPoint), new Vector2(0.5f, 6.5f));
        var heliport = f.Phantom(BuildingTemplates.For(f.world, Building.Type.Heliport), new Vector2(0.5f, 0.2f));
        var platform = heliport.gameObject.FindChild(BuildingLooks.platformPart)!.GetComponent<SpriteRenderer>()!;
        f.p.host.Frame();

        Assert.False(heliport.IsValid());
        Assert.Equal(InvalidPosition, heliport.GetErrorMessage());
        var box = heliport.GetComponent<BoxCollider2D>()!;
        // The collider's centre is the position plus the offset, and half its height below that is
        // its lower edge.
        float bottom = heliport.transform.position.Y + box.offset.Y - box.size.Y / 2f;
        // The platform's lower edge must lie below the foot yet not below the collider. That ties
        // the drawn platform to the ground that is really tested.
        Assert.InRange(platform.transform.position.Y - platform.sprite!.worldSize.Y / 2f, bottom, heliport.transform.position.Y);
    }

    /// <summary>The body's pictures over some seconds, each new one once, in the order they came.</summary>
    static List<Sprite> Watch(BuildingFixture f, SpriteRenderer body, float seconds)
    {
        // Each sprite is compared only with the last one kept, so one that returns later is listed
        // again: A, A, B, A gives A, B, A.
        var seen = new List<Sprite>();
        for (float t = 0f; t < seconds; t += 1f / 60f)
        {
            f.p.host.Frame();
            if (body.sprite is { } s && (seen.Count == 0 || seen[^1] != s)) seen.Add(s);
        }
        return seen;
    }

    /// <summary>A standing building in an age's look: its picture (or a working frame of it), its glow, its smoke at the chimney.</summary>
    static void Shows(Building b, Building.Type type, Age.Type age)
    {
        var sprite = b.GetComponent<SpriteRenderer>()!.sprite!;
        // A building with working frames is seldom caught in its finished picture, so any frame of
        // that age is accepted too.
        Assert.Contains(sprite, BuildingArt.Frames(type, age).Append(BuildingArt.Finished(type, age)));
        if (BuildingArt.Glow(type, age) is { } glow)
            Assert.Contains(b.gameObject.FindChild(BuildingTemplates.glowChild)!.GetComponent<SpriteRenderer>()!.sprite!, BuildingArt.FrameGlows(type, age).Append(glow));
        // The chimney point is given in pixels and the child's position in world units, hence the
        // division. Kinds without a smoke rule, and ages for which it gives no point, are passed
        // over.
        if (BuildingLooks.Of(type).smoke?.Invoke(age) is { } point)
            Assert.Equal(point / Sprite.defaultPixelsPerUnit, b.gameObject.FindChild(BuildingTemplates.smokeChild)!.transform.localPosition);
    }
}
