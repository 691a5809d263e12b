/*
 * Holds one routine's state between frames; RoutineRunner advances the enumerators and sets the
 * waits here.
 */
using System.Collections;

namespace IsleOfAges.Runtime.Routines;

/// <summary>A routine running across frames on behalf of a behaviour.</summary>
public sealed class Routine
{
    /// <summary>
    /// The top is the innermost nested enumerator; when it ends, the one below resumes.
    /// </summary>
    internal readonly Stack<IEnumerator> stack = new();
    internal float waitUntil = float.NegativeInfinity;
    internal bool waitUnscaled;
    internal int startFrame;
    internal Routine? waitFor;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        this.owner = owner;
        stack.Push(body);
    }

    public Behaviour owner { get; }
    public bool running { get; internal set; } = true;
}
