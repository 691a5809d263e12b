using System.Text;
using System.Text.Json;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Storage;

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

    /// <summary>A switches file is a few lines; anything longer is not one.</summary>
    const int maxSwitchesLength = 64 * 1024;

    static readonly UTF8Encoding strictUtf8 = new(false, true);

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
        var folder = new DataFolder(options.dataDir);
        if (folder.FileExists(switchesFileName) && !(ReadSwitches(folder) is { } json && Apply(json)))
            world.Service<Log>().Write($"{folder.path}/{switchesFileName} cannot be read or is not a JSON object: no switches are taken from it.");
        if (options.switches is { } given) Apply(given);
        if (options.dev)
        {
            locked = true;
            env = Env.Dev;
        }
        Validate();
    }

    /// <summary>The file's text; none when it is not a regular file, is longer than any switches file, is not UTF-8 or cannot be read.</summary>
    static string? ReadSwitches(DataFolder folder)
    {
        var bytes = folder.ReadAllBytes(switchesFileName, maxSwitchesLength);
        if (bytes == null) return null;
        try { return strictUtf8.GetString(bytes); }
        catch (DecoderFallbackException) { return null; }
    }

    /// <summary>
    /// Reads the switches from JSON: known names with values of the right kind are taken, anything else is ignored,
    /// and text that is not a JSON object leaves every switch as it was (false).
    /// </summary>
    public bool Apply(string json)
    {
        if (Parse(json) is not { } switches) return false;
        foreach (var (key, value) in switches) ApplyOne(key, value);
        return true;
    }

    /// <summary>Every name and value, each string decoded here once, so that a bad escape (a lone surrogate) refuses the whole text before any switch is set.</summary>
    static List<(string key, JsonElement value)>? Parse(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            var switches = new List<(string, JsonElement)>();
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.String) p.Value.GetString();
                switches.Add((p.Name, p.Value.Clone()));
            }
            return switches;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException) { return null; }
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
