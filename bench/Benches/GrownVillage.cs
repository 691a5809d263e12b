using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Combat;
using IsleOfAges.Content;
using IsleOfAges.Core;
using IsleOfAges.Economy;
using IsleOfAges.Runtime;
using IsleOfAges.Units;

namespace IsleOfAges.Bench.Benches;

/// <summary>
/// A grown village in the real game scene: a campfire, 100 finished buildings around it, 300 units (villagers, and
/// 30 soldiers once fighters have looks) and 30 enemies in among the soldiers, on the whole island. Messages are off
/// so nothing pauses it.
/// </summary>
static class GrownVillage
{
    public const int buildings = 100, units = 300, enemies = 30;

    /// <summary>Why spots were refused, by the placement's own message, so a village that stays small says why.</summary>
    static readonly Dictionary<string, int> refusals = new();

    public static string NewDataDir()
    {
        var dir = Path.Combine(Path.GetTempPath(), "ioa-bench-grown", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, DebugController.switchesFileName), """{ "messagePanel": false }""");
        return dir;
    }

    public static World Build(string dataDir, int seed = 7, int screenWidth = 1280, int screenHeight = 720)
    {
        refusals.Clear();
        var world = GameSession.Create(new LaunchOptions { seed = seed, newGame = true, dataDir = dataDir });
        world.input.screenWidth = screenWidth;
        world.input.screenHeight = screenHeight;
        // Off the interface, so a phantom under it is judged by the ground alone.
        world.input.SetPointer(new Vector2(screenWidth / 2f, screenHeight / 2f), false);
        Step(world, 2);
        var registry = BuildingsController.instance!;
        var stock = ResourcesController.instance!;
        var start = Map.MapController.instance!.GetStartPosition()!.Value;
        Finish(registry, Place(world, registry, stock, Building.Type.LightPoint, start)!);
        var kinds = registry.buildingPrefabs.Select(t => t.GetComponent<Building>()!)
            .Where(b => b.type != Building.Type.LightPoint && BuildingTable.KindOf(b.type).form != BuildingTable.Form.Group)
            .Select(b => b.type).Distinct().ToArray();
        AddVillagers(world, start, units);
        var spots = Spots(start).ToList();
        var standing = new List<Vector2> { start };
        int placed = 0, tried = 0;
        for (int pass = 0; pass < 8 && placed < buildings; pass++)
            foreach (var spot in spots.ToArray())
            {
                if (placed >= buildings) break;
                // Only near what stands: the village's reach is the buildings' sight.
                if (!standing.Any(p => Vector2.Distance(p, spot) < 9f)) continue;
                var b = Place(world, registry, stock, kinds[tried++ % kinds.Length], spot);
                if (b == null) continue;
                Finish(registry, b);
                spots.Remove(spot);
                standing.Add(spot);
                placed++;
            }
        Populate(world, start);
        Step(world, 60);
        var u = UnitsController.instance!;
        Console.Error.WriteLine($"grown village refusals: {string.Join(", ", refusals.Select(r => $"{r.Key} {r.Value}"))}");
        Console.Error.WriteLine($"grown village: {registry.GetBuildingsCount()} buildings, {u.villagers.Count + u.combatUnits.Count} units, {u.cpuCombatUnits.Count} enemies, {world.objectCount} objects");
        return world;
    }

    /// <summary>Points on widening rings around the village, three units apart.</summary>
    static IEnumerable<Vector2> Spots(Vector2 centre)
    {
        for (int ring = 1; ring < 40; ring++)
            for (int i = -ring; i <= ring; i++)
                foreach (var p in new[] { new Vector2(i, -ring), new Vector2(i, ring), new Vector2(-ring, i), new Vector2(ring, i) })
                    yield return centre + p * 3f;
    }

    /// <summary>A building put down where its own placement rules allow it, paid for from a full stock; none where they refuse.</summary>
    static Building? Place(World world, BuildingsController registry, ResourcesController stock, Building.Type type, Vector2 at)
    {
        var template = registry.buildingPrefabs.First(t => t.GetComponent<Building>()!.type == type);
        if (stock.maxVillagers < 1000) stock.SumMaxResource(Resource.Villagers, 1000);
        stock.SetVillagers();
        foreach (var r in new[] { Resource.Wood, Resource.Rock, Resource.Metal, Resource.Food })
        {
            if (stock.GetMaxAmount(r) < 1000) stock.SumMaxResource(r, 1000);
            stock.SumResource(r, stock.GetMaxAmount(r) - stock.GetAmount(r));
        }
        var b = (Building)Buildable.Spawn(template, at)!;
        Step(world, 1);
        if (!b.IsValid() && type != Building.Type.LightPoint)
        {
            refusals[b.GetErrorMessage()?.ToString() ?? "none"] = refusals.GetValueOrDefault(b.GetErrorMessage()?.ToString() ?? "none") + 1;
            b.Cancel();
            Step(world, 1);
            return null;
        }
        registry.PrepareBuild(b);
        return b;
    }

    static void Finish(BuildingsController registry, Building b) => registry.CompleteBuild(b);

    /// <summary>Villagers strolling about the village; soldiers and enemies face each other in a field beside it.</summary>
    static void Populate(World world, Vector2 start)
    {
        var unitsController = UnitsController.instance!;
        var ours = new[] { unitsController.GetCombatUnitPrefab(Unit.Type.Lancer, Unit.Variant.Variant1), unitsController.GetCombatUnitPrefab(Unit.Type.Archer, Unit.Variant.Variant1) };
        var theirs = new[] { unitsController.GetCombatUnitPrefab(Unit.Type.Lancer, Unit.Variant.Barbarian), unitsController.GetCombatUnitPrefab(Unit.Type.Archer, Unit.Variant.Barbarian) };
        bool fight = ours.All(t => t != null) && theirs.All(t => t != null);
        AddVillagers(world, start, units - (fight ? enemies : 0) - unitsController.villagers.Count);
        if (!fight)
        {
            Console.Error.WriteLine("grown village: no fighter has a look yet, so its 300 units are villagers and no enemies fight.");
            return;
        }
        // Each pair starts a few steps apart, so the fight is on from the first frames.
        var field = start + new Vector2(0f, -12f);
        for (int i = 0; i < enemies; i++)
        {
            var at = field + new Vector2(i % 10 - 5f, i / 10 * 2f);
            unitsController.AddUnit(CombatUnit.Spawn(ours[i % 2]!, at, null, null, null));
            unitsController.AddUnit(CombatUnit.Spawn(theirs[i % 2]!, at + new Vector2(0f, -3f), null, null, 1));
        }
    }

    static void AddVillagers(World world, Vector2 start, int count)
    {
        var unitsController = UnitsController.instance!;
        for (int i = 0; i < count; i++)
        {
            var v = Villager.Spawn(unitsController.villagerPrefabs[i % 2], start + world.random.insideUnitCircle * 18f, null)!;
            v.strollDelay = 0.5f;
            unitsController.AddUnit(v);
        }
    }

    public static void Step(World world, int frames)
    {
        for (int i = 0; i < frames; i++) world.Step(1f / 60f);
    }

    public static void Delete(string dir)
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }
}
