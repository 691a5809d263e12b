using System.Collections;
using IsleOfAges.Audio;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Routines;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Ui;

/// <summary>
/// A button that takes one click in half a second, with its click sound: a quick double click on a mode
/// button does not switch the mode and straight back. Put its <see cref="Click"/> on the button's own click
/// and what the button does on <see cref="onClick"/>.
/// </summary>
public sealed class SingleClickButton : Behaviour
{
    public const float delay = 0.5f;

    /// <summary>What a click that is let through does.</summary>
    public UiEvent onClick = new();

    public bool active { get; private set; } = true;

    protected override void OnEnable() => active = true;

    /// <summary>Every click starts the wait, even one that is swallowed.</summary>
    public void Click()
    {
        StartCoroutine(Reactivate());
        if (!active) return;
        active = false;
        AudioController.instance?.PlayButtonSound();
        onClick.Invoke();
    }

    IEnumerator Reactivate()
    {
        yield return new WaitForSecondsRealtime(delay);
        active = true;
    }
}
