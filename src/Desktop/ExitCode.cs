namespace IsleOfAges.Desktop;

/// <summary>What the process's exit code tells a script that started the game.</summary>
static class ExitCode
{
    public const int ok = 0;
    /// <summary>The screenshot or the sounds could not be written.</summary>
    public const int notWritten = 1;
    /// <summary>No display to open a window on.</summary>
    public const int noDisplay = 2;
    /// <summary>A bad command line (EX_USAGE).</summary>
    public const int usage = 64;
    /// <summary>Another game holds the data folder (EX_TEMPFAIL: try again once it has closed).</summary>
    public const int folderInUse = 75;
}
