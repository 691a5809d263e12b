namespace IsleOfAges.Content;

/// <summary>
/// The shape of a new island and what grows on it: its size in cells, the noise its heights are drawn from, how
/// steeply the land falls into the sea near the border, and how often each natural object takes a cell.
/// </summary>
public static class MapTable
{
    /// <param name="noiseScale">Cells per noise unit: larger values give wider hills and bays.</param>
    /// <param name="persistance">Amplitude factor from one octave to the next.</param>
    /// <param name="lacunarity">Frequency factor from one octave to the next.</param>
    /// <param name="falloffFactor">How late the falloff climbs: higher values keep more land near the border.</param>
    public sealed record Island(int mapWidth, int mapHeight, float noiseScale, int octaves, float persistance, float lacunarity, float falloffFactor);

    /// <summary>The chance that a cell which may carry the object gets one.</summary>
    public sealed record Growth(float plainTreesChance, float forestTreesChance, float bushesChance, float bouldersChance);

    //                                    width  height  scale  octaves  persistance  lacunarity  falloff
    public static readonly Island island = new(192,  192,    45f,   4,       0.5f,        2f,         10f);

    //                                    plain trees  forest trees  bushes  boulders
    public static readonly Growth growth = new(0.015f,      0.25f,        0.015f, 0.3f);
}
