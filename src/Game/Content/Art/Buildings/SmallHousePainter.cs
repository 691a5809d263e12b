using System.Numerics;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using static IsleOfAges.Content.Art.Buildings.HomeStrokes;

namespace IsleOfAges.Content.Art.Buildings;

/// <summary>
/// The small house of every age, 34 × 33 as the log cabin: the wood age's cabin under thatch, a stone cottage
/// under slates with a stone chimney, a brick house under clay tiles with iron gutters, and a concrete bungalow
/// with a flat roof and a wide window. Each has its four building stages, its windows lit at night and the
/// top of its chimney. Pivot: the middle of the foot line.
/// </summary>
public static class SmallHousePainter
{
    public const int width = HousePainter.width, height = HousePainter.height, footRow = HousePainter.footRow;
    public const int stages = HousePainter.stages;

    const int wallLeft = 5, wallRight = 28;
    static readonly RoofShape slate = new(6, 7, 26, 19, 2, 31);
    static readonly RoofShape tiles = new(5, 8, 25, 17, 2, 31);
    const int slabTop = 11, slabBottom = 13;

    public static Vector2 pivot => HousePainter.pivot;

    public static Canvas Finished(Age.Type age) => Shown(age) switch
    {
        Age.Type.WoodAge => HousePainter.Finished(),
        Age.Type.RockAge => Rock(roofTop: 0, chimney: true),
        Age.Type.MetalAge => Metal(roofTop: 0, chimney: true),
        _ => Modern(slab: true),
    };

    /// <summary>Construction stage 0 (marked plot) to 3 (roof half done).</summary>
    public static Canvas Stage(Age.Type age, int stage)
    {
        var look = Shown(age);
        if (look == Age.Type.WoodAge) return HousePainter.Stage(stage);
        var c = new Canvas(width, height);
        switch (stage)
        {
            case 0:
                Plot(c, wallLeft - 1, wallRight + 1, footRow);
                Stakes(c, 21, footRow, wallLeft, wallRight, 13, 19);
                Pile(c, look);
                return Finish(c, footRow, 15f);
            case 1:
                Plot(c, wallLeft - 1, wallRight + 1, footRow);
                Walls(c, look, footRow - 6);
                if (look == Age.Type.ModernAge) Rebar(c, 14, footRow - 7, 4, 16, 29);
                Doorway(c, look == Age.Type.RockAge ? 9 : look == Age.Type.MetalAge ? 8 : 7, look == Age.Type.RockAge ? 13 : look == Age.Type.MetalAge ? 12 : 11, footRow - 6, footRow);
                Pile(c, look);
                return Finish(c, footRow, 15f);
            case 2:
                return Frame(look);
            default:
                return look switch
                {
                    Age.Type.RockAge => Rock(roofTop: 13, chimney: false, scaffold: true),
                    Age.Type.MetalAge => Metal(roofTop: 11, chimney: false, scaffold: true),
                    _ => Modern(slab: false, halfSlab: true),
                };
        }
    }

    /// <summary>The windows and doors lit from inside, the same size and pivot as the house.</summary>
    public static Canvas Glow(Age.Type age)
    {
        var look = Shown(age);
        if (look == Age.Type.WoodAge) return HousePainter.Glow();
        var c = new Canvas(width, height);
        switch (look)
        {
            case Age.Type.RockAge:
                LitDoor(c, 9, 13, 22, footRow);
                LitPanes(c, 18, 21, 6, 5, bars: false);
                break;
            case Age.Type.MetalAge:
                LitPanes(c, 18, 20, 7, 7);
                c.Rect(9, 21, 3, 2, Palette.fire[3]);
                break;
            default:
                LitPanes(c, 15, 17, 13, 8);
                c.Rect(9, 20, 1, 6, Palette.fire[3]);
                break;
        }
        return c;
    }

    /// <summary>Where the chimney's smoke leaves it, in pixels from the pivot with y upwards (the cabin smokes through its ridge).</summary>
    public static Vector2 SmokePoint(Age.Type age) => Shown(age) switch
    {
        Age.Type.WoodAge => FromPivot(17, 3, width, footRow),
        Age.Type.RockAge => FromPivot(23, 1, width, footRow),
        Age.Type.MetalAge => FromPivot(9, 0, width, footRow),
        _ => FromPivot(9, 6, width, footRow),
    };

    static Age.Type Shown(Age.Type age) => age > Age.Type.ModernAge ? Age.Type.ModernAge : age;

