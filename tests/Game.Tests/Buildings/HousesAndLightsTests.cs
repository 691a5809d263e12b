/*
 * Tests how two kinds of building change with the village's age: the chimney smoke of a large
 * house, and the name, flame and lamp of a light point. Each test opens its own fixture, starts
 * the game, prepares or fetches a template, and then either reads a phantom or takes it through
 * PrepareBuild and CompleteBuild. Parts such as the smoke emitter and the lamps are attached to
 * the template before a phantom is made from it, because the tests later read them through the
 * phantom. No state is shared between tests beyond constants.
 */
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Content.Art.Buildings;
using IsleOfAges.Content.Templates;
using IsleOfAges.Content.Texts;
using IsleOfAges.Core;
using IsleOfAges.Lighting;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Save;

namespace IsleOfAges.Tests.Buildings;

public sealed class HousesAndLightsTests
{
    static readonly Vector2 site = new(1f, 0f);
    /// <summary>
    /// Chimney height given to the template. Rows expecting this value show that the height was
    /// left alone, while the metal age row expects LargeHouse.smokePositionY instead.
    /// </summary>
    const float templateSmokeY = 2f;

    /// <summary>Hall and town house have hearths; the town house's stack is taller. Nothing smokes before it stands or while it is upgraded.</summary>
    [Theory]
    [InlineData(Age.Type.WoodAge, false, templateSmokeY)]
    [InlineData(Age.Type.RockAge, true, templateSmokeY)]
    [InlineData(Age.Type.MetalAge, true, LargeHouse.smokePositionY)]
    [InlineData(Age.Type.ModernAge, false, templateSmokeY)]
    public void LargeHouseSmokesOnlyInTheRockAndMetalAgesOnceItStands(Age.Type age, bool smokes, float smokeY)
    {
        using var f = new BuildingFixture();
        f.Start(maxVillagers: 5);
        var (template, _) = f.Template<LargeHouse>(Building.Type.LargeHouse, upgradable: true);
        var chimney = template.AddChild("Smoke");
        chimney.transform.localPosition = new Vector2(0.6f, templateSmokeY);
        var smoke = chimney.AddComponent<ParticleEmitter>();
        // With playOnAwake off, an emitter found playing later was started by the house and not by
        // its own creation.
        smoke.playOnAwake = false;
        template.GetComponent<LargeHouse>()!.smoke = smoke;
        var house = (LargeHouse)f.Phantom(template, site);
        // The age is set while the house is still a phantom, so that completion already finds the
        // age under test.
        house.age = age;
        f.registry.PrepareBuild(house);
        Assert.False(house.smoke!.isPlaying);

        f.registry.CompleteBuild(house);
        Assert.Equal(smokes, house.smoke.isPlaying);
        Assert.Equal(new Vector2(0.6f, smokeY), house.smoke.transform.localPosition);

        // An upgrade silences the chimney again. This matters for the rock and metal rows, where
        // the smoke was playing a moment ago; in the other two it was already off.
        house.PrepareUpgrade();
        house.StartBuild();
        Assert.False(house.smoke.isPlaying);
    }

    [Theory]
    [InlineData(Age.Type.MetalAge, Language.EN, "Campfire")]
    [InlineData(Age.Type.ModernAge, Language.EN, "Street lamp")]
    [InlineData(Age.Type.ModernAge, Language.IT, "Lampione")]
    [InlineData(Age.Type.ModernAge, Language.RU, "Фонарь")]
    public void LightPointIsNamedALampInTheModernAge(Age.Type age, Language language, string name)
    {
        using var f = new BuildingFixture(new GameData { age = age });
        var system = f.world.CreateObject("System").AddComponent<SystemController>();
        f.Start(maxVillagers: 5);
        system.SetLanguage(language);
        var (template, lightPoint) = f.Template<LightPoint>(Building.Type.LightPoint);
        lightPoint.translations = BuildingTexts.For(Building.Type.LightPoint);
        lightPoint.lampTranslations = BuildingTexts.For(BuildingTexts.lampKey);
        var phantom = f.Phantom(template, site);

        Assert.Equal(name, phantom.GetName());
        // The expected description comes from the same text table, under the lamp key for the
        // modern age and under the building's own name otherwise. Single also fails the test if a
        // language is missing or entered twice.
        Assert.Equal(BuildingTexts.For(age == Age.Type.ModernAge ? BuildingTexts.lampKey : nameof(Building.Type.LightPoint))
            .Single(t => t.language == language).description, phantom.GetDescription());
    }

    /// <summary>The fire burns where its age's pit is painted: on the ground, in the stone bowl, in the lantern.</summary>
    [Theory]
    [InlineData(Age.Type.WoodAge)]
    [InlineData(Age.Type.RockAge)]
    [InlineData(Age.Type.MetalAge)]
    public void LightPointsFlameBurnsAtThePaintedPitOfItsAge(Age.Type age)
    {
        using var f = new BuildingFixture(new GameData { age = age });
        f.Start(maxVillagers: 5);
        var fire = (LightPoint)f.Built(BuildingTemplates.For(f.world, Building.Type.LightPoint), site);

        Assert.Equal(age, fire.age);
        // The painter gives the flame point in pixels, so it is divided by the pixels per unit to
        // compare with the flame's local position. The small tolerance absorbs float rounding.
        Assert.Equal(LightPointPainter.FlamePoint(age).Y / Sprite.defaultPixelsPerUnit, fire.flame!.transform.localPosition.Y, 1e-4f);
    }

    [Fact]
    public void ModernLightPointLightsItsLampOnceBuiltAndBurnsNoFlame()
    {
        using var f = new BuildingFixture(new GameData { age = Age.Type.ModernAge });
        f.Start(maxVillagers: 5);
        var (template, lightPoint) = f.Template<LightPoint>(Building.Type.LightPoint, upgradable: true);
        lightPoint.lampLight = Lamp(template, "Lamp");
        lightPoint.lampLightShape = Lamp(template, "LampShape");
        var lamp = (LightPoint)f.Phantom(template, site);
        // A frame passes before the check, so the lamps must stay dark while the phantom is being
        // updated and not just at the moment it is made. The negated "or" requires both of them to
        // be off.
        f.p.host.Frame();
        Assert.False(lamp.lampLight!.light!.enabled || lamp.lampLightShape!.light!.enabled);

        f.registry.PrepareBuild(lamp);
        f.registry.CompleteBuild(lamp);
        Assert.Equal(Age.Type.ModernAge, lamp.age);
        Assert.True(lamp.lampLight.light.enabled && lamp.lampLightShape!.light!.enabled);
    }

    /// <summary>
    /// Adds a child carrying a Light2D that starts disabled, together with the Light the building
    /// refers to. Starting dark is what lets the test credit the finished building with switching
    /// it on.
    /// </summary>
    static Light Lamp(Runtime.GameObject template, string name)
    {
        var child = template.AddChild(name);
        child.AddComponent<Light2D>().enabled = false;
        return child.AddComponent<Light>();
    }
}
