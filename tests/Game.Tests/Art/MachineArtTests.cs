/*
 * Tests the battle's machines, pilot and effects in two ways: by reading the pixels of their
 * sprites and by playing their animator controllers. The pixel tests go through helpers that find
 * a sprite's solid bounds, compare it with its pivot, or count differing pixels. The playback
 * tests build an Animated, which puts a controller on an object in its own headless world, then
 * set parameters, run time forward and look at the sprite, the child's position and the calls that
 * a Receiver logged. Parameters must be set before time runs, since the assertions read the state
 * left by the last step.
 */
using System.Numerics;
using IsleOfAges.Content.Animations;
using IsleOfAges.Content.Art;
using IsleOfAges.Content.Art.Effects;
using IsleOfAges.Content.Art.Figures;
using IsleOfAges.Content.Art.Machines;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Hosting;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Units;
using D = IsleOfAges.Units.Unit.Direction;
using HeliClip = IsleOfAges.Content.Art.Machines.MachineArt.HelicopterClip;
using TankClip = IsleOfAges.Content.Art.Machines.MachineArt.TankClip;
using V = IsleOfAges.Units.Unit.Variant;
using static IsleOfAges.Tests.Art.SpritePixels;

namespace IsleOfAges.Tests.Art;

/// <summary>The tank, its turret, the helicopter and its shadow, the pilot, and the battle's effects.</summary>
public sealed class MachineArtTests
{
    /// <summary>
    /// One shared instance serves the whole class, which matters for the Assert.Same checks: they
    /// compare references, not pixels.
    /// </summary>
    static readonly MachineArt art = MachineArt.shared;

    [Fact]
    public void EveryMachineFrameStandsOnItsPivotRowInsideItsPicture()
    {
        foreach (var v in MachineArt.variants)
            foreach (var view in MachineArt.views)
            {
                foreach (var clip in Enum.GetValues<TankClip>())
                {
                    // A dry hull must touch its ground line, while a wading one is checked just
                    // for having ink and keeping its margins.
                    foreach (var s in art.Tank(v, view, clip)) StandsOnPivot(s, $"tank {v} {view} {clip}");
                    foreach (var s in art.Tank(v, view, clip, wading: true)) Inside(s, $"wading tank {v} {view} {clip}");
                }
                // Cruise is the one helicopter clip excused from the ground line; the flying and
                // parked pictures must still rest on the pivot.
                foreach (var clip in Enum.GetValues<HeliClip>())
                    foreach (var s in art.Helicopter(v, view, clip))
                        if (clip == HeliClip.Cruise) Inside(s, $"cruising helicopter {v} {view}");
                        else StandsOnPivot(s, $"helicopter {v} {view} {clip}");
            }
        // The clip's name decides the rule, so a new swimming clip has to start with "Swim" or it
        // will be held to the ground line.
        foreach (var clip in PilotPainter.clips)
            foreach (var s in art.Pilot(clip))
                if (clip.ToString().StartsWith("Swim")) Inside(s, $"pilot {clip}");
                else StandsOnPivot(s, $"pilot {clip}");
        Assert.Equal(TankTurretPainter.directions, art.Turrets(V.Variant1).Count);
        Assert.All(art.Turrets(V.Enemy), t => Inside(t, "turret"));
    }

    [Fact]
    public void TracksRotorsAndFeetMoveFromFrameToFrame()
    {
        foreach (var v in MachineArt.variants)
            foreach (var view in MachineArt.views)
            {
                AllDiffer(art.Tank(v, view, TankClip.Drive), $"{v} {view} tracks");
                AllDiffer(art.Tank(v, view, TankClip.Fire), $"{v} {view} recoil");
                // The first parked picture joins the flying frames, so a still rotor must also
                // differ from each turning one.
                AllDiffer(art.Helicopter(v, view, HeliClip.Flying).Append(art.Helicopter(v, view, HeliClip.Parked)[0]).ToList(), $"{v} {view} rotor");
                AllDiffer(art.Helicopter(v, view, HeliClip.Cruise), $"{v} {view} cruising rotor");
            }
        // The comparison covers the first three walk frames; a later frame may repeat one of them.
        AllDiffer(art.Pilot(VillagerPoses.Clip.Walk).Take(3).ToList(), "pilot walk");
        AllDiffer(art.Turrets(V.Variant1), "turret directions");
    }

