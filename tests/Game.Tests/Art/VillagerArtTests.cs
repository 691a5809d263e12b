/*
 * Checks villagers from their painted frames up to the running animation and the showcase scene.
 * Some tests inspect the controllers that VillagerAnimations builds: layers, states, parameters
 * and clip events. Others play one through AnimatedVillager, which wires an animator, a sprite
 * renderer and a ClipEvents recorder together, then set parameters, step the host and compare the
 * state, sprite and event times. The picture tests read VillagerArt.shared through the
 * SpritePixels helpers. Sprites are looked up by object in that shared art, so test and animation
 * must draw on the same instance.
 */
using IsleOfAges.Content.Animations;
using IsleOfAges.Content.Art.Figures;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Hosting;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Content.Scenes;
using IsleOfAges.Tests.Support;
using IsleOfAges.Units;
using Clip = IsleOfAges.Content.Art.Figures.VillagerPoses.Clip;
using static IsleOfAges.Tests.Art.SpritePixels;

namespace IsleOfAges.Tests.Art;

public sealed class VillagerArtTests
{
    /// <summary>
    /// The states without work or death; the controller test adds those to get the full list for a
    /// layer.
    /// </summary>
    static readonly string[] freeStates = ["Idle", "IdleD", "IdleU", "Walk", "WalkD", "WalkU"];
    /// <summary>
    /// Clips in water, which are excused from the ground line checks and any of which may appear in
    /// the showcase's swimming row.
    /// </summary>
    static readonly Clip[] swimClips = [Clip.SwimIdle, Clip.SwimIdleD, Clip.SwimIdleU, Clip.Swim, Clip.SwimD, Clip.SwimU, Clip.SwimDie];

    [Theory]
    [InlineData(Villager.Gender.M)]
    [InlineData(Villager.Gender.F)]
    public void ControllerHasTheBaseThenEachAgeFollowedByItsSwimTwin(Villager.Gender gender)
    {
        var c = VillagerAnimations.Controller(gender);
        string[] expected = ["Base", "WoodAge", "WoodAgeSwim", "RockAge", "RockAgeSwim", "MetalAge", "MetalAgeSwim", "ModernAge", "ModernAgeSwim", "SpaceAge", "SpaceAgeSwim"];
        Assert.Equal(expected, c.layers.Select(l => l.name));
        // The villager's own count leaves out the base layer: five ages with two layers each make
        // 10, and the controller has 11.
        Assert.Equal(Villager.villagerLayersCount, c.layerCount - 1);
        string[] states = [.. freeStates, "Chop", "Mine", "Harvest", "Mow", "Sow", "Build", "Dead"];
        // Both sides are sorted, so the order of states is free, but a missing, extra or doubled
        // state in any layer fails.
        Assert.All(c.layers, l => Assert.Equal(states.Order(), l.states.Select(s => s.name).Order()));

        // ToDictionary throws on a repeated key, so this also proves that no parameter is declared
        // twice.
        var types = c.parameters.ToDictionary(p => p.name, p => p.type);
        foreach (var flag in new[] { AnimationParam.Walk, AnimationParam.Build, AnimationParam.Chop, AnimationParam.Harvest, AnimationParam.Mine,
                     AnimationParam.Mow, AnimationParam.Sow, AnimationParam.Upgrade, AnimationParam.Attack })
            Assert.Equal(AnimatorParameter.Type.Bool, types[flag.ToString()]);
        Assert.Equal(AnimatorParameter.Type.Trigger, types[nameof(AnimationParam.Die)]);
        Assert.Equal(AnimatorParameter.Type.Trigger, types[nameof(AnimationParam.Hit)]);
        Assert.Equal(AnimatorParameter.Type.Int, types[nameof(AnimationParam.State)]);
    }

