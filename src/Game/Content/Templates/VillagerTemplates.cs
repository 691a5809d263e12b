/*
 * Builds the two villager template objects through one shared routine, where gender picks the
 * object's name, still sprite, animation controller, voice clips and death clip, and everything
 * else is the same. The Villager component is the hub: it receives the owner, type, gender, sounds
 * and three particle emitters. Each emitter sits on its own child object and stays idle until
 * something plays it.
 */
using System.Numerics;
using IsleOfAges.Combat;
using IsleOfAges.Content.Animations;
using IsleOfAges.Content.Art;
using IsleOfAges.Content.Art.Figures;
using IsleOfAges.Content.Scenes;
using IsleOfAges.Content.Sounds;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Audio;
using IsleOfAges.Runtime.Physics;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Units;
using Clip = IsleOfAges.Content.Sounds.SoundLibrary.Clip;

namespace IsleOfAges.Content.Templates;

/// <summary>The two villager templates, male first, as the population spawns them by gender.</summary>
public static class VillagerTemplates
{
    public static GameObject[] Build(World world) => [Template(world, Villager.Gender.M), Template(world, Villager.Gender.F)];

    static GameObject Template(World world, Villager.Gender gender)
    {
        bool female = gender == Villager.Gender.F;
        var t = world.CreateTemplate(female ? "VillagerF" : "VillagerM");
        t.tag = UnitsController.unitsTag;
        t.AddComponent<SpriteRenderer>().sprite = VillagerArt.shared.Still(gender);
        var box = t.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.5f, 0.4f);
        // Half the box's height, so the collider spans y 0 to 0.4 and its lower edge rests on the
        // object's origin.
        box.offset = new Vector2(0f, 0.2f);
        t.AddComponent<Animator>().runtimeAnimatorController = VillagerAnimations.Controller(gender);
        t.AddComponent<AudioSource>();
        var v = t.AddComponent<Villager>();
        v.owner = Owner.Player;
        v.type = Unit.Type.Villager;
        v.gender = gender;
        v.voiceSounds = SoundLibrary.Get(female ? [Clip.VoiceFemale1, Clip.VoiceFemale2, Clip.VoiceFemale3] : [Clip.VoiceMale1, Clip.VoiceMale2, Clip.VoiceMale3]).ToList();
        v.deathSounds = [SoundLibrary.Get(female ? Clip.DeathFemale : Clip.DeathMale)];
        v.hitSounds = SoundLibrary.Get(Clip.BuildHammer1, Clip.BuildHammer2, Clip.BuildHammer3).ToList();
        v.spawnSmoke = Puff(t, "Smoke", Palette.rock[4], 12, 0.5f, new Vector2(0f, 0.4f));
        v.splash = Puff(t, "Splash", Palette.foam, 6, 0.35f, new Vector2(0f, 0.1f));
        v.blood = Puff(t, "Blood", Palette.red[2], 8, 0.3f, new Vector2(0f, 0.5f));
        t.AddComponent<CollisionsDetector>();
        // Must follow the adding of the Villager component, since the light takes its range from
        // that component's own sight value, which is not set here.
        LightObjects.AddSightLight(t, v.sight, LightObjects.unitSightIntensity);
        return t;
    }

    /// <summary>A one-shot burst of small particles on a child, played by the unit when it needs it.</summary>
    static ParticleEmitter Puff(GameObject parent, string name, Color colour, int count, float lifetime, Vector2 at)
    {
        var child = parent.AddChild(name);
        child.transform.localPosition = at;
        var e = child.AddComponent<ParticleEmitter>();
        e.playOnAwake = false;
        e.loop = false;
        e.duration = lifetime;
        e.rateOverTime = 0f;
        // With the steady rate at zero, this burst at time 0 supplies all the particles, 12 for
        // the smoke.
        e.bursts = [new ParticleEmitter.Burst(0f, count)];
        // Lifetimes spread from 60% to 100% of the given one: smoke at 0.5 lasts 0.3 to 0.5, so no
        // particle outlives the emitter's duration.
        e.startLifetime = lifetime * 0.6f;
        e.startLifetimeMax = lifetime;
        e.startSpeed = 0.6f;
        e.startSpeedMax = 1.4f;
        e.startSize = 0.08f;
        e.startSizeMax = 0.14f;
        e.startColor = colour;
        e.shape = ParticleEmitter.ShapeType.Circle;
        e.shapeRadius = 0.2f;
        // The child's name decides the motion: "Smoke" gets negative gravity and drifts up, any
        // other name falls, so renaming that child changes its effect.
        e.gravity = name == "Smoke" ? -0.5f : 2f;
        e.colorOverLifetime = true;
        e.colorOverLifetimeStart = colour;
        e.colorOverLifetimeEnd = colour.WithAlpha(0f);
        return e;
    }
}
