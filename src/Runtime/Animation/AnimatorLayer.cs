/*
 * Holds one layer's states and any-state transitions as plain data, and finds a state's position
 * by name, which the controller uses to resolve transition destinations.
 */
namespace IsleOfAges.Runtime.Animation;

/// <summary>A state machine with a name and a default weight; higher layers override lower ones.</summary>
public sealed class AnimatorLayer
{
    internal AnimatorLayer(string name, float defaultWeight, AnimatorState[] stateList, int defaultState, AnimatorTransition[] anyStateTransitionList)
    {
        this.name = name;
        this.defaultWeight = defaultWeight;
        this.stateList = stateList;
        this.defaultState = defaultState;
        this.anyStateTransitionList = anyStateTransitionList;
    }

    public string name { get; }
    public float defaultWeight { get; }
    public IReadOnlyList<AnimatorState> states => stateList;
    public int defaultState { get; }
    public IReadOnlyList<AnimatorTransition> anyStateTransitions => anyStateTransitionList;

    /// <summary>
    /// The constructor's own array, not a copy; destination indices point into it, so its order
    /// must not change after linking.
    /// </summary>
    internal readonly AnimatorState[] stateList;
    internal readonly AnimatorTransition[] anyStateTransitionList;

    /// <summary>
    /// Compares exact names and returns the first match, or -1 if there is none.
    /// </summary>
    public int StateIndex(string stateName)
    {
        for (int i = 0; i < stateList.Length; i++)
            if (stateList[i].name == stateName) return i;
        return -1;
    }
}
