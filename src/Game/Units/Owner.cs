namespace IsleOfAges.Units;

/// <summary>The side a unit fights for; turrets fight for the player.</summary>
public enum Owner
{
    Player = 0,
    CPU = 1,
}
