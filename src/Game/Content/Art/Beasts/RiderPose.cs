namespace IsleOfAges.Content.Art.Beasts;

/// <summary>
/// One frame of a knight: the horse's pose and the rider's on top of it. The rider moves with the horse's body;
/// the hand and the weapon's angle (0 forward, 90 up, 180 back, 270 down) are in the frame's pixels.
/// </summary>
public sealed record RiderPose
{
    public required BeastPose horse { get; init; }
    /// <summary>The rider leaning forward (negative x) or back, or ducking.</summary>
    public (int x, int y) lean { get; init; }
    /// <summary>The weapon hand; (0, 0) head-on or from behind means resting, the weapon upright at the side.</summary>
    public (int x, int y) hand { get; init; } = (18, 12);
    public float weaponAngle { get; init; } = 70f;
    /// <summary>The rider is thrown: turned this many degrees and put down behind the horse.</summary>
    public float riderFall { get; init; }
    /// <summary>How far behind the horse the thrown rider lands.</summary>
    public int riderSlide { get; init; }
}
