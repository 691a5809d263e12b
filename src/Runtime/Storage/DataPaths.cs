namespace IsleOfAges.Runtime.Storage;

/// <summary>Where the game keeps its saves and settings.</summary>
public static class DataPaths
{
    /// <summary>$XDG_DATA_HOME/IsleOfAges, else ~/.local/share/IsleOfAges.</summary>
    public static string Default()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "IsleOfAges");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "IsleOfAges");
    }
}
