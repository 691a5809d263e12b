using IsleOfAges.Runtime;

namespace IsleOfAges.Content.Scenes;

/// <summary>Registers every scene builder with a world, the showcase scenes included.</summary>
public static class SceneCatalog
{
    /// <summary>Scenes by name; showcase scenes add a row here.</summary>
    static readonly (string name, Action<World> build)[] scenes =
    {
        (SceneNames.menu, MenuScene.Build),
        (SceneNames.game, GameScene.Build),
        (UiGalleryScene.name, UiGalleryScene.Build),
        (ArtScene.sceneName, ArtScene.Build),
        (BuildingsScene.sceneName, BuildingsScene.Build),
        (RoadsScene.sceneName, RoadsScene.Build),
        (VillagersScene.sceneName, VillagersScene.Build),
        (TextsScene.sceneName, TextsScene.Build),
        (ArmyScene.sceneName, ArmyScene.Build),
        (BattleScene.sceneName, BattleScene.Build),
        (TurretsScene.sceneName, TurretsScene.Build),
        (AgesScene.sceneName, AgesScene.Build),
    };

    /// <summary>Every scene's name as registered, in the order of the table.</summary>
    public static IEnumerable<string> names => scenes.Select(s => s.name);

    /// <summary>The registered name that matches without regard to case; none when no scene has it.</summary>
    public static string? Find(string name) => names.FirstOrDefault(n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase));

    public static void RegisterAll(World world)
    {
        foreach (var (name, build) in scenes) world.scenes.Register(name, build);
    }
}
