using IsleOfAges.Runtime;
using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Map;

/// <summary>Preview pictures of height and colour maps for level design, one pixel per cell.</summary>
public static class TextureGenerator
{
    public static Texture2D TextureFromHeightMap(float[,] heightMap)
    {
        int w = heightMap.GetLength(0), h = heightMap.GetLength(1);
        var colors = new Color[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float v = Math.Clamp(heightMap[x, y], 0f, 1f);
                colors[y * w + x] = new Color(v, v, v);
            }
        return TextureFromColorMap(colors, w, h);
    }

    /// <summary>Entries row by row from the bottom row; the texture itself stores its top row first.</summary>
    public static Texture2D TextureFromColorMap(Color[] colorMap, int width, int height)
    {
        var texture = new Texture2D("MapPreview", width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                texture.SetPixel(x, height - 1 - y, colorMap[y * width + x]);
        texture.Apply();
        return texture;
    }
}
