namespace IsleOfAges.Runtime.Tests.Storage;

/// <summary>A throw-away folder with a data folder inside it, so escapes have somewhere to land.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        outer = Path.Combine(Path.GetTempPath(), "ioa-storage-" + Guid.NewGuid().ToString("N"));
        data = Path.Combine(outer, "data-root");
        Directory.CreateDirectory(data);
    }

    public string outer { get; }
    public string data { get; }

    public void Dispose()
    {
        try { Directory.Delete(outer, true); }
        catch (IOException) { }
    }
}