    static Canvas Rock(int roofTop, bool chimney, bool scaffold = false)
    {
        var c = new Canvas(width, height);
        Walls(c, Age.Type.RockAge, 19);
        Openings(c, Age.Type.RockAge);
        if (scaffold) Scaffold(c, 2, 31, 10, 18, footRow, steel: false);
        if (!chimney) Rafters(c, slate, Palette.wood);
        SlateRoof(c, slate, roofTop);
        if (chimney)
        {
            StoneWall(c, 21, 25, 2, 12, 23);
            c.Line(20, 1, 26, 1, Palette.rock[3]).Line(20, 2, 26, 2, Palette.rock[1]);
            RidgeCap(c, slate, Palette.rock[2]);
        }
        return Finish(c, footRow, 15f);
    }

    static Canvas Metal(int roofTop, bool chimney, bool scaffold = false)
    {
        var c = new Canvas(width, height);
        Walls(c, Age.Type.MetalAge, 17);
        Openings(c, Age.Type.MetalAge);
        if (scaffold) Scaffold(c, 2, 31, 8, 16, footRow, steel: false);
        if (!chimney) Rafters(c, tiles, Palette.wood);
        TileRoof(c, tiles, roofTop);
        if (roofTop <= tiles.eaveRow) Gutter(c, tiles);
        if (chimney)
        {
            BrickWall(c, 7, 11, 1, 9);
            c.Line(6, 0, 12, 0, Palette.metal[2]).Line(6, 1, 12, 1, Palette.metal[0]);
            RidgeCap(c, tiles, Palette.red[2]);
        }
        return Finish(c, footRow, 15f);
    }

    static Canvas Modern(bool slab, bool halfSlab = false)
    {
        var c = new Canvas(width, height);
        Walls(c, Age.Type.ModernAge, slabBottom + 1);
        Openings(c, Age.Type.ModernAge);
        if (slab || halfSlab) Slab(c, halfSlab ? 17 : 31);
        if (slab)
        {
            // A steel flue for the stove and an aerial on the roof.
            c.Rect(8, 6, 2, slabTop - 6, Palette.metal[2]).Line(9, 6, 9, slabTop - 1, Palette.metal[1]).Line(7, 5, 10, 5, Palette.metal[0]);
            c.Line(25, 2, 25, slabTop - 1, Palette.metal[1]).Line(22, 4, 28, 4, Palette.metal[2]).Line(23, 6, 27, 6, Palette.metal[2]);
        }
        else Scaffold(c, 2, 31, 8, 12, footRow, steel: true);
        return Finish(c, footRow, 15f);
    }

    /// <summary>Stage 2: the walls stand with their openings, the roof's frame over them, the scaffold around.</summary>
    static Canvas Frame(Age.Type look)
    {
        var c = new Canvas(width, height);
        switch (look)
        {
            case Age.Type.RockAge:
                Walls(c, look, 19);
                Openings(c, look);
                Scaffold(c, 2, 31, 10, 18, footRow, steel: false);
                Rafters(c, slate, Palette.wood);
                break;
            case Age.Type.MetalAge:
                Walls(c, look, 17);
                Openings(c, look);
                Scaffold(c, 2, 31, 8, 16, footRow, steel: false);
                Rafters(c, tiles, Palette.wood);
                break;
            default:
                Walls(c, look, slabBottom + 1);
                Openings(c, look);
                c.Rect(16, 18, 11, 6, Palette.slateInk);
                Scaffold(c, 2, 31, 8, 12, footRow, steel: true);
                // The roof's steel beams laid across, not yet cast.
                c.Line(3, slabBottom, 30, slabBottom, Palette.metal[1]).Line(3, slabBottom - 1, 30, slabBottom - 1, Palette.metal[2]);
                break;
        }
        return Finish(c, footRow, 15f);
    }

    /// <summary>The walls of an age from the foot up to row <paramref name="top"/>.</summary>
    static void Walls(Canvas c, Age.Type look, int top)
    {
        switch (look)
        {
            case Age.Type.RockAge:
                StoneWall(c, wallLeft, wallRight, top, footRow, 7);
                // Big quoins at the corners.
                for (int y = footRow - 1; y >= top; y -= 3)
                    c.Rect(wallLeft - 1, y - 1, 2, 2, Palette.rock[4]).Rect(wallRight, y - 1, 2, 2, Palette.rock[2]);
                break;
            case Age.Type.MetalAge:
                BrickWall(c, wallLeft, wallRight, top, footRow);
                for (int y = footRow - 1; y >= top; y -= 3)
                    c.Rect(wallLeft - 1, y - 1, 3, 2, Palette.rock[4]).Rect(wallRight - 1, y - 1, 3, 2, Palette.rock[2]);
                c.Line(wallLeft - 1, footRow, wallRight + 1, footRow, Palette.rock[1]);
                break;
            default:
                ConcreteWall(c, wallLeft - 1, wallRight + 1, top, footRow, 9);
                c.Line(wallLeft - 1, footRow, wallRight + 1, footRow, Palette.rock[1]);
                break;
        }
    }

