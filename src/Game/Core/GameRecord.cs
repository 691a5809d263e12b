using IsleOfAges.Economy;
using IsleOfAges.Enemies;
using IsleOfAges.Runtime;
using IsleOfAges.Save;
using IsleOfAges.Ui;
using IsleOfAges.Units;

namespace IsleOfAges.Core;

/// <summary>
/// The history of one game as the end screen and a headless run tell it: the minutes played, how it ended, and every
/// few simulated seconds the population, the stock and the army, read from the controllers' own counters. The
/// population is the whole village, villagers at work included: a history saved before it was counted so holds the
/// free villagers only, and still loads.
/// </summary>
public sealed class GameRecord : Behaviour
{
    public enum Outcome
    {
        Running = 0,
        Victory = 1,
        Defeat = 2,
    }

    /// <summary>The figures at one moment of the game.</summary>
    public readonly record struct Sample(float minute, int population, int stock, int army);

    public static GameRecord? instance => SingleInstance<GameRecord>.instance;

    /// <summary>The instance where the game cannot go on without one; missing, it is an error.</summary>
    public static GameRecord required => SingleInstance<GameRecord>.required;

    /// <summary>Simulated seconds between two samples.</summary>
    public float sampleInterval = 10f;

    [NonCopied] readonly List<Sample> samplesField = new();
    [NonCopied] UnitsController? defeats;
    bool defeated;

    /// <summary>Simulated seconds since the last sample; saved, so a continued game samples on the same beat.</summary>
    public float sinceSample { get; private set; }

    public IReadOnlyList<Sample> samples => samplesField;

    /// <summary>Simulated seconds of play: the game's own clock, standing still while it is paused or loading.</summary>
    public float playedSeconds { get; private set; }

    public float playedMinutes => playedSeconds / 60f;

    /// <summary>Simulated seconds played since this scene began, a continued game's earlier play left out: what a run's minutes count.</summary>
    public float runSeconds { get; private set; }

    public float runMinutes => runSeconds / 60f;

    /// <summary>The largest population the village has had, watched every frame so a peak between two samples counts too.</summary>
    public int mostVillagers { get; private set; }

    /// <summary>The waves met, from the enemy side when it counts them; none until it does.</summary>
    public static int? wavesMet => ((object?)CpuController.instance as IWaveTally)?.wavesMet;

    public Outcome outcome
    {
        get
        {
            if (UiController.instance?.lastMessage == Message.Type.Victory) return Outcome.Victory;
            return defeated || UiController.instance?.lastMessage is Message.Type.MassacreDefeat or Message.Type.StarvingDefeat
                ? Outcome.Defeat : Outcome.Running;
        }
    }

    protected override void Awake()
    {
        SingleInstance<GameRecord>.ClaimFirst(this);
    }

    protected override void Start()
    {
        defeats = UnitsController.instance;
        if (defeats != null) defeats.OnDefeat += Defeated;
        if (!Restore()) TakeSample();
    }

    /// <summary>
    /// Takes up the history of a continued game where its save left it; false for a new game, or a saved one
    /// whose history is missing or damaged, which then starts its history now.
    /// </summary>
    bool Restore()
    {
        if (StorageController.instance is not { hasGameData: true, history: { } saved }) return false;
        samplesField.Clear();
        samplesField.AddRange(saved.samples.Select(s => s.ToSample()));
        playedSeconds = saved.playedSeconds;
        mostVillagers = Math.Max(saved.mostVillagers, samplesField.Count == 0 ? 0 : samplesField.Max(x => x.population));
        sinceSample = MathF.Min(saved.sinceSample, sampleInterval);
        return samplesField.Count > 0;
    }

    protected override void OnDestroy()
    {
        if (defeats != null) defeats.OnDefeat -= Defeated;
        SingleInstance<GameRecord>.Release(this);
    }

    void Defeated(UnitsController.Defeat _) => defeated = true;

    protected override void Update()
    {
        if (GameController.instance is not { loading: false, pause: false } || outcome != Outcome.Running) return;
        mostVillagers = Math.Max(mostVillagers, UnitsController.instance?.population ?? 0);
        playedSeconds += world.time.deltaTime;
        runSeconds += world.time.deltaTime;
        sinceSample += world.time.deltaTime;
        if (sinceSample < sampleInterval) return;
        sinceSample -= sampleInterval;
        TakeSample();
    }

    /// <summary>
    /// The figures now: the whole population (the top bar counts only the free villagers), the top bar's stock and
    /// the army panel's count, in which a soldier still in training is not yet.
    /// </summary>
    public Sample Now()
    {
        var stock = ResourcesController.instance;
        var units = UnitsController.instance;
        int total = stock == null ? 0 : stock.food + stock.wood + stock.rock + stock.metal;
        int army = units?.combatUnits.Count(c => c.IsComplete()) ?? 0;
        return new Sample(playedMinutes, units?.population ?? 0, total, army);
    }

    /// <summary>Adds the figures of this moment; the end screen takes a last one when the game ends.</summary>
    public void TakeSample()
    {
        var now = Now();
        mostVillagers = Math.Max(mostVillagers, now.population);
        samplesField.Add(now);
    }
}
