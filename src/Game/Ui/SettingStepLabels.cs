using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Ui;

/// <summary>The names of a settings slider's steps under it, the chosen one lit, the others dimmed.</summary>
public sealed class SettingStepLabels : Behaviour
{
    public TextLabel[] labels = [];
    public Translation.Type[] names = [];
    public Color lit = Color.white, dim = Color.white;

    /// <summary>Each name in the player's language, the one at the index lit.</summary>
    public void Light(int index)
    {
        for (int i = 0; i < labels.Length; i++)
        {
            if (i < names.Length) labels[i].text = Label.Translate(names[i]);
            labels[i].color = i == index ? lit : dim;
        }
    }
}
