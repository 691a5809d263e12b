/*
 * Assembles the whole running game in one call to Build, which creates the controllers, fills
 * their template lists and connects them. The helpers for units and buildings return their
 * controllers because later steps read from them: the game screen takes their templates, and the
 * wave set-up takes the units controller. Those steps must therefore stay below the helpers.
 * Templates that are copied during play carry a material setter themselves, while the map's
 * objects get theirs through their containers.
 */
using IsleOfAges.Buildings;
using IsleOfAges.Content.Templates;
using IsleOfAges.Content.Ui;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Enemies;
using IsleOfAges.Map;
using IsleOfAges.Content.Sounds;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Audio;
using IsleOfAges.Runtime.Rendering;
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
        // Comes first because a scene may be built again in the same world: the long-lived
        // controllers are then already there, and the rest is made anew.
        CommonObjects.AddLongLived(world);
        var camera = CommonObjects.AddCamera(world);
        // The last terrain band's colour fills the view wherever no tile is drawn, so the edge of
        // the map blends into that band.
        camera.backgroundColor = Color.FromHex(TerrainBands.rows[^1].color);
        camera.gameObject.AddComponent<InputController>();
        AudioObjects.AddMusic(world, SoundLibrary.Clip.GameMusic);
        var gameController = world.CreateObject("GameController");
        gameController.AddComponent<GameController>();
        gameController.AddComponent<GameSpeed>();
        gameController.AddComponent<GameRecord>();
        gameController.AddComponent<Autosave>();
        AddMap(world);
        var stock = world.CreateObject("ResourcesController").AddComponent<ResourcesController>();
        var ui = world.CreateObject("UiController").AddComponent<UiController>();
        ui.agePrefabs = AgeTemplates.Build(world);
        var units = AddUnits(world);
        var buildings = AddBuildings(world);
        AddRoads(world);
        // Single buildings and groups go to the screen as one list, singles first. The stock,
        // interface, units and buildings controllers must all exist by now, with their templates
        // filled in.
        GameScreen.Build(world, ui, stock, buildings.buildingPrefabs.Concat(buildings.groupPrefabs).ToList(), units.combatUnitPrefabs);
        world.CreateObject("ReachOutline").AddComponent<ReachOutline>();
        // The units controller is passed along with the new CPU controller, so AddUnits has to run
        // before this.
        WaveTemplates.Fill(units, world.CreateObject("CpuController").AddComponent<CpuController>());
        LightObjects.Add(world);
        world.CreateObject("FPSDisplay").AddComponent<FPSDisplay>();
    }

    static BuildingsController AddBuildings(World world)
    {
        var buildings = world.CreateObject("BuildingsController").AddComponent<BuildingsController>();
        buildings.buildingsContainer = world.CreateObject("Buildings");
        buildings.buildingPrefabs = BuildingTemplates.Singles(world);
        buildings.groupPrefabs = BuildingTemplates.Groups(world);
        // The setters go on after both lists are filled, since this walks the lists as they are
        // now; a template added later would go without one.
        SetMaterials(buildings.buildingPrefabs.Concat(buildings.groupPrefabs));
        return buildings;
    }

    /// <summary>
    /// Returns nothing, unlike the helpers for units and buildings, as no later step of Build needs
    /// the network.
    /// </summary>
    static void AddRoads(World world)
    {
        var network = world.CreateObject("RoadNetwork").AddComponent<RoadNetwork>();
        network.roadsContainer = world.CreateObject("Roads");
        network.roadPrefabs = RoadTemplates.Build(world);
        SetMaterials(network.roadPrefabs);
    }

    static UnitsController AddUnits(World world)
    {
        var unitsObject = world.CreateObject("UnitsController");
        // Added ahead of the controller, so the sound source is already on the object when the
        // controller joins it.
        unitsObject.AddComponent<AudioSource>();
        var units = unitsObject.AddComponent<UnitsController>();
        units.unitsContainer = world.CreateObject("Units");
        units.bloodContainer = world.CreateObject("Blood");
        units.bulletsContainer = world.CreateObject("Bullets");
        units.villagerPrefabs = UnitTemplates.Villagers(world);
        SetMaterials(units.villagerPrefabs);
        units.combatUnitPrefabs = RecruitTemplates.Build(world);
        SetMaterials(units.combatUnitPrefabs);
        units.moveSound = SoundLibrary.Get(SoundLibrary.Clip.MoveCommand);
        return units;
    }

    /// <summary>The map controller with its bands, containers and the natural objects' templates.</summary>
    static void AddMap(World world)
    {
        // Terrain lies behind everything that stands on it; a phantom in the player's hand in front of it all.
        world.Service<SortingLayers>().Define(TerrainTemplates.sortingLayer, SortingLayers.defaultLayer, PhantomLayer.sortingLayer);
        var map = world.CreateObject("MapController").AddComponent<MapController>();
        map.regions = TerrainTemplates.Build(world);
        // These four parents carry a setter of their own, while those for units, buildings and
        // roads are plain objects whose contents bring the setter from their templates.
        map.tilesContainer = LaidContainer(world, "Tiles");
        map.treesContainer = LaidContainer(world, "Trees");
        map.bouldersContainer = LaidContainer(world, "Boulders");
        map.bushesContainer = LaidContainer(world, "Bushes");
        // One call yields all four lists of natural objects, which are then handed to the map;
        // they do not pass through SetMaterials because their containers cover them.
        var nature = NatureTemplates.Build(world);
        map.treePrefabs = nature.trees;
        map.bushPrefabs = nature.bushes;
        map.boulderPrefabs = nature.boulders;
        map.snowBoulderPrefabs = nature.snowBoulders;
    }

    /// <summary>A parent of what the set-up lays once: one setter gives it all the video quality's material.</summary>
    static GameObject LaidContainer(World world, string name)
    {
        var container = world.CreateObject(name);
        container.AddComponent<MaterialSetter>();
        return container;
    }

    /// <summary>What appears during play takes the video quality's material through its template.</summary>
    static void SetMaterials(IEnumerable<GameObject> templates)
    {
        // Nothing here checks for a setter already present, so pass each template only once.
        foreach (var template in templates) template.AddComponent<MaterialSetter>();
    }
}
