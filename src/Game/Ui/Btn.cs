using IsleOfAges.Buildings;
using IsleOfAges.Content.Ui;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;

namespace IsleOfAges.Ui;

/// <summary>
/// A button of the game screen: shown or hidden, highlighted or not, through its animator's <c>Hidden</c>
/// and <c>Active</c>. A button of the bottom strip carries the template of what it places.
/// </summary>
public sealed class Btn : Behaviour
{
    /// <summary>The template the button places; none for mode and top buttons.</summary>
    public Buildable? buildable;

    [NonCopied] Animator? animatorField;

    Animator? animator => animatorField ??= GetComponent<Animator>();

    public void Show(bool state) => animator?.SetBool(UiAnimations.hidden, !state);

    public void Active(bool state) => animator?.SetBool(UiAnimations.active, state);

    public bool IsActive() => animator?.GetBool(UiAnimations.active) ?? false;

    public bool IsHidden() => animator?.GetBool(UiAnimations.hidden) ?? false;
}
