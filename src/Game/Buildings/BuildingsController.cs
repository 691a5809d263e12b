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

    /// <summary>Starts upgrading the buildings to the age under research.</summary>
    public void Upgrade()
    {
    }

    /// <summary>The space-age research: when a shuttle stands it completes the research and the shuttles take off.</summary>
    public void LaunchShuttles(Age spaceAge)
    {
    }
}
