/*
 * Checks that Preferences keeps typed values across runs and survives a damaged file. A run is
 * imitated by making a new Preferences on the same DataFolder: it reads the file when used, and
 * changes reach the disk only through Save. Tests either go through the setters and Save or plant
 * text at filePath first. Unreadable input must lead to defaults and the damaged flag, never to an
 * exception, while a bad key passed to a setter does throw.
 */
using IsleOfAges.Runtime.Storage;

namespace IsleOfAges.Runtime.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    readonly TempFolder temp = new();
    readonly DataFolder folder;

    public PreferencesTests()
    {
        folder = new DataFolder(temp.data);
    }

    /// <summary>
    /// The file Preferences itself uses, so tests can plant contents and look for the .bad copy
    /// beside it.
    /// </summary>
    string filePath => Path.Combine(temp.data, Preferences.defaultFileName);

    public void Dispose() => temp.Dispose();

    [Fact]
    public void SavedValuesAreThereNextRun()
    {
        var prefs = new Preferences(folder);
        prefs.SetInt("Language", 2);
        prefs.SetFloat("MusicVolume", 0.3f);
        prefs.SetFloat("SfxVolume", -0f);
        prefs.SetInt("Difficulty", -7);
        Assert.True(prefs.Save());

        // Shares only the folder with prefs, so what it returns must have come from the file.
        var next = new Preferences(folder);
        Assert.Equal(2, next.GetInt("Language"));
        Assert.Equal(0.3f, next.GetFloat("MusicVolume"));
        Assert.Equal(-7, next.GetInt("Difficulty"));
        // Negative zero has to be written in a form the reader accepts, or this key would be
        // missing.
        Assert.True(next.HasKey("SfxVolume"));
        Assert.False(next.HasKey("VideoQuality"));
        Assert.Equal(4, next.GetInt("VideoQuality", 4));
    }

    [Fact]
    public void KeyHoldsOneKindAtATime()
    {
        var prefs = new Preferences(folder);
        prefs.SetInt("Volume", 3);
        // Setting the float replaces the int under the same key, so GetInt then finds no int and
        // returns its default, -1.
        prefs.SetFloat("Volume", 0.5f);

        Assert.Equal(0.5f, prefs.GetFloat("Volume"));
        Assert.Equal(-1, prefs.GetInt("Volume", -1));
    }

    [Fact]
    public void UnsavedValuesAreLost()
    {
        // No Save follows, so the value stays in the memory of this instance.
        new Preferences(folder).SetInt("Language", 2);
        Assert.False(new Preferences(folder).HasKey("Language"));
    }

    /// <summary>
    /// Every text must leave Language unset and damaged true, even an empty file, which lacks the
    /// header line. 99999999999 is beyond the int maximum of 2147483647, the double space breaks
    /// the exact form of a line, and a repeated key loses both its values, since neither can be
    /// preferred.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("int Language 1\n")]
    [InlineData("isle-of-ages preferences 2\nint Language 1\n")]
    [InlineData("isle-of-ages preferences 1\nint Language one\n")]
    [InlineData("isle-of-ages preferences 1\nint Language 99999999999\n")]
    [InlineData("isle-of-ages preferences 1\nint Language 1.5\n")]
    [InlineData("isle-of-ages preferences 1\nfloat MusicVolume NaN\n")]
    [InlineData("isle-of-ages preferences 1\nfloat MusicVolume 1e999\n")]
    [InlineData("isle-of-ages preferences 1\nstring Language EN\n")]
    [InlineData("isle-of-ages preferences 1\nint Language 1 2\n")]
    [InlineData("isle-of-ages preferences 1\nint Language  1\n")]
    [InlineData("isle-of-ages preferences 1\nint ../Language 1\n")]
    [InlineData("isle-of-ages preferences 1\nint Language 1\nint Language 2\n")]
    public void MalformedFileGivesDefaults(string text)
    {
        File.WriteAllText(filePath, text);
        var prefs = new Preferences(folder);

        Assert.False(prefs.HasKey("Language"));
        Assert.Equal(5, prefs.GetInt("Language", 5));
        Assert.True(prefs.damaged);
    }

    /// <summary>
    /// CRLF endings, blank lines and a missing final newline are not damage. A bad line costs only
    /// itself, whether before or after good ones, and a key given twice is dropped while
    /// MusicVolume beside it is kept.
    /// </summary>
    [Theory]
    // file → Language and MusicVolume read (none: the default), and whether a line was lost
    [InlineData("isle-of-ages preferences 1\r\nint Language 1\r\nfloat MusicVolume 0.5\r\n", 1, 0.5f, false)]
    [InlineData("isle-of-ages preferences 1\nint Language 1\nfloat MusicVolume 0.5", 1, 0.5f, false)]
    [InlineData("isle-of-ages preferences 1\nint Language 1\n\nfloat MusicVolume 0.5\n\n", 1, 0.5f, false)]
    [InlineData("isle-of-ages preferences 1\nint Language one\nfloat MusicVolume 0.5\n", null, 0.5f, true)]
    [InlineData("isle-of-ages preferences 1\nint Language 1\nfloat MusicVolume NaN\n", 1, null, true)]
    [InlineData("isle-of-ages preferences 1\nsomething else entirely\nint Language 1\n", 1, null, true)]
    [InlineData("isle-of-ages preferences 1\nint Language 1\nfloat MusicVolume 0.5\nint Language 2\n", null, 0.5f, true)]
    public void EachLineIsReadOnItsOwn(string text, int? language, float? music, bool damaged)
    {
        File.WriteAllText(filePath, text);
        var prefs = new Preferences(folder);

        // HasKey is asked first so that a lost key shows as null and cannot be confused with a
        // stored value equal to the getter's default.
        Assert.Equal(language, prefs.HasKey("Language") ? prefs.GetInt("Language") : null);
        Assert.Equal(music, prefs.HasKey("MusicVolume") ? prefs.GetFloat("MusicVolume") : null);
        Assert.Equal(damaged, prefs.damaged);
    }

    [Fact]
    public void DamagedFileIsKeptBesideBeforeItIsReplaced()
    {
        // Only the Language line is bad; Difficulty must be read and carried over into the new
        // file.
        const string found = "isle-of-ages preferences 1\nint Language two\nint Difficulty 2\n";
        File.WriteAllText(filePath, found);
        var prefs = new Preferences(folder);
        prefs.SetInt("Language", 1);

        Assert.True(prefs.Save());
        // The copy holds the text exactly as found, including the line that could not be read.
        Assert.Equal(found, File.ReadAllText(filePath + ".bad"));
        var next = new Preferences(folder);
        // Language 1 comes from SetInt, Difficulty 2 from the damaged file, and damaged is false
        // because Save wrote a sound one.
        Assert.Equal((1, 2, false), (next.GetInt("Language"), next.GetInt("Difficulty"), next.damaged));
    }

    [Fact]
    public void SoundFileIsReplacedWithNoCopy()
    {
        // CRLF differs from what would be planted on most lines here but is still sound, so no
        // .bad copy may appear.
        File.WriteAllText(filePath, "isle-of-ages preferences 1\r\nint Language 2\r\n");
        var prefs = new Preferences(folder);
        prefs.SetInt("Language", 1);

        Assert.True(prefs.Save());
        Assert.Equal(1, new Preferences(folder).GetInt("Language"));
        Assert.False(File.Exists(filePath + ".bad"));
    }

    [Fact]
    public void HostileFilesGiveDefaults()
    {
        // In turn: bytes that are not valid UTF-8 after a good line, a megabyte of zeros, one key
        // more than maxKeys, and a key one character longer than maxKeyLength.
        var cases = new List<byte[]>
        {
            "isle-of-ages preferences 1\nint Language 1\n"u8.ToArray().Concat(new byte[] { 0xFF, 0xFE }).ToArray(),
            new byte[1024 * 1024],
            System.Text.Encoding.UTF8.GetBytes("isle-of-ages preferences 1\n" + string.Concat(Enumerable.Range(0, Preferences.maxKeys + 1).Select(i => $"int K{i} 1\n"))),
            System.Text.Encoding.UTF8.GetBytes("isle-of-ages preferences 1\nint " + new string('K', Preferences.maxKeyLength + 1) + " 1\n"),
        };
        foreach (var bytes in cases)
        {
            File.WriteAllBytes(filePath, bytes);
            var prefs = new Preferences(folder);
            // The first case holds a good Language line and the third a good K0, so both checks
            // show that such a file is refused whole, not line by line.
            Assert.False(prefs.HasKey("Language"));
            Assert.False(prefs.HasKey("K0"));
        }
    }

    [Fact]
    public void SaveOverwritesAMalformedFile()
    {
        File.WriteAllText(filePath, "garbage");
        var prefs = new Preferences(folder);
        prefs.SetInt("Language", 1);
        // The result is not checked here; reading the value back through a new instance proves the
        // save.
        prefs.Save();

        Assert.Equal(1, new Preferences(folder).GetInt("Language"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("Music Volume")]
    [InlineData("9Lives")]
    [InlineData("a/b")]
    public void BadKeyIsTheCallersFault(string key)
    {
        var prefs = new Preferences(folder);
        // The setter throws for an empty key, a space, a leading digit or a slash, while HasKey
        // just answers false for the same key.
        Assert.Throws<ArgumentException>(() => prefs.SetInt(key, 1));
        Assert.False(prefs.HasKey(key));
    }
}
