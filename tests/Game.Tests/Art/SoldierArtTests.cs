/*
 * Checks soldiers from the painted pixels up to the running animation. The picture tests walk
 * through SoldierArt.Looks() and read sprites with the SpritePixels helpers, while two tests call
 * SoldierPainter directly to see single parts and repeated output. The controller tests first
 * inspect the layers and clip events that SoldierAnimations builds, then play a controller in a
 * headless world where ClipEvents records the name and time of what fires. SoldierArt.shared is
 * used by several tests, and the identity checks rely on it handing back the same sprite object
 * for looks that share art.
 */
using IsleOfAges.Content.Animations;
using IsleOfAges.Content.Art.Soldiers;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Hosting;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Units;
using Clip = IsleOfAges.Content.Art.Soldiers.SoldierPoses.Clip;
using T = IsleOfAges.Units.Unit.Type;
using static IsleOfAges.Tests.Art.SpritePixels;

namespace IsleOfAges.Tests.Art;

public sealed class SoldierArtTests
{
    /// <summary>
    /// Swimmers have no feet on the ground, so the frame test skips its ground line and pivot
    /// checks for these clips.
    /// </summary>
    static readonly Clip[] swimClips = [Clip.SwimIdle, Clip.SwimIdleD, Clip.SwimIdleU, Clip.Swim, Clip.SwimD, Clip.SwimU, Clip.SwimDie];

    [Fact]
    public void EveryFrameOfEveryLookFitsItsPictureWithTheFeetOnThePivot()
    {
        var art = SoldierArt.shared;
        foreach (var (type, variant, age) in SoldierArt.Looks())
            foreach (var clip in Enum.GetValues<Clip>())
            {
                var sprites = art.Frames(type, variant, age, clip);
                // One sprite per pose: the animation timing picks frames by pose index, so a
                // missing or extra sprite would shift the strike frame.
                Assert.Equal(SoldierPoses.Frames(SoldierLook.WeaponOf(type), clip).Count, sprites.Count);
                for (int i = 0; i < sprites.Count; i++)
                {
                    string at = $"{type} {variant} {age} {clip} {i}";
                    var s = sprites[i];
                    Assert.True(s.width == SoldierPainter.size && s.height == SoldierPainter.size, at);
                    var (left, top, right, bottom) = OpaqueBounds(s);
                    // OpaqueBounds starts with left at the width and right at -1, and a picture
                    // without any colour leaves them so. That is why right >= left proves that
                    // something was painted.
                    Assert.True(right >= left, $"{at} is empty");
                    // A free border of one pixel on all four sides shows that the figure was not
                    // cut off by the picture.
                    Assert.True(left > 0 && top > 0 && right < s.width - 1 && bottom < s.height - 1, $"{at} touches its edge");
                    if (swimClips.Contains(clip)) continue;
                    // The pivot is measured from the bottom and rows from the top. With a height
                    // of 48 and a pivot.Y of 0.25 the ground line is 48 - 12 = 36, and the lowest
                    // opaque row must be 35, just above it.
                    int groundLine = s.height - (int)MathF.Round(s.pivot.Y * s.height);
                    Assert.True(bottom == groundLine - 1, $"{at} stands on row {bottom}, not {groundLine - 1}");
                    int pivotX = (int)(s.pivot.X * s.width);
                    // Seven columns, from three left of the pivot to three right of it, give a
                    // stride some room while still catching a figure painted off centre.
                    Assert.True(Enumerable.Range(pivotX - 3, 7).Any(x => Opaque(s, x, bottom)), $"{at} stands away from its pivot");
                }
            }
    }

