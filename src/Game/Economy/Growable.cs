using IsleOfAges.Core;
using IsleOfAges.Runtime;

namespace IsleOfAges.Economy;

/// <summary>
/// A usable that ripens: its growth is a one-second clip played at speed 1 ÷ the growth duration,
/// which calls <see cref="GrowthComplete"/> at its end. It grows only while the game runs.
/// </summary>
public abstract class Growable : Usable
{
    public const string harvestableAnimationLayer = "Harvestable";

    public float baseGrowthDuration;
    public bool harvestable;
    /// <summary>An optional ripe picture switched with the "Harvestable" layer.</summary>
    public GameObject? harvestableLook;
    [NonCopied] float growthSpeedField;

    /// <summary>Speed of the growth clip: 1 ÷ the growth duration while growing, 0 at rest.</summary>
    public float growthSpeed
    {
        get => growthSpeedField;
        protected set
        {
            growthSpeedField = value;
            animator?.SetFloat(nameof(AnimationParam.GrowthSpeed), value);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        SetAnimation(true);
    }

    protected override void Update()
    {
        SetAnimation(!(GameController.instance?.pause ?? false));
    }

    public void StartGrowth() => growthSpeed = 1f / baseGrowthDuration;

    /// <summary>Back to the start of the growth, standing still.</summary>
    public void ResetGrowth()
    {
        animator?.Rebind();
        harvestable = false;
        growthSpeed = 0f;
        SetRipeLook(false);
    }

    public void RestartGrowth()
    {
        ResetGrowth();
        StartGrowth();
    }

    /// <summary>Called at the end of the growth clip.</summary>
    public void GrowthComplete()
    {
        harvestable = true;
        SetRipeLook(true);
    }

    void SetRipeLook(bool ripe)
    {
        if (animator != null) animator.SetLayerWeight(animator.GetLayerIndex(harvestableAnimationLayer), ripe ? 1f : 0f);
        harvestableLook?.SetActive(ripe);
    }
}
