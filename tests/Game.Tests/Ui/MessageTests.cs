using System.Text.Json;
using IsleOfAges.Buildings;
using IsleOfAges.Content;
using IsleOfAges.Content.Texts;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Ui;
using IsleOfAges.Tests.Support;
using IsleOfAges.Ui;
using B = IsleOfAges.Buildings.Building.Type;
using M = IsleOfAges.Ui.Message.Type;

namespace IsleOfAges.Tests.Ui;

public sealed class MessageTests
{
    static string Text(Translation.Type type) => SystemController.instance!.GetTranslation(type).text;

    [Fact]
    public void EveryMessageHasATitleAndATextInEveryLanguageAndTheFilesNameNothingElse()
    {
        var groups = MessageTexts.Groups();
        Assert.Equal(Enum.GetValues<M>(), groups.Select(g => g.type));
        foreach (var group in groups)
        {
            Assert.Equal(Enum.GetValues<Language>(), group.translations.Select(t => t.language));
            Assert.All(group.translations, t => Assert.False(string.IsNullOrWhiteSpace(t.title) || string.IsNullOrWhiteSpace(t.message), $"{group.type} in {t.language}"));
            Assert.Equal(group.translations.Length, group.translations.Select(t => t.message).Distinct().Count());
        }
        foreach (var language in Enum.GetValues<Language>())
        {
            var path = Path.Combine(RepositoryPaths.root, "src", "Game", "Content", "Texts", MessageTexts.FileName(language));
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            Assert.Equal(Enum.GetNames<M>(), doc.RootElement.EnumerateObject().Select(p => p.Name));
        }
    }

    [Theory]
    [InlineData(Language.EN)]
    [InlineData(Language.IT)]
    [InlineData(Language.RU)]
    public void ANewGameOpensWithTheWelcomeInThePlayersLanguageOverTheDarkenedPausedIsland(Language language)
    {
        using var screen = new MessageScreen(before: s => s.system.SetLanguage(language));
        screen.host.RunSeconds(0.5f);

        Assert.Equal(M.Welcome, screen.shown);
        Assert.True(screen.game.pause);
        var welcome = screen.ui.GetMessage(M.Welcome);
        Assert.Equal(language, welcome.language);
        Assert.Equal(welcome.title, screen.panel.title!.text);
        Assert.Equal(welcome.message, screen.panel.message!.text);
        var overlay = screen.panel.overlay!.GetComponent<Image>()!;
        Assert.Equal(Overlay.alpha, overlay.color.a, 3);
        Assert.True(overlay.raycastTarget);
        Assert.Equal(Text(Translation.Type.Continue), screen.panel.GetComponentsInChildren<TextLabel>().Single(l => l.name == "Label").text);
    }

    /// <summary>What a loaded game brings (its buildings, its finished tutorial) and the switches decide whether a message shows.</summary>
    public static TheoryData<string, string, M, bool> ShowRules() => new()
    {
        // case                                        switches                         asked for            shown
        { "new game",                                  "{}",                            M.BuildWheatField,   true },
        { "a wheat field stands",                      "{}",                            M.BuildWheatField,   false },
        { "one house stands",                          "{}",                            M.BuildLargeHouse,   true },
        { "two houses stand",                          "{}",                            M.BuildLargeHouse,   false },
        { "a barrack stands",                          "{}",                            M.BuildBarrack,      false },
        { "the tutorial is completed",                 "{}",                            M.Recruit,           false },
        { "the tutorial is completed",                 "{}",                            M.StarvingDefeat,    true },
        { "the tutorial is completed",                 "{}",                            M.Victory,           true },
        { "new game",                                  """{ "messagePanel": false }""", M.StarvingDefeat,    false },
    };

    [Theory]
    [MemberData(nameof(ShowRules))]
    public void AMessageShowsUnlessTheGameIsPastItOrMessagesAreOff(string arrangement, string switches, M type, bool shown)
    {
        using var screen = new MessageScreen(switches, s => Arrange(s, arrangement));
        screen.ui.HideMessagePanel();
        screen.ui.HideMessagePanel();
        Assert.Null(screen.shown);

        screen.ui.ShowMessagePanel(type);

        Assert.Equal(shown ? type : null, screen.shown);
        Assert.Equal(shown, screen.game.pause);
    }

    static void Arrange(MessageScreen s, string arrangement)
    {
        var counters = s.buildings.counters;
        switch (arrangement)
        {
            case "a wheat field stands": counters[B.WheatField] = 1; break;
            case "one house stands": counters[B.SmallHouse] = 1; break;
            case "two houses stand": counters[B.SmallHouse] = 1; counters[B.LargeHouse] = 1; break;
            case "a barrack stands": counters[B.Barrack] = 1; break;
            case "the tutorial is completed": s.game.events[GameController.Event.TutorialCompleted] = true; break;
        }
    }

