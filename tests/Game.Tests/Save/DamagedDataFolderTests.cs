/*
 * Prepares a data folder in a bad state, starts the game over it and checks what was kept, what
 * was replaced and what the player or the log was told. Every test writes its files first and then
 * calls Start, because the game reads them while it starts. The version and game files lie in the
 * data subfolder, the switches and preferences in the folder itself. Tables of named file makers
 * feed the theories, and Dispose removes the folder again, whatever was done to it.
 */
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Storage;
using IsleOfAges.Runtime.Tests.Storage;
using IsleOfAges.Save;
using IsleOfAges.Tests.Support;
using IsleOfAges.Ui;

namespace IsleOfAges.Tests.Save;

/// <summary>Starts of the game over data folders that a crash, a disk fault or a curious player left behind.</summary>
public sealed class DamagedDataFolderTests : IDisposable
{
    /// <summary>
    /// The random name keeps test cases apart, as xUnit makes a new instance of the class for each
    /// of them.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "ioa-tests", Guid.NewGuid().ToString("N"));

    public DamagedDataFolderTests()
    {
        Directory.CreateDirectory(Path.Combine(dir, "data"));
    }

    public void Dispose()
    {
        // Write access has to come back first, or the read-only cases could not be deleted. In the
        // link cases the recursive delete removes the link and does not follow it into the temp
        // folder.
        UnusualFiles.MakeWritable(dir);
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    string At(string name) => Path.Combine(dir, name);

    /// <summary>A start that waits on a FIFO would never come back: the wait ends the test instead.</summary>
    TestGame Start(string scene = "Menu", string? dataDir = null)
    {
        TestGame? game = null;
        var start = new Thread(() =>
        {
            game = new TestGame(scene, configure: o => o.dataDir = dataDir ?? dir);
            game.host.Frame();
        });
        start.Start();
        Assert.True(start.Join(TimeSpan.FromSeconds(60)), "the start is held up");
        // The game was made on the helper thread; its controllers are looked up through the world current here.
        game!.world.MakeCurrent();
        return game;
    }

    /// <summary>
    /// Goes straight to disk without a storage controller, so a record can be in place before any
    /// game exists.
    /// </summary>
    static void WriteRecord<T>(string path, RecordSchema<T> schema, T record) =>
        File.WriteAllBytes(path, BinaryObjectWriter.Write(w => w.WriteRecord(schema, record)).ToArray());

    static bool Logged(TestGame game, string words) => game.world.Service<Log>().lines.Any(l => l.Contains(words));

    [Theory]
    // version file → the saved game survives the start, the start says the file is damaged
    [InlineData("none", true, false)]
    [InlineData("2", true, false)]
    [InlineData("1", false, false)]
    [InlineData("0", true, true)]
    [InlineData("3", true, true)]
    [InlineData("6", true, true)]
    [InlineData("-2147483646", true, true)]
    [InlineData("cut short", true, true)]
    [InlineData("FIFO", true, true)]
    public void OnlyARealOlderVersionCostsTheSavedGame(string version, bool kept, bool damaged)
    {
        // The game file is valid in every case, so its fate depends on the version file alone.
        var versionFile = At("data/version.dat");
        WriteRecord(At("data/game.dat"), GameData.schema, new GameData { age = Age.Type.RockAge });
        // "none", "cut short" and "FIFO" do not parse as numbers and leave no version file at this
        // point; the last two make their own below.
        if (int.TryParse(version, out int v)) WriteRecord(versionFile, VersionData.schema, new VersionData(v));
        if (version == "cut short")
        {
            WriteRecord(versionFile, VersionData.schema, new VersionData(2));
            // The record is valid up to its last two bytes, so only a reader that insists on the
            // end of the file notices the damage.
            File.WriteAllBytes(versionFile, File.ReadAllBytes(versionFile)[..^2]);
        }
        if (version == "FIFO") UnusualFiles.MakeFifo(versionFile);

        using var game = Start();

        Assert.Equal(kept, File.Exists(At("data/game.dat")));
        // Whatever was found, the storage ends up at the program's own version after the start.
        Assert.Equal(SystemController.version, StorageController.instance!.version);
        Assert.Equal(damaged, Logged(game, "damaged"));
    }

    /// <summary>
    /// Most refused files still hold a readable RockAge and births off, so a reader that kept the
    /// good part would be caught. The megabyte case is even valid JSON: a whole object followed by
    /// 1,048,576 spaces, refused all the same. The byte 0xFF cannot occur in UTF-8.
    /// </summary>
    static readonly Dictionary<string, Action<string>> switchFiles = new()
    {
        ["taken"] = path => File.WriteAllText(path, """{ "startingAge": "RockAge", "births": false }"""),
        ["an escaped lone surrogate"] = path => File.WriteAllText(path, """{"startingAge": "\uD800"}"""),
        ["a lone surrogate after good switches"] = path => File.WriteAllText(path, """{ "startingAge": "RockAge", "births": false, "env": "\uDC00" }"""),
        ["not UTF-8"] = path => File.WriteAllBytes(path, [.. "{ \"startingAge\": \"RockAge\", \"births\": false }"u8, 0xFF]),
        ["nested past any sense"] = path => File.WriteAllText(path, """{ "startingAge": "RockAge", "births": false, "x": """ + new string('[', 200) + new string(']', 200) + "}"),
        ["a megabyte long"] = path => File.WriteAllText(path, """{ "startingAge": "RockAge", "births": false }""" + new string(' ', 1 << 20)),
        ["a FIFO"] = UnusualFiles.MakeFifo,
        ["a folder"] = path => Directory.CreateDirectory(path),
    };

    /// <summary>
    /// The theory passes names rather than the delegates, which keeps each case readable and listed
    /// on its own by the test runner.
    /// </summary>
    public static TheoryData<string> switchFileCases => new(switchFiles.Keys);

    [Theory]
    [MemberData(nameof(switchFileCases))]
    public void SwitchesFileIsTakenWholeOrNotAtAll(string name)
    {
        switchFiles[name](At(DebugController.switchesFileName));

        using var game = Start();

        var d = DebugController.instance!;
        bool taken = name == "taken";
        // WoodAge with births on is what the game has without switches, so a refused file must
        // leave exactly that pair.
        Assert.Equal(taken ? (Age.Type.RockAge, false) : (Age.Type.WoodAge, true), (d.startingAge, d.births));
        // A refused file is named in the log. The folder is passed over in silence, and so is the
        // file that was taken.
        Assert.Equal(!taken && name != "a folder", Logged(game, DebugController.switchesFileName));
    }

    /// <summary>
    /// Each entry gives the file's maker, the settings expected after the start and whether a copy
    /// ends in .bad. With one bad line the Hard difficulty is still taken and only the language
    /// falls back to EN; without a valid first line both fall back.
    /// </summary>
    static readonly Dictionary<string, (Action<string> make, Language language, Difficulty difficulty, bool keptBeside)> preferenceFiles = new()
    {
        ["as written"] = (p => File.WriteAllText(p, "isle-of-ages preferences 1\nint Difficulty 2\nint Language 2\n"), Language.RU, Difficulty.Hard, false),
        ["with CRLF line ends"] = (p => File.WriteAllText(p, "isle-of-ages preferences 1\r\nint Difficulty 2\r\nint Language 2\r\n"), Language.RU, Difficulty.Hard, false),
        ["with no last newline"] = (p => File.WriteAllText(p, "isle-of-ages preferences 1\nint Difficulty 2\nint Language 2"), Language.RU, Difficulty.Hard, false),
        ["with one bad line"] = (p => File.WriteAllText(p, "isle-of-ages preferences 1\nint Difficulty 2\nint Language Russian\n"), Language.EN, Difficulty.Hard, true),
        ["not a preferences file"] = (p => File.WriteAllText(p, "Language=RU\n"), Language.EN, Difficulty.Normal, true),
        ["a FIFO"] = (UnusualFiles.MakeFifo, Language.EN, Difficulty.Normal, true),
    };

    public static TheoryData<string> preferenceFileCases => new(preferenceFiles.Keys);

    [Theory]
    [MemberData(nameof(preferenceFileCases))]
    public void PreferencesLoseOnlyWhatIsBadAndADamagedFileIsKeptBeside(string name)
    {
        var (make, language, difficulty, keptBeside) = preferenceFiles[name];
        var file = At(Preferences.defaultFileName);
        make(file);
        // Opening a FIFO that nobody writes to would block the test, so bytes are read only from a
        // normal file with a length above zero. For the FIFO this stays null.
        byte[]? found = File.GetAttributes(file) == FileAttributes.Normal && new FileInfo(file).Length > 0 ? File.ReadAllBytes(file) : null;

        using var game = Start();

        var system = SystemController.instance!;
        Assert.Equal((language, difficulty), (system.language, system.difficulty));
        // The start writes the settings back at once; what it replaced must still be there.
        Assert.Equal((int)language, new Preferences(new DataFolder(dir)).GetInt("Language", -1));
        // For the FIFO only the presence of the .bad entry is checked; for other damaged files the
        // bytes must match too.
        Assert.Equal(keptBeside, File.Exists(file + ".bad"));
        if (keptBeside && found != null) Assert.Equal(found, File.ReadAllBytes(file + ".bad"));
    }

    [Theory]
    // how the folder cannot be written, and the scene the game starts in (the menu's failure is told by the game screen)
    [InlineData("the data folder is a file", "Game")]
    [InlineData("the data folder is a file", "Menu")]
    [InlineData("the save folder is a link", "Game")]
    [InlineData("the save folder is a link", "Menu")]
    [InlineData("the data folder is read-only", "Game")]
    [InlineData("the data folder is read-only", "Menu")]
    public void AGameThatCannotBeSavedSaysWhyOnce(string name, string firstScene)
    {
        var dataDir = dir;
        var expected = Translation.Type.CannotSave;
        switch (name)
        {
            case "the data folder is a file":
                // The file lies inside the test's own folder, so Dispose removes it as well.
                dataDir = At("not-a-folder");
                File.WriteAllText(dataDir, "");
                expected = Translation.Type.CannotSaveFolderIsFile;
                break;
            case "the save folder is a link":
                // The constructor made this folder, and the link needs its name. It is still
                // empty, so a plain delete is enough.
                Directory.Delete(At("data"));
                Directory.CreateSymbolicLink(At("data"), Path.GetTempPath());
                expected = Translation.Type.CannotSaveThroughLink;
                break;
            case "the data folder is read-only":
                // Where even that cannot be arranged (the root user on a file system without immutable folders), there is nothing to check.
                if (!UnusualFiles.MakeReadOnly(dir)) return;
                expected = Translation.Type.CannotSaveFolderReadOnly;
                break;
        }

        using var game = Start(firstScene, dataDir);
        // The failure came up in the menu, before the game scene was loaded; the toast must still
        // show it there.
        if (firstScene != "Game") game.world.scenes.LoadScene("Game");
        game.host.Frames(2);

        var toast = UiController.instance!.toastMessage!;
        var text = SystemController.instance!.GetTranslation(expected).text;
        // Without this check an empty translation would equal an empty toast and the test would
        // pass with nothing shown.
        Assert.NotEqual("", text);
        Assert.Equal(text, toast.text);
        Assert.True(Logged(game, "cannot be saved"));

        // The toast is cleared and a further save is tried in the same bad folder. The text
        // staying empty shows that the failure is not announced a second time.
        toast.Show("");
        StorageController.instance!.SaveSystemData();
        game.host.Frames(2);
        Assert.Equal("", toast.text);
    }

    [Fact]
    public void AGameThatSavesSaysNothing()
    {
        using var game = Start("Game");
        game.host.Frames(2);

        Assert.Equal("", UiController.instance!.toastMessage!.text);
        Assert.Equal(DataFolder.WriteFailure.None, StorageController.instance!.writeFailure);
        // No line of any kind may be in the log, so a new harmless message at the start of a game
        // would also fail here.
        Assert.Empty(game.world.Service<Log>().lines);
    }
}
