using IsleOfAges.Buildings;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Ui;

/// <summary>Explains the selected buildable: its name, its description and what it costs in the current age.</summary>
public sealed class InfoPanel : Panel
{
    public TextLabel? title, message;
    /// <summary>Cost counters for villagers, wood, rock and metal; each shows only when its cost is above 0.</summary>
    public GameObject? villagersCost, woodCost, rockCost, metalCost;

    /// <summary>The explanation of the mode; until the modes have their texts the panel stays out of the way.</summary>
    public void Set()
    {
        ShowCosts(null);
        Hide();
    }

    public void Set(Buildable buildable)
    {
        if ((GameController.instance?.mode ?? GameController.Mode.Play) == GameController.Mode.Play)
        {
            Set();
            return;
        }
        if (title != null) title.text = buildable.GetName();
        if (message != null) message.text = buildable.GetDescription();
        ShowCosts(buildable.GetProp());
        Show();
    }

    void ShowCosts(Buildable.BuildablePropGroup? costs)
    {
        SetCost(villagersCost, costs?.villagers ?? 0);
        SetCost(woodCost, costs?.wood ?? 0);
        SetCost(rockCost, costs?.rock ?? 0);
        SetCost(metalCost, costs?.metal ?? 0);
    }

    static void SetCost(GameObject? counter, int amount)
    {
        if (counter == null) return;
        counter.SetActive(amount > 0);
        if (counter.GetComponentInChildren<TextLabel>(true) is { } text) text.text = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
