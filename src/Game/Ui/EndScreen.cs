using System.Numerics;
using System.Globalization;
using IsleOfAges.Content.Texts;
using IsleOfAges.Content.Ui;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Ui;

/// <summary>
/// The screen after the last message of a won or lost game: how it ended, the main figures, and graphs of the
/// population, the stock and the army over the game. Leaving it ends the game as the message's close did.
/// </summary>
public sealed class EndScreen : Panel
{
    /// <summary>The figures in their order on the screen: the name's text, and how its value reads from the summary and the record.</summary>
    static readonly (Translation.Type name, Func<GameSummary, GameRecord?, string> value)[] figures =
    {
        (Translation.Type.TimePlayed,         (s, _) => string.Format(CultureInfo.InvariantCulture, Text(Translation.Type.MinutesShort), (int)MathF.Round(s.minutes))),
        (Translation.Type.AgeReached,         (s, _) => AgeName(s.age)),
        (Translation.Type.MostVillagers,      (_, r) => Number(r?.mostVillagers ?? 0)),
        (Translation.Type.BuildingsStanding,  (s, _) => Number(s.buildings)),
        (Translation.Type.EnemiesSlainCount,  (s, _) => Number(s.enemiesSlain)),
        (Translation.Type.WavesMet,           (s, _) => s.wavesMet is { } w ? Number(w) : "-"),
    };

    public static int figureCount => figures.Length;

    public TextLabel? title;
    public TextLabel[] names = [], values = [];
    public Graph? population, stock, army;
    public TextLabel? leaveLabel;
    /// <summary>The time at the right end of the graphs: the minutes played.</summary>
    public TextLabel? axisEnd;
    /// <summary>The time axis under the graphs, as wide as the bars a game fills, never narrower than <see cref="shortestAxis"/>.</summary>
    public RectTransform? axis;
    public float barStep, barGap, shortestAxis;
    public Overlay? overlay;

    /// <summary>Takes the last figures of the game and shows them over it, the game held where it ended.</summary>
    public void Show(GameRecord.Outcome outcome)
    {
        var record = GameRecord.instance;
        record?.TakeSample();
        var summary = GameSummary.Now();
        if (title != null)
        {
            title.text = Text(outcome == GameRecord.Outcome.Victory ? Translation.Type.VictoryTitle : Translation.Type.DefeatTitle);
            title.color = outcome == GameRecord.Outcome.Victory ? UiSkin.accentText : ResourceCounter.criticalColor;
        }
        for (int i = 0; i < figures.Length && i < names.Length && i < values.Length; i++)
        {
            names[i].text = Text(figures[i].name);
            values[i].text = figures[i].value(summary, record);
        }
        var samples = record?.samples ?? [];
        // Its peak is the most villagers, as the figure beside it says, though no sample caught it.
        population?.Plot(Text(Translation.Type.Population), samples.Select(x => x.population).ToList(), record?.mostVillagers ?? 0);
        stock?.Plot(Text(Translation.Type.Stock), samples.Select(x => x.stock).ToList());
        army?.Plot(Text(Translation.Type.Army), samples.Select(x => x.army).ToList());
        if (axisEnd != null) axisEnd.text = figures[0].value(summary, record);
        FitAxis(samples.Count);
        if (leaveLabel != null) leaveLabel.text = Text(Translation.Type.Leave);
        GameController.instance?.Pause(true);
        overlay?.Fade(true);
        Show();
    }

    /// <summary>A game shorter than the bars fills them from the left, so the minutes played stand under its last bar.</summary>
    void FitAxis(int sampleCount)
    {
        if (axis == null || population == null) return;
        int shown = Math.Min(sampleCount, population.bars.Length);
        axis.sizeDelta = new Vector2(MathF.Max(shortestAxis, shown * barStep - barGap), axis.sizeDelta.Y);
    }

    /// <summary>The screen's button: the game is over and is left, saving nothing.</summary>
    public void Leave() => MessageFlow.LeaveEndedGame(UiController.required);

    static string AgeName(Age.Type age)
    {
        var language = SystemController.instance?.language ?? Language.EN;
        return AgeTexts.For(age).FirstOrDefault(t => t.language == language)?.name is { Length: > 0 } name ? name : age.ToString();
    }

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    static string Text(Translation.Type type) => SystemController.instance?.GetTranslation(type).text ?? "";
}
