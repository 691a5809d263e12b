using System.Numerics;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Save;
using Action = IsleOfAges.Units.Action;

namespace IsleOfAges.Buildings;

/// <summary>
/// One tile of a road laid by the village: free, built by a villager after every other kind of work, hidden
/// until it is finished. Its build is a wait of real seconds rather than a clip, so the pause never holds it;
/// its look follows the ages and shows steps on a mountain and a bridge over water.
/// </summary>
public sealed class Road : Building
{
    /// <summary>The pieces a road is made of; a corner names the two sides it joins.</summary>
    public enum RoadType
    {
        H = 0,
        V = 1,
        NE = 2,
        NW = 3,
        SE = 4,
        SW = 5,
        Square = 6,
    }

    public const string swimAnimationLayer = AgeLayers.swimSuffix;
    public const string climbAnimationLayer = AgeLayers.climbSuffix;

    public RoadType roadType;
    /// <summary>The road group the tile was laid in; only equality between tiles means anything.</summary>
    public int parentId;
    public SpriteRenderer? renderer { get; private set; }

    /// <summary>Counts completions, so a wait started before the last one, by a villager who since died, completes nothing twice.</summary>
    [NonCopied] int completions;
    /// <summary>The look last looked up and its layer, so the names are compared only when the age or the ground changes.</summary>
    [NonCopied] (Age.Type age, AgeLayers.Ground ground, int layer) look = (Age.Type.WoodAge, AgeLayers.Ground.Plain, -1);

    /// <summary>A new tile of the template at the point, laid in the given road group.</summary>
    public static Road Spawn(GameObject template, Vector2 position, GameObject parent)
    {
        var road = template.world.Instantiate(template, position).GetComponent<Road>()
            ?? throw new ArgumentException($"{template.name} is no road template.", nameof(template));
        road.parentId = parent.instanceId;
        road.transform.SetParent(parent.transform);
        return road;
    }

    /// <summary>A tile rebuilt from its record, in its saved state.</summary>
    public static Road Spawn(GameObject template, RoadData record, GameObject parent)
    {
        var road = Spawn(template, record.GetPosition(), parent);
        road.state = (State)record.state;
        return road;
    }

    public RoadData GetData() => new((int)roadType, state, parentId, transform.position);

    /// <summary>Every road takes the game's age, upgradable or not; the picture waits for the finished tile.</summary>
    protected override void Awake()
    {
        base.Awake();
        renderer = GetComponent<SpriteRenderer>();
        if (renderer != null) renderer.enabled = false;
        age = GameController.instance?.age ?? Age.Type.WoodAge;
    }

    /// <summary>Free, silent and without dust: only the work order goes out.</summary>
    public override void PrepareBuild()
    {
        if (IsComplete()) return;
        if (IsPhantom()) state = State.InProgress;
        BuildingOrders.BuildRoad(this);
    }

    /// <summary>The villager arrived: the tile is done after the age's duration in real seconds, paused or not.</summary>
    public override void StartBuild()
    {
        PlayBuildSmoke(true);
        Lay(completions, GetProp().duration);
    }

    /// <summary>Void, so a fault surfaces in the frame that runs the continuation instead of vanishing with a task.</summary>
    async void Lay(int started, float seconds)
    {
        // Not captured: whoever started the wait, the frame thread finishes it, in the frame the time is up.
        await world.WaitSeconds(seconds, unscaled: true).ConfigureAwait(false);
        if (destroyed || started != completions) return;
        if (upgrading) CompleteUpgrade();
        else if (RoadNetwork.instance is { } network) network.CompleteBuild(this);
        else CompleteBuild();
    }

    public override void CompleteBuild()
    {
        completions++;
        state = State.Complete;
        ReleaseVillager();
        PlayBuildSmoke(false);
        if (renderer != null) renderer.enabled = true;
        if (UpgradeNeeded()) PrepareUpgrade();
    }

    /// <summary>A road's look goes on with the ages, the space age included.</summary>
    public override void CompleteUpgrade()
    {
        completions++;
        upgrading = false;
        age += 1;
        ReleaseVillager();
        PlayBuildSmoke(false);
        if (UpgradeNeeded()) PrepareUpgrade();
    }

    /// <summary>The villager died: a wait already running still finishes the tile.</summary>
    public override void StopBuild() => villager = null;

    void ReleaseVillager()
    {
        if (villager == null) return;
        villager.CompleteAction(Action.Type.Build);
        villager = null;
    }

    /// <summary>
    /// The layer of the own age and ground, showing the next age's piece half laid while a villager upgrades the tile;
    /// a new layer weighs fully and keeps the animation on for this frame.
    /// </summary>
    public override void SetAnimator()
    {
        if (animator == null) return;
        animator.enabled = true;
        animator.SetBool(nameof(AnimationParam.Upgrade), upgrading && villager != null);
        int layer = LayerOf(age, GetGround());
        if (layer >= 0 && layer != animationLayerIndex)
        {
            animationLayerIndex = layer;
            animator.SetLayerWeight(layer, 1f);
            return;
        }
        animator.enabled = AnimatorIsEnabled();
    }

    int LayerOf(Age.Type a, AgeLayers.Ground ground)
    {
        if (look.layer < 0 || look.age != a || look.ground != ground) look = (a, ground, AgeLayers.IndexOf(animator!, a, ground));
        return look.layer;
    }

    /// <summary>Mountain before water: a tile touching both climbs.</summary>
    public AgeLayers.Ground GetGround() =>
        IsClimbing() ? AgeLayers.Ground.Climb : IsSwimming() ? AgeLayers.Ground.Swim : AgeLayers.Ground.Plain;

    /// <summary>Unlike a building's, a road's animation does not stop for the pause.</summary>
    public override bool AnimatorIsEnabled() => IsInProgress() || upgrading;

    public bool IsCorner() => roadType is RoadType.NE or RoadType.NW or RoadType.SE or RoadType.SW;

    public bool IsSquare() => roadType == RoadType.Square;
}
