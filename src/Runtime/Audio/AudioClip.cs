namespace IsleOfAges.Runtime.Audio;

/// <summary>
/// Immutable PCM sound, mono or interleaved stereo, kept as 16-bit samples: half the memory of floats and as fine
/// as the output. A clip may be made on first use, so holding one costs nothing until it is heard.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The stored sample that stands for 1.0; -1.0 is its negative.</summary>
    public const float fullScale = 32767f;

    readonly record struct Pcm(int frequency, int channels, short[] samples);

    readonly Lazy<Pcm> pcm;

    public AudioClip(string name, int frequency, int channels, float[] samples)
    {
        Check(frequency, channels, samples.Length);
        this.name = name;
        pcm = new Lazy<Pcm>(new Pcm(frequency, channels, Quantise(samples)));
    }

    /// <summary>A clip of samples already in 16 bits, <see cref="fullScale"/> for 1.0.</summary>
    public AudioClip(string name, int frequency, int channels, short[] samples)
    {
        Check(frequency, channels, samples.Length);
        this.name = name;
        pcm = new Lazy<Pcm>(new Pcm(frequency, channels, samples));
    }

    /// <summary>A clip rendered the first time anything asks for its samples or length, once, on whichever thread asks.</summary>
    public AudioClip(string name, Func<AudioClip> render)
    {
        this.name = name;
        pcm = new Lazy<Pcm>(() => render().pcm.Value, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string name { get; }
    /// <summary>Sample frames per second.</summary>
    public int frequency => pcm.Value.frequency;
    public int channels => pcm.Value.channels;
    /// <summary>Length in sample frames (one frame holds a sample per channel).</summary>
    public int frames => pcm.Value.samples.Length / pcm.Value.channels;
    /// <summary>Length in seconds.</summary>
    public float length => frames / (float)frequency;
    /// <summary>Whether the samples exist yet; asking for anything else of the clip makes them.</summary>
    public bool isReady => pcm.IsValueCreated;

    /// <summary>The 16-bit samples as stored.</summary>
    public ReadOnlySpan<short> pcmData => pcm.Value.samples;

    /// <summary>The samples as floats in -1..1, a fresh copy: for measuring, not for every frame.</summary>
    public ReadOnlySpan<float> data
    {
        get
        {
            var stored = pcm.Value.samples;
            var floats = new float[stored.Length];
            for (int i = 0; i < stored.Length; i++) floats[i] = stored[i] / fullScale;
            return floats;
        }
    }

    internal short[] raw => pcm.Value.samples;

    /// <summary>Makes the samples now, if they are not yet made.</summary>
    public void Prepare() => _ = pcm.Value;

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
