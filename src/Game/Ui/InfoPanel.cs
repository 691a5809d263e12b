using System.Numerics;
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

    /// <summary>Canvas units from one shown cost counter to the next; the shown ones close up from the left.</summary>
    public float costSpacing = 42f;

    void ShowCosts(Buildable.BuildablePropGroup? costs)
    {
        var first = villagersCost?.GetComponent<RectTransform>()?.anchoredPosition ?? Vector2.Zero;
        int slot = 0;
        SetCost(villagersCost, costs?.villagers ?? 0, first, ref slot);
        SetCost(woodCost, costs?.wood ?? 0, first, ref slot);
        SetCost(rockCost, costs?.rock ?? 0, first, ref slot);
        SetCost(metalCost, costs?.metal ?? 0, first, ref slot);
    }

    void SetCost(GameObject? counter, int amount, Vector2 first, ref int slot)
    {
        if (counter == null) return;
        counter.SetActive(amount > 0);
        if (amount <= 0) return;
        if (counter.GetComponent<RectTransform>() is { } rt) rt.anchoredPosition = first + new Vector2(slot * costSpacing, 0f);
        slot += 1;
        if (counter.GetComponentInChildren<TextLabel>(true) is { } text) text.text = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
