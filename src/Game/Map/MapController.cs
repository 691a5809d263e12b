using IsleOfAges.Core;
using IsleOfAges.Runtime;

namespace IsleOfAges.Map;

/// <summary>The island: height map, terrain tiles and natural objects.</summary>
public sealed class MapController : Behaviour
{
    static MapController? instanceField;

    public static MapController? instance => SingleInstance.IsAbsent(instanceField) ? null : instanceField;

    protected override void Awake()
    {
        SingleInstance.ClaimFirst(ref instanceField, this);
    }

    protected override void OnDestroy()
    {
        SingleInstance.Release(ref instanceField, this);
    }

    /// <summary>Builds the island, from the saved height map when a game is continued.</summary>
    public void Generate(bool restoreObjects)
    {
    }
}
