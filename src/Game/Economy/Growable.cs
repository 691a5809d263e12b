using IsleOfAges.Runtime;

namespace IsleOfAges.Economy;

/// <summary>A usable that ripens after a growth time: bushes and wheat fields.</summary>
public abstract class Growable : Usable
{
    public const string harvestableAnimationLayer = "Harvestable";

    public float baseGrowthDuration;
    public bool harvestable;
    /// <summary>Speed of the one-second growth animation; 1 ÷ the growth duration while growing.</summary>
    public float growthSpeed;
    /// <summary>The ripe picture, shown while harvestable.</summary>
    public GameObject? harvestableLook;

    public void StartGrowth() => growthSpeed = 1f / baseGrowthDuration;

    public void ResetGrowth()
    {
        harvestable = false;
        growthSpeed = 0;
        harvestableLook?.SetActive(false);
    }

    public void RestartGrowth()
    {
        ResetGrowth();
        StartGrowth();
    }

    public void GrowthComplete()
    {
        harvestable = true;
        harvestableLook?.SetActive(true);
    }
}
