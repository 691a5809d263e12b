/*
 * Equips a nature template with what it needs to react when worked on: an animator running the
 * given controller, an audio source, and its hit and destroy clips. The tree, boulder and bush
 * builders finish by calling Add with one of the sound sets held here.
 */
using IsleOfAges.Economy;
using IsleOfAges.Content.Sounds;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Audio;
using Clip = IsleOfAges.Content.Sounds.SoundLibrary.Clip;

namespace IsleOfAges.Content.Templates;

/// <summary>What makes a natural object react: its animation controller, its audio source and its stroke and destroy sounds.</summary>
public static class NatureBehaviour
{
    /// <summary>Crumbling pictures of every boulder.</summary>
    public const int boulderStates = 3;

    /// <summary>
    /// A null destroy leaves the usable's destroySound null, as with bushes and wheat.
    /// </summary>
    public sealed record Sounds(Clip[] hits, Clip? destroy);

    public static readonly Sounds treeSounds = new([Clip.ChopWood1, Clip.ChopWood2, Clip.ChopWood3], Clip.TreeFall);
    public static readonly Sounds boulderSounds = new([Clip.MineRock1, Clip.MineRock2, Clip.MineRock3], Clip.BoulderBreak);
    public static readonly Sounds bushSounds = new([Clip.Harvest1, Clip.Harvest2], null);
    public static readonly Sounds wheatSounds = new([Clip.Mow1, Clip.Mow2], null);

    public static void Add(GameObject template, Usable usable, AnimatorController controller, Sounds sounds)
    {
        template.AddComponent<Animator>().runtimeAnimatorController = controller;
        template.AddComponent<AudioSource>();
        // ToList gives each usable its own list, so changing one template's hits leaves the others
        // alone.
        usable.hitSounds = SoundLibrary.Get(sounds.hits).ToList();
        usable.destroySound = sounds.destroy is { } d ? SoundLibrary.Get(d) : null;
    }
}
