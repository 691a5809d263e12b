using IsleOfAges.Core;

namespace IsleOfAges.Desktop;

/// <summary>--headless: the game played with no window and no sound device, ending with its one summary line.</summary>
public static class HeadlessMain
{
    public static int Run(DesktopOptions options)
    {
        var summary = HeadlessRun.Run(options.launch, options.minutes ?? float.PositiveInfinity, log: Console.Error.WriteLine);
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
