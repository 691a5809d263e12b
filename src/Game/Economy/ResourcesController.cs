using IsleOfAges.Core;
using IsleOfAges.Runtime;

namespace IsleOfAges.Economy;

/// <summary>The village stock of villagers, food, wood, rock and metal.</summary>
public sealed class ResourcesController : Behaviour
{
    static ResourcesController? instanceField;

    public static ResourcesController? instance => SingleInstance.IsAbsent(instanceField) ? null : instanceField;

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
}
