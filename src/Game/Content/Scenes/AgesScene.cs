using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Content.Animations;
using IsleOfAges.Content.Art;
using IsleOfAges.Content.Art.Buildings;
using IsleOfAges.Content.Art.Beasts;
using IsleOfAges.Content.Art.Economy;
using IsleOfAges.Content.Art.Figures;
using IsleOfAges.Content.Art.Island;
using IsleOfAges.Content.Templates;
using IsleOfAges.Content.Texts;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Units;
using IsleOfAges.View;
using Edges = IsleOfAges.Map.MapController.TerrainType.Edges;
using Shape = IsleOfAges.Buildings.Road.RoadType;
using T = IsleOfAges.Buildings.Building.Type;

namespace IsleOfAges.Content.Scenes;

/// <summary>
/// One small village in each of the five ages, side by side from the wood age on the left to the space age on the
/// right, so the change of look can be judged at a glance: the campfire by its road, two homes (the second a large
/// house once the age has them), a sawmill and a barrack behind, a field being mown, a tree being felled and a house
/// going up again and again, each villager dressed for the age, and a shepherd with his sheep. Buildings keep the modern look in the space age,
/// where a shuttle takes off from its pad over and over. Run it with --scene ages.
/// </summary>
public static class AgesScene
{
    public const string sceneName = "ages";

    /// <summary>Width of one age's village and of the lane between two, in world units.</summary>
    public const float panelWidth = 9.4f, laneWidth = 0.8f;
    const float top = 15.5f, bottom = -14f;
    /// <summary>The age's name stands under its village, out of the rocket's way.</summary>
    const float captionY = -6.4f;

    /// <summary>Where each thing of a village stands, from the middle of its campfire.</summary>
    static readonly Vector2 sawmillAt = new(-2.3f, 3.4f), barrackAt = new(2.4f, 3.3f), campfireAt = new(0f, -0.6f);
    static readonly Vector2 homeAt = new(-3.1f, -0.7f), secondHomeAt = new(3f, -0.8f);
    static readonly Vector2 fieldAt = new(-3.3f, -4.6f), treeAt = new(-0.2f, -3.5f), siteAt = new(3.4f, -4.4f);
    static readonly Vector2 shuttleAt = new(0.4f, 6.6f), flockAt = new(-2.6f, 6.4f);
    /// <summary>The road runs between the back row and the homes, across the whole village.</summary>
    const int roadRow = 1;

    public static float Centre(Age.Type age) => ((int)age - 2) * (panelWidth + laneWidth);

    public static void Build(World world)
    {
        CommonObjects.AddLongLived(world);
        var camera = CommonObjects.AddDaylightCamera(world, Camera.minZoom);
        world.Service<SortingLayers>().Define(TerrainTemplates.sortingLayer, SortingLayers.defaultLayer, PhantomLayer.sortingLayer);
        var registry = ShowcaseControllers.Add(world, villagers: true);
        var templates = new[] { T.LightPoint, T.SmallHouse, T.LargeHouse, T.Sawmill, T.Barrack, T.Shuttle }.ToDictionary(t => t, t => BuildingTemplates.For(world, t));
        registry.buildingPrefabs = templates.Values.ToList();
        Ground(world);
        foreach (var age in Enum.GetValues<Age.Type>()) Village(world, templates, age, new Vector2(Centre(age), 0f));
        world.CreateObject("Captions").AddComponent<Captions>();
        camera.transform.position = new Vector2(0f, 3.4f);
    }

    static void Village(World world, Dictionary<T, GameObject> templates, Age.Type age, Vector2 centre)
    {
        // Buildings never look beyond the modern age.
        var look = age > Age.Type.ModernAge ? Age.Type.ModernAge : age;
        Road(world, age, centre);
        Finished(world, templates[T.Sawmill], centre + sawmillAt, look);
        Finished(world, templates[T.Barrack], centre + barrackAt, look);
        Finished(world, templates[T.LightPoint], centre + campfireAt, look);
        Finished(world, templates[T.SmallHouse], centre + homeAt, look);
        // The wood age has no large house yet: a second hut stands in its place.
        Finished(world, templates[age == Age.Type.WoodAge ? T.SmallHouse : T.LargeHouse], centre + secondHomeAt, look);
        Field(world, centre + fieldAt);
        Tree(world, centre + treeAt, Economy.Tree.Variant.Variant2_1);
        Site(world, templates[T.SmallHouse], centre + siteAt, look);
        var (m, f) = (Villager.Gender.M, Villager.Gender.F);
        Worker(world, age, m, centre + fieldAt + new Vector2(0.6f, 0.1f), AnimationParam.Mow, Unit.Direction.L);
        Worker(world, age, f, centre + treeAt + new Vector2(0.75f, -0.1f), AnimationParam.Chop, Unit.Direction.L);
        Worker(world, age, m, centre + siteAt + new Vector2(-1.3f, -0.1f), AnimationParam.Build, Unit.Direction.R);
        Worker(world, age, f, centre + campfireAt + new Vector2(1.1f, -0.5f), null, Unit.Direction.D);
        Flock(world, age, centre + flockAt);
        if (age == Age.Type.SpaceAge) Launches(world, templates[T.Shuttle], centre + shuttleAt);
        else Grove(world, centre);
    }

