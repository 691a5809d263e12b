using IsleOfAges.Runtime.Audio;

namespace IsleOfAges.Content.Sounds;

/// <summary>Two channels for music, jingles and ambiences: mono parts placed left or right, one shared room.</summary>
internal sealed class StereoSound
{
    public StereoSound(int frames)
    {
        left = new Sound(frames);
        right = new Sound(frames);
    }

    public static StereoSound Silence(float seconds) => new(Sound.Frames(seconds));

    public Sound left { get; }
    public Sound right { get; }
    public int length => left.length;

    /// <summary>Adds a mono part at a time and a place (-1 left .. 1 right), by a constant-power law.</summary>
    public StereoSound Mix(Sound part, float at, float gain, float pan) => MixWithin(part, at, gain, pan, 0, length);

    /// <summary>As <see cref="Mix(Sound, float, float, float)"/>, touching only frames [from, to), the buffer starting at frame <paramref name="origin"/> of the timeline.</summary>
    public StereoSound MixWithin(Sound part, float at, float gain, float pan, int from, int to, int origin = 0)
    {
        float angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        left.MixWithin(part, at, gain * MathF.Cos(angle) * MathF.Sqrt(2f), from, to, origin);
        right.MixWithin(part, at, gain * MathF.Sin(angle) * MathF.Sqrt(2f), from, to, origin);
        return this;
    }

    public StereoSound Mix(StereoSound other, float at = 0f, float gain = 1f)
    {
        left.Mix(other.left, at, gain);
        right.Mix(other.right, at, gain);
        return this;
    }

    /// <summary>A room around both channels: each side's reverb differs a little, which makes it wide.</summary>
    public StereoSound Reverb(float room, float damping, float wet)
    {
        var tail = RoomTail(room, damping);
        for (int i = 0; i < length; i++)
        {
            left.data[i] = left.data[i] * (1f - wet * 0.5f) + tail.left.data[i] * wet;
            right.data[i] = right.data[i] * (1f - wet * 0.5f) + tail.right.data[i] * wet;
        }
        return this;
    }

    /// <summary>The room's answer alone, as a new sound.</summary>
    public StereoSound RoomTail(float room, float damping)
    {
        var tail = new StereoSound(length);
        var l = tail.left.data;
        var r = tail.right.data;
        for (int i = 0; i < l.Length; i++) l[i] = r[i] = 0.5f * (left.data[i] + right.data[i]);
        Parallel.Invoke(
            () => new Reverb(room, damping, 0).Process(l),
            () => new Reverb(room, damping, 23).Process(r));
        return tail;
    }

    public float PeakLevel() => MathF.Max(left.PeakLevel(), right.PeakLevel());

    public StereoSound Gain(float gain)
    {
        left.Gain(gain);
        right.Gain(gain);
        return this;
    }

    /// <summary>The finished one-shot clip: centred, at the given peak, starting and ending on silence.</summary>
    public AudioClip ToClip(string name, float peak = 0.9f)
    {
        left.DcBlock();
        right.DcBlock();
        float p = PeakLevel();
        if (p > 0f) Gain(peak / p);
        left.Fade(0.0015f, 0.03f);
        right.Fade(0.0015f, 0.03f);
        return new AudioClip(name, Sound.rate, 2, Interleave());
    }

    /// <summary>A clip made to repeat: no fades, the buffer is already continuous across its end.</summary>
    public AudioClip ToLoopClip(string name, float peak)
    {
        float p = PeakLevel();
        if (p > 0f) Gain(peak / p);
        return new AudioClip(name, Sound.rate, 2, Interleave());
    }

    /// <summary>Straight to the clip's 16-bit samples: a float copy of a long piece would be tens of megabytes more while it renders.</summary>
    short[] Interleave()
    {
        var samples = new short[length * 2];
        for (int i = 0; i < length; i++)
        {
            samples[2 * i] = AudioClip.Quantise(left.data[i]);
            samples[2 * i + 1] = AudioClip.Quantise(right.data[i]);
        }
        return samples;
    }
}
