using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Ui;
using IsleOfAges.Save;
using IsleOfAges.Tests.Support;
using IsleOfAges.Ui;

namespace IsleOfAges.Tests.Ui;

public sealed class MenuTests
{
    static TestGame Menu(string? dataDir = null)
    {
        var game = new TestGame(configure: o => { o.newGame = false; if (dataDir != null) o.dataDir = dataDir; });
        game.host.Frame();
        return game;
    }

    [Fact]
    public void TheContinueButtonIsThereExactlyWhenAGameIsSaved()
    {
        using var first = Menu();
        Assert.Equal("Menu", first.world.scenes.activeSceneName);
        Assert.False(MenuController.required.continueBtn!.activeSelf);
        Assert.False(MenuController.required.settingsBtn!.IsHidden());

        using (var played = new TestGame(scene: "Game", configure: o => o.dataDir = first.dataDir, switches: TestGame.withoutMessages))
        {
            played.host.Frames(2);
            Assert.True(GameSession.Close(played.world));
        }
        using var again = Menu(first.dataDir);
        Assert.True(MenuController.required.continueBtn!.activeSelf);

        MenuController.required.NewGame();
        Assert.False(StorageController.required.HasGameData());
    }

    /// <summary>Every fixed text on show in the menu, its panels included, and the text the language gives it.</summary>
    static List<(string name, string shown, string wanted)> Texts(World world)
    {
        var system = SystemController.required;
        var found = new List<(string, string, string)>();
        // A hidden control writes its text when it is first shown.
        foreach (var obj in world.objects.Where(o => o.activeInHierarchy))
        {
            if (obj.GetComponent<Label>() is { } label && obj.GetComponent<TextLabel>() is { } text)
                found.Add((obj.name, text.text, system.GetTranslation(label.translationType).text));
            if (obj.GetComponent<LabelBtn>() is { } btn && obj.GetComponentInChildren<TextLabel>(true) is { } caption)
                found.Add((obj.name, caption.text, system.GetTranslation(btn.translationType).text));
        }
        return found;
    }

    [Theory]
    [InlineData("IT", Language.IT)]
    [InlineData("RU", Language.RU)]
    [InlineData("EN", Language.EN)]
    [InlineData("xx", Language.EN)]
    [InlineData("1", Language.EN)]
    public void ALanguageRebuildsTheMenuAtOnceWithEveryTextInIt(string name, Language expected)
    {
        using var game = Menu();
        var before = MenuController.required;
        SystemController.required.SetLanguage(Language.RU == expected ? Language.IT : Language.RU);

        before.SetLanguage(name);
        game.host.Frame();
        // The credits write their texts when they are first shown.
        MenuController.required.ToggleCreditsPanel();
        game.host.Frame();

        Assert.NotSame(before, MenuController.instance);
        Assert.Equal(expected, SystemController.required.language);
        Assert.Equal(expected, StorageController.required.language);
        var texts = Texts(game.world);
        Assert.Contains(texts, t => t.name == "NewGameBtn");
        Assert.Contains(texts, t => t.name == "MadeWithCode");
        Assert.Contains(texts, t => t.name == "AudioSettingsPanelBtn");
        Assert.All(texts, t => Assert.True(t.shown == t.wanted && t.shown.Length > 0, $"{t.name} shows \"{t.shown}\", not \"{t.wanted}\""));
    }

    [Theory]
    [InlineData("https://example.org/isle-of-ages", true)]
    [InlineData("https://www.example.org/", true)]
    [InlineData("http://example.org/", false)]
    [InlineData("https://", false)]
    [InlineData("https://example.org/a b", false)]
    [InlineData("https://example.org/\n--help", false)]
    [InlineData("https://user:secret@example.org/", false)]
    [InlineData("https://example.org:8080/", false)]
    [InlineData("https://localhost/", false)]
    [InlineData("https://127.0.0.1/", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("--help", false)]
    [InlineData("example.org", false)]
    [InlineData("https://exämple.org/", false)]
    [InlineData("", false)]
    public void OnlyAWellFormedHttpsAddressIsEverOpened(string url, bool opens)
    {
        using var game = Menu();
        var opened = new List<Uri>();
        game.world.Service<Application>().opener = opened.Add;
        var link = game.world.CreateObject("Link").AddComponent<Link>();
        link.url = url;
        game.host.Frame();

        link.Open();

        Assert.Equal(opens, Link.IsWellFormed(url));
        Assert.Equal(opens ? [new Uri(url)] : [], opened);
        // A link with nowhere to go is not shown.
        Assert.Equal(opens, link.gameObject.activeSelf);
    }

    [Fact]
    public void TheMenusLinksAndRateButtonStayHiddenWithoutAnAddressOrAStore()
    {
        using var game = Menu();
        Assert.All(game.world.objects.Select(o => o.GetComponent<Link>()).OfType<Link>(), l => Assert.Equal(Link.IsWellFormed(l.url), l.gameObject.activeSelf));
        Assert.Equal(!SystemController.required.CanRate(), MenuController.required.rateBtn!.IsHidden());
    }

    [Fact]
    public void TheVillagersBehindTheMenuAreHeardAtTheirWork()
    {
        using var game = Menu();
        var workers = game.world.objects.Select(o => o.GetComponent<MenuVillager>()).OfType<MenuVillager>().ToList();
        Assert.NotEmpty(workers);
        game.host.RunSeconds(1.5f);
        Assert.All(workers, w =>
        {
            var source = w.GetComponent<IsleOfAges.Runtime.Audio.AudioSource>()!;
            Assert.Contains(source.clip, w.hitSounds);
        });
    }
}
