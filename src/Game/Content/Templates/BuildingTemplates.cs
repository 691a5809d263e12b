using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Combat;
using IsleOfAges.Content.Animations;
using IsleOfAges.Content.Art;
using IsleOfAges.Content.Art.Buildings;
using IsleOfAges.Content.Scenes;
using IsleOfAges.Content.Sounds;
using IsleOfAges.Content.Texts;
using IsleOfAges.Core;
using IsleOfAges.Lighting;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Audio;
using IsleOfAges.Runtime.Physics;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.View;
using Clip = IsleOfAges.Content.Sounds.SoundLibrary.Clip;
using Villager = IsleOfAges.Units.Villager;
using static IsleOfAges.Content.Templates.DrawOrder;

namespace IsleOfAges.Content.Templates;

/// <summary>
/// One builder for every building template: its row of <see cref="BuildingTable"/> gives what it is, where it
/// stands and what it costs; its row of <see cref="BuildingLooks"/> gives its pictures in every age and whatever
/// it carries of its own (a flame, lit windows, chimney smoke, a gun). Every template has its picture, footprint
/// and contact counter, its build controller with one layer per age, its dust at placement and while it goes up,
/// its sight circle and its placement sound.
/// </summary>
public static class BuildingTemplates
{
    public const string glowChild = "Glow", flameChild = "Flame", smokeChild = "Smoke", lampChild = "Lamp";

    static readonly Color dust = Palette.sand[3].WithAlpha(0.8f);

    /// <summary>What a kind carries besides its pictures and their children: the light point its flame and lamp, the shuttle its engines.</summary>
    static readonly Dictionary<Building.Type, Action<GameObject, Building>> dresses = new()
    {
        [Building.Type.LightPoint] = Campfire,
        [Building.Type.Turret] = (t, b) => WeaponTemplates.DressTurret(t, (Turret)b),
        [Building.Type.Shuttle] = ShuttleTemplates.Dress,
    };

    /// <summary>Layers of a kind's own over its age layers: the turret's attack, the shuttle's take-off.</summary>
    static readonly Dictionary<Building.Type, Action<AnimatorController.Builder>> extraLayers = new()
    {
        [Building.Type.Turret] = WeaponAnimations.TurretAttack,
        [Building.Type.Shuttle] = ShuttleTemplates.Extra,
    };

    /// <summary>The template of every kind that has its painter, in table order.</summary>
    public static List<GameObject> Build(World world) =>
        BuildingTable.kinds.Where(k => BuildingLooks.Has(k.type)).Select(k => From(world, k)).ToList();

    /// <summary>The template of every kind placed as one building, in table order: what the game's strip offers besides the groups.</summary>
    public static List<GameObject> Singles(World world) =>
        BuildingTable.kinds.Where(k => BuildingLooks.Has(k.type) && !IsGroup(k)).Select(k => From(world, k)).ToList();

    /// <summary>The wheat-field patch and the farm, each placed as one and built part by part.</summary>
    public static List<GameObject> Groups(World world) =>
        BuildingTable.kinds.Where(IsGroup).Select(k => GroupTemplates.From(world, k)).ToList();

    public static bool IsGroup(BuildingTable.Kind row) => row.form is BuildingTable.Form.Group or BuildingTable.Form.Farm;

    public static GameObject For(World world, Building.Type type) => From(world, BuildingTable.KindOf(type));

    public static GameObject From(World world, BuildingTable.Kind row)
    {
        var t = world.CreateTemplate(row.type.ToString());
        Dress(t, row);
        return t;
    }

    /// <summary>Makes an object a building of the row's kind, a template of its own or a part of a group's template.</summary>
    public static Building Dress(GameObject t, BuildingTable.Kind row)
    {
        var look = BuildingLooks.Of(row.type);
        Body(t, row, BuildingArt.Finished(row.type, look.first));
        var b = AddBuilding(t, row);
        b.animated = look.frames > 0;
        if (look.glow != null) WindowGlow(t, BuildingArt.Glow(row.type, look.first)!);
        if (look.smoke != null) Smoke(t, look, b);
        foreach (var part in look.parts.Where(p => p.at != null)) AddPart(t, row.type, look, part);
        t.GetComponent<Animator>()!.runtimeAnimatorController =
            BuildingAnimations.For(row.type.ToString(), Looks(row.type, look), Villager.GetWorkKind(b), extraLayers.GetValueOrDefault(row.type));
        if (dresses.TryGetValue(row.type, out var dress)) dress(t, b);
        if (b is Recruiter r) RecruiterTemplates.Dress(t, r, row);
        return b;
    }

