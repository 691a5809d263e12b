using IsleOfAges.Content.Sounds;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Audio;

namespace IsleOfAges.Audio;

/// <summary>
/// A scene's music: a looping source in the music group that starts, fading in, once its track has been
/// rendered off the frame thread. Where no sound can be heard the track is never rendered. The other scenes'
/// music is let go of meanwhile.
/// </summary>
public sealed class SceneMusic : Behaviour
{
    public SoundLibrary.Clip track { get; set; } = SoundLibrary.Clip.MenuMusic;
    public float fadeInSeconds { get; set; } = 2f;
    /// <summary>The source's level once faded in; the music group's level comes on top.</summary>
    public float volume { get; set; } = 1f;

    [NonCopied] Task<AudioClip>? pending;
    [NonCopied] AudioSource? source;

    public AudioSource? audioSource => source;

    protected override void Awake()
    {
        source = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        source.loop = true;
        source.outputGroup = AudioMixer.Group.Music;
    }

    protected override void Start()
    {
        if (!world.Service<AudioSystem>().audible) return;
        SoundLibrary.KeepOnlyMusic(track);
        pending = SoundLibrary.GetAsync(track);
    }

    protected override void Update()
    {
        if (source == null) return;
        if (pending is { IsCompleted: true } done)
        {
            pending = null;
            if (!done.IsCompletedSuccessfully) return;
            source.clip = done.Result;
            source.volume = 0f;
            source.Play();
        }
        if (source.isPlaying && source.volume < volume)
            source.volume = MathF.Min(volume, source.volume + world.time.unscaledDeltaTime * volume / MathF.Max(fadeInSeconds, 1e-3f));
    }
}
