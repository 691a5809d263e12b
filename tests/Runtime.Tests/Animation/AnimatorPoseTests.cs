/*
 * Checks what the animator writes to the scene, and what survives when it is rebound, given
 * another controller or copied from a template. The tests build a controller, hand it to an
 * AnimationFixture, step the headless host by whole frames and then read transforms, renderers and
 * the receiver's call list. Clip time moves only through host frames, so frame counts stand for
 * seconds: 60 frames are one second at the fixture's default rate. Parameters, weights and
 * triggers set between frames take part in the next frame.
 */
using System.Numerics;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Runtime.Tests.Animation;

public sealed class AnimatorPoseTests
{
    static readonly Sprite wood = AnimationFixture.Sprite("wood"), rock = AnimationFixture.Sprite("rock");

    /// <summary>A base layer and a "RockAge" layer above it, each holding its own sprite and position.</summary>
    static AnimatorController Ages() => new AnimatorController.Builder("Ages")
        .Layer("WoodAge", l => l.State("Idle", new AnimationClip("Wood").Frames(wood).Position(null, (0f, Vector2.Zero))
            .Event(0f, go => go.GetComponent<EventReceiver>()!.Mark("wood"))))
        .Layer("RockAge", l => l.State("Idle", new AnimationClip("Rock").Frames(rock).Position(null, (0f, new Vector2(2f, 0f)))
            .Event(0f, go => go.GetComponent<EventReceiver>()!.Mark("rock"))))
        .Build();

    /// <summary>
    /// Position is blended by weight, so 0.25 of the way from x = 0 to x = 2 gives 0.5. A sprite
    /// cannot be blended: the base layer's sprite shows at 0.25 and the upper layer's from 0.5 on.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, "wood")]
    [InlineData(0.25f, 0.5f, "wood")]
    [InlineData(0.5f, 1f, "rock")]
    [InlineData(1f, 2f, "rock")]
    public void HigherLayerOverridesByItsWeight(float weight, float x, string sprite)
    {
        using var f = new AnimationFixture(Ages());
        int rockAge = f.animator.GetLayerIndex("RockAge");
        Assert.Equal(1, rockAge);
        Assert.Equal(-1, f.animator.GetLayerIndex("MetalAge"));
        Assert.Equal(0f, f.animator.GetLayerWeight(rockAge));

        // The weight is set before the first frame, because the events at time 0 are raised in
        // that frame and the call list is compared right after it.
        f.animator.SetLayerWeight(rockAge, weight);
        f.host.Frame();
        Assert.Equal(x, f.obj.transform.localPosition.X, 5);
        Assert.Equal(sprite, f.renderer.sprite!.name);
        // A layer of weight 0 raises no events, while one at 0.25 does, even though its sprite is
        // not the one shown.
        Assert.Equal(weight > 0f ? ["wood", "rock"] : ["wood"], f.receiver.calls);
    }

    [Fact]
    public void ClipsDriveSpritesPositionScaleColourAndChildFlags()
    {
        var frames = new[] { AnimationFixture.Sprite("f0"), AnimationFixture.Sprite("f1"), AnimationFixture.Sprite("f2"), AnimationFixture.Sprite("f3") };
        // Four sprites share the two seconds evenly, half a second apiece. A null path aims at the
        // animator's own object, a name at a child, and "Body/Label" at a grandchild.
        var clip = new AnimationClip("All", 2f)
            .Frames("Body", frames)
            .Position("Body", (0f, Vector2.Zero), (2f, new Vector2(4f, 2f)))
            .Scale(null, (1f, Vector2.One), (2f, new Vector2(3f, 3f)))
            .Tint(null, (0f, Color.white), (2f, Color.clear))
            .Tint("Body/Label", (0f, Color.black), (2f, Color.white))
            .Active("Flame", (0f, false), (0.75f, true));
        var c = new AnimatorController.Builder().Layer("Base", l => l.State("All", clip)).Build();
        using var f = new AnimationFixture();
        var body = f.obj.AddChild("Body");
        var bodyRenderer = body.AddComponent<SpriteRenderer>();
        var label = body.AddChild("Label").AddComponent<Tinted>();
        var flame = f.obj.AddChild("Flame");
        // The controller is assigned only now, when the children and components its paths name
        // exist.
        f.animator.runtimeAnimatorController = c;
        f.host.frameTime = 0.05f;

        // Ten frames of 0.05 s reach 0.5 s, a quarter of the clip: position (4, 2) * 0.25 = (1,
        // 0.5), alpha 1 - 0.25 = 0.75, label red 0.25. The scale still holds its first key, which
        // lies at 1 s, and the flame's switch at 0.75 s is yet to come.
        f.host.Frames(10);
        Assert.Equal("f1", bodyRenderer.sprite!.name);
        Assert.Equal(new Vector2(1f, 0.5f), body.transform.localPosition);
        Assert.Equal(Vector2.One, f.obj.transform.localScale);
        Assert.Equal(0.75f, f.renderer.color.a, 5);
        Assert.Equal(0.25f, label.color.r, 5);
        Assert.False(flame.activeSelf);

        // Forty frames in all bring the clip to its end at 2 s, where the last sprite and the last
        // keys hold.
        f.host.Frames(30);
        Assert.True(flame.activeSelf);
        Assert.Equal("f3", bodyRenderer.sprite!.name);
        Assert.Equal(new Vector2(3f, 3f), f.obj.transform.localScale);
        Assert.Equal(Color.clear, f.renderer.color);
    }

