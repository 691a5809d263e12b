using IsleOfAges.Runtime.Audio;
using static IsleOfAges.Content.Sounds.Synth;

namespace IsleOfAges.Content.Sounds;

/// <summary>Villagers' murmurs and cries, and the calls of the animals of the island.</summary>
internal static class CreatureSounds
{
    /// <summary>One syllable of a voice: its length, the vowel it glides through, its pitch contour and level.</summary>
    readonly record struct Syllable(float seconds, Vowel from, Vowel to, float pitchFrom, float pitchTo, float level = 1f, float gap = 0.05f);

    /// <summary>
    /// Strings syllables into one voice: pitch and vowel glide inside each, the level dips between them
    /// as if the lips closed. <paramref name="size"/> scales formants (smaller throats sound higher).
    /// </summary>
    static Sound Speak(Syllable[] syllables, float pitch, float size, float breath, int seed, float jitter = 0.01f)
    {
        var starts = new float[syllables.Length];
        float total = 0.02f;
        for (int i = 0; i < syllables.Length; i++)
        {
            starts[i] = total;
            total += syllables[i].seconds + syllables[i].gap;
        }
        int At(float t)
        {
            for (int i = syllables.Length - 1; i >= 0; i--) if (t >= starts[i]) return i;
            return 0;
        }
        float U(int i, float t) => Math.Clamp((t - starts[i]) / syllables[i].seconds, 0f, 1f);
        var wobble = Noise(total + 0.1f, seed + 3).LowPass(12f).Normalize(1f);
        float Pitch(float t)
        {
            int i = At(t);
            var s = syllables[i];
            float u = U(i, t);
            float w = wobble.data[Math.Min(wobble.length - 1, (int)(t * Sound.rate))];
            return pitch * (s.pitchFrom + (s.pitchTo - s.pitchFrom) * u) * (1f + jitter * w);
        }
        Vowel Shape(float t)
        {
            int i = At(t);
            return Vowel.Lerp(syllables[i].from, syllables[i].to, U(i, t)).Scaled(size);
        }
        float Level(float t)
        {
            int i = At(t);
            float local = t - starts[i], len = syllables[i].seconds;
            if (local > len) return 0f;
            float rise = MathF.Min(1f, local / 0.025f), fall = MathF.Min(1f, (len - local) / 0.04f);
            return syllables[i].level * rise * fall;
        }
        return Voice(total + 0.05f, Pitch, Shape, breath, seed).Shape(Level);
    }

    static readonly Syllable[][] murmurs =
    {
        new Syllable[] { new(0.13f, Vowel.m, Vowel.m, 1f, 0.96f), new(0.16f, Vowel.m, Vowel.m, 1.06f, 0.9f) },
        new Syllable[] { new(0.14f, Vowel.a, Vowel.a, 1f, 1.04f), new(0.22f, Vowel.i, Vowel.a, 1.1f, 0.86f, 0.9f) },
        new Syllable[] { new(0.3f, Vowel.o, Vowel.u, 0.95f, 1.22f) },
    };

    static readonly Syllable[][] femaleMurmurs =
    {
        new Syllable[] { new(0.12f, Vowel.m, Vowel.m, 0.95f, 0.95f), new(0.18f, Vowel.m, Vowel.m, 1.05f, 1.18f) },
        new Syllable[] { new(0.15f, Vowel.e, Vowel.i, 1.05f, 1f), new(0.2f, Vowel.o, Vowel.o, 1.02f, 0.85f, 0.85f) },
        new Syllable[] { new(0.26f, Vowel.a, Vowel.a, 0.98f, 1.2f) },
    };

    /// <summary>A villager acknowledging an order: a hum, an "ah-yeah", an "oh?".</summary>
    public static AudioClip VillagerVoice(string name, bool female, int variant)
    {
        var lines = female ? femaleMurmurs : murmurs;
        float pitch = female ? 215f + 15f * variant : 118f - 6f * variant;
        var s = Speak(lines[variant], pitch, female ? 1.15f : 1f, 0.08f, 301 + variant + (female ? 10 : 0));
        return s.LowPass(4200f).Reverb(0.2f, 0.6f, 0.12f).ToClip(name, 0.75f);
    }

    /// <summary>A falling cry with a rough, breathy edge.</summary>
    public static AudioClip DeathCry(string name, bool female)
    {
        var cry = new[] { new Syllable(0.65f, Vowel.a, Vowel.o, 1.25f, 0.62f) };
        var s = Speak(cry, female ? 330f : 170f, female ? 1.15f : 1f, 0.25f, female ? 321 : 322, 0.05f);
        return s.Drive(1.8f).LowPass(4500f).Reverb(0.3f, 0.5f, 0.2f).ToClip(name, 0.8f);
    }

