using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Hosting;

namespace IsleOfAges.Tests.Support;

/// <summary>A headless game in a throw-away data folder, stepped at 60 frames a second.</summary>
public sealed class TestGame : IDisposable
{
    /// <summary>Switches for games that test something else than the messages: a message pauses the game until it is closed.</summary>
    public const string withoutMessages = """{ "messagePanel": false }""";

    public TestGame(string? scene = null, int seed = 7, Action<LaunchOptions>? configure = null, string? switches = null)
    {
        dataDir = Path.Combine(Path.GetTempPath(), "ioa-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        if (switches != null) File.WriteAllText(Path.Combine(dataDir, DebugController.switchesFileName), switches);
        var options = new LaunchOptions { dataDir = dataDir, seed = seed, newGame = true };
        configure?.Invoke(options);
        world = GameSession.Create(options, scene);
        host = new HeadlessHost(world);
    }

    public string dataDir { get; }
    public World world { get; }
    public HeadlessHost host { get; }

    public void Dispose()
    {
        world.Dispose();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }
}
