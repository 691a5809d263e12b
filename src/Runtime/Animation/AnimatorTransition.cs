namespace IsleOfAges.Runtime.Animation;

/// <summary>A switch to another state when every condition holds and, if set, the clip reached its exit time.</summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(string destination, AnimatorCondition[] conditionList, float? exitTime, bool canTransitionToSelf)
    {
        this.destination = destination;
        this.conditionList = conditionList;
        this.exitTime = exitTime;
        this.canTransitionToSelf = canTransitionToSelf;
    }

    public string destination { get; }
    public IReadOnlyList<AnimatorCondition> conditions => conditionList;
    /// <summary>Normalised time since the state began (1 = one pass of the clip) before which it cannot fire.</summary>
    public float? exitTime { get; }
    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool canTransitionToSelf { get; }

    internal readonly AnimatorCondition[] conditionList;
    internal int destinationIndex { get; set; }
}
