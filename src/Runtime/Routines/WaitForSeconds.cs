namespace IsleOfAges.Runtime.Routines;

/// <summary>Yielded by a routine to wait scaled seconds.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float seconds { get; } = seconds;
}
