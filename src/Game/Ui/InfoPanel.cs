using System.Globalization;
using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Content.Ui;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Ui;

/// <summary>
/// Explains the current mode, or the selected buildable with its name, its description and what it costs in
/// the current age; a cost the stock cannot pay shows in red, so a refused placement is no surprise.
/// </summary>
public sealed class InfoPanel : Panel
{
    /// <summary>The colour of a cost the stock cannot pay, the top bar's warning red.</summary>
    public static readonly Color unpaidColor = ResourceCounter.criticalColor;

    /// <summary>The message that explains each mode; play has none and hides the panel.</summary>
    static readonly (GameController.Mode mode, Message.Type message)[] modeMessages =
    {
        (GameController.Mode.Work,    Message.Type.WorkMode),
        (GameController.Mode.Build,   Message.Type.BuildMode),
        (GameController.Mode.Recruit, Message.Type.RecruitMode),
        (GameController.Mode.Combat,  Message.Type.CombatMode),
        (GameController.Mode.Ages,    Message.Type.AgesMode),
    };

    public TextLabel? title, message;
    /// <summary>Cost counters for villagers, wood, rock and metal; each shows only when its cost is above 0.</summary>
    public GameObject? villagersCost, woodCost, rockCost, metalCost;
    /// <summary>Canvas units from one shown cost counter to the next; the shown ones close up from the left.</summary>
    public float costSpacing = 42f;
    /// <summary>What the panel stands in; it sits <see cref="stripClearance"/> lower in the modes that have no strip under it.</summary>
    public RectTransform? dock;
    public float stripClearance;

    [NonCopied] Buildable? shown;

    static bool HasStrip(GameController.Mode m) => m is GameController.Mode.Build or GameController.Mode.Recruit or GameController.Mode.Ages;

    static GameController.Mode mode => GameController.instance?.mode ?? GameController.Mode.Play;

    /// <summary>The explanation of the current mode; in play the panel steps aside.</summary>
    public void Set()
    {
        shown = null;
        ShowCosts(null);
        if (dock != null) dock.anchoredPosition = new Vector2(0f, HasStrip(mode) ? 0f : -stripClearance);
        int row = Array.FindIndex(modeMessages, m => m.mode == mode);
        if (row < 0 || UiController.instance is not { } ui)
        {
            Hide();
            return;
        }
        var text = ui.GetMessage(modeMessages[row].message);
        if (title != null) title.text = text.title;
        if (message != null) message.text = text.message;
        Show();
    }

    public void Set(Buildable buildable)
    {
        Set();
        if (mode == GameController.Mode.Play) return;
        shown = buildable;
        if (title != null) title.text = buildable.GetName();
        if (message != null) message.text = buildable.GetDescription();
        ShowCosts(buildable.GetProp());
    }

    /// <summary>The stock changes while a phantom is carried: the red follows it.</summary>
    protected override void Update()
    {
        if (shown is { destroyed: false } b && !b.gameObject.destroyed) ColourCosts(b.GetProp());
    }

    void ShowCosts(Buildable.BuildablePropGroup? costs)
    {
        var first = villagersCost?.GetComponent<RectTransform>()?.anchoredPosition ?? Vector2.Zero;
        int slot = 0;
        SetCost(villagersCost, costs?.villagers ?? 0, first, ref slot);
        SetCost(woodCost, costs?.wood ?? 0, first, ref slot);
        SetCost(rockCost, costs?.rock ?? 0, first, ref slot);
        SetCost(metalCost, costs?.metal ?? 0, first, ref slot);
        if (costs != null) ColourCosts(costs);
    }

    void SetCost(GameObject? counter, int amount, Vector2 first, ref int slot)
    {
        if (counter == null) return;
        counter.SetActive(amount > 0);
        if (amount <= 0) return;
        if (counter.GetComponent<RectTransform>() is { } rt) rt.anchoredPosition = first + new Vector2(slot * costSpacing, 0f);
        slot += 1;
        if (Text(counter) is { } text) text.text = amount.ToString(CultureInfo.InvariantCulture);
    }

    void ColourCosts(Buildable.BuildablePropGroup costs)
    {
        Colour(villagersCost, CostLabel.Unpaid(Resource.Villagers, costs.villagers));
        Colour(woodCost, CostLabel.Unpaid(Resource.Wood, costs.wood));
        Colour(rockCost, CostLabel.Unpaid(Resource.Rock, costs.rock));
        Colour(metalCost, CostLabel.Unpaid(Resource.Metal, costs.metal));
    }

    static void Colour(GameObject? counter, bool unpaid)
    {
        if (counter != null && Text(counter) is { } text) text.color = unpaid ? unpaidColor : UiSkin.accentText;
    }

    static TextLabel? Text(GameObject counter) => counter.GetComponentInChildren<TextLabel>(true);
}
