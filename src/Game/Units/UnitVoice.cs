using IsleOfAges.Audio;
using IsleOfAges.Runtime.Audio;

namespace IsleOfAges.Units;

/// <summary>A unit's voice, death cry and strokes, each a random clip of its list played at the unit's place.</summary>
static class UnitVoice
{
    /// <summary>A voice does not cut off another sound of the unit. A knight's horse answers each sound with its own.</summary>
    public static void Voice(Unit unit)
    {
        PlayAny(unit, unit.voiceSounds, ifMute: true);
        unit.horse?.PlayVoiceSound();
    }

    public static void Death(Unit unit)
    {
        PlayAny(unit, unit.deathSounds, ifMute: false);
        unit.horse?.PlayDeathSound();
    }

    public static void Hit(Unit unit)
    {
        PlayAny(unit, unit.hitSounds, ifMute: false);
        unit.horse?.PlayHitSound();
    }

    /// <summary>An empty list plays nothing.</summary>
    public static void PlayAny(Unit unit, List<AudioClip> clips, bool ifMute)
    {
        if (clips.Count == 0) return;
        var clip = clips[unit.world.random.Range(0, clips.Count)];
        WorldSound.Play(unit.audioSource, clip, unit.transform.position, ifMute);
    }
}
