using IsleOfAges.Content.Sounds;
using IsleOfAges.Runtime;
using IsleOfAges.Ui;

namespace IsleOfAges.Content.Scenes;

/// <summary>The main menu scene; its screen comes with the interface.</summary>
public static class MenuScene
{
    public static void Build(World world)
    {
        CommonObjects.AddLongLived(world);
        CommonObjects.AddCamera(world);
        AudioObjects.AddMusic(world, SoundLibrary.Clip.MenuMusic);
        world.CreateObject("MenuController").AddComponent<MenuController>();
    }
}
