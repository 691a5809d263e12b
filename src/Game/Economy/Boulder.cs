using IsleOfAges.Buildings;
using IsleOfAges.Core;
using IsleOfAges.Map;
using IsleOfAges.Units;
using Action = IsleOfAges.Units.Action;

namespace IsleOfAges.Economy;

/// <summary>A boulder of the mountains, mined for rock and (with a mine) metal; it crumbles stroke by stroke.</summary>
public sealed class Boulder : Usable
{
    public enum Variant
    {
        Variant1_1 = 0,
        Variant1_2 = 1,
        Variant1_3 = 2,
        Variant2_1 = 3,
        Variant2_2 = 4,
        Variant2_3 = 5,
        Snow1_1 = 6,
        Snow1_2 = 7,
        Snow1_3 = 8,
        Snow2_1 = 9,
        Snow2_2 = 10,
        Snow2_3 = 11,
    }

    public static readonly IReadOnlyList<Variant> snowVariants = new[]
    {
        Variant.Snow1_1, Variant.Snow1_2, Variant.Snow1_3, Variant.Snow2_1, Variant.Snow2_2, Variant.Snow2_3,
    };

    public int rockAmount;
    public int metalAmount;
    /// <summary>Number of crumbling pictures.</summary>
    public int statesCount;
    public Variant variant;

    protected override void Awake()
    {
        base.Awake();
        MoveUnder(MapController.instance?.bouldersContainer);
        SortByHeight();
        completeActionHitCount = Math.Max(rockAmount, metalAmount);
    }

    public bool IsSnow() => snowVariants.Contains(variant);

    /// <summary>Every stroke shows; the picture crumbles one state further at each share of the strokes.</summary>
    public override void Hit(bool feedback)
    {
        base.Hit(true);
        for (int n = statesCount - 1; n >= 0; n--)
        {
            if (completeActionHitCount * n / statesCount >= hitCount) continue;
            animator?.SetInteger(nameof(AnimationParam.State), n);
            return;
        }
    }

    /// <summary>Each quarry adds half the boulder's rock.</summary>
    public static int GetRockYield(int rockAmount, int quarries) => (int)MathF.Floor(quarries * 0.5f * rockAmount + rockAmount);

    /// <summary>Metal comes only with a mine; each adds half the boulder's metal.</summary>
    public static int GetMetalYield(int metalAmount, int mines) => mines < 1 ? 0 : (int)MathF.Floor(mines * 0.5f * metalAmount + metalAmount);

    public override void CompleteAction()
    {
        base.CompleteAction();
        Pay(Resource.Rock, GetRockYield(rockAmount, BuildingCount(Building.Type.Quarry)), 0);
        int mines = BuildingCount(Building.Type.Mine);
        if (mines >= 1) Pay(Resource.Metal, GetMetalYield(metalAmount, mines), 1);
        CompleteUnitAction(Action.Type.Mine);
        MapController.instance?.boulders.Remove(this);
        FadeOut();
    }
}
