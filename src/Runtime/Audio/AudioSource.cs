namespace IsleOfAges.Runtime.Audio;

/// <summary>
/// Plays a clip at its object, through a mixer group, with a volume and a stereo pan.
/// Disabling, deactivating or destroying the object stops it; enabling it plays again when <see cref="playOnAwake"/>.
/// </summary>
public sealed class AudioSource : Behaviour, IIndexed
{
    AudioClip? clipField;
    float volumeField = 1f;
    float panField;
    [NonCopied] internal bool playing;
    [NonCopied] internal bool fresh;
    [NonCopied] internal float position;
    [NonCopied] internal long playId;
    [NonCopied] int playingIndex = -1;

    /// <summary>Changing the clip stops what was playing.</summary>
    public AudioClip? clip
    {
        get => clipField;
        set
        {
            if (clipField == value) return;
            Stop();
            clipField = value;
        }
    }

    /// <summary>0..1.</summary>
    public float volume
    {
        get => volumeField;
        set => volumeField = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Stereo balance, -1 fully left .. 1 fully right.</summary>
    public float panStereo
    {
        get => panField;
        set => panField = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);
    }

    /// <summary>A muted source keeps playing, unheard.</summary>
    public bool mute { get; set; }
    public bool loop { get; set; }
    /// <summary>Starts playing whenever the source becomes active and enabled.</summary>
    public bool playOnAwake { get; set; }
    public AudioMixer.Group outputGroup { get; set; } = AudioMixer.Group.Sfx;

    public bool isPlaying => playing;

    int IIndexed.setIndex { get => playingIndex; set => playingIndex = value; }

    /// <summary>Playback position in seconds.</summary>
    public float time
    {
        get => position;
        set => position = clipField == null ? 0f : Math.Clamp(value, 0f, clipField.length);
    }

    /// <summary>Plays the clip from its start, cutting off what played before. Nothing on an inactive source or without a clip.</summary>
    public void Play()
    {
        if (clipField == null || gameObject == null || gameObject.isTemplate || !isActiveAndEnabled) return;
        var system = world.Service<AudioSystem>();
        position = 0f;
        fresh = true;
        playId = system.NextPlayId();
        if (!playing) system.Add(this);
        playing = true;
    }

    public void Stop()
    {
        if (!playing) return;
        playing = false;
        position = 0f;
        world.Service<AudioSystem>().Remove(this);
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();
}
