namespace IsleOfAges.Content.Sounds;

/// <summary>The band: each instrument renders one note (MIDI number, length in seconds, velocity 0..1).</summary>
internal static class Instruments
{
    public enum Kind
    {
        Pluck,
        Harp,
        Flute,
        Pad,
        Bass,
        Marimba,
        Bell,
        Brass,
        Kick,
        Shaker,
        Drum,
        Timpani,
    }

    public static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>Seconds a note keeps sounding after its written end.</summary>
    public static float Tail(Kind kind) => kind switch
    {
        Kind.Pluck or Kind.Harp => 1.2f,
        Kind.Bell => 2.5f,
        Kind.Marimba => 0.8f,
        Kind.Pad => 1.0f,
        Kind.Timpani => 1.5f,
        _ => 0.4f,
    };

    /// <summary>Instruments whose every stroke sounds a little different (strings, breath, hands).</summary>
    public static bool Varies(Kind kind) => kind is Kind.Pluck or Kind.Harp or Kind.Flute or Kind.Shaker or Kind.Drum;

    public static Sound Note(Kind kind, int midi, float seconds, float velocity, int seed)
    {
        float f = Frequency(midi);
        var s = kind switch
        {
            Kind.Pluck => Pluck(f, seconds, velocity, seed),
            Kind.Harp => Harp(f, seconds, seed),
            Kind.Flute => Flute(f, seconds, seed),
            Kind.Pad => Pad(f, seconds),
            Kind.Bass => Bass(f, seconds),
            Kind.Marimba => Marimba(f),
            Kind.Bell => Bell(f),
            Kind.Brass => Brass(f, seconds),
            Kind.Kick => Parts.Thud(120f, 48f, 0.09f, seed),
            Kind.Shaker => Synth.Noise(0.12f, seed).HighPass(6000f).Strike(0.008f, 0.025f).Gain(0.5f),
            Kind.Drum => Drum(seed),
            _ => Timpani(f, seed),
        };
        return s.Gain(velocity);
    }

    /// <summary>A nylon-strung guitar: a plucked string through a soft wooden body.</summary>
    static Sound Pluck(float f, float seconds, float velocity, int seed)
    {
        float len = seconds + Tail(Kind.Pluck);
        var s = Synth.Pluck(f, len, 0.35f + 0.3f * velocity, seed, 0.997f).LowPass(3200f).Peak(220f, 1f, 3f);
        return s.Shape(Release(seconds, 0.35f));
    }

    /// <summary>A harp: brighter, longer strings that ring past their note.</summary>
    static Sound Harp(float f, float seconds, int seed)
    {
        var s = Synth.Pluck(f, seconds + Tail(Kind.Harp), 0.6f, seed, 0.9985f).LowPass(5000f);
        return s.Shape(Release(seconds + 0.6f, 0.5f));
    }

    /// <summary>A wooden flute: nearly pure tone, breath on the attack, vibrato that comes in late.</summary>
    static Sound Flute(float f, float seconds, int seed)
    {
        float len = seconds + 0.25f;
        var pitch = Synth.Vibrato(_ => f, 5f, 0.005f, 0.35f);
        var s = Synth.Tone(Synth.Wave.Sine, len, pitch);
        s.Mix(Synth.Tone(Synth.Wave.Sine, len, t => 2f * pitch(t)), 0f, 0.18f);
        s.Mix(Synth.Tone(Synth.Wave.Triangle, len, t => 3f * pitch(t)), 0f, 0.04f);
        var breath = Synth.Noise(len, seed).BandPass(f * 2f, 3f).Strike(0.02f, 0.12f);
        s.Mix(breath, 0f, 0.25f).Mix(Synth.Noise(len, seed + 1).BandPass(f * 3f, 6f), 0f, 0.04f);
        return s.Shape(Env.Adsr(0.05f, 0.25f, 0.8f, seconds, 0.2f));
    }

