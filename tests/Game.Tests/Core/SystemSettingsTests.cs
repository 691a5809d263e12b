/*
 * Follows the settings from SystemSettings through Preferences on disk to the controllers of a
 * started game. A restart is imitated by opening a second store or game on the same folder. The
 * controllers are compared only after host.Frame(), because the first frame is when a game takes
 * the stored settings; the one test that runs no frame checks the values held before that.
 */
using IsleOfAges.Audio;
using IsleOfAges.Core;
using IsleOfAges.Runtime.Storage;
using IsleOfAges.Save;
using IsleOfAges.Tests.Support;

namespace IsleOfAges.Tests.Core;

/// <summary>The five settings in the preferences, and what the system controller makes of them at start-up.</summary>
public sealed class SystemSettingsTests : IDisposable
{
    /// <summary>
    /// Read is called on an instance, and that instance supplies the value for each key that is
    /// missing or unreadable. Reading through the defaults therefore imitates a first start.
    /// </summary>
    static readonly SystemSettings firstStart = SystemSettings.defaults;

    /// <summary>
    /// xUnit creates the class anew for each test and each theory row, so none sees another's
    /// files, while the stores and games opened within one test share this folder.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "ioa-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test that writes nothing may leave no folder to delete; the resulting
        // DirectoryNotFoundException is an IOException and is swallowed too.
        try { Directory.Delete(dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    /// <summary>
    /// Each call opens the folder afresh, so a check on a new store looks at what was saved, not at
    /// values another store still holds.
    /// </summary>
    Preferences Store() => new(new DataFolder(dir));

    TestGame Start(string scene = "Menu") => new(scene, configure: o => o.dataDir = dir);

    [Fact]
    public void FirstStartWithNoKeysKeepsTheDefaults()
    {
        Assert.Equal(
            new SystemSettings(Language.EN, AudioController.initialMusicVolume, AudioController.initialSfxVolume, Difficulty.Normal, VideoQuality.Medium),
            firstStart.Read(Store()));
    }

    [Fact]
    public void StorageAndSystemControllerHoldTheFirstStartSettingsBeforeAnythingIsRead()
    {
        using var p = new Playground();
        var idle = p.world.CreateObject("Idle");
        // The object is switched off before the components are added and no frame is run, so they
        // do not start and still show their initial values.
        idle.SetActive(false);
        var storage = idle.AddComponent<StorageController>();
        var system = idle.AddComponent<SystemController>();

        var expected = (firstStart.language, firstStart.difficulty, firstStart.videoQuality);
        Assert.Equal(expected, (storage.language, storage.difficulty, storage.videoQuality));
        Assert.Equal(expected, (system.language, system.difficulty, system.videoQuality));
        Assert.Equal((firstStart.musicVolume, firstStart.sfxVolume), (storage.musicVolume, storage.sfxVolume));
    }

    [Fact]
    public void WritingStoresFiveKeysByNameWithTheirKindsAndReadsBackAfterARestart()
    {
        var chosen = new SystemSettings(Language.RU, 0.25f, 0.75f, Difficulty.Hard, VideoQuality.Low);
        var store = Store();
        chosen.Write(store);
        store.Save();

        var reopened = Store();
        // Reading a key of another kind as a float gives the fallback. A key that exists and yet
        // returns -1 is therefore not stored as a float.
        foreach (var key in new[] { "Language", "Difficulty", "VideoQuality" })
            Assert.True(reopened.HasKey(key) && reopened.GetFloat(key, -1f) == -1f, $"{key} is not an integer");
        // The enums are stored by number: RU is 2, Hard is 2 and Low is 0. Reordering their
        // members would change the meaning of preferences already on disk.
        Assert.Equal((2, 2, 0), (reopened.GetInt("Language"), reopened.GetInt("Difficulty"), reopened.GetInt("VideoQuality")));
        Assert.Equal((0.25f, 0.75f), (reopened.GetFloat("MusicVolume"), reopened.GetFloat("SfxVolume")));
        Assert.Equal(chosen, firstStart.Read(reopened));
    }

    /// <summary>
    /// The known languages are 0 to 2, so 3 and -1 probe just beyond each end; both give English,
    /// as a missing key does.
    /// </summary>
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
        var store = Store();
        if (stored is { } v) store.SetInt("Language", v);
        // The store must be saved before the game starts, since the game opens the folder with a
        // store of its own.
        store.Save();

        using var game = Start();
        game.host.Frame();

        Assert.Equal(expected, SystemController.instance!.language);
    }

    [Fact]
    public void UnreadableValuesLeaveTheCurrentOnesInPlace()
    {
        // Each value is wrong in its own way: 9 and -4 lie outside their enums, MusicVolume and
        // Language have the wrong kind, and SfxVolume has the right kind but is too large.
        var store = Store();
        store.SetInt("Difficulty", 9);
        store.SetInt("VideoQuality", -4);
        store.SetInt("MusicVolume", 1);
        store.SetFloat("SfxVolume", 7f);
        store.SetFloat("Language", 1f);
        var current = new SystemSettings(Language.IT, 0.3f, 0.4f, Difficulty.Easy, VideoQuality.High);

        // Only the sound volume changes: 7 is readable and is limited to 1. The other four stay as
        // they were, and since Italian, Easy and High differ from the defaults, a fall back to the
        // defaults would show.
        Assert.Equal(current with { sfxVolume = 1f }, current.Read(store));
    }

    [Fact]
    public void FirstStartWritesTheVersionFileAndAllFiveKeysAtOnce()
    {
        using var game = Start();
        game.host.Frame();

        var system = SystemController.instance!;
        Assert.Equal((Language.EN, Difficulty.Normal, VideoQuality.Medium), (system.language, system.difficulty, system.videoQuality));
        Assert.True(StorageController.instance!.FileExists(StorageController.Type.Version));
        var store = Store();
        // The keys are taken from the enum's names, so a member added to PlayerPrefParam is
        // checked here without an edit.
        Assert.All(Enum.GetNames<PlayerPrefParam>(), key => Assert.True(store.HasKey(key), key));
    }

    [Fact]
    public void SavedSettingsAndVolumesComeBackAtTheNextStart()
    {
        // The block disposes the first game before the second starts on the same folder, so only
        // the files link the two.
        using (var game = Start())
        {
            game.host.Frame();
            var system = SystemController.instance!;
            system.SetLanguage(Language.IT);
            system.SetDifficulty(Difficulty.Easy);
            system.SetVideoQuality(VideoQuality.High);
            AudioController.instance!.SetMusicVolume(0.2f);
            AudioController.instance!.SetSfxVolume(0.6f);
            StorageController.instance!.SaveSystemData();
        }

        // The second start opens another scene than the first, so restoring the settings cannot
        // depend on passing through the menu.
        using var again = Start("Game");
        again.host.Frame();
        var restored = SystemController.instance!;
        Assert.Equal((Language.IT, Difficulty.Easy, VideoQuality.High), (restored.language, restored.difficulty, restored.videoQuality));
        // The start-up writes the system data back at once: the volumes must already be the stored ones.
        Assert.Equal((0.2f, 0.6f), (AudioController.instance!.musicVolume, AudioController.instance!.sfxVolume));
        Assert.Equal((0.2f, 0.6f), (Store().GetFloat("MusicVolume"), Store().GetFloat("SfxVolume")));
        Assert.Equal("Nuova partita", restored.GetTranslation(Translation.Type.NewGame).text);
    }

    [Fact]
    public void DataOfAnotherVersionLoseTheSavedGameButKeepTheSettings()
    {
        using (var game = Start())
        {
            game.host.Frame();
            var storage = StorageController.instance!;
            SystemController.instance!.SetLanguage(Language.RU);
            storage.SaveSystemData();
            // Both records are written after SaveSystemData, so that call cannot replace the
            // foreign version number with the current one.
            storage.WriteRecord(StorageController.Type.Version, VersionData.schema, new VersionData(1));
            // A saved game has to exist here, or its absence after the restart would prove
            // nothing.
            storage.WriteRecord(StorageController.Type.Game, GameData.schema, new GameData { age = Age.Type.MetalAge });
        }

        using var again = Start();
        // Taken before the first frame, because that frame finds the foreign version and builds
        // the menu again; comparing afterwards shows that the storage object is the same.
        var before = StorageController.instance;
        again.host.Frame();

        // The menu is built again; the storage outlives it, now without the saved game.
        var reloaded = StorageController.instance!;
        Assert.Same(before, reloaded);
        Assert.False(reloaded.HasGameData());
        Assert.Equal("Menu", again.world.scenes.activeSceneName);
        Assert.False(reloaded.FileExists(StorageController.Type.Game));
        // The start-up itself does not write the version file again; the next save does.
        Assert.False(reloaded.FileExists(StorageController.Type.Version));
        Assert.Equal(SystemController.version, reloaded.version);
        // The language lives in the preferences, not in the data files that were dropped, so it
        // outlasts the change of version.
        Assert.Equal(Language.RU, SystemController.instance!.language);
        Assert.True(Store().HasKey("Language"));
    }
}
