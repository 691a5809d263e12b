using IsleOfAges.Desktop;

var options = DesktopOptions.Parse(args);
if (options.error != null)
{
    Console.Error.WriteLine(options.error);
    Console.Error.WriteLine(DesktopOptions.usage);
    return 64;
}
if (options.help)
{
    Console.WriteLine(DesktopOptions.usage);
    return 0;
}
if (options.exportSoundsDir != null)
{
    IsleOfAges.Content.Sounds.SoundExport.ExportAll(options.exportSoundsDir, Console.Out);
    return 0;
}
try
{
    return new DesktopHost(options).Run();
}
catch (Exception e) when (e is DllNotFoundException or TypeInitializationException)
{
    Console.Error.WriteLine($"Isle of Ages could not start its window: {e.GetBaseException().Message}");
    return 2;
}
