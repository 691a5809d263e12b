using System.Numerics;
using IsleOfAges.Buildings;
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
    /// <summary>One group of cost counters per combination of costs; the one that matches the buildable shows.</summary>
    public ResourcesGroup[] resourcesGroups = [];
    /// <summary>What the panel stands in; it sits <see cref="stripClearance"/> lower in the modes that have no strip under it.</summary>
    public RectTransform? dock;
    public float stripClearance;

    static bool HasStrip(GameController.Mode m) => m is GameController.Mode.Build or GameController.Mode.Recruit or GameController.Mode.Ages;

    static GameController.Mode mode => GameController.instance?.mode ?? GameController.Mode.Play;

    /// <summary>The explanation of the current mode; in play the panel steps aside.</summary>
    public void Set()
    {
        foreach (var group in resourcesGroups) group.Active(false);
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
        if (title != null) title.text = buildable.GetName();
        if (message != null) message.text = buildable.GetDescription();
        var config = ResourcesGroup.GetConfig(buildable);
        foreach (var group in resourcesGroups)
        {
            if (group.GetConfig() != config) continue;
            group.Set(buildable);
            group.Active(true);
        }
    }

    /// <summary>The cost text of a resource in the group now shown, or none when no shown group has that cost.</summary>
    public TextLabel? ShownCost(Resource resource) =>
        resourcesGroups.Where(g => g.gameObject.activeSelf).Select(g => g.Text(resource)).FirstOrDefault(t => t != null);
}
