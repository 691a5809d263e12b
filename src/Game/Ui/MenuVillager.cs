using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Audio;

namespace IsleOfAges.Ui;

/// <summary>A villager at work behind the menu, whose tool strikes are heard.</summary>
public sealed class MenuVillager : Behaviour
{
    public AudioClip[] hitSounds = [];

    [NonCopied] AudioSource? source;

    protected override void Awake()
    {
        source = GetComponent<AudioSource>();
    }

    /// <summary>One of its strike sounds at random, cutting off the one before.</summary>
    public void PlayHitSound()
    {
        if (source == null || hitSounds.Length == 0) return;
        source.Stop();
        source.clip = hitSounds[world.random.Range(0, hitSounds.Length)];
        source.Play();
    }

    /// <summary>The stroke event of the villagers' shared clips, on the frame the tool lands.</summary>
    void Hit() => PlayHitSound();
}
