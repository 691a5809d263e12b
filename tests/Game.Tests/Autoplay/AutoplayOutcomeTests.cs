using IsleOfAges.Autoplay;
using IsleOfAges.Buildings;
using IsleOfAges.Core;
using IsleOfAges.Tests.Support;

namespace IsleOfAges.Tests.Autoplay;

/// <summary>A second island won against the enemy, and the player who never plays losing; a class of its own so it runs beside <see cref="AutoplayScenarioTests"/>.</summary>
public sealed class AutoplayOutcomeTests
{
    [Fact]
    public void TheAutoplayerWinsOnASecondIslandToo() => AutoplayScenarioTests.AssertWins(7);

    [Fact]
    public void AnIdlePlayerThatOnlyFoundsTheVillageLoses()
    {
        using var run = new AutoplayRun(5, Autoplayer.Style.Idle);
        var result = run.Play(60f);

        Assert.True(result.outcome == GameRecord.Outcome.Defeat, result.ToString());
        Assert.Equal(1, BuildingsController.required.GetBuildingsCount());
        Assert.Empty(result.researched);
    }
}