    [Fact]
    public void FacingRightIsTheLeftPictureMirroredAndTheMuzzlesFollow()
    {
        var l = MachineLivery.player;
        Assert.Equal(TankPainter.Hull(l, D.L, 2).Mirrored().pixels, TankPainter.Hull(l, D.R, 2).pixels);
        Assert.Equal(HelicopterPainter.Body(l, D.L, 1).Mirrored().pixels, HelicopterPainter.Body(l, D.R, 1).pixels);
        Assert.Equal(HelicopterPainter.Shadow(D.L, true).Mirrored().pixels, HelicopterPainter.Shadow(D.R, true).pixels);
        var (lx, ly) = HelicopterPainter.Muzzles(D.L).Single();
        // Mirroring sends column x to width - 1 - x, because columns count from 0. In a picture 64
        // wide, a muzzle at column 10 moves to column 53, and its row stays the same.
        Assert.Equal((HelicopterPainter.width - 1 - lx, ly), HelicopterPainter.Muzzles(D.R).Single());
        Assert.Equal(2, HelicopterPainter.Muzzles(D.D).Length);
        Assert.Equal(2, HelicopterPainter.Muzzles(D.U).Length);
        // Left and right share one list of frames, so the right-facing view needs no pictures of
        // its own.
        Assert.Same(art.Tank(V.Enemy, D.L, TankClip.Drive), art.Tank(V.Enemy, D.R, TankClip.Drive));
        Assert.Equal(-HelicopterAnimations.GunOffsets(D.L)[0].X, HelicopterAnimations.GunOffsets(D.R)[0].X, 4);
        // The order of the pair is part of the contract: the gun left of the centre comes first,
        // then the one on the right.
        Assert.True(HelicopterAnimations.GunOffsets(D.D)[0].X < 0f && HelicopterAnimations.GunOffsets(D.D)[1].X > 0f);
        // A body mirrored to face right mirrors its turret too, so the turret pointing up-right is the up-left picture.
        Assert.Same(art.Turrets(V.Variant1)[6], art.Turret(V.Variant1, 45f, mirrored: true));
        // The numbers fit pictures 22.5 degrees apart: 40 / 22.5 is about 1.8, nearest to 2. The
        // mirrored 45 degrees above becomes 180 - 45 = 135, and 135 / 22.5 is 6.
        Assert.Same(art.Turrets(V.Variant1)[2], art.Turret(V.Variant1, 40f));
        // A small negative angle must settle on picture 0 and not wrap to the last direction or
        // give a negative index.
        Assert.Same(art.Turrets(V.Variant1)[0], art.Turret(V.Variant1, -5f));
    }

    [Fact]
    public void TheMuzzleIsAtTheBarrelsTipAndTheTipTurnsWithTheTurret()
    {
        for (int d = 0; d < TankTurretPainter.directions; d++)
        {
            var c = TankTurretPainter.Paint(MachineLivery.player, d);
            var m = TankTurretPainter.Muzzle(d);
            // Degrees become radians for the sine and cosine that continue the barrel's line.
            // Angles turn anticlockwise from the right while rows grow downwards, hence the minus
            // before the sine: at 90 degrees the point beyond the muzzle lies 3 rows higher.
            var a = TankTurretPainter.Degrees(d) * MathF.PI / 180f;
            // The cast cuts off the fraction and the tip may be thin, so any solid pixel within 2
            // columns and rows counts as painted.
            Assert.True(Near(c, (int)m.X, (int)m.Y, 2), $"direction {d}: nothing painted at the muzzle {m}");
            // Beyond the muzzle along the barrel lies nothing but the outline.
            var beyond = m + new Vector2(MathF.Cos(a), -MathF.Sin(a)) * 3f;
            // Radius 0 tests the single pixel 3 steps past the muzzle; a wider search would find
            // the barrel's own outline again.
            Assert.False(Near(c, (int)beyond.X, (int)beyond.Y, 0), $"direction {d}: the barrel runs past its muzzle");
        }
    }

