using System.Numerics;
using IsleOfAges.Buildings;
using IsleOfAges.Combat;
using IsleOfAges.Content;
using IsleOfAges.Core;
using IsleOfAges.Map;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Input;
using IsleOfAges.Save;
using IsleOfAges.Ui;
using IsleOfAges.Units;

namespace IsleOfAges.Enemies;

/// <summary>
/// The enemy: timed waves that land somewhere on the island and hunt the village, and on snowy islands herds that
/// come down from the snow. Each age has its scripted waves, minutes counted from the start of the age; once they
/// are used up a random one of them comes again at a fixed interval. The difficulty moves every wave by a minute.
/// The clock starts with the village's first finished building.
/// </summary>
public sealed class CpuController : Behaviour, IWaveTally
{
    public const int woodRockAdditionalMinutes = 3;
    public const int metalModernAdditionalMinutes = 1;
    /// <summary>Under the development switches this key lets a random wave of the age loose at once.</summary>
    public const Key spawnRandomWaveKey = Key.F3;

    public static CpuController? instance => SingleInstance<CpuController>.instance;

    /// <summary>The instance where the game cannot go on without one; missing, it is an error.</summary>
    public static CpuController required => SingleInstance<CpuController>.required;

    public Wave[] woodAgeWaves = [], rockAgeWaves = [], metalAgeWaves = [], modernAgeWaves = [];
    public Wave[] snowHerds = [];

    /// <summary>The scripted waves by age, wood to modern.</summary>
    public Wave[][] waves => [woodAgeWaves, rockAgeWaves, metalAgeWaves, modernAgeWaves];

    public bool timerActive { get; private set; }
    /// <summary>Seconds since the start of the age, or since the last random wave.</summary>
    public float waveTimer { get; private set; }
    /// <summary>Seconds since the clock started; never reset.</summary>
    public float snowHerdTimer { get; private set; }
    /// <summary>Index of the next wave within the age.</summary>
    public int waveCount { get; private set; }
    public int snowHerdCount { get; private set; }
    public Wave? nextWave { get; private set; }
    /// <summary>When the next wave comes, in minutes of the wave timer, the difficulty's shift included.</summary>
    public int nextWaveMinute { get; private set; }
    /// <summary>Where the last wave landed; none before the first.</summary>
    public Vector2? lastWavePosition { get; private set; }
    /// <summary>Waves landed since this game scene opened, for the end-of-game figures.</summary>
    public int wavesMet { get; private set; }

    /// <summary>The second of the wave timer the next wave comes at; never sooner than the bound, however hard the game.</summary>
    public float nextWaveTime => Math.Max(nextWaveMinute * 60f, WaveTable.rules.minWaveSeconds);

    protected override void Awake()
    {
        SingleInstance<CpuController>.ClaimFirst(this);
    }

    protected override void OnDestroy()
    {
        SingleInstance<CpuController>.Release(this);
    }

    /// <summary>A continued game takes back its clock, then the next wave is chosen. Called by the game's set-up.</summary>
    public void Set()
    {
        if (StorageController.instance is { hasGameData: true } storage)
        {
            var saved = storage.cpu;
            (waveCount, waveTimer) = (Math.Max(saved.waveCount, 0), Seconds(saved.waveTimer));
            (snowHerdCount, snowHerdTimer) = (Math.Max(saved.snowHerdCount, 0), Seconds(saved.snowHerdTimer));
        }
        SetWave(waveCount);
    }

    /// <summary>A damaged record's time counts as none: a timer that is not a number would let a wave loose every frame.</summary>
    static float Seconds(float saved) => float.IsFinite(saved) ? Math.Max(saved, 0f) : 0f;

    /// <summary>The village's first building is finished: the clock runs from now on.</summary>
    public void StartTimer() => timerActive = true;

    /// <summary>
    /// Chooses wave <paramref name="n"/> of the age; past its scripted waves, a random one of them after the age's
    /// interval, counted from now.
    /// </summary>
    public void SetWave(int n)
    {
        var age = GameController.instance?.age ?? Age.Type.WoodAge;
        var ageWaves = WavesOf(age);
        waveCount = n;
        int minute;
        if (n < ageWaves.Length)
        {
            nextWave = ageWaves[n];
            minute = nextWave.minute;
        }
        else
        {
            waveTimer = 0f;
            nextWave = ageWaves.Length > 0 ? ageWaves[world.random.Range(0, ageWaves.Length)] : null;
            minute = age <= Age.Type.RockAge ? woodRockAdditionalMinutes : metalModernAdditionalMinutes;
        }
        nextWaveMinute = minute + (SystemController.instance?.GetDifficultyFactors().waveMinuteOffset ?? 0);
    }

    /// <summary>A new age: its first wave, counted from its start.</summary>
    public void ResetWave()
    {
        waveTimer = 0f;
        SetWave(0);
        // The new age's waves count from 0 again, so the screen announces them afresh.
        UiController.instance?.ForgetAnnouncedWaves();
    }

    /// <summary>A development aid: a random wave of the age at once, the schedule untouched.</summary>
    public void SpawnRandomWave()
    {
        var ageWaves = WavesOf(GameController.instance?.age ?? Age.Type.WoodAge);
        if (ageWaves.Length > 0) SpawnWave(ageWaves[world.random.Range(0, ageWaves.Length)]);
    }

    /// <summary>The ages after the modern one bring no waves.</summary>
    Wave[] WavesOf(Age.Type age) => (int)age < waves.Length ? waves[(int)age] : [];

    protected override void Update()
    {
        if (GameController.instance?.pause ?? false) return;
        if (DebugController.instance?.env == DebugController.Env.Dev && world.input.GetKeyDown(spawnRandomWaveKey)) SpawnRandomWave();
        if (!timerActive || !(DebugController.instance?.enemies ?? true)) return;
        waveTimer += world.time.deltaTime;
        snowHerdTimer += world.time.deltaTime;
        if (nextWave == null || waveTimer < nextWaveTime) return;
        SpawnWave(nextWave);
        SetWave(waveCount + 1);
        ReleaseDueHerd();
    }

    /// <summary>At most one herd comes with a wave: the next one, once its minute has passed and if the island has snow.</summary>
    void ReleaseDueHerd()
    {
        if (MapController.instance is not { } map || !map.HasSnow()) return;
        if (snowHerdCount >= snowHerds.Length || snowHerdTimer < snowHerds[snowHerdCount].minute * 60f) return;
        SpawnSnowHerd();
    }

    /// <summary>Every unit of the wave at one point of the island, carrying the wave's index within the age.</summary>
    public void SpawnWave(Wave wave)
    {
        var position = WaveLanding.Choose(MapController.required, BuildingsController.instance);
        lastWavePosition = position;
        wavesMet++;
        foreach (var template in wave.units)
            UnitsController.required.AddUnit(CombatUnit.Spawn(template, position, null, null, waveCount));
    }

    /// <summary>The next herd on a random snow cell, which stays its home; the first animal calls as it comes down.</summary>
    public void SpawnSnowHerd()
    {
        var position = MapController.required.GetSnowPosition();
        var herd = snowHerds[snowHerdCount];
        for (int i = 0; i < herd.units.Count; i++)
        {
            var animal = CombatUnit.Spawn(herd.units[i], position, null, position, null);
            UnitsController.required.AddUnit(animal);
            if (i == 0) UnitVoice.Voice(animal);
        }
        snowHerdCount += 1;
    }

    /// <summary>The clock as it stands, for the save.</summary>
    public CpuData GetData() => new(waveCount, waveTimer, snowHerdCount, snowHerdTimer);
}
