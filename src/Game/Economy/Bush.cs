using IsleOfAges.Map;

namespace IsleOfAges.Economy;

/// <summary>A berry bush: harvested for food when ripe, or cleared away.</summary>
public sealed class Bush : Growable
{
    public enum Variant
    {
        Variant1 = 0,
        Variant2 = 1,
        Variant3 = 2,
    }

    public const float growthChance = 0.5f;
    public const float growthDuration = 60f;
    public const int foodAmount = 5;

    public Variant variant;

    protected override void Awake()
    {
        base.Awake();
        MoveUnder(MapController.instance?.bushesContainer);
        SortByHeight();
        completeActionHitCount = 5;
        baseGrowthDuration = growthDuration;
        // A first growth of random length, and about half the bushes start ripe.
        growthSpeed = 1f / world.random.Range(1f, growthDuration);
        if (world.random.value <= growthChance) GrowthComplete();
    }
}
