using IsleOfAges.Map;
using IsleOfAges.Units;
using Action = IsleOfAges.Units.Action;

namespace IsleOfAges.Economy;

/// <summary>A berry bush: picked for food when ripe, or cleared away when not.</summary>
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

    /// <summary>Clearing a bush shakes it; picking its fruit does not.</summary>
    public override void Hit(bool feedback) => base.Hit(!harvestable);

    /// <summary>A cleared bush fades away; a picked one grows again at once and is free for the next picking.</summary>
    public override void CompleteAction()
    {
        if (!harvestable)
        {
            CompleteUnitAction(Action.Type.Mow);
            MapController.instance?.bushes.Remove(this);
            FadeOut();
            return;
        }
        RestartGrowth();
        Pay(Resource.Food, foodAmount);
        CompleteUnitAction(Action.Type.Harvest);
        Free();
    }
}
