namespace IsleOfAges.Content.Sounds;

/// <summary>Envelopes and curves over time in seconds, for levels, pitches and filter sweeps.</summary>
internal static class Env
{
    /// <summary>A strike: a short linear rise, then an exponential fall with the given time constant.</summary>
    public static Func<float, float> Perc(float attack, float decay) =>
        t => t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// <summary>Attack, decay to a sustain level, hold until <paramref name="release"/> starts at <paramref name="off"/>.</summary>
    public static Func<float, float> Adsr(float attack, float decay, float sustain, float off, float release)
    {
        float tau = MathF.Max(decay, 1e-4f);
        float Held(float t) => t < attack ? t / attack : sustain + (1f - sustain) * MathF.Exp(-(t - attack) / tau);
        float atOff = Held(off);
        return t => t <= off ? Held(t) : atOff * MathF.Max(0f, 1f - (t - off) / release);
    }

    /// <summary>Straight lines through (time, value) points; flat before the first and after the last.</summary>
    public static Func<float, float> Line(params float[] points)
    {
        if (points.Length < 2 || points.Length % 2 != 0) throw new ArgumentException("Pairs of time and value.", nameof(points));
        return t =>
        {
            if (t <= points[0]) return points[1];
            for (int i = 2; i < points.Length; i += 2)
            {
                if (t > points[i]) continue;
                float t0 = points[i - 2], t1 = points[i];
                float u = t1 > t0 ? (t - t0) / (t1 - t0) : 1f;
                return points[i - 1] + (points[i + 1] - points[i - 1]) * u;
            }
            return points[^1];
        };
    }

    /// <summary>An exponential glide from one value to another over a time (a pitch or cutoff sweep).</summary>
    public static Func<float, float> Glide(float from, float to, float duration) =>
        t => from * MathF.Pow(to / from, Math.Clamp(t / duration, 0f, 1f));

    /// <summary>A raised-cosine hump: 0 at both ends, 1 at the middle of the span.</summary>
    public static Func<float, float> Hump(float start, float end) => t =>
    {
        if (t <= start || t >= end) return 0f;
        return 0.5f - 0.5f * MathF.Cos(2f * MathF.PI * (t - start) / (end - start));
    };

    public static Func<float, float> Constant(float value) => _ => value;
}
