/*
 * Plays the army scene in a TestGame and checks what is on show through the sprites, object names
 * and camera positions seen from frame to frame. Run steps the game and gathers sprites per
 * animator and over all figures, using Renderers to find what each figure draws with. The clip
 * test then asks the art classes for the frames of each clip and looks for them in that gathered
 * set. The other test steps its own game, because it watches short-lived effect objects and the
 * camera, which Run leaves out.
 */
using IsleOfAges.Content.Art.Beasts;
using IsleOfAges.Content.Art.Machines;
using IsleOfAges.Content.Art.Soldiers;
using IsleOfAges.Content.Scenes;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Tests.Support;
using D = IsleOfAges.Units.Unit.Direction;
using TankClip = IsleOfAges.Content.Art.Machines.MachineArt.TankClip;
using HeliClip = IsleOfAges.Content.Art.Machines.MachineArt.HelicopterClip;
using SoldierClip = IsleOfAges.Content.Art.Soldiers.SoldierPoses.Clip;
using PilotClip = IsleOfAges.Content.Art.Figures.VillagerPoses.Clip;

namespace IsleOfAges.Tests.Art;

public sealed class ArmySceneTests
{
    /// <summary>Every sprite each renderer of the scene showed over a helicopter's whole round, by the object that animates it.</summary>
    static (World world, Dictionary<Animator, HashSet<Sprite>> shown, HashSet<Sprite> all) Run(TestGame game)
    {
        var world = game.world;
        // The figures, before any effect goes off; the guns' flashes and the blasts the live units carry are effects too.
        var animators = world.objects.Select(o => o.GetComponent<Animator>()).OfType<Animator>()
            .Where(a => a.GetComponent<IsleOfAges.Combat.Gun>() == null && a.GetComponent<IsleOfAges.Combat.Explosion>() == null).ToList();
        // The keys are fixed here, before the first frame, so a figure that appears later is not
        // tracked and cannot fail the check for standing still.
        var shown = animators.ToDictionary(a => a, _ => new HashSet<Sprite>());
        var all = new HashSet<Sprite>();
        // At 60 frames a second this is 930 frames. A shorter run could end before the last clips
        // of the round have played.
        int frames = (int)(15.5f * 60);
        for (int i = 0; i < frames; i++)
        {
            game.host.Frame();
            foreach (var (animator, seen) in shown)
            {
                // A figure destroyed on the way keeps the sprites it had shown until then, and
                // they still count in the checks.
                if (animator.destroyed) continue;
                // Sprites are compared as objects, so the art classes must hand the tests the same
                // instances that the scene draws. The combined set is touched only when a sprite
                // is new to this figure.
                foreach (var r in Renderers(animator.gameObject))
                    if (r.sprite != null && seen.Add(r.sprite)) all.Add(r.sprite);
            }
        }
        return (world, shown, all);
    }

    /// <summary>
    /// Looks at the object itself and its direct children. A renderer nested deeper would not be
    /// seen, and its clips would be reported as missing.
    /// </summary>
    static IEnumerable<SpriteRenderer> Renderers(GameObject o)
    {
        if (o.GetComponent<SpriteRenderer>() is { } own) yield return own;
        for (int i = 0; i < o.transform.childCount; i++)
            if (o.transform.GetChild(i).gameObject.GetComponent<SpriteRenderer>() is { } child) yield return child;
    }