    [Fact]
    public void OnlyTheBaseLayerStrikesAndDiesAloudAndOnlySwimmersSplash()
    {
        foreach (var gender in VillagerArt.genders)
            foreach (var layer in VillagerAnimations.Controller(gender).layers)
                foreach (var state in layer.states)
                {
                    var names = state.clip!.events.Select(e => e.functionName).ToArray();
                    // Age layers repeat the base layer's working states but must carry no Hit of
                    // their own. The swimming arm goes by the end of the layer name, so
                    // \"RockAgeSwim\" splashes while walking and \"RockAge\" does not.
                    string[] expected = (layer.name, state.name) switch
                    {
                        ("Base", "Dead") => ["SpawnBlood", "FadeOut"],
                        ("Base", "Chop" or "Mine" or "Harvest" or "Mow" or "Sow" or "Build") => ["Hit"],
                        (var l, "Walk" or "WalkD" or "WalkU") when l.EndsWith(Unit.swimAnimationLayer) => ["PlaySplash", "PlaySplash"],
                        _ => [],
                    };
                    Assert.True(expected.SequenceEqual(names), $"{layer.name}/{state.name}: {string.Join(", ", names)}");
                }
    }

    [Theory]
    [InlineData(AnimationParam.Chop, "WoodAge")]
    [InlineData(AnimationParam.Mine, "RockAge")]
    [InlineData(AnimationParam.Harvest, "MetalAge")]
    [InlineData(AnimationParam.Mow, "ModernAge")]
    [InlineData(AnimationParam.Sow, "WoodAge")]
    [InlineData(AnimationParam.Build, null)]
    public void EachStrokeHitsOnceALoopOnTheFrameItsToolLands(AnimationParam work, string? shownLayer)
    {
        // Single throws unless exactly one stroke belongs to the work parameter, so two strokes
        // sharing a parameter would be caught here.
        var stroke = VillagerAnimations.strokes.Single(s => s.work == work);
        var clip = VillagerAnimations.Controller(Villager.Gender.F).layers[0].states.Single(s => s.name == stroke.state).clip!;
        // The base layer wears modern clothes, so the frame is looked up in that age, whatever
        // layer the row shows later on.
        var hitFrame = VillagerArt.shared.Frames(Age.Type.ModernAge, Villager.Gender.F, stroke.clip)[stroke.hitFrame];
        // Assert.Single returns the clip's one event. Its time must match, to four decimals, the
        // moment the sprite curve switches to the hit frame, which ties sound and damage to the
        // picture.
        Assert.Equal(KeyTimeOf(clip, hitFrame), Assert.Single(clip.events).time, 4);

        // No age layer shows for ages past the modern one: the base layer still carries the strokes.
        using var v = new AnimatedVillager(Villager.Gender.F, shownLayer);
        v.animator.SetBool(work.ToString(), true);
        // Long enough for three hits and no fourth. With a hit at 0.3 s and a loop of 0.8 s they
        // come at 0.3, 1.1 and 1.9; the run ends at 2.3, and the next would be due at 2.7.
        v.host.RunSeconds(stroke.hitTime + stroke.length * 2.5f);
        var hits = v.receiver.At("Hit");
        Assert.Equal(3, hits.Length);
        Assert.Equal(stroke.hitTime, hits[0], 1.5f / 60f);
        // Measuring from hit to hit checks the loop itself, apart from any delay in starting it.
        for (int i = 1; i < hits.Length; i++) Assert.Equal(stroke.length, hits[i] - hits[i - 1], 1.5f / 60f);
    }

    [Fact]
    public void MowingTurnsStraightIntoSowingAndStoppingWorkReturnsToIdle()
    {
        using var v = new AnimatedVillager(Villager.Gender.M, "MetalAge");
        v.animator.SetBool(nameof(AnimationParam.Mow), true);
        v.host.Frames(10);
        // Both flags change before the next frame, so the animator sees them together. A single
        // frame must then be enough to reach Sow, with no stop in Idle that would show as a
        // flicker.
        v.animator.SetBool(nameof(AnimationParam.Mow), false);
        v.animator.SetBool(nameof(AnimationParam.Sow), true);
        v.host.Frame();
        Assert.All(Enumerable.Range(0, v.animator.layerCount), i => Assert.True(v.animator.IsInState(i, "Sow")));
        v.animator.SetBool(nameof(AnimationParam.Sow), false);
        // With all work flags down, one frame must lead back to Idle; the facing was never set, so
        // the plain view is expected.
        v.host.Frame();
        Assert.True(v.animator.IsInState(0, "Idle"));
    }

