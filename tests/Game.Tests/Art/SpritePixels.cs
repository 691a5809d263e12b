using IsleOfAges.Runtime.Rendering;

namespace IsleOfAges.Tests.Art;

/// <summary>What the art tests read of a painted sprite: its pixels, which of them are fully opaque, and the box the figure fills.</summary>
static class SpritePixels
{
    public static uint[] Pixels(Sprite s)
    {
        var result = new uint[s.width * s.height];
        for (int y = 0; y < s.height; y++)
            for (int x = 0; x < s.width; x++) result[y * s.width + x] = s.texture.pixels[(s.y + y) * s.texture.width + s.x + x];
        return result;
    }

    /// <summary>Fully opaque pixels: the figure and its outline, not the translucent shadow or ripples.</summary>
    public static bool Opaque(Sprite s, int x, int y) =>
        (uint)x < (uint)s.width && (uint)y < (uint)s.height && s.texture.pixels[(s.y + y) * s.texture.width + s.x + x] >> 24 == 255;

    /// <summary>The box of every pixel with any colour; its bottom is the lowest fully opaque row, where the feet stand.</summary>
    public static (int left, int top, int right, int bottom) OpaqueBounds(Sprite s)
    {
        int l = s.width, t = s.height, r = -1, b = -1;
        for (int y = 0; y < s.height; y++)
            for (int x = 0; x < s.width; x++)
                if (s.texture.pixels[(s.y + y) * s.texture.width + s.x + x] >> 24 != 0)
                {
                    l = Math.Min(l, x); r = Math.Max(r, x); t = Math.Min(t, y);
                    if (Opaque(s, x, y)) b = Math.Max(b, y);
                }
        return (l, t, r, b);
    }

    /// <summary>How many pixels of two pictures of one size differ.</summary>
    public static int Differ(uint[] a, uint[] b) => a.Zip(b).Count(p => p.First != p.Second);
}
