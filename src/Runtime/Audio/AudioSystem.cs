namespace IsleOfAges.Runtime.Audio;

/// <summary>
/// A world's sound output: at the end of every frame it advances the playing sources and tells the device
/// what plays, at what level and pan.
/// </summary>
public sealed class AudioSystem : IWorldService, IFrameStage
{
    readonly IndexedSet<AudioSource> playing = new();
    readonly List<AudioVoice> voices = new();
    World world = null!;
    AudioMixer mixer = null!;
    long nextPlayId = 1;

    /// <summary>Where the sound goes; silent until the host gives a real one. The host owns and disposes it.</summary>
    public IAudioDevice device { get; set; } = new SilentAudioDevice();

    public IReadOnlyList<AudioSource> playingSources => playing.items;

    /// <summary>Whether anything played can be heard (or recorded); long renders can be skipped when not.</summary>
    public bool audible => device is not SilentAudioDevice;

    public void Attach(World w)
    {
        world = w;
        mixer = w.Service<AudioMixer>();
        w.AddDrawStage(this);
    }

    internal long NextPlayId() => nextPlayId++;

    internal void Add(AudioSource source) => playing.Add(source);

    internal void Remove(AudioSource source) => playing.Remove(source);

    public void Run()
    {
        Advance(world.time.unscaledDeltaTime);
        voices.Clear();
        foreach (var s in playing) voices.Add(VoiceOf(s));
        // Start order keeps what a device hears stable from frame to frame.
        voices.Sort((a, b) => a.playId.CompareTo(b.playId));
        device.Update(voices, world.time.unscaledTime);
    }

    void Advance(float dt)
    {
        for (int i = playing.count - 1; i >= 0; i--)
        {
            var s = playing[i];
            if (s.fresh) { s.fresh = false; continue; }
            float length = s.clip!.length;
            s.position += dt;
            if (s.position < length) continue;
            if (s.loop && length > 0f) s.position %= length;
            else s.Stop();
        }
    }

    AudioVoice VoiceOf(AudioSource s)
    {
        float level = s.mute ? 0f : s.volume * mixer.Gain(s.outputGroup);
        return new AudioVoice(s.playId, s.clip!, level, s.panStereo, s.loop, s.outputGroup, s.position);
    }
}
