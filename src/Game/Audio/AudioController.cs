using System.Numerics;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Audio;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Save;

namespace IsleOfAges.Audio;

/// <summary>
/// The one sound controller: interface sounds on a small pool of sources, the music and effect levels on
/// the mixer, and the volume and pan every world sound takes from its distance to the camera and the zoom.
/// </summary>
public sealed class AudioController : Behaviour
{
    /// <summary>The mixer's exposed parameters; each value's name is the parameter's name.</summary>
    public enum AudioParam
    {
        MusicVolume = 0,
        SfxVolume = 1,
    }

    /// <summary>Mixer level in decibels for a volume of 0.</summary>
    public const float minVolume = AudioMixer.silentDecibels;
    /// <summary>World units from the camera at which a world sound becomes silent.</summary>
    public const float soundMaxDistance = 20.0f;

    // By zoom level from 4 to 13: a wide view is quieter, and its sides lie further out.
    static readonly float[] volumeDivisors = { 10, 10, 10, 7, 5, 4, 3, 2, 1, 1 };
    static readonly float[] panHalfWidths = { 18, 18, 18, 16, 14, 12, 11, 10, 8, 8 };

    public static AudioController? instance => SingleInstance<AudioController>.instance;

    /// <summary>The instance where the game cannot go on without one; missing, it is an error.</summary>
    public static AudioController required => SingleInstance<AudioController>.required;

    public AudioMixer? audioMixer { get; set; }
    /// <summary>The pool: every audio source on the controller's own object, in order.</summary>
    public AudioSource[] audioSources { get; private set; } = [];
    public AudioClip? buttonSound { get; set; }
    public AudioClip? scrollSound { get; set; }
    public AudioClip? gameDefeatSound { get; set; }
    public AudioClip? gameVictorySound { get; set; }
    public const float initialMusicVolume = 0.5f;
    public const float initialSfxVolume = 1.0f;
    public float musicVolume { get; private set; } = initialMusicVolume;
    public float sfxVolume { get; private set; } = initialSfxVolume;

    protected override void Awake()
    {
        if (!SingleInstance<AudioController>.ClaimLongLived(this)) return;
        audioMixer ??= world.Service<AudioMixer>();
        audioSources = gameObject.GetComponents<AudioSource>().ToArray();
    }

    /// <summary>The stored volumes are taken before the settings controller first writes the system data back.</summary>
    public override int startOrder => SystemController.startUpOrder - 1;

    protected override void Start()
    {
        if (instance != this) return;
        var storage = StorageController.instance;
        SetMusicVolume(storage?.musicVolume ?? musicVolume);
        SetSfxVolume(storage?.sfxVolume ?? sfxVolume);
    }

    protected override void OnDestroy()
    {
        SingleInstance<AudioController>.Release(this);
    }

    public void SetMusicVolume(float value)
    {
        musicVolume = Volume(value);
        audioMixer?.SetFloat(nameof(AudioParam.MusicVolume), ToDecibels(musicVolume));
    }

    public void SetSfxVolume(float value)
    {
        sfxVolume = Volume(value);
        audioMixer?.SetFloat(nameof(AudioParam.SfxVolume), ToDecibels(sfxVolume));
    }

    static float Volume(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    /// <summary>The mixer level of a volume: 20·log10(v) decibels, and the floor for silence.</summary>
    public static float ToDecibels(float volume) =>
        volume > 0f ? MathF.Max(minVolume, 20f * MathF.Log10(volume)) : minVolume;

    public void PlayButtonSound() => PlaySound(buttonSound);
    public void PlayScrollSound() => PlaySound(scrollSound);
    public void PlayDefeatSound() => PlaySound(gameDefeatSound);
    public void PlayVictorySound() => PlaySound(gameVictorySound);

    /// <summary>Plays on the first pool source that is free; with every source busy the sound is dropped.</summary>
    public void PlaySound(AudioClip? clip)
    {
        if (clip == null) return;
        foreach (var source in audioSources)
        {
            if (source.destroyed || source.isPlaying) continue;
            source.clip = clip;
            source.Play();
            return;
        }
    }

    /// <summary>Volume 0..1 of a sound at a place: fading to silence 20 units from the camera, quieter when zoomed out.</summary>
    public static float GetVolume(Vector2 position)
    {
        if (MainCamera() is not { } camera) return 0f;
        float d = Vector2.Distance(camera.transform.position, position);
        float v = Math.Clamp((d - soundMaxDistance) / -soundMaxDistance, 0f, 1f);
        return v / volumeDivisors[ZoomIndex(camera)];
    }

    /// <summary>Stereo pan -1..1 of a sound at a place: its side of the camera, by how far out it lies in the view.</summary>
    public static float GetPan(Vector2 position)
    {
        if (MainCamera() is not { } camera) return 0f;
        float x = camera.transform.position.X;
        float p = Math.Clamp(MathF.Abs(position.X - x) / panHalfWidths[ZoomIndex(camera)], 0f, 1f);
        return position.X < x ? -p : p;
    }

    static Camera? MainCamera() => instance is { } c ? Camera.Main(c.world) : null;

    static int ZoomIndex(Camera camera) => Math.Clamp(camera.zoom, Camera.minZoom, Camera.maxZoom) - Camera.minZoom;
}
