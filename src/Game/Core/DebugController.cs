using System.Text.Json;
using IsleOfAges.Runtime;

namespace IsleOfAges.Core;

/// <summary>The switches the game is built and tuned with; read-only while the game runs.</summary>
public sealed class DebugController : Behaviour
{
    public enum Env
    {
        Prod = 0,
        Dev = 1,
    }

    public const string switchesFileName = "switches.json";

    public static DebugController? instance => SingleInstance<DebugController>.instance;

    /// <summary>The instance where the game cannot go on without one; missing, it is an error.</summary>
    public static DebugController required => SingleInstance<DebugController>.required;

    public bool locked { get; private set; }
    public Env env { get; private set; } = Env.Prod;
    public Age.Type startingAge { get; private set; } = Age.Type.WoodAge;
    public bool fogOfWar { get; private set; } = true;
    public bool mobileLight { get; private set; } = true;
    public bool showFPS { get; private set; }
    public bool resourcesOnStart { get; private set; }
    public bool agesModeOnStart { get; private set; }
    public int startingVillagers { get; private set; }
    public int startingResources { get; private set; }
    public bool ignoreAgeRequirements { get; private set; }
    public bool fastResearches { get; private set; }
    public bool births { get; private set; } = true;
    public bool environments { get; private set; } = true;
    public bool enemies { get; private set; } = true;
    public bool messagePanel { get; private set; } = true;

    protected override void Awake()
    {
        if (!SingleInstance<DebugController>.ClaimLongLived(this)) return;
        if (world.HasService<LaunchOptions>()) Load(world.Service<LaunchOptions>());
    }

    protected override void OnDestroy()
    {
        SingleInstance<DebugController>.Release(this);
    }

    /// <summary>Takes the switches file of the data folder, then the Dev environment when asked, then validates.</summary>
    public void Load(LaunchOptions options)
    {
        if (File.Exists(options.switchesPath)) Apply(File.ReadAllText(options.switchesPath));
        if (options.dev)
        {
            locked = true;
            env = Env.Dev;
        }
        Validate();
    }

    /// <summary>
    /// Reads the switches from JSON: known names with values of the right kind are taken, anything else is ignored,
    /// and a file that is not JSON leaves every switch as it was.
    /// </summary>
    public void Apply(string json)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json); }
        catch (JsonException) { return; }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return;
            foreach (var p in doc.RootElement.EnumerateObject()) ApplyOne(p.Name, p.Value);
        }
    }

    void ApplyOne(string key, JsonElement v)
    {
        switch (key)
        {
            case nameof(locked): locked = Bool(v, locked); break;
            case nameof(env): env = EnumValue(v, env); break;
            case nameof(startingAge): startingAge = EnumValue(v, startingAge); break;
            case nameof(fogOfWar): fogOfWar = Bool(v, fogOfWar); break;
            case nameof(mobileLight): mobileLight = Bool(v, mobileLight); break;
            case nameof(showFPS): showFPS = Bool(v, showFPS); break;
            case nameof(resourcesOnStart): resourcesOnStart = Bool(v, resourcesOnStart); break;
            case nameof(agesModeOnStart): agesModeOnStart = Bool(v, agesModeOnStart); break;
            case nameof(startingVillagers): startingVillagers = Int(v, startingVillagers); break;
            case nameof(startingResources): startingResources = Int(v, startingResources); break;
            case nameof(ignoreAgeRequirements): ignoreAgeRequirements = Bool(v, ignoreAgeRequirements); break;
            case nameof(fastResearches): fastResearches = Bool(v, fastResearches); break;
            case nameof(births): births = Bool(v, births); break;
            case nameof(environments): environments = Bool(v, environments); break;
            case nameof(enemies): enemies = Bool(v, enemies); break;
            case nameof(messagePanel): messagePanel = Bool(v, messagePanel); break;
        }
    }

    static bool Bool(JsonElement v, bool fallback) =>
        v.ValueKind == JsonValueKind.True || (v.ValueKind != JsonValueKind.False && fallback);

    static int Int(JsonElement v, int fallback) =>
        v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) && i >= 0 ? i : fallback;

    static T EnumValue<T>(JsonElement v, T fallback) where T : struct, Enum
    {
        if (v.ValueKind == JsonValueKind.String && Enum.TryParse<T>(v.GetString(), false, out var named) && Enum.IsDefined(named)) return named;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) && Enum.IsDefined(typeof(T), i)) return (T)(object)i;
        return fallback;
    }

    /// <summary>Keeps the switches consistent: no space-age start, and a locked environment forces its set.</summary>
    public void Validate()
    {
        if (startingAge == Age.Type.SpaceAge) startingAge = Age.Type.WoodAge;
        if (!locked) return;
        if (!fogOfWar) mobileLight = false;
        bool dev = env == Env.Dev;
        if (!dev) startingAge = Age.Type.WoodAge;
        showFPS = dev;
        resourcesOnStart = dev;
        agesModeOnStart = dev;
        ignoreAgeRequirements = dev;
        fastResearches = dev;
        enemies = true;
        mobileLight = true;
        fogOfWar = !dev;
        births = !dev;
        environments = !dev;
        messagePanel = !dev;
    }
}
