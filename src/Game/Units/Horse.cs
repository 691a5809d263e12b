using System.Numerics;
using IsleOfAges.Audio;
using IsleOfAges.Combat;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Audio;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Units;

/// <summary>
/// A knight's mount, on a child of the knight: it neighs, cries and snorts with its rider through a source of its
/// own, leaves a stain of its own under it when the knight falls, and carries the thrown rider's picture.
/// </summary>
public sealed class Horse : Behaviour
{
    /// <summary>The stain lies this far below the horse.</summary>
    public const float bloodPositionX = -0.5f;

    public Blood? bloodPrefab;
    /// <summary>The rider thrown to the ground, faded with the knight.</summary>
    public SpriteRenderer? deadKnight;
    public List<AudioClip> voiceSounds = new(), deathSounds = new(), hitSounds = new();
    [NonCopied] AudioSource? audioSourceField;

    public AudioSource? audioSource => audioSourceField;

    protected override void Awake() => audioSourceField = GetComponent<AudioSource>();

    public void SpawnBlood()
    {
        if (bloodPrefab != null) Blood.Spawn(bloodPrefab, (Vector2)transform.position + new Vector2(0f, bloodPositionX));
    }

    public void PlayVoiceSound() => PlayAny(voiceSounds, ifMute: true);

    public void PlayDeathSound() => PlayAny(deathSounds, ifMute: false);

    public void PlayHitSound() => PlayAny(hitSounds, ifMute: false);

    public void SetDeadKnightColor(Color color)
    {
        if (deadKnight != null) deadKnight.color = color;
    }

    void PlayAny(List<AudioClip> clips, bool ifMute)
    {
        if (clips.Count == 0) return;
        WorldSound.Play(audioSourceField, clips[world.random.Range(0, clips.Count)], transform.position, ifMute);
    }
}
