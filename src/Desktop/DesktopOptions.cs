using System.Globalization;
using System.Numerics;
using IsleOfAges.Autoplay;
using IsleOfAges.Content.Scenes;
using IsleOfAges.Core;

namespace IsleOfAges.Desktop;

/// <summary>
/// The command line of the desktop game. Every value is checked here, before anything is opened, and the first bad
/// one becomes <see cref="error"/>: one line naming the option and what it accepts.
/// </summary>
public sealed class DesktopOptions
{
    /// <summary>Frames a screenshot run renders when no --frames is given.</summary>
    public const int screenshotFrames = 60;

    public LaunchOptions launch { get; } = new();
    public string? screenshot { get; private set; }
    /// <summary>Frames to run before exiting; none runs until the window closes.</summary>
    public int? frames { get; private set; }
    /// <summary>The scene to open first, as the game registers its name.</summary>
    public string? scene { get; private set; }
    public string? exportSoundsDir { get; private set; }
    public string? error { get; private set; }
    public bool help { get; private set; }
    /// <summary>The game scene with no window and no sound, as fast as the machine goes; prints its summary at the end.</summary>
    public bool headless { get; private set; }
    /// <summary>Simulated minutes of play before the run ends with its summary line; none plays on.</summary>
    public float? minutes { get; private set; }
    /// <summary>Whether --data-dir was given; a headless new game without one plays in a folder of its own.</summary>
    public bool dataDirGiven { get; private set; }
    /// <summary>The scripted player's moves written to the error stream, for following a run that stalls.</summary>
    public bool trace { get; private set; }

    /// <summary>A game with no raids: the ages button open from the start, as it otherwise opens once the first raid is slain.</summary>
    public const string noEnemiesSwitches = """{ "agesModeOnStart": true, "enemies": false }""";

    /// <summary>Frames before the run ends: the ones asked for, else a screenshot's, else none.</summary>
    public int? frameLimit => frames ?? (screenshot != null ? screenshotFrames : null);

    public const string usage =
        "Usage: IsleOfAges [--new-game | --continue] [--data-dir DIR] [--seed N] [--dev] [--scene NAME]\n" +
        "                  [--screenshot FILE.png] [--frames N] [--export-sounds DIR] [--headless] [--minutes M] [--autoplay [idle]]\n" +
        "                  [--no-enemies] [--trace]";

    static string sceneList => string.Join(", ", SceneCatalog.names);

    /// <summary>Each option: its name, what its value must be (none for a switch), and what taking it does; a text back refuses the value.</summary>
    static readonly (string name, string? accepts, Func<DesktopOptions, string, string?> take)[] options =
    {
        ("--new-game",      null,                                                    (o, _) => o.Set(() => o.launch.newGame = true)),
        ("--continue",      null,                                                    (o, _) => o.Set(() => o.launch.continueGame = true)),
        ("--dev",           null,                                                    (o, _) => o.Set(() => o.launch.dev = true)),
        ("--autoplay",      null,                                                    (o, _) => o.Set(() => o.launch.autoplay = Autoplayer.Style.Win)),
        ("-h",              null,                                                    (o, _) => o.Set(() => o.help = true)),
        ("--help",          null,                                                    (o, _) => o.Set(() => o.help = true)),
        ("--data-dir",      "a folder",                                              (o, v) => o.TakeDataDir(v)),
        ("--seed",          $"a whole number from {int.MinValue} to {int.MaxValue}", (o, v) => TakeNumber(v, int.MinValue, n => o.launch.seed = n)),
        ("--frames",        $"a whole number from 1 to {int.MaxValue}",              (o, v) => TakeNumber(v, 1, n => o.frames = n)),
        ("--scene",         "a scene name",                                          (o, v) => o.TakeScene(v)),
        ("--screenshot",    "a .png file in a folder that can be made",              (o, v) => o.TakeScreenshot(v)),
        ("--export-sounds", "a folder that can be made",                             (o, v) => o.TakeExportDir(v)),
        ("--headless",      null,                                                    (o, _) => o.Set(() => o.headless = true)),
        ("--no-enemies",    null,                                                    (o, _) => o.Set(() => o.launch.switches = noEnemiesSwitches)),
        ("--trace",         null,                                                    (o, _) => o.Set(() => o.trace = true)),
        ("--minutes",       $"a number of minutes above 0, up to {maxMinutes}",     (o, v) => o.TakeMinutes(v)),
    };

