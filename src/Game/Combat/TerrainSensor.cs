using static IsleOfAges.Map.Tile.Type;

namespace IsleOfAges.Combat;

/// <summary>
/// The ground under an object, read from its contact counter. Units and buildings ask it different questions:
/// a unit swims only when wholly in water, while a building stands in water as soon as its footprint touches any.
/// </summary>
public static class TerrainSensor
{
    /// <summary>Touching water and no ground at all: how a unit swims.</summary>
    public static bool IsWhollyInWater(CollisionsDetector? detector) =>
        detector != null && detector.IsTouching(Water)
        && !detector.IsTouching(Plain) && !detector.IsTouching(Mountain) && !detector.IsTouching(Road);

    /// <summary>Any water under the footprint: how a building stands in water.</summary>
    public static bool TouchesWater(CollisionsDetector? detector) => detector != null && detector.IsTouching(Water);

    /// <summary>Any mountain under it: a unit climbs, a building stands on rock.</summary>
    public static bool TouchesMountain(CollisionsDetector? detector) => detector != null && detector.IsTouching(Mountain);
}
