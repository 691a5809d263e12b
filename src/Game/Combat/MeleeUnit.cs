namespace IsleOfAges.Combat;

/// <summary>A fighter that strikes in contact.</summary>
public class MeleeUnit : CombatUnit
{
}
