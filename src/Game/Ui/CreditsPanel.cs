using IsleOfAges.Runtime;

namespace IsleOfAges.Ui;

/// <summary>Who made the game and how; shown while its own scene object is active.</summary>
public sealed class CreditsPanel : Behaviour
{
    public bool IsShowing() => gameObject.activeSelf;

    public void Hide() => gameObject.SetActive(false);

    public void Toggle() => gameObject.SetActive(!gameObject.activeSelf);
}
