using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Hosting;
using IsleOfAges.Runtime.Input;
using IsleOfAges.Ui;

namespace IsleOfAges.Core;

/// <summary>
/// The game scene with no window and no sound device, stepped as fast as the machine goes, at the window's own frame
/// time so a run plays as a watched game would. A message is closed the way Enter closes it; an ending, or the
/// minutes asked for, stop the run.
/// </summary>
public static class HeadlessRun
{
    public const float frameTime = 1f / 60f;

    /// <summary>
    /// Plays a new game (or continues the saved one) for the given simulated minutes and returns its figures, a continued
    /// game's minutes counted from its start. A player,
    /// when given, is called before every frame with the host, to drive the input as a person would.
    /// </summary>
    public static GameSummary Run(LaunchOptions options, float minutes, Action<HeadlessHost>? player = null, Action<string>? log = null)
    {
        options.headless = true;
        options.newGame = !options.continueGame;
        using var host = new HeadlessHost(GameSession.Create(options));
        var world = host.world;
        if (log != null) world.Service<Log>().printer = log;
        var app = world.Service<Application>();
        while (!app.quitRequested && !IsOver(minutes))
        {
            player?.Invoke(host);
            PressEnterOnMessage(world);
            host.Frame();
        }
        world.MakeCurrent();
        return GameSummary.Now();
    }

    static bool IsOver(float minutes) =>
        GameRecord.instance is { } record && (record.outcome != GameRecord.Outcome.Running || record.runMinutes >= minutes);

    /// <summary>Down on one frame, up on the next: a message closes on the press.</summary>
    static void PressEnterOnMessage(World world)
    {
        var input = world.input;
        bool showing = UiController.instance?.messagePanel is { } panel && !panel.IsHidden();
        input.SetKey(Key.Enter, showing && !input.GetKey(Key.Enter));
    }
}
