namespace IsleOfAges.Content.Sounds;

/// <summary>Sound sources: oscillators, noise, struck modes, plucked strings, FM and a formant voice.</summary>
internal static class Synth
{
    public enum Wave
    {
        Sine,
        Triangle,
        Saw,
        Square,
        Noise,
    }

    public enum Colour
    {
        White,
        Pink,
        Brown,
    }

    /// <summary>A vowel's first three formants in hertz.</summary>
    public readonly record struct Vowel(float f1, float f2, float f3)
    {
        public static readonly Vowel a = new(800, 1200, 2800);
        public static readonly Vowel e = new(450, 1900, 2600);
        public static readonly Vowel i = new(300, 2300, 3000);
        public static readonly Vowel o = new(480, 850, 2600);
        public static readonly Vowel u = new(330, 700, 2400);
        public static readonly Vowel m = new(250, 1100, 2400);

        public static Vowel Lerp(Vowel x, Vowel y, float t) =>
            new(x.f1 + (y.f1 - x.f1) * t, x.f2 + (y.f2 - x.f2) * t, x.f3 + (y.f3 - x.f3) * t);

        public Vowel Scaled(float s) => new(f1 * s, f2 * s, f3 * s);
    }

    public static Sound Tone(Wave wave, float seconds, float frequency, float phase = 0f) =>
        Tone(wave, seconds, _ => frequency, phase);

    /// <summary>
    /// An oscillator whose pitch follows a curve; saw and square are band-limited so high notes stay clean.
    /// The curve is read every eight samples, far finer than any glide or vibrato can be heard.
    /// </summary>
    public static Sound Tone(Wave wave, float seconds, Func<float, float> frequency, float phase = 0f, int seed = 1)
    {
        var s = Sound.Silence(seconds);
        var d = s.data;
        if (wave == Wave.Noise)
        {
            var rng = new Random(seed);
            for (int i = 0; i < d.Length; i++) d[i] = (float)(rng.NextDouble() * 2 - 1);
            return s;
        }
        const float inv = 1f / Sound.rate;
        float p = phase, dt = 0f, step = 0f;
        for (int i = 0; i < d.Length; i++)
        {
            if ((i & 7) == 0)
            {
                float next = Math.Clamp(frequency((i + 8) * inv) * inv, 0f, 0.5f);
                if (i == 0) dt = Math.Clamp(frequency(0f) * inv, 0f, 0.5f);
                step = (next - dt) / 8f;
            }
            d[i] = wave switch
            {
                Wave.Sine => MathF.Sin(2f * MathF.PI * p),
                Wave.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
                Wave.Saw => 2f * p - 1f - Blep(p, dt),
                _ => (p < 0.5f ? 1f : -1f) + Blep(p, dt) - Blep(p >= 0.5f ? p - 0.5f : p + 0.5f, dt),
            };
            p += dt;
            dt += step;
            if (p >= 1f) p -= 1f;
        }
        return s;
    }

    /// <summary>The correction that takes the step out of a wave's jump (polynomial band-limited step).</summary>
    static float Blep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    public static Sound Noise(float seconds, int seed, Colour colour = Colour.White)
    {
        var s = Sound.Silence(seconds);
        var d = s.data;
        var rng = new Random(seed);
        float b0 = 0, b1 = 0, b2 = 0, brown = 0;
        for (int i = 0; i < d.Length; i++)
        {
            float w = (float)(rng.NextDouble() * 2 - 1);
            switch (colour)
            {
                case Colour.White:
                    d[i] = w;
                    break;
                case Colour.Pink:
                    b0 = 0.99765f * b0 + w * 0.0990460f;
                    b1 = 0.96300f * b1 + w * 0.2965164f;
                    b2 = 0.57000f * b2 + w * 1.0526913f;
                    d[i] = (b0 + b1 + b2 + w * 0.1848f) * 0.25f;
                    break;
                default:
                    brown = 0.997f * brown + w * 0.06f;
                    d[i] = brown;
                    break;
            }
        }
        return s;
    }

    /// <summary>Sparse random ticks (so many per second) of random strength: dry leaves, twigs, embers.</summary>
    public static Sound Crackle(float seconds, float density, int seed)
    {
        var s = Sound.Silence(seconds);
        var rng = new Random(seed);
        float p = density / Sound.rate;
        for (int i = 0; i < s.length; i++)
            if (rng.NextDouble() < p) s.data[i] = (float)(rng.NextDouble() * 2 - 1);
        return s;
    }

