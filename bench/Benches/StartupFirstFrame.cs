using System.Diagnostics;
using System.Reflection;

namespace IsleOfAges.Bench.Benches;

/// <summary>
/// From starting the game's process (a new game, seed 7; or, <c>startup-first-frame-continued</c>, continuing the
/// grown village's save) to its first drawn game frame: the run asks for a picture after one frame, and the clock
/// stops when that picture is on disk. The game runs from its own build folder, as players start it. Under Xvfb
/// when no display is set.
/// </summary>
public sealed class StartupFirstFrame(bool continued = false) : Benchmark
{
    VirtualDisplay? display;
    string dir = "", game = "";
    Process? running;

    public override string name => continued ? "startup-first-frame-continued" : "startup-first-frame";
    public override int warmups => 1;
    public override double warmupSeconds => 0;
    public override int samples => 5;

    public override void SetUp()
    {
        var built = typeof(StartupFirstFrame).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().First(a => a.Key == "GameDirectory").Value!;
        game = Path.GetFullPath(Path.Combine(built, "IsleOfAges.dll"));
        if (!File.Exists(game)) throw new InvalidOperationException($"The game is not built: {game} is missing.");
        display = VirtualDisplay.Open(1280, 720);
        dir = Path.Combine(Path.GetTempPath(), "ioa-bench-startup", Guid.NewGuid().ToString("N"));
        if (!continued) return;
        Directory.CreateDirectory(dir);
        using var village = GrownVillage.Build(dir);
        if (!IsleOfAges.Core.GameSession.SaveInPlay(village)) throw new InvalidOperationException("The grown village could not be saved.");
    }

    /// <summary>A new game starts from an empty folder; a continued one from the save, which each run saves again on closing.</summary>
    public override void BeforeEach()
    {
        if (!continued) GrownVillage.Delete(dir);
        else File.Delete(Path.Combine(dir, "first.png"));
    }

    public override void Run()
    {
        var shot = Path.Combine(dir, "first.png");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in (string[])[game, continued ? "--continue" : "--new-game", "--seed", "7", "--data-dir", dir, "--frames", "1", "--screenshot", shot]) psi.ArgumentList.Add(a);
        var p = running = Process.Start(psi)!;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        while (!File.Exists(shot) && !p.HasExited) Thread.Sleep(1);
        if (!File.Exists(shot)) throw new InvalidOperationException($"The game exited with {p.ExitCode} before its first frame.");
    }

    /// <summary>Its saving and closing down come after the first frame, so they are waited for outside the clock.</summary>
    public override void AfterEach()
    {
        running?.WaitForExit();
        running?.Dispose();
        running = null;
    }

    public override void TearDown()
    {
        GrownVillage.Delete(dir);
        display?.Dispose();
    }
}
