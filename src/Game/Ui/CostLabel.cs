using IsleOfAges.Content.Ui;
using IsleOfAges.Economy;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Ui;

/// <summary>One cost shown on the interface, in red while the stock cannot pay it.</summary>
public sealed class CostLabel : Behaviour
{
    public Resource resource;
    public int amount;

    [NonCopied] TextLabel? textField;

    TextLabel? text => textField ??= GetComponent<TextLabel>();

    protected override void Update()
    {
        if (text != null) text.color = Unpaid(resource, amount) ? InfoPanel.unpaidColor : UiSkin.accentText;
    }

    /// <summary>Villagers are short also when the cost would take the whole population room, as placing refuses then too.</summary>
    public static bool Unpaid(Resource resource, int amount)
    {
        if (amount <= 0) return false;
        if (ResourcesController.instance is not { } stock) return true;
        if (resource == Resource.Villagers) return stock.villagers < amount || amount >= stock.maxVillagers;
        return stock.GetAmount(resource) < amount;
    }
}
