/*
 * Drives the texts scene as a player would: it clicks a language button and checks the displayed
 * labels, the controller's language and the stored preference. Labels are found through the
 * scene's TextsShowcase, whose lines pair each translation type with its label.
 */
using IsleOfAges.Content.Scenes;
using IsleOfAges.Content.Ui;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Storage;
using IsleOfAges.Runtime.Ui;
using IsleOfAges.Tests.Support;

namespace IsleOfAges.Tests.Core;

public sealed class TextsSceneTests
{
    /// <summary>
    /// Looked up anew at each call, because a language change rebuilds the texts; skipping
    /// destroyed objects keeps Single from meeting an old showcase beside the new one.
    /// </summary>
    static TextsShowcase Showcase(TestGame game) =>
        game.world.objects.Single(o => o.name == "Texts" && !o.destroyed).GetComponent<TextsShowcase>()!;

    static string Shown(TestGame game, Translation.Type type) => Showcase(game).lines.First(l => l.type == type).label.text;

    [Fact]
    public void ALanguageButtonRebuildsEveryTextInThatLanguageAndKeepsTheChoice()
    {
        using var game = new TestGame(TextsScene.sceneName);
        game.host.Frame();
        Assert.Equal("New game", Shown(game, Translation.Type.NewGame));
        Assert.Equal("Music volume: 80%", Shown(game, Translation.Type.MusicVolume));

        var russian = game.world.objects.Single(o => o.name == "Русский").GetComponent<RectTransform>()!;
        game.host.Click(russian.screenRect.center);
        // The click takes effect in a frame, so the labels are read only after this one.
        game.host.Frame();

        Assert.Equal(Language.RU, SystemController.instance!.language);
        Assert.Equal("Новая игра", Shown(game, Translation.Type.NewGame));
        Assert.Equal("Громкость музыки: 80%", Shown(game, Translation.Type.MusicVolume));
        Assert.All(Showcase(game).lines, l => Assert.NotEqual("", l.label.text));
        var stored = new Preferences(new DataFolder(game.dataDir));
        // The fallback of -1 is no language, so a missing key fails the check instead of passing
        // for a stored choice.
        Assert.Equal((int)Language.RU, stored.GetInt(nameof(PlayerPrefParam.Language), -1));
    }
}
