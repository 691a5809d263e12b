using IsleOfAges.Audio;
using IsleOfAges.Content.Ui;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Ui;

/// <summary>A panel of the game screen that slides in and out on its animator's <c>Hidden</c>.</summary>
public class Panel : Behaviour
{
    /// <summary>The scrolled content, if the panel has one.</summary>
    public RectTransform? content;

    [NonCopied] Animator? animatorField;

    protected Animator? animator => animatorField ??= GetComponent<Animator>();

    public virtual void Show()
    {
        if (!IsHidden()) return;
        AudioController.instance?.PlayScrollSound();
        Top();
        SetHidden(false);
    }

    public virtual void Hide()
    {
        if (IsHidden()) return;
        AudioController.instance?.PlayScrollSound();
        SetHidden(true);
    }

    public void Toggle()
    {
        if (IsHidden()) Show();
        else Hide();
    }

    /// <summary>Scrolls the content back to its top.</summary>
    public void Top()
    {
        if (content == null) return;
        content.anchoredPosition = new System.Numerics.Vector2(content.anchoredPosition.X, 0f);
    }

    public bool IsHidden() => animator?.GetBool(UiAnimations.hidden) ?? false;

    protected void SetHidden(bool state) => animator?.SetBool(UiAnimations.hidden, state);
}
