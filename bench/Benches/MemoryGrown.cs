using System.Diagnostics;
using System.Globalization;
using IsleOfAges.Content.Sounds;
using IsleOfAges.Desktop;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;
using Raylib_cs;

namespace IsleOfAges.Bench.Benches;

/// <summary>
/// The peak memory of the process while a grown village is built and drawn for ten seconds in a window, with where
/// it goes: the managed heap (the game's pictures and sounds in it), the pictures' uploaded copies, and the rest
/// (runtime, code, the window's own).
/// With <c>sounds</c> the clips are prepared in the background meanwhile, as the desktop host does when a sound
/// device answers: every effect, and the game scene's music as its scene starts it; the peak is read once they are made.
/// Run it alone (<c>-- memory-grown</c>): the peak is the whole process's, earlier figures included.
/// </summary>
public sealed class MemoryGrown(bool sounds = false) : Benchmark
{
    const int width = 1280, height = 720;
    string result = "";

    public override string name => sounds ? "memory-grown-sounds" : "memory-grown";
    public override int warmups => 0;
    public override double warmupSeconds => 0;
    public override int samples => 1;

    public override string? figure => result;

    public override void Run()
    {
        using var display = VirtualDisplay.Open(width, height);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "memory bench");
        var preparing = sounds ? Task.WhenAll(SoundLibrary.Prepare(), SoundLibrary.GetAsync(SoundLibrary.Clip.GameMusic)) : Task.CompletedTask;
        var dir = GrownVillage.NewDataDir();
        var textures = new TextureCache();
        var renderer = new FrameRenderer(textures);
        var world = GrownVillage.Build(dir, screenWidth: width, screenHeight: height);
        Camera.Main(world)!.zoom = Camera.minZoom;
        for (int i = 0; i < 600; i++)
        {
            world.Step(1f / 60f);
            Raylib.BeginDrawing();
            renderer.Draw(world);
            Raylib.EndDrawing();
        }
        preparing.Wait();
        long peak = PeakBytes(), heap = GC.GetGCMemoryInfo().HeapSizeBytes, pictures = textures.uploadedBytes;
        // Only the clips heard so far are rendered; the rest cost nothing until they are.
        long soundBytes = SoundLibrary.all.Select(SoundLibrary.Get).Where(c => c.isReady).Sum(c => (long)c.pcmData.Length * sizeof(short));
        int objects = world.objectCount;
        result = string.Create(CultureInfo.InvariantCulture,
            $"peak {MB(peak)} MB (managed heap {MB(heap)} MB over {objects} objects, of it pictures {MB(pictures)} MB and sounds {MB(soundBytes)} MB; the pictures uploaded again {MB(pictures)} MB; the rest {MB(peak - heap - pictures)} MB: runtime, code, window)");
        renderer.Dispose();
        textures.Dispose();
        Raylib.CloseWindow();
        world.Dispose();
        GrownVillage.Delete(dir);
    }

    static string MB(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("F0", CultureInfo.InvariantCulture);

    /// <summary>The high-water mark of the resident set, as the kernel keeps it; elsewhere the largest working set seen.</summary>
    static long PeakBytes()
    {
        if (File.Exists("/proc/self/status"))
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) * 1024;
        return Process.GetCurrentProcess().PeakWorkingSet64;
    }
}
