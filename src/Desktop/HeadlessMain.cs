using IsleOfAges.Autoplay;
using IsleOfAges.Core;

namespace IsleOfAges.Desktop;

/// <summary>--headless: the game played with no window and no sound device, ending with its one summary line.</summary>
public static class HeadlessMain
{
    public static int Run(DesktopOptions options)
    {
        Autoplayer? autoplayer = null;
        Action<Runtime.Hosting.HeadlessHost>? player = options.launch.autoplay is { } style
            ? host => (autoplayer ??= new Autoplayer(host.world, style) { trace = options.trace ? Console.Error.WriteLine : null }).Feed()
            : null;
        var summary = HeadlessRun.Run(options.launch, options.minutes ?? float.PositiveInfinity, player, Console.Error.WriteLine);
        Console.WriteLine(summary.Line());
        // A folder made for this run alone goes with it; a given one, or the player's, stays.
        if (!options.dataDirGiven && !options.launch.continueGame) TryDelete(options.launch.dataDir);
        return ExitCode.ok;
    }

    static void TryDelete(string dir)
    {
        try { Directory.Delete(dir, true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
