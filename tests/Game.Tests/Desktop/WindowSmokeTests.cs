using System.Diagnostics;
using IsleOfAges.Tests.Support;

namespace IsleOfAges.Tests.Desktop;

/// <summary>Starts the real executable in a virtual display and judges its screenshot.</summary>
public sealed class WindowSmokeTests
{
    static (int exitCode, string output) RunDesktop(string args, int timeoutSeconds = 120)
    {
        Assert.True(File.Exists(RepositoryPaths.desktopDll), $"Build the solution first: {RepositoryPaths.desktopDll} is missing.");
        var psi = new ProcessStartInfo("xvfb-run", $"-a -s \"-screen 0 1280x720x24\" dotnet \"{RepositoryPaths.desktopDll}\" {args}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        psi.Environment.Remove("DISPLAY");
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(true);
            Assert.Fail($"The game did not exit within {timeoutSeconds} s.");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    [Fact]
    public void NewGameWritesANonBlankScreenshotAndExitsCleanly()
    {
        var dir = Path.Combine(Path.GetTempPath(), "ioa-smoke", Guid.NewGuid().ToString("N"));
        var shot = Path.Combine(dir, "shots", "game.png");
        var (code, output) = RunDesktop($"--new-game --seed 7 --data-dir \"{dir}\" --screenshot \"{shot}\" --frames 30");

        Assert.True(code == 0, $"exit {code}: {output}");
        var png = PngImage.Read(shot);
        Assert.Equal((1280, 720), (png.width, png.height));
        // The island fills the view with painted terrain and trees: far more than a cleared screen's one colour.
        Assert.True(png.pixels.Distinct().Count() >= 64, "The screenshot shows hardly anything.");
        Directory.Delete(dir, true);
    }

    [Fact]
    public void ArtShowcaseIsANightLitByItsFire()
    {
        var dir = Path.Combine(Path.GetTempPath(), "ioa-smoke", Guid.NewGuid().ToString("N"));
        var shot = Path.Combine(dir, "art.png");
        var (code, output) = RunDesktop($"--scene art --data-dir \"{dir}\" --screenshot \"{shot}\" --frames 60");

        Assert.True(code == 0, $"exit {code}: {output}");
        var png = PngImage.Read(shot);
        Assert.True(png.pixels.Distinct().Count() >= 256, "The showcase shows hardly anything.");
        double Brightness(int x0, int y0, int size)
        {
            double sum = 0;
            for (int y = y0; y < y0 + size; y++)
                for (int x = x0; x < x0 + size; x++)
                {
                    int p = png.pixels[y * png.width + x];
                    sum += ((p >> 16) & 255) + ((p >> 8) & 255) + (p & 255);
                }
            return sum / (size * size);
        }
        // The campfire stands just left of and below the centre; the far corner lies in the night.
        Assert.True(Brightness(560, 330, 100) > 2.5 * Brightness(0, 0, 200), "The fire does not light the night.");
        Directory.Delete(dir, true);
    }

    [Fact]
    public void ArmyShowcaseShowsItsFirstPage()
    {
        var dir = Path.Combine(Path.GetTempPath(), "ioa-smoke", Guid.NewGuid().ToString("N"));
        var shot = Path.Combine(dir, "army.png");
        var (code, output) = RunDesktop($"--scene army --data-dir \"{dir}\" --screenshot \"{shot}\" --frames 60");

        Assert.True(code == 0, $"exit {code}: {output}");
        var png = PngImage.Read(shot);
        // Rows of knights in every look over grass and water: far more colours than the ground alone.
        int colours = png.pixels.Distinct().Count();
        Assert.True(colours >= 100, $"The showcase shows hardly anything: {colours} colours.");
        Directory.Delete(dir, true);
    }

    [Fact]
    public void WithoutADisplayTheGameSaysSoInOneLine()
    {
        // A folder of its own, so a game running elsewhere on the machine cannot answer with its lock instead.
        string dir = Directory.CreateTempSubdirectory("ioa-nodisplay").FullName;
        var psi = new ProcessStartInfo("dotnet", $"\"{RepositoryPaths.desktopDll}\" --new-game --data-dir \"{dir}\"") { RedirectStandardError = true, RedirectStandardOutput = true };
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        using var p = Process.Start(psi)!;
        string err = p.StandardError.ReadToEnd();
        p.WaitForExit(60_000);
        Assert.Equal(2, p.ExitCode);
        Assert.Single(err.Trim().Split('\n'));
    }
}
