using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Ui;

/// <summary>A fixed text of the interface that writes itself in the player's language before its first frame.</summary>
public sealed class Label : Behaviour
{
    public Translation.Type translationType;

    protected override void Start()
    {
        if (GetComponent<TextLabel>() is { } text) text.text = Translate(translationType);
    }

    public static string Translate(Translation.Type type) => SystemController.instance?.GetTranslation(type).text ?? "";
}
