using System.Numerics;

namespace IsleOfAges.Units;

/// <summary>
/// The idle cycle of a unit: a rest of <see cref="Unit.strollDelay"/> between legs, then a random leg; the counter
/// runs 1 .. <see cref="Unit.strollSteps"/>, then 0, the leg home that each kind chooses for itself.
/// </summary>
static class UnitStroll
{
    /// <summary>Counts the rest; true once it is over, with the timer back at 0.</summary>
    public static bool Rest(Unit unit, float deltaTime)
    {
        unit.strollTimer += deltaTime;
        if (unit.strollTimer < unit.strollDelay) return false;
        unit.strollTimer = 0f;
        return true;
    }

    /// <summary>A finished errand: the unit walks on at once, and its next leg leads home.</summary>
    public static void HeadHomeNext(Unit unit)
    {
        unit.destination = null;
        unit.strollStepsCount = unit.strollSteps;
        unit.stuck = false;
    }

    /// <summary>The first leg after home leads downwards, away from the building's front.</summary>
    public static Vector2 NextLeg(Unit unit)
    {
        int next = unit.strollStepsCount + 1;
        unit.strollStepsCount = next > unit.strollSteps ? 0 : next;
        Vector2 offset = unit.world.random.insideUnitCircle * unit.strollDistance;
        if (unit.strollStepsCount == 1 && !unit.flying) offset.Y = -MathF.Abs(offset.Y);
        return (Vector2)unit.transform.position + offset;
    }
}
