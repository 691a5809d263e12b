namespace IsleOfAges.Content.Art.Beasts;

/// <summary>
/// One frame of an animal as offsets from its standing pose, in the frame's pixels (x right, y down), for an
/// animal facing left. The defaults stand still; a pose changes only what moves.
/// </summary>
public sealed record BeastPose
{
    public enum View { Side, Front, Back }

    public View view { get; init; } = View.Side;
    /// <summary>The body and head together: a lunge (x) or a bob (y); the feet stay.</summary>
    public (int x, int y) body { get; init; }
    /// <summary>The head further than the body: lowered to graze or strike (positive y), thrust forward (negative x).</summary>
    public (int x, int y) head { get; init; }
    /// <summary>Feet moved from their standing place (x) and lifted (y, positive up): fore and hind, near and far.</summary>
    public (int x, int y) nearFore { get; init; }
    public (int x, int y) farFore { get; init; }
    public (int x, int y) nearHind { get; init; }
    public (int x, int y) farHind { get; init; }
    /// <summary>The front of the body raised by this many pixels (a horse rearing, a bear rising to swipe).</summary>
    public int rear { get; init; }
    /// <summary>The mouth or beak open (a bite, a call), the tail swung (−1, 0, 1).</summary>
    public bool jaw { get; init; }
    public int tail { get; init; }
    /// <summary>Turned clockwise by this many degrees about the feet's middle, then set back on the ground.</summary>
    public float fall { get; init; }
    /// <summary>In water: the body sinks this many pixels more, everything below the surface hidden.</summary>
    public bool swim { get; init; }
    public int ripple { get; init; }
    /// <summary>Sunk below a swimmer's depth by this many pixels more (drowning).</summary>
    public int sink { get; init; }
}
