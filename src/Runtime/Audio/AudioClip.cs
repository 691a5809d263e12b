namespace IsleOfAges.Runtime.Audio;

/// <summary>Immutable PCM sound: float samples in -1..1, mono or interleaved stereo.</summary>
public sealed class AudioClip
{
    readonly float[] samples;

    public AudioClip(string name, int frequency, int channels, float[] samples)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "A clip is mono or stereo.");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency));
        if (samples.Length % channels != 0) throw new ArgumentException("Stereo samples come in pairs.", nameof(samples));
        this.name = name;
        this.frequency = frequency;
        this.channels = channels;
        this.samples = samples;
    }

    public string name { get; }
    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }
    public int channels { get; }
    /// <summary>Length in sample frames (one frame holds a sample per channel).</summary>
    public int frames => samples.Length / channels;
    /// <summary>Length in seconds.</summary>
    public float length => frames / (float)frequency;
    public ReadOnlySpan<float> data => samples;

    internal float[] raw => samples;

    public override string ToString() => $"{name} ({length:0.###} s, {(channels == 1 ? "mono" : "stereo")})";
}
