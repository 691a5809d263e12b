using System.Numerics;
using IsleOfAges.Core;
using IsleOfAges.Runtime;

namespace IsleOfAges.Content.Art.Buildings;

/// <summary>
/// Road tiles, 16 × 16, laid over the ground with the terrain showing round them: a dirt track with wheel ruts in
/// the wood age, cobbles in the rock age, brick paving between granite kerbs in the metal age, asphalt with a
/// dashed line in the modern age. Each age has its straight pieces, four corners and a junction square, a look
/// cut in steps over a mountain and a bridge over water (plank bridge, stone causeway, iron deck, concrete
/// bridge). Every piece crosses a tile's side at the same columns with the same texture, so pieces join without
/// a seam whichever their neighbours. Pivot: the middle of the tile.
/// </summary>
public static class RoadPainter
{
    public const int size = 16;

    /// <summary>The pieces, in the order of the road tiles' types; a corner names the two sides it joins.</summary>
    public enum RoadShape
    {
        H,
        V,
        NE,
        NW,
        SE,
        SW,
        Square,
    }

    public enum RoadGround
    {
        Plain,
        Climb,
        Swim,
    }

    public static Vector2 pivot => new(0.5f, 0.5f);

    const float middle = size / 2f;

    public static Canvas Piece(Age.Type age, RoadShape shape, RoadGround ground) => Paint(ArmyBrushes.Look(age, Age.Type.WoodAge), shape, ground, laid: null);

    /// <summary>A tile being laid: the first half of its length surfaced, the rest bare earth and pegs (or bare piles over water).</summary>
    public static Canvas Stage(Age.Type age, RoadShape shape, RoadGround ground) =>
        Paint(ArmyBrushes.Look(age, Age.Type.WoodAge), shape, ground, laid: (t, x) => shape == RoadShape.Square ? x < middle : t < middle);

    /// <summary>Half the road's width: the track is narrow, the asphalt wide; a bridge adds its rails.</summary>
    static float HalfWidth(Age.Type age, RoadGround ground) => age switch
    {
        Age.Type.WoodAge => 4.5f,
        Age.Type.RockAge => 5f,
        Age.Type.MetalAge => 5.5f,
        _ => 6f,
    } + (ground == RoadGround.Swim ? 0.5f : 0f);

    /// <summary>Which sides of the tile a piece reaches: north, east, south, west.</summary>
    static (bool n, bool e, bool s, bool w) Sides(RoadShape shape) => shape switch
    {
        RoadShape.H => (false, true, false, true),
        RoadShape.V => (true, false, true, false),
        RoadShape.NE => (true, true, false, false),
        RoadShape.NW => (true, false, false, true),
        RoadShape.SE => (false, true, true, false),
        RoadShape.SW => (false, false, true, true),
        _ => (true, true, true, true),
    };

    /// <summary>
    /// Across and along a piece at a pixel centre: the distance from the road's middle line and a length along it
    /// that runs 0..16 over the tile. A corner is a quarter ring round the corner it turns about; the square a
    /// cross with a plaza in the middle.
    /// </summary>
    static (float across, float along) Frame(RoadShape shape, float hw, float px, float py)
    {
        switch (shape)
        {
            case RoadShape.H: return (MathF.Abs(py - middle), px);
            case RoadShape.V: return (MathF.Abs(px - middle), py);
            case RoadShape.Square:
            {
                float dx = MathF.Abs(px - middle), dy = MathF.Abs(py - middle);
                // The plaza stops a pixel short of the sides, where only the arms may cross.
                return (MathF.Min(MathF.Min(dx, dy), MathF.Max(dx, dy) - MathF.Min(2f, middle - 1.5f - hw)), dx < dy ? py : px);
            }
            default:
            {
                var (kx, ky) = shape switch
                {
                    RoadShape.NE => (size, 0f),
                    RoadShape.NW => (0f, 0f),
                    RoadShape.SE => (size, size),
                    _ => (0f, (float)size),
                };
                float vx = MathF.Abs(px - kx), vy = MathF.Abs(py - ky);
                float r = MathF.Sqrt(vx * vx + vy * vy);
                return (MathF.Abs(r - middle), MathF.Atan2(vy, vx) / (MathF.PI / 2f) * size);
            }
        }
    }