    /// <summary>A copy of the template standing finished in an age's look, as a loaded village's building stands.</summary>
    static void Finished(World world, GameObject template, Vector2 at, Age.Type look)
    {
        var b = world.Instantiate(template, at).GetComponent<Building>()!;
        b.state = Buildable.State.Complete;
        b.age = look;
    }

    /// <summary>A house that goes up over and over in the age's look, quicker than in a game and for nothing.</summary>
    static void Site(World world, GameObject template, Vector2 at, Age.Type look)
    {
        var site = world.CreateObject($"Site {look}");
        site.transform.position = at;
        var loop = site.AddComponent<ConstructionLoop>();
        loop.template = template;
        loop.age = look;
        loop.props = new Buildable.BuildablePropGroup(0, 0, 0, 0, 3f);
    }

    /// <summary>A row of road from one edge of the village to the other, in the age's tiles.</summary>
    static void Road(World world, Age.Type age, Vector2 centre)
    {
        int from = (int)MathF.Ceiling(centre.X - panelWidth / 2f), to = (int)MathF.Floor(centre.X + panelWidth / 2f);
        for (int x = from; x < to; x++)
        {
            var r = world.CreateObject($"Road {age}").AddComponent<SpriteRenderer>();
            r.transform.position = new Vector2(x + 0.5f, roadRow + 0.5f);
            r.sprite = RoadArt.Piece(age, Shape.H, AgeLayers.Ground.Plain);
            r.sortingLayerName = TerrainTemplates.sortingLayer;
            r.sortingOrder = 100;
        }
    }

    /// <summary>Two ripe fields side by side, flat on the ground.</summary>
    static void Field(World world, Vector2 at)
    {
        for (int i = 0; i < 2; i++)
        {
            var r = world.CreateObject("Field").AddComponent<SpriteRenderer>();
            r.transform.position = at + new Vector2(i * 1.8f - 0.9f, 0f);
            r.sprite = WheatPainter.Ripe();
            // Flat on the ground, under the mower's feet.
            r.sortingLayerName = TerrainTemplates.sortingLayer;
            r.sortingOrder = 50;
        }
    }

    static void Tree(World world, Vector2 at, Economy.Tree.Variant variant)
    {
        var r = world.CreateObject("Tree").AddComponent<SpriteRenderer>();
        r.transform.position = at;
        r.sprite = IslandArt.TreeSprite(variant);
        r.sortingOrder = Order(at);
    }

    /// <summary>Trees behind the villages that have no shuttle yet, where the space age's pad stands.</summary>
    static void Grove(World world, Vector2 centre)
    {
        var variants = new[] { Economy.Tree.Variant.Variant1_1, Economy.Tree.Variant.Variant2_2, Economy.Tree.Variant.Variant3_1 };
        for (int i = 0; i < variants.Length; i++)
            Tree(world, centre + new Vector2(0.4f + i * 1.7f, 6.6f + (i % 2) * 1.2f), variants[i]);
    }

    /// <summary>A figure on the villagers' controller in the age's clothes, at work or standing.</summary>
    static void Worker(World world, Age.Type age, Villager.Gender gender, Vector2 at, AnimationParam? work, Unit.Direction facing)
    {
        var obj = world.CreateObject($"Villager {age} {gender} {work}");
        obj.transform.position = at;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = VillagerArt.shared.Still(gender, age);
        renderer.sortingOrder = Order(at) + 1;
        var animator = obj.AddComponent<Animator>();
        animator.runtimeAnimatorController = VillagerAnimations.Controller(gender);
        animator.SetLayerWeight(AgeLayers.IndexOf(animator, age), 1f);
        animator.SetInteger(nameof(AnimationParam.State), (int)facing);
        if (work is { } flag) animator.SetBool(flag.ToString(), true);
        if (facing == Unit.Direction.R) obj.transform.localScale = new Vector2(-1f, 1f);
    }

