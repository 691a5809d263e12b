using IsleOfAges.Map;

namespace IsleOfAges.Economy;

/// <summary>A tree of the island, chopped for wood.</summary>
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

    public int woodAmount;
    public Variant variant;

    protected override void Awake()
    {
        base.Awake();
        MoveUnder(MapController.instance?.treesContainer);
        SortByHeight();
        completeActionHitCount = woodAmount;
    }
}
