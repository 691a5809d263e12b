namespace IsleOfAges.Content.Art;

/// <summary>Ordered (Bayer) dithering thresholds: a pixel takes the second colour when its threshold is below the amount.</summary>
public static class Dither
{
    static readonly byte[] bayer2 = { 0, 2, 3, 1 };
    static readonly byte[] bayer4 = { 0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5 };

    /// <summary>Threshold in (0, 1) of a pixel for a 2×2 or 4×4 matrix.</summary>
    public static float Threshold(int x, int y, int size = 4)
    {
        x &= size - 1;
        y &= size - 1;
        return size == 2 ? (bayer2[y * 2 + x] + 0.5f) / 4f : (bayer4[y * 4 + x] + 0.5f) / 16f;
    }

    /// <summary>True when the pixel shows the second colour of a mix with the given amount of it.</summary>
    public static bool Pick(int x, int y, float amount, int size = 4) => Threshold(x, y, size) < amount;
}
