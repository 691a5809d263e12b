using IsleOfAges.Audio;
using IsleOfAges.Core;
using IsleOfAges.Tests.Support;

namespace IsleOfAges.Tests.Core;

public sealed class SystemSettingsTests
{
    static readonly SystemSettings firstStart = SystemSettings.defaults;

    [Fact]
    public void FirstStartWithNoKeysKeepsTheDefaults()
    {
        var read = firstStart.Read(new MemoryPreferences());

        Assert.Equal(new SystemSettings(Language.EN, AudioController.initialMusicVolume, AudioController.initialSfxVolume, Difficulty.Normal, VideoQuality.Medium), read);
    }

    [Fact]
    public void WritingStoresFiveKeysByNameWithTheirKindsAndReadsBack()
    {
        var store = new MemoryPreferences();
        var chosen = new SystemSettings(Language.RU, 0.25f, 0.75f, Difficulty.Hard, VideoQuality.Low);

        chosen.Write(store);

        Assert.Equal(new Dictionary<string, int> { ["Language"] = 2, ["Difficulty"] = 2, ["VideoQuality"] = 0 }, store.ints);
        Assert.Equal(new Dictionary<string, float> { ["MusicVolume"] = 0.25f, ["SfxVolume"] = 0.75f }, store.floats);
        Assert.Equal(chosen, firstStart.Read(store));
    }

    [Theory]
    // stored language (none = no key) → language taken at start
    [InlineData(null, Language.EN)]
    [InlineData(0, Language.EN)]
    [InlineData(1, Language.IT)]
    [InlineData(2, Language.RU)]
    [InlineData(3, Language.EN)]
    [InlineData(-1, Language.EN)]
    public void StartLanguageIsTheStoredOneOrEnglish(int? stored, Language expected)
    {
        var store = new MemoryPreferences();
        if (stored is { } v) store.SetInt("Language", v);

        Assert.Equal(expected, firstStart.Read(store).language);
    }

    [Fact]
    public void UnreadableValuesLeaveTheCurrentOnesInPlace()
    {
        var store = new MemoryPreferences();
        store.SetInt("Difficulty", 9);
        store.SetInt("VideoQuality", -4);
        store.SetFloat("MusicVolume", float.NaN);
        store.SetFloat("SfxVolume", 7f);
        // A float under an integer key reads as absent in the store, so the current value stays.
        store.SetFloat("Language", 1f);
        var current = new SystemSettings(Language.IT, 0.3f, 0.4f, Difficulty.Easy, VideoQuality.High);

        var read = current.Read(store);

        Assert.Equal(current with { sfxVolume = 1f }, read);
    }
}
