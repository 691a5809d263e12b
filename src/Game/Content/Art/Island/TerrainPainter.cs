using IsleOfAges.Map;
using IsleOfAges.Runtime;
using static IsleOfAges.Content.Art.Island.PixelImage;

namespace IsleOfAges.Content.Art.Island;

/// <summary>
/// Paints the terrain tiles: a seamless plain tile per band and its transitions. A transition keeps the plain
/// surface where the cell stays in its band, cuts it away towards lower sides (rounded where two meet), and
/// shows the band's edge along the cut: soft water, foam, a grassy lip, a cliff face or a snow ledge.
/// </summary>
public static class TerrainPainter
{
    public const int size = 16;

    public enum Look
    {
        DeepWater,
        ShallowWater,
        Sand,
        Grass,
        Forest,
        Rock,
        Snow,
    }

    enum Edge
    {
        Soft,
        Beach,
        Lip,
        Leafy,
        Cliff,
        Ledge,
    }

    /// <summary>How deep a band's edge cuts into a cell towards a lower south side, and how it looks.</summary>
    sealed record EdgeStyle(Edge edge, int cut, float wave, float radius);

    static EdgeStyle StyleOf(Look look) => look switch
    {
        Look.DeepWater or Look.ShallowWater => new(Edge.Soft, 4, 1f, 5f),
        Look.Sand => new(Edge.Beach, 4, 1f, 4.5f),
        Look.Grass => new(Edge.Lip, 3, 1f, 4f),
        Look.Forest => new(Edge.Leafy, 3, 1.5f, 4f),
        Look.Rock => new(Edge.Cliff, 6, 0.8f, 4f),
        _ => new(Edge.Ledge, 4, 1f, 4f),
    };

