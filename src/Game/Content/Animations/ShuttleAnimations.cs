using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Core;
using IsleOfAges.Runtime.Animation;

namespace IsleOfAges.Content.Animations;

/// <summary>
/// The shuttle's take-off, a layer over its build layers: on <c>TakeOff</c> the rocket trembles on the pad while
/// the engines come up to power, then lifts and climbs faster and faster out of sight. The pad's smoke stops once
/// the rocket is well clear, and the clip's end removes the rocket.
/// </summary>
public static class ShuttleAnimations
{
    public const string layer = "TakeOff";
    /// <summary>Seconds of trembling on the pad before it lifts.</summary>
    public const float ignition = 1.6f;
    public const float length = 11f;
    /// <summary>World units climbed by the clip's end: far above the top of any view.</summary>
    public const float climb = 60f;
    public const float stopSmokeTime = 5f;
    const float keyStep = 0.25f;

    const string takeOff = nameof(AnimationParam.TakeOff);

    /// <summary>Adds the take-off parameter and layer; <paramref name="rocket"/> is the rocket's path, standing at <paramref name="pad"/>.</summary>
    public static void Add(AnimatorController.Builder b, string rocket, Vector2 pad)
    {
        b.Bool(takeOff).Layer(layer, 1f, l => l
            .State("Standing", null)
            .State("Flight", Flight(rocket, pad))
            .DefaultState("Standing")
            .Transition("Standing", "Flight", t => t.If(takeOff)));
    }

    static AnimationClip Flight(string rocket, Vector2 pad)
    {
        var keys = new List<(float, Vector2)>();
        for (float t = 0f; t <= length + 1e-3f; t += keyStep) keys.Add((t, pad + Offset(t)));
        return new AnimationClip("TakeOff", length)
            .Position(rocket, keys.ToArray())
            .Event(stopSmokeTime, nameof(Shuttle.StopTakeOffSmoke))
            .Event(length, nameof(Shuttle.DestroyShuttle));
    }

    /// <summary>A pixel's tremble on the pad, then a steady acceleration reaching <see cref="climb"/> at the end.</summary>
    public static Vector2 Offset(float t)
    {
        const float pixel = 1f / 16f;
        if (t < ignition)
        {
            int step = (int)(t / keyStep);
            return new Vector2(step % 2 == 0 ? 0f : (step % 4 == 1 ? pixel : -pixel), 0f);
        }
        float flown = t - ignition;
        float acceleration = 2f * climb / ((length - ignition) * (length - ignition));
        return new Vector2(0f, acceleration * flown * flown / 2f);
    }
}
