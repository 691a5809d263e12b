/*
 * Tests the mounted units and animals from their painted frames through to their controllers. Most
 * tests walk the table of looks, paint frames directly and compare them with each other, with the
 * ground row, or with the sprites that the shared RiderArt hands out. The later tests read the
 * events and layers of the controllers, and the last one plays a controller in a headless world,
 * where a ClipEvents component logs the calls.
 */
using IsleOfAges.Content.Animations;
using IsleOfAges.Content.Art;
using IsleOfAges.Content.Art.Beasts;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Hosting;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Units;
using Clip = IsleOfAges.Content.Art.Beasts.BeastGaits.Clip;
using Kind = IsleOfAges.Content.Art.Beasts.RiderArt.Kind;
using V = IsleOfAges.Units.Unit.Variant;
using static IsleOfAges.Tests.Art.SpritePixels;

namespace IsleOfAges.Tests.Art;

/// <summary>Knights, the shepherd, farm animals and snow animals: every frame of the family and its controllers.</summary>
public sealed class RiderArtTests
{
    /// <summary>
    /// These clips are excused from the ground row check. A swimming clip left out of the list
    /// would be measured against feet it does not show.
    /// </summary>
    static readonly Clip[] swims = [Clip.Swim, Clip.SwimD, Clip.SwimU, Clip.SwimDie];

    /// <summary>
    /// Crosses each look with its own ages and the clips of its kind, so a new entry in the table
    /// is tested without changes here.
    /// </summary>
    static IEnumerable<(RiderArt.Look look, Age.Type age, Clip clip)> Clips() =>
        from look in RiderArt.looks from age in look.ages from clip in RiderArt.ClipsOf(look.kind) select (look, age, clip);

    /// <summary>
    /// Scans from the bottom up and stops at the first solid pixel. An empty canvas gives -1, which
    /// cannot equal a ground row.
    /// </summary>
    static int LowestRow(Canvas c)
    {
        for (int y = c.height - 1; y >= 0; y--)
            for (int x = 0; x < c.width; x++)
                if (c.IsSolid(x, y)) return y;
        return -1;
    }

    /// <summary>
    /// Compares pixel values alone, so it suits canvases of the same kind, not ones that may differ
    /// in shape.
    /// </summary>
    static bool Same(Canvas a, Canvas b) => a.pixels.SequenceEqual(b.pixels);

    /// <summary>
    /// Paints a whole clip anew, past the shared sprites, so that tests can set the painter's
    /// result beside the packed one.
    /// </summary>
    static Canvas[] Paint(Kind kind, V variant, Age.Type age, Clip clip) =>
        Enumerable.Range(0, RiderArt.FrameCount(kind, clip)).Select(f => RiderArt.Paint(kind, variant, age, clip, f)).ToArray();

    [Fact]
    public void EveryFrameIsPackedAndStandsOnItsGroundRow()
    {
        var art = RiderArt.shared;
        foreach (var (look, age, clip) in Clips())
        {
            var sprites = art.Frames(look.kind, look.variant, age, clip);
            Assert.Equal(RiderArt.FrameCount(look.kind, clip), sprites.Count);
            var frames = Paint(look.kind, look.variant, age, clip);
            for (int f = 0; f < frames.Length; f++)
            {
                var c = frames[f];
                string at = $"{look.kind} {look.variant} {age} {clip} {f}";
                Assert.Equal((c.width, c.height), (sprites[f].width, sprites[f].height));
                // Pixels count when their alpha, the top byte, is at least 128. Most frames need
                // more than 20 of them, but a drowning figure may shrink to a single one.
                Assert.True(c.pixels.Count(p => p >> 24 >= 128) > (clip == Clip.SwimDie ? 0 : 20), at);
                // Walkers stand with their outline on the row under the feet; swimmers are cut at the water.
                if (!swims.Contains(clip)) Assert.True(RiderArt.GroundRow(look.kind) + 1 == LowestRow(c), $"{at}: lowest row {LowestRow(c)}");
            }
        }
    }

    [Fact]
    public void WalkFramesDifferFromEachOtherInEveryView()
    {
        foreach (var (look, age, clip) in Clips().Where(c => c.clip is Clip.Walk or Clip.WalkD or Clip.WalkU))
        {
            var frames = Paint(look.kind, look.variant, age, clip);
            for (int i = 0; i < frames.Length; i++)
                for (int j = i + 1; j < frames.Length; j++)
                    Assert.False(Same(frames[i], frames[j]), $"{look.kind} {look.variant} {age} {clip}: frames {i} and {j}");
        }
    }

