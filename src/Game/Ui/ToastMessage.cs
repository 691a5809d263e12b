using IsleOfAges.Content.Ui;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Ui;

/// <summary>A one-line text shown briefly without pausing: placement errors and warnings.</summary>
public sealed class ToastMessage : Behaviour
{
    [NonCopied] Animator? animatorField;
    [NonCopied] TextLabel? textField;

    Animator? animator => animatorField ??= GetComponent<Animator>();
    TextLabel? label => textField ??= GetComponentInChildren<TextLabel>(true);

    /// <summary>The text on show, or last shown.</summary>
    public string text => label?.text ?? "";

    public void Show(Translation.Type message) => Show(TranslationText(message));

    /// <summary>A toast still on screen starts over with the new text.</summary>
    public void Show(string message)
    {
        if (label != null) label.text = message;
        if (animator == null) return;
        animator.Rebind();
        animator.SetTrigger(UiAnimations.show);
    }

    static string TranslationText(Translation.Type message) => SystemController.instance?.GetTranslation(message).text ?? "";
}