    public static PixelImage PaintTile(Look look, MapController.TerrainType.Edges edges)
    {
        var image = new PixelImage(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                image.Set(x, y, Surface(look, x, y));
        if (edges != MapController.TerrainType.Edges.None) CutEdges(image, look, Sides(edges));
        return image;
    }

    /// <summary>Which sides of the cell border a lower band for each tile shape.</summary>
    static (bool w, bool e, bool s, bool n) Sides(MapController.TerrainType.Edges edges) => edges switch
    {
        MapController.TerrainType.Edges.S => (false, false, true, false),
        MapController.TerrainType.Edges.SW => (true, false, true, false),
        MapController.TerrainType.Edges.SE => (false, true, true, false),
        MapController.TerrainType.Edges.NW => (true, false, false, true),
        MapController.TerrainType.Edges.NE => (false, true, false, true),
        MapController.TerrainType.Edges.WNS => (true, false, true, true),
        MapController.TerrainType.Edges.ENS => (false, true, true, true),
        MapController.TerrainType.Edges.SWE => (true, true, true, false),
        MapController.TerrainType.Edges.NWE => (true, true, false, true),
        MapController.TerrainType.Edges.NSWE => (true, true, true, true),
        _ => (false, false, false, false),
    };

    // ---- surfaces: every one repeats every 16 pixels ----

    static Color Surface(Look look, int x, int y) => look switch
    {
        Look.DeepWater => Water(x, y, Hex("1f4f8e"), Hex("1a447c"), Hex("3a74b6"), Hex("183d70"), 11),
        Look.ShallowWater => Water(x, y, Hex("3c96c8"), Hex("3489bb"), Hex("86d0ea"), Hex("2f7fb0"), 12),
        Look.Sand => Sand(x, y),
        Look.Grass => Grass(x, y),
        Look.Forest => ForestFloor(x, y),
        Look.Rock => Rock(x, y),
        _ => SnowField(x, y),
    };

    static readonly (int x, int y, int length)[] waveDashes = { (1, 2, 4), (9, 5, 3), (4, 9, 3), (12, 11, 4), (7, 14, 2) };

    static Color Water(int x, int y, Color baseColor, Color deep, Color crest, Color trough, int salt)
    {
        var c = Mix(baseColor, deep, TiledNoise(x, y, 8, size, salt) * 0.8f);
        foreach (var (dx, dy, len) in waveDashes)
        {
            int rx = Mod(x - dx, size);
            if (rx >= len) continue;
            if (y == dy) return Mix(crest, c, rx == 0 || rx == len - 1 ? 0.45f : 0f);
            if (y == dy + 1 && rx > 0 && rx < len - 1) return trough;
        }
        return c;
    }

    static Color Sand(int x, int y)
    {
        var c = Mix(Hex("e7d198"), Hex("d9bd7f"), TiledNoise(x, y, 4, size, 21) * 0.7f);
        float h = Hash(x, y, 22);
        if (h < 0.1f) c = Hex("d3b474");
        else if (h > 0.93f) c = Hex("f4e6bf");
        if ((x, y) is (11, 4) or (12, 4)) c = Hex("b39873");
        if ((x, y) is (11, 3)) c = Hex("f6ead0");
        if ((x, y) is (3, 12)) c = Hex("bda07a");
        return c;
    }

    static readonly (int x, int y)[] grassTufts = { (3, 4), (11, 2), (7, 9), (14, 11), (2, 13), (10, 15) };

    static Color Grass(int x, int y)
    {
        var c = Mix(Hex("6aab46"), Hex("5d9b3d"), TiledNoise(x, y, 8, size, 31) * 0.9f);
        if (Hash(x, y, 32) > 0.9f) c = Hex("79b952");
        foreach (var (tx, ty) in grassTufts)
        {
            int rx = Mod(x - tx, size), ry = Mod(y - ty, size);
            if ((rx, ry) is (0, 0) or (15, 15) or (1, 15)) return Hex("4c8632");
            if ((rx, ry) is (1, 14)) return Hex("8ccb60");
        }
        return c;
    }

    static Color ForestFloor(int x, int y)
    {
        float n = TiledNoise(x, y, 4, size, 41);
        var c = Mix(Hex("4c8b3b"), Hex("3b7230"), Math.Clamp((n - 0.35f) * 2.2f, 0, 1));
        float h = Hash(x, y, 42);
        if (h > 0.94f) c = Hex("66a24a");
        else if (h < 0.06f) c = Hex("2f6127");
        if (Mod(x - 5, size) == 0 && Mod(y - 6, size) == 0) c = Hex("8a6a3a");
        if (Mod(x - 12, size) == 0 && Mod(y - 13, size) == 0) c = Hex("c9b45a");
        return c;
    }

    static Color Rock(int x, int y)
    {
        float n = TiledNoise(x, y, 4, size, 51);
        var c = n < 0.5f ? Mix(Hex("7c766e"), Hex("8c867d"), n * 2) : Mix(Hex("8c867d"), Hex("a09a90"), (n - 0.5f) * 2);
        // Cracks lit from the upper left: dark line, light pixel below it.
        if (OnCrack(x, y)) return Hex("5f5a54");
        if (OnCrack(x, y - 1) && !OnCrack(x, y)) return Hex("aaa49a");
        if (Hash(x, y, 52) > 0.95f) return Hex("b0aa9f");
        return c;
    }

    static bool OnCrack(int x, int y)
    {
        x = Mod(x, size);
        y = Mod(y, size);
        return (y == 4 && x >= 2 && x <= 5) || (y == 5 && x >= 6 && x <= 7)
            || (y == 11 && x >= 9 && x <= 11) || (y == 12 && x >= 12 && x <= 14) || (y == 10 && x == 8);
    }

    static Color SnowField(int x, int y)
    {
        float n = TiledNoise(x, y, 8, size, 61);
        var c = Mix(Hex("edf3f8"), Hex("d3e0ec"), Math.Clamp((n - 0.45f) * 2.5f, 0, 1));
        if (Hash(x, y, 62) > 0.96f) c = Color.white;
        return c;
    }

    // ---- edges ----

    static void CutEdges(PixelImage image, Look look, (bool w, bool e, bool s, bool n) sides)
    {
        var style = StyleOf(look);
        var inside = new bool[size, size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                inside[x, y] = Inside(x, y, style, sides);
        var faceTop = new int[size];
        for (int x = 0; x < size; x++)
        {
            faceTop[x] = -1;
            for (int y = size - 1; y >= 0; y--)
                if (inside[x, y]) { faceTop[x] = y + 1; break; }
        }
        bool hasFace = style.edge is Edge.Cliff or Edge.Ledge;
        bool IsFace(int x, int y) => hasFace && sides.s && !inside[x, y] && faceTop[x] > 0 && y >= faceTop[x] && y < faceTop[x] + style.cut;
        var ringIn = Rings(inside, (x, y) => !inside[x, y], (x, y) => inside[x, y]);
        var ringOut = Rings(inside, (x, y) => inside[x, y] || IsFace(x, y), (x, y) => !inside[x, y] && !IsFace(x, y));
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                if (inside[x, y]) image.Set(x, y, EdgeSurface(style.edge, image.Get(x, y), ringIn[x, y], x, y));
                else if (IsFace(x, y)) image.Set(x, y, Face(style.edge, x, y - faceTop[x], style.cut));
                else image.Set(x, y, Beyond(style.edge, ringOut[x, y], x, y));
            }
    }

    static bool Inside(int x, int y, EdgeStyle style, (bool w, bool e, bool s, bool n) sides)
    {
        float px = x + 0.5f, py = y + 0.5f, r = style.radius;
        float bottomLine = size - style.cut;
        float bottom = sides.s ? bottomLine + Wave(x, style) : size;
        if (py > bottom) return false;
        float top = 0, left = 0, right = size;
        if (sides.n && sides.w && OutsideCorner(px, py, left + r, top + r, r, -1, -1)) return false;
        if (sides.n && sides.e && OutsideCorner(px, py, right - r, top + r, r, 1, -1)) return false;
        if (sides.s && sides.w && OutsideCorner(px, py, left + r, bottomLine - r, r, -1, 1)) return false;
        if (sides.s && sides.e && OutsideCorner(px, py, right - r, bottomLine - r, r, 1, 1)) return false;
        return true;
    }

    /// <summary>Outside the quarter circle that rounds a corner; dx, dy point from its centre towards the corner.</summary>
    static bool OutsideCorner(float px, float py, float cx, float cy, float r, int dx, int dy)
    {
        float ox = (px - cx) * dx, oy = (py - cy) * dy;
        if (ox <= 0 || oy <= 0) return false;
        return ox * ox + oy * oy > r * r;
    }

    /// <summary>A gentle wave along the southern edge that repeats every tile, so neighbouring edges meet.</summary>
    static float Wave(int x, EdgeStyle style)
    {
        float t = (x + 0.5f) / size * MathF.PI * 2;
        return style.edge == Edge.Leafy
            ? -style.wave * MathF.Abs(MathF.Sin(t * 2))
            : style.wave * MathF.Sin(t * 2) * 0.7f + style.wave * 0.3f * MathF.Sin(t * 3);
    }

    /// <summary>Distance in pixels (1 to 3) from the cells the rule counts as the other side; 0 far away.</summary>
    static int[,] Rings(bool[,] inside, Func<int, int, bool> other, Func<int, int, bool> self)
    {
        var ring = new int[size, size];
        for (int d = 1; d <= 3; d++)
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    if (!self(x, y) || ring[x, y] != 0) continue;
                    bool Near(int nx, int ny) => nx >= 0 && ny >= 0 && nx < size && ny < size
                        && (d == 1 ? other(nx, ny) : ring[nx, ny] == d - 1);
                    if (Near(x - 1, y) || Near(x + 1, y) || Near(x, y - 1) || Near(x, y + 1)) ring[x, y] = d;
                }
        return ring;
    }

