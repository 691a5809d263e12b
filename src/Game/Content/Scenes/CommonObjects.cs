using System.Numerics;
using IsleOfAges.Content.Sounds;
using IsleOfAges.Content.Templates;
using IsleOfAges.Content.Texts;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Save;

namespace IsleOfAges.Content.Scenes;

/// <summary>Objects every scene starts with: the long-lived controllers (kept only the first time) and a camera; the showcases' tiles.</summary>
public static class CommonObjects
{
    public static void AddLongLived(World world)
    {
        var system = world.CreateObject("SystemController").AddComponent<SystemController>();
        if (SystemController.instance == system) system.translations = InterfaceTexts.Groups();
        world.CreateObject("DebugController").AddComponent<DebugController>();
        AudioObjects.AddController(world);
        // After the settings' owners: the storage's first load starts from their values.
        world.CreateObject("StorageController").AddComponent<StorageController>();
    }

    public static Camera AddCamera(World world)
    {
        var cam = world.CreateObject("Main Camera").AddComponent<Camera>();
        return cam;
    }

    /// <summary>A showcase's camera over grass in plain daylight; the light map is the world's, so a night left by another scene is lifted.</summary>
    public static Camera AddDaylightCamera(World world, int zoom)
    {
        var cam = AddCamera(world);
        cam.zoom = zoom;
        cam.backgroundColor = Art.Palette.grass[2];
        var lights = world.Service<LightMap>();
        lights.globalColor = Color.white;
        lights.globalIntensity = 1f;
        return cam;
    }

    /// <summary>A static terrain tile of the showcases at a cell centre; higher orders lie over lower ones.</summary>
    public static void AddTile(World world, Sprite sprite, Vector2 centre, int order)
    {
        var r = world.CreateObject("Tile").AddComponent<SpriteRenderer>();
        r.transform.position = centre;
        r.sprite = sprite;
        r.sortingLayerName = TerrainTemplates.sortingLayer;
        r.sortingOrder = order;
        r.isStatic = true;
    }
}