    [Fact]
    public void ALoadedGameShowsItsLastMessageAgainUnlessTheVillageIsPastIt()
    {
        using (var fresh = new MessageScreen(before: s => s.ui.lastMessage = M.BuildWheatField))
            Assert.Equal(M.BuildWheatField, fresh.shown);
        using var past = new MessageScreen(before: s =>
        {
            s.ui.lastMessage = M.BuildWheatField;
            s.buildings.counters[B.WheatField] = 1;
        });
        Assert.Null(past.shown);
        Assert.False(past.game.pause);
    }

    [Fact]
    public void WithMessagesSwitchedOffANewGameStartsUnpausedWithNothingShown()
    {
        using var screen = new MessageScreen(TestGame.withoutMessages);
        Assert.Null(screen.shown);
        Assert.False(screen.game.pause);
    }

    [Fact]
    public void TheWelcomeAskedAgainSetsItsTextsAgainAndAnyOtherMessageAlreadyShowingIsLeftAlone()
    {
        using var screen = new MessageScreen();
        screen.panel.title!.text = "scribbled";
        screen.ui.ShowMessagePanel(M.Welcome);
        Assert.Equal(screen.ui.GetMessage(M.Welcome).title, screen.panel.title.text);

        screen.ui.HideMessagePanel();
        Assert.Equal(M.BuildLightPoint, screen.shown);
        screen.panel.title.text = "scribbled";
        screen.ui.ShowMessagePanel(M.BuildLightPoint);
        Assert.Equal("scribbled", screen.panel.title.text);
    }

    /// <summary>Closing a message: the type that shows next, whether the game is still paused, and what else follows.</summary>
    public static TheoryData<M, M?, bool, string> FollowUps() => new()
    {
        // closed              shows next            paused  and then
        { M.Welcome,           M.BuildLightPoint,    true,   "" },
        { M.BuildLightPoint,   null,                 false,  "dark toast" },
        { M.BuildWheatField,   null,                 false,  "" },
        { M.EnemiesSlain,      M.GoodLuck,           true,   "ages button" },
        { M.GoodLuck,          null,                 false,  "tutorial completed" },
        { M.MassacreDefeat,    M.MassacreDefeat,     true,   "game ends" },
        { M.StarvingDefeat,    M.StarvingDefeat,     true,   "game ends" },
        { M.Victory,           M.Victory,            true,   "game ends" },
    };

    [Theory]
    [MemberData(nameof(FollowUps))]
    public void ClosingAMessageLeadsToWhatFollowsIt(M closed, M? next, bool paused, string follows)
    {
        using var screen = new MessageScreen(before: s => s.ui.lastMessage = closed);
        Assert.Equal(closed, screen.shown);

        screen.ui.HideMessagePanel();
        screen.host.RunSeconds(0.5f);

        Assert.Equal(next, screen.shown);
        Assert.Equal(paused, screen.game.pause);
        Assert.Equal(follows == "dark toast" ? Text(Translation.Type.BlackScreenMessage) : "", screen.toast);
        Assert.NotEqual("", Text(Translation.Type.BlackScreenMessage));
        Assert.Equal(follows == "ages button", !screen.ui.agesModeBtn!.IsHidden());
        Assert.Equal(follows == "tutorial completed", screen.game.events[GameController.Event.TutorialCompleted]);
        Assert.Equal(follows == "game ends", screen.world.Service<Application>().quitRequested);
        Assert.Equal(next != null, screen.panel.overlay!.GetComponent<Image>()!.raycastTarget);
    }

    [Fact]
    public void EachWaveIsAnnouncedOnceWhateverTheOrderOfTheirStrikes()
    {
        using var screen = new MessageScreen(TestGame.withoutMessages);
        var announced = new List<string>();
        foreach (int wave in new[] { 3, 2, 3, 4 })
        {
            screen.ui.toastMessage!.Show("");
            screen.ui.ShowUnderAttackToastMessage(wave);
            announced.Add(screen.toast == "" ? "-" : $"{wave}");
        }
        Assert.Equal(["3", "-", "-", "4"], announced);
        Assert.Equal(4, screen.ui.notifiedWaveCount);
    }

    /// <summary>The building that completes, the village's count of its kind afterwards, and the hint it opens.</summary>
    public static TheoryData<B, int, M?> TutorialSteps() => new()
    {
        { B.SmallHouse, 1, M.BuildWheatField },
        { B.WheatField, 1, M.BuildLargeHouse },
        { B.LargeHouse, 2, M.BuildBarrack },
        { B.SmallHouse, 2, M.BuildBarrack },
        { B.Barrack,    1, M.Recruit },
        { B.SmallHouse, 3, null },
        { B.WheatField, 2, null },
        { B.Barrack,    2, null },
        { B.Farm,       1, null },
    };

