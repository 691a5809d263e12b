using IsleOfAges.Buildings;
using IsleOfAges.Core;
using IsleOfAges.Map;
using IsleOfAges.Units;
using Action = IsleOfAges.Units.Action;

namespace IsleOfAges.Economy;

/// <summary>A tree of the island, chopped for wood; it falls away from its woodcutter.</summary>
public sealed class Tree : Usable
{
    /// <summary>The variant equals the template's place in the map's tree templates.</summary>
    public enum Variant
    {
        Big1 = 0,
        Big2 = 1,
        Big3 = 2,
        Variant1_1 = 3,
        Variant1_2 = 4,
        Variant1_3 = 5,
        Variant2_1 = 6,
        Variant2_2 = 7,
        Variant2_3 = 8,
        Variant3_1 = 9,
        Variant3_2 = 10,
        Variant3_3 = 11,
    }

    /// <summary>Wood paid, and strokes needed.</summary>
    public int woodAmount;
    public Variant variant;

    protected override void Awake()
    {
        base.Awake();
        MoveUnder(MapController.instance?.treesContainer);
        SortByHeight();
        completeActionHitCount = woodAmount;
    }

    /// <summary>Each sawmill adds half the tree's wood.</summary>
    public static int GetWoodYield(int woodAmount, int sawmills) => (int)MathF.Floor(sawmills * 0.5f * woodAmount + woodAmount);

    /// <summary>The felled tree leaves the map's list at once; its object stays for the fall, whose clip fades it out.</summary>
    public override void CompleteAction()
    {
        base.CompleteAction();
        bool fallsRight = unit != null && position.X > unit.transform.position.X;
        animator?.SetTrigger(fallsRight ? nameof(AnimationParam.DestroyR) : nameof(AnimationParam.DestroyL));
        Pay(Resource.Wood, GetWoodYield(woodAmount, BuildingCount(Building.Type.Sawmill)));
        CompleteUnitAction(Action.Type.Chop);
        MapController.instance?.trees.Remove(this);
    }
}
