namespace IsleOfAges.Runtime.Ui;

/// <summary>
/// Fades and locks a whole branch of the interface. A fully transparent group is neither drawn nor
/// pointed at, so a faded-out panel cannot swallow clicks.
/// </summary>
public sealed class UiGroup : Behaviour
{
    public const float invisibleAlpha = 0.004f;

    public float alpha { get; set; } = 1f;
    /// <summary>Whether the branch's elements catch the pointer at all.</summary>
    public bool catchesInput { get; set; } = true;
    /// <summary>Whether its buttons and sliders react; a locked branch still catches the pointer.</summary>
    public bool interactable { get; set; } = true;
}
