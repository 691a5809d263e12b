using System.Numerics;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using static IsleOfAges.Content.Art.Buildings.ArmyBrushes;

namespace IsleOfAges.Content.Art.Buildings;

/// <summary>
/// The barrack, 48 × 42: a long low hall with a red war flag on its roof and shields on its walls, so it reads as
/// the army's even from afar. Log hall under thatch, stone hall under slate, brick hall under clay tiles with an
/// iron door, a khaki concrete block with a flat roof and rows of windows. The training yard beside it is its own
/// picture. Pivot: the middle of the foot line.
/// </summary>
public static class BarrackPainter
{
    public const int width = 48, height = 46, footRow = 42;
    public const int stages = 4;
    /// <summary>The flag flutters in four frames.</summary>
    public const int frames = 4;

    // The hall on the right, the tower at its left end.
    const int hallLeft = 16, hallRight = 43, hallTop = 31, ridgeRow = 21, eaveRow = 31;
    const int towerLeft = 4, towerRight = 15, towerTop = 13, peakRow = 5;
    const int doorLeft = 25, doorWidth = 6, doorTop = 34;

    public static Vector2 pivot => new(0.5f, (height - footRow - 0.5f) / height);

    public static Canvas Finished(Age.Type age) => Frame(age, 0);

    public static Canvas Frame(Age.Type age, int frame) => Paint(Look(age, Age.Type.WoodAge), stages, frame);

    /// <summary>Construction stage 0 (marked plot) to 3 (roof half done).</summary>
    public static Canvas Stage(Age.Type age, int stage) => Paint(Look(age, Age.Type.WoodAge), Math.Clamp(stage, 0, stages - 1), 0);

    /// <summary>Where the kitchen smoke rises, in pixels from the pivot (x right, y up): the chimney's top, or the smoke hole in the thatch.</summary>
    public static Vector2 SmokePoint(Age.Type age) => new(38.5f - width / 2f, footRow - Look(age, Age.Type.WoodAge) switch
    {
        Age.Type.WoodAge => ridgeRow,
        Age.Type.ModernAge => 20f,
        _ => 15f,
    });

    /// <summary>The windows and doorway lit from inside, the same size and pivot as the barrack.</summary>
    public static Canvas Glow(Age.Type age)
    {
        age = Look(age, Age.Type.WoodAge);
        var c = new Canvas(width, height);
        foreach (var (x, y, w, h) in Windows(age)) WindowGlow(c, x, y, w, h);
        WindowGlow(c, doorLeft + 2, doorTop + 1, doorWidth - 2, footRow - doorTop - 1);
        return c;
    }

    static (int x, int y, int w, int h)[] Windows(Age.Type age) => age switch
    {
        Age.Type.ModernAge => [(7, 17, 6, 2), (7, 23, 6, 2), (7, 29, 6, 2), (19, 30, 4, 3), (35, 30, 4, 3), (19, 36, 4, 3), (35, 36, 4, 3)],
        Age.Type.WoodAge => [(9, 19, 2, 3), (36, 35, 4, 3)],
        _ => [(9, 18, 2, 4), (9, 28, 2, 3), (36, 35, 4, 3)],
    };

    static Canvas Paint(Age.Type age, int build, int frame)
    {
        var c = new Canvas(width, height);
        bool modern = age == Age.Type.ModernAge;
        int hallTopRow = modern ? 27 : hallTop;
        if (build <= 1) Plot(c, towerLeft - 1, hallRight + 1, footRow, 3, 71);
        if (build == 0)
        {
            Stakes(c, footRow, 35, towerLeft, towerRight, doorLeft, hallRight);
            Pile(c, age, 36, footRow);
            return Finish(c, width / 2f, footRow, 22f);
        }
        if (build == 1)
        {
            Wall(c, age, towerLeft, hallRight, footRow - 4, footRow, 61);
            Wall(c, age, towerLeft, towerRight, footRow - 8, footRow, 62);
            Pile(c, age, 36, footRow - 5);
            return Finish(c, width / 2f, footRow, 22f);
        }
        // The hall first, then the tower standing in front of its left end.
        if (!modern && build >= 3)
        {
            Chimney(c, age);
            Roof(c, RoofOf(age), ridgeRow, eaveRow, 20f, 42f, 13f, 47f, build == 3 ? 26 : 0, 83);
        }
        if (!modern && build == 2) Rafters(c, false, ridgeRow, eaveRow, 20, 41, 14, 46);
        if (modern && build >= 3) Chimney(c, age);
        Wall(c, age, hallLeft, hallRight, hallTopRow, footRow, 61);
        if (modern && build >= 3) FlatRoof(c, hallLeft, hallRight + 1, hallTopRow - 4, 5);
        if (!modern && build >= 3) Eave(c, age);
        int towerWallTop = build == 2 ? towerTop + 6 : towerTop;
        Wall(c, age, towerLeft, towerRight, towerWallTop, footRow, 64);
        if (build >= 3) TowerTop(c, age, build == 3);
        // The army paints its concrete khaki, so the block stands apart from the village's white ones.
        if (modern)
            for (int i = 2; i < Palette.rock.count; i++) c.Recolor(Palette.rock[i], i == 2 ? Palette.wood[3] : Palette.sand[i - 2]);
        Details(c, age);
        if (build == stages) Flag(c, 10, modern ? towerTop - 3 : peakRow, 0, Palette.red, frame * 2);
        if (build < stages) Scaffold(c, age, 2, 45, modern ? 12 : 14, modern ? 24 : 28, footRow);
        return Finish(c, width / 2f, footRow, 23f);
    }