    [Fact]
    public void ThePlayersAndTheEnemysMachinesLookApart()
    {
        // The last number is the least count of differing pixels. The demand is higher for the
        // side view than for the front or back, and lower for the small turret.
        Differ(art.Tank(V.Variant1, D.L, TankClip.Idle)[0], art.Tank(V.Enemy, D.L, TankClip.Idle)[0], 150);
        Differ(art.Tank(V.Variant1, D.D, TankClip.Idle)[0], art.Tank(V.Enemy, D.D, TankClip.Idle)[0], 100);
        Differ(art.Turrets(V.Variant1)[4], art.Turrets(V.Enemy)[4], 50);
        Differ(art.Helicopter(V.Variant1, D.L, HeliClip.Flying)[0], art.Helicopter(V.Enemy, D.L, HeliClip.Flying)[0], 150);
        Differ(art.Helicopter(V.Variant1, D.U, HeliClip.Parked)[0], art.Helicopter(V.Enemy, D.U, HeliClip.Parked)[0], 100);
        Differ(art.Helicopter(V.Variant1, D.L, HeliClip.Flying)[0], art.Helicopter(V.Variant1, D.L, HeliClip.Cruise)[0], 30);
        // Wrecks burn to the same black whoever drove them; the living machine does not look burnt.
        Differ(art.Tank(V.Variant1, D.L, TankClip.Idle)[0], art.Tank(V.Variant1, D.L, TankClip.Wreck)[0], 150);
    }

    [Fact]
    public void PaintingTwiceGivesTheSamePixels()
    {
        Assert.Equal(TankPainter.Hull(MachineLivery.enemy, D.U, 3, 1, wading: true).pixels, TankPainter.Hull(MachineLivery.enemy, D.U, 3, 1, wading: true).pixels);
        Assert.Equal(HelicopterPainter.Body(MachineLivery.player, D.D, 2).pixels, HelicopterPainter.Body(MachineLivery.player, D.D, 2).pixels);
        Assert.Equal(PilotPainter.Paint(VillagerPoses.Frames(VillagerPoses.Clip.WalkU)[1]).pixels, PilotPainter.Paint(VillagerPoses.Frames(VillagerPoses.Clip.WalkU)[1]).pixels);
        // An explosion is painted frame by frame, so each frame index is repeated on its own; one
        // unstable frame is enough to fail.
        for (int f = 0; f < BlastPainter.explosionFrames; f++) Assert.Equal(BlastPainter.Explosion(f, true).pixels, BlastPainter.Explosion(f, true).pixels);
        Assert.Equal(StainPainter.Blood(StainPainter.Kind.Creature, 2).pixels, StainPainter.Blood(StainPainter.Kind.Creature, 2).pixels);
    }

    [Fact]
    public void EffectsArePaintedAndTheirVariantsDiffer()
    {
        var e = EffectArt.shared;
        var pictures = Enum.GetValues<BulletPainter.Kind>().Select(e.Bullet).Append(e.scorch).Append(e.debris)
            .Concat(e.Flash(false)).Concat(e.Flash(true)).Concat(e.Explosion(false)).Concat(e.Explosion(true)).Concat(e.Splash());
        // A pixel holds its alpha in the top byte, so a shift by 24 leaves the alpha, and one
        // pixel above 0 makes the picture count as painted.
        Assert.All(pictures, s => Assert.True(Pixels(s).Any(p => p >> 24 != 0), $"{s.name} is empty"));
        Assert.Equal(BlastPainter.explosionFrames, e.Explosion(true).Count);
        // The large explosion must have a wider picture at the same frame, not just more ink on an
        // equal canvas.
        Assert.True(e.Explosion(true)[2].width > e.Explosion(false)[2].width);
        AllDiffer(e.Explosion(false), "explosion");
        AllDiffer(e.Splash(), "splash");
        foreach (var kind in Enum.GetValues<StainPainter.Kind>()) AllDiffer(e.Blood(kind), $"{kind} blood");
        Differ(e.Blood(StainPainter.Kind.Person)[0], e.Blood(StainPainter.Kind.Creature)[0], 10);
    }

