using IsleOfAges.Content.Sounds;
using IsleOfAges.Content.Texts;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Content.Scenes;

/// <summary>Objects every scene starts with: the long-lived controllers (kept only the first time) and a camera.</summary>
public static class CommonObjects
{
    public static void AddLongLived(World world)
    {
        var system = world.CreateObject("SystemController").AddComponent<SystemController>();
        if (SystemController.instance == system) system.translations = InterfaceTexts.Groups();
        world.CreateObject("DebugController").AddComponent<DebugController>();
        AudioObjects.AddController(world);
    }

    public static Camera AddCamera(World world)
    {
        var cam = world.CreateObject("Main Camera").AddComponent<Camera>();
        return cam;
    }
}
