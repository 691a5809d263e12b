namespace IsleOfAges.Core;

/// <summary>How the application was started: the data folder, a fixed seed, development mode.</summary>
public sealed class LaunchOptions
{
    public string dataDir { get; set; } = Runtime.Storage.DataPaths.Default();
    /// <summary>Seed of new islands and of the world's random source; none draws one from the clock.</summary>
    public int? seed { get; set; }
    /// <summary>Development switches of the Dev environment.</summary>
    public bool dev { get; set; }
    public bool newGame { get; set; }
    /// <summary>Straight into the saved game, as the menu's "continue" does.</summary>
    public bool continueGame { get; set; }
    /// <summary>No window and no sound device: nothing is saved, so a run never changes the saved game.</summary>
    public bool headless { get; set; }
    /// <summary>A scripted player at the pointer instead of the person, and how it plays; none leaves the game to the person.</summary>
    public Autoplay.Autoplayer.Style? autoplay { get; set; }
    /// <summary>Development switches as JSON, taken after the data folder's switches file; none takes only the file.</summary>
    public string? switches { get; set; }
}
