using IsleOfAges.Core;
using IsleOfAges.Runtime;

namespace IsleOfAges.Enemies;

/// <summary>Enemy waves and snow herds.</summary>
public sealed class CpuController : Behaviour
{
    public static CpuController? instance => SingleInstance<CpuController>.instance;

    /// <summary>The instance where the game cannot go on without one; missing, it is an error.</summary>
    public static CpuController required => SingleInstance<CpuController>.required;

    protected override void Awake()
    {
        SingleInstance<CpuController>.ClaimFirst(this);
    }

    protected override void OnDestroy()
    {
        SingleInstance<CpuController>.Release(this);
    }

    /// <summary>Prepares the controller from the saved game or from defaults.</summary>
    public void Set()
    {
    }

    /// <summary>Whether the enemy's clock runs: it starts with the village's first finished building.</summary>
    public bool timerStarted { get; private set; }

    public void StartTimer() => timerStarted = true;

    /// <summary>Restarts the enemy waves from the first wave of the current age.</summary>
    public void ResetWave()
    {
    }
}