    [Fact]
    public void RebindRestartsTheDefaultStatesAndKeepsParametersAndWeights()
    {
        var c = new AnimatorController.Builder()
            .Float("GrowthSpeed", 1f).Bool("Hidden", true).Trigger("Hit")
            .Layer("Base", l => l
                .State("Seed", new AnimationClip("Seed"))
                .State("Grow", new AnimationClip("Grow").Event(1f, "Done"), speedParameter: "GrowthSpeed")
                .Transition("Seed", "Grow", t => t.IfNot("Hidden")))
            .Layer("Harvestable", l => l.State("Ripe", new AnimationClip("Ripe").Frames(rock)))
            .Build();
        using var f = new AnimationFixture(c);
        // "Hidden" starts true and blocks the only way out of "Seed", so clearing it lets the
        // layer move on to "Grow". At half speed a second of frames does not reach the "Done"
        // event.
        f.animator.SetBool("Hidden", false);
        f.animator.SetFloat("GrowthSpeed", 0.5f);
        f.host.Frames(60);
        Assert.True(f.animator.IsInState(0, "Grow"));

        // Speed 0 differs from the declared default of 1, so a rebind that reset parameters would
        // show up in the checks below.
        f.animator.SetFloat("GrowthSpeed", 0f);
        f.animator.SetLayerWeight(1, 1f);
        f.animator.SetTrigger("Hit");
        f.animator.Rebind();
        Assert.True(f.animator.IsInState(0, "Seed"));
        Assert.Equal(0f, f.animator.GetNormalizedTime(0));
        Assert.False(f.animator.IsTriggerSet("Hit"));
        Assert.Equal(0f, f.animator.GetFloat("GrowthSpeed"));
        Assert.Equal(1f, f.animator.GetLayerWeight(1));

        // "Hidden" is still false, so the layer enters "Grow" again, but speed 0 keeps it at its
        // start. That is why "Done" then takes a full 60 frames once the speed is 1.
        f.host.Frames(300);
        Assert.Empty(f.receiver.calls);
        f.animator.SetFloat("GrowthSpeed", 1f);
        Assert.Equal(60, f.FramesUntilCalls(1, 200));
    }

    /// <summary>
    /// The handler rebinds the very animator that is raising the event. The second pass must again
    /// take 60 frames, so no time left from the interrupted frame may leak into it.
    /// </summary>
    [Fact]
    public void RebindInsideAnEventRestartsCleanly()
    {
        var clip = new AnimationClip("Cycle").Event(1f, go => { go.GetComponent<EventReceiver>()!.Mark("end"); go.GetComponent<Animator>()!.Rebind(); });
        var c = new AnimatorController.Builder().Layer("Base", l => l.State("Cycle", clip)).Build();
        using var f = new AnimationFixture(c);
        Assert.Equal(60, f.FramesUntilCalls(1, 100));
        Assert.Equal(60, f.FramesUntilCalls(2, 100));
    }

    [Fact]
    public void ReplacingTheControllerStartsTheNewOneFromItsDefaults()
    {
        using var f = new AnimationFixture(Ages());
        f.animator.SetLayerWeight(1, 1f);
        f.host.Frame();
        Assert.Equal("rock", f.renderer.sprite!.name);

        var flying = new AnimatorController.Builder("Flying")
            .Bool("TakeOff", true)
            .Layer("Air", l => l.State("Fly", new AnimationClip("Fly").Frames(wood).Event(0.5f, "Done")))
            .Build();
        f.animator.runtimeAnimatorController = flying;
        Assert.Equal(-1, f.animator.GetLayerIndex("RockAge"));
        Assert.True(f.animator.GetBool("TakeOff"));
        // The first controller has already left two calls, "wood" and "rock", so the third is
        // "Done" at 0.5 s, which is 30 frames after the swap.
        Assert.Equal(30, f.FramesUntilCalls(3, 100));
        Assert.Equal("wood", f.renderer.sprite!.name);

        // Without a controller, frames go by without raising anything, so the count stays at
        // three.
        f.animator.runtimeAnimatorController = null;
        f.host.Frames(60);
        Assert.Equal(3, f.receiver.calls.Count);
    }

    [Fact]
    public void CopiesOfATemplateShareTheControllerAndPlayOnTheirOwn()
    {
        using var f = new AnimationFixture();
        var template = f.world.CreateTemplate("Bush");
        template.AddComponent<SpriteRenderer>();
        template.AddComponent<EventReceiver>();
        var templateAnimator = template.AddComponent<Animator>();
        templateAnimator.runtimeAnimatorController = new AnimatorController.Builder()
            .Float("GrowthSpeed", 1f)
            .Layer("Base", l => l.State("Grow", new AnimationClip("Grow").Event(1f, "Done"), speedParameter: "GrowthSpeed"))
            .Build();
        // Set on the template after the controller, so that copies must take over the current
        // value 0.5 and not the declared default of 1.
        templateAnimator.SetFloat("GrowthSpeed", 0.5f);

        var slow = f.world.Instantiate(template, Vector2.Zero).GetComponent<Animator>()!;
        var fast = f.world.Instantiate(template, Vector2.One).GetComponent<Animator>()!;
        fast.SetFloat("GrowthSpeed", 1f);
        f.host.Frames(60);

        Assert.Same(templateAnimator.runtimeAnimatorController, slow.runtimeAnimatorController);
        // The slow copy covers 1 s * 0.5 = half the clip, the fast one reaches its end and its
        // event. The template stays at 0 because it is not stepped with the world.
        Assert.Equal(0.5f, slow.GetNormalizedTime(0), 4);
        Assert.Single(fast.GetComponent<EventReceiver>()!.calls);
        Assert.Empty(slow.GetComponent<EventReceiver>()!.calls);
        Assert.Equal(0f, templateAnimator.GetNormalizedTime(0));
    }
}
