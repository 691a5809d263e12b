using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Combat;
using IsleOfAges.Content;
using IsleOfAges.Content.Animations;
using IsleOfAges.Content.Scenes;
using IsleOfAges.Content.Templates;
using IsleOfAges.Content.Texts;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Runtime.Audio;
using IsleOfAges.Runtime.Physics;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Units;

namespace IsleOfAges.Tests.Support;

/// <summary>
/// Templates of the kinds the game's scene has no pictures for yet, made from their rows the way the game's
/// builder makes its own: the row's footprint, terrain, flags, costs and texts, a build controller and a sight
/// circle, with a plain picture. Groups are laid out of parts of their kind.
/// </summary>
public static class RowTemplates
{
    /// <summary>The game scene's template of the kind when it has one of that class, else one made from the row.</summary>
    public static GameObject Find<T>(BuildingsController registry, Building.Type type, Func<GameObject> make) where T : Buildable =>
        registry.buildingPrefabs.Concat(registry.groupPrefabs).FirstOrDefault(t => t.GetComponent<T>() is { } b && TypeOf(b) == type) ?? make();

    static Building.Type? TypeOf(Buildable b) => b switch
    {
        Building building => building.type,
        Group group => group.type,
        _ => null,
    };

    public static GameObject Single(World world, Building.Type type)
    {
        var row = BuildingTable.KindOf(type);
        var t = world.CreateTemplate(type.ToString());
        var b = Dress<Building>(t, row, row.footprint);
        b.props = BuildingTable.PropsOf(type);
        return t;
    }

    /// <summary>
    /// A group of the kind, its parts in a row of <paramref name="columns"/> and as many rows as needed, each part
    /// as big as <paramref name="part"/>; it pays the row's costs once, its parts cost nothing but their time.
    /// </summary>
    public static GameObject Grouped<T>(World world, Building.Type type, int parts, int columns, Vector2 part) where T : Group, new()
    {
        var row = BuildingTable.KindOf(type);
        var t = world.CreateTemplate(type.ToString());
        int rows = (parts + columns - 1) / columns;
        var size = new Vector2(columns * part.X, rows * part.Y);
        Footprint(t, size);
        t.AddComponent<AudioSource>();
        var g = t.AddComponent<T>();
        g.type = type;
        g.props = BuildingTable.PropsOf(type);
        g.translations = BuildingTexts.For(type);
        g.localPosition = new Vector2(0f, -0.5f);
        LightObjects.AddSightLight(t, row.sight);
        for (int i = 0; i < parts; i++)
        {
            var child = t.AddChild($"{type} {i}");
            child.transform.localPosition = new Vector2((i % columns + 0.5f) * part.X - size.X / 2f, i / columns * part.Y);
            if (type == Building.Type.WheatField) WheatFieldTemplates.AddTo(child.AddChild("Field"));
            var b = Dress<Building>(child, row, part * 0.9f);
            b.groupPart = true;
            b.props = BuildingTable.PropsOf(type).Select(c => c with { villagers = 0, wood = 0, rock = 0, metal = 0 }).ToList();
        }
        return t;
    }

    static T Dress<T>(GameObject t, BuildingTable.Kind row, Vector2 footprint) where T : Building, new()
    {
        var picture = Playground.Sprite($"{row.type} picture", (int)(footprint.X * 16), (int)(footprint.Y * 24));
        t.AddComponent<SpriteRenderer>().sprite = picture;
        Footprint(t, footprint);
        t.AddComponent<AudioSource>();
        var animator = t.AddComponent<Animator>();
        var b = t.AddComponent<T>();
        b.type = row.type;
        b.tileTypes = row.tileTypes.ToList();
        b.refuge = row.refuge;
        b.upgradable = row.upgradable;
        b.sight = row.sight;
        b.translations = BuildingTexts.For(row.type);
        animator.runtimeAnimatorController = BuildingAnimations.For(row.type.ToString(), [new([picture], picture)], Villager.GetWorkKind(b));
        LightObjects.AddSightLight(t, row.sight);
        return b;
    }

    static void Footprint(GameObject t, Vector2 size)
    {
        var box = t.AddComponent<BoxCollider2D>();
        box.size = size;
        box.offset = new Vector2(0f, size.Y / 2f);
        t.AddComponent<CollisionsDetector>();
    }
}
