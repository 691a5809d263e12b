using IsleOfAges.Runtime.Animation;

namespace IsleOfAges.Runtime.Ui;

/// <summary>
/// Fades and locks a whole branch of the interface. A fully transparent group is neither drawn nor
/// pointed at, so a faded-out panel cannot swallow clicks. Colour curves of animations fade it through
/// their alpha when the group is the object's first colour target (add it before the object's image).
/// </summary>
public sealed class UiGroup : Behaviour, IColorTarget
{
    public const float invisibleAlpha = 0.004f;

    public float alpha { get; set; } = 1f;
    /// <summary>Whether the branch's elements catch the pointer at all.</summary>
    public bool catchesInput { get; set; } = true;
    /// <summary>Whether its buttons and sliders react; a locked branch still catches the pointer.</summary>
    public bool interactable { get; set; } = true;

    public Color color
    {
        get => Color.white.WithAlpha(alpha);
        set => alpha = value.a;
    }
}
