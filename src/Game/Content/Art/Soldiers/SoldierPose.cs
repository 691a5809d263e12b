using IsleOfAges.Content.Art.Figures;

namespace IsleOfAges.Content.Art.Soldiers;

/// <summary>
/// One soldier frame: the villager's joints (<see cref="figure"/>) and where the weapon is. The weapon lies along
/// <see cref="angle"/> from <see cref="grip"/> (0 forward, 90 up, 180 back, 270 down), held by the near or the far
/// hand; a far-handed weapon goes behind the body unless it is brought in front. The shield hangs on the other hand.
/// </summary>
public sealed record SoldierPose
{
    public enum Bow { Rest, Nocked, Drawn, Loosed }

    public required VillagerPose figure { get; init; }
    public (int x, int y) grip { get; init; }
    public float angle { get; init; }
    public bool farHanded { get; init; }
    /// <summary>A far-handed weapon swung in front of the body and shield.</summary>
    public bool inFront { get; init; }
    public Bow bow { get; init; }
    /// <summary>Fire and smoke out of the muzzle on the frame of the shot.</summary>
    public bool flash { get; init; }
    /// <summary>Dropped: the weapon lies on the ground beside the body instead of in a hand.</summary>
    public bool dropped { get; init; }
}