    /// <summary>The edge wanders a little on a dirt track; the wander repeats every tile so neighbours agree.</summary>
    static float Wander(Age.Type age, int x, int y) =>
        age == Age.Type.WoodAge ? (PixelNoise.Fractal(Wrap(x), Wrap(y), 4f, 2, 301, size) - 0.5f) * 1.8f : 0f;

    static int Wrap(int v) => ((v % size) + size) % size;

    /// <summary>
    /// Whether a pixel lies on the road, also for pixels just outside the tile: there the neighbour's piece is
    /// straight where it meets this one, so it is judged as a straight band.
    /// </summary>
    static bool OnRoad(Age.Type age, RoadShape shape, float hw, int x, int y)
    {
        var (n, e, s, w) = Sides(shape);
        float wander = Wander(age, x, y);
        if (y < 0) return n && MathF.Abs(x + 0.5f - middle) <= hw + wander;
        if (y >= size) return s && MathF.Abs(x + 0.5f - middle) <= hw + wander;
        if (x < 0) return w && MathF.Abs(y + 0.5f - middle) <= hw + wander;
        if (x >= size) return e && MathF.Abs(y + 0.5f - middle) <= hw + wander;
        return Frame(shape, hw, x + 0.5f, y + 0.5f).across <= hw + wander;
    }

