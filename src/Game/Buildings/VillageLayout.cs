using System.Numerics;

namespace IsleOfAges.Buildings;

/// <summary>
/// The layout questions the registry answers for units, lights and placement: what stands where, which
/// recruiter is nearest, where the village's middle and edge are. Only finished buildings and the parts of
/// finished groups count.
/// </summary>
sealed class VillageLayout
{
    public VillageLayout(BuildingsController registry) => this.registry = registry;

    readonly BuildingsController registry;

    /// <summary>The finished buildings, then every part of every finished group.</summary>
    public IEnumerable<Building> Standing()
    {
        foreach (var b in registry.buildings)
            if (b.IsComplete()) yield return b;
        foreach (var g in registry.groups)
            if (g.IsComplete())
                foreach (var part in g.buildings) yield return part;
    }

    /// <summary>Some finished building lies within the new one's sight, the edge included.</summary>
    public bool IsValidDistance(Building b)
    {
        Vector2 at = b.transform.position;
        foreach (var other in Standing())
            if (Vector2.Distance(other.transform.position, at) <= b.sight) return true;
        return false;
    }

    /// <summary>The finished building or part farthest from a point; the first placed when none lies farther.</summary>
    public Building GetFartherBuilding(Vector2 point)
    {
        var farthest = registry.buildings[0];
        float distance = 0f;
        foreach (var b in Standing())
        {
            float d = Vector2.Distance(point, b.transform.position);
            if (d > distance) (farthest, distance) = (b, d);
        }
        return farthest;
    }

    /// <summary>The mean position of the finished buildings and of the finished groups' own positions.</summary>
    public Vector2 GetCenter()
    {
        var sum = Vector2.Zero;
        foreach (var b in registry.buildings)
            if (b.IsComplete()) sum += b.transform.position;
        foreach (var g in registry.groups)
            if (g.IsComplete()) sum += g.transform.position;
        return sum / registry.GetBuildingsCount();
    }

    /// <summary>A random recruiter of the kind, else any recruiter; none without recruiters.</summary>
    public Vector2? GetRecruiterPosition(Recruiter.Type recruiterType)
    {
        var candidates = registry.recruiters.Where(r => IsOfKind(r, recruiterType)).ToList();
        if (candidates.Count == 0) candidates = registry.recruiters.ToList();
        if (candidates.Count == 0) return null;
        return candidates[registry.world.random.Range(0, candidates.Count)].GetRefugePosition();
    }

    /// <summary>The nearest recruiter of the kind; on equal distance the one finished first.</summary>
    public Recruiter? GetCloserRecruiter(Vector2 position, Recruiter.Type recruiterType)
    {
        Recruiter? closest = null;
        float best = float.PositiveInfinity;
        foreach (var r in registry.recruiters)
        {
            if (!IsOfKind(r, recruiterType)) continue;
            float d = Vector2.Distance(position, r.transform.position);
            if (d < best) (closest, best) = (r, d);
        }
        return closest;
    }

    /// <summary>A recruiter building and its recruiter kind share the value name.</summary>
    static bool IsOfKind(Recruiter r, Recruiter.Type recruiterType) => r.type.ToString() == recruiterType.ToString();
}