    [Theory]
    [InlineData(false, Unit.Direction.L, "Idle")]
    [InlineData(false, Unit.Direction.R, "Idle")]
    [InlineData(false, Unit.Direction.D, "IdleD")]
    [InlineData(false, Unit.Direction.U, "IdleU")]
    [InlineData(true, Unit.Direction.L, "Walk")]
    [InlineData(true, Unit.Direction.R, "Walk")]
    [InlineData(true, Unit.Direction.D, "WalkD")]
    [InlineData(true, Unit.Direction.U, "WalkU")]
    public void FacingAndWalkingChooseTheView(bool walking, Unit.Direction facing, string expected)
    {
        using var v = new AnimatedVillager(Villager.Gender.M, "RockAge");
        // Starts out facing up, so the rows for the other directions must really leave a state.
        // Starting from the default, an \"Idle\" row would pass even if nothing reacted.
        v.animator.SetInteger(nameof(AnimationParam.State), (int)Unit.Direction.U);
        v.host.Frame();
        v.animator.SetBool(nameof(AnimationParam.Walk), walking);
        v.animator.SetInteger(nameof(AnimationParam.State), (int)facing);
        // One frame has to be enough although walking and facing change at once.
        v.host.Frame();
        Assert.All(Enumerable.Range(0, v.animator.layerCount), i => Assert.True(v.animator.IsInState(i, expected)));
        var clip = expected.StartsWith("Walk") ? Clip.Walk : Clip.Idle;
        // \"Idle\" and \"Walk\" have four letters, so a longer name such as \"WalkD\" marks an up
        // or down view. Left and right share the plain side view.
        var view = expected.Length > 4 ? (clip == Clip.Walk ? (facing == Unit.Direction.D ? Clip.WalkD : Clip.WalkU) : (facing == Unit.Direction.D ? Clip.IdleD : Clip.IdleU)) : clip;
        Assert.Contains(v.renderer.sprite, VillagerArt.shared.Frames(Age.Type.RockAge, Villager.Gender.M, view));
    }

    [Theory]
    [InlineData("ModernAge", Clip.Die)]
    [InlineData("WoodAgeSwim", Clip.SwimDie)]
    public void DeathSpawnsBloodAsTheBodyLandsThenFadesOutAtTheEnd(string shownLayer, Clip fall)
    {
        var clip = VillagerAnimations.Controller(Villager.Gender.M).layers[0].states.Single(s => s.name == "Dead").clip!;
        Assert.Equal("FadeOut", clip.events[^1].functionName);
        // The fade sits exactly on the end of the clip, without tolerance; the timing below uses
        // it as the mark for that end.
        Assert.Equal(clip.length, clip.events[^1].time);

        using var v = new AnimatedVillager(Villager.Gender.M, shownLayer);
        // Dying has to break into work that is under way, not just follow from standing idle.
        v.animator.SetBool(nameof(AnimationParam.Chop), true);
        v.host.Frames(5);
        v.animator.SetTrigger(nameof(AnimationParam.Die));
        v.host.RunSeconds(VillagerAnimations.dieLength + 0.5f);
        // A Hit may have landed before death, so it is left out; blood and fade must each come
        // once and in this order.
        Assert.Equal(["SpawnBlood", "FadeOut"], v.receiver.calls.Where(c => c.name != "Hit").Select(c => c.name));
        // Counts back from the fade at the clip's end, since the frame on which dying began is not
        // recorded. Blood 0.5 s before the fade in a clip of 1.2 s means the body landed at 0.7 s.
        Assert.Equal(VillagerAnimations.landingTime, v.receiver.At("SpawnBlood")[0] - v.receiver.At("FadeOut")[0] + VillagerAnimations.dieLength, 1.5f / 60f);
        // Taking off the swimming suffix leaves the name of the age: \"WoodAgeSwim\" becomes
        // WoodAge, and \"ModernAge\" stays as it is.
        var age = Enum.Parse<Age.Type>(shownLayer.Replace(Unit.swimAnimationLayer, ""));
        // After the extra half second the last frame of the fall must still be showing, in the
        // shown layer's clothes.
        Assert.Equal(VillagerArt.shared.Frames(age, Villager.Gender.M, fall)[^1], v.renderer.sprite);
    }

