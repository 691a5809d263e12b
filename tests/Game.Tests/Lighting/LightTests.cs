/*
 * Checks how lights fade, change their order and follow the village, by letting a headless host
 * run frames and reading the Light2D values afterwards. Five tests build a LightsFixture, whose
 * set-up runs on the first frame; the two with real buildings use BuildingFixture and start it
 * themselves. Time passes only through the host, so a gradual change shows only after RunSeconds
 * or Frame. Ranges are checked in the middle of a fade, exact values once it has had time to end.
 */
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Content.Scenes;
using IsleOfAges.Core;
using IsleOfAges.Lighting;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Tests.Buildings;
using IsleOfAges.Units;

namespace IsleOfAges.Tests.Lighting;

public sealed class LightTests
{
    const int hidden = LightsController.hiddenLightOrder;

    /// <summary>
    /// At one per second the fade lasts as many seconds as the maximum is high, so 0.5 takes half a
    /// second and the run lengths are derived from maxIntensity.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void ALightFadesInAtOnePerSecondUpToItsMaximumAndOutUntilOff(float maxIntensity)
    {
        using var f = new LightsFixture();
        var obj = f.world.CreateObject("Lamp");
        var light2D = obj.AddComponent<Light2D>();
        // This is the order that must come back when the fade-in completes.
        light2D.lightOrder = 3;
        var light = obj.AddComponent<Light>();
        light.maxIntensity = maxIntensity;
        f.host.frameTime = 0.05f;

        light.Fade(true);
        f.host.RunSeconds(maxIntensity - 0.1f);
        Assert.InRange(light2D.intensity, maxIntensity - 0.2f, maxIntensity - 0.05f);
        Assert.Equal(hidden, light2D.lightOrder);
        f.host.RunSeconds(0.15f);
        Assert.Equal((maxIntensity, 3, true), (light2D.intensity, light2D.lightOrder, light2D.enabled));

        light.Fade(false);
        // No frame has run since the call, so the order has to drop at once and not when the fade
        // ends.
        Assert.Equal(hidden, light2D.lightOrder);
        f.host.RunSeconds(maxIntensity + 0.1f);
        Assert.Equal((0f, hidden, false), (light2D.intensity, light2D.lightOrder, light2D.enabled));
    }

    [Fact]
    public void UnderFogOfWarTheStaticLightFadesInAtSetUpAndGoesDarkASecondAfterItIsAskedTo()
    {
        using var f = new LightsFixture();
        f.host.frameTime = 0.05f;
        f.host.RunSeconds(0.5f);
        Assert.InRange(f.staticLight2D.intensity, 0.3f, 0.6f);
        f.host.RunSeconds(0.7f);
        Assert.Equal((1f, f.staticLight.defaultLightOrder), (f.staticLight2D.intensity, f.staticLight2D.lightOrder));

        // Going dark takes a second of waiting and then a second of fading: the checks fall at 0.9
        // s (still full), 1.5 s (about half) and 2.2 s (off).
        f.lights.FadeStaticLight(false);
        f.host.RunSeconds(0.9f);
        Assert.Equal((1f, f.staticLight.defaultLightOrder), (f.staticLight2D.intensity, f.staticLight2D.lightOrder));
        f.host.RunSeconds(0.6f);
        Assert.InRange(f.staticLight2D.intensity, 0.2f, 0.8f);
        Assert.Equal(hidden, f.staticLight2D.lightOrder);
        f.host.RunSeconds(0.7f);
        Assert.Equal((0f, false), (f.staticLight2D.intensity, f.staticLight2D.enabled));
    }

    [Fact]
    public void WithoutFogOfWarTheStaticLightOnlyStepsBackAndSightLightsAreLeftAlone()
    {
        using var f = new LightsFixture("""{ "fogOfWar": false }""");
        var unit = f.AddUnit(Owner.Player, sight: 6f);
        f.host.frameTime = 0.05f;
        f.lights.StartTimer();
        f.host.RunSeconds(0.58f * LightsController.dayDuration);

        f.lights.FadeStaticLight(false);
        f.host.RunSeconds(3f);
        Assert.Equal((1f, hidden, true), (f.staticLight2D.intensity, f.staticLight2D.lightOrder, f.staticLight2D.enabled));
        // The light keeps radius 1 and white although the unit's sight is 6 and the day has moved
        // on.
        var sight = LightsFixture.SightLight2D(unit);
        Assert.False(sight.gameObject.activeSelf);
        Assert.Equal((1f, Color.white), (sight.outerRadius, sight.color));

        // Without fog a fade takes no time: both results are checked with no frame run after the
        // call.
        unit.sightLight!.Fade(false);
        Assert.Equal((0f, false), (sight.intensity, sight.enabled));
        unit.sightLight.Fade(true);
        Assert.Equal((1f, true), (sight.intensity, sight.enabled));
    }

