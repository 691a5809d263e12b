using System.Runtime;

namespace IsleOfAges.Desktop;

/// <summary>
/// Holds the garbage collector off while the window opens and the game sets up. Until its first frame the start-up
/// allocates some 150 MB, most of it pictures and objects that stay, so collections then mostly copy what lives on;
/// the first <see cref="budget"/> go without one, which halves the time collections take before that frame. A larger
/// hold would save the rest but raise the process's peak memory by the garbage it keeps.
/// </summary>
static class StartupHeap
{
    const long budget = 96L << 20;

    public static void HoldCollections()
    {
        try
        {
            GC.TryStartNoGCRegion(budget);
        }
        catch (ArgumentOutOfRangeException)
        {
            // More than this runtime can set aside: collections go on as usual.
        }
    }

    /// <summary>Lets the collector run again, unless the start-up outgrew the budget and it has already.</summary>
    public static void Release()
    {
        if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion) return;
        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // The region ended by itself with a collection: nothing is held any more.
        }
    }
}