    [Fact]
    public void EveryFrameFitsItsPictureWithTheFeetOnThePivot()
    {
        var art = VillagerArt.shared;
        foreach (var age in VillagerArt.ages)
            foreach (var gender in VillagerArt.genders)
                foreach (var clip in Enum.GetValues<Clip>())
                {
                    var poses = VillagerPoses.Frames(clip);
                    var sprites = art.Frames(age, gender, clip);
                    // Strokes name their hit frame by index, so pictures and poses have to match
                    // one to one.
                    Assert.Equal(poses.Count, sprites.Count);
                    for (int i = 0; i < sprites.Count; i++)
                    {
                        string at = $"{age} {gender} {clip} {i}";
                        var s = sprites[i];
                        Assert.True(s.width == VillagerPainter.size && s.height == VillagerPainter.size && s.pivot == VillagerPainter.pivot, at);
                        var (left, top, right, bottom) = OpaqueBounds(s);
                        // No figure or tool may reach the outermost row or column, where it could
                        // have been cut off.
                        Assert.True(left > 0 && top > 0 && right < s.width - 1 && bottom < s.height - 1, $"{at} touches its edge");
                        // A swimmer's body ends at the water, so the checks for standing do not
                        // apply.
                        if (swimClips.Contains(clip)) continue;
                        // The outline under the feet lies on the ground line, the pivot row.
                        int groundLine = s.height - (int)MathF.Round(s.pivot.Y * s.height);
                        // Rows count from the top, so the row just above the ground line is the
                        // one before it: for a ground line at 28 the lowest opaque row is 27.
                        Assert.True(bottom == groundLine - 1, $"{at} stands on row {bottom}, not {groundLine - 1}");
                        int pivotX = (int)(s.pivot.X * s.width);
                        // Some opaque pixel of the lowest row must lie within three columns of the
                        // pivot. For a pivot column of 16 that means columns 13 to 19.
                        Assert.True(Enumerable.Range(pivotX - 3, 7).Any(x => Opaque(s, x, bottom)), $"{at} stands away from its pivot");
                    }
                }
    }

    [Fact]
    public void EachAgeAndGenderHasItsOwnLook()
    {
        var looks = VillagerArt.ages.SelectMany(a => VillagerArt.genders.Select(g => (a, g))).ToArray();
        // One frame of one clip is taken for all, so the pose is the same and the differences come
        // from age and gender.
        var pictures = looks.Select(l => Pixels(VillagerArt.shared.Frames(l.a, l.g, Clip.Chop)[2])).ToArray();
        for (int i = 0; i < looks.Length; i++)
            for (int j = i + 1; j < looks.Length; j++)
                Assert.True(pictures[i].Zip(pictures[j]).Count(p => p.First != p.Second) > 20, $"{looks[i]} and {looks[j]} look alike");
        // The space age dresses its own crew rather than reuse the modern clothes.
        Assert.NotEqual(Pixels(VillagerArt.shared.Frames(Age.Type.ModernAge, Villager.Gender.M, Clip.Walk)[1]),
            Pixels(VillagerArt.shared.Frames(Age.Type.SpaceAge, Villager.Gender.M, Clip.Walk)[1]));
    }