    /// <summary>"Bok, bok, ba-gawk": short clucks and a rising squawk.</summary>
    public static AudioClip Hen(string name)
    {
        var clucks = new[]
        {
            new Syllable(0.06f, Vowel.o, Vowel.a, 1f, 0.9f, 0.8f, 0.09f),
            new Syllable(0.06f, Vowel.o, Vowel.a, 1.05f, 0.92f, 0.8f, 0.08f),
            new Syllable(0.07f, Vowel.o, Vowel.a, 1f, 0.95f, 0.9f, 0.04f),
            new Syllable(0.26f, Vowel.a, Vowel.e, 1.2f, 1.5f, 1f, 0.02f),
        };
        var s = Speak(clucks, 430f, 1.7f, 0.1f, 331, 0.03f);
        return s.HighPass(300f).Reverb(0.2f, 0.5f, 0.12f).ToClip(name, 0.7f);
    }

    /// <summary>"Baa-a-a": a nasal bleat that shakes as it falls.</summary>
    public static AudioClip Sheep(string name)
    {
        var bleat = new[] { new Syllable(0.08f, Vowel.m, Vowel.e, 1f, 1.08f, 0.7f, 0.01f), new Syllable(0.55f, Vowel.e, Vowel.a, 1.08f, 0.9f, 1f, 0.02f) };
        var s = Speak(bleat, 300f, 1.3f, 0.2f, 333, 0.09f);
        return s.Peak(1400f, 1.5f, 5f).HighPass(250f).Reverb(0.25f, 0.5f, 0.15f).ToClip(name, 0.7f);
    }

    /// <summary>"Moo": a long low lowing through a closed then opening mouth.</summary>
    public static AudioClip Cow(string name)
    {
        var low = new[] { new Syllable(0.25f, Vowel.m, Vowel.m, 0.95f, 1.05f, 0.7f, 0.01f), new Syllable(0.8f, Vowel.u, Vowel.o, 1.05f, 0.85f, 1f, 0.02f) };
        var s = Speak(low, 110f, 0.7f, 0.25f, 335, 0.03f);
        return s.LowPass(2500f).Reverb(0.35f, 0.55f, 0.2f).ToClip(name, 0.8f);
    }

    /// <summary>A low snarl that breaks into a bark.</summary>
    public static AudioClip Wolf(string name)
    {
        var growl = Speak(new[] { new Syllable(0.5f, Vowel.o, Vowel.a, 1f, 1.1f, 0.7f, 0.02f) }, 85f, 0.9f, 0.5f, 341, 0.2f);
        var bark = Speak(new[] { new Syllable(0.15f, Vowel.a, Vowel.o, 1.15f, 0.8f) }, 330f, 1.05f, 0.2f, 342, 0.03f);
        var s = Sound.Silence(0.95f).Mix(growl.Drive(2f), 0f, 0.8f).Mix(bark, 0.52f, 1f);
        return s.Reverb(0.3f, 0.5f, 0.2f).ToClip(name, 0.8f);
    }

    /// <summary>A raptor's screech: a harsh FM cry that climbs and falls, with a rasp of breath.</summary>
    public static AudioClip Raptor(string name)
    {
        var pitch = Env.Line(0f, 700f, 0.15f, 1350f, 0.45f, 1100f, 0.75f, 620f);
        var cry = Fm(0.8f, pitch, 1.5f, Env.Line(0f, 0.8f, 0.2f, 2.2f, 0.8f, 1.4f)).Shape(Env.Line(0f, 0f, 0.04f, 1f, 0.55f, 0.8f, 0.78f, 0f));
        var rasp = Noise(0.8f, 351).BandPass(2600f, 1.5f).Shape(Env.Line(0f, 0f, 0.05f, 0.6f, 0.6f, 0.4f, 0.78f, 0f));
        var s = cry.Mix(rasp, 0f, 0.7f).Peak(1800f, 1.5f, 6f);
        return s.Drive(1.5f).LowPass(7000f).Reverb(0.4f, 0.5f, 0.25f).ToClip(name, 0.75f);
    }

    /// <summary>A mammoth trumpets: a brassy cry through a long trunk, rising then wavering.</summary>
    public static AudioClip Mammoth(string name)
    {
        var pitch = Vibrato(Env.Line(0f, 190f, 0.25f, 330f, 0.9f, 300f, 1.3f, 240f), 6f, 0.03f, 0.3f);
        var horn = Tone(Wave.Saw, 1.4f, pitch).LowPass(Env.Line(0f, 600f, 0.3f, 2600f, 1.3f, 1200f), 2f)
            .Peak(900f, 1.5f, 8f).Shape(Env.Line(0f, 0f, 0.12f, 1f, 1.0f, 0.85f, 1.35f, 0f));
        var breath = Noise(1.4f, 361).BandPass(1200f, 1f).Shape(Env.Line(0f, 0f, 0.1f, 0.3f, 1.35f, 0f));
        var s = horn.Mix(breath, 0f, 0.5f).Drive(1.6f);
        return s.Reverb(0.55f, 0.5f, 0.3f).ToClip(name, 0.8f);
    }

