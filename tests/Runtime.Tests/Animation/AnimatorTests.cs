/*
 * Checks the animator's clock, events, parameters and state transitions, along with the errors its
 * controller builder raises. Tests describe a controller through the builder, run it in an
 * AnimationFixture and judge it by the receiver's calls, the current state or the normalized time.
 * Within a frame a layer first tests its transitions, then advances the state it is in, raising
 * the events it passes; several frame counts below depend on that order. Speeds multiply, and a
 * product of zero or less holds the clip still.
 */
using System.Numerics;
using IsleOfAges.Runtime.Animation;

namespace IsleOfAges.Runtime.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>
    /// Has no tracks or events and lasts the default one second; it fills states where only the
    /// state's name or its time matters.
    /// </summary>
    static readonly AnimationClip still = new("Still");

    /// <summary>
    /// "BuildSpeed" is declared without a value and so starts at 0: the clip does not move until a
    /// test sets the parameter.
    /// </summary>
    static AnimatorController Progress(bool loop = false) => new AnimatorController.Builder("Progress")
        .Float("BuildSpeed")
        .Layer("Base", l => l.State("Build", new AnimationClip("Build", 1f, loop).Event(1f, "Done"), speedParameter: "BuildSpeed"))
        .Build();

    /// <summary>
    /// Expected frames are duration times rate: 20 s at 60 is 1200, 300 s at 60 is 18000. Adding up
    /// tiny float steps could end a frame early or late, so the long rows guard the precision of
    /// the clock.
    /// </summary>
    [Theory]
    [InlineData(20f, 60)]
    [InlineData(20f, 50)]
    [InlineData(7f, 60)]
    [InlineData(300f, 60)]
    [InlineData(3f, 30)]
    public void OneSecondClipAtSpeedOneOverDurationEndsAfterExactlyTheDuration(float duration, int framesPerSecond)
    {
        using var f = new AnimationFixture(Progress(), 1f / framesPerSecond);
        f.animator.SetFloat("BuildSpeed", 1f / duration);
        int expected = (int)MathF.Round(duration * framesPerSecond);

        // The limit lies ten frames past the expected one, so an end that comes slightly late is
        // reported as its real frame number and not as -1.
        Assert.Equal(expected, f.FramesUntilCalls(1, expected + 10));
        // A further second of frames shows that the resting state does not raise its end event
        // again.
        f.host.Frames(framesPerSecond);
        Assert.Single(f.receiver.calls);
    }

    [Fact]
    public void DisabledAnimatorHoldsAndRaisesNoEvents()
    {
        using var f = new AnimationFixture(Progress());
        f.animator.SetFloat("BuildSpeed", 1f / 20f);
        // Ten seconds at a speed of 1/20 bring the clip to the middle, 0.5.
        f.host.Frames(600);
        f.animator.enabled = false;
        f.host.Frames(1200);
        Assert.Empty(f.receiver.calls);
        Assert.Equal(0.5f, f.animator.GetNormalizedTime(0), 4);

        // The other way to pause: now the component is enabled but its object is inactive.
        f.obj.SetActive(false);
        f.animator.enabled = true;
        f.host.Frames(600);
        Assert.Empty(f.receiver.calls);

        f.obj.SetActive(true);
        // The remaining half takes the same 600 frames as the first, so neither pause advanced or
        // reset the clip.
        Assert.Equal(600, f.FramesUntilCalls(1, 700));
    }

    [Fact]
    public void EventsOfLoopedClipFireOnceEachInOrderWhenAFrameSpansSeveralPasses()
    {
        // The 0.75 event is added before the 0.25 one on purpose: calls must come in order of
        // time, not in order of adding.
        var clip = new AnimationClip("Strokes", 1f, loop: true)
            .Event(0.75f, go => go.GetComponent<EventReceiver>()!.Mark("b"))
            .Event(0.25f, go => go.GetComponent<EventReceiver>()!.Mark("a"))
            .Event<EventReceiver>(1f, r => r.Mark("end"));
        var c = new AnimatorController.Builder().Layer("Base", l => l.State("Strokes", clip)).Build();
        using var f = new AnimationFixture(c, 0.1f);
        // One frame covers 0.1 * 25 = 2.5 passes.
        f.animator.speed = 25f;

        f.host.Frame();
        // From 0 to 2.5 there are two full passes and the "a" at 2.25; the "b" at 2.75 is left for
        // the next frame.
        Assert.Equal(["a", "b", "end", "a", "b", "end", "a"], f.receiver.calls);
        f.host.Frame();
        // The second frame goes from 2.5 to exactly 5.0. The "end" at 5.0 belongs to the frame
        // that reaches it, which makes five full passes of three calls.
        Assert.Equal(["a", "b", "end", "a", "b", "end", "a", "b", "end", "a", "b", "end", "a", "b", "end"], f.receiver.calls);
    }

    [Fact]
    public void EventAtTheEndOfAnUnloopedClipFiresOnceWhileTheStateRests()
    {
        using var f = new AnimationFixture(Progress());
        f.animator.SetFloat("BuildSpeed", 1f);
        f.host.Frames(600);
        Assert.Single(f.receiver.calls);
    }

    [Fact]
    public void NamedEventsReachPrivateMethodsWithIntAndEnumArguments()
    {
        // The receiver's Done takes no argument, so the 3 is dropped, and "Missing" has no method
        // there and is passed over silently. The three events at time 1 are handled in the order
        // they were added.
        var clip = new AnimationClip("Shots", 1f)
            .Event(0f, "Fire", 1)
            .Event(0.5f, "Fire", -1)
            .Event(1f, "Complete", EventReceiver.Work.Sow)
            .Event(1f, "Done", 3)
            .Event(1f, "Missing");
        var c = new AnimatorController.Builder().Layer("Base", l => l.State("Shots", clip)).Build();
        using var f = new AnimationFixture(c);
        f.host.Frames(61);
        Assert.Equal(["Fire 1", "Fire -1", "Complete Sow", "Done"], f.receiver.calls);
    }

    [Fact]
    public void SpeedParameterMultipliesTheStateAndAnimatorSpeeds()
    {
        var c = new AnimatorController.Builder()
            .Float("GrowthSpeed")
            .Layer("Base", l => l.State("Grow", new AnimationClip("Grow", 2f), speed: 0.5f, speedParameter: "GrowthSpeed"))
            .Build();
        using var f = new AnimationFixture(c, 0.1f);
        // The parameter is still at 0, which makes the whole product 0.
        f.host.Frames(10);
        Assert.Equal(0f, f.animator.GetNormalizedTime(0));

        f.animator.SetFloat("GrowthSpeed", 2f);
        f.animator.speed = 0.5f;
        f.host.Frames(10);
        // State 0.5 * parameter 2 * animator 0.5 = 0.5, so one second plays 0.5 s of a 2 s clip, a
        // quarter.
        Assert.Equal(0.25f, f.animator.GetNormalizedTime(0), 5);

        // A negative speed does not play backwards; the clip stays where it was.
        f.animator.SetFloat("GrowthSpeed", -1f);
        f.host.Frames(10);
        Assert.Equal(0.25f, f.animator.GetNormalizedTime(0), 5);
    }

    [Fact]
    public void ParametersKeepTheirTypesAndIgnoreUnknownNames()
    {
        var c = new AnimatorController.Builder("Params")
            .Bool("Hidden", true).Int("State", 2).Float("DaySpeed", 0.5f).Trigger("Show")
            .Layer("Base", l => l.State("Idle", still))
            .Build();
        using var f = new AnimationFixture(c);
        Assert.True(f.animator.GetBool("Hidden"));
        Assert.Equal(2, f.animator.GetInteger("State"));
        Assert.Equal(0.5f, f.animator.GetFloat("DaySpeed"));

        f.animator.SetBool("Hidden", false);
        f.animator.SetInteger("State", 5);
        // "State" is an int, so writing it as a float is ignored and the 5 set just before stays.
        // "Walk" was never declared: setting it does not throw, and it reads as false.
        f.animator.SetFloat("State", 9f);
        f.animator.SetBool("Walk", true);
        f.animator.SetTrigger("Show");
        Assert.False(f.animator.GetBool("Hidden"));
        Assert.Equal(5, f.animator.GetInteger("State"));
        Assert.False(f.animator.GetBool("Walk"));
        Assert.True(f.animator.IsTriggerSet("Show"));
        f.animator.ResetTrigger("Show");
        Assert.False(f.animator.IsTriggerSet("Show"));
    }

    /// <summary>
    /// A trigger must stay set until the layers have all looked at it. Were it cleared by the first
    /// transition that uses it, the second layer would stay in "Idle".
    /// </summary>
    [Fact]
    public void OneTriggerStartsItsTransitionInEveryLayerOfTheFrame()
    {
        var c = new AnimatorController.Builder()
            .Trigger("Die")
            .Layer("Base", l => l.State("Idle", still).State("Dead", still).AnyTransition("Dead", t => t.If("Die")))
            .Layer("RockAge", 1f, l => l.State("Idle", still).State("Dead", still).AnyTransition("Dead", t => t.If("Die")))
            .Build();
        using var f = new AnimationFixture(c);
        f.animator.SetTrigger("Die");
        f.host.Frame();
        Assert.True(f.animator.IsInState(0, "Dead"));
        Assert.True(f.animator.IsInState(1, "Dead"));
        Assert.False(f.animator.IsTriggerSet("Die"));
    }

    [Fact]
    public void TriggerIsConsumedByTheTransitionItStarts()
    {
        var hit = new AnimationClip("Hit", 0.5f).Event(0f, "Done");
        var c = new AnimatorController.Builder()
            .Trigger("Hit")
            .Layer("Base", l => l
                .State("Idle", still)
                .State("Hit", hit)
                .Transition("Idle", "Hit", t => t.If("Hit"))
                .Transition("Hit", "Idle", t => t.ExitTime(1f)))
            .Build();
        using var f = new AnimationFixture(c);
        f.animator.SetTrigger("Hit");
        // A trigger is a flag and not a counter: setting it twice starts the state once, as the
        // single "Done" after 120 frames shows.
        f.animator.SetTrigger("Hit");
        f.host.Frame();
        Assert.True(f.animator.IsInState(0, "Hit"));
        Assert.False(f.animator.IsTriggerSet("Hit"));

        f.host.Frames(120);
        Assert.True(f.animator.IsInState(0, "Idle"));
        Assert.Equal(["Done"], f.receiver.calls);

        f.animator.SetTrigger("Hit");
        f.host.Frame();
        // The event at time 0 is raised in the same frame in which the transition enters the
        // state.
        Assert.Equal(["Done", "Done"], f.receiver.calls);
    }

    /// <summary>
    /// A condition reads as type, test and optional threshold, taken apart at the spaces. The rows
    /// where value and threshold are equal show that Greater and Less are strict.
    /// </summary>
    [Theory]
    [InlineData("bool If", 1f, true)]
    [InlineData("bool If", 0f, false)]
    [InlineData("bool IfNot", 0f, true)]
    [InlineData("int Equal 3", 3f, true)]
    [InlineData("int Equal 3", 4f, false)]
    [InlineData("int NotEqual 3", 4f, true)]
    [InlineData("int NotEqual 3", 3f, false)]
    [InlineData("int Greater 3", 4f, true)]
    [InlineData("int Greater 3", 3f, false)]
    [InlineData("int Less 3", 2f, true)]
    [InlineData("int Less 3", 3f, false)]
    [InlineData("float Greater 0.5", 0.51f, true)]
    [InlineData("float Greater 0.5", 0.5f, false)]
    [InlineData("float Less 0.5", 0.49f, true)]
    [InlineData("float Less 0.5", 0.5f, false)]
    public void TransitionFiresExactlyWhenItsConditionHolds(string condition, float value, bool switches)
    {
        var words = condition.Split(' ');
        var b = new AnimatorController.Builder();
        b = words[0] switch { "bool" => b.Bool("P"), "int" => b.Int("P"), _ => b.Float("P") };
        // The invariant culture keeps "0.5" readable on machines that use a decimal comma. Bool
        // conditions have only two words and leave the threshold at 0, unused.
        float threshold = words.Length > 2 ? float.Parse(words[2], System.Globalization.CultureInfo.InvariantCulture) : 0f;
        Action<AnimatorController.TransitionBuilder> test = words[1] switch
        {
            "If" => t => t.If("P"),
            "IfNot" => t => t.IfNot("P"),
            "Equal" => t => t.Equal("P", (int)threshold),
            "NotEqual" => t => t.NotEqual("P", (int)threshold),
            "Greater" => t => t.Greater("P", threshold),
            _ => t => t.Less("P", threshold),
        };
        // "A" is added first and is therefore the state the layer starts in.
        var c = b.Layer("Base", l => l.State("A", still).State("B", still).Transition("A", "B", test)).Build();
        using var f = new AnimationFixture(c);
        if (words[0] == "bool") f.animator.SetBool("P", value != 0f);
        else if (words[0] == "int") f.animator.SetInteger("P", (int)value);
        else f.animator.SetFloat("P", value);
        f.host.Frame();
        Assert.Equal(switches ? "B" : "A", f.animator.GetCurrentStateName(0));
    }

    [Fact]
    public void ExitTimeHoldsATransitionUntilTheClipEndsAndAnyStateSkipsItself()
    {
        var c = new AnimatorController.Builder()
            .Bool("Walk").Bool("Dead")
            .Layer("Base", l => l
                .State("Idle", still)
                .State("Step", new AnimationClip("Step", 0.5f))
                .State("Death", still)
                .Transition("Idle", "Step", t => t.If("Walk"))
                .Transition("Step", "Idle", t => t.IfNot("Walk").ExitTime(1f))
                .AnyTransition("Death", t => t.If("Dead")))
            .Build();
        using var f = new AnimationFixture(c, 0.1f);
        // The first frame enters "Step" and already plays 0.1 s of it. Four more bring it to its
        // end at 0.5 s, but transitions are tested before time moves, so it leaves only in the
        // frame after.
        f.animator.SetBool("Walk", true);
        f.host.Frame();
        f.animator.SetBool("Walk", false);
        f.host.Frames(4);
        Assert.True(f.animator.IsInState(0, "Step"));
        f.host.Frame();
        Assert.True(f.animator.IsInState(0, "Idle"));

        f.animator.SetBool("Dead", true);
        f.host.Frames(5);
        Assert.True(f.animator.IsInState(0, "Death"));
        // "Dead" stays true for the five frames. If the any-state transition could enter "Death"
        // from itself, the clip would restart each frame and never get to 0.5.
        Assert.Equal(0.5f, f.animator.GetNormalizedTime(0), 4);
    }

    /// <summary>
    /// Three mistakes are refused: a transition to a state that was not added, a bool test on a
    /// float parameter, and a bool parameter used as a speed. Adding the layer and building sit in
    /// one lambda, so the test does not fix which of the two throws.
    /// </summary>
    [Fact]
    public void BuilderRefusesTransitionsToUnknownStatesAndMistypedConditions()
    {
        Assert.Throws<ArgumentException>(() => new AnimatorController.Builder()
            .Layer("Base", l => l.State("A", still).Transition("A", "B")).Build());
        Assert.Throws<ArgumentException>(() => new AnimatorController.Builder().Float("Speed")
            .Layer("Base", l => l.State("A", still).State("B", still).Transition("A", "B", t => t.If("Speed"))).Build());
        Assert.Throws<ArgumentException>(() => new AnimatorController.Builder().Bool("Speed")
            .Layer("Base", l => l.State("A", still, speedParameter: "Speed")).Build());
    }
}
