using IsleOfAges.Content;

namespace IsleOfAges.Map;

/// <summary>A grid that is 0 in the middle and climbs to 1 at the borders, so that land becomes an island.</summary>
public static class FalloffGenerator
{
    public static float[,] GenerateFalloffMap(int width, int height)
    {
        var map = new float[width, height];
        float k = MapTable.island.falloffFactor;
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
            {
                float a = MathF.Abs(x / (float)width * 2 - 1);
                float b = MathF.Abs(y / (float)height * 2 - 1);
                map[x, y] = Evaluate(MathF.Max(a, b), k);
            }
        }
        return map;
    }

    /// <summary>x / (x + (k - k·x)): small over most of the map, steep near the border.</summary>
    static float Evaluate(float value, float k) => value / (value + (k - k * value));
}
