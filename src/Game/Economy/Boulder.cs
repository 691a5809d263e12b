using IsleOfAges.Map;

namespace IsleOfAges.Economy;

/// <summary>A boulder of the mountains, mined for rock and metal; snowy ones lie in the snow.</summary>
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
}
