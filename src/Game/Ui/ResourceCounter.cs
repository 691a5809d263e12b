using IsleOfAges.Economy;
using IsleOfAges.Runtime;

namespace IsleOfAges.Ui;

/// <summary>One resource in the top bar: "amount/maximum", in a warning colour when critical.</summary>
public sealed class ResourceCounter : Behaviour
{
    public static readonly Color defaultColor = new(1f, 0.82f, 0.65f, 1f);
    public static readonly Color criticalColor = new(1f, 0.5f, 0.5f, 1f);

    public Resource resource;

    public string text { get; private set; } = "";
    public Color color { get; private set; } = defaultColor;

    public void Set(int amount, int maxAmount, bool critical)
    {
        text = $"{amount}/{maxAmount}";
        color = critical ? criticalColor : defaultColor;
    }
}
