using IsleOfAges.Content.Ui;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Ui;
using IsleOfAges.Save;

namespace IsleOfAges.Content.Scenes;

/// <summary>
/// Fills the texts showcase in the current language before its first frame; a language button stores the
/// choice and rebuilds the scene, as the menu does, so every text is laid out again in the new language.
/// </summary>
public sealed class TextsShowcase : Behaviour
{
    /// <summary>A label and the text it shows, with an optional tail such as ": 80%".</summary>
    public readonly record struct Line(TextLabel label, Translation.Type type, string tail = "", Translation.Type? more = null);

    public readonly List<Line> lines = new();
    public readonly List<(Language language, Animator animator)> languageButtons = new();
    public string sceneName = "";

    public void Add(TextLabel label, Translation.Type type, string tail = "", Translation.Type? more = null) =>
        lines.Add(new Line(label, type, tail, more));

    protected override void Start()
    {
        if (SystemController.instance is not { } system) return;
        foreach (var (language, animator) in languageButtons) animator.SetBool(UiAnimations.active, language == system.language);
        foreach (var (label, type, tail, more) in lines)
        {
            string text = system.GetTranslation(type).text + tail;
            if (more is { } m) text += "\n" + system.GetTranslation(m).text;
            label.text = text;
        }
    }

    public void Choose(Language language)
    {
        SystemController.instance?.SetLanguage(language);
        StorageController.instance?.SaveSystemData();
        if (sceneName.Length > 0) world.scenes.LoadScene(sceneName);
    }
}
