using IsleOfAges.Core;

namespace IsleOfAges.Desktop;

/// <summary>The command line of the desktop game.</summary>
public sealed class DesktopOptions
{
    public LaunchOptions launch { get; } = new();
    public string? screenshot { get; private set; }
    public int frames { get; private set; } = 60;
    public string? scene { get; private set; }
    public string? exportSoundsDir { get; private set; }
    public string? error { get; private set; }
    public bool help { get; private set; }

    public const string usage =
        "Usage: IsleOfAges [--new-game] [--data-dir DIR] [--seed N] [--dev] [--scene NAME]\n" +
        "                  [--screenshot FILE --frames N] [--export-sounds DIR]";

    public static DesktopOptions Parse(string[] args)
    {
        var o = new DesktopOptions();
        for (int i = 0; i < args.Length && o.error == null; i++)
        {
            string a = args[i];
            string? Next()
            {
                if (i + 1 < args.Length) return args[++i];
                o.error = $"{a} needs a value.";
                return null;
            }
            switch (a)
            {
                case "--new-game": o.launch.newGame = true; break;
                case "--dev": o.launch.dev = true; break;
                case "--data-dir": if (Next() is { } d) o.launch.dataDir = Path.GetFullPath(d); break;
                case "--seed":
                    if (Next() is { } s)
                    {
                        if (int.TryParse(s, out int seed)) o.launch.seed = seed;
                        else o.error = $"--seed wants a whole number, not \"{s}\".";
                    }
                    break;
                case "--screenshot": o.screenshot = Next(); break;
                case "--frames":
                    if (Next() is { } f)
                    {
                        if (int.TryParse(f, out int n) && n > 0) o.frames = n;
                        else o.error = $"--frames wants a positive whole number, not \"{f}\".";
                    }
                    break;
                case "--scene": o.scene = Next(); break;
                case "--export-sounds": o.exportSoundsDir = Next(); break;
                case "-h": case "--help": o.help = true; break;
                default: o.error = $"Unknown option {a}."; break;
            }
        }
        return o;
    }
}
