namespace IsleOfAges.Runtime.Audio;

/// <summary>A headless device that remembers every sound started and what plays now.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    /// <summary>A sound as it was first heard.</summary>
    public readonly record struct Played(AudioClip clip, float volume, float pan, AudioMixer.Group group, bool loop, float time);

    readonly List<Played> played = new();
    readonly HashSet<long> seen = new();
    readonly List<AudioVoice> current = new();

    public IReadOnlyList<Played> plays => played;
    /// <summary>The voices of the last frame.</summary>
    public IReadOnlyList<AudioVoice> voices => current;

    public void Update(IReadOnlyList<AudioVoice> frameVoices, float time)
    {
        current.Clear();
        current.AddRange(frameVoices);
        foreach (var v in frameVoices)
            if (seen.Add(v.playId)) played.Add(new Played(v.clip, v.volume, v.pan, v.group, v.loop, time));
    }

    public void Clear()
    {
        played.Clear();
        current.Clear();
    }

    public void Dispose() { }
}