    /// <summary>The shepherd in the age's clothes (the modern ones past it) with two sheep.</summary>
    static void Flock(World world, Age.Type age, Vector2 at)
    {
        Beast(world, $"Shepherd {age}", RiderArt.Kind.Shepherd, age, at, Unit.Direction.L);
        Beast(world, "Sheep", RiderArt.Kind.Sheep, null, at + new Vector2(-1.1f, -0.5f), Unit.Direction.R);
        Beast(world, "Sheep", RiderArt.Kind.Sheep, null, at + new Vector2(0.9f, -0.7f), Unit.Direction.L);
    }

    static void Beast(World world, string name, RiderArt.Kind kind, Age.Type? age, Vector2 at, Unit.Direction facing)
    {
        var obj = world.CreateObject(name);
        obj.transform.position = at;
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.sprite = RiderArt.shared.Still(kind, Unit.Variant.Variant1, age ?? Age.Type.WoodAge);
        renderer.sortingOrder = Order(at) + 1;
        var animator = obj.AddComponent<Animator>();
        animator.runtimeAnimatorController = RiderAnimations.Controller(kind, Unit.Variant.Variant1);
        if (age is { } dressed) animator.SetLayerWeight(AgeLayers.IndexOf(animator, dressed), 1f);
        animator.SetInteger(nameof(AnimationParam.State), (int)facing);
        if (facing == Unit.Direction.R) obj.transform.localScale = new Vector2(-1f, 1f);
    }

    static void Launches(World world, GameObject template, Vector2 at)
    {
        var pad = world.CreateObject("LaunchPad");
        pad.transform.position = at;
        var loop = pad.AddComponent<LaunchLoop>();
        loop.template = template;
        // The pad stands behind the space age's village: its cloud must not hide it.
        loop.plume = 0.5f;
    }

    static int Order(Vector2 at) => -(int)MathF.Ceiling(at.Y * 100f);

    /// <summary>Grass under all five villages and the lanes between them.</summary>
    static void Ground(World world)
    {
        var grass = IslandArt.Tile(TerrainPainter.Look.Grass, Edges.None);
        float half = 2.5f * panelWidth + 2f * laneWidth + 2f;
        for (int y = (int)bottom - 2; y < (int)top + 4; y++)
            for (int x = (int)-half - 1; x < (int)half + 1; x++)
                CommonObjects.AddTile(world, grass, new Vector2(x + 0.5f, y + 0.5f), 0);
    }

    /// <summary>Each age's name under its village, in the game's language, on a plate like the other showcases'.</summary>
    sealed class Captions : Behaviour, IImmediateGui
    {
        const int scale = 2;

        protected override void OnEnable() => world.Service<DrawList>().gui.Add(this, order: 10);
        protected override void OnDisable() => world.Service<DrawList>().gui.Remove(this);

        public void OnGUI(ImmediateGui gui)
        {
            if (Camera.Main(world) is not { } camera) return;
            var font = Art.Font.GameFont.font;
            var language = SystemController.instance?.language ?? Language.EN;
            foreach (var age in Enum.GetValues<Age.Type>())
            {
                var name = AgeTexts.For(age).FirstOrDefault(t => t.language == language)?.name ?? age.ToString();
                var size = Runtime.Text.PixelText.Measure(font, name, Runtime.Text.TextStyle.Plain(Color.white, scale));
                var p = camera.WorldToScreen(new Vector2(Centre(age), captionY));
                var plate = new Runtime.Ui.Rect(p.X - size.X / 2f - 3 * scale, p.Y, size.X + 6 * scale, size.Y + 4 * scale);
                gui.Fill(plate, Palette.slateInk.WithAlpha(0.72f));
                gui.Fill(new Runtime.Ui.Rect(plate.x, plate.y, plate.width, scale), Palette.straw[0].WithAlpha(0.8f));
                var text = new Runtime.Ui.Rect(plate.x + 3 * scale, plate.y + 2 * scale, size.X, size.Y);
                gui.Label(new Runtime.Ui.Rect(text.x + scale, text.y + scale, text.width, text.height), name, font.lineHeight * scale, Palette.barkInk, font);
                gui.Label(text, name, font.lineHeight * scale, Palette.sand[3], font);
            }
        }
    }
}
