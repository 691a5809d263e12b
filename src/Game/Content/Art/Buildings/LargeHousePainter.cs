using System.Numerics;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using static IsleOfAges.Content.Art.Buildings.HomeStrokes;

namespace IsleOfAges.Content.Art.Buildings;

/// <summary>
/// The large house, 52 × 68 (three cells wide), from the rock age on: a long stone hall under a steep slate roof
/// with a dormer, a three-storey brick town house under clay tiles, and a concrete block of flats with glass
/// bands and balconies. Each keeps a chimney or flue on its right whose top is the smoke point, and has its
/// four building stages and its windows lit at night. Pivot: the middle of the foot line.
/// </summary>
public static class LargeHousePainter
{
    public const int width = 52, height = 68, footRow = 64;
    public const int stages = 4;

    static readonly RoofShape hall = new(26, 12, 39, 44, 1, 50);
    static readonly RoofShape town = new(11, 12, 39, 22, 3, 48);
    const int hallTop = 45, townTop = 23, blockTop = 21;

    static readonly (int x, int y, int w, int h)[] hallWindows = { (8, 50, 7, 6), (37, 50, 7, 6) };
    static readonly (int x, int y, int w, int h)[] townWindows =
    {
        (11, 26, 6, 8), (23, 26, 6, 8), (35, 26, 6, 8),
        (11, 40, 6, 8), (23, 40, 6, 8), (35, 40, 6, 8),
        (10, 54, 7, 7), (35, 54, 7, 7),
    };
    static readonly (int x, int y, int w, int h)[] blockWindows =
    {
        (7, 25, 16, 7), (29, 25, 16, 7),
        (7, 38, 16, 7), (29, 38, 16, 7),
        (7, 52, 10, 7), (35, 52, 10, 7),
    };

    public static Vector2 pivot => new(0.5f, (height - footRow - 0.5f) / height);

    public static Canvas Finished(Age.Type age) => Shown(age) switch
    {
        Age.Type.RockAge => Hall(roofTop: 0, done: true),
        Age.Type.MetalAge => Town(roofTop: 0, done: true),
        _ => Block(slabRight: width, done: true),
    };

    /// <summary>Construction stage 0 (marked plot) to 3 (roof half done).</summary>
    public static Canvas Stage(Age.Type age, int stage)
    {
        var look = Shown(age);
        if (stage <= 1)
        {
            var c = new Canvas(width, height);
            Plot(c, 3, 48, footRow, 5);
            if (stage == 0) Stakes(c, 56, footRow, 4, 47, 21, 30);
            else
            {
                Walls(c, look, footRow - 7);
                if (look == Age.Type.ModernAge) Rebar(c, 30, footRow - 8, 4, 18, 33, 47);
                var (left, right) = look == Age.Type.RockAge ? (22, 29) : look == Age.Type.MetalAge ? (23, 28) : (20, 31);
                Doorway(c, left, right, footRow - 7, footRow);
            }
            if (look == Age.Type.RockAge) StonePile(c, 46, footRow);
            else if (look == Age.Type.MetalAge) BrickPile(c, 42, footRow);
            else BlockPile(c, 41, footRow);
            return Finish(c, footRow, 23f);
        }
        return look switch
        {
            Age.Type.RockAge => Hall(roofTop: stage == 2 ? height : 36, done: false),
            Age.Type.MetalAge => Town(roofTop: stage == 2 ? height : 17, done: false),
            _ => Block(slabRight: stage == 2 ? 0 : 26, done: false),
        };
    }

    /// <summary>The windows and doors lit from inside, the same size and pivot as the house.</summary>
    public static Canvas Glow(Age.Type age)
    {
        var c = new Canvas(width, height);
        switch (Shown(age))
        {
            case Age.Type.RockAge:
                foreach (var (x, y, w, h) in hallWindows) LitPanes(c, x, y, w, h, bars: false);
                LitDoor(c, 22, 29, 52, footRow);
                LitPanes(c, 23, 34, 6, 5, bars: false);
                break;
            case Age.Type.MetalAge:
                foreach (var (x, y, w, h) in townWindows) LitPanes(c, x, y, w, h);
                c.Rect(24, 52, 4, 2, Palette.fire[3]);
                break;
            default:
                foreach (var (x, y, w, h) in blockWindows) LitPanes(c, x, y, w, h, bars: false);
                c.Rect(21, 53, 10, 11, Palette.fire[3]).Line(26, 53, 26, 63, Palette.fire[1]);
                break;
        }
        return c;
    }

