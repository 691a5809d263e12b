using IsleOfAges.Core;
using IsleOfAges.Runtime;

namespace IsleOfAges.Lighting;

/// <summary>Day cycle, the static light and the village lights.</summary>
public sealed class LightsController : Behaviour
{
    static LightsController? instanceField;

    public static LightsController? instance => SingleInstance.IsAbsent(instanceField) ? null : instanceField;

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
