namespace IsleOfAges.Bench;

/// <summary>
/// One figure of the bench. Only <see cref="Run"/> is timed; the figure is the median of the samples.
/// </summary>
public abstract class Benchmark
{
    public abstract string name { get; }
    public virtual int warmups => 3;
    /// <summary>Warm-up also lasts at least this long, so the measured code runs fully optimised.</summary>
    public virtual double warmupSeconds => 1.0;
    public virtual int samples => 15;
    /// <summary>A full collection before each sample, so garbage left by set-up is not charged to the run.</summary>
    public virtual bool collectBeforeEach => true;

    /// <summary>A figure that is no time, printed instead of the medians once the samples ran; none prints the times.</summary>
    public virtual string? figure => null;

    public virtual void SetUp() { }
    public virtual void BeforeEach() { }
    public abstract void Run();
    public virtual void AfterEach() { }
    public virtual void TearDown() { }
}
