namespace IsleOfAges.Runtime.Animation;

/// <summary>A state of a layer: a clip (or none) played at a speed, optionally multiplied by a float parameter.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip? clip, float speed, string? speedParameter)
    {
        this.name = name;
        this.clip = clip;
        this.speed = speed;
        this.speedParameter = speedParameter;
    }

    public string name { get; }
    public AnimationClip? clip { get; }
    public float speed { get; }
    public string? speedParameter { get; }
    public IReadOnlyList<AnimatorTransition> transitions => transitionList;

    internal AnimatorTransition[] transitionList = [];
    internal int speedParameterIndex { get; set; } = -1;
    /// <summary>For each curve of the clip, the controller's binding slot it writes.</summary>
    internal int[] curveSlots { get; set; } = [];
    /// <summary>Seconds of one pass: a state without a clip counts as a one-second pass.</summary>
    internal double passLength => clip?.length ?? 1.0;
}
