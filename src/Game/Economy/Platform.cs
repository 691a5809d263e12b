namespace IsleOfAges.Economy;

/// <summary>The heliport's landing platform: taken by one helicopter from its arrival to its take-off.</summary>
public sealed class Platform : Usable
{
    /// <summary>Nothing is worked on a platform.</summary>
    public override void Hit(bool feedback)
    {
    }
}
