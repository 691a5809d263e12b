using IsleOfAges.Runtime.Audio;

namespace IsleOfAges.Content.Sounds;

/// <summary>Building blocks shared by the recipes: clicks, grains, thuds and seamless loops.</summary>
internal static class Parts
{
    /// <summary>A very short burst of filtered noise: the edge of a strike.</summary>
    public static Sound Click(int seed, float centre, float q, float decay) =>
        Synth.Noise(decay * 8f + 0.002f, seed).BandPass(centre, q).Strike(0.0003f, decay);

    /// <summary>A low body blow: a falling sine and a puff of dull noise.</summary>
    public static Sound Thud(float from, float to, float decay, int seed)
    {
        float len = decay * 6f;
        var body = Synth.Tone(Synth.Wave.Sine, len, Env.Glide(from, to, decay * 2f)).Strike(0.002f, decay);
        var puff = Synth.Noise(len, seed, Synth.Colour.Brown).LowPass(from * 3f).Strike(0.002f, decay * 0.7f);
        return body.Mix(puff, 0f, 0.6f);
    }

    /// <summary>
    /// Scatters small sounds over a span: count grains between two times, each made by a maker given a
    /// random source and its index, with a level falling from <paramref name="startGain"/> to <paramref name="endGain"/>.
    /// Settling grains crowd the start, as debris and seeds do; the others spread evenly.
    /// </summary>
    public static Sound Grains(Sound into, int seed, int count, float from, float to, float startGain, float endGain, Func<Random, int, Sound> make, bool settling = true)
    {
        var rng = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            float u = (float)rng.NextDouble();
            float at = from + (to - from) * (settling ? u * u : u);
            float gain = startGain + (endGain - startGain) * (at - from) / MathF.Max(to - from, 1e-3f);
            into.Mix(make(rng, i), at, gain * (0.6f + 0.4f * (float)rng.NextDouble()));
        }
        return into;
    }

    public static float Range(this Random rng, float min, float max) => min + (max - min) * (float)rng.NextDouble();

    /// <summary>
    /// Makes a buffer rendered a little longer than the loop repeat seamlessly: the overhang is crossfaded
    /// into the start, so the last sample leads straight into the first.
    /// </summary>
    public static Sound LoopWrap(Sound rendered, float loopSeconds, float crossfadeSeconds)
    {
        int n = Sound.Frames(loopSeconds), x = Sound.Frames(crossfadeSeconds);
        if (rendered.length < n + x) throw new ArgumentException("Render the overhang too.", nameof(rendered));
        var loop = new Sound(n);
        Array.Copy(rendered.data, loop.data, n);
        for (int i = 0; i < x; i++)
        {
            // Equal power: the two ends are unrelated noise more often than not.
            float w = MathF.Sin(0.5f * MathF.PI * i / x);
            float v = MathF.Cos(0.5f * MathF.PI * i / x);
            loop.data[i] = rendered.data[i] * w + rendered.data[n + i] * v;
        }
        return loop;
    }

    /// <summary>The finished mono loop at a peak level; its ends already meet.</summary>
    public static AudioClip ToLoopClip(Sound loop, string name, float peak)
    {
        loop.Normalize(peak);
        return new AudioClip(name, Sound.rate, 1, loop.data);
    }
}