    /// <summary>A bear's roar: deep, rough and open-mouthed.</summary>
    public static AudioClip Bear(string name)
    {
        var roar = new[] { new Syllable(1.1f, Vowel.o, Vowel.a, 0.85f, 1.1f, 1f, 0.02f) };
        var s = Speak(roar, 95f, 0.75f, 0.7f, 371, 0.25f);
        s.Shape(Env.Line(0f, 0.3f, 0.3f, 1f, 0.9f, 1f, 1.2f, 0.2f));
        return s.Drive(2.5f).LowPass(3000f).Reverb(0.4f, 0.6f, 0.25f).ToClip(name, 0.85f);
    }

    /// <summary>A horse's whinny: a high wavering cry that shakes down, then a snort.</summary>
    public static AudioClip HorseNeigh(string name)
    {
        var pitch = Vibrato(Env.Line(0f, 480f, 0.12f, 980f, 0.35f, 900f, 1.0f, 420f), 13f, 0.07f, 0.15f);
        var vowel = (Func<float, Vowel>)(t => Vowel.Lerp(Vowel.e, Vowel.i, Math.Clamp(t / 0.4f, 0f, 1f)).Scaled(1.1f));
        var cry = Voice(1.1f, pitch, vowel, 0.3f, 381).Shape(Env.Line(0f, 0f, 0.06f, 1f, 0.8f, 0.7f, 1.05f, 0f));
        var snort = Noise(0.3f, 382).BandPass(600f, 1.5f).LowPass(1500f).LowPass(1500f).Shape(Env.Line(0f, 0f, 0.02f, 1f, 0.08f, 0.5f, 0.25f, 0f));
        var s = Sound.Silence(1.5f).Mix(cry, 0f, 1f).Mix(snort, 1.1f, 0.5f);
        return s.Reverb(0.3f, 0.5f, 0.2f).ToClip(name, 0.75f);
    }

    /// <summary>A charger's snort as it lunges: a blast of breath through the nostrils over the thud of a stamping hoof.</summary>
    public static AudioClip HorseSnort(string name)
    {
        var breath = Noise(0.35f, 391).BandPass(Env.Line(0f, 900f, 0.3f, 500f), 1.2f).LowPass(2200f)
            .Shape(Env.Line(0f, 0f, 0.015f, 1f, 0.1f, 0.55f, 0.32f, 0f));
        var flutter = Tone(Wave.Sine, 0.35f, Env.Line(0f, 38f, 0.3f, 30f)).Shape(Env.Line(0f, 0f, 0.03f, 0.5f, 0.25f, 0f));
        var hoof = Noise(0.12f, 392).LowPass(380f).Shape(Env.Line(0f, 1f, 0.01f, 0.7f, 0.11f, 0f));
        var s = Sound.Silence(0.5f).Mix(hoof, 0f, 0.8f).Mix(breath.Mix(flutter, 0f, 0.6f), 0.04f, 1f);
        return s.Reverb(0.2f, 0.5f, 0.12f).ToClip(name, 0.7f);
    }

    /// <summary>A wounded horse's scream: a strained whinny that breaks and falls away, then a last heavy breath.</summary>
    public static AudioClip HorseScream(string name)
    {
        var pitch = Vibrato(Env.Line(0f, 700f, 0.08f, 1150f, 0.3f, 1050f, 0.9f, 330f), 17f, 0.1f, 0.1f);
        var vowel = (Func<float, Vowel>)(t => Vowel.Lerp(Vowel.i, Vowel.a, Math.Clamp(t / 0.8f, 0f, 1f)).Scaled(1.1f));
        var cry = Voice(1f, pitch, vowel, 0.45f, 393).Shape(Env.Line(0f, 0f, 0.04f, 1f, 0.6f, 0.8f, 0.95f, 0f));
        var gasp = Noise(0.45f, 394).BandPass(500f, 1.2f).LowPass(1400f).Shape(Env.Line(0f, 0f, 0.05f, 0.8f, 0.4f, 0f));
        var s = Sound.Silence(1.5f).Mix(cry.Drive(1.6f), 0f, 1f).Mix(gasp, 1.0f, 0.6f);
        return s.Reverb(0.35f, 0.5f, 0.22f).ToClip(name, 0.8f);
    }
}