    /// <summary>Where the chimney's smoke leaves it, in pixels from the pivot with y upwards.</summary>
    public static Vector2 SmokePoint(Age.Type age) => Shown(age) switch
    {
        Age.Type.RockAge => FromPivot(40, 16, width, footRow),
        // The town house's stack reaches 3.75 cells above its foot.
        Age.Type.MetalAge => FromPivot(37, 4, width, footRow),
        _ => FromPivot(41, 8, width, footRow),
    };

    static Age.Type Shown(Age.Type age) => age < Age.Type.RockAge ? Age.Type.RockAge : age > Age.Type.ModernAge ? Age.Type.ModernAge : age;

    static void Walls(Canvas c, Age.Type look, int top)
    {
        switch (look)
        {
            case Age.Type.RockAge:
                StoneWall(c, 4, 47, top, footRow, 11);
                for (int y = footRow - 1; y >= top; y -= 3)
                    c.Rect(3, y - 1, 2, 2, Palette.rock[4]).Rect(47, y - 1, 2, 2, Palette.rock[2]);
                break;
            case Age.Type.MetalAge:
                BrickWall(c, 6, 45, top, footRow);
                for (int y = footRow - 1; y >= top; y -= 3)
                    c.Rect(5, y - 1, 3, 2, Palette.rock[4]).Rect(44, y - 1, 3, 2, Palette.rock[2]);
                // Stone bands between the storeys.
                foreach (int y in new[] { 36, 50 })
                    if (y >= top) c.Line(5, y, 46, y, Palette.rock[4]).Line(5, y + 1, 46, y + 1, Palette.rock[2]);
                c.Line(5, footRow, 46, footRow, Palette.rock[1]);
                break;
            default:
                ConcreteWall(c, 4, 47, top, footRow, 11);
                foreach (int y in new[] { 34, 48 })
                    if (y >= top) c.Line(4, y, 47, y, Palette.rock[2]).Line(4, y + 1, 47, y + 1, Palette.rock[1]);
                c.Line(4, footRow, 47, footRow, Palette.rock[1]);
                break;
        }
    }

    static Canvas Hall(int roofTop, bool done)
    {
        var c = new Canvas(width, height);
        Walls(c, Age.Type.RockAge, hallTop);
        foreach (var (x, y, w, h) in hallWindows)
        {
            c.Rect(x, y, w, h, Palette.wood[1]).Rect(x + 1, y + 1, w - 2, h - 2, Palette.barkInk);
            c.Line(x - 1, y - 1, x + w, y - 1, Palette.rock[4]).Line(x - 1, y + h, x + w, y + h, Palette.rock[3]);
        }
        Door(c, 22, 29, 52, footRow, Palette.wood, Palette.wood[2]);
        // A round stone arch over the door.
        c.Line(21, 51, 30, 51, Palette.rock[4]).Line(22, 50, 29, 50, Palette.rock[3]).Line(24, 49, 27, 49, Palette.rock[4]);
        if (!done)
        {
            Scaffold(c, 2, 49, 30, 44, footRow, steel: false);
            Rafters(c, hall, Palette.wood);
        }
        SlateRoof(c, hall, roofTop);
        if (!done) return Finish(c, footRow, 23f);
        // The dormer: a little slate gable over a window in the roof.
        c.Rect(22, 33, 8, 7, Palette.rock[2]).Rect(23, 34, 6, 5, Palette.wood[1]).Rect(24, 35, 4, 3, Palette.barkInk);
        c.Polygon(Palette.rock[1], new Vector2(20.5f, 34f), new Vector2(26f, 29f), new Vector2(31.5f, 34f));
        c.Line(21, 33, 25, 29, Palette.rock[3]).Line(26, 29, 30, 33, Palette.slateInk);
        StoneWall(c, 38, 42, 16, 30, 29);
        c.Line(37, 15, 43, 15, Palette.rock[3]).Line(37, 16, 43, 16, Palette.rock[1]);
        c.Line(hall.ridgeLeft, hall.ridgeRow, hall.ridgeRight, hall.ridgeRow, Palette.rock[2]);
        return Finish(c, footRow, 23f);
    }

