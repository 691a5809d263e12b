namespace IsleOfAges.Units;

/// <summary>A shepherd or a farm animal.</summary>
public sealed class FarmUnit : Unit
{
}
