using System.Numerics;

namespace IsleOfAges.Runtime.Input;

/// <summary>
/// Which interface element lies topmost under a screen point. The interface toolkit supplies the answer;
/// until it does, nothing is under any point.
/// </summary>
public sealed class PointerTargets
{
    /// <summary>Set by the interface: the topmost element under a screen point (pixels, y down), or none.</summary>
    public Func<Vector2, GameObject?>? topmostAt { get; set; }

    public GameObject? TopmostAt(Vector2 screen) => topmostAt?.Invoke(screen);
}