    static Canvas Town(int roofTop, bool done)
    {
        var c = new Canvas(width, height);
        Walls(c, Age.Type.MetalAge, townTop);
        foreach (var (x, y, w, h) in townWindows)
        {
            Glass(c, x, y, w, h, Palette.rock[4], Palette.rock[3]);
            c.Line(x - 1, y - 1, x + w, y - 1, Palette.rock[4]);
        }
        // The front door under a fanlight, up two steps.
        c.Rect(23, 52, 6, footRow - 54, Palette.blue[1]).Line(24, 56, 24, footRow - 3, Palette.blue[2]).Set(27, 58, Palette.metal[3]);
        c.Rect(24, 52, 4, 2, Palette.sea[3]);
        c.Line(22, 51, 29, 51, Palette.rock[4]).Line(22, 52, 22, footRow - 2, Palette.rock[4]).Line(29, 52, 29, footRow - 2, Palette.rock[2]);
        c.Rect(21, footRow - 1, 10, 2, Palette.rock[3]).Line(21, footRow - 1, 30, footRow - 1, Palette.rock[4]);
        c.Line(45, 23, 45, footRow - 1, Palette.metal[1]);
        if (!done)
        {
            Scaffold(c, 4, 47, 8, 36, footRow, steel: false);
            c.Line(3, 50, 48, 50, Palette.wood[2]);
            Rafters(c, town, Palette.wood);
        }
        TileRoof(c, town, roofTop);
        if (roofTop <= town.eaveRow) c.Line(town.eaveLeft, town.eaveRow + 1, town.eaveRight, town.eaveRow + 1, Palette.metal[1]);
        if (!done) return Finish(c, footRow, 23f);
        BrickWall(c, 35, 39, 5, 17);
        c.Line(34, 4, 40, 4, Palette.metal[2]).Line(34, 5, 40, 5, Palette.metal[0]);
        BrickWall(c, 12, 15, 8, 14);
        c.Line(11, 7, 16, 7, Palette.metal[2]).Line(11, 8, 16, 8, Palette.metal[0]);
        c.Line(town.ridgeLeft, town.ridgeRow, town.ridgeRight, town.ridgeRow, Palette.red[2]);
        return Finish(c, footRow, 23f);
    }

    static Canvas Block(int slabRight, bool done)
    {
        var c = new Canvas(width, height);
        Walls(c, Age.Type.ModernAge, blockTop);
        foreach (var (x, y, w, h) in blockWindows)
        {
            Glass(c, x, y, w, h, Palette.metal[1], Palette.rock[1], bars: false);
            for (int i = x + 5; i < x + w - 1; i += 5) c.Line(i, y + 1, i, y + h - 2, Palette.metal[1]);
            // The glass goes in once the roof is being cast.
            if (!done && slabRight == 0) c.Rect(x + 1, y + 1, w - 2, h - 2, Palette.slateInk);
        }
        // Balconies with steel railings on the upper floors.
        foreach (int y in new[] { 33, 46 })
        {
            c.Rect(28, y, 19, 1, Palette.rock[4]).Rect(28, y + 1, 19, 1, Palette.rock[1]);
            c.Line(28, y - 3, 46, y - 3, Palette.metal[3]);
            for (int x = 28; x <= 46; x += 3) c.Line(x, y - 2, x, y - 1, Palette.metal[2]);
        }
        // The glazed entrance in a bay clad with larch boards, under a steel canopy.
        c.ShadeRect(17, 50, 18, footRow - 50, Palette.wood, 0.95f, 0.55f);
        for (int x = 18; x < 35; x += 2) c.Line(x, 50, x, footRow - 1, Palette.wood[1]);
        Glass(c, 20, 52, 12, footRow - 52, Palette.metal[0], Palette.rock[1], bars: false);
        c.Line(26, 53, 26, footRow - 1, Palette.metal[0]);
        c.Rect(18, 50, 16, 2, Palette.metal[2]).Line(18, 51, 33, 51, Palette.metal[0]);
        if (!done)
        {
            Scaffold(c, 2, 49, 12, 33, footRow, steel: true);
            c.Line(1, 47, 50, 47, Palette.metal[2]);
        }
        if (slabRight > 0) Slab(c, slabRight);
        else c.Line(3, blockTop - 1, 48, blockTop - 1, Palette.metal[1]).Line(3, blockTop - 2, 48, blockTop - 2, Palette.metal[2]);
        if (!done) return Finish(c, footRow, 23f);
        // The stair house on the roof and the heating's flue.
        ConcreteWall(c, 8, 19, 12, 17, 12);
        c.Rect(7, 11, 14, 1, Palette.rock[4]).Rect(12, 14, 4, 4, Palette.metal[0]);
        c.Rect(40, 9, 3, 9, Palette.metal[2]).Line(42, 9, 42, 17, Palette.metal[1]).Line(39, 8, 43, 8, Palette.metal[0]);
        return Finish(c, footRow, 23f);
    }

    /// <summary>The flat roof's slab, cast from the left up to column <paramref name="right"/>.</summary>
    static void Slab(Canvas c, int right)
    {
        int r = Math.Min(right, 50);
        c.Rect(2, 17, r - 1, 1, Palette.rock[4]);
        c.ShadeRect(2, 18, r - 1, 2, Palette.rock, 0.7f, 0.45f);
        c.Line(2, 20, Math.Min(r, 49), 20, Palette.rock[0]);
    }
}
