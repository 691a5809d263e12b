using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Ui;

/// <summary>A button whose caption, its first text, is written in the player's language before its first frame.</summary>
public sealed class LabelBtn : Behaviour
{
    public Translation.Type translationType;

    protected override void Start()
    {
        if (GetComponentInChildren<TextLabel>(true) is { } text) text.text = Label.Translate(translationType);
    }
}
