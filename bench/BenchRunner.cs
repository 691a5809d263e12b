/*
 * Picks benchmarks by name, measures them one after another and prints a line for each. Run
 * rejects unknown names before any benchmark starts; Measure then takes one through SetUp,
 * warm-up, timed samples and TearDown, with Sample timing a single pass. Format turns the times
 * into the printed line, unless the benchmark supplies its own figure.
 */
using System.Diagnostics;
using System.Globalization;

namespace IsleOfAges.Bench;

/// <summary>Runs the chosen benchmarks and prints one line per figure.</summary>
public static class BenchRunner
{
    public static int Run(IReadOnlyList<Benchmark> benches, string[] args)
    {
        if (args.Contains("--list"))
        {
            foreach (var b in benches) Console.WriteLine(b.name);
            return 0;
        }
        var chosen = args.Length == 0 ? benches.ToList() : benches.Where(b => args.Contains(b.name)).ToList();
        var unknown = args.Where(a => benches.All(b => b.name != a)).ToList();
        if (unknown.Count > 0)
        {
            Console.Error.WriteLine($"Unknown bench: {string.Join(", ", unknown)}. Known: {string.Join(", ", benches.Select(b => b.name))}");
            return 1;
        }
        foreach (var bench in chosen)
        {
            var times = Measure(bench);
            // Read after Measure because a benchmark may fill its figure during Run, as
            // MemoryGrown does.
            Console.WriteLine(bench.figure is { } figure ? $"{bench.name}: {figure}" : Format(bench.name, times));
        }
        return 0;
    }

    static double[] Measure(Benchmark bench)
    {
        bench.SetUp();
        long warmStart = Stopwatch.GetTimestamp();
        // Goes on until both the count and the seconds are reached; with both at zero, as in the
        // cold ArtPainting, the first timed sample is the first run.
        for (int i = 0; i < bench.warmups || Stopwatch.GetElapsedTime(warmStart).TotalSeconds < bench.warmupSeconds; i++) Sample(bench);
        var times = new double[bench.samples];
        for (int i = 0; i < times.Length; i++) times[i] = Sample(bench);
        bench.TearDown();
        return times;
    }

    static double Sample(Benchmark bench)
    {
        bench.BeforeEach();
        if (bench.collectBeforeEach)
        {
            // The second collection reclaims objects whose finalizers have just run.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
        }
        long start = Stopwatch.GetTimestamp();
        bench.Run();
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        bench.AfterEach();
        return ms;
    }

    static string Format(string name, double[] times)
    {
        Array.Sort(times);
        int n = times.Length;
        // With 300 samples this averages indexes 149 and 150; with 11 it takes index 5.
        double median = n % 2 == 1 ? times[n / 2] : (times[n / 2 - 1] + times[n / 2]) / 2;
        return string.Create(CultureInfo.InvariantCulture, $"{name}: median {median:F3} ms (min {times[0]:F3}, max {times[n - 1]:F3})");
    }
}
