using System.Numerics;
using IsleOfAges.Runtime;
using IsleOfAges.Units;

namespace IsleOfAges.Combat;

/// <summary>A stain left on the ground where a unit died.</summary>
public sealed class Blood : Behaviour
{
    public static Blood? Spawn(Blood template, Vector2 position)
    {
        var parent = UnitsController.instance?.bloodContainer?.transform;
        return template.world.Instantiate(template.gameObject, position, parent).GetComponent<Blood>();
    }
}