    public static DesktopOptions Parse(string[] args)
    {
        var o = new DesktopOptions();
        for (int i = 0; i < args.Length && o.error == null; i++)
        {
            var (name, accepts, take) = Array.Find(options, x => x.name == args[i]);
            if (name == null)
                o.error = $"Unknown option \"{args[i]}\"; --help lists them.";
            else if (accepts == null)
            {
                take(o, "");
                if (name == "--autoplay" && i + 1 < args.Length && TakeStyle(args[i + 1]) is { } style) (o.launch.autoplay, i) = (style, i + 1);
            }
            else if (i + 1 >= args.Length)
                o.error = $"{name} needs {Accepts(name, accepts)}.";
            else if (take(o, args[++i]) is { } refused)
                o.error = $"{name} wants {Accepts(name, accepts)}, {refused}.";
        }
        if (o.error == null && o.launch.newGame && o.launch.continueGame) o.error = "--new-game and --continue cannot go together; choose one.";
        // The scripted player plays from the campfire on: straight into a new game unless a saved one is asked for.
        if (o.launch.autoplay != null && !o.launch.continueGame) o.launch.newGame = true;
        if (o.error == null && o.headless) o.error = o.CheckHeadless();
        return o;
    }

    /// <summary>Ten weeks of play: more than any game lasts, little enough to count in frames.</summary>
    public const float maxMinutes = 100_000f;

    /// <summary>
    /// A headless run plays the game scene and draws nothing; unless it continues a saved game or is given a folder,
    /// it plays in a new folder of its own, so the player's saved game is never touched.
    /// </summary>
    string? CheckHeadless()
    {
        if (screenshot != null || scene != null || frames != null) return "--headless draws nothing and plays the game scene: it takes no --screenshot, --scene or --frames.";
        if (!dataDirGiven && !launch.continueGame) launch.dataDir = Path.Combine(Path.GetTempPath(), "IsleOfAges-headless", Guid.NewGuid().ToString("N"));
        return null;
    }

    string? TakeMinutes(string value)
    {
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var m) || float.IsNaN(m)) return $"not \"{value}\"";
        if (m <= 0f || m > maxMinutes) return $"but {value} is out of range";
        minutes = m;
        return null;
    }

    /// <summary>The optional word after --autoplay: how the scripted player plays.</summary>
    static Autoplayer.Style? TakeStyle(string value) => value.ToLowerInvariant() switch
    {
        "idle" => Autoplayer.Style.Idle,
        "win" => Autoplayer.Style.Win,
        _ => null,
    };

    static string Accepts(string name, string accepts) => name == "--scene" ? $"{accepts}: {sceneList} (in any case)" : accepts;

    string? Set(System.Action apply)
    {
        apply();
        return null;
    }

    string? TakeDataDir(string value)
    {
        if (string.IsNullOrWhiteSpace(value)) return "not an empty name";
        launch.dataDir = Path.GetFullPath(value);
        dataDirGiven = true;
        return null;
    }

    /// <summary>A number the option cannot hold says so, apart from text that is no number at all.</summary>
    static string? TakeNumber(string value, int min, Action<int> apply)
    {
        if (!BigInteger.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)) return $"not \"{value}\"";
        if (n < min || n > int.MaxValue) return $"but {value} is out of range";
        apply((int)n);
        return null;
    }

    string? TakeScene(string value)
    {
        if (SceneCatalog.Find(value) is not { } found) return $"not \"{value}\"";
        scene = found;
        return null;
    }

    string? TakeScreenshot(string value)
    {
        if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return $"not \"{value}\"";
        if (Place(value, out var full) is { } refused) return refused;
        if (Directory.Exists(full)) return $"but {full} is a folder";
        screenshot = full;
        return null;
    }

    string? TakeExportDir(string value)
    {
        if (Place(value, out var full) is { } refused) return refused;
        if (File.Exists(full)) return $"but {full} is a file";
        exportSoundsDir = full;
        return null;
    }

    /// <summary>The full path of a file or folder to be written; refused when it is empty or a file stands where one of its folders would be.</summary>
    static string? Place(string value, out string full)
    {
        full = "";
        if (string.IsNullOrWhiteSpace(value)) return "not an empty name";
        full = Path.GetFullPath(value);
        for (var dir = Path.GetDirectoryName(full); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
        {
            if (File.Exists(dir)) return $"but {dir} is a file";
            if (Directory.Exists(dir)) break;
        }
        return null;
    }
}
