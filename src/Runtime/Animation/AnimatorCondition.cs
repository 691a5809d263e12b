/*
 * Compares one parameter's current value with a mode and threshold; Animator.Ready calls Holds for
 * each condition of a transition, and Animator.Enter reads isTrigger to note which triggers to
 * clear.
 */
namespace IsleOfAges.Runtime.Animation;

/// <summary>One test on a parameter; a transition fires when all of its conditions hold.</summary>
public sealed class AnimatorCondition
{
    public enum Mode { If, IfNot, Equal, NotEqual, Greater, Less }

    internal AnimatorCondition(string parameter, Mode mode, double threshold)
    {
        this.parameter = parameter;
        this.mode = mode;
        this.threshold = threshold;
    }

    public string parameter { get; }
    public Mode mode { get; }
    public double threshold { get; }
    /// <summary>
    /// Must be set, along with isFloat, before Holds runs, since they select the array and the
    /// element.
    /// </summary>
    internal int parameterIndex { get; set; }
    internal bool isTrigger { get; set; }
    internal bool isFloat { get; set; }

    internal bool Holds(int[] ints, float[] floats)
    {
        // A double holds every int and float exactly, so Equal with threshold 3 is true only for
        // 3.
        double v = isFloat ? floats[parameterIndex] : ints[parameterIndex];
        return mode switch
        {
            Mode.If => v != 0,
            Mode.IfNot => v == 0,
            Mode.Equal => v == threshold,
            Mode.NotEqual => v != threshold,
            Mode.Greater => v > threshold,
            Mode.Less => v < threshold,
            _ => false,
        };
    }
}