    [Fact]
    public void WalksStepThroughDifferentFramesAndTheStrikeIsItsOwnFrame()
    {
        var art = SoldierArt.shared;
        foreach (var (type, variant, age) in SoldierArt.Looks())
            foreach (var clip in new[] { Clip.Walk, Clip.WalkD, Clip.WalkU, Clip.Attack, Clip.AttackD, Clip.AttackU })
            {
                var frames = art.Frames(type, variant, age, clip).Select(Pixels).ToArray();
                for (int i = 0; i < frames.Length; i++)
                    for (int j = i + 1; j < frames.Length; j++)
                    {
                        // A walk's two passing frames may repeat; contact and strike frames never do.
                        bool attack = clip >= Clip.Attack && clip <= Clip.AttackU;
                        // In a walk, a pair is skipped when both indexes are odd, such as 1 and 3;
                        // 0 and 2, or 0 and 1, must differ. The range test above counts on the
                        // attack clips standing next to each other in the enum.
                        if (!attack && i % 2 == 1 && j % 2 == 1) continue;
                        // Of an attack, the pairs that include the strike frame are compared. Two
                        // frames of the wind-up or the recovery may be equal.
                        if (attack && i != SoldierPoses.StrikeFrame(SoldierLook.WeaponOf(type)) && j != SoldierPoses.StrikeFrame(SoldierLook.WeaponOf(type))) continue;
                        Assert.True(Differ(frames[i], frames[j]) > 0, $"{type} {variant} {age} {clip}: frames {i} and {j} are the same");
                    }
            }
    }

    [Fact]
    public void EachSideAgeAndKindHasItsOwnLook()
    {
        var art = SoldierArt.shared;
        var looks = SoldierArt.Looks().ToArray();
        // The first walking frame stands for the whole look, so all looks are compared in the same
        // pose and a difference comes from the figure, not from its stance.
        var pictures = looks.Select(l => Pixels(art.Frames(l.type, l.variant, l.age, Clip.Walk)[0])).ToArray();
        for (int i = 0; i < looks.Length; i++)
            for (int j = i + 1; j < looks.Length; j++)
                Assert.True(Differ(pictures[i], pictures[j]) > 20, $"{looks[i]} and {looks[j]} look alike");
        // Ages after the modern one look modern; the enemy ignores the age; before its first age a kind shows its first.
        Assert.Same(art.Frames(T.Lancer, Unit.Variant.Variant1, Age.Type.ModernAge, Clip.Walk)[1], art.Frames(T.Lancer, Unit.Variant.Variant1, Age.Type.SpaceAge, Clip.Walk)[1]);
        // Assert.Same compares references, not pixels: both ages must lead to one sprite object,
        // so a second, equal painting would fail here.
        Assert.Same(art.Frames(T.Swordsman, Unit.Variant.Enemy, Age.Type.MetalAge, Clip.Idle)[0], art.Frames(T.Swordsman, Unit.Variant.Enemy, Age.Type.WoodAge, Clip.Idle)[0]);
        Assert.Same(art.Frames(T.Soldier, Unit.Variant.Variant1, Age.Type.ModernAge, Clip.Die)[3], art.Frames(T.Soldier, Unit.Variant.Variant1, Age.Type.RockAge, Clip.Die)[3]);
        // Ages fall back to a neighbouring look, but a type and variant that do not belong
        // together must throw instead of showing some other soldier.
        Assert.Throws<ArgumentException>(() => art.Frames(T.Knight, Unit.Variant.Variant1, Age.Type.RockAge, Clip.Walk));
        Assert.Throws<ArgumentException>(() => art.Frames(T.Soldier, Unit.Variant.Barbarian, Age.Type.ModernAge, Clip.Walk));
    }

    [Fact]
    public void TheShotFlashesOnlyOnItsFrameAndEachSideFletchesItsArrow()
    {
        foreach (var variant in new[] { Unit.Variant.Variant1, Unit.Variant.Enemy })
        {
            var look = SoldierLook.For(T.Soldier, variant, Age.Type.ModernAge);
            var poses = SoldierPoses.Frames(SoldierLook.Weapon.Rifle, Clip.Attack);
            for (int i = 0; i < poses.Count; i++)
            {
                var parts = SoldierPainter.Draw(look, poses[i]);
                // Counts through the picture row by row and turns n back into a position. At a
                // width of 48, n = 100 is column 4 of row 2.
                bool flashes = Enumerable.Range(0, parts.width * parts.height).Any(n => parts.PartAt(n % parts.width, n / parts.width) == SoldierLook.flash);
                // The comparison works both ways: the strike frame must have a flash, and a flash
                // on another frame fails too.
                Assert.Equal(i == SoldierPoses.StrikeFrame(SoldierLook.Weapon.Rifle), flashes);
            }
        }
        var arrows = SoldierArt.archerVariants.Select(v => Pixels(SoldierArt.shared.Arrow(v))).ToArray();
        // The top byte of a pixel is its alpha, so each arrow needs at least one fully opaque
        // pixel. Without this, a blank picture could still pass as different from the others.
        Assert.All(arrows, a => Assert.Contains(a, p => p >> 24 == 255));
        Assert.True(Differ(arrows[0], arrows[1]) > 0 && Differ(arrows[0], arrows[2]) > 0 && Differ(arrows[1], arrows[2]) > 0);
    }

