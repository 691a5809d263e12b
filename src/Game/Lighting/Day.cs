using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Audio;

namespace IsleOfAges.Lighting;

/// <summary>Sounds of the time of day, called by events of the day-cycle animation.</summary>
public sealed class Day : Behaviour
{
    public const float volume = 0.3f;

    public AudioClip? birdsSound, cicadasSound, wolvesSound, roosterSound;

    [NonCopied] AudioSource? audioSource;

    protected override void Awake()
    {
        audioSource = GetComponent<AudioSource>();
        if (audioSource != null) audioSource.volume = volume;
    }

    public void PlayBirdsSound() => Play(birdsSound);

    /// <summary>Left out at low quality, where the game saves what it can.</summary>
    public void PlayCicadasSound()
    {
        if ((SystemController.instance?.videoQuality ?? VideoQuality.Medium) == VideoQuality.Low) return;
        Play(cicadasSound);
    }

    public void PlayWolvesSound() => Play(wolvesSound);

    public void PlayRoosterSound() => Play(roosterSound);

    /// <summary>A new sound of the day cuts off the one still playing.</summary>
    void Play(AudioClip? clip)
    {
        if (audioSource == null || clip == null) return;
        audioSource.clip = clip;
        audioSource.Play();
    }
}
