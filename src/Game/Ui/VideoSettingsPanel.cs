using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Ui;

/// <summary>The settings' video tab: the quality on a three-step slider, with what it changes and the warning that a game reloads.</summary>
public sealed class VideoSettingsPanel : Behaviour
{
    /// <summary>Where each quality puts the slider.</summary>
    public static readonly (VideoQuality quality, float value)[] videoQualities =
    {
        (VideoQuality.Low,    0.0f),
        (VideoQuality.Medium, 0.5f),
        (VideoQuality.High,   1.0f),
    };

    /// <summary>What each quality says of itself, on a line of its own above the warning; medium needs no words.</summary>
    static readonly (VideoQuality quality, Translation.Type description, string lineBreak)[] descriptions =
    {
        (VideoQuality.Low,    Translation.Type.VideoQualityLowDescription,  "\n"),
        (VideoQuality.Medium, Translation.Type.Null,                        ""),
        (VideoQuality.High,   Translation.Type.VideoQualityHighDescription, "\n"),
    };

    public TextLabel? title, description;
    public Slider? qualitySlidebar;
    public SettingStepLabels? stepLabels;

    public VideoQuality videoQuality { get; private set; } = VideoQuality.Medium;

    public void Set()
    {
        Apply(SystemController.instance?.videoQuality ?? VideoQuality.Medium);
        qualitySlidebar?.SetValueWithoutNotify(ToValue(videoQuality));
    }

    public void SetVideoQuality(float value) => Apply(ToQuality(value));

    public static VideoQuality ToQuality(float value) => videoQualities[SettingSteps.Of(value)].quality;

    public static float ToValue(VideoQuality q) => Array.Find(videoQualities, r => r.quality == q).value;

    /// <summary>The quality's own words, if it has any, then the warning that changing it in a game saves and reloads.</summary>
    public static string Description(VideoQuality q)
    {
        var row = Array.Find(descriptions, r => r.quality == q);
        return Label.Translate(row.description) + row.lineBreak + Label.Translate(Translation.Type.ChangeWillSave);
    }

    public void Active(bool state) => gameObject.SetActive(state);

    void Apply(VideoQuality value)
    {
        videoQuality = value;
        if (description != null) description.text = Description(value);
        stepLabels?.Light(Array.FindIndex(videoQualities, r => r.quality == value));
        SystemController.instance?.SetVideoQuality(value);
    }
}
