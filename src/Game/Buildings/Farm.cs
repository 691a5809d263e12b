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
            FarmUnit.Spawn(template, start)?.PrepareReachFarm(target);
        }
        if (GetComponentInChildren<FarmUnit>(true) is not { } shepherd) return;
        // Out of the farm, so the farm's tint no longer reaches it.
        shepherd.transform.SetParent(UnitsController.instance?.unitsContainer?.transform);
        shepherd.transform.position = start;
        shepherd.PrepareReachFarm(target);
        shepherd.gameObject.SetActive(true);
        // The shepherd counts as one of the village; its animals do not.
        UnitsController.instance?.AddUnit(shepherd);
    }
}