    [Fact]
    public void ShowcaseShowsEachRowInItsClipForEveryAgeAndGender()
    {
        using var game = new TestGame(VillagersScene.sceneName);
        // Gives the animators time to leave their starting state and settle into the clip of their
        // row.
        game.host.Frames(90);
        // The index is the row number in the showcase's object names. Reordering this list without
        // the scene would compare villagers with the wrong clips.
        Clip[] rows = [Clip.Walk, Clip.Walk, Clip.WalkD, Clip.WalkU, Clip.Chop, Clip.Mine, Clip.Harvest, Clip.Mow, Clip.Sow, Clip.Build, Clip.Die];
        foreach (var age in VillagerArt.ages)
            foreach (var gender in VillagerArt.genders)
            {
                for (int row = 0; row < rows.Length; row++)
                    Assert.Contains(Shown(game.world, age, gender, row), VillagerArt.shared.Frames(age, gender, rows[row]));
                // The row after the listed ones, number 11, holds the swimmers. Which swimming
                // clip they are in at this moment is left open, so any of them will do.
                var swimming = Shown(game.world, age, gender, rows.Length);
                Assert.Contains(swimClips, c => VillagerArt.shared.Frames(age, gender, c).Contains(swimming));
            }
    }

    /// <summary>
    /// Finds a villager by its exact object name; Single throws when the name is missing or used
    /// twice, so a gap in the showcase cannot pass unseen.
    /// </summary>
    static Sprite Shown(World world, Age.Type age, Villager.Gender gender, int row) =>
        world.objects.Single(o => o.name == $"Villager {age} {gender} {row}").GetComponent<SpriteRenderer>()!.sprite!;

    /// <summary>
    /// Turns a frame into the time at which the clip shows it. The frame's index among the stroke's
    /// sprites is used as the key index of the sprite curve, so the curve needs one key per frame
    /// in the same order. The frame must come from the same modern, female set that is searched
    /// here, and the clip must be named after its state.
    /// </summary>
    static float KeyTimeOf(AnimationClip clip, Sprite frame)
    {
        var curve = clip.curves.Single(c => c.property == AnimationCurve.Property.Sprite);
        var sprites = VillagerArt.shared.Frames(Age.Type.ModernAge, Villager.Gender.F, VillagerAnimations.strokes.Single(s => s.state == clip.name).clip);
        int index = sprites.ToList().IndexOf(frame);
        return curve.KeyTime(index);
    }

    /// <summary>A villager's animator alone in a world, with the layer the unit would weigh for its age.</summary>
    sealed class AnimatedVillager : IDisposable
    {
        /// <summary>
        /// All three components sit on one object, so the animator's clips have a renderer to
        /// change and a receiver for their events. The controller is assigned before the layer is
        /// looked up by name, because the layers come from it. A null layer leaves just the base
        /// showing.
        /// </summary>
        public AnimatedVillager(Villager.Gender gender, string? shownLayer)
        {
            world = new World(1);
            host = new HeadlessHost(world);
            var obj = world.CreateObject("Villager");
            renderer = obj.AddComponent<SpriteRenderer>();
            receiver = obj.AddComponent<ClipEvents>();
            animator = obj.AddComponent<Animator>();
            animator.runtimeAnimatorController = VillagerAnimations.Controller(gender);
            if (shownLayer != null) animator.SetLayerWeight(animator.GetLayerIndex(shownLayer), 1f);
        }

        public readonly World world;
        public readonly HeadlessHost host;
        public readonly SpriteRenderer renderer;
        public readonly ClipEvents receiver;
        public readonly Animator animator;

        /// <summary>
        /// The helper owns its world, so tests hold it in a using declaration to have the world
        /// released at the end.
        /// </summary>
        public void Dispose() => world.Dispose();
    }
}
