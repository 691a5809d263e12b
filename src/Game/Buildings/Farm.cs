using System.Numerics;
using IsleOfAges.Runtime;
using IsleOfAges.Units;

namespace IsleOfAges.Buildings;

/// <summary>
/// A group that, once it stands, brings one farm animal and its shepherd from the village to the farmyard.
/// Creatures are not saved, so a rebuilt farm brings a new pair too.
/// </summary>
public sealed class Farm : Group
{
    /// <summary>The animals a farm may bring; one is chosen at random.</summary>
    public List<GameObject> farmCreaturePrefabs = new();

    public override void CompleteBuild()
    {
        base.CompleteBuild();
        var target = (Vector2)transform.position + localPosition;
        var start = BuildingsController.required.GetRefugePosition();
        if (farmCreaturePrefabs.Count > 0)
        {
            var template = farmCreaturePrefabs[world.random.Range(0, farmCreaturePrefabs.Count)];
            if (world.Instantiate(template, start).GetComponent<FarmUnit>() is { } creature) SendToFarm(creature, target);
        }
        if (GetComponentInChildren<FarmUnit>(true) is not { } shepherd) return;
        // Out of the farm, so the farm's tint no longer reaches it.
        shepherd.transform.SetParent(UnitsController.instance?.unitsContainer?.transform);
        shepherd.transform.position = start;
        shepherd.gameObject.SetActive(true);
        SendToFarm(shepherd, target);
    }

    /// <summary>It walks there at once; what a creature does in the yard is its own business.</summary>
    static void SendToFarm(FarmUnit unit, Vector2 target)
    {
        unit.destination = target;
        unit.stuck = false;
        UnitsController.instance?.AddUnit(unit);
    }
}
