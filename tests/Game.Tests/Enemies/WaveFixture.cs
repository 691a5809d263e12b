using System.Numerics;
using IsleOfAges.Combat;
using IsleOfAges.Content;
using IsleOfAges.Content.Templates;
using IsleOfAges.Core;
using IsleOfAges.Enemies;
using IsleOfAges.Map;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Animation;
using IsleOfAges.Save;
using IsleOfAges.Tests.Support;
using IsleOfAges.Units;

namespace IsleOfAges.Tests.Enemies;

/// <summary>
/// The enemy's clock in a bare world: the game state, the switches, the difficulty, the unit registry and a map
/// without heights (so every point is land), stepped a second a frame. Waves are small and told apart by their
/// units' kinds: wood-age waves are lancers, rock-age waves axe warriors, metal-age waves swordsmen, herds wolves.
/// </summary>
sealed class WaveFixture : IDisposable
{
    public const int woodFirst = 5, woodSecond = 9, rockFirst = 4, metalFirst = 2, herdMinute = 6;

    public WaveFixture(Difficulty difficulty = Difficulty.Normal, string switches = "{}", (Age.Type age, CpuData cpu)? saved = null,
        bool snow = true, int herds = 1)
    {
        p.world.CreateObject("Debug").AddComponent<DebugController>().Apply(switches);
        if (saved is { } s)
        {
            var storage = p.world.CreateObject("Storage").AddComponent<StorageController>();
            storage.gameData = new GameData { age = s.age };
            storage.cpu = s.cpu;
        }
        else p.world.CreateObject("System").AddComponent<SystemController>().SetDifficulty(difficulty);
        game = p.world.CreateObject("Game").AddComponent<GameController>();
        units = p.AddUnitsController();
        cpu = p.world.CreateObject("Cpu").AddComponent<CpuController>();
        cpu.woodAgeWaves = [Wave(woodFirst, Unit.Type.Lancer, Unit.Type.Lancer), Wave(woodSecond, Unit.Type.Lancer, Unit.Type.Lancer, Unit.Type.Lancer)];
        cpu.rockAgeWaves = [Wave(rockFirst, Unit.Type.AxeWarrior)];
        cpu.metalAgeWaves = [Wave(metalFirst, Unit.Type.Swordsman)];
        cpu.modernAgeWaves = [Wave(metalFirst, Unit.Type.Soldier)];
        cpu.snowHerds = Enumerable.Range(0, herds).Select(i => Wave(herdMinute + i, Unit.Type.Wolf)).ToArray();
        p.host.frameTime = p.world.time.maximumDeltaTime = 1f;
        // The game's set-up runs before the map exists, so no island is generated for these tests.
        p.host.Frame();
        map = p.world.CreateObject("Map").AddComponent<MapController>();
        if (snow) map.snowPositions.AddRange([new Vector2(40f, 40f), new Vector2(-30f, 50f)]);
    }

    public readonly Playground p = new();
    public readonly GameController game;
    public readonly UnitsController units;
    public readonly CpuController cpu;
    public readonly MapController map;
    /// <summary>Seconds of the clock at which each wave or herd arrived, with what came and where each unit stood.</summary>
    public readonly List<(float second, List<CombatUnit> units, List<Vector2> points)> arrivals = new();

    readonly Dictionary<Unit.Type, CombatUnit> templates = new();

    Wave Wave(int minute, params Unit.Type[] kinds) => new(kinds.Select(Template).ToArray(), minute);

    CombatUnit Template(Unit.Type kind)
    {
        if (templates.TryGetValue(kind, out var t)) return t;
        var row = UnitTable.rows.First(r => r.type == kind && r.owner == Owner.CPU);
        var stand = new UnitTable.Look(() => Playground.Sprite("stand", 8, 8), () => new AnimatorController.Builder("Stand").Build(), new Vector2(0.6f, 0.4f));
        return templates[kind] = UnitTemplates.From(p.world, row with { look = stand }).GetComponent<CombatUnit>()!;
    }

    /// <summary>Runs the clock for some minutes, noting each frame in which enemies arrived.</summary>
    public void RunMinutes(float minutes)
    {
        for (int s = 0; s < (int)(minutes * 60f); s++)
        {
            var before = units.cpuCombatUnits.ToHashSet();
            p.host.Frame();
            var came = units.cpuCombatUnits.Where(u => !before.Contains(u)).ToList();
            if (came.Count > 0) arrivals.Add((cpu.snowHerdTimer, came, came.Select(u => (Vector2)u.transform.position).ToList()));
        }
    }

    /// <summary>The minutes of the clock at which waves (not herds) arrived.</summary>
    public float[] WaveMinutes() => arrivals.Where(a => a.units.Any(u => u.waveCount != null)).Select(a => a.second / 60f).ToArray();

    public List<CombatUnit> Herds() => units.cpuCombatUnits.Where(u => u.type == Unit.Type.Wolf).ToList();

    public void Dispose() => p.Dispose();
}
