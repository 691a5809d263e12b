using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Ui;

/// <summary>The settings' game tab: the difficulty on a three-step slider, with what it changes written under it.</summary>
public sealed class GameSettingsPanel : Behaviour
{
    /// <summary>Where each difficulty puts the slider.</summary>
    public static readonly (Difficulty difficulty, float value)[] difficulties =
    {
        (Difficulty.Easy,   0.0f),
        (Difficulty.Normal, 0.5f),
        (Difficulty.Hard,   1.0f),
    };

    /// <summary>What each difficulty says of itself; the normal game needs no words.</summary>
    static readonly (Difficulty difficulty, Translation.Type description)[] descriptions =
    {
        (Difficulty.Easy,   Translation.Type.DifficultyEasyDescription),
        (Difficulty.Normal, Translation.Type.Null),
        (Difficulty.Hard,   Translation.Type.DifficultyHardDescription),
    };

    public TextLabel? title, description;
    public Slider? difficultySlidebar;
    /// <summary>The names under the slider's three steps, lit when chosen.</summary>
    public SettingStepLabels? stepLabels;

    public Difficulty difficulty { get; private set; } = Difficulty.Normal;

    public void Set()
    {
        Apply(SystemController.instance?.difficulty ?? Difficulty.Normal);
        difficultySlidebar?.SetValueWithoutNotify(ToValue(difficulty));
    }

    public void SetDifficulty(float value) => Apply(ToDifficulty(value));

    public static Difficulty ToDifficulty(float value) => difficulties[SettingSteps.Of(value)].difficulty;

    public static float ToValue(Difficulty d) => Array.Find(difficulties, r => r.difficulty == d).value;

    public static Translation.Type Description(Difficulty d) => Array.Find(descriptions, r => r.difficulty == d).description;

    public void Active(bool state) => gameObject.SetActive(state);

    void Apply(Difficulty value)
    {
        difficulty = value;
        if (description != null) description.text = Label.Translate(Description(value));
        stepLabels?.Light(Array.FindIndex(difficulties, r => r.difficulty == value));
        SystemController.instance?.SetDifficulty(value);
    }
}