    /// <summary>A soft string pad: three slightly detuned saws, dark and slow to swell.</summary>
    static Sound Pad(float f, float seconds)
    {
        float len = seconds + Tail(Kind.Pad);
        var s = Synth.Tone(Synth.Wave.Saw, len, f * 0.996f, 0.1f);
        s.Mix(Synth.Tone(Synth.Wave.Saw, len, f * 1.004f, 0.6f));
        s.Mix(Synth.Tone(Synth.Wave.Triangle, len, f * 0.5f, 0.3f), 0f, 0.5f);
        s.LowPass(MathF.Min(1500f, f * 5f), 0.6f);
        return s.Gain(0.3f).Shape(Env.Adsr(0.45f, 0.5f, 0.85f, seconds, 0.9f));
    }

    /// <summary>A round bass: triangle and sine, plucked and short-decaying.</summary>
    static Sound Bass(float f, float seconds)
    {
        float len = seconds + 0.3f;
        var s = Synth.Tone(Synth.Wave.Triangle, len, f).Mix(Synth.Tone(Synth.Wave.Sine, len, f), 0f, 0.8f).LowPass(700f);
        return s.Gain(0.6f).Shape(Env.Adsr(0.006f, 0.35f, 0.55f, seconds * 0.95f, 0.12f));
    }

    /// <summary>A marimba bar: a warm fundamental with the bar's tuned fourth and tenth partials.</summary>
    static Sound Marimba(float f)
    {
        float len = Tail(Kind.Marimba) + 0.2f;
        var s = Synth.Modes(len, (f, 0.3f, 1f), (f * 3.99f, 0.06f, 0.35f), (f * 9.9f, 0.015f, 0.15f));
        return s.Strike(0.002f, 0.5f);
    }

    /// <summary>A small bell: bright inharmonic partials that ring a long time.</summary>
    static Sound Bell(float f)
    {
        float len = Tail(Kind.Bell) + 0.3f;
        return Synth.Modes(len, (f, 1.2f, 1f), (f * 2.01f, 0.7f, 0.5f), (f * 2.76f, 0.4f, 0.35f), (f * 5.4f, 0.15f, 0.2f), (f * 0.5f, 1f, 0.15f))
            .Gain(0.6f);
    }

    /// <summary>A horn: a saw whose filter opens as it blows, with a little vibrato.</summary>
    static Sound Brass(float f, float seconds)
    {
        float len = seconds + 0.3f;
        var s = Synth.Tone(Synth.Wave.Saw, len, Synth.Vibrato(_ => f, 5.5f, 0.006f, 0.3f));
        s.LowPass(Env.Line(0f, f * 1.5f, 0.08f, f * 6f, seconds, f * 4f), 1.2f);
        return s.Gain(0.5f).Shape(Env.Adsr(0.04f, 0.3f, 0.75f, seconds, 0.18f));
    }

    /// <summary>A hand drum: a low skin tone with the slap of the palm.</summary>
    static Sound Drum(int seed)
    {
        var s = Synth.Modes(0.4f, (180f, 0.09f, 1f), (285f, 0.05f, 0.5f), (440f, 0.03f, 0.3f));
        return s.Mix(Parts.Click(seed, 1200f, 0.8f, 0.006f), 0f, 0.5f).Gain(0.8f);
    }

    static Sound Timpani(float f, int seed)
    {
        var s = Synth.Modes(2f, (f, 0.6f, 1f), (f * 1.5f, 0.4f, 0.5f), (f * 1.98f, 0.3f, 0.3f));
        return s.Mix(Synth.Noise(0.3f, seed, Synth.Colour.Brown).LowPass(300f).Strike(0.002f, 0.05f), 0f, 0.6f);
    }

    /// <summary>Full level until the note's end, then a quick fall.</summary>
    static Func<float, float> Release(float end, float time) => t => t <= end ? 1f : MathF.Max(0f, 1f - (t - end) / time);
}
