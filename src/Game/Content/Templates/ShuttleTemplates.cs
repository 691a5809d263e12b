using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Content.Animations;
using IsleOfAges.Content.Art;
using IsleOfAges.Content.Art.Buildings;
using IsleOfAges.Content.Sounds;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Audio;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.View;
using Clip = IsleOfAges.Content.Sounds.SoundLibrary.Clip;
using static IsleOfAges.Content.Templates.DrawOrder;

namespace IsleOfAges.Content.Templates;

/// <summary>
/// What the shuttle carries besides its pad and rocket: a flame under each of the four nozzles and a trail of
/// exhaust, all riding with the rocket; the cloud that billows over the pad at ignition; the roar of the engines
/// on a source of its own; and the take-off layer of its controller.
/// </summary>
public static class ShuttleTemplates
{
    public const string smokeChild = "TakeOffSmoke", loopChild = "RocketLoop", trailChild = "Trail";

    /// <summary>The nozzles' middles in pixels from the rocket's foot, left to right: booster, core, core, booster.</summary>
    static readonly float[] nozzles = [-10f, -2.5f, 2.5f, 9f];

    /// <summary>Where the rocket stands on the pad, in world units from the shuttle's pivot.</summary>
    public static Vector2 rocketAt => ShuttlePainter.rocketOffset / Sprite.defaultPixelsPerUnit;

    public static void Extra(AnimatorController.Builder b) => ShuttleAnimations.Add(b, BuildingLooks.rocketPart, rocketAt);

    public static void Dress(GameObject t, Building b)
    {
        var shuttle = (Shuttle)b;
        var rocket = t.FindChild(BuildingLooks.rocketPart) ?? throw new InvalidOperationException("the shuttle's template has no rocket");
        shuttle.shuttle = rocket;
        var body = rocket.GetComponent<SpriteRenderer>()!;
        var fires = nozzles.Select((x, i) => Fire(rocket, $"Fire{i}", new Vector2(x, 0f) / Sprite.defaultPixelsPerUnit, booster: i is 0 or 3, body)).ToArray();
        (shuttle.rocketFireL, shuttle.shuttleFireL, shuttle.shuttleFireR, shuttle.rocketFireR) = (fires[0], fires[1], fires[2], fires[3]);
        shuttle.trailSmoke = Trail(rocket, body);
        shuttle.takeOffSmoke = PadSmoke(t, body);
        var loop = t.AddChild(loopChild).AddComponent<AudioSource>();
        loop.clip = SoundLibrary.Get(Clip.RocketLoop);
        loop.loop = true;
        shuttle.loopedAudioSource = loop;
    }

    /// <summary>A tongue of fire pouring down from a nozzle: white at the mouth, through yellow to a red that fades.</summary>
    static ParticleEmitter Fire(GameObject rocket, string name, Vector2 at, bool booster, SpriteRenderer body)
    {
        var child = rocket.AddChild(name);
        child.transform.localPosition = at;
        child.tag = MaterialSetter.ignoredTag;
        var e = child.AddComponent<ParticleEmitter>();
        e.playOnAwake = false;
        e.sprite = BuildingArt.spark;
        e.lit = false;
        e.simulationSpace = ParticleEmitter.SimulationSpace.World;
        e.shapeRotation = new Vector3(0f, 0f, 180f);
        e.shapeAngle = booster ? 7f : 5f;
        e.shapeRadius = booster ? 0.1f : 0.12f;
        e.rateOverTime = booster ? 140f : 170f;
        e.startSpeed = 4f;
        e.startSpeedMax = 7f;
        e.startLifetime = 0.3f;
        e.startLifetimeMax = booster ? 0.6f : 0.75f;
        e.startSize = 0.2f;
        e.startSizeMax = 0.34f;
        e.endSizeMultiplier = 0.5f;
        e.startColor = Color.white;
        e.startColor2 = Palette.fire[4];
        e.randomStartColor = true;
        e.colorOverLifetime = true;
        e.colorOverLifetimeStart = Palette.fire[4];
        e.colorOverLifetimeEnd = Palette.fire[1].WithAlpha(0.2f);
        e.maxParticleSize = 0.02f;
        InFront(child, e, body);
        return e;
    }

    /// <summary>Grey exhaust left hanging in the air behind the rising rocket.</summary>
    static ParticleEmitter Trail(GameObject rocket, SpriteRenderer body)
    {
        var child = rocket.AddChild(trailChild);
        child.transform.localPosition = new Vector2(0f, -0.6f);
        var e = child.AddComponent<ParticleEmitter>();
        e.playOnAwake = false;
        e.sprite = BuildingArt.puff;
        e.simulationSpace = ParticleEmitter.SimulationSpace.World;
        e.shapeRotation = new Vector3(0f, 0f, 180f);
        e.shapeAngle = 12f;
        e.shapeRadius = 0.4f;
        e.rateOverTime = 30f;
        e.startSpeed = 0.4f;
        e.startSpeedMax = 1.2f;
        e.startLifetime = 2.5f;
        e.startLifetimeMax = 4f;
        e.startSize = 0.5f;
        e.startSizeMax = 0.8f;
        e.endSizeMultiplier = 3f;
        e.colorOverLifetime = true;
        e.colorOverLifetimeStart = Palette.snow[4].WithAlpha(0.75f);
        e.colorOverLifetimeEnd = Palette.rock[3].WithAlpha(0f);
        Behind(child, e, body);
        return e;
    }

    /// <summary>The cloud rolling out of the flame trench to both sides at ignition, over the rocket's foot.</summary>
    static ParticleEmitter PadSmoke(GameObject t, SpriteRenderer rocket)
    {
        var child = t.AddChild(smokeChild);
        child.transform.localPosition = new Vector2(rocketAt.X, 0.2f);
        var e = child.AddComponent<ParticleEmitter>();
        e.playOnAwake = false;
        e.sprite = BuildingArt.puff;
        e.simulationSpace = ParticleEmitter.SimulationSpace.World;
        e.shape = ParticleEmitter.ShapeType.Circle;
        e.shapeRadius = 0.8f;
        e.rateOverTime = 45f;
        e.startSpeed = 1.2f;
        e.startSpeedMax = 2.6f;
        e.startLifetime = 2f;
        e.startLifetimeMax = 3.5f;
        e.startSize = 0.6f;
        e.startSizeMax = 1f;
        e.endSizeMultiplier = 3.2f;
        e.gravity = 0.15f;
        e.colorOverLifetime = true;
        e.colorOverLifetimeStart = Palette.snow[4].WithAlpha(0.9f);
        e.colorOverLifetimeEnd = Palette.rock[3].WithAlpha(0f);
        InFront(child, e, rocket);
        return e;
    }
}