    [Fact]
    public void PaintingIsDeterministic()
    {
        var look = SoldierLook.For(T.ArmoredSwordsman, Unit.Variant.Enemy, Age.Type.MetalAge);
        // Both sides are painted afresh for the same pose, so randomness or state carried over
        // from one call to the next would show up as differing pixels.
        foreach (var pose in SoldierPoses.Frames(SoldierLook.Weapon.Sword, Clip.Attack).Concat(SoldierPoses.Frames(SoldierLook.Weapon.Sword, Clip.Die)))
            Assert.Equal(SoldierPainter.Paint(look, pose).pixels, SoldierPainter.Paint(look, pose).pixels);
    }

    /// <summary>
    /// Builds the rows for the controller theory: one for Variant1 and one for each enemy variant
    /// of a kind. A kind with two enemies gives three rows.
    /// </summary>
    public static TheoryData<T, Unit.Variant> Controllers()
    {
        var data = new TheoryData<T, Unit.Variant>();
        foreach (var (type, _, enemies) in SoldierLook.kinds)
        {
            data.Add(type, Unit.Variant.Variant1);
            foreach (var e in enemies) data.Add(type, e);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Controllers))]
    public void ControllersCarryTheirEventsInsideTheirClipsOnTheBaseLayer(T type, Unit.Variant variant)
    {
        var c = SoldierAnimations.Controller(type, variant);
        // Variant1 changes its clothes with the age and so needs a dry and a swimming layer for
        // each. Other variants look the same in all ages and get by with the base and one swimming
        // layer.
        string[] layers = variant == Unit.Variant.Variant1
            ? ["Base", "WoodAge", "WoodAgeSwim", "RockAge", "RockAgeSwim", "MetalAge", "MetalAgeSwim", "ModernAge", "ModernAgeSwim"]
            : ["Base", "Swim"];
        Assert.Equal(layers, c.layers.Select(l => l.name));
        var weapon = SoldierLook.WeaponOf(type);
        string strike = weapon is SoldierLook.Weapon.Bow or SoldierLook.Weapon.Rifle ? "Fire" : "Hit";
        foreach (var layer in c.layers)
            foreach (var state in layer.states)
            {
                var clip = state.clip!;
                // An event timed after the end of its clip would lie outside the loop, so its time
                // must be between zero and the clip's length, ends included.
                Assert.All(clip.events, e => Assert.InRange(e.time, 0f, clip.length));
                var names = clip.events.Select(e => e.functionName).ToArray();
                // The first matching arm decides. \"RockAgeSwim\" with \"WalkD\" expects two
                // splashes, while \"RockAge\" with \"WalkD\" falls through to no events.
                string[] expected = (layer.name, state.name) switch
                {
                    ("Base", "Dead") => ["SpawnBlood", "FadeOut"],
                    ("Base", "Attack" or "AttackD" or "AttackU") => [strike],
                    (var l, "Walk" or "WalkD" or "WalkU") when l.EndsWith(Unit.swimAnimationLayer) => ["PlaySplash", "PlaySplash"],
                    _ => [],
                };
                // SequenceEqual checks order and number as well as names, so a doubled strike
                // fails as surely as a missing one.
                Assert.True(expected.SequenceEqual(names), $"{layer.name}/{state.name}: {string.Join(", ", names)}");
            }
    }

    [Theory]
    [InlineData(T.Lancer, Unit.Variant.Variant1, "RockAge", Unit.Direction.L, "Hit")]
    [InlineData(T.Archer, Unit.Variant.Barbarian, null, Unit.Direction.D, "Fire")]
    [InlineData(T.AxeWarrior, Unit.Variant.Enemy, "Swim", Unit.Direction.R, "Hit")]
    [InlineData(T.Soldier, Unit.Variant.Variant1, "ModernAge", Unit.Direction.U, "Fire")]
    public void AttackingStrikesOnceALoopOnTheStrikeFrameAndDeathBleedsThenFades(T type, Unit.Variant variant, string? shownLayer, Unit.Direction facing, string strike)
    {
        var weapon = SoldierLook.WeaponOf(type);
        float length = SoldierAnimations.AttackLength(weapon), at = SoldierAnimations.StrikeTime(weapon);
        using var world = new World(1);
        var host = new HeadlessHost(world);
        var obj = world.CreateObject("Soldier");
        var renderer = obj.AddComponent<SpriteRenderer>();
        var receiver = obj.AddComponent<ClipEvents>();
        var animator = obj.AddComponent<Animator>();
        animator.runtimeAnimatorController = SoldierAnimations.Controller(type, variant);
        // Without a shown layer the base layer stays in view, as in the Barbarian row.
        if (shownLayer != null) animator.SetLayerWeight(animator.GetLayerIndex(shownLayer), 1f);
        animator.SetInteger(nameof(AnimationParam.State), (int)facing);
        animator.SetBool(nameof(AnimationParam.Attack), true);
        // Time for exactly three strikes. With a strike at 0.4 s and a loop of 1 s they fall at
        // 0.4, 1.4 and 2.4; the run ends at 2.9, half a loop before the next, so frame rounding
        // cannot change the count.
        host.RunSeconds(at + length * 2.5f);
        string attack = facing switch { Unit.Direction.D => "AttackD", Unit.Direction.U => "AttackU", _ => "Attack" };
        // Hidden layers must follow the same state too, or a change of layer weight would show a
        // soldier doing something else.
        Assert.All(Enumerable.Range(0, animator.layerCount), i => Assert.True(animator.IsInState(i, attack)));
        if (shownLayer != "Swim")
        {
            var view = facing switch { Unit.Direction.D => Clip.AttackD, Unit.Direction.U => Clip.AttackU, _ => Clip.Attack };
            // With no age layer shown, the base layer's sprites are looked up as modern ones.
            var age = shownLayer is null ? Age.Type.ModernAge : Enum.Parse<Age.Type>(shownLayer);
            Assert.Contains(renderer.sprite, SoldierArt.shared.Frames(type, variant, age, view));
        }
        var strikes = receiver.At(strike);
        Assert.Equal(3, strikes.Length);
        // Events are noticed when a frame is stepped, so times may be off by up to one and a half
        // frames of 1/60 s, which is 0.025 s.
        Assert.Equal(at, strikes[0], 1.5f / 60f);
        for (int i = 1; i < strikes.Length; i++) Assert.Equal(length, strikes[i] - strikes[i - 1], 1.5f / 60f);

        animator.SetTrigger(nameof(AnimationParam.Die));
        host.RunSeconds(SoldierAnimations.dieLength + 0.5f);
        // Strikes from the attack above are still in the record and are filtered out, leaving the
        // two death events in their order.
        Assert.Equal(["SpawnBlood", "FadeOut"], receiver.calls.Where(c => c.name != strike).Select(c => c.name));
        // The moment of dying is not known exactly, so it is worked out back from FadeOut, which
        // marks the end of the clip. If blood comes 0.4 s before the fade and dieLength is 1 s,
        // the body landed at 0.6 s.
        Assert.Equal(SoldierAnimations.landingTime, receiver.At("SpawnBlood")[0] - receiver.At("FadeOut")[0] + SoldierAnimations.dieLength, 1.5f / 60f);
        var dressed = shownLayer is null or "Swim" ? Age.Type.ModernAge : Enum.Parse<Age.Type>(shownLayer);
        // The half second run past the end shows that the last frame of the fall stays on screen
        // instead of looping.
        Assert.Equal(SoldierArt.shared.Frames(type, variant, dressed, shownLayer == "Swim" ? Clip.SwimDie : Clip.Die)[^1], renderer.sprite);
    }
}
