using IsleOfAges.Audio;
using IsleOfAges.Buildings;
using IsleOfAges.Content;
using IsleOfAges.Core;
using IsleOfAges.Lighting;
using IsleOfAges.Runtime;
using IsleOfAges.Units;

namespace IsleOfAges.Ui;

/// <summary>
/// What the game says in its message panel and when: the rules that keep a message from showing, what closing
/// each one leads to, and the under-attack toast once per wave.
/// </summary>
public sealed class MessageFlow
{
    /// <summary>The tutorial's messages, in the order the player meets them.</summary>
    public static readonly Message.Type[] tutorialMessageTypes =
    {
        Message.Type.Welcome, Message.Type.BuildLightPoint, Message.Type.BuildSmallHouse, Message.Type.BuildWheatField,
        Message.Type.BuildLargeHouse, Message.Type.BuildBarrack, Message.Type.Recruit, Message.Type.FirstCombat,
        Message.Type.FirstCombatWithoutArmy, Message.Type.EnemiesSlain, Message.Type.GoodLuck,
    };

    /// <summary>The messages that end the game when closed.</summary>
    static readonly Message.Type[] endings = { Message.Type.MassacreDefeat, Message.Type.StarvingDefeat, Message.Type.Victory };

    readonly UiController ui;

    public MessageFlow(UiController ui) { this.ui = ui; }

    public static bool IsTutorialMessage(Message.Type type) => tutorialMessageTypes.Contains(type);

    public static bool IsEnding(Message.Type type) => endings.Contains(type);

    /// <summary>The message in the current language; a type the texts lack reads empty rather than failing.</summary>
    public Message GetMessage(Message.Type type)
    {
        var language = SystemController.instance?.language ?? Language.EN;
        var group = Array.Find(ui.messages, g => g.type == type);
        return group?.translations.FirstOrDefault(m => m.language == language) ?? new Message { language = language };
    }

    public bool IsShowing() => ui.messagePanel is { } panel && !panel.IsHidden();

    public void Show(Message.Type type)
    {
        if (ui.messagePanel is not { } panel || !MayShow(type)) return;
        PlaySound(type);
        ui.Cancel();
        ui.lastMessage = type;
        panel.Show(GetMessage(type));
    }

    /// <summary>
    /// Never while loading or with messages switched off; never twice at once (the welcome may be asked again)
    /// nor over the end of the game; no tutorial once it is done, nor a hint the village is past; a mode's
    /// explanation belongs to the info panel.
    /// </summary>
    bool MayShow(Message.Type type)
    {
        if (type < Message.Type.Welcome) return false;
        if (GameController.instance is { loading: true }) return false;
        if (!(DebugController.instance?.messagePanel ?? true)) return false;
        if (type == ui.lastMessage && IsShowing() && type != Message.Type.Welcome) return false;
        if (IsShowing() && IsEnding(ui.lastMessage)) return false;
        if (TutorialCompleted() && IsTutorialMessage(type)) return false;
        return BuildingsController.instance is not { } registry || !TutorialTable.IsDone(type, TutorialTable.Counter(registry));
    }

    static bool TutorialCompleted() =>
        GameController.instance?.events.GetValueOrDefault(GameController.Event.TutorialCompleted) ?? false;

    static void PlaySound(Message.Type type)
    {
        if (type is Message.Type.MassacreDefeat or Message.Type.StarvingDefeat) AudioController.instance?.PlayDefeatSound();
        else if (type == Message.Type.Victory) AudioController.instance?.PlayVictorySound();
    }

    /// <summary>Closes the message and runs what it leads to; some leave the panel open with the next text.</summary>
    public void Hide()
    {
        if (!IsShowing()) return;
        var closed = ui.lastMessage;
        switch (closed)
        {
            case Message.Type.Welcome:
                Next(closed, Message.Type.BuildLightPoint);
                break;
            case Message.Type.BuildLightPoint:
                ui.messagePanel!.Hide();
                ui.ShowToastMessage(Translation.Type.BlackScreenMessage);
                // The hammer the message points at glows until it is pressed; entering a mode lights its own button anyway.
                ui.buildModeBtn?.Active(true);
                break;
            case Message.Type.BuildSmallHouse:
                ui.messagePanel!.Hide();
                LightsController.instance?.FadeStaticLight(false);
                LightsController.instance?.SetMobileLight();
                break;
            case Message.Type.EnemiesSlain:
                Next(closed, Message.Type.GoodLuck);
                ui.ShowAgesModeBtn();
                break;
            case Message.Type.GoodLuck:
                ui.messagePanel!.Hide();
                if (GameController.instance is { } game) game.events[GameController.Event.TutorialCompleted] = true;
                break;
            case var ending when IsEnding(ending):
                EndGame();
                break;
            default:
                ui.messagePanel!.Hide();
                break;
        }
    }

    /// <summary>The panel stays open with the next text; should the next be skipped, it closes instead of hanging on the old one.</summary>
    void Next(Message.Type closed, Message.Type next)
    {
        Show(next);
        if (ui.lastMessage == closed) ui.messagePanel!.Hide();
    }

    /// <summary>
    /// The game is over: the game stays paused and its end screen follows, whose button leaves the game; without one
    /// the game is left at once.
    /// </summary>
    void EndGame()
    {
        if (ui.endScreen is not { } end)
        {
            LeaveEndedGame(ui);
            return;
        }
        ui.messagePanel!.Hide();
        end.Show(ui.lastMessage == Message.Type.Victory ? GameRecord.Outcome.Victory : GameRecord.Outcome.Defeat);
    }

    /// <summary>A game won or lost goes to the menu with nothing saved; with no menu to go to, the application closes.</summary>
    public static void LeaveEndedGame(UiController ui)
    {
        if (ui.loadingBar != null) ui.loadingBar.ToMenu();
        else ui.world.Service<Application>().Quit();
    }

    /// <summary>
    /// A melee strike: the first of the game marks the first combat and tells the player how to answer it,
    /// with or without an army; later ones announce the striking or struck unit's wave, if it has one.
    /// </summary>
    public void Strike(int? waveIndex) => Strike(waveIndex, null);

    public void Strike(int? waveIndex, System.Numerics.Vector2? at)
    {
        var game = GameController.instance;
        if (game == null) return;
        if (game.events.GetValueOrDefault(GameController.Event.FirstCombat))
        {
            if (waveIndex is { } wave) ShowUnderAttack(wave, at);
            return;
        }
        game.events[GameController.Event.FirstCombat] = true;
        bool army = UnitsController.instance is { combatUnits.Count: > 0 };
        Show(army ? Message.Type.FirstCombat : Message.Type.FirstCombatWithoutArmy);
    }

    /// <summary>The village has slain as many enemies as the first wave brought: the first raid is over.</summary>
    public void EnemySlain(int slain, int firstWaveUnits)
    {
        if (slain == firstWaveUnits) Show(Message.Type.EnemiesSlain);
    }

    /// <summary>Each wave is announced once, however many of its units strike.</summary>
    public void ShowUnderAttack(int waveCount) => ShowUnderAttack(waveCount, null);

    /// <summary>With where the attack is, the toast takes the camera there when clicked.</summary>
    public void ShowUnderAttack(int waveCount, System.Numerics.Vector2? at)
    {
        if (ui.notifiedWaveCount >= waveCount) return;
        ui.notifiedWaveCount = waveCount;
        if (at is { } point) ui.ShowToastMessage(Translation.Type.UnderAttack, point);
        else ui.ShowToastMessage(Translation.Type.UnderAttack);
    }
}