    [Fact]
    public void TheTankWeighsSixLayersAndOnlyItsBaseFiresScorchesAndFades()
    {
        var c = TankAnimations.Controller(V.Enemy);
        string[] expected = ["Base", "ModernAgeHorz", "ModernAgeD", "ModernAgeU", "ModernAgeSwimHorz", "ModernAgeSwimD", "ModernAgeSwimU"];
        // Names are compared in order: the base first, then three dry views, then the same three
        // in water. Inserting or swapping a layer fails here.
        Assert.Equal(expected, c.layers.Select(l => l.name));
        EventsInside(c);
        foreach (var layer in c.layers)
            foreach (var state in layer.states)
            {
                var names = state.clip!.events.Select(e => e.functionName).ToArray();
                // Any pair not listed must have no events. If a view layer also carried "Fire",
                // one attack could be reported by more than one layer.
                string[] wanted = (layer.name, state.name) switch
                {
                    ("Base", "Attack") => ["Fire"],
                    ("Base", "Dead") => ["SpawnBlood", "FadeOut"],
                    _ => [],
                };
                Assert.True(wanted.SequenceEqual(names), $"{layer.name}/{state.name}: {string.Join(", ", names)}");
            }
    }

    [Fact]
    public void ATankShootsOnceALoopRocksItsTurretAndHidesItInTheWreck()
    {
        // The second argument is the path by which the clips address the turret, so the child
        // created under it is the one they move and hide.
        using var t = new Animated(TankAnimations.Controller(V.Variant1), TankAnimations.turretPath);
        // The wading layer supplies the visible hull and turret offset, while the base layer, the
        // one with events, supplies the calls. The test therefore sees both at once.
        t.animator.SetLayerWeight(t.animator.GetLayerIndex(TankAnimations.LayerName(D.U, wading: true)), 1f);
        t.host.Frames(2);
        Assert.Equal(TankAnimations.TurretOffset(D.U, wading: true), (Vector2)t.child.transform.localPosition);
        t.animator.SetBool(nameof(AnimationParam.Attack), true);
        // Stops just after the first shot, while the turret is still rocked and the hull shows a
        // firing frame.
        t.host.RunSeconds(TankAnimations.fireTime + 0.05f);
        Assert.Equal(TankAnimations.TurretOffset(D.U, wading: true, rock: 1), (Vector2)t.child.transform.localPosition);
        Assert.Contains(t.renderer.sprite, art.Tank(V.Variant1, D.U, TankClip.Fire, wading: true));
        t.host.RunSeconds(TankAnimations.attackLength * 2f);
        // By now fireTime + 0.05 + two attack lengths have passed, so shots fell at fireTime and
        // one and two lengths later. The third is only 0.05 seconds old.
        Assert.Equal(3, t.receiver.At("Fire").Length);
        // Calls are stamped with world time, which moves in frames, so the gap may be off by 1.5 /
        // 60 = 0.025 seconds.
        Assert.Equal(TankAnimations.attackLength, t.receiver.At("Fire")[1] - t.receiver.At("Fire")[0], 1.5f / 60f);
        t.animator.SetTrigger(nameof(AnimationParam.Die));
        // Attack is still set when the trigger fires, so this also shows that dying takes over
        // from a running attack loop.
        t.host.RunSeconds(TankAnimations.deadLength + 0.2f);
        Assert.False(t.child.activeSelf);
        Assert.Equal(art.Tank(V.Variant1, D.U, TankClip.Wreck, wading: true)[0], t.renderer.sprite);
        // Shots are filtered out because their number is checked above; what remains must be
        // exactly these two calls, in this order.
        Assert.Equal(["SpawnBlood", "FadeOut"], t.receiver.calls.Where(c => c.name != "Fire").Select(c => c.name));
    }

