using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Tests.Support;
using IsleOfAges.Ui;

namespace IsleOfAges.Tests.Ui;

public sealed class EndScreenTests
{
    /// <summary>
    /// Closing the victory message brings the end screen over the held game, with the summary's figures and the
    /// record's graphs, and saves nothing; its button then leaves for the menu.
    /// </summary>
    [Fact]
    public void ClosingTheLastMessageShowsTheFiguresAndGraphsOfTheGame()
    {
        using var s = new Scenario(switches: "{}");
        GameRecord.required.sampleInterval = 1f;
        s.ui.HideMessagePanel();
        s.ui.HideMessagePanel();
        s.FoundVillage();
        s.host.RunSeconds(3f);
        var app = s.game.world.Service<Application>();

        s.ui.ShowMessagePanel(Message.Type.Victory);
        s.host.Frames(5);
        s.ui.HideMessagePanel();
        s.host.Frames(20);

        var end = s.ui.endScreen!;
        var summary = GameSummary.Now();
        var record = GameRecord.required;
        Assert.False(end.IsHidden());
        Assert.False(app.quitRequested);
        Assert.True(GameController.required.pause);
        Assert.Equal(GameRecord.Outcome.Victory, summary.outcome);
        Assert.Equal("Victory", end.title!.text);
        Assert.Equal(["Time played", "Age reached", "Most villagers", "Buildings", "Enemies slain", "Waves met"], end.names.Select(n => n.text));
        Assert.Equal([$"{(int)MathF.Round(summary.minutes)} min", "Wood age", $"{record.samples.Max(x => x.population)}", $"{summary.buildings}", "0", summary.wavesMet?.ToString() ?? "-"],
            end.values.Select(v => v.text));
        Assert.Equal($"{record.samples.Max(x => x.population)}", end.population!.peak!.text);
        Assert.Equal(end.values[2].text, end.population.peak.text);
        Assert.Equal(record.samples.Count, end.population.Heights().Count(h => h > 0));
        // A game shorter than the bars fills them from the left: its minutes stand past its last bar, not at the plot's end.
        var axisEnd = end.axisEnd!.rectTransform.screenRect;
        var bars = end.population.bars;
        Assert.InRange(axisEnd.xMax, bars[record.samples.Count - 1].rectTransform.screenRect.x, bars[^1].rectTransform.screenRect.x);
        Assert.False(GameSession.Close(s.game.world));

        s.host.Click(GameScreenScript.Centre(end.leaveLabel!));
        Assert.True(s.host.RunUntil(() => MenuController.instance != null, 10f), "the menu did not come back");
    }
}
