using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Combat;
using IsleOfAges.Content.Art;
using IsleOfAges.Content.Templates;
using IsleOfAges.Content.Texts;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;
using IsleOfAges.Units;

namespace IsleOfAges.Content.Scenes;

/// <summary>
/// The village's defence at work by day, on the game's own templates: a rock-age, a metal-age and a modern turret
/// in a row, each with an enemy standing in its reach, put back whenever one falls, so arrows and bullets keep
/// flying, the modern mount keeps turning and stains keep landing and fading; and below them two raiders among
/// whom a blast goes off, small and large in turn. Each turret's age is named under it. Run it with --scene turrets.
/// </summary>
public static class TurretsScene
{
    public const string sceneName = "turrets";

    /// <summary>Each turret with where its enemy stands, from the turret, and who it is.</summary>
    static readonly (Age.Type age, float x, Vector2 enemyAt, Unit.Type enemy, Unit.Variant variant)[] posts =
    [
        (Age.Type.RockAge,   -8f, new(3.5f, -3f), Unit.Type.Lancer,     Unit.Variant.Barbarian),
        (Age.Type.MetalAge,   0f, new(-4f, -2.5f), Unit.Type.AxeWarrior, Unit.Variant.Barbarian),
        (Age.Type.ModernAge,  8f, new(-3f, 3.5f), Unit.Type.Soldier,    Unit.Variant.Enemy),
    ];

    static readonly Vector2 blastAt = new(0f, -6f);
    /// <summary>Where a turret's name hangs, from its foot: just under it, clear of its enemy.</summary>
    static readonly Vector2 captionBelow = new(0f, -0.4f);
    const float blastPeriod = 3.5f, respawnCheck = 0.5f;

    public static void Build(World world)
    {
        CommonObjects.AddLongLived(world);
        var camera = CommonObjects.AddDaylightCamera(world, 5);
        camera.transform.position = new Vector2(0f, -1f);
        world.Service<SortingLayers>().Define(TerrainTemplates.sortingLayer, SortingLayers.defaultLayer);
        var registry = ShowcaseControllers.Add(world, villagers: false);
        var units = world.CreateObject("UnitsController").AddComponent<UnitsController>();
        units.unitsContainer = world.CreateObject("Units");
        units.bloodContainer = world.CreateObject("Blood");
        units.bulletsContainer = world.CreateObject("Bullets");
        var turret = BuildingTemplates.For(world, Building.Type.Turret);
        foreach (var (age, x, enemyAt, enemy, variant) in posts)
        {
            var post = new Vector2(x, 2f);
            if (ShowcaseControllers.Finished(registry, turret, post) is { } built) built.age = age;
            Caption(world, age, post + captionBelow);
            Guard(world, Raider(world, enemy, variant), post + enemyAt);
        }
        var lancer = Raider(world, Unit.Type.Lancer, Unit.Variant.Barbarian);
        Guard(world, lancer, blastAt + new Vector2(-1.2f, 0f));
        Guard(world, lancer, blastAt + new Vector2(1.4f, 0.3f));
        var blasts = world.CreateObject("Blasts").AddComponent<ShowcaseProgramme>();
        (blasts.delay, blasts.period) = (1f, blastPeriod * 2f);
        blasts.At(0f, o => Explosion.Spawn(WeaponTemplates.Explosion(o.world, large: false), blastAt, 30f, null))
            .At(blastPeriod, o => Explosion.Spawn(WeaponTemplates.Explosion(o.world, large: true), blastAt, 30f, null));
    }

    /// <summary>The turret's age by name, in the game's language, as the ages showcase names its villages.</summary>
    static void Caption(World world, Age.Type age, Vector2 at)
    {
        var language = SystemController.instance?.language ?? Language.EN;
        var caption = world.CreateObject($"Caption {age}").AddComponent<ShowcaseCaption>();
        caption.text = AgeTexts.For(age).FirstOrDefault(t => t.language == language)?.name ?? age.ToString();
        caption.anchor = at;
    }

    /// <summary>An enemy of the game's own kind and look, made to stand where it is put.</summary>
    static CombatUnit Raider(World world, Unit.Type type, Unit.Variant variant)
    {
        var row = UnitTable.rows.First(r => r.type == type && r.variant == variant);
        var template = UnitTemplates.From(world, row).GetComponent<CombatUnit>()!;
        (template.walkSpeed, template.swimSpeed, template.climbSpeed) = (0f, 0f, 0f);
        return template;
    }

    /// <summary>Keeps an enemy at the point: a new one comes once the last has fallen and faded.</summary>
    static void Guard(World world, CombatUnit template, Vector2 at)
    {
        CombatUnit? current = null;
        var spawner = world.CreateObject($"Post {template.type}").AddComponent<ShowcaseProgramme>();
        spawner.period = respawnCheck;
        spawner.At(0f, _ =>
        {
            if (current != null && !current.gameObject.destroyed) return;
            current = CombatUnit.Spawn(template, at, null, null, null);
            UnitsController.required.AddUnit(current);
        });
    }
}
