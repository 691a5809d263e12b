namespace IsleOfAges.Runtime.Routines;

/// <summary>Yielded by a routine to wait unscaled seconds.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float seconds { get; } = seconds;
}