    /// <summary>The pictures of every age from the wood age on; an age before the kind's first shows its first look.</summary>
    static List<BuildingAnimations.Looks> Looks(Building.Type type, BuildingLooks.Look look) =>
        Enum.GetValues<Age.Type>().Where(a => a <= Age.Type.ModernAge).Select(age =>
        {
            var shown = BuildingArt.Shown(look, age);
            var children = new List<BuildingAnimations.Child>();
            if (BuildingArt.Glow(type, age) is { } glow) children.Add(new(glowChild, glow, null));
            if (look.smoke?.Invoke(shown) is { } smoke) children.Add(new(smokeChild, null, smoke / Sprite.defaultPixelsPerUnit));
            foreach (var part in look.parts.Where(p => p.at != null))
                children.Add(new(part.name, BuildingArt.Part(type, age, part.name), part.at!(shown) / Sprite.defaultPixelsPerUnit, whenStanding: true));
            return new BuildingAnimations.Looks(BuildingArt.Stages(type, age), BuildingArt.Finished(type, age))
            {
                working = BuildingArt.Frames(type, age),
                workingChildren = look.frameGlow == null ? [] : [(glowChild, BuildingArt.FrameGlows(type, age))],
                frameTime = look.frameTime,
                children = children.ToArray(),
            };
        }).ToList();

    /// <summary>What every building has: picture, footprint box, contact counter, build controller, audio source, draw order, sight circle.</summary>
    static void Body(GameObject t, BuildingTable.Kind row, Sprite picture)
    {
        var r = t.AddComponent<SpriteRenderer>();
        r.sprite = picture;
        var box = t.AddComponent<BoxCollider2D>();
        box.size = row.footprint;
        box.offset = new Vector2(0f, row.footprint.Y / 2f - row.front);
        // A turret's counter also keeps the enemies it sees.
        if (row.form == BuildingTable.Form.Turret) t.AddComponent<CombatCollisionsDetector>();
        else t.AddComponent<CollisionsDetector>();
        t.AddComponent<Animator>();
        t.AddComponent<AudioSource>();
        t.AddComponent<SortingOrder>().renderer = r;
        LightObjects.AddSightLight(t, row.sight);
    }

