/*
 * Starts the built desktop program as a child process and judges it by its exit code, its two
 * output streams and the files it leaves. The tests start it through Run, which controls whether
 * the child sees a display. The exit codes expected here are 0 for a finished run, 2 for no usable
 * display, 64 for a bad command line and 75 for a data folder in use. Each test works below its
 * own temporary folder, which Dispose removes.
 */
using System.Diagnostics;
using IsleOfAges.Runtime.Storage;
using IsleOfAges.Tests.Support;

namespace IsleOfAges.Tests.Desktop;

/// <summary>The real executable's answers to bad command lines, a missing display and a data folder already in use.</summary>
public sealed class CommandLineTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "ioa-cli", Guid.NewGuid().ToString("N"));
    readonly string file;

    public CommandLineTests()
    {
        Directory.CreateDirectory(dir);
        // An empty file where a folder would be needed: the {file} rows use it as a path below
        // which nothing can be made.
        file = Path.Combine(dir, "a-file");
        File.WriteAllText(file, "");
    }

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// The tests never create this folder, so finding it after a run means that the game did.
    /// </summary>
    string unusedDataDir => Path.Combine(dir, "never-made");

    /// <summary>
    /// Runs the game to its end and returns its exit code and everything it printed. By default the
    /// child has no display; `display` names one, and `underXvfb` wraps the command in xvfb-run so
    /// that a run which draws has a virtual screen.
    /// </summary>
    static (int code, string stdout, string stderr) Run(IEnumerable<string> args, string? display = null, bool underXvfb = false, int timeoutSeconds = 90)
    {
        Assert.True(File.Exists(RepositoryPaths.desktopDll), $"Build the solution first: {RepositoryPaths.desktopDll} is missing.");
        var psi = new ProcessStartInfo(underXvfb ? "xvfb-run" : "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        // These arguments must precede the path of the dll: xvfb-run reads its own options first
        // and takes the rest as the command, which starts with dotnet.
        if (underXvfb) foreach (var a in (string[])["-n", VirtualDisplays.Unused().ToString(), "-s", "-screen 0 1280x720x24", "dotnet"]) psi.ArgumentList.Add(a);
        psi.ArgumentList.Add(RepositoryPaths.desktopDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        // The child inherits the test runner's environment. Without these removals a developer's
        // desktop would get a real window, and the tests that expect no display would get another
        // answer.
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        if (display != null) psi.Environment["DISPLAY"] = display;
        using var p = Process.Start(psi)!;
        // Both streams are drained while the game runs. A child that fills a pipe nobody reads
        // blocks on its next write, and the wait below would then time out.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            // The argument ends the whole process tree; under xvfb-run the game is a child of the
            // process started here and would otherwise live on.
            p.Kill(true);
            Assert.Fail($"The game did not exit within {timeoutSeconds} s.");
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>
    /// A constant, because attribute arguments have to be constants; the interpolated messages
    /// below qualify only since this part does too.
    /// </summary>
    const string scenes = "Menu, Game, ui, art, buildings, roads, villagers, texts, army, battle, turrets, ages (in any case)";

    [Theory]
    // option and value ({file} is a file, "(none)" leaves the value out) → the one line the game answers
    [InlineData("--scene", "nosuch", $"--scene wants a scene name: {scenes}, not \"nosuch\".")]
    [InlineData("--scene", "", $"--scene wants a scene name: {scenes}, not \"\".")]
    [InlineData("--scene", "(none)", $"--scene needs a scene name: {scenes}.")]
    [InlineData("--data-dir", "", "--data-dir wants a folder, not an empty name.")]
    [InlineData("--data-dir", " ", "--data-dir wants a folder, not an empty name.")]
    [InlineData("--screenshot", "", "--screenshot wants a .png file in a folder that can be made, not \"\".")]
    [InlineData("--screenshot", "shot.jpg", "--screenshot wants a .png file in a folder that can be made, not \"shot.jpg\".")]
    [InlineData("--screenshot", "{file}/shots/shot.png", "--screenshot wants a .png file in a folder that can be made, but {file} is a file.")]
    [InlineData("--export-sounds", "", "--export-sounds wants a folder that can be made, not an empty name.")]
    [InlineData("--export-sounds", "{file}", "--export-sounds wants a folder that can be made, but {file} is a file.")]
    [InlineData("--export-sounds", "{file}/sounds", "--export-sounds wants a folder that can be made, but {file} is a file.")]
    [InlineData("--frames", "0", "--frames wants a whole number from 1 to 2147483647, but 0 is out of range.")]
    [InlineData("--frames", "99999999999", "--frames wants a whole number from 1 to 2147483647, but 99999999999 is out of range.")]
    [InlineData("--frames", "ten", "--frames wants a whole number from 1 to 2147483647, not \"ten\".")]
    [InlineData("--seed", "99999999999", "--seed wants a whole number from -2147483648 to 2147483647, but 99999999999 is out of range.")]
    [InlineData("--seed", "-2147483649", "--seed wants a whole number from -2147483648 to 2147483647, but -2147483649 is out of range.")]
    [InlineData("--seed", "seven", "--seed wants a whole number from -2147483648 to 2147483647, not \"seven\".")]
    [InlineData("--frobnicate", "(none)", "Unknown option \"--frobnicate\"; --help lists them.")]
    [InlineData("--continue", "(none)", "--new-game and --continue cannot go together; choose one.")]
    [InlineData("--minutes", "0", "--minutes wants a number of minutes above 0, up to 100000, but 0 is out of range.")]
    [InlineData("--minutes", "soon", "--minutes wants a number of minutes above 0, up to 100000, not \"soon\".")]
    [InlineData("--headless", "--frames 5", "--headless draws nothing and plays the game scene: it takes no --screenshot, --scene or --frames.")]
    public void BadValueGetsOneLineAndExit64BeforeAnythingOpens(string option, string value, string message)
    {
        // --new-game is passed in each row because --continue is wrong only beside it; the other
        // rows are wrong by themselves.
        var args = new List<string> { "--data-dir", unusedDataDir, "--new-game", option };
        // A value of words is an option and its own value after it.
        if (value != "(none)") args.AddRange(value.Trim().Contains(' ') ? value.Split(' ') : [value.Replace("{file}", file)]);

        // A display is named so that the refusal cannot be put down to an unset one.
        var (code, stdout, stderr) = Run(args, display: ":0");

        Assert.Equal(64, code);
        // The whole error stream is compared, so a second line or a stack trace would fail as
        // well.
        Assert.Equal(message.Replace("{file}", file), stderr.TrimEnd('\n'));
        Assert.Equal("", stdout);
        Assert.False(Directory.Exists(unusedDataDir), "the data folder was made before the check");
    }

    [Fact]
    public void SceneNamesMatchInAnyCaseAndFramesAloneEndTheRun()
    {
        // --frames is what ends this run: nobody closes the window, so a game that ignored the
        // option would run into the timeout.
        var (code, _, stderr) = Run(["--scene", "mENU", "--frames", "5", "--data-dir", Path.Combine(dir, "data")], underXvfb: true);

        Assert.True(code == 0, $"exit {code}: {stderr}");
    }

    /// <summary>A run of a set number of frames ends as a closed window does: the game is saved, and the next run continues it.</summary>
    [Fact]
    public void FramesEndTheRunWithASaveThatContinueTakesUp()
    {
        var data = Path.Combine(dir, "data");
        var (code, _, stderr) = Run(["--new-game", "--seed", "3", "--frames", "30", "--data-dir", data], underXvfb: true);
        Assert.True(code == 0, $"exit {code}: {stderr}");
        // The game keeps its files in a folder "data" inside the one it is given, hence the name
        // twice.
        Assert.True(File.Exists(Path.Combine(data, "data", "game.dat")), "the run was not saved");
        Assert.True(File.Exists(Path.Combine(data, "data", "map.dat")));

        (code, _, stderr) = Run(["--continue", "--frames", "5", "--data-dir", data], underXvfb: true);
        Assert.True(code == 0, $"exit {code}: {stderr}");
        // The exit code alone does not show that the save was taken up, so the error stream is
        // also searched for the complaint about a missing one.
        Assert.DoesNotContain("no saved game", stderr);
    }

    /// <summary>No display is set: the headless run needs none, plays its simulated minute and prints the one line of figures.</summary>
    [Fact]
    public void HeadlessMinutePrintsItsSummaryLine()
    {
        var data = Path.Combine(dir, "data");
        var (code, stdout, stderr) = Run(["--headless", "--minutes", "1", "--seed", "3", "--data-dir", data]);

        Assert.True(code == 0, $"exit {code}: {stderr}");
        // The pattern is anchored at both ends, so standard output may hold nothing but this line.
        // No --autoplay is given, so no building is expected, while population and waves are left
        // open.
        Assert.Matches(@"^outcome=running minutes=1\.0 age=WoodAge population=\d+ buildings=0 waves=(\d+|-) slain=0\n$", stdout);
        // This is the opposite of the drawn runs, which save when their frames are used up.
        Assert.False(File.Exists(Path.Combine(data, "data", "game.dat")), "a headless run saved the game");
    }

    /// <summary>The first raid lands within the first minutes; without the enemy none comes, and the player's moves are told on the error stream.</summary>
    [Fact]
    public void HeadlessAutoplayWithoutEnemiesMeetsNoWaveAndTracesItsMoves()
    {
        // The first wave would come at minute 6; a loaded test machine runs these minutes slowly, hence the wide timeout.
        var (code, stdout, stderr) = Run(["--headless", "--autoplay", "--no-enemies", "--trace", "--minutes", "7", "--seed", "5"], timeoutSeconds: 300);

        Assert.True(code == 0, $"exit {code}: {stderr}");
        // Waves may only be 0 or "-" here, whereas the run with enemies accepts any number.
        Assert.Matches(@"^outcome=running minutes=7\.0 age=\w+ population=\d+ buildings=\d+ waves=(0|-) slain=0\n$", stdout);
        // The moves go to the error stream, which keeps standard output down to the summary line
        // matched above.
        Assert.Contains("placed LightPoint", stderr);
        Assert.Contains("placed Barrack", stderr);
    }

    [Fact]
    public void DisplayThatDoesNotAnswerGetsOneLineAndExit2()
    {
        // A number no virtual display of the tests is started on.
        int n = VirtualDisplays.Unused(9500, 9900);

        var (code, _, stderr) = Run(["--new-game", "--data-dir", Path.Combine(dir, "data")], display: $":{n}");

        Assert.Equal(2, code);
        Assert.Equal($"Isle of Ages cannot open the display :{n}: no display server there lets it connect.", stderr.TrimEnd('\n'));
    }

    [Fact]
    public void SecondGameOnAFolderInUseSaysSoAndLeavesIt()
    {
        var data = Path.Combine(dir, "data");
        // The test itself holds the lock in place of a first game, and the end of this block
        // releases it for the last run.
        using (var first = DataFolderLock.Take(new DataFolder(data)))
        {
            // Had the lock not been taken, the child's answer would say nothing about a folder in
            // use.
            Assert.Equal(DataFolderLock.State.Held, first.state);

            // No display is set either, so getting 75 instead of 2 also shows that the folder is
            // checked before the display.
            var (code, _, stderr) = Run(["--new-game", "--data-dir", data]);

            Assert.Equal(75, code);
            Assert.Equal($"Isle of Ages is already running with the data folder {data}; close that game first, or start with another --data-dir.", stderr.TrimEnd('\n'));
        }
        // Once the first game lets go, the next one gets as far as looking for a display.
        Assert.Equal(2, Run(["--new-game", "--data-dir", data]).code);
    }
}
