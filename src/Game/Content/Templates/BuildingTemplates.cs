using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Combat;
using IsleOfAges.Content.Animations;
using IsleOfAges.Content.Art;
using IsleOfAges.Content.Art.Buildings;
using IsleOfAges.Content.Scenes;
using IsleOfAges.Content.Sounds;
using IsleOfAges.Content.Texts;
using IsleOfAges.Lighting;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Audio;
using IsleOfAges.Runtime.Physics;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.View;
using Clip = IsleOfAges.Content.Sounds.SoundLibrary.Clip;
using Villager = IsleOfAges.Units.Villager;

namespace IsleOfAges.Content.Templates;

/// <summary>
/// One builder for every building template: its row of <see cref="BuildingTable"/> gives what it is, where it
/// stands and what it costs; its painter gives its pictures and whatever it carries of its own (a flame, a
/// window glow). Every template has its picture, footprint and contact counter, its build controller, its
/// dust at placement and while it goes up, its sight circle and its placement sound.
/// </summary>
public static class BuildingTemplates
{
    public const string glowChild = "Glow", flameChild = "Flame";

    /// <summary>A kind's pictures by name, wood age first, and what it carries besides its body.</summary>
    sealed record Painter(string[] pictures, Action<GameObject, Building>? dress = null);

    /// <summary>The kinds that have their pictures; every other row waits for its painter.</summary>
    static readonly Dictionary<Building.Type, Painter> painters = new()
    {
        [Building.Type.LightPoint] = new([BuildingArt.campfire], Campfire),
        [Building.Type.SmallHouse] = new([BuildingArt.house], WindowGlow),
    };

    static readonly Color dust = Palette.sand[3].WithAlpha(0.8f);

    /// <summary>The template of every kind that has its painter, in table order.</summary>
    public static List<GameObject> Build(World world) =>
        BuildingTable.kinds.Where(k => painters.ContainsKey(k.type)).Select(k => From(world, k)).ToList();

    public static GameObject For(World world, Building.Type type) => From(world, BuildingTable.KindOf(type));

    public static GameObject From(World world, BuildingTable.Kind row)
    {
        if (!painters.TryGetValue(row.type, out var painter)) throw new ArgumentException($"{row.type} has no painter yet.", nameof(row));
        var looks = painter.pictures.Select(p => new BuildingAnimations.Looks(BuildingArt.Stages(p), BuildingArt.Finished(p))).ToList();
        var t = Body(world, row, looks[0].finished);
        var b = AddBuilding(t, row);
        t.GetComponent<Animator>()!.runtimeAnimatorController = BuildingAnimations.For(row.type.ToString(), looks, Villager.GetWorkKind(b));
        painter.dress?.Invoke(t, b);
        return t;
    }

    /// <summary>What every building has: picture, footprint box, contact counter, build controller, audio source, draw order, sight circle.</summary>
    static GameObject Body(World world, BuildingTable.Kind row, Sprite picture)
    {
        var t = world.CreateTemplate(row.type.ToString());
        var r = t.AddComponent<SpriteRenderer>();
        r.sprite = picture;
        var box = t.AddComponent<BoxCollider2D>();
        box.size = row.footprint;
        box.offset = new Vector2(0f, row.footprint.Y / 2f);
        t.AddComponent<CollisionsDetector>();
        t.AddComponent<Animator>();
        t.AddComponent<AudioSource>();
        t.AddComponent<SortingOrder>().renderer = r;
        LightObjects.AddSightLight(t, row.sight);
        return t;
    }

    /// <summary>The building component of the row's kind, with the row's values, costs and texts, its sound and its dust.</summary>
    static Building AddBuilding(GameObject t, BuildingTable.Kind row)
    {
        var b = BuiltAs(t, row.type);
        b.type = row.type;
        b.tileTypes = row.tileTypes.ToList();
        b.refuge = row.refuge;
        b.upgradable = row.upgradable;
        b.sight = row.sight;
        b.props = BuildingTable.PropsOf(row.type);
        b.translations = BuildingTexts.For(row.type);
        b.prepareBuildSound = SoundLibrary.Get(Clip.PlaceBuilding);
        var body = t.GetComponent<SpriteRenderer>()!;
        b.spawnSmoke = Dust(t, "SpawnSmoke", body, burst: true);
        b.buildSmoke = Dust(t, "BuildSmoke", body, burst: false);
        return b;
    }

    /// <summary>The class each kind is built as; a recruiter shares its kind's name.</summary>
    static Building BuiltAs(GameObject t, Building.Type type)
    {
        switch (type)
        {
            case Building.Type.LightPoint: return t.AddComponent<LightPoint>();
            case Building.Type.Turret: return t.AddComponent<Turret>();
            case Building.Type.Barrack or Building.Type.Stable or Building.Type.Hangar or Building.Type.Heliport:
                var recruiter = t.AddComponent<Recruiter>();
                recruiter.recruiterType = Enum.Parse<Recruiter.Type>(type.ToString());
                return recruiter;
            default: return t.AddComponent<Building>();
        }
    }

    /// <summary>A fire above the pit: its flames, its smoke and the light it casts, and the lamp's texts of the modern age.</summary>
    static void Campfire(GameObject t, Building b)
    {
        var lightPoint = (LightPoint)b;
        var flame = t.AddChild(flameChild);
        flame.transform.localPosition = new Vector2(0f, 0.25f);
        lightPoint.flame = flame;
        lightPoint.fire = Fire(flame);
        lightPoint.smoke = Smoke(flame);
        FireLight(flame);
        lightPoint.lampTranslations = BuildingTexts.For(BuildingTexts.lampKey);
    }

