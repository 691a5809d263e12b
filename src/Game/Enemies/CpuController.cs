using IsleOfAges.Core;
using IsleOfAges.Runtime;

namespace IsleOfAges.Enemies;

/// <summary>Enemy waves and snow herds.</summary>
public sealed class CpuController : Behaviour
{
    static CpuController? instanceField;

    public static CpuController? instance => SingleInstance.IsAbsent(instanceField) ? null : instanceField;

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

    /// <summary>Restarts the enemy waves from the first wave of the current age.</summary>
    public void ResetWave()
    {
    }
}
