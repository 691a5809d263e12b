using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Economy;
using IsleOfAges.Map;
using IsleOfAges.Runtime.Physics;
using IsleOfAges.Units;
using Action = IsleOfAges.Units.Action;

namespace IsleOfAges.Autoplay;

/// <summary>
/// Which natural object the autoplayer taps next in work mode: ripe fields while the larder is not full, then
/// trees or boulders for what the next building lacks, nearest the village first and never too far from it.
/// </summary>
sealed class Gathering
{
    /// <summary>How far from the campfire villagers are sent to work: near first, further once the near ground is cleared.</summary>
    static readonly float[] reaches = [28f, 45f, 70f, 400f];

    readonly MapController map;
    readonly BuildingsController registry;
    readonly ResourcesController stock;
    /// <summary>Objects a tap did not take, left alone from then on.</summary>
    readonly HashSet<Usable> refused = new();

    public Gathering(MapController map, BuildingsController registry, ResourcesController stock)
    {
        this.map = map;
        this.registry = registry;
        this.stock = stock;
    }

    public void Refused(Usable usable) => refused.Add(usable);

    public int refusedCount => refused.Count;

    /// <summary>Work orders waiting or under way on natural objects and fields.</summary>
    public static int Orders(UnitsController units) =>
        units.actions.Count(a => a.type is Action.Type.Chop or Action.Type.Mine or Action.Type.Harvest or Action.Type.Mow or Action.Type.Sow);

    /// <summary>The next object to tap for the resource most wanted, or none.</summary>
    public Usable? Next(Resource wanted)
    {
        var centre = registry.campfire?.transform.position ?? Vector2.Zero;
        if (stock.food < stock.maxFood - 10 && Nearest(registry.wheatFields.Where(w => w.harvestable), centre) is { } field) return field;
        return wanted switch
        {
            Resource.Food => (Usable?)Nearest(map.bushes.Where(b => b.harvestable), centre) ?? Nearest(map.trees, centre),
            Resource.Rock or Resource.Metal => (Usable?)Nearest(map.boulders, centre) ?? Nearest(map.trees, centre),
            _ => Nearest(map.trees, centre),
        };
    }

    T? Nearest<T>(IEnumerable<T> candidates, Vector2 centre) where T : Usable
    {
        foreach (var reach in reaches)
            if (Nearest(candidates, centre, reach) is { } found) return found;
        return null;
    }

    T? Nearest<T>(IEnumerable<T> candidates, Vector2 centre, float reach) where T : Usable
    {
        T? best = null;
        float bestDistance = reach * reach;
        foreach (var u in candidates)
        {
            if (u.destroyed || !u.IsFree() || refused.Contains(u)) continue;
            float d = Vector2.DistanceSquared(u.transform.position, centre);
            if (d < bestDistance) (best, bestDistance) = (u, d);
        }
        return best;
    }

    /// <summary>Where a tap finds the object: its handle while it shows one.</summary>
    public static Vector2 TapPoint(Usable usable) =>
        usable.handle is { } h && h.activeSelf && h.GetComponent<BoxCollider2D>() is { } box
            ? h.transform.position + box.offset
            : usable.transform.position + new Vector2(0f, 0.3f);
}
