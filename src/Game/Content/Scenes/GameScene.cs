using IsleOfAges.Buildings;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Enemies;
using IsleOfAges.Lighting;
using IsleOfAges.Map;
using IsleOfAges.Content.Sounds;
using IsleOfAges.Runtime;
using IsleOfAges.Save;
using IsleOfAges.Ui;
using IsleOfAges.Units;
using IsleOfAges.View;

namespace IsleOfAges.Content.Scenes;

/// <summary>The game scene: the controllers of a running game, set up by the game controller before the first frame.</summary>
public static class GameScene
{
    public static void Build(World world)
    {
        CommonObjects.AddLongLived(world);
        CommonObjects.AddCamera(world);
        AudioObjects.AddMusic(world, SoundLibrary.Clip.GameMusic);
        world.CreateObject("StorageController").AddComponent<StorageController>();
        world.CreateObject("GameController").AddComponent<GameController>();
        world.CreateObject("MapController").AddComponent<MapController>();
        world.CreateObject("ResourcesController").AddComponent<ResourcesController>();
        world.CreateObject("UiController").AddComponent<UiController>();
        world.CreateObject("UnitsController").AddComponent<UnitsController>();
        world.CreateObject("BuildingsController").AddComponent<BuildingsController>();
        world.CreateObject("CpuController").AddComponent<CpuController>();
        world.CreateObject("LightsController").AddComponent<LightsController>();
        world.CreateObject("InputController").AddComponent<InputController>();
    }
}
