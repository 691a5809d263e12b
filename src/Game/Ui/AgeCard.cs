using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Ui;

/// <summary>The research card of an age in the strip: its requirements, each lit when enough of its buildings stand.</summary>
public sealed class AgeCard : Behaviour
{
    public Age? age;
    /// <summary>One label per requirement of the age, in order.</summary>
    public TextLabel?[] requirementLabels = [];
    public Color metColor = Color.white, missingColor = Color.white;

    /// <summary>Texts in the current language and colours by what stands now; called whenever the strip shows.</summary>
    public void Refresh()
    {
        if (age == null) return;
        for (int i = 0; i < requirementLabels.Length && i < age.requirements.Length; i++)
        {
            if (requirementLabels[i] is not { } label) continue;
            var q = age.requirements[i];
            label.text = Age.Describe(q);
            label.color = age.IsMet(q) ? metColor : missingColor;
        }
    }
}