    [Fact]
    public void PlayerUnitsShowASightCircleInTheDayColourAndEnemiesNone()
    {
        using var f = new LightsFixture();
        var player = f.AddUnit(Owner.Player, sight: 6f);
        var enemy = f.AddUnit(Owner.CPU);
        f.host.frameTime = 0.05f;
        // One frame runs the set-up, which sizes the circle from the unit's sight: outer radius 6,
        // inner radius half of it.
        f.host.Frame();
        var sight = LightsFixture.SightLight2D(player);
        Assert.Equal((6f, 3f, true, hidden), (sight.outerRadius, sight.innerRadius, sight.gameObject.activeSelf, sight.lightOrder));
        Assert.False(LightsFixture.SightLight2D(enemy).gameObject.activeSelf);

        f.lights.StartTimer();
        f.host.RunSeconds(0.58f * LightsController.dayDuration);
        Assert.Equal((1f, 0), (sight.intensity, sight.lightOrder));
        Assert.Equal(f.staticLight.GetColor(), sight.color);
        Assert.Equal(Color.white, LightsFixture.SightLight2D(enemy).color);

        player.FadeOut();
        f.host.RunSeconds(0.5f);
        Assert.InRange(sight.intensity, 0.3f, 0.7f);
        Assert.Equal(hidden, sight.lightOrder);
    }

    [Fact]
    public void TheFirstBuildingTakesTheVillageLightAtOnceAndLaterOnesDrawItOverInASecond()
    {
        using var f = new LightsFixture();
        f.host.frameTime = 0.05f;
        f.host.Frame();
        var light = f.mobileLight.light!;

        // Only the position jumps. The radius still grows from 0, so about half of 12 is reached
        // after 0.5 s, with the inner radius 5 less than the outer.
        f.lights.PlaceMobileLight(new LightsController.Village(1, new Vector2(4f, 2f), 12f));
        Assert.Equal(new Vector2(4f, 2f), light.transform.position);
        f.host.RunSeconds(0.5f);
        Assert.InRange(light.outerRadius, 5f, 7f);
        Assert.Equal(light.outerRadius - 5f, light.innerRadius, 4);
        f.host.RunSeconds(0.6f);
        Assert.Equal((12f, 7f), (light.outerRadius, light.innerRadius));

        // Now the position moves gradually too: X goes from 4 to 10 in a second and is near 7
        // halfway.
        f.lights.PlaceMobileLight(new LightsController.Village(2, new Vector2(10f, 2f), 15f));
        f.host.RunSeconds(0.5f);
        Assert.InRange(light.transform.position.X, 6.5f, 7.5f);
        f.host.RunSeconds(0.6f);
        Assert.Equal(new Vector2(10f, 2f), light.transform.position);
        Assert.Equal((15f, 10f), (light.outerRadius, light.innerRadius));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheVillageLightFollowsTheCentreOfTheFinishedBuildingsOnlyWithBothSwitchesOn(bool fogOfWar, bool mobileLight)
    {
        using var f = new BuildingFixture();
        // The switches are spelled out as JSON literals, since C# would format a bool as True or
        // False.
        f.world.CreateObject("DebugController").AddComponent<DebugController>()
            .Apply($$"""{ "fogOfWar": {{(fogOfWar ? "true" : "false")}}, "mobileLight": {{(mobileLight ? "true" : "false")}} }""");
        var lights = LightObjects.Add(f.world);
        var light = lights.mobileLight!.light!;
        var house = f.Template(Building.Type.SmallHouse, sight: 6f);
        f.Start();

        f.Built(house, new Vector2(2f, 0f));
        // This house is not finished; counting it would pull the centre from X 2 to -9.
        f.Place(house, new Vector2(-20f, 0f));
        lights.SetMobileLight();
        f.Seconds(1.1f);
        if (!(fogOfWar && mobileLight))
        {
            Assert.Equal((Vector2.Zero, 0f), (light.transform.position, light.outerRadius));
            return;
        }
        Assert.Equal((new Vector2(2f, 0f), 6f), (light.transform.position, light.outerRadius));

        f.Built(house, new Vector2(10f, 0f));
        lights.SetMobileLight();
        f.Seconds(1.1f);
        // Houses at X 2 and 10 have their centre at 6. Each lies 4 away, and 4 plus the sight of 6
        // gives the outer radius of 10.
        Assert.Equal((new Vector2(6f, 0f), 10f, 5f), (light.transform.position, light.outerRadius, light.innerRadius));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AVillageStandingAtSetUpStartsInTheDarkOnlyUnderFogOfWar(bool fogOfWar)
    {
        using var f = new BuildingFixture();
        f.world.CreateObject("DebugController").AddComponent<DebugController>()
            .Apply($$"""{ "fogOfWar": {{(fogOfWar ? "true" : "false")}} }""");
        var lights = LightObjects.Add(f.world);
        f.Built(f.Template(Building.Type.LightPoint), Vector2.Zero);
        f.Start();
        // 1.2 s is longer than a full fade-in, so a light still dark by now is not just on its way
        // up.
        f.Seconds(1.2f);

        var light = lights.staticLight2D!;
        Assert.Equal(!fogOfWar, light.enabled);
        Assert.Equal(fogOfWar ? 0f : 1f, light.intensity);
        Assert.Equal(fogOfWar ? hidden : lights.staticLight!.defaultLightOrder, light.lightOrder);
    }
}
