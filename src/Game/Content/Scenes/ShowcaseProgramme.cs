using IsleOfAges.Runtime;

namespace IsleOfAges.Content.Scenes;

/// <summary>
/// Plays a figure's part in a showcase: steps at set moments after a delay, done once or over again every
/// period, each given the figure. Lets a still figure attack, die on a loop, or fly a helicopter's round.
/// </summary>
public sealed class ShowcaseProgramme : Behaviour
{
    readonly List<(float at, Action<GameObject> step)> steps = new();
    /// <summary>Seconds before the first pass.</summary>
    public float delay { get; set; }
    /// <summary>Seconds of a pass; zero plays it once.</summary>
    public float period { get; set; }
    [NonCopied] float clock;

    public ShowcaseProgramme At(float at, Action<GameObject> step)
    {
        steps.Add((at, step));
        return this;
    }

    /// <summary>Starts the pass over from its first step, as when a showcase page comes into view.</summary>
    public void Restart() => clock = 0f;

    protected override void Update()
    {
        // The first frame past the delay also plays the steps set at its very start.
        float from = clock - delay;
        if (from <= 0f) from = MathF.Min(from, -1e-4f);
        clock += world.time.deltaTime;
        float now = clock - delay;
        if (now < 0f) return;
        foreach (var (at, step) in steps)
            if (Passes(from, now, at)) step(gameObject);
    }

    /// <summary>Whether a step's moment falls in (from, now], in the latest pass when the programme repeats.</summary>
    bool Passes(float from, float now, float at)
    {
        if (period <= 0f) return from < at && at <= now;
        float pass = MathF.Floor((now - at) / period);
        return pass >= 0f && at + pass * period > from;
    }
}