    [Fact]
    public void TheHelicopterLiftsOffItsShadowCompletesTheTakeOffAndFiresEachGunOfAPair()
    {
        var c = HelicopterAnimations.Controller(V.Variant1, flying: false);
        Assert.Equal(["Base", "ModernAgeHorz", "ModernAgeD", "ModernAgeU"], c.layers.Select(l => l.name));
        EventsInside(c);
        EventsInside(HelicopterAnimations.Controller(V.Enemy, flying: true));
        // The root renderer shows the shadow and the child shows the helicopter, so lifting the
        // child leaves the shadow on the ground.
        using var h = new Animated(c, HelicopterAnimations.flyingPath);
        h.animator.SetLayerWeight(h.animator.GetLayerIndex(HelicopterAnimations.LayerName(D.D)), 1f);
        h.host.RunSeconds(1f);
        Assert.Equal(Vector2.Zero, (Vector2)h.child.transform.localPosition);
        Assert.Equal(art.Helicopter(V.Variant1, D.D, HeliClip.Parked)[0], h.childRenderer.sprite);
        h.animator.SetBool(nameof(AnimationParam.TakeOff), true);
        // Read before any time runs, so that the moment of completion below can be measured from
        // the order to take off.
        float start = h.world.time.time;
        // Stops 0.1 seconds before the lift, when the rotor may turn but the body must still be at
        // height 0.
        h.host.RunSeconds(HelicopterAnimations.liftStart - 0.1f);
        Assert.Equal(0f, h.child.transform.localPosition.Y);
        // Together with the step before, this makes takeOffLength + 0.1 seconds, enough to pass
        // the end of the clip and its event.
        h.host.RunSeconds(HelicopterAnimations.takeOffLength - HelicopterAnimations.liftStart + 0.2f);
        // Single also fails if the event repeats, which would happen if the clip looped and ran
        // on.
        Assert.Equal(start + HelicopterAnimations.takeOffLength, Assert.Single(h.receiver.At("CompleteTakeOff")), 2f / 60f);
        Assert.Equal(HelicopterAnimations.flightHeight, h.child.transform.localPosition.Y, 3);
        Assert.Equal(art.HelicopterShadow(D.D, turning: true), h.renderer.sprite);
        h.animator.SetBool(nameof(AnimationParam.TakeOff), false);
        h.animator.SetBool(nameof(AnimationParam.Attack), true);
        h.host.RunSeconds(HelicopterAnimations.attackLength);
        // One attack loop fires both guns, passing -1 and then 1 as the event's argument.
        Assert.Equal([-1, 1], h.receiver.guns);
        Assert.Contains(h.childRenderer.sprite, art.Helicopter(V.Variant1, D.D, HeliClip.Flying));
        h.animator.SetTrigger(nameof(AnimationParam.Die));
        h.host.RunSeconds(HelicopterAnimations.fallLength + 0.1f);
        Assert.Equal(0f, h.child.transform.localPosition.Y, 3);
        // Other calls are filtered out, since shots were logged earlier; the blast has to come
        // before the blood.
        Assert.Equal(["Explode", "SpawnBlood"], h.receiver.calls.Where(x => x.name is "Explode" or "SpawnBlood").Select(x => x.name));
    }

    [Fact]
    public void TheFlyingControllerStartsInTheAirAndTheLandingEndsOnTheGround()
    {
        using var h = new Animated(HelicopterAnimations.Controller(V.Enemy, flying: true), HelicopterAnimations.flyingPath);
        h.host.Frames(3);
        Assert.True(h.animator.IsInState(0, HelicopterAnimations.idleState));
        // Bounded from below, with a small allowance for rounding, so the idle clip may lift the
        // body above flight height.
        Assert.True(h.child.transform.localPosition.Y >= HelicopterAnimations.flightHeight - 1e-3f);
        var land = HelicopterAnimations.Landing(V.Enemy, D.L);
        var sprites = land.curves.Where(x => x.property == AnimationCurve.Property.Sprite).ToList();
        Assert.Equal(2, sprites.Count);
        // A key past the clip's end would not be reached in playback, so the keys of each curve
        // are held to the clip's length, both ends included.
        Assert.All(land.curves.SelectMany(x => Enumerable.Range(0, x.keyCount).Select(x.KeyTime)), time => Assert.InRange(time, 0f, land.length));
    }

