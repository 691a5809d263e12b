using IsleOfAges.Content.Animations;
using IsleOfAges.Content.Sounds;
using IsleOfAges.Lighting;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Audio;
using IsleOfAges.Runtime.Rendering;
using Clip = IsleOfAges.Content.Sounds.SoundLibrary.Clip;

namespace IsleOfAges.Content.Scenes;

/// <summary>The lights of the game scene: the static light that carries the day, the village light, and sight lights for templates.</summary>
public static class LightObjects
{
    public const string staticLightName = "StaticLight";
    public const string mobileLightName = "MobileLight";
    public const string sightLightName = "SightLight";
    /// <summary>A unit's circle adds to the village light it walks in; at full strength night would end around every villager.</summary>
    public const float unitSightIntensity = 0.6f;

    public static LightsController Add(World world)
    {
        var obj = world.CreateObject("LightsController");
        obj.AddComponent<Darkness>().color = DayCycle.darkness;
        var staticLight = StaticLight(obj);
        var mobileLight = MobileLight(obj);
        var controller = obj.AddComponent<LightsController>();
        controller.staticLight = staticLight;
        controller.mobileLight = mobileLight;
        return controller;
    }

    /// <summary>Lights the whole island; off until the controller's set-up fades it in.</summary>
    static Light StaticLight(GameObject parent)
    {
        var obj = parent.AddChild(staticLightName);
        var light2D = obj.AddComponent<Light2D>();
        light2D.lightType = Light2D.Type.Global;
        light2D.color = DayCycle.morning;
        light2D.intensity = 0f;
        obj.AddComponent<Animator>().runtimeAnimatorController = DayCycle.Controller();
        obj.AddComponent<AudioSource>();
        var clips = SoundLibrary.Get(Clip.Birds, Clip.Cicadas, Clip.WolvesHowl, Clip.Rooster);
        var day = obj.AddComponent<Day>();
        day.birdsSound = clips[0];
        day.cicadasSound = clips[1];
        day.wolvesSound = clips[2];
        day.roosterSound = clips[3];
        return obj.AddComponent<Light>();
    }

    /// <summary>Without a radius it shows nothing until the first building gives it one.</summary>
    static Light MobileLight(GameObject parent)
    {
        var obj = parent.AddChild(mobileLightName);
        var light2D = obj.AddComponent<Light2D>();
        light2D.outerRadius = 0f;
        light2D.color = DayCycle.morning;
        return obj.AddComponent<Light>();
    }

    /// <summary>
    /// A sight circle for a building or unit template, on a child that stays off until the owner shows it,
    /// so that without fog of war no circle lights up at all.
    /// </summary>
    public static SightLight AddSightLight(GameObject template, float radius, float maxIntensity = 1f)
    {
        var obj = template.AddChild(sightLightName);
        var light2D = obj.AddComponent<Light2D>();
        light2D.outerRadius = radius;
        light2D.innerRadius = radius / 2f;
        var light = obj.AddComponent<Light>();
        light.maxIntensity = maxIntensity;
        obj.SetActive(false);
        var sight = template.AddComponent<SightLight>();
        sight.light = light;
        return sight;
    }
}
