using IsleOfAges.Combat;

namespace IsleOfAges.Enemies;

/// <summary>
/// Enemies released together, one of each template. For an age's wave the minute counts from the start of the age,
/// before the difficulty moves it; for a snow herd it counts from the start of the enemy's clock.
/// </summary>
public sealed record Wave(IReadOnlyList<CombatUnit> units, int minute);