    [Fact]
    public void EveryFigureMovesAndEveryClipOfTheSoldiersRidersAndMachinesIsShown()
    {
        using var game = new TestGame(ArmyScene.sceneName);
        var (_, shown, all) = Run(game);
        Assert.True(shown.Count >= 250, $"only {shown.Count} animated figures");
        foreach (var (animator, seen) in shown)
        {
            Assert.NotNull(animator.runtimeAnimatorController);
            // Two different sprites are the least that proves movement. A figure held on one frame
            // ends with a set of one and fails with that frame's name.
            Assert.True(seen.Count >= 2, $"{animator.gameObject.name} stood still on {string.Join(", ", seen.Select(s => s.name))}");
        }
        var art = RiderArt.shared;
        foreach (var look in RiderArt.looks)
            foreach (var age in look.ages)
                foreach (var clip in RiderArt.ClipsOf(look.kind))
                    Assert.True(art.Frames(look.kind, look.variant, age, clip).Any(all.Contains), $"no {look.kind} {look.variant} {age} shows {clip}");
        foreach (var (type, variant, age) in SoldierArt.Looks())
            foreach (var clip in Enum.GetValues<SoldierClip>().Where(c => c is not (SoldierClip.SwimIdle or SoldierClip.SwimIdleD or SoldierClip.SwimIdleU)))
                Assert.True(SoldierArt.shared.Frames(type, variant, age, clip).Any(all.Contains), $"no {type} {variant} {age} shows {clip}");
        var machines = MachineArt.shared;
        foreach (var variant in MachineArt.variants)
            foreach (var view in new[] { D.L, D.D, D.U })
            {
                foreach (var clip in Enum.GetValues<TankClip>())
                    Assert.True(machines.Tank(variant, view, clip).Any(all.Contains), $"no {variant} tank {view} shows {clip}");
                // Wading is a flag on the drive clip and not a clip of its own, so the loop over
                // the enum does not reach it.
                Assert.True(machines.Tank(variant, view, TankClip.Drive, wading: true).Any(all.Contains), $"no {variant} tank {view} wades");
                Assert.Contains(machines.Turrets(variant), all.Contains);
                // Parked is dropped for the Enemy variant alone. For other variants the right side
                // of the condition is true and the whole enum is checked.
                foreach (var clip in Enum.GetValues<HeliClip>().Where(c => c != HeliClip.Parked || variant != IsleOfAges.Units.Unit.Variant.Enemy))
                    Assert.True(machines.Helicopter(variant, view, clip).Any(all.Contains), $"no {variant} helicopter {view} shows {clip}");
            }
        foreach (var clip in pilotWalks) Assert.Contains(machines.Pilot(clip), all.Contains);
    }

    static readonly PilotClip[] pilotWalks = [PilotClip.Walk, PilotClip.WalkD, PilotClip.WalkU, PilotClip.Swim, PilotClip.SwimD, PilotClip.SwimU];

    [Fact]
    public void TheFiguresEventsBringTheirEffectsAndTheTourTurnsThePages()
    {
        using var game = new TestGame(ArmyScene.sceneName);
        var world = game.world;
        var camera = Camera.Main(world)!;
        // A set keeps each position once, so a camera resting on a page for hundreds of frames
        // adds one entry.
        var pages = new HashSet<System.Numerics.Vector2>();
        var effects = new HashSet<string>();
        for (int i = 0; i < 60 * 12; i++)
        {
            game.host.Frame();
            pages.Add(camera.transform.position);
            // The names are collected on each frame because an effect may come and go between two
            // later looks at the world.
            foreach (var o in world.objects)
                if (o.name is "Stain" or "Blast" or "Gun flash" or "Cannon flash" or "Splash") effects.Add(o.name);
        }
        // The seen names are sorted, so the expected list must stay in alphabetical order.
        Assert.Equal(["Blast", "Cannon flash", "Gun flash", "Splash", "Stain"], effects.Order());
        Assert.True(pages.Count >= 3, $"the camera showed {pages.Count} pages in 12 s");
        // Nothing piles up: every effect goes once it has played.
        int count = world.objects.Count(o => o.name is "Stain" or "Blast");
        game.host.RunSeconds(20f);
        // The bound is relative to the count at 12 seconds: with 10 stains and blasts then, up to
        // 20 may exist 20 seconds later. Effects that never left would soon pass it.
        Assert.InRange(world.objects.Count(o => o.name is "Stain" or "Blast"), 0, count * 2);
    }
}
