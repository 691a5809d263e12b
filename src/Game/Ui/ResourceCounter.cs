using IsleOfAges.Economy;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Ui;

/// <summary>One resource in the top bar: "amount/maximum", in a warning colour when critical.</summary>
public sealed class ResourceCounter : Behaviour
{
    public static readonly Color defaultColor = new(1f, 0.82f, 0.65f, 1f);
    public static readonly Color criticalColor = new(1f, 0.52f, 0.4f, 1f);

    public Resource resource;
    /// <summary>The label the counter writes to.</summary>
    public TextLabel? text;

    public string shownText { get; private set; } = "";
    public Color shownColor { get; private set; } = defaultColor;

    public void Set(int amount, int maxAmount, bool critical)
    {
        shownText = $"{amount}/{maxAmount}";
        shownColor = critical ? criticalColor : defaultColor;
        if (text == null) return;
        text.text = shownText;
        text.color = shownColor;
    }
}
