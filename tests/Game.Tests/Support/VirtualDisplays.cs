namespace IsleOfAges.Tests.Support;

/// <summary>
/// Display numbers for the window tests' virtual displays. "xvfb-run -a" takes the lowest free number, so window tests
/// running at the same time (in this run or another) can pick the same one and lose their display mid-run.
/// </summary>
public static class VirtualDisplays
{
    /// <summary>A free number drawn from a range of its own, so that two draws rarely even meet.</summary>
    public static int Unused(int from = 7000, int to = 9000)
    {
        int start = Random.Shared.Next(from, to);
        return Enumerable.Range(start, 500).First(i => !File.Exists($"/tmp/.X11-unix/X{i}") && !File.Exists($"/tmp/.X{i}-lock"));
    }
}
