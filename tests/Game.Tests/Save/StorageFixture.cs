/*
 * Gives each test its own world and uniquely named folder under the system's temporary path, and
 * removes both on disposal.
 */
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using IsleOfAges.Save;

namespace IsleOfAges.Tests.Save;

/// <summary>A storage controller over a throw-away data folder.</summary>
sealed class StorageFixture : IDisposable
{
    public StorageFixture(bool withDataPath = true)
    {
        dataDir = Path.Combine(Path.GetTempPath(), "ioa-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        // This must come before the component is added, because the storage takes its folder from
        // the launch options when it is created.
        if (withDataPath) world.Service<LaunchOptions>().dataDir = dataDir;
        storage = world.CreateObject("StorageController").AddComponent<StorageController>();
    }

    public readonly World world = new(5);
    public readonly StorageController storage;
    public readonly string dataDir;

    public string PathOf(StorageController.Type type) => storage.storageFiles[type];

    public void Dispose()
    {
        world.Dispose();
        try { Directory.Delete(dataDir, true); }
        catch (IOException) { }
    }
}