    [Theory]
    [MemberData(nameof(TutorialSteps))]
    public void EachFirstBuildingOfTheTutorialOpensItsHint(B type, int count, M? hint)
    {
        Assert.Equal(hint, TutorialTable.After(type, _ => count));
    }

    [Fact]
    public void TheLastDeathOfTheVillageShowsItsDefeatAndHoldsTheGame()
    {
        using var screen = new MessageScreen();
        screen.ui.HideMessagePanel();
        screen.ui.HideMessagePanel();

        screen.units.EndGameCheck();

        Assert.Equal(M.StarvingDefeat, screen.shown);
        Assert.True(screen.game.pause);
        screen.ui.ShowMessagePanel(M.BuildWheatField);
        screen.ui.ShowMessagePanel(M.MassacreDefeat);
        Assert.Equal(M.StarvingDefeat, screen.shown);
        screen.ui.HideMessagePanel();
        Assert.True(screen.game.pause);
        Assert.True(screen.world.Service<Application>().quitRequested);
    }
    [Theory]
    [InlineData(false, M.FirstCombatWithoutArmy)]
    [InlineData(true, M.FirstCombat)]
    public void TheFirstStrikeOfTheGameSaysHowToAnswerItAndLaterOnesOnlyAnnounceTheirWave(bool army, M expected)
    {
        using var screen = new MessageScreen(before: s => s.ui.lastMessage = M.BuildWheatField);
        screen.ui.HideMessagePanel();
        if (army) screen.units.combatUnits.Add(screen.world.CreateObject("Soldier").AddComponent<IsleOfAges.Combat.CombatUnit>());

        screen.ui.ReportStrike(1);
        Assert.Equal(expected, screen.shown);
        Assert.True(screen.game.events[GameController.Event.FirstCombat]);
        Assert.Equal(0, screen.ui.notifiedWaveCount);
        screen.ui.HideMessagePanel();

        screen.ui.ReportStrike(null);
        screen.ui.ReportStrike(1);
        Assert.Null(screen.shown);
        Assert.Equal(1, screen.ui.notifiedWaveCount);
        Assert.Equal(Text(Translation.Type.UnderAttack), screen.toast);
    }

    [Fact]
    public void SlayingAsManyEnemiesAsTheFirstWaveBroughtEndsTheFirstRaidOnce()
    {
        using var screen = new MessageScreen(before: s => s.ui.lastMessage = M.BuildWheatField);
        screen.ui.HideMessagePanel();
        var seen = new List<M?>();
        for (int slain = 1; slain <= 5; slain++)
        {
            screen.ui.ReportEnemySlain(slain, 3);
            seen.Add(screen.shown);
            if (screen.shown == M.EnemiesSlain) screen.ui.HideMessagePanel();
            if (screen.shown == M.GoodLuck) screen.ui.HideMessagePanel();
        }
        Assert.Equal([null, null, M.EnemiesSlain, null, null], seen);
        Assert.True(screen.game.events[GameController.Event.TutorialCompleted]);
    }
    [Fact]
    public void TheVillageThatSlaysAsManyRaidersAsTheFirstWaveBroughtIsToldTheRaidIsOver()
    {
        using var screen = new MessageScreen(before: s => s.ui.lastMessage = M.BuildWheatField);
        screen.ui.HideMessagePanel();
        int firstWave = WaveTable.Of(Age.Type.WoodAge)[0].units.Length;
        var shown = new List<M?>();
        for (int i = 0; i < firstWave + 1; i++)
        {
            var raider = screen.world.CreateObject($"Raider {i}").AddComponent<IsleOfAges.Combat.CombatUnit>();
            raider.owner = IsleOfAges.Units.Owner.CPU;
            screen.units.cpuCombatUnits.Add(raider);
            screen.units.RemoveUnit(raider);
            shown.Add(screen.shown);
            while (screen.shown != null) screen.ui.HideMessagePanel();
        }
        Assert.Equal(Enumerable.Repeat<M?>(null, firstWave - 1).Append(M.EnemiesSlain).Append(null), shown);
    }
    [Fact]
    public void EnterOrSpaceClosesTheMessageAsItsButtonDoes()
    {
        using var screen = new MessageScreen();
        foreach (var key in new[] { IsleOfAges.Runtime.Input.Key.Enter, IsleOfAges.Runtime.Input.Key.Space })
        {
            screen.world.input.SetKey(key, true);
            screen.host.Frame();
            screen.world.input.SetKey(key, false);
            screen.host.Frame();
        }
        Assert.Null(screen.shown);
        Assert.Equal(M.BuildLightPoint, screen.ui.lastMessage);
    }
}
