namespace IsleOfAges.Runtime.Animation;

/// <summary>A state machine with a name and a default weight; higher layers override lower ones.</summary>
public sealed class AnimatorLayer
{
    internal AnimatorLayer(string name, float defaultWeight, AnimatorState[] states, int defaultState, AnimatorTransition[] anyStateTransitions)
    {
        this.name = name;
        this.defaultWeight = defaultWeight;
        this.states = states;
        this.defaultState = defaultState;
        this.anyStateTransitions = anyStateTransitions;
    }

    public string name { get; }
    public float defaultWeight { get; }
    public IReadOnlyList<AnimatorState> States => states;
    public int defaultState { get; }
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    internal readonly AnimatorState[] states;
    internal readonly AnimatorTransition[] anyStateTransitions;

    public int StateIndex(string stateName)
    {
        for (int i = 0; i < states.Length; i++)
            if (states[i].name == stateName) return i;
        return -1;
    }
}