    static Color EdgeSurface(Edge edge, Color surface, int ring, int x, int y) => (edge, ring) switch
    {
        (Edge.Soft, 1) => (x + y) % 2 == 0 ? Color.clear : surface.WithAlpha(0.75f),
        (Edge.Soft, 2) => (x + y) % 4 == 0 ? surface.WithAlpha(0.6f) : surface,
        (Edge.Beach, 1) => Hex("c9ab72"),
        (Edge.Beach, 2) => Mix(surface, Hex("d2b57b"), 0.6f),
        (Edge.Lip, 1) => Hex("477d2e"),
        (Edge.Lip, 2) => Mix(surface, Hex("7fbf55"), 0.5f),
        (Edge.Leafy, 1) => Hex("2c5a24"),
        (Edge.Leafy, 2) => Hash(x, y, 71) > 0.5f ? Hex("5c9a44") : Hex("3d7632"),
        (Edge.Cliff, 1) => Hex("b9b3a8"),
        (Edge.Cliff, 2) => Mix(surface, Hex("a39d93"), 0.5f),
        (Edge.Ledge, 1) => Color.white,
        _ => surface,
    };

    static Color Face(Edge edge, int x, int depth, int height)
    {
        float t = height <= 1 ? 0 : depth / (float)(height - 1);
        if (edge == Edge.Ledge)
        {
            if (depth == height - 1) return Hex("7f95a8");
            return Mix(Hex("cbd8e5"), Hex("9fb3c6"), t);
        }
        if (depth == 0) return Hex("58534d");
        if (depth == height - 1) return Hex("3a3632");
        var c = Mix(Hex("8a847a"), Hex("4e4a44"), t);
        // Vertical seams and a few lit ledges give the rock face its grain.
        if (Hash(x, 0, 81) < 0.28f) c = Mix(c, Hex("3f3b37"), 0.6f);
        else if (Hash(x, depth, 82) > 0.85f) c = Mix(c, Hex("a8a196"), 0.5f);
        return c;
    }

    static Color Beyond(Edge edge, int ring, int x, int y) => (edge, ring) switch
    {
        (Edge.Beach, 1) => Hash(x, y, 91) > 0.2f ? new Color(1, 1, 1, 0.9f) : new Color(1, 1, 1, 0.45f),
        (Edge.Beach, 2) => Hash(x, y, 92) > 0.55f ? new Color(0.92f, 0.97f, 1, 0.45f) : Color.clear,
        (Edge.Lip or Edge.Leafy, 1) => new Color(0.08f, 0.12f, 0.05f, 0.28f),
        (Edge.Lip or Edge.Leafy, 2) => new Color(0.08f, 0.12f, 0.05f, 0.12f),
        (Edge.Soft, 1) => new Color(0.23f, 0.58f, 0.78f, 0.35f),
        _ => Color.clear,
    };
}
