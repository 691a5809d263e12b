using IsleOfAges.Autoplay;
using IsleOfAges.Buildings;
using IsleOfAges.Core;
using IsleOfAges.Tests.Support;

namespace IsleOfAges.Tests.Autoplay;

public sealed class AutoplayScenarioTests
{
    [Theory]
    [InlineData(5)]
    [InlineData(7)]
    public void TheAutoplayerWinsOnNormalAgainstTheEnemyWithinTwoHoursResearchingEveryAgeInTurn(int seed)
    {
        using var run = new AutoplayRun(seed, Autoplayer.Style.Win);
        var result = run.Play(150f);

        Assert.True(result.outcome == GameRecord.Outcome.Victory, $"seed {seed}: {result}");
        Assert.InRange(result.minutes, 60f, 120f);
        Assert.Equal([Age.Type.RockAge, Age.Type.MetalAge, Age.Type.ModernAge, Age.Type.SpaceAge], result.researched.Select(r => r.age));
        // The village grew on the way: its houses stand.
        Assert.True(BuildingsController.required.GetHousesCount() >= 7, $"{BuildingsController.required.GetHousesCount()} houses");
    }

    [Fact]
    public void OnASmallerIslandTheAutoplayerReachesTheMetalAgeWithAGrownVillageWithinTheHour()
    {
        // Seed 11 grows a third fewer trees than seed 5, and trees and boulders never grow back: the hour holds it to the metal age.
        // The enemy stays away, so the economy alone is measured.
        using var run = new AutoplayRun(11, Autoplayer.Style.Win, enemies: false);
        var result = run.Play(60f);

        Assert.False(result.over, result.ToString());
        Assert.True(GameController.required.age >= Age.Type.MetalAge, result.ToString());
        Assert.True(BuildingsController.required.GetHousesCount() >= 5, $"{BuildingsController.required.GetHousesCount()} houses");
    }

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
