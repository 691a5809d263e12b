using IsleOfAges.Buildings;
using IsleOfAges.Units;
using Action = IsleOfAges.Units.Action;

namespace IsleOfAges.Economy;

/// <summary>
/// The field of a wheat-field building: mowed for food when ripe, then sown again by the same villager.
/// It does not grow until its building is complete.
/// </summary>
public sealed class WheatField : Growable
{
    public const float growthDuration = 120f;
    public const int foodAmount = 10;

    protected override void Awake()
    {
        base.Awake();
        completeActionHitCount = 10;
        baseGrowthDuration = growthDuration;
    }

    /// <summary>Mowing shows strokes; sowing does not.</summary>
    public override void Hit(bool feedback) => base.Hit(harvestable);

    /// <summary>Each windmill adds 2 to the 10 food of a harvest.</summary>
    public static int GetFoodYield(int windmills) => (int)MathF.Floor(windmills / 5f * 10f + 10f);

    /// <summary>A mowed field stays bound so its villager sows it next; a sown one grows and is free.</summary>
    public override void CompleteAction()
    {
        if (harvestable)
        {
            ResetGrowth();
            Pay(Resource.Food, GetFoodYield(BuildingCount(Building.Type.Windmill)));
            CompleteUnitAction(Action.Type.Mow);
            return;
        }
        StartGrowth();
        CompleteUnitAction(Action.Type.Sow);
        Free();
    }
}
