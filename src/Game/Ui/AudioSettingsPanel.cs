using IsleOfAges.Audio;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Ui;

/// <summary>The settings' audio tab: music and effects volumes, each a slider with its percentage beside its name.</summary>
public sealed class AudioSettingsPanel : Behaviour
{
    public TextLabel? title, musicVolumeLabel, sfxVolumeLabel;
    public Slider? musicVolumeSlidebar, sfxVolumeSlidebar;

    public float musicVolume { get; private set; }
    public float sfxVolume { get; private set; }

    /// <summary>The labels and sliders from the audio controller's current volumes.</summary>
    public void Set()
    {
        var audio = AudioController.instance;
        musicVolume = audio?.musicVolume ?? AudioController.initialMusicVolume;
        sfxVolume = audio?.sfxVolume ?? AudioController.initialSfxVolume;
        musicVolumeSlidebar?.SetValueWithoutNotify(musicVolume);
        sfxVolumeSlidebar?.SetValueWithoutNotify(sfxVolume);
        WriteLabels();
    }

    public void SetMusicVolume(float value)
    {
        musicVolume = value;
        WriteLabels();
        AudioController.instance?.SetMusicVolume(value);
    }

    public void SetSfxVolume(float value)
    {
        sfxVolume = value;
        WriteLabels();
        AudioController.instance?.SetSfxVolume(value);
    }

    /// <summary>"Music volume: 80%": the name, a colon, the volume in whole percent rounded down.</summary>
    public static string VolumeLabel(Translation.Type name, float volume) => $"{Label.Translate(name)}: {Percent(volume)}%";

    /// <summary>Rounded down, past the float error that would make a slider's 0.45 read 44.</summary>
    public static int Percent(float volume) => (int)MathF.Floor(volume * 100f + 1e-3f);

    public void Active(bool state) => gameObject.SetActive(state);

    void WriteLabels()
    {
        if (musicVolumeLabel != null) musicVolumeLabel.text = VolumeLabel(Translation.Type.MusicVolume, musicVolume);
        if (sfxVolumeLabel != null) sfxVolumeLabel.text = VolumeLabel(Translation.Type.SfxVolume, sfxVolume);
    }
}
