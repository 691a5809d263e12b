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

    /// <summary>About what a felled tree or a mined boulder pays: orders already given count against the room left in the stock.</summary>
    const int treeYield = 10, boulderYield = 6;

    /// <summary>
    /// Whether the stock still has room for more of a material once the orders under way are paid: what a full
    /// store is paid is lost, and what is lost is gone from the island for good.
    /// </summary>
    public bool HasRoom(Resource resource, UnitsController units)
    {
        int pending = resource == Resource.Wood ? units.actions.Count(a => a.type == Action.Type.Chop) * treeYield
            : resource is Resource.Rock or Resource.Metal ? units.actions.Count(a => a.type == Action.Type.Mine) * boulderYield : 0;
        return stock.GetAmount(resource) + pending < stock.GetMaxAmount(resource);
    }

    /// <summary>The next object to tap for the resource most wanted, or none when nothing is wanted.</summary>
    public Usable? Next(Resource? wanted)
    {
        var centre = registry.campfire?.transform.position ?? Vector2.Zero;
        if (stock.food < stock.maxFood - 10 && Nearest(registry.wheatFields.Where(w => w.harvestable), centre) is { } field) return field;
        // Without a mine a boulder's metal is lost, so ore is left standing until one stands; rock comes from granite first.
        bool mine = registry.counters[Building.Type.Mine] > 0;
        return wanted switch
        {
            Resource.Food => Nearest(map.bushes.Where(b => b.harvestable), centre),
            Resource.Rock => (Usable?)Nearest(map.boulders.Where(b => b.rockAmount > b.metalAmount), centre)
                ?? Nearest(map.boulders.Where(b => mine || b.metalAmount <= b.rockAmount + 1), centre),
            Resource.Metal when mine => (Usable?)Nearest(map.boulders.Where(b => b.metalAmount >= b.rockAmount), centre) ?? Nearest(map.boulders, centre),
            Resource.Wood => Nearest(map.trees, centre),
            _ => null,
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
            if (d < bestDistance && !Defence.NearHerd(u.transform.position)) (best, bestDistance) = (u, d);
        }
        return best;
    }

    /// <summary>Where a tap finds the object: its handle while it shows one.</summary>
    public static Vector2 TapPoint(Usable usable) =>
        usable.handle is { } h && h.activeSelf && h.GetComponent<BoxCollider2D>() is { } box
            ? h.transform.position + box.offset
            : usable.transform.position + new Vector2(0f, 0.3f);
}
