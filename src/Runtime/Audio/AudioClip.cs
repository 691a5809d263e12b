namespace IsleOfAges.Runtime.Audio;

/// <summary>
/// Immutable PCM sound, mono or interleaved stereo, kept as 16-bit samples: half the memory of floats and as fine
/// as the output. A clip may be made on first use, so holding one costs nothing until it is heard, and such a clip
/// may be let go of again when it is not needed for a while.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The stored sample that stands for 1.0; -1.0 is its negative.</summary>
    public const float fullScale = 32767f;

    /// <summary>What a clip is, known once it was first made and kept when its samples are let go of.</summary>
    sealed record Format(int frequency, int channels, int frames);

    readonly Func<AudioClip>? render;
    readonly Lock gate = new();
    short[]? samples;
    Format? format;

    public AudioClip(string name, int frequency, int channels, float[] samples)
    {
        Check(frequency, channels, samples.Length);
        this.name = name;
        this.samples = Quantise(samples);
        format = new Format(frequency, channels, samples.Length / channels);
    }

    /// <summary>A clip of samples already in 16 bits, <see cref="fullScale"/> for 1.0.</summary>
    public AudioClip(string name, int frequency, int channels, short[] samples)
    {
        Check(frequency, channels, samples.Length);
        this.name = name;
        this.samples = samples;
        format = new Format(frequency, channels, samples.Length / channels);
    }

    /// <summary>A clip rendered the first time anything asks for its samples or length, once, on whichever thread asks.</summary>
    public AudioClip(string name, Func<AudioClip> render)
    {
        this.name = name;
        this.render = render;
    }

    public string name { get; }
    /// <summary>Sample frames per second.</summary>
    public int frequency => shape.frequency;
    public int channels => shape.channels;
    /// <summary>Length in sample frames (one frame holds a sample per channel).</summary>
    public int frames => shape.frames;
    /// <summary>Length in seconds.</summary>
    public float length => frames / (float)frequency;
    /// <summary>Whether the samples exist yet; asking for anything else of a clip never made makes them.</summary>
    public bool isReady => Volatile.Read(ref samples) != null;

    /// <summary>The 16-bit samples as stored.</summary>
    public ReadOnlySpan<short> pcmData => pcm;

    /// <summary>The samples as floats in -1..1, a fresh copy: for measuring, not for every frame.</summary>
    public ReadOnlySpan<float> data
    {
        get
        {
            var stored = pcm;
            var floats = new float[stored.Length];
            for (int i = 0; i < stored.Length; i++) floats[i] = stored[i] / fullScale;
            return floats;
        }
    }

    internal short[] raw => pcm;

    /// <summary>Makes the samples now, if they are not yet made.</summary>
    public void Prepare() => _ = pcm;

    /// <summary>
    /// Drops the samples of a clip made on first use, to be made again when next asked for; its length and format
    /// stay known, and a clip given its samples keeps them. Voices already playing it keep what they play.
    /// </summary>
    public void Unload()
    {
        if (render == null) return;
        lock (gate) Volatile.Write(ref samples, null);
    }

    // The format, once set, is never taken away again.
    Format shape => Volatile.Read(ref format) ?? Made().format;

    short[] pcm => Volatile.Read(ref samples) ?? Made().samples;

    /// <summary>Renders the samples if they are not there, once, on whichever thread asks first.</summary>
    (Format format, short[] samples) Made()
    {
        lock (gate)
        {
            if (samples != null) return (format!, samples);
            var rendered = render!();
            var (f, pcm) = (rendered.shape, rendered.pcm);
            Volatile.Write(ref format, f);
            Volatile.Write(ref samples, pcm);
            return (f, pcm);
        }
    }

    static void Check(int frequency, int channels, int samples)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "A clip is mono or stereo.");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency));
        if (samples % channels != 0) throw new ArgumentException("Stereo samples come in pairs.", nameof(samples));
    }

    /// <summary>Rounded to the nearest step; beyond full scale clips to the 16-bit range.</summary>
    public static short Quantise(float sample) => (short)Math.Clamp(MathF.Round(sample * fullScale), -32768f, 32767f);

    static short[] Quantise(float[] samples)
    {
        var stored = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) stored[i] = Quantise(samples[i]);
        return stored;
    }

    public override string ToString() => isReady ? $"{name} ({length:0.###} s, {(channels == 1 ? "mono" : "stereo")})" : $"{name} (not rendered yet)";
}