    /// <summary>The building component of the row's kind, with the row's values, costs and texts, its sound and its dust.</summary>
    static Building AddBuilding(GameObject t, BuildingTable.Kind row)
    {
        var b = BuiltAs(t, row);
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

    /// <summary>
    /// The class each kind is built as, by its row's form; a recruiter shares its kind's name. A group's parts
    /// and roads stand as plain buildings.
    /// </summary>
    static Building BuiltAs(GameObject t, BuildingTable.Kind row)
    {
        switch (row.form)
        {
            case BuildingTable.Form.LightPoint: return t.AddComponent<LightPoint>();
            case BuildingTable.Form.Turret: return t.AddComponent<Turret>();
            case BuildingTable.Form.LargeHouse: return t.AddComponent<LargeHouse>();
            case BuildingTable.Form.Shuttle: return t.AddComponent<Shuttle>();
            case BuildingTable.Form.Recruiter:
                var recruiter = row.type switch
                {
                    Building.Type.Barrack => t.AddComponent<Barrack>(),
                    Building.Type.Heliport => t.AddComponent<Heliport>(),
                    _ => t.AddComponent<Recruiter>(),
                };
                recruiter.recruiterType = Enum.Parse<Recruiter.Type>(row.type.ToString());
                return recruiter;
            default: return t.AddComponent<Building>();
        }
    }

    /// <summary>A picture of its own over the body (or under everything, lying flat), shown once the building stands; a glowing one only by night.</summary>
    static void AddPart(GameObject t, Building.Type type, BuildingLooks.Look look, BuildingLooks.Part part)
    {
        var child = t.AddChild(part.name);
        child.transform.localPosition = part.at!(look.first) / Sprite.defaultPixelsPerUnit;
        var r = child.AddComponent<SpriteRenderer>();
        r.sprite = BuildingArt.Part(type, look.first, part.name);
        if (part.flat)
        {
            r.sortingLayerName = TerrainTemplates.sortingLayer;
            r.sortingOrder = part.glowing ? flatOrder + 1 : flatOrder;
        }
        else InFront(child, r, t.GetComponent<SpriteRenderer>()!);
        if (!part.glowing) return;
        r.lit = false;
        child.tag = MaterialSetter.ignoredTag;
        child.AddComponent<FinishedGlow>();
    }

    /// <summary>Flat parts lie over every ground tile.</summary>
    const int flatOrder = 30000;

    /// <summary>A fire above the pit: its flames, its smoke and the light it casts, and the lamp's texts of the modern age.</summary>
    static void Campfire(GameObject t, Building b)
    {
        var lightPoint = (LightPoint)b;
        var flame = t.AddChild(flameChild);
        // Where the painter lit the wood-age fire; the light point lifts the flame to each later pit itself.
        var point = BuildingLooks.Of(Building.Type.LightPoint).flame!;
        flame.transform.localPosition = point(Age.Type.WoodAge) / Sprite.defaultPixelsPerUnit;
        lightPoint.flameHeights = [.. Enum.GetValues<Age.Type>().Where(a => a < Age.Type.ModernAge).Select(a => point(a).Y / Sprite.defaultPixelsPerUnit)];
        lightPoint.flame = flame;
        lightPoint.fire = Fire(flame);
        lightPoint.smoke = Smoke(flame);
        FireLight(flame);
        lightPoint.lampTranslations = BuildingTexts.For(BuildingTexts.lampKey);
        (lightPoint.lampLight, lightPoint.lampLightShape) = Lamp(t);
    }

    /// <summary>The modern street lamp's light from its head, and the pool it casts on the road under it; both off until it stands.</summary>
    static (Light light, Light shape) Lamp(GameObject t)
    {
        var head = LightPointPainter.FlamePoint(Age.Type.ModernAge) / Sprite.defaultPixelsPerUnit;
        Light Add(string name, Vector2 at, Color colour, float inner, float outer)
        {
            var child = t.AddChild(name);
            child.transform.localPosition = at;
            var light = child.AddComponent<Light2D>();
            light.color = colour;
            light.innerRadius = inner;
            light.outerRadius = outer;
            light.falloff = 1.5f;
            light.enabled = false;
            return child.AddComponent<Light>();
        }
        return (Add(lampChild, head, new Color(1f, 0.92f, 0.7f), 0.6f, 6f), Add(lampChild + "Pool", new Vector2(head.X, 0.2f), new Color(1f, 0.95f, 0.8f), 0.4f, 2.2f));
    }

    /// <summary>Lit windows in front of the building, shown once it stands.</summary>
    static void WindowGlow(GameObject t, Sprite picture)
    {
        var glow = t.AddChild(glowChild);
        var r = glow.AddComponent<SpriteRenderer>();
        r.sprite = picture;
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

    /// <summary>The large house drives its own smoke by its age; every other chimney smokes through its look's ages.</summary>
    static void Smoke(GameObject t, BuildingLooks.Look look, Building b)
    {
        var (child, ages) = ChimneySmoke(t, look);
        if (b is LargeHouse house) house.smoke = child.GetComponent<ParticleEmitter>();
        else child.AddComponent<ChimneySmoke>().ages = ages;
    }

    /// <summary>Grey smoke from the chimney's top, set there by each age's look, and the ages whose look has a chimney.</summary>
    static (GameObject child, bool[] ages) ChimneySmoke(GameObject t, BuildingLooks.Look look)
    {
        var child = t.AddChild(smokeChild);
        var ages = Enum.GetValues<Age.Type>().Select(a => look.smoke!(BuildingArt.Shown(look, a)) != null).ToArray();
        var first = look.smoke!(look.first);
        child.transform.localPosition = (first ?? Vector2.Zero) / Sprite.defaultPixelsPerUnit;
        Puffs(child, chimneyPlume, t.GetComponent<SpriteRenderer>()!, playOnAwake: false);
        return (child, ages);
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
        return Puffs(child, firePlume, flame.transform.parent!.gameObject.GetComponent<SpriteRenderer>()!);
    }

    /// <summary>How a plume of smoke rises: puffs a second, spread, speeds, lifetimes and sizes, how much a puff swells and its grey fading out.</summary>
    sealed record Plume(float rate, float angle, float radius, float speed, float speedMax, float life, float lifeMax,
        float size, float sizeMax, float swell, Color from, Color to);

    static readonly Plume chimneyPlume = new(2f,  8f, 0.05f, 0.35f, 0.6f, 2.2f, 3.2f, 0.2f, 0.3f, 2.8f, Palette.rock[3].WithAlpha(0.55f), Palette.rock[2].WithAlpha(0f));
    static readonly Plume firePlume    = new(3f, 10f, 0.1f,  0.4f,  0.7f, 2.4f, 3.4f, 0.3f, 0.4f, 2.6f, Palette.rock[2].WithAlpha(0.5f),  Palette.rock[1].WithAlpha(0f));

    /// <summary>Soft grey puffs that rise, swell and fade, drawn in front of the building's body.</summary>
    static ParticleEmitter Puffs(GameObject child, Plume plume, SpriteRenderer body, bool playOnAwake = true)
    {
        var e = child.AddComponent<ParticleEmitter>();
        e.playOnAwake = playOnAwake;
        e.sprite = BuildingArt.puff;
        e.simulationSpace = ParticleEmitter.SimulationSpace.World;
        e.rateOverTime = plume.rate;
        e.shapeAngle = plume.angle;
        e.shapeRadius = plume.radius;
        (e.startSpeed, e.startSpeedMax) = (plume.speed, plume.speedMax);
        (e.startLifetime, e.startLifetimeMax) = (plume.life, plume.lifeMax);
        (e.startSize, e.startSizeMax) = (plume.size, plume.sizeMax);
        e.endSizeMultiplier = plume.swell;
        e.colorOverLifetime = true;
        (e.colorOverLifetimeStart, e.colorOverLifetimeEnd) = (plume.from, plume.to);
        InFront(child, e, body);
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
}
