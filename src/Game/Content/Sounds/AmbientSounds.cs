/*
 * Synthesises four ambient clips: voices are shaped, mixed over silence, given reverb and
 * converted to a clip under the given name. The private helpers each return one dry voice, and the
 * caller sets its start, level and position. Seeds are fixed, so repeated calls ask for the same
 * random choices, and adding or reordering a draw shifts the later draws from that generator.
 */
using IsleOfAges.Runtime.Audio;
using static IsleOfAges.Content.Sounds.Synth;

namespace IsleOfAges.Content.Sounds;

/// <summary>The sounds of the day: morning birds, midday cicadas, wolves at night, the rooster at dawn.</summary>
internal static class AmbientSounds
{
    /// <summary>A few birds in the trees: trills of chirps, a whistled "tee-oo" and a warble, all around.</summary>
    public static AudioClip Birds(string name)
    {
        const float length = 7f;
        var s = StereoSound.Silence(length);
        var rng = new Random(901);
        // The last call starts before 5.8 s and the longest, an eight-chirp trill, lasts at most 8
        // * 0.08 + 0.1 = 0.74 s, so calls end inside the clip.
        for (float t = 0.2f; t < length - 1.2f; t += rng.Range(0.5f, 1.3f))
        {
            int kind = rng.Next(3);
            float pan = rng.Range(-0.8f, 0.8f);
            var call = kind switch
            {
                0 => Trill(rng),
                1 => Whistle(rng),
                _ => Warble(rng),
            };
            s.Mix(call, t, rng.Range(0.4f, 0.9f), pan);
        }
        // Two noises with different seeds, panned apart, give the breeze width, and both fade to
        // zero at the clip's ends.
        var breeze = Noise(length, 902, Colour.Pink).LowPass(600f).Shape(Env.Line(0f, 0f, 1f, 1f, length - 1.5f, 1f, length, 0f));
        s.Mix(breeze, 0f, 0.12f, -0.2f).Mix(Noise(length, 903, Colour.Pink).LowPass(600f).Shape(Env.Line(0f, 0f, 1f, 1f, length - 1.5f, 1f, length, 0f)), 0f, 0.12f, 0.2f);
        return s.Reverb(0.45f, 0.4f, 0.3f).ToClip(name, 0.7f);
    }

    static Sound Trill(Random rng)
    {
        int count = rng.Next(4, 9);
        float gap = rng.Range(0.05f, 0.08f), f0 = rng.Range(3000f, 4200f);
        var s = Sound.Silence(count * gap + 0.1f);
        for (int i = 0; i < count; i++)
        {
            // Sounding for 60% of the gap leaves a short silence before the next chirp.
            float len = gap * 0.6f;
            var chirp = Tone(Wave.Sine, len, Env.Glide(f0, f0 * 1.35f, len)).Shape(Env.Hump(0f, len));
            s.Mix(chirp, i * gap, 1f - 0.04f * i);
        }
        return s;
    }

    static Sound Whistle(Random rng)
    {
        float high = rng.Range(2400f, 3000f);
        var s = Tone(Wave.Sine, 0.7f, Vibrato(Env.Line(0f, high, 0.22f, high, 0.32f, high * 0.72f, 0.62f, high * 0.7f), 28f, 0.01f));
        // The pitch drop from 0.22 to 0.32 s spans the dip between the humps, so two notes are
        // heard rather than one long glide.
        return s.Shape(t => Env.Hump(0f, 0.26f)(t) + Env.Hump(0.28f, 0.65f)(t) * 0.8f);
    }

    static Sound Warble(Random rng)
    {
        float f0 = rng.Range(2200f, 3200f);
        // The noise outlasts the 0.7 s tone, so the index below stays inside its data.
        var wobble = Noise(0.8f, rng.Next()).LowPass(25f).Normalize(1f);
        var s = Tone(Wave.Sine, 0.7f, t => f0 * (1f + 0.18f * wobble.data[(int)(t * Sound.rate)]));
        return s.Shape(Env.Hump(0f, 0.7f));
    }

