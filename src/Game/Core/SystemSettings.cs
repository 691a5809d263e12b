using IsleOfAges.Audio;
using IsleOfAges.Runtime.Storage;

namespace IsleOfAges.Core;

/// <summary>
/// The five player settings as kept in the preferences: language, difficulty and video quality of the system
/// controller, the two volumes of the audio controller.
/// </summary>
public readonly record struct SystemSettings(
    Language language, float musicVolume, float sfxVolume, Difficulty difficulty, VideoQuality videoQuality)
{
    /// <summary>The order the keys are read and written in.</summary>
    public static readonly PlayerPrefParam[] keys =
        [PlayerPrefParam.Language, PlayerPrefParam.MusicVolume, PlayerPrefParam.SfxVolume, PlayerPrefParam.Difficulty, PlayerPrefParam.VideoQuality];

    /// <summary>What a first start has before anything is stored.</summary>
    public static SystemSettings defaults => new(Language.EN, AudioController.initialMusicVolume, AudioController.initialSfxVolume, Difficulty.Normal, VideoQuality.Medium);

    /// <summary>The owners' current values; an absent owner gives the first-start value.</summary>
    public static SystemSettings Current()
    {
        var d = defaults;
        var system = SystemController.instance;
        var audio = AudioController.instance;
        return new(
            system?.language ?? d.language,
            audio?.musicVolume ?? d.musicVolume,
            audio?.sfxVolume ?? d.sfxVolume,
            system?.difficulty ?? d.difficulty,
            system?.videoQuality ?? d.videoQuality);
    }

    /// <summary>These values with every stored key laid over them; a key that is missing or holds no valid value changes nothing.</summary>
    public SystemSettings Read(Preferences store) => new(
        Enum(store, PlayerPrefParam.Language, language),
        Volume(store, PlayerPrefParam.MusicVolume, musicVolume),
        Volume(store, PlayerPrefParam.SfxVolume, sfxVolume),
        Enum(store, PlayerPrefParam.Difficulty, difficulty),
        Enum(store, PlayerPrefParam.VideoQuality, videoQuality));

    /// <summary>All five keys: integers for the enums, floats for the volumes.</summary>
    public void Write(Preferences store)
    {
        store.SetInt(nameof(PlayerPrefParam.Language), (int)language);
        store.SetFloat(nameof(PlayerPrefParam.MusicVolume), musicVolume);
        store.SetFloat(nameof(PlayerPrefParam.SfxVolume), sfxVolume);
        store.SetInt(nameof(PlayerPrefParam.Difficulty), (int)difficulty);
        store.SetInt(nameof(PlayerPrefParam.VideoQuality), (int)videoQuality);
    }

    static T Enum<T>(Preferences store, PlayerPrefParam key, T current) where T : struct, System.Enum
    {
        string name = key.ToString();
        if (!store.HasKey(name)) return current;
        int value = store.GetInt(name, Convert.ToInt32(current));
        return System.Enum.IsDefined(typeof(T), value) ? (T)(object)value : current;
    }

    static float Volume(Preferences store, PlayerPrefParam key, float current)
    {
        string name = key.ToString();
        if (!store.HasKey(name)) return current;
        float value = store.GetFloat(name, current);
        return float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : current;
    }
}
