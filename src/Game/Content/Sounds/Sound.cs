using IsleOfAges.Runtime.Audio;

namespace IsleOfAges.Content.Sounds;

/// <summary>
/// A mono sample buffer being shaped by a recipe. Every operation works in place and returns the buffer,
/// so a recipe reads as a chain: <c>Synth.Noise(0.2f, 1).BandPass(2000, 2).Strike(0.001f, 0.04f)</c>.
/// </summary>
internal sealed class Sound
{
    public const int rate = 44100;

    public Sound(int frames) { data = new float[Math.Max(frames, 1)]; }

    public Sound(float[] samples) { data = samples; }

    public static Sound Silence(float seconds) => new(Frames(seconds));

    public static int Frames(float seconds) => Math.Max(1, (int)MathF.Round(seconds * rate));

    public float[] data { get; }
    public int length => data.Length;
    public float seconds => data.Length / (float)rate;

    public Sound Gain(float gain)
    {
        for (int i = 0; i < data.Length; i++) data[i] *= gain;
        return this;
    }

    /// <summary>Multiplies by a level over time, read every four samples and joined by straight lines.</summary>
    public Sound Shape(Func<float, float> level)
    {
        const float inv = 1f / rate;
        float a = level(0f), b = a;
        for (int i = 0; i < data.Length; i++)
        {
            int k = i & 3;
            if (k == 0)
            {
                a = b;
                b = level((i + 4) * inv);
            }
            data[i] *= a + (b - a) * k * 0.25f;
        }
        return this;
    }

    /// <summary>
    /// A strike's level: a short rise and an exponential fall, with the buffer's last quarter faded to
    /// silence so a fall the buffer cuts short never ends in a click.
    /// </summary>
    public Sound Strike(float attack, float decay) => Shape(Env.Perc(attack, decay)).FadeTail(0.25f);

    /// <summary>Fades the last fraction of the buffer to silence.</summary>
    public Sound FadeTail(float fraction)
    {
        int n = Math.Max(1, (int)(data.Length * fraction));
        for (int i = 0; i < n; i++) data[data.Length - 1 - i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / n);
        return this;
    }

    public Sound LowPass(float cutoff, float q = 0.707f) => Filter(Biquad.Kind.LowPass, _ => cutoff, q);
    public Sound LowPass(Func<float, float> cutoff, float q = 0.707f) => Filter(Biquad.Kind.LowPass, cutoff, q);
    public Sound HighPass(float cutoff, float q = 0.707f) => Filter(Biquad.Kind.HighPass, _ => cutoff, q);
    public Sound HighPass(Func<float, float> cutoff, float q = 0.707f) => Filter(Biquad.Kind.HighPass, cutoff, q);
    public Sound BandPass(float centre, float q) => Filter(Biquad.Kind.BandPass, _ => centre, q);
    public Sound BandPass(Func<float, float> centre, float q) => Filter(Biquad.Kind.BandPass, centre, q);

    /// <summary>Boosts or cuts a band by decibels.</summary>
    public Sound Peak(float centre, float q, float gainDb)
    {
        var f = new Biquad(Biquad.Kind.Peak, centre, q, gainDb);
        for (int i = 0; i < data.Length; i++) data[i] = f.Process(data[i]);
        return this;
    }

    Sound Filter(Biquad.Kind kind, Func<float, float> frequency, float q)
    {
        // Coefficients follow a sweep every 32 samples: smooth to the ear, cheap to compute.
        var f = new Biquad(kind, frequency(0f), q);
        for (int i = 0; i < data.Length; i++)
        {
            if ((i & 31) == 0 && i > 0) f.Set(kind, frequency(i / (float)rate), q);
            data[i] = f.Process(data[i]);
        }
        return this;
    }

    /// <summary>Soft saturation; keeps small signals as they are and rounds off peaks.</summary>
    public Sound Drive(float amount)
    {
        float norm = 1f / MathF.Tanh(amount);
        for (int i = 0; i < data.Length; i++) data[i] = MathF.Tanh(data[i] * amount) * norm;
        return this;
    }

    /// <summary>Adds another sound starting at a time, cut at this buffer's end.</summary>
    public Sound Mix(Sound other, float at = 0f, float gain = 1f) => MixWithin(other, at, gain, 0, data.Length);

    /// <summary>
    /// Adds another sound starting at a time, touching only frames [from, to) of this buffer; the buffer holds the
    /// stretch of a longer timeline that begins at frame <paramref name="origin"/>.
    /// </summary>
    public Sound MixWithin(Sound other, float at, float gain, int from, int to, int origin = 0)
    {
        int offset = (int)MathF.Round(at * rate) - origin;
        int start = Math.Max(from - offset, 0);
        int end = Math.Min(other.length, Math.Min(to, data.Length) - offset);
        for (int i = start; i < end; i++) data[i + offset] += other.data[i] * gain;
        return this;
    }

    /// <summary>Repeats of the sound after a delay, each weaker by the feedback.</summary>
    public Sound Echo(float delay, float feedback, float wet)
    {
        int d = Math.Max(1, Frames(delay));
        var line = new float[data.Length];
        for (int i = 0; i < data.Length; i++)
        {
            float back = i >= d ? line[i - d] : 0f;
            line[i] = data[i] + back * feedback;
            data[i] += back * wet;
        }
        return this;
    }

    /// <summary>A small room or a wide valley around the sound; the buffer keeps its length.</summary>
    public Sound Reverb(float room, float damping, float wet, int seed = 0)
    {
        var tail = new Sound((float[])data.Clone());
        new Reverb(room, damping, seed).Process(tail.data);
        for (int i = 0; i < data.Length; i++) data[i] = data[i] * (1f - wet * 0.5f) + tail.data[i] * wet;
        return this;
    }

    public float PeakLevel()
    {
        float peak = 0f;
        foreach (float s in data) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    public Sound Normalize(float peak)
    {
        float p = PeakLevel();
        return p > 0f ? Gain(peak / p) : this;
    }

    /// <summary>Removes a slow offset so the sound sits around zero.</summary>
    public Sound DcBlock()
    {
        float x1 = 0f, y1 = 0f;
        for (int i = 0; i < data.Length; i++)
        {
            float y = data[i] - x1 + 0.9985f * y1;
            x1 = data[i];
            data[i] = y1 = y;
        }
        return this;
    }

    /// <summary>Raised-cosine fades at both ends, so the sound starts and ends on silence.</summary>
    public Sound Fade(float inSeconds, float outSeconds)
    {
        int a = Math.Min(Frames(inSeconds), data.Length / 2), b = Math.Min(Frames(outSeconds), data.Length / 2);
        for (int i = 0; i < a; i++) data[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / a);
        for (int i = 0; i < b; i++) data[data.Length - 1 - i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / b);
        return this;
    }

    /// <summary>The finished one-shot clip: centred, at the given peak, starting and ending on silence.</summary>
    public AudioClip ToClip(string name, float peak = 0.9f)
    {
        DcBlock().Normalize(peak).Fade(0.0015f, 0.03f);
        return new AudioClip(name, rate, 1, data);
    }
}
