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
        (VillagersScene.sceneName, VillagersScene.Build),
        (TextsScene.sceneName, TextsScene.Build),
    };

    public static void RegisterAll(World world)
    {
        foreach (var (name, build) in scenes) world.scenes.Register(name, build);
    }
}
