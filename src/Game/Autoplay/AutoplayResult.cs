using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Ui;
using IsleOfAges.Units;

namespace IsleOfAges.Autoplay;

/// <summary>How an autoplayed game stands: running, won or lost, and after how many simulated minutes.</summary>
public sealed class AutoplayResult
{
    public enum Outcome
    {
        Running = 0,
        Victory = 1,
        Defeat = 2,
    }

    readonly World world;
    UnitsController? watched;

    public AutoplayResult(World world) => this.world = world;

    public Outcome outcome { get; private set; }
    /// <summary>Simulated minutes when the game ended, else so far.</summary>
    public float minutes => outcome == Outcome.Running ? world.time.time / 60f : endMinutes;
    public bool over => outcome != Outcome.Running;

    float endMinutes;

    /// <summary>Hooks the defeat of the scene's population and notices the victory message; called every frame.</summary>
    public void Watch()
    {
        if (UnitsController.instance is { } units && units != watched)
        {
            watched = units;
            units.OnDefeat += _ => End(Outcome.Defeat);
        }
        if (!over && UiController.instance is { lastMessage: Message.Type.Victory, messagePanel: { } panel } && !panel.IsHidden()) End(Outcome.Victory);
    }

    void End(Outcome value)
    {
        if (over) return;
        endMinutes = world.time.time / 60f;
        outcome = value;
    }

    public override string ToString() => $"{outcome.ToString().ToLowerInvariant()} after {minutes:0.0} minutes, {GameController.instance?.age}";
}
