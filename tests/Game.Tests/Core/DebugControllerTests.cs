/*
 * Checks how the debug switches are read from JSON, corrected and forced by a locked environment.
 * A TestGame has to be running first, since the controller is reached through its static instance.
 * Load then applies the text and validates it, in that order, because validation works on the
 * values just read.
 */
using IsleOfAges.Core;
using IsleOfAges.Tests.Support;

namespace IsleOfAges.Tests.Core;

public sealed class DebugControllerTests
{
    /// <summary>
    /// A list of members without the outer braces, to be placed inside a larger object. With each
    /// switch off, one that ends up on was turned on by the lock and not by the text.
    /// </summary>
    const string everythingOff = """
        "fogOfWar": false, "mobileLight": false, "showFPS": false, "resourcesOnStart": false, "agesModeOnStart": false,
        "ignoreAgeRequirements": false, "fastResearches": false, "births": false, "environments": false, "enemies": false,
        "messagePanel": false, "startingVillagers": 3, "startingResources": 40
        """;

    static DebugController Load(TestGame game, string json)
    {
        var probe = DebugController.instance!;
        probe.Apply(json);
        probe.Validate();
        return probe;
    }

    /// <summary>
    /// The space age falls back to the wood age even when unlocked. A locked Prod also resets the
    /// metal age to the wood age, while a locked Dev keeps it.
    /// </summary>
    [Theory]
    // locked, env, starting age → expected starting age, fog, mobile light, fps, births, environments, messages, enemies
    [InlineData(false, "Dev", "SpaceAge", "WoodAge", false, false, false, false, false, false, false)]
    [InlineData(false, "Prod", "MetalAge", "MetalAge", false, false, false, false, false, false, false)]
    [InlineData(true, "Prod", "MetalAge", "WoodAge", true, true, false, true, true, true, true)]
    [InlineData(true, "Dev", "MetalAge", "MetalAge", false, true, true, false, false, false, true)]
    [InlineData(true, "Dev", "SpaceAge", "WoodAge", false, true, true, false, false, false, true)]
    public void ValidationCorrectsTheSpaceAgeAndForcesTheLockedEnvironment(
        bool locked, string env, string age, string expectedAge, bool fog, bool mobileLight, bool fps,
        bool births, bool environments, bool messages, bool enemies)
    {
        using var game = new TestGame();
        // With two dollar signs only double braces insert a value, so the single ones remain as
        // JSON.
        var d = Load(game, $$"""{ "locked": {{(locked ? "true" : "false")}}, "env": "{{env}}", "startingAge": "{{age}}", {{everythingOff}} }""");

        Assert.Equal(Enum.Parse<Age.Type>(expectedAge), d.startingAge);
        Assert.Equal((fog, mobileLight, fps, births, environments, messages, enemies),
            (d.fogOfWar, d.mobileLight, d.showFPS, d.births, d.environments, d.messagePanel, d.enemies));
        // The text sets both of these to false, so only a locked Dev turns them on; an unlocked
        // Dev leaves them as read.
        Assert.Equal(locked && env == "Dev", d.resourcesOnStart);
        Assert.Equal(locked && env == "Dev", d.fastResearches);
        Assert.Equal((3, 40), (d.startingVillagers, d.startingResources));
    }

    /// <summary>
    /// Three ways to be wrong: text that is not JSON, JSON that is not an object, and an object
    /// whose values have the wrong type, a negative count or an unknown name.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    [InlineData("""{ "startingAge": 9, "births": "yes", "startingVillagers": -4, "env": "Staging" }""")]
    public void MalformedSwitchesKeepTheDefaults(string json)
    {
        using var game = new TestGame();
        var d = Load(game, json);
        // A bad value must not throw or pass through: births given as a word stays true, and −4
        // villagers end as 0.
        Assert.Equal((Age.Type.WoodAge, true, 0, DebugController.Env.Prod), (d.startingAge, d.births, d.startingVillagers, d.env));
    }

    [Fact]
    public void DevOptionLocksTheDevEnvironment()
    {
        // No text is applied here: the option alone must have locked the controller by the time
        // the game is built, with the frame rate shown and the fog off as in the locked Dev rows.
        using var game = new TestGame(configure: o => o.dev = true);
        var d = DebugController.instance!;
        Assert.Equal((true, DebugController.Env.Dev, true, false), (d.locked, d.env, d.showFPS, d.fogOfWar));
    }
}
