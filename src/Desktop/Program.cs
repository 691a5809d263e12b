using IsleOfAges.Desktop;
using IsleOfAges.Runtime.Storage;

var options = DesktopOptions.Parse(args);
if (options.error != null)
{
    Console.Error.WriteLine(options.error);
    return ExitCode.usage;
}
if (options.help)
{
    Console.WriteLine(DesktopOptions.usage);
    return ExitCode.ok;
}
if (options.exportSoundsDir != null)
{
    try
    {
        IsleOfAges.Content.Sounds.SoundExport.ExportAll(options.exportSoundsDir, Console.Out);
        return ExitCode.ok;
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"Isle of Ages could not write the sounds to {options.exportSoundsDir}: {e.Message}");
        return ExitCode.notWritten;
    }
}
// Held until the process ends; a folder that cannot be locked at all is one that cannot be saved in, which the game itself tells.
using var folderLock = DataFolderLock.Take(new DataFolder(options.launch.dataDir));
if (folderLock.state == DataFolderLock.State.Busy)
{
    Console.Error.WriteLine($"Isle of Ages is already running with the data folder {options.launch.dataDir}; close that game first, or start with another --data-dir.");
    return ExitCode.folderInUse;
}
if (options.headless) return HeadlessMain.Run(options);
StartupHeap.HoldCollections();
// The game's pictures paint and its texts are read while the window opens: each takes a while, and none needs the others.
_ = IsleOfAges.Content.Art.ArtPreload.Start();
_ = Task.Run(IsleOfAges.Content.Texts.InterfaceTexts.Preload);
// The saved game too, which the menu and a continued game read first; a new game deletes it instead.
if (!options.launch.newGame) IsleOfAges.Save.SaveRead.Start(options.launch.dataDir);
try
{
    return new DesktopHost(options).Run();
}
catch (Exception e) when (e is DllNotFoundException or TypeInitializationException)
{
    Console.Error.WriteLine($"Isle of Ages could not start its window: {e.GetBaseException().Message}");
    return ExitCode.noDisplay;
}
