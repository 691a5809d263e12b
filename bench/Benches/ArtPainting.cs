using IsleOfAges.Content.Art.Buildings;
using IsleOfAges.Content.Art.Font;
using IsleOfAges.Content.Art.Island;

namespace IsleOfAges.Bench.Benches;

/// <summary>
/// Start-up painting: the island's atlases (terrain and transitions, trees, boulders, bushes), the
/// buildings' atlas and the font's glyph atlas. The cold figure is the first paint of the process,
/// compiler warm-up included, which is what a player waits for; the warm one is the painting alone.
/// </summary>
public sealed class ArtPainting(bool cold) : Benchmark
{
    public override string name => cold ? "art-paint-cold" : "art-paint";
    public override int warmups => cold ? 0 : 3;
    public override double warmupSeconds => cold ? 0 : 1.0;
    public override int samples => cold ? 1 : 15;

    public override void Run()
    {
        _ = IslandArt.PaintTerrain();
        _ = IslandArt.PaintNature();
        _ = BuildingArt.Paint();
        _ = GameFont.Build();
    }
}