    /// <summary>The tower's cap: a pyramid roof, or the modern block's parapet; half done it is only the first courses.</summary>
    static void TowerTop(Canvas c, Age.Type age, bool half)
    {
        if (age == Age.Type.ModernAge)
        {
            if (!half) FlatRoof(c, towerLeft - 1, towerRight + 1, towerTop - 4, 9);
            return;
        }
        Roof(c, RoofOf(age), peakRow, towerTop, 9f, 11f, 2f, 18f, half ? towerTop - 3 : 0, 87);
        if (age != Age.Type.WoodAge && !half)
            for (int x = towerLeft; x <= towerRight; x += 2) c.Set(x, towerTop + 1, Palette.Step(age == Age.Type.RockAge ? Palette.rock[2] : Palette.brick[1], -1));
    }

    static void Chimney(Canvas c, Age.Type age)
    {
        if (age == Age.Type.WoodAge) return;
        int top = age == Age.Type.ModernAge ? 20 : 15;
        Wall(c, age, 36, 40, top, 26, 91);
        c.Line(36, top, 40, top, Palette.rock[age == Age.Type.ModernAge ? 3 : 4]);
    }

    /// <summary>The roof's shadow line along the top of the hall's wall.</summary>
    static void Eave(Canvas c, Age.Type age)
    {
        var shade = age switch { Age.Type.WoodAge => Palette.wood[0], Age.Type.RockAge => Palette.rock[1], _ => Palette.brick[1] };
        for (int x = hallLeft; x <= hallRight; x++)
            if (PixelNoise.White(x, 1, 5) < 0.8f) c.Set(x, eaveRow + 1, shade);
    }

    static void Details(Canvas c, Age.Type age)
    {
        foreach (var (x, y, w, h) in Windows(age)) Window(c, age, x, y, w, h);
        Door(c, age, doorLeft, doorTop, doorWidth, footRow);
        switch (age)
        {
            case Age.Type.WoodAge:
            case Age.Type.RockAge:
                Shield(c, 20, 36, Palette.red);
                Shield(c, 34, 38, Palette.blue);
                Spears(c);
                break;
            case Age.Type.MetalAge:
                // An iron lintel over the door and the garrison's shields on the brick.
                c.Line(doorLeft - 2, doorTop - 2, doorLeft + doorWidth + 1, doorTop - 2, Palette.metal[2]);
                Shield(c, 20, 36, Palette.red);
                Shield(c, 9, 35, Palette.red);
                break;
            default:
                // The garrison's red band round the block and a canopy over the entrance.
                c.Rect(towerLeft, 33, towerRight - towerLeft + 1, 1, Palette.red[2]);
                c.Rect(hallLeft, 33, hallRight - hallLeft + 1, 1, Palette.red[2]);
                c.Rect(doorLeft - 2, doorTop - 2, doorWidth + 4, 2, Palette.metal[3]).Line(doorLeft - 2, doorTop - 2, doorLeft + doorWidth + 1, doorTop - 2, Palette.metal[4]);
                break;
        }
    }

    /// <summary>A round shield on the wall with its boss catching the light.</summary>
    static void Shield(Canvas c, int x, int y, Ramp ramp)
    {
        c.Ellipse(x + 0.5f, y + 0.5f, 2.6f, 2.6f, Palette.wood[1]);
        c.Ellipse(x + 0.5f, y + 0.5f, 1.9f, 1.9f, ramp[2]);
        c.Set(x - 1, y - 1, ramp[3]).Set(x, y, Palette.metal[4]).Set(x + 1, y + 1, Palette.metal[2]);
    }

    /// <summary>Two spears crossed over the door.</summary>
    static void Spears(Canvas c)
    {
        int top = doorTop - 3, cx = doorLeft + doorWidth / 2;
        c.Line(cx - 5, top + 3, cx + 4, top - 1, Palette.wood[3]).Line(cx + 5, top + 3, cx - 4, top - 1, Palette.wood[2]);
        c.Set(cx + 5, top - 2, Palette.metal[4]).Set(cx - 5, top - 2, Palette.metal[4]);
    }
}