    /// <summary>Cicadas in the heat: fast pulsing buzzes that swell and fade, two or three insects apart.</summary>
    public static AudioClip Cicadas(string name)
    {
        const float length = 7f;
        var s = StereoSound.Silence(length);
        var rng = new Random(911);
        for (int insect = 0; insect < 3; insect++)
        {
            float carrier = rng.Range(4300f, 6200f), pulse = rng.Range(170f, 240f);
            float start = rng.Range(0f, 1.5f), end = length - rng.Range(0.3f, 1.5f);
            // Cubing the 0 to 1 pulse narrows its peaks: half height becomes 0.125. The second
            // shape swells slowly between 0.4 and 1, offset by one radian per insect.
            var buzz = Noise(length, 912 + insect).BandPass(carrier, 4f)
                .Shape(t => MathF.Pow(0.5f + 0.5f * MathF.Sin(2f * MathF.PI * pulse * t), 3f))
                .Shape(t => Env.Hump(start, end)(t) * (0.7f + 0.3f * MathF.Sin(2f * MathF.PI * 0.6f * t + insect)));
            s.Mix(buzz, 0f, 0.7f, -0.6f + 0.6f * insect);
        }
        return s.Reverb(0.3f, 0.3f, 0.15f).ToClip(name, 0.5f);
    }

    /// <summary>A pack howling far away across the valley, voices overlapping.</summary>
    public static AudioClip WolvesHowl(string name)
    {
        const float length = 7.5f;
        var s = StereoSound.Silence(length);
        (float at, float pitch, float pan, float len)[] wolves = { (0.1f, 1f, -0.6f, 3.2f), (1.3f, 1.18f, 0.4f, 2.8f), (2.9f, 0.88f, 0.7f, 3.3f) };
        // Each wolf starts before the previous one ends, and the last stops at 2.9 + 3.3 = 6.2 s,
        // leaving 1.3 s for the echo. Moving a wolf also changes its seed.
        foreach (var (at, k, pan, len) in wolves)
            s.Mix(Howl(len, k, (int)(at * 100)), at, 0.8f, pan);
        return s.Reverb(0.85f, 0.5f, 0.5f).ToClip(name, 0.7f);
    }

    /// <summary>
    /// Needs seconds above about 0.72, or the pitch point at 70% would come before the one at 0.5
    /// s.
    /// </summary>
    static Sound Howl(float seconds, float k, int seed)
    {
        var pitch = Vibrato(Env.Line(0f, 330f * k, 0.5f, 560f * k, seconds * 0.7f, 540f * k, seconds, 400f * k), 5f, 0.012f, 0.6f);
        Func<float, Vowel> vowel = t => Vowel.Lerp(Vowel.u, Vowel.o, Env.Hump(0f, seconds)(t)).Scaled(1.1f);
        return Voice(seconds, pitch, vowel, 0.15f, seed).LowPass(2500f).Shape(Env.Line(0f, 0f, 0.4f, 1f, seconds * 0.75f, 0.9f, seconds, 0f));
    }

    /// <summary>Cock-a-doodle-doo: three short rising calls and a long one that cracks at the end.</summary>
    public static AudioClip Rooster(string name)
    {
        var pitch = Env.Line(0f, 540f, 0.12f, 620f, 0.16f, 660f, 0.28f, 700f, 0.32f, 740f, 0.5f, 780f,
            0.55f, 820f, 1.15f, 880f, 1.35f, 620f, 1.5f, 520f);
        // The remainder restarts the a-to-o sweep every 0.167 s, close to the 0.16 s spacing of
        // the short calls; the long call opens from o to a over 0.8 s.
        Func<float, Vowel> vowel = t => t < 0.55f
            ? Vowel.Lerp(Vowel.a, Vowel.o, (t * 6f) % 1f).Scaled(1.45f)
            : Vowel.Lerp(Vowel.o, Vowel.a, Math.Clamp((t - 0.55f) / 0.8f, 0f, 1f)).Scaled(1.45f);
        // The four envelopes cover separate spans, so their sum plays the calls in turn.
        float Level(float t) =>
            Env.Hump(0f, 0.14f)(t) * 0.8f + Env.Hump(0.16f, 0.3f)(t) * 0.85f + Env.Hump(0.32f, 0.52f)(t) * 0.9f
            + Env.Line(0.54f, 0f, 0.6f, 1f, 1.3f, 0.9f, 1.5f, 0f)(t);
        var s = Voice(1.6f, Vibrato(pitch, 11f, 0.02f), vowel, 0.25f, 921).Shape(Level).Drive(2f);
        return Sound.Silence(2.1f).Mix(s).HighPass(300f).Reverb(0.4f, 0.5f, 0.2f).ToClip(name, 0.75f);
    }
}