    /// <summary>Lit windows in front of the house, shown once it stands.</summary>
    static void WindowGlow(GameObject t, Building b)
    {
        var glow = t.AddChild(glowChild);
        var r = glow.AddComponent<SpriteRenderer>();
        r.sprite = BuildingArt.houseGlow;
        r.lit = false;
        glow.tag = MaterialSetter.ignoredTag;
        InFront(glow, r, t.GetComponent<SpriteRenderer>()!);
        var light = glow.AddComponent<Light2D>();
        light.color = new Color(1f, 0.7f, 0.38f);
        light.intensity = 0.7f;
        light.innerRadius = 0.3f;
        light.outerRadius = 2.4f;
        light.falloff = 1.4f;
        glow.AddComponent<FinishedGlow>();
    }

    /// <summary>A puff of dust at placement, or dust rising all the while the building goes up.</summary>
    static ParticleEmitter Dust(GameObject t, string name, SpriteRenderer body, bool burst)
    {
        var child = t.AddChild(name);
        child.transform.localPosition = new Vector2(0f, 0.2f);
        var e = child.AddComponent<ParticleEmitter>();
        e.playOnAwake = false;
        e.sprite = BuildingArt.puff;
        e.simulationSpace = ParticleEmitter.SimulationSpace.World;
        e.shape = ParticleEmitter.ShapeType.Circle;
        e.shapeRadius = 0.6f;
        e.colorOverLifetime = true;
        e.colorOverLifetimeStart = dust;
        e.colorOverLifetimeEnd = Palette.sand[2].WithAlpha(0f);
        e.startSize = 0.3f;
        e.startSizeMax = 0.5f;
        e.endSizeMultiplier = 2f;
        e.gravity = -0.2f;
        if (burst)
        {
            e.loop = false;
            e.duration = 1f;
            e.rateOverTime = 0f;
            e.bursts = [new ParticleEmitter.Burst(0f, 14)];
            e.startSpeed = 0.6f;
            e.startSpeedMax = 1.4f;
            e.startLifetime = 0.5f;
            e.startLifetimeMax = 0.9f;
        }
        else
        {
            e.rateOverTime = 3f;
            e.startSpeed = 0.2f;
            e.startSpeedMax = 0.5f;
            e.startLifetime = 1.2f;
            e.startLifetimeMax = 2f;
        }
        InFront(child, e, body);
        return e;
    }

    /// <summary>Tongues of fire as many small glowing squares that rise, shrink and cool from yellow to red.</summary>
    static ParticleEmitter Fire(GameObject flame)
    {
        var child = flame.AddChild("Fire");
        child.tag = MaterialSetter.ignoredTag;
        var e = child.AddComponent<ParticleEmitter>();
        e.sprite = BuildingArt.spark;
        e.lit = false;
        e.simulationSpace = ParticleEmitter.SimulationSpace.World;
        e.rateOverTime = 130f;
        e.shapeAngle = 6f;
        e.shapeRadius = 0.22f;
        e.startSpeed = 0.5f;
        e.startSpeedMax = 1.1f;
        e.startLifetime = 0.4f;
        e.startLifetimeMax = 0.8f;
        e.startSize = 1.7f;
        e.maxParticleSize = 0.008f;
        e.endSizeMultiplier = 0.8f;
        // Colour over life multiplies the start colour: the start only varies the brightness.
        e.startColor = Color.white;
        e.startColor2 = Palette.fire[4];
        e.randomStartColor = true;
        e.gravity = -0.8f;
        e.colorOverLifetime = true;
        e.colorOverLifetimeStart = Palette.fire[4];
        e.colorOverLifetimeEnd = Palette.fire[1].WithAlpha(0.3f);
        InFront(child, e, flame.transform.parent!.gameObject.GetComponent<SpriteRenderer>()!);
        return e;
    }

    static ParticleEmitter Smoke(GameObject flame)
    {
        var child = flame.AddChild("Smoke");
        child.transform.localPosition = new Vector2(0f, 0.6f);
        var e = child.AddComponent<ParticleEmitter>();
        e.sprite = BuildingArt.puff;
        e.simulationSpace = ParticleEmitter.SimulationSpace.World;
        e.rateOverTime = 3f;
        e.shapeAngle = 10f;
        e.shapeRadius = 0.1f;
        e.startSpeed = 0.4f;
        e.startSpeedMax = 0.7f;
        e.startLifetime = 2.4f;
        e.startLifetimeMax = 3.4f;
        e.startSize = 0.3f;
        e.startSizeMax = 0.4f;
        e.endSizeMultiplier = 2.6f;
        e.colorOverLifetime = true;
        e.colorOverLifetimeStart = Palette.rock[2].WithAlpha(0.5f);
        e.colorOverLifetimeEnd = Palette.rock[1].WithAlpha(0f);
        InFront(child, e, flame.transform.parent!.gameObject.GetComponent<SpriteRenderer>()!);
        return e;
    }

    static void FireLight(GameObject flame)
    {
        var glow = flame.AddChild("Light");
        glow.transform.localPosition = new Vector2(0f, 0.3f);
        var light = glow.AddComponent<Light2D>();
        light.color = new Color(1f, 0.64f, 0.32f);
        light.innerRadius = 1.2f;
        light.outerRadius = 6.5f;
        light.falloff = 1.6f;
        light.enabled = false;
        glow.AddComponent<Light>();
    }

    static void InFront(GameObject child, SpriteRenderer renderer, SpriteRenderer body)
    {
        var order = child.AddComponent<SortingOrder>();
        order.renderer = renderer;
        order.inFrontOf = body;
    }

    static void InFront(GameObject child, ParticleEmitter emitter, SpriteRenderer body)
    {
        var order = child.AddComponent<SortingOrder>();
        order.particleRenderer = emitter;
        order.inFrontOf = body;
    }
}