    static void Openings(Canvas c, Age.Type look)
    {
        switch (look)
        {
            case Age.Type.RockAge:
                Door(c, 9, 13, 22, footRow, Palette.wood, Palette.wood[2]);
                c.Line(8, 20, 14, 20, Palette.rock[4]).Line(8, 21, 14, 21, Palette.rock[2]);
                c.Rect(18, 21, 6, 5, Palette.wood[1]).Rect(19, 22, 4, 3, Palette.barkInk);
                c.Line(17, 20, 24, 20, Palette.rock[4]).Line(17, 26, 24, 26, Palette.rock[3]);
                break;
            case Age.Type.MetalAge:
                c.Rect(8, 20, 5, footRow - 20, Palette.blue[1]).Rect(9, 21, 3, 2, Palette.sea[3]);
                c.Line(9, 24, 9, footRow - 1, Palette.blue[2]).Set(11, 25, Palette.metal[3]);
                c.Line(7, 19, 13, 19, Palette.rock[4]).Line(7, 20, 7, footRow, Palette.rock[4]).Line(13, 20, 13, footRow, Palette.rock[2]);
                Glass(c, 18, 20, 7, 7, Palette.rock[4], Palette.rock[3]);
                c.Line(17, 19, 25, 19, Palette.rock[4]);
                c.Line(wallRight, 18, wallRight, footRow - 1, Palette.metal[1]);
                break;
            default:
                // Larch boards clad the entrance bay; the door is steel with a glass slit.
                c.ShadeRect(4, slabBottom + 1, 10, footRow - slabBottom - 1, Palette.wood, 0.95f, 0.55f);
                for (int x = 5; x < 14; x += 2) c.Line(x, slabBottom + 1, x, footRow - 1, Palette.wood[1]);
                c.Rect(7, 19, 5, footRow - 19, Palette.metal[0]).Rect(8, 20, 3, footRow - 20, Palette.metal[1]);
                c.Line(9, 20, 9, 25, Palette.sea[3]).Set(10, 24, Palette.metal[3]).Line(8, 20, 8, footRow - 1, Palette.metal[2]);
                Glass(c, 15, 17, 13, 8, Palette.metal[1], Palette.rock[1], bars: false);
                c.Line(21, 18, 21, 23, Palette.metal[1]);
                // A planter under the window.
                c.Rect(15, 26, 13, 3, Palette.rock[1]).Line(15, 26, 27, 26, Palette.grass[2]).Speckle(15, 26, 13, 1, Palette.grass[3], 0.4f, 5);
                break;
        }
    }

    static void Pile(Canvas c, Age.Type look)
    {
        if (look == Age.Type.RockAge) StonePile(c, 27, footRow);
        else if (look == Age.Type.MetalAge) BrickPile(c, 24, footRow);
        else BlockPile(c, 23, footRow);
    }

    /// <summary>The flat roof: a cast slab overhanging the walls, lit on its front edge, laid up to column <paramref name="right"/>.</summary>
    static void Slab(Canvas c, int right)
    {
        c.Rect(2, slabTop, right - 1, 1, Palette.rock[4]);
        c.ShadeRect(2, slabTop + 1, right - 1, slabBottom - slabTop, Palette.rock, 0.7f, 0.45f);
        c.Line(2, slabBottom + 1, Math.Min(right, 30), slabBottom + 1, Palette.rock[0]);
        c.Line(2, slabTop - 1, right, slabTop - 1, Palette.metal[1]);
    }

    static void RidgeCap(Canvas c, RoofShape roof, Color colour) =>
        c.Line(roof.ridgeLeft, roof.ridgeRow, roof.ridgeRight, roof.ridgeRow, colour);

    /// <summary>An iron gutter along the eave.</summary>
    static void Gutter(Canvas c, RoofShape roof) =>
        c.Line(roof.eaveLeft, roof.eaveRow + 1, roof.eaveRight, roof.eaveRow + 1, Palette.metal[1]);
}
