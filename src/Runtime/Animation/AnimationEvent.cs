namespace IsleOfAges.Runtime.Animation;

/// <summary>
/// A call at an authored moment of a clip: either a method of the animated object's components, found by
/// name with an optional int (or enum), float or string argument, or a typed action on the object.
/// </summary>
public sealed class AnimationEvent
{
    public enum Argument { None, Int, Float, String }

    internal AnimationEvent(float time, string? functionName, Argument argument, int intParameter, float floatParameter,
        string? stringParameter, Action<GameObject>? action)
    {
        this.time = time;
        this.functionName = functionName;
        this.argument = argument;
        this.intParameter = intParameter;
        this.floatParameter = floatParameter;
        this.stringParameter = stringParameter;
        this.action = action;
    }

    /// <summary>Seconds from the start of the clip, at speed 1.</summary>
    public float time { get; }
    public string? functionName { get; }
    public Argument argument { get; }
    public int intParameter { get; }
    public float floatParameter { get; }
    public string? stringParameter { get; }
    public Action<GameObject>? action { get; }

    /// <summary>Moment as a fraction of the clip, exact at the clip's end (time = length gives 1).</summary>
    internal double normalizedTime { get; set; }
}
