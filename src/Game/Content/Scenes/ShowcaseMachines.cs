using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Combat;
using IsleOfAges.Content.Templates;
using IsleOfAges.Map;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Physics;
using IsleOfAges.Units;
using V = IsleOfAges.Units.Unit.Variant;

namespace IsleOfAges.Content.Scenes;

/// <summary>
/// The army showcase's live page: the game's own units from their templates, doing what they do. The farm's
/// shepherd and animals walk to their yard and stroll round it; a pilot walks from the heliport to its
/// helicopter, boards it and the helicopter takes off, then flies on without rest and fights an enemy one; a tank
/// drives down into the pond and out again, throwing up water while it wades.
/// </summary>
public static class ShowcaseMachines
{
    /// <summary>Seconds of a take-off round: the walk, the boarding, the climb and some flying.</summary>
    const float heliportRound = 16f;

    public static void Build(World world, Vector2 centre, System.Action<string, Vector2> label)
    {
        // The registry the units report to: a helicopter in the air joins the army there.
        world.CreateObject("UnitsController").AddComponent<UnitsController>();
        Farm(world, centre + new Vector2(-8f, 1.5f), label);
        Heliport(world, centre + new Vector2(1f, 2.5f), label);
        Pond(world, centre);
        Tank(world, centre + new Vector2(8f, -3f), label);
    }

    static GameObject Template(World world, Unit.Type type, V variant = V.Variant1) =>
        UnitTemplates.From(world, UnitTable.For(type, variant)!);

    /// <summary>The shepherd and one of each animal set out from the village's side of the page to the yard.</summary>
    static void Farm(World world, Vector2 yard, System.Action<string, Vector2> label)
    {
        label("farmyard", yard + new Vector2(-1f, 2.2f));
        var start = yard + new Vector2(-3f, -4f);
        var kinds = new[] { Unit.Type.Shepherd, Unit.Type.Hen, Unit.Type.Sheep, Unit.Type.Cow };
        for (int i = 0; i < kinds.Length; i++)
            FarmUnit.Spawn(Template(world, kinds[i]), start + new Vector2(i * 1.2f, 0f))!.PrepareReachFarm(yard + new Vector2(i * 0.6f - 1f, 0f));
    }

    /// <summary>A fresh helicopter waits for its pilot every round; the one before flies on until the round ends.</summary>
    static void Heliport(World world, Vector2 at, System.Action<string, Vector2> label)
    {
        var heliport = at + new Vector2(-5f, -1.5f);
        label("heliport", heliport + new Vector2(-1f, 1.2f));
        var template = Template(world, Unit.Type.Helicopter);
        template.AddComponent<Recruit>().state = Buildable.State.InProgress;
        template.GetComponent<Helicopter>()!.strollDistance = 3f;
        var spawner = world.CreateObject("Heliport round");
        var programme = spawner.AddComponent<ShowcaseProgramme>();
        programme.period = heliportRound;
        var enemyTemplate = Template(world, Unit.Type.Helicopter, V.Enemy);
        enemyTemplate.GetComponent<Helicopter>()!.strollDistance = 3f;
        Helicopter? current = null, enemy = null;
        programme.At(0f, _ =>
        {
            // Whichever is left of the last round's dogfight makes room for a new pair.
            foreach (var old in new[] { current, enemy })
                if (old != null && !old.gameObject.destroyed) Component.Destroy(old.gameObject);
            current = world.Instantiate(template, at).GetComponent<Helicopter>()!;
            current.AddAction(new Units.Action(Units.Action.Type.Recruit, heliport, null));
            enemy = world.Instantiate(enemyTemplate, at + new Vector2(6f, 0f)).GetComponent<Helicopter>()!;
        });
    }

    /// <summary>Back and forth between the grass and the pond below it.</summary>
    static void Tank(World world, Vector2 at, System.Action<string, Vector2> label)
    {
        var tank = world.Instantiate(Template(world, Unit.Type.Tank), at).GetComponent<Tank>()!;
        tank.strollDelay = 1000f;
        var programme = tank.gameObject.AddComponent<ShowcaseProgramme>();
        programme.period = 9f;
        programme.At(0f, o => Drive(o, at + new Vector2(0f, -4.3f)));
        programme.At(4.5f, o => Drive(o, at));
    }

    static void Drive(GameObject o, Vector2 to)
    {
        var unit = o.GetComponent<Unit>()!;
        unit.destination = to;
        unit.stuck = false;
    }

    /// <summary>The ground the tank feels under it: grass above the pond's bank, water below, as the page paints them.</summary>
    static void Pond(World world, Vector2 centre)
    {
        int bottom = (int)centre.Y - 8, pondTop = (int)MathF.Floor(centre.Y - 5.9f);
        for (int y = bottom; y <= bottom + 8; y++)
            for (int x = 3; x < 13; x++)
            {
                var tile = world.CreateObject("Ground");
                tile.AddComponent<Tile>().type = y <= pondTop ? Tile.Type.Water : Tile.Type.Plain;
                var box = tile.AddComponent<BoxCollider2D>();
                box.isStatic = true;
                tile.transform.position = new Vector2(x + 0.5f, y + 0.5f);
            }
    }
}
