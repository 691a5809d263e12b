/*
 * Launches the built desktop program as a child process, has it save a screenshot after 20 frames
 * and judges the picture by statistics instead of comparing it with a stored image. The pixels are
 * averaged into blocks, and the contrast between the median and the brightest block decides. Each
 * run works in a folder with a random name, so runs cannot read each other's pictures.
 */
using System.Diagnostics;
using IsleOfAges.Content.Scenes;
using IsleOfAges.Tests.Support;

namespace IsleOfAges.Tests.Desktop;

/// <summary>The real renderer under Xvfb: the night showcase must come out dark with a pool of firelight.</summary>
public sealed class RendererScreenshotTests
{
    [Fact]
    public void TheNightSceneIsDarkExceptWhereTheFireLightsIt()
    {
        var dir = Path.Combine(Path.GetTempPath(), "ioa-render", Guid.NewGuid().ToString("N"));
        var shot = Path.Combine(dir, "art.png");
        var psi = new ProcessStartInfo("xvfb-run", $"-a -s \"-screen 0 1280x720x24\" dotnet \"{RepositoryPaths.desktopDll}\" --scene {ArtScene.sceneName} --seed 7 --data-dir \"{dir}\" --screenshot \"{shot}\" --frames 20")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // xvfb-run sets DISPLAY for its own server, so the game cannot open on a desktop inherited
        // from the test run.
        psi.Environment.Remove("DISPLAY");
        using (var p = Process.Start(psi)!)
        {
            string output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
            Assert.True(p.WaitForExit(120_000), "the game did not exit");
            Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {output}");
        }
        var png = PngImage.Read(shot);
        Directory.Delete(dir, true);

        // Mean brightness of 40 × 40 blocks: most of the island lies in the night, one spot is lit up.
        var blocks = new List<double>();
        // Both loops stop before an incomplete block. A 1280 × 720 picture gives 32 × 18 = 576
        // blocks.
        for (int by = 0; by + 40 <= png.height; by += 40)
        for (int bx = 0; bx + 40 <= png.width; bx += 40)
        {
            double sum = 0;
            for (int y = by; y < by + 40; y++)
            for (int x = bx; x < bx + 40; x++)
            {
                int c = png.pixels[y * png.width + x];
                sum += ((c >> 16) & 0xFF) + ((c >> 8) & 0xFF) + (c & 0xFF);
            }
            blocks.Add(sum / (40 * 40 * 3));
        }
        blocks.Sort();
        double median = blocks[blocks.Count / 2], brightest = blocks[^1];
        Assert.True(median < 60, $"median block brightness {median:0}");
        // The limit is relative: a median of 20 needs a block above 50.
        Assert.True(brightest > 2.5 * median, $"brightest block {brightest:0} against a median of {median:0}");
    }
}
