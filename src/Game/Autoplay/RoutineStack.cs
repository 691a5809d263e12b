using System.Collections;

namespace IsleOfAges.Autoplay;

/// <summary>
/// Nested routines stepped one frame at a time: a routine yields null to let a frame pass, or another routine to
/// run it to its end first.
/// </summary>
sealed class RoutineStack
{
    readonly Stack<IEnumerator> stack = new();

    public RoutineStack(IEnumerator root) => stack.Push(root);

    public bool done => stack.Count == 0;

    /// <summary>Runs until the top routine asks for a frame, or every routine has ended.</summary>
    public void Step()
    {
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }
            return;
        }
    }
}
