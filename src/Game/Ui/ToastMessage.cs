using System.Numerics;
using IsleOfAges.Content.Ui;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Ui;

/// <summary>
/// A one-line text shown briefly without pausing: placement errors and warnings. A toast about a place on the island
/// (an attack) takes the camera there when clicked; any other lets the pointer through to the island.
/// </summary>
public sealed class ToastMessage : Behaviour, IPointerClickHandler
{
    [NonCopied] Animator? animatorField;
    [NonCopied] TextLabel? textField;

    Animator? animator => animatorField ??= GetComponent<Animator>();
    TextLabel? label => textField ??= GetComponentInChildren<TextLabel>(true);

    /// <summary>The text on show, or last shown.</summary>
    public string text => label?.text ?? "";

    /// <summary>Where on the island the toast on show is about; none for a toast about no place.</summary>
    public Vector2? worldPoint { get; private set; }

    public void Show(Translation.Type message) => Show(TranslationText(message));

    /// <summary>A toast about a place: a click on it brings the camera there.</summary>
    public void Show(Translation.Type message, Vector2 at) => Show(TranslationText(message), at);

    /// <summary>A toast still on screen starts over with the new text.</summary>
    public void Show(string message) => Show(message, null);

    public void Show(string message, Vector2? at)
    {
        worldPoint = at;
        if (GetComponent<Image>() is { } plate) plate.raycastTarget = at != null;
        if (label != null) label.text = message;
        if (animator == null) return;
        animator.Rebind();
        animator.SetTrigger(UiAnimations.show);
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (worldPoint is not { } at || Camera.Main(world) is not { } camera) return;
        camera.transform.position = at;
    }

    static string TranslationText(Translation.Type message) => SystemController.instance?.GetTranslation(message).text ?? "";
}
