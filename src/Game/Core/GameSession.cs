using IsleOfAges.Content.Art.Font;
using IsleOfAges.Content.Scenes;
using IsleOfAges.Runtime;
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
        world.Service<UiSystem>().defaultFont = GameFont.font;
        SceneCatalog.RegisterAll(world);
        world.scenes.LoadScene(firstScene ?? (options.newGame ? SceneNames.game : SceneNames.menu));
        return world;
    }
}
