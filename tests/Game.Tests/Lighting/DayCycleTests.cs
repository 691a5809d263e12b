/*
 * Follows the light and sounds of the day against the clock of LightsController. Most tests build
 * a LightsFixture, set the frame time, call StartTimer and run a fraction of the day's length,
 * then read the static light's colour or the recorded sounds. Time run before StartTimer must not
 * move the day, so fractions count from that call. The last test starts the whole game scene
 * instead and samples the finished light map.
 */
using System.Numerics;
using IsleOfAges.Content.Animations;
using IsleOfAges.Core;
using IsleOfAges.Lighting;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Audio;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Tests.Support;
using IsleOfAges.Units;

namespace IsleOfAges.Tests.Lighting;

public sealed class DayCycleTests
{
    /// <summary>
    /// Run times are written as fractions of this, so the tests keep their meaning if the day's
    /// length changes.
    /// </summary>
    const float day = LightsController.dayDuration;

    /// <summary>
    /// Attribute arguments must be constants, which a Color is not, so the theory names its moment
    /// and looks the colour up here.
    /// </summary>
    static readonly Dictionary<string, Color> moments = new()
    {
        ["morning"] = DayCycle.morning,
        ["noon"] = DayCycle.noon,
        ["dusk"] = DayCycle.dusk,
        ["night"] = DayCycle.night,
    };

    /// <summary>
    /// Compares red, green and blue separately and leaves alpha out. At the default tolerance a
    /// channel of 0.500 matches 0.509 but not 0.520.
    /// </summary>
    internal static void AssertColor(Color expected, Color actual, float tolerance = 0.01f)
    {
        Assert.True(MathF.Abs(expected.r - actual.r) <= tolerance && MathF.Abs(expected.g - actual.g) <= tolerance
            && MathF.Abs(expected.b - actual.b) <= tolerance, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// The last case runs a full day and must be back at the morning colour.
    /// </summary>
    [Theory]
    [InlineData(0.25f, "noon")]
    [InlineData(0.58f, "dusk")]
    [InlineData(0.78f, "night")]
    [InlineData(1f, "morning")]
    public void TheDayStandsInTheMorningUntilTheTimerStartsThenRunsItsCourse(float fraction, string moment)
    {
        using var f = new LightsFixture();
        f.host.frameTime = 0.05f;
        f.host.RunSeconds(20f);
        AssertColor(DayCycle.morning, f.staticLight.GetColor());

        f.lights.StartTimer();
        f.host.RunSeconds(fraction * day);

        AssertColor(moments[moment], f.staticLight.GetColor());
    }

    [Fact]
    public void PauseStopsTheClockAndTheCopyingOfItsColour()
    {
        using var f = new LightsFixture();
        var unit = f.AddUnit(Owner.Player);
        f.host.frameTime = 0.05f;
        f.lights.StartTimer();
        f.host.RunSeconds(0.55f * day);
        var before = f.staticLight.GetColor();

        f.game.Pause(true);
        // Red marks the unit's light during the pause: it survives only while nothing copies the
        // day's colour over it, and the final assertion shows the copying has resumed.
        unit.sightLight!.SetColor(new Color(1f, 0f, 0f));
        f.host.RunSeconds(40f);
        Assert.Equal(before, f.staticLight.GetColor());
        Assert.False(f.lights.staticLightAnimator!.enabled);
        Assert.Equal(new Color(1f, 0f, 0f), LightsFixture.SightLight2D(unit).color);

        f.game.Pause(false);
        // The remaining 0.23 of a day brings the total to 0.78, which is night only if the 40
        // paused seconds did not count.
        f.host.RunSeconds((0.78f - 0.55f) * day);
        AssertColor(DayCycle.night, f.staticLight.GetColor());
        Assert.Equal(f.staticLight.GetColor(), LightsFixture.SightLight2D(unit).color);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheMobileLightSwitchDecidesWhetherTheVillageLightOrTheBuildingsTakeTheDay(bool mobileLight)
    {
        // The words are spelled out because a C# bool prints as "True", which is not valid JSON.
        using var f = new LightsFixture($$"""{ "mobileLight": {{(mobileLight ? "true" : "false")}} }""");
        f.host.frameTime = 0.05f;
        f.lights.StartTimer();
        f.host.RunSeconds(0.58f * day);

        // With the switch off, this light must still hold the morning colour while the static
        // light has moved on.
        var expected = mobileLight ? f.staticLight.GetColor() : DayCycle.morning;
        Assert.Equal(expected, f.mobileLight.GetColor());
    }

    [Theory]
    [InlineData(VideoQuality.Medium)]
    [InlineData(VideoQuality.Low)]
    public void EachSoundOfTheDayPlaysInItsOwnPartOfTheDay(VideoQuality quality)
    {
        using var f = new LightsFixture();
        SystemController.instance!.SetVideoQuality(quality);
        var device = new RecordingAudioDevice();
        f.world.Service<AudioSystem>().device = device;
        f.host.frameTime = 0.1f;
        f.host.RunSeconds(30f);
        Assert.Empty(device.plays);

        // Taken after the silent 30 seconds, so that play times become fractions of the day: a
        // sound at start + 0.6 * day gives 0.6, inside the cicadas' part.
        float start = f.world.time.unscaledTime;
        f.lights.StartTimer();
        f.host.RunSeconds(day);

        var day1 = f.staticLight.GetComponent<Day>()!;
        var heard = device.plays.Select(p => (clip: p.clip, at: (p.time - start) / day)).ToList();
        Assert.All(device.plays, p => Assert.Equal(Day.volume, p.volume, 3));
        (AudioClip? clip, float from, float to)[] parts =
        [
            (day1.birdsSound, 0f, 0.5f),
            (day1.cicadasSound, 0.5f, 0.7f),
            (day1.wolvesSound, 0.7f, 0.9f),
            (day1.roosterSound, 0.9f, 1f),
        ];
        foreach (var (clip, from, to) in parts)
        {
            var times = heard.Where(h => h.clip == clip).Select(h => h.at).ToList();
            // On low quality the cicadas must stay silent, so this case skips the check below that
            // each sound was heard.
            if (clip == day1.cicadasSound && quality == VideoQuality.Low)
            {
                Assert.Empty(times);
                continue;
            }
            Assert.NotEmpty(times);
            Assert.All(times, t => Assert.InRange(t, from, to));
        }
    }

    [Fact]
    public void ANewGameFadesTheWholeIslandIntoAStillMorning()
    {
        using var game = new TestGame(scene: "Game");
        game.host.RunSeconds(1.2f);
        var lights = LightsController.instance!;
        Assert.Equal((1f, true), (lights.staticLight2D!.intensity, lights.staticLight2D.enabled));

        game.host.RunSeconds(30f);
        var (m, d) = (DayCycle.morning, DayCycle.darkness);
        // The expected colour is the morning light plus the darkness colour, channel by channel,
        // limited by the light map's own Clamp.
        var expected = LightMap.Clamp(new Color(m.r + d.r, m.g + d.g, m.b + d.b));
        AssertColor(expected, game.world.Service<LightMap>().Sample(new Vector2(30f, -40f)));
    }
}