    [Fact]
    public void ThePilotWalksInEveryViewAndNeverCallsAnything()
    {
        var c = PilotAnimations.Controller();
        Assert.Equal(["Base", Unit.swimAnimationLayer], c.layers.Select(l => l.name));
        // The Receiver would log any call, but reading the clips covers states that the short
        // playback below does not enter.
        Assert.All(c.layers.SelectMany(l => l.states), s => Assert.Empty(s.clip!.events));
        Differ(art.Pilot(VillagerPoses.Clip.Walk)[0], VillagerArt.shared.Frames(Age.Type.ModernAge, Villager.Gender.M, VillagerPoses.Clip.Walk)[0], 30);
        using var p = new Animated(c, null);
        p.animator.SetBool(nameof(AnimationParam.Walk), true);
        // The State parameter carries the facing as the enum's number, and the controller picks
        // the view from it.
        p.animator.SetInteger(nameof(AnimationParam.State), (int)D.U);
        p.host.Frames(2);
        Assert.Contains(p.renderer.sprite, art.Pilot(VillagerPoses.Clip.WalkU));
    }

    [Fact]
    public void AStainGrowsFromNothingThenFades()
    {
        var clip = EffectAnimations.Stain();
        var scale = clip.curves.Single(c => c.property == AnimationCurve.Property.Scale);
        Assert.Equal(0f, scale.KeyTime(0));
        Assert.Equal(EffectAnimations.fadeOutEvent, Assert.Single(clip.events).functionName);
        // The fade is requested at the very end of the clip, so moving the event earlier would cut
        // the growth short.
        Assert.Equal(clip.length, clip.events[0].time);
        Assert.Equal(BlastPainter.explosionFrames * EffectAnimations.explosionFrameTime, EffectAnimations.Explosion(true).length, 4);
    }

    /// <summary>
    /// Both ends are allowed, because some events sit exactly on the last moment of their clip. A
    /// state without a clip fails with a null reference.
    /// </summary>
    static void EventsInside(AnimatorController c)
    {
        foreach (var layer in c.layers)
            foreach (var state in layer.states)
                Assert.All(state.clip!.events, e => Assert.InRange(e.time, 0f, state.clip.length));
    }

    /// <summary>
    /// Runs the margin checks first, then asks that the lowest solid row be the one just above the
    /// pivot's line. With height 48 and pivot.Y 0.25 the line is 48 - 12 = 36, so the bottom row
    /// must be 35.
    /// </summary>
    static void StandsOnPivot(Sprite s, string at)
    {
        var (_, _, _, bottom) = Inside(s, at);
        int groundLine = s.height - (int)MathF.Round(s.pivot.Y * s.height);
        Assert.True(bottom == groundLine - 1, $"{at} stands on row {bottom}, not {groundLine - 1}");
        // Tracks, skids and feet stand either side of the pivot, not off to one side.
        var feet = Enumerable.Range(0, s.width).Where(x => Opaque(s, x, bottom)).ToArray();
        // Adding 1 takes the right edge of the last pixel, which gives the true middle: columns 10
        // to 29 centre on 20. The middle may stray 2.5 pixels from the pivot.
        Assert.True(MathF.Abs((feet[0] + feet[^1] + 1) / 2f - s.pivot.X * s.width) <= 2.5f, $"{at} stands away from its pivot");
    }

    /// <summary>
    /// Returns the bounds of the opaque pixels, both ends included. Left, right and bottom must
    /// each leave a free line of pixels, while the ink may reach the top row.
    /// </summary>
    static (int left, int top, int right, int bottom) Inside(Sprite s, string at)
    {
        // These start values are outside the picture, so the first opaque pixel replaces them, and
        // r stays -1 when there is none.
        int l = s.width, t = s.height, r = -1, b = -1;
        for (int y = 0; y < s.height; y++)
            for (int x = 0; x < s.width; x++)
                if (Opaque(s, x, y)) { l = Math.Min(l, x); r = Math.Max(r, x); t = Math.Min(t, y); b = Math.Max(b, y); }
        Assert.True(r >= 0, $"{at} is empty");
        Assert.True(l > 0 && t >= 0 && r < s.width - 1 && b < s.height - 1, $"{at} touches its edge ({l}, {t}, {r}, {b})");
        return (l, t, r, b);
    }

