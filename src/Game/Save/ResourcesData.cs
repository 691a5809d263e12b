namespace IsleOfAges.Save;

/// <summary>The saved stock: every maximum and every amount but the villagers, which follow from the population.</summary>
public struct ResourcesData
{
    public int maxVillagers;
    public int food;
    public int maxFood;
    public int wood;
    public int maxWood;
    public int rock;
    public int maxRock;
    public int metal;
    public int maxMetal;
}