    /// <summary>A struck body: decaying sine modes (frequency, decay time constant, level).</summary>
    public static Sound Modes(float seconds, params (float frequency, float decay, float level)[] modes)
    {
        var s = Sound.Silence(seconds);
        var d = s.data;
        foreach (var (f, decay, level) in modes)
        {
            if (f >= Sound.rate * 0.45f) continue;
            // A rotating phasor: one multiply per sample instead of a sine.
            float w = 2f * MathF.PI * f / Sound.rate, k = MathF.Exp(-1f / (decay * Sound.rate));
            float c = MathF.Cos(w), sn = MathF.Sin(w), re = level, im = 0f;
            for (int i = 0; i < d.Length; i++)
            {
                d[i] += im;
                float nre = (re * c - im * sn) * k;
                im = (re * sn + im * c) * k;
                re = nre;
            }
        }
        return s.FadeTail(0.1f);
    }

    /// <summary>A plucked string (a noise burst circulating in a tuned, damped delay line).</summary>
    public static Sound Pluck(float frequency, float seconds, float brightness, int seed, float decay = 0.996f)
    {
        var s = Sound.Silence(seconds);
        var d = s.data;
        // The loop filter delays by c samples; the line and the all-pass make up the rest of the period.
        float c = 0.5f - 0.45f * Math.Clamp(brightness, 0f, 1f);
        float period = Sound.rate / frequency - c;
        int n = Math.Max(2, (int)period);
        float frac = period - n;
        if (frac < 0.1f && n > 2) { n--; frac += 1f; }
        float apc = (1f - frac) / (1f + frac);
        var line = new float[n];
        var rng = new Random(seed);
        float lp = 0f;
        for (int i = 0; i < n; i++)
        {
            float w = (float)(rng.NextDouble() * 2 - 1);
            lp += (w - lp) * (0.2f + 0.8f * brightness);
            line[i] = lp;
        }
        float mean = line.Average();
        for (int i = 0; i < n; i++) line[i] -= mean;
        float prev = 0f, apIn = 0f, apOut = 0f;
        int k = 0;
        for (int i = 0; i < d.Length; i++)
        {
            float x = line[k];
            float avg = decay * (x + (prev - x) * c);
            prev = x;
            // First-order all-pass carries the fraction of a sample the integer delay misses.
            float y = apc * avg + apIn - apc * apOut;
            apIn = avg;
            apOut = y;
            line[k] = y;
            k = k + 1 == n ? 0 : k + 1;
            d[i] = x;
        }
        return s;
    }

    /// <summary>Two-operator FM: a sine carrier whose phase is pushed by a modulator at a ratio of its pitch.</summary>
    public static Sound Fm(float seconds, Func<float, float> frequency, float ratio, Func<float, float> index)
    {
        var s = Sound.Silence(seconds);
        var d = s.data;
        double pc = 0, pm = 0;
        for (int i = 0; i < d.Length; i++)
        {
            float t = i / (float)Sound.rate;
            float f = frequency(t);
            d[i] = MathF.Sin((float)(2 * Math.PI * pc) + index(t) * MathF.Sin((float)(2 * Math.PI * pm)));
            pc += f / Sound.rate;
            pm += f * ratio / Sound.rate;
            if (pc > 1) pc -= 1;
            if (pm > 1) pm -= 1;
        }
        return s;
    }

    /// <summary>
    /// A voice: a buzzing glottal source with a touch of breath, shaped by three moving formants.
    /// </summary>
    public static Sound Voice(float seconds, Func<float, float> pitch, Func<float, Vowel> vowel, float breath, int seed)
    {
        var source = Tone(Wave.Saw, seconds, pitch, 0f, seed).LowPass(3500f);
        var air = Noise(seconds, seed + 7).HighPass(1500f).Gain(breath);
        source.Mix(air);
        var d = source.data;
        var f1 = new Biquad(Biquad.Kind.BandPass, 500, 6);
        var f2 = new Biquad(Biquad.Kind.BandPass, 1500, 8);
        var f3 = new Biquad(Biquad.Kind.BandPass, 2500, 10);
        var outp = Sound.Silence(seconds);
        for (int i = 0; i < d.Length; i++)
        {
            if ((i & 31) == 0)
            {
                var v = vowel(i / (float)Sound.rate);
                f1.Set(Biquad.Kind.BandPass, v.f1, 6);
                f2.Set(Biquad.Kind.BandPass, v.f2, 8);
                f3.Set(Biquad.Kind.BandPass, v.f3, 10);
            }
            outp.data[i] = f1.Process(d[i]) * 1.0f + f2.Process(d[i]) * 0.6f + f3.Process(d[i]) * 0.3f;
        }
        return outp;
    }

    /// <summary>Vibrato: a pitch curve wobbled by a slow sine, faded in after an onset.</summary>
    public static Func<float, float> Vibrato(Func<float, float> pitch, float rateHz, float depth, float onset = 0f) =>
        t => pitch(t) * (1f + depth * MathF.Min(1f, t / MathF.Max(onset, 1e-3f)) * MathF.Sin(2f * MathF.PI * rateHz * t));
}
