using IsleOfAges.Content.Sounds;
using IsleOfAges.Content.Ui;
using IsleOfAges.Runtime;
using IsleOfAges.Ui;

namespace IsleOfAges.Content.Scenes;

/// <summary>The main menu: the island with its villagers at work behind the menu's screen, and the menu's music.</summary>
public static class MenuScene
{
    public static void Build(World world)
    {
        CommonObjects.AddLongLived(world);
        var camera = CommonObjects.AddCamera(world);
        AudioObjects.AddMusic(world, SoundLibrary.Clip.MenuMusic);
        MenuBackdrop.Build(world, camera);
        var menu = world.CreateObject("MenuController").AddComponent<MenuController>();
        MenuScreen.Build(world, menu);
    }
}