    /// <summary>
    /// Each row names one kind and two looks of it. The first four set sides against each other in
    /// the same age, the rest set two ages of one side against each other.
    /// </summary>
    public static TheoryData<Kind, V, Age.Type, V, Age.Type> pairs => new()
    {
        { Kind.Knight, V.Variant1, Age.Type.RockAge, V.Barbarian, Age.Type.RockAge },
        { Kind.Knight, V.Variant1, Age.Type.MetalAge, V.Enemy, Age.Type.MetalAge },
        { Kind.ArmoredKnight, V.Variant1, Age.Type.MetalAge, V.Enemy, Age.Type.MetalAge },
        { Kind.Raptor, V.Snow, Age.Type.WoodAge, V.Barbarian, Age.Type.WoodAge },
        { Kind.Knight, V.Variant1, Age.Type.RockAge, V.Variant1, Age.Type.MetalAge },
        { Kind.Knight, V.Variant1, Age.Type.MetalAge, V.Variant1, Age.Type.ModernAge },
        { Kind.ArmoredKnight, V.Variant1, Age.Type.MetalAge, V.Variant1, Age.Type.ModernAge },
        { Kind.Shepherd, V.Variant1, Age.Type.WoodAge, V.Variant1, Age.Type.RockAge },
        { Kind.Shepherd, V.Variant1, Age.Type.MetalAge, V.Variant1, Age.Type.ModernAge },
    };

    [Theory]
    [MemberData(nameof(pairs))]
    public void SidesAndAgesLookDifferentInEveryClip(Kind kind, V a, Age.Type ageA, V b, Age.Type ageB)
    {
        // One differing frame is enough for a clip to pass. Zip stops at the shorter list, but
        // both lists have the same length, since the frame count depends on kind and clip alone.
        foreach (var clip in RiderArt.ClipsOf(kind))
            Assert.False(Paint(kind, a, ageA, clip).Zip(Paint(kind, b, ageB, clip)).All(p => Same(p.First, p.Second)), $"{clip}");
    }

    [Fact]
    public void PaintingTwiceGivesTheSamePixelsAndAgesOutsideALookShowTheNearest()
    {
        foreach (var look in RiderArt.looks)
            foreach (var clip in new[] { Clip.Walk, Clip.Die })
                Assert.True(Same(RiderArt.Paint(look.kind, look.variant, look.ages[0], clip, 1), RiderArt.Paint(look.kind, look.variant, look.ages[0], clip, 1)));
        var art = RiderArt.shared;
        // Assert.Same shows that an age outside the look gets the very same list, not a repainted
        // copy. WoodAge falls forward to RockAge here, and SpaceAge falls back to ModernAge below.
        Assert.Same(art.Frames(Kind.Knight, V.Variant1, Age.Type.RockAge, Clip.Walk), art.Frames(Kind.Knight, V.Variant1, Age.Type.WoodAge, Clip.Walk));
        Assert.Same(art.Frames(Kind.ArmoredKnight, V.Variant1, Age.Type.ModernAge, Clip.Walk), art.Frames(Kind.ArmoredKnight, V.Variant1, Age.Type.SpaceAge, Clip.Walk));
        Assert.Same(art.Frames(Kind.Wolf, V.Snow, Age.Type.WoodAge, Clip.Walk), art.Frames(Kind.Wolf, V.Snow, Age.Type.MetalAge, Clip.Walk));
    }

    [Fact]
    public void AKnightsHorseAndThrownRiderArePaintedApart()
    {
        foreach (var look in RiderArt.looks.Where(l => RiderArt.IsKnight(l.kind)))
        {
            var age = look.ages[0];
            var whole = RiderArt.Paint(look.kind, look.variant, age, Clip.Walk, 0);
            var horse = RiderArt.Paint(look.kind, look.variant, age, Clip.Walk, 0, RiderArt.Part.Horse);
            // The horse alone must cover fewer pixels than horse and rider together, which fails
            // if the part argument is ignored.
            Assert.True(horse.pixels.Count(p => p >> 24 >= 128) < whole.pixels.Count(p => p >> 24 >= 128));
            var rider = RiderArt.Paint(look.kind, look.variant, age, Clip.Die, RiderArt.FrameCount(look.kind, Clip.Die) - 1, RiderArt.Part.Rider);
            // The rider is painted without the horse, so this row is the rider's own: the body
            // must come to rest on the ground, not at saddle height.
            Assert.Equal(RiderArt.GroundRow(look.kind) + 1, LowestRow(rider));
            Assert.Equal(RiderArt.SpriteName(look.kind, look.variant, age, Clip.Die, 3, RiderArt.Part.Rider), RiderArt.shared.FallenRider(look.kind, look.variant, age).name);
            Assert.Equal(RiderArt.FrameCount(look.kind, Clip.Walk), RiderArt.shared.HorseFrames(look.kind, look.variant, age, Clip.Walk).Count);
        }
    }