    static Canvas Paint(Age.Type age, RoadShape shape, RoadGround ground, Func<float, float, bool>? laid)
    {
        var c = new Canvas(size, size);
        float hw = HalfWidth(age, ground);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                if (!OnRoad(age, shape, hw, x, y))
                {
                    Surround(c, age, shape, ground, hw, x, y);
                    continue;
                }
                var (across, along) = Frame(shape, hw, x + 0.5f, y + 0.5f);
                float edge = hw + Wander(age, x, y) - across;
                bool done = laid == null || laid(along, x + 0.5f);
                c.Set(x, y, done ? Surface(age, shape, ground, x, y, edge, along) : Bare(ground, x, y, edge, along));
            }
        Light(c, age, shape, hw);
        return c;
    }

    /// <summary>Beside the road: trodden grass on plain ground, the deck's shadow on the water, nothing on the mountain.</summary>
    static void Surround(Canvas c, Age.Type age, RoadShape shape, RoadGround ground, float hw, int x, int y)
    {
        if (ground == RoadGround.Swim)
        {
            if (OnRoad(age, shape, hw, x, y - 2) || OnRoad(age, shape, hw, x - 1, y - 2))
                c.Set(x, y, Palette.slateInk.WithAlpha(0.3f));
            return;
        }
        if (ground == RoadGround.Plain && age == Age.Type.WoodAge && (OnRoad(age, shape, hw + 1f, x, y)) && PixelNoise.White(Wrap(x), Wrap(y), 307) < 0.5f)
            c.Set(x, y, Palette.grass[1].WithAlpha(0.55f));
    }

    /// <summary>The road's own colour at a pixel, <paramref name="edge"/> pixels in from its side.</summary>
    static Color Surface(Age.Type age, RoadShape shape, RoadGround ground, int x, int y, float edge, float along)
    {
        if (ground == RoadGround.Swim) return Deck(age, shape, x, y, edge, along);
        var colour = age switch
        {
            Age.Type.WoodAge => Dirt(x, y, edge),
            Age.Type.RockAge => Cobbles(x, y, edge),
            Age.Type.MetalAge => Paving(x, y, edge),
            _ => Asphalt(shape, x, y, edge, along),
        };
        if (ground == RoadGround.Climb) colour = Steps(age, shape, colour, edge, along);
        return colour;
    }

    static float Noise(int x, int y, int seed) => PixelNoise.White(Wrap(x), Wrap(y), seed);

    /// <summary>Packed earth with two wheel ruts, a grassy strip between them and the odd pebble.</summary>
    static Color Dirt(int x, int y, float edge)
    {
        float n = Noise(x, y, 311), patch = PixelNoise.Fractal(x, y, 5f, 2, 312, size);
        var c = patch > 0.62f ? Palette.sand[2] : Palette.sand[1];
        if (edge < 1f) c = Palette.wood[3];
        else if (edge is > 1.8f and < 2.9f || edge is > 6.2f and < 7.3f) c = n < 0.75f ? Palette.wood[2] : Palette.wood[3];
        else if (edge > 4f && edge < 5.2f && n < 0.3f) c = Palette.grass[2];
        if (n > 0.96f) c = Palette.rock[3];
        else if (n < 0.05f) c = Palette.wood[2];
        return c;
    }

    /// <summary>Rounded setts four pixels square in rows offset by half a stone, dark joints, a row of long kerb stones.</summary>
    static Color Cobbles(int x, int y, float edge)
    {
        if (edge < 1f) return (Wrap(x) + Wrap(y)) % 5 == 0 ? Palette.rock[2] : Palette.rock[4];
        int row = Wrap(y) / 4, shift = row % 2 == 0 ? 0 : 2;
        int sx = Wrap(x + shift) % 4, sy = Wrap(y) % 4;
        if (sx == 3 || sy == 3) return Palette.rock[1];
        int stone = (int)(PixelNoise.White(Wrap(x + shift) / 4, row, 321) * 3f);
        int shade = 2 + (stone > 1 ? 1 : 0);
        if (sx == 0 && sy == 0) shade++;
        else if (sx == 2 && sy == 2) shade--;
        return Palette.rock[shade];
    }

    /// <summary>Red brick paving in running bond between pale granite kerbs with a gutter line.</summary>
    static Color Paving(int x, int y, float edge)
    {
        if (edge < 1f) return Palette.rock[4];
        if (edge < 2f) return Palette.rock[2];
        int row = Wrap(y) / 2, shift = row % 2 == 0 ? 0 : 2;
        int bx = Wrap(x + shift) % 4, by = Wrap(y) % 2;
        if (bx == 3 || by == 1) return Palette.brick[1];
        float n = Noise(Wrap(x + shift) / 4, row, 331);
        return n < 0.3f ? Palette.red[2] : n < 0.85f ? Palette.brick[2] : Palette.red[3];
    }

    /// <summary>Dark asphalt with grit, concrete kerbs and a dashed white middle line (none on a junction).</summary>
    static Color Asphalt(RoadShape shape, int x, int y, float edge, float along)
    {
        if (edge < 1f) return Palette.rock[4];
        if (edge < 1.6f) return Palette.rock[3];
        float n = Noise(x, y, 341);
        var c = n < 0.12f ? Palette.rock[2] : n > 0.93f ? Palette.slateInk : Palette.rock[1];
        if (shape != RoadShape.Square && edge > 5.2f && edge < 6.8f && Dash(along)) c = Palette.snow[4];
        if (shape == RoadShape.Square)
        {
            // A manhole cover in the middle of the crossing.
            float dx = x + 0.5f - middle, dy = y + 0.5f - middle;
            float d = dx * dx + dy * dy;
            if (d < 5f) c = d < 2.5f ? Palette.metal[2] : Palette.metal[1];
        }
        return c;
    }

    /// <summary>Dashes four pixels long every eight, centred in each half of the tile so both ends meet a gap.</summary>
    static bool Dash(float along)
    {
        float m = ((along % 8f) + 8f) % 8f;
        return m >= 2f && m < 6f;
    }

    /// <summary>Steps cut into the mountain every four pixels: a dark riser, then a lit tread edge, and a raised curb on either side.</summary>
    static Color Steps(Age.Type age, RoadShape shape, Color surface, float edge, float along)
    {
        if (edge < 1f) return age switch
        {
            Age.Type.WoodAge => Palette.wood[2],
            Age.Type.RockAge => Palette.rock[4],
            Age.Type.MetalAge => Palette.metal[3],
            _ => Palette.rock[5],
        };
        // The plaza of a junction is a landing.
        if (shape == RoadShape.Square && edge > 2.5f) return surface;
        float m = ((along % 4f) + 4f) % 4f;
        if (m < 1f) return age == Age.Type.WoodAge ? Palette.wood[1] : Palette.Step(surface, -2);
        if (m < 2f) return age == Age.Type.WoodAge ? Palette.wood[3] : Palette.Step(surface, 1);
        return surface;
    }

    /// <summary>A bridge deck: planks across the way between log rails, stone blocks between parapets, riveted iron plates between girders, or an asphalt deck between concrete parapets.</summary>
    static Color Deck(Age.Type age, RoadShape shape, int x, int y, float edge, float along)
    {
        float m = ((along % 8f) + 8f) % 8f;
        bool post = m >= 3.5f && m < 4.5f;
        switch (age)
        {
            case Age.Type.WoodAge:
            {
                if (edge < 1f) return post ? Palette.wood[0] : Palette.wood[2];
                if (edge < 1.8f) return post ? Palette.wood[3] : Palette.wood[1];
                int plank = (int)MathF.Floor(along / 2f);
                if (shape == RoadShape.Square) plank = (int)MathF.Floor((x + 0.5f) / 2f);
                var c = plank % 2 == 0 ? Palette.wood[3] : Palette.wood[2];
                if (Noise(x, y, 351) < 0.08f) c = Palette.wood[1];
                if (Noise(x, y, 352) > 0.95f) c = Palette.straw[1];
                return c;
            }
            case Age.Type.RockAge:
            {
                if (edge < 1.5f) return post ? Palette.rock[3] : edge < 0.8f ? Palette.rock[4] : Palette.rock[5];
                var c = Cobbles(x, y, 2f);
                return c == Palette.rock[1] ? Palette.rock[2] : c;
            }
            case Age.Type.MetalAge:
            {
                if (edge < 1f) return post ? Palette.metal[1] : Palette.metal[2];
                if (edge < 2f) return post ? Palette.metal[4] : Palette.metal[1];
                int plate = (int)MathF.Floor(along / 4f);
                if (shape == RoadShape.Square) plate = (int)MathF.Floor((x + 0.5f) / 4f);
                float pm = ((along % 4f) + 4f) % 4f;
                if (shape != RoadShape.Square && pm < 1f) return Palette.metal[1];
                var c = plate % 2 == 0 ? Palette.metal[3] : Palette.metal[2];
                if (shape != RoadShape.Square && pm is >= 1.5f and < 2.5f && (edge is > 2.5f and < 3.5f || edge > 7.5f && edge < 8.5f)) c = Palette.metal[4];
                return c;
            }
            default:
            {
                if (edge < 1f) return post ? Palette.metal[4] : Palette.metal[2];
                if (edge < 2.2f) return Palette.rock[edge < 1.6f ? 5 : 4];
                return Asphalt(shape, x, y, edge - 1f, along);
            }
        }
    }

    /// <summary>Unfinished ground where the surface is not laid yet: bare earth with pegs at the sides, or only the piles standing in the water.</summary>
    static Color Bare(RoadGround ground, int x, int y, float edge, float along)
    {
        float m = ((along % 8f) + 8f) % 8f;
        bool peg = edge < 1.2f && m >= 3.5f && m < 5f;
        if (ground == RoadGround.Swim) return peg ? Palette.wood[2] : Color.clear;
        if (peg) return Palette.wood[3];
        float n = Noise(x, y, 361);
        return n < 0.2f ? Palette.wood[2] : n < 0.3f ? Palette.sand[1] : Palette.wood[1].WithAlpha(edge < 1f ? 0.6f : 1f);
    }

    /// <summary>Light from the upper left on the road's sides: lit where the road's north or west side meets the ground, shaded on the south and east.</summary>
    static void Light(Canvas c, Age.Type age, RoadShape shape, float hw)
    {
        var src = c.Copy();
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                if (src.Alpha(x, y) < 255 || !OnRoad(age, shape, hw, x, y)) continue;
                bool lit = !OnRoad(age, shape, hw, x, y - 1) || !OnRoad(age, shape, hw, x - 1, y);
                bool shaded = !OnRoad(age, shape, hw, x, y + 1) || !OnRoad(age, shape, hw, x + 1, y);
                if (lit == shaded) continue;
                c.Set(x, y, Palette.Step(src.Get(x, y), lit ? 1 : -1));
            }
    }
}
