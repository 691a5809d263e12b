using System.Numerics;
using IsleOfAges.Core;
using IsleOfAges.Runtime;

namespace IsleOfAges.Buildings;

/// <summary>The village registry of buildings, groups and roads.</summary>
public sealed class BuildingsController : Behaviour
{
    static BuildingsController? instanceField;

    public static BuildingsController? instance => SingleInstance.IsAbsent(instanceField) ? null : instanceField;

    protected override void Awake()
    {
        SingleInstance.ClaimFirst(ref instanceField, this);
    }

    protected override void OnDestroy()
    {
        SingleInstance.Release(ref instanceField, this);
    }

    /// <summary>Prepares the controller from the saved game or from defaults.</summary>
    public void Set()
    {
    }

    /// <summary>Complete buildings per type.</summary>
    public readonly Dictionary<Building.Type, int> counters = Enum.GetValues<Building.Type>().ToDictionary(t => t, _ => 0);

    /// <summary>Completed buildings where units take refuge.</summary>
    public readonly List<Building> refuges = new();

    public bool RefugesExists() => refuges.Count > 0;

    /// <summary>A random refuge's point, raised a little to stand in front of it; the origin without one.</summary>
    public Vector2 GetRefugePosition()
    {
        if (refuges.Count == 0) return Vector2.Zero;
        return refuges[world.random.Range(0, refuges.Count)].transform.position + new Vector2(0f, 0.1f);
    }

    /// <summary>Starts upgrading the buildings to the age under research.</summary>
    public void Upgrade()
    {
    }

    /// <summary>The space-age research: when a shuttle stands it completes the research and the shuttles take off.</summary>
    public void LaunchShuttles(Age spaceAge)
    {
    }
}