    [Fact]
    public void ControllersStrikeAndDieOnTheBaseLayerWithEveryEventInsideItsClip()
    {
        foreach (var look in RiderArt.looks)
        {
            var c = RiderAnimations.Controller(look.kind, look.variant);
            Assert.Equal(["Base", .. RiderAnimations.Layers(look.kind, look.variant)], c.layers.Select(l => l.name));
            // The base layer is not one of the unit's age layers, so it is taken off the count
            // before comparing.
            if (RiderAnimations.Ages(look.kind, look.variant)) Assert.Equal(Unit.animationLayersCount, c.layerCount - 1);
            foreach (var layer in c.layers)
                foreach (var state in layer.states)
                {
                    var clip = state.clip!;
                    Assert.All(clip.events, e => Assert.InRange(e.time, 0f, clip.length));
                    var names = clip.events.Select(e => e.functionName).ToArray();
                    // Written out again here and not read from RiderArt.Fights, so that a change
                    // to either list shows up as a mismatch.
                    bool fights = look.kind is not (Kind.Shepherd or Kind.Hen or Kind.Sheep or Kind.Cow);
                    Assert.Equal(fights, RiderArt.Fights(look.kind));
                    // The order of events counts as well as their names. Walking in a swim layer
                    // splashes twice a loop, and that layer is known by the end of its name,
                    // because an age may stand before it.
                    string[] expected = (layer.name, state.name) switch
                    {
                        ("Base", "Dead") => ["SpawnBlood", "FadeOut"],
                        ("Base", "Attack" or "AttackD" or "AttackU") when fights => ["Hit"],
                        (var l, "Walk" or "WalkD" or "WalkU") when l.EndsWith(Unit.swimAnimationLayer) => ["PlaySplash", "PlaySplash"],
                        _ => [],
                    };
                    Assert.True(expected.SequenceEqual(names), $"{look.kind} {look.variant} {layer.name}/{state.name}: {string.Join(", ", names)}");
                }
            var dead = c.layers[0].states.Single(s => s.name == RiderAnimations.deadState).clip!;
            // Blood belongs to the moment the body lands, which depends on the kind, and the fade
            // to the last moment of the clip. Moving either event breaks one of these two checks.
            Assert.Equal(RiderAnimations.LandingTime(look.kind), dead.events[0].time, 4);
            Assert.Equal(dead.length, dead.events[^1].time);
        }
    }

    /// <summary>
    /// Plays one attack and one death for a look with an age layer and for two shown on the base
    /// layer, each with a different facing.
    /// </summary>
    [Theory]
    [InlineData(Kind.Knight, V.Variant1, "MetalAge", Unit.Direction.D, Clip.AttackD)]
    [InlineData(Kind.ArmoredKnight, V.Enemy, null, Unit.Direction.L, Clip.Attack)]
    [InlineData(Kind.Mammoth, V.Snow, null, Unit.Direction.U, Clip.AttackU)]
    public void AnAttackByFacingStrikesOnceALoopThenTheFallBleedsAndFades(Kind kind, V variant, string? shownLayer, Unit.Direction facing, Clip shown)
    {
        using var world = new World(1);
        var host = new HeadlessHost(world);
        var obj = world.CreateObject(kind.ToString());
        var renderer = obj.AddComponent<SpriteRenderer>();
        var receiver = obj.AddComponent<ClipEvents>();
        var animator = obj.AddComponent<Animator>();
        animator.runtimeAnimatorController = RiderAnimations.Controller(kind, variant);
        if (shownLayer != null) animator.SetLayerWeight(animator.GetLayerIndex(shownLayer), 1f);
        // A layer's name doubles as the name of its age, so it can be parsed. Without a layer the
        // base is visible, and it must show the look's last age.
        var age = shownLayer == null ? RiderArt.LookOf(kind, variant).ages[^1] : Enum.Parse<Age.Type>(shownLayer);

        animator.SetInteger(nameof(AnimationParam.State), (int)facing);
        animator.SetBool(nameof(AnimationParam.Attack), true);
        // Ends half a loop after the second strike: hits fall at strikeTime and at strikeTime +
        // attackLength, and the third is still half a length away.
        host.RunSeconds(RiderAnimations.strikeTime + RiderAnimations.attackLength * 1.5f);
        Assert.Contains(renderer.sprite, RiderArt.shared.Frames(kind, variant, age, shown));
        var hits = receiver.At("Hit");
        Assert.Equal(2, hits.Length);
        Assert.Equal(RiderAnimations.attackLength, hits[1] - hits[0], 1.5f / 60f);

        animator.SetTrigger(nameof(AnimationParam.Die));
        // Runs past the end of the fall, so the last assertion also shows that the final frame
        // stays on screen once the clip is over.
        host.RunSeconds(RiderAnimations.dieLength + 0.5f);
        Assert.Equal(["SpawnBlood", "FadeOut"], receiver.calls.Where(c => c.name != "Hit").Select(c => c.name));
        Assert.Equal(RiderArt.shared.Frames(kind, variant, age, Clip.Die)[^1], renderer.sprite);
    }
}