    /// <summary>
    /// Searches a square of 2 * radius + 1 pixels a side, so radius 2 covers 25 pixels and radius 0
    /// just the one.
    /// </summary>
    static bool Near(Canvas c, int x, int y, int radius)
    {
        for (int j = -radius; j <= radius; j++)
            for (int i = -radius; i <= radius; i++)
                if (c.IsSolid(x + i, y + j)) return true;
        return false;
    }

    /// <summary>
    /// Compares every pair, not just neighbours, so an animation that returns to an earlier picture
    /// fails too. A list of one frame passes.
    /// </summary>
    static void AllDiffer(IReadOnlyList<Sprite> frames, string what)
    {
        var pictures = frames.Select(Pixels).ToArray();
        for (int i = 0; i < pictures.Length; i++)
            for (int j = i + 1; j < pictures.Length; j++)
                Assert.False(pictures[i].SequenceEqual(pictures[j]), $"{what}: frames {i} and {j} are the same");
    }

    static void Differ(Sprite a, Sprite b, int atLeast)
    {
        var pa = Pixels(a);
        var pb = Pixels(b);
        // Arrays of unequal length cannot be matched pixel by pixel, so they count as wholly
        // different and meet any minimum.
        int n = pa.Length == pb.Length ? pa.Zip(pb).Count(p => p.First != p.Second) : int.MaxValue;
        Assert.True(n >= atLeast, $"{a.name} and {b.name} differ in {n} pixels only");
    }

    /// <summary>A machine's animator alone in a world, with the child its clips move and show.</summary>
    sealed class Animated : IDisposable
    {
        /// <summary>
        /// Builds the object and its child before the controller is assigned, so the clips find
        /// what they address. A null childName means that the clips move nothing but the root.
        /// </summary>
        public Animated(AnimatorController controller, string? childName)
        {
            world = new World(1);
            host = new HeadlessHost(world);
            var obj = world.CreateObject("Machine");
            renderer = obj.AddComponent<SpriteRenderer>();
            if (childName != null)
            {
                child = obj.AddChild(childName);
                childRenderer = child.AddComponent<SpriteRenderer>();
            }
            receiver = obj.AddComponent<Receiver>();
            animator = obj.AddComponent<Animator>();
            animator.runtimeAnimatorController = controller;
        }

        public readonly World world;
        public readonly HeadlessHost host;
        public readonly SpriteRenderer renderer;
        /// <summary>
        /// Stays null when no child name was given, so tests without a child must not touch it or
        /// childRenderer.
        /// </summary>
        public readonly GameObject child = null!;
        public readonly SpriteRenderer childRenderer = null!;
        public readonly Receiver receiver;
        public readonly Animator animator;

        public void Dispose() => world.Dispose();
    }

    /// <summary>
    /// Stands in for the game's unit script. The clips' events name the method to call, so these
    /// method names must match the events' function names, and nothing here calls them directly.
    /// </summary>
    sealed class Receiver : Behaviour
    {
        public readonly List<(string name, float time)> calls = new();
        public readonly List<int> guns = new();

        /// <summary>
        /// Times come back in the order of the calls, so the difference of two neighbours is the
        /// gap between them.
        /// </summary>
        public float[] At(string name) => calls.Where(c => c.name == name).Select(c => c.time).ToArray();

        /// <summary>
        /// Takes the event's number as the gun; the overload without a number serves clips whose
        /// event carries none.
        /// </summary>
        void Fire(int gun)
        {
            guns.Add(gun);
            calls.Add((nameof(Fire), world.time.time));
        }

        // The tank's cannon has one gun.
        void Fire() => calls.Add((nameof(Fire), world.time.time));

        void CompleteTakeOff() => calls.Add((nameof(CompleteTakeOff), world.time.time));
        void Explode() => calls.Add((nameof(Explode), world.time.time));
        void SpawnBlood() => calls.Add((nameof(SpawnBlood), world.time.time));
        void FadeOut() => calls.Add((nameof(FadeOut), world.time.time));
    }
}
