namespace IsleOfAges.Tests.Support;

/// <summary>Finds the checkout and the built desktop executable from the test assembly's folder.</summary>
public static class RepositoryPaths
{
    public static string root
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "IsleOfAges.slnx"))) return dir.FullName;
            throw new DirectoryNotFoundException("The test runs outside the checkout.");
        }
    }

    /// <summary>The desktop build of the same configuration as these tests.</summary>
    public static string desktopDll
    {
        get
        {
            string config = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";
            return Path.Combine(root, "src", "Desktop", "bin", config, "net10.0", "IsleOfAges.dll");
        }
    }
}
