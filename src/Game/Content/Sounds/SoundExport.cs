using System.Diagnostics;
using IsleOfAges.Runtime.Audio;

namespace IsleOfAges.Content.Sounds;

/// <summary>Writes every clip of the game as a WAV file, with the levels that tell a bad render from a good one.</summary>
public static class SoundExport
{
    /// <summary>Levels of one clip: peak and RMS of the samples, DC offset, and the first and last sample.</summary>
    public readonly record struct Levels(string name, int channels, float seconds, float peak, float rms, float dc, float first, float last);

    public static IReadOnlyList<Levels> ExportAll(string directory, TextWriter? report = null)
    {
        Directory.CreateDirectory(directory);
        var watch = Stopwatch.StartNew();
        var clips = SoundLibrary.all.AsParallel().AsOrdered().Select(SoundLibrary.Rendered).ToList();
        report?.WriteLine($"rendered {clips.Count} clips in {watch.ElapsedMilliseconds} ms");
        var levels = new List<Levels>();
        foreach (var clip in clips)
        {
            WavWriter.Write(clip, Path.Combine(directory, clip.name + ".wav"));
            var l = Measure(clip);
            levels.Add(l);
            report?.WriteLine($"{l.name,-16} {(l.channels == 1 ? "mono" : "stereo"),-6} {l.seconds,7:0.000} s  peak {l.peak:0.000}  rms {l.rms:0.0000}  dc {Signed(l.dc)}  first {Signed(l.first)}  last {Signed(l.last)}");
        }
        return levels;
    }

    public static Levels Measure(AudioClip clip)
    {
        var d = clip.data;
        double sum = 0, squares = 0;
        float peak = 0f;
        foreach (float s in d)
        {
            sum += s;
            squares += s * s;
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        int n = Math.Max(d.Length, 1);
        // First and last frames: the loudest channel of each, so a click on either side shows.
        float first = clip.channels == 1 ? d[0] : MaxAbs(d[0], d[1]);
        float last = clip.channels == 1 ? d[^1] : MaxAbs(d[^2], d[^1]);
        return new Levels(clip.name, clip.channels, clip.length, peak, (float)Math.Sqrt(squares / n), (float)(sum / n), first, last);
    }

    static string Signed(float x) => (x < 0f ? "-" : "+") + MathF.Abs(x).ToString("0.00000", System.Globalization.CultureInfo.InvariantCulture);

    static float MaxAbs(float a, float b) => MathF.Abs(a) >= MathF.Abs(b) ? a : b;
}
