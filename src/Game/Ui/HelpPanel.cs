using IsleOfAges.Core;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Ui;

/// <summary>The list of keyboard shortcuts over the game, F1 or "?" to show and hide, a click on it to hide; its texts in the current language.</summary>
public sealed class HelpPanel : Panel, IPointerClickHandler
{
    /// <summary>One line of the list: the keys (a text of its own where their names are words) and what they do.</summary>
    public readonly record struct Line(string keys, Translation.Type text, Translation.Type keysText = Translation.Type.Null);

    public static readonly Line[] lines =
    {
        new("1 – 5",       Translation.Type.HelpModes),
        new("",            Translation.Type.HelpPan, Translation.Type.HelpPanKeys),
        new("+ / -",       Translation.Type.HelpZoom),
        new("C, Home",     Translation.Type.HelpCenterVillage),
        new("Tab",         Translation.Type.HelpIdleVillager),
        new("P, Pause",    Translation.Type.HelpPause),
        new("G",           Translation.Type.HelpSpeed),
        new("F1, ?",       Translation.Type.HelpHelp),
        new("F11",         Translation.Type.HelpFullscreen),
        new("Esc",         Translation.Type.HelpPauseMenu),
    };

    public TextLabel? title, footer;
    public TextLabel[] keys = [], texts = [];

    public override void Show()
    {
        if (!IsHidden()) return;
        if (title != null) title.text = Text(Translation.Type.Keyboard);
        if (footer != null) footer.text = Text(Translation.Type.HelpToast);
        for (int i = 0; i < lines.Length && i < keys.Length && i < texts.Length; i++)
        {
            keys[i].text = lines[i].keysText == Translation.Type.Null ? lines[i].keys : Text(lines[i].keysText);
            texts[i].text = Text(lines[i].text);
        }
        base.Show();
    }

    public void OnPointerClick(PointerEvent e) => Hide();

    static string Text(Translation.Type type) => SystemController.instance?.GetTranslation(type).text ?? "";
}
