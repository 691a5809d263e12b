using IsleOfAges.Content.Art.Font;
using IsleOfAges.Content.Scenes;
using IsleOfAges.Buildings;
using IsleOfAges.Runtime;
using IsleOfAges.Save;
using IsleOfAges.Ui;
using IsleOfAges.Units;
using IsleOfAges.Runtime.Ui;

namespace IsleOfAges.Core;

/// <summary>Creates the world a host runs: options, seed and scenes in place, the first scene loaded.</summary>
public static class GameSession
{
    public static World Create(LaunchOptions options, string? firstScene = null)
    {
        var world = new World(options.seed ?? Environment.TickCount);
        var stored = world.Service<LaunchOptions>();
        stored.dataDir = options.dataDir;
        stored.seed = options.seed;
        stored.dev = options.dev;
        stored.newGame = options.newGame;
        stored.continueGame = options.continueGame;
        stored.headless = options.headless;
        stored.switches = options.switches;
        world.Service<UiSystem>().defaultFont = GameFont.font;
        SceneCatalog.RegisterAll(world);
        var first = firstScene ?? (options.newGame || options.continueGame ? SceneNames.game : SceneNames.menu);
        world.scenes.LoadScene(first);
        if (firstScene == null && first == SceneNames.game) StartGame(world, options);
        return world;
    }

    /// <summary>A new game replaces the saved one, as the menu's "new game" does; continuing without one begins a new game.</summary>
    static void StartGame(World world, LaunchOptions options)
    {
        if (StorageController.instance is not { } storage) return;
        if (options.newGame) storage.ClearData();
        else if (options.continueGame && !storage.HasGameData()) world.Service<Log>().Write("There is no saved game to continue: a new game begins.");
    }

    /// <summary>
    /// Ends a run as closing the window does: a game in play is saved, system data first, unless it has been lost.
    /// True when a game was saved.
    /// </summary>
    public static bool Close(World world) => SaveInPlay(world);

    /// <summary>Saves the game in play, all or nothing, unless there is none, it is still loading, or it has been won or lost.</summary>
    public static bool SaveInPlay(World world)
    {
        world.MakeCurrent();
        // A showcase runs the game's controllers too, but what it shows is no game of the player's to keep.
        if (world.scenes.activeSceneName != SceneNames.game) return false;
        if (GameController.instance is not { loading: false } || StorageController.instance is not { } storage) return false;
        // A game won or lost goes back to the menu unsaved, so the last save can still be continued.
        if (UiController.instance is { } ui && MessageFlow.IsEnding(ui.lastMessage)) return false;
        if (UnitsController.instance is { } units && units.IsWipedOut() && BuildingsController.instance?.VillageExists() == true) return false;
        return storage.Save();
    }
}
