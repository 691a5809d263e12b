namespace IsleOfAges.Runtime.Audio;

/// <summary>
/// Mixes the voices a world plays into interleaved stereo float frames, for a backend that pulls audio
/// on its own thread. <see cref="Submit"/> runs on the frame thread, <see cref="Mix"/> on the audio thread;
/// they share only an array swapped atomically. Level changes, starts and stops ramp so nothing clicks.
/// </summary>
public sealed class VoiceMixer
{
    /// <summary>A new voice rises from silence over this many frames: short enough to keep attacks sharp.</summary>
    public const int attackFrames = 32;
    /// <summary>Level and pan changes, and stops, glide over this many frames.</summary>
    public const int glideFrames = 256;
    const float toFloat = 1f / AudioClip.fullScale;

    sealed class Voice
    {
        // The clip's samples, taken when the voice starts: a clip let go of meanwhile still finishes here.
        public required short[] data;
        public int channels, frequency;
        public double position;
        public bool loop;
        public float gainL, gainR, stepL, stepR;
        public int rampLeft;
        public bool releasing, seen;
    }

    AudioVoice[] targets = Array.Empty<AudioVoice>();
    readonly Dictionary<long, Voice> active = new();
    readonly HashSet<long> ended = new();
    readonly List<long> scratch = new();

    public VoiceMixer(int outputRate = 44100)
    {
        this.outputRate = outputRate;
    }

    public int outputRate { get; }

    /// <summary>Voices currently sounding, fading ones included (audio thread).</summary>
    public int activeVoices => active.Count;

    public void Submit(IReadOnlyList<AudioVoice> voices)
    {
        var copy = new AudioVoice[voices.Count];
        for (int i = 0; i < copy.Length; i++) copy[i] = voices[i];
        Volatile.Write(ref targets, copy);
    }

    /// <summary>Fills interleaved stereo frames (left, right, left, …).</summary>
    public void Mix(Span<float> stereo)
    {
        stereo.Clear();
        Follow(Volatile.Read(ref targets));
        int frames = stereo.Length / 2;
        scratch.Clear();
        foreach (var (id, v) in active)
            if (!Render(v, stereo, frames)) scratch.Add(id);
        foreach (var id in scratch)
        {
            if (!active[id].releasing) ended.Add(id);
            active.Remove(id);
        }
        for (int i = 0; i < stereo.Length; i++) stereo[i] = Limit(stereo[i]);
    }

    void Follow(AudioVoice[] wanted)
    {
        foreach (var v in active.Values) v.seen = false;
        foreach (var w in wanted)
        {
            var (l, r) = Gains(w.volume, w.pan);
            if (active.TryGetValue(w.playId, out var v))
            {
                v.seen = true;
                if (!v.releasing) Glide(v, l, r, glideFrames);
                continue;
            }
            if (ended.Contains(w.playId)) continue;
            v = new Voice
            {
                data = w.clip.raw, channels = w.clip.channels, frequency = w.clip.frequency,
                loop = w.loop, position = w.time * (double)w.clip.frequency, seen = true,
            };
            Glide(v, l, r, attackFrames);
            active[w.playId] = v;
        }
        foreach (var v in active.Values)
        {
            if (v.seen || v.releasing) continue;
            v.releasing = true;
            Glide(v, 0f, 0f, glideFrames);
        }
        if (ended.Count > 0) PruneEnded(wanted);
    }

    void PruneEnded(AudioVoice[] wanted)
    {
        scratch.Clear();
        foreach (var id in ended)
            if (Array.FindIndex(wanted, w => w.playId == id) < 0) scratch.Add(id);
        foreach (var id in scratch) ended.Remove(id);
    }

    /// <summary>Balance law: the centre keeps both sides at full level, a side fades the other out.</summary>
    public static (float left, float right) Gains(float volume, float pan) =>
        (volume * MathF.Min(1f, 1f - pan), volume * MathF.Min(1f, 1f + pan));

    static void Glide(Voice v, float l, float r, int frames)
    {
        if (MathF.Abs(l - v.gainL) < 1e-6f && MathF.Abs(r - v.gainR) < 1e-6f && v.rampLeft == 0) return;
        v.stepL = (l - v.gainL) / frames;
        v.stepR = (r - v.gainR) / frames;
        v.rampLeft = frames;
    }

    /// <summary>Adds one voice into the buffer; false when it has ended or faded out.</summary>
    bool Render(Voice v, Span<float> output, int frames)
    {
        if (v.releasing && v.rampLeft == 0) return false;
        var data = v.data;
        int channels = v.channels, length = data.Length / channels;
        double step = v.frequency / (double)outputRate;
        for (int f = 0; f < frames; f++)
        {
            if (v.position >= length)
            {
                if (!v.loop || length == 0) return false;
                v.position -= length * Math.Floor(v.position / length);
            }
            int i = (int)v.position;
            float frac = (float)(v.position - i);
            int j = i + 1 < length ? i + 1 : (v.loop ? 0 : i);
            float left, right;
            if (channels == 1)
            {
                left = right = (data[i] + (data[j] - data[i]) * frac) * toFloat;
            }
            else
            {
                left = (data[2 * i] + (data[2 * j] - data[2 * i]) * frac) * toFloat;
                right = (data[2 * i + 1] + (data[2 * j + 1] - data[2 * i + 1]) * frac) * toFloat;
            }
            if (v.rampLeft > 0)
            {
                v.gainL += v.stepL;
                v.gainR += v.stepR;
                if (--v.rampLeft == 0 && v.releasing) return false;
            }
            output[2 * f] += left * v.gainL;
            output[2 * f + 1] += right * v.gainR;
            v.position += step;
        }
        return true;
    }

    /// <summary>Transparent below 0.9, then a soft knee to 1, so many loud voices at once do not crack.</summary>
    public static float Limit(float x)
    {
        float a = MathF.Abs(x);
        if (a <= 0.9f) return x;
        return MathF.CopySign(0.9f + 0.1f * MathF.Tanh((a - 0.9f) / 0.1f), x);
    }
}
