using System.Numerics;
using IsleOfAges.Audio;

namespace IsleOfAges.Units;

/// <summary>The player's move and combat commands, each acknowledged by the move sound where the player tapped.</summary>
sealed class PlayerCommands(UnitsController units)
{
    /// <summary>The nearest idle villager walks there.</summary>
    public void Move(Vector2 destination)
    {
        PlayMoveSound(destination);
        units.AddAction(new Action(Action.Type.Move, destination, null));
    }

    /// <summary>Idle finished soldiers spread out around the point, each within its reach; those fighting keep their target.</summary>
    public void Combat(Vector2 destination)
    {
        PlayMoveSound(destination);
        foreach (var unit in units.combatUnits)
        {
            if (!unit.IsComplete() || unit.owner != Owner.Player || unit.HasTarget()) continue;
            unit.SetCombatDestination(destination + units.world.random.insideUnitCircle * unit.range);
        }
    }

    void PlayMoveSound(Vector2 position) => WorldSound.Play(units.audioSource, units.moveSound, position);
}
