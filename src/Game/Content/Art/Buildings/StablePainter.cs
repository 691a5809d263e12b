using System.Numerics;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using static IsleOfAges.Content.Art.Buildings.ArmyBrushes;

namespace IsleOfAges.Content.Art.Buildings;

/// <summary>
/// The stable, 56 × 42: a tall barn shown gable-on between two low stall wings, its big red doors braced with a
/// white cross and hay spilling from the loft. Horses look out of the stalls. Stone under slate in the rock age,
/// brick under clay tiles in the metal age, a steel-clad depot with a roller door in the modern age. Pivot: the
/// middle of the foot line.
/// </summary>
public static class StablePainter
{
    public const int width = 56, height = 42, footRow = 38;
    public const int stages = 4;

    const int barnLeft = 18, barnRight = 37, barnTop = 22, peakRow = 6, mid = 28;
    const int wingTop = 28, wingLeft = 4, wingRight = 51;
    const int doorLeft = 22, doorRight = 33, doorTop = 27;

    public static Vector2 pivot => new(0.5f, (height - footRow - 0.5f) / height);

    public static Canvas Finished(Age.Type age) => Paint(Look(age, Age.Type.RockAge), stages);

    /// <summary>Construction stage 0 (marked plot) to 3 (gable up, roof half done).</summary>
    public static Canvas Stage(Age.Type age, int stage) => Paint(Look(age, Age.Type.RockAge), Math.Clamp(stage, 0, stages - 1));

    /// <summary>The stall windows and the loft lit from inside, the same size and pivot as the stable.</summary>
    public static Canvas Glow(Age.Type age)
    {
        var c = new Canvas(width, height);
        foreach (var (x, y) in stalls) WindowGlow(c, x - 1, y - 2, 7, 5);
        // The horses stand dark against the lit stalls.
        var horses = new Canvas(width, height);
        foreach (var (x, y) in stalls) Horse(horses, x, y);
        c.Mask((x, y) => horses.Alpha(x, y) == 0);
        WindowGlow(c, 26, 14, 4, 2);
        return c;
    }

    /// <summary>A horse's head in profile facing right: ear, white blaze, eye, muzzle, the neck going down behind the door.</summary>
    static readonly string[] horse =
    {
        "..e....",
        ".hhw...",
        ".hhww..",
        "hhhEhhh",
        "hhh..hm",
        "hhh....",
        "hhh....",
    };

    static readonly Dictionary<char, Color> horseKey = new()
    {
        ['h'] = Palette.wood[2], ['e'] = Palette.wood[1], ['w'] = Palette.foam, ['E'] = Palette.barkInk, ['m'] = Palette.wood[1],
    };

    static void Horse(Canvas c, int x, int y) => c.Stamp(x - 1, y - 2, horse, horseKey, flipX: x < mid);

    static readonly (int x, int y)[] stalls = { (8, 31), (43, 31) };

    static Canvas Paint(Age.Type age, int build)
    {
        var c = new Canvas(width, height);
        if (build <= 1) Plot(c, wingLeft - 1, wingRight + 1, footRow, 3, 75);
        if (build == 0)
        {
            Stakes(c, footRow, 33, wingLeft, barnLeft, barnRight, wingRight);
            Pile(c, age, 40, footRow);
            return Finish(c, width / 2f, footRow, 26f);
        }
        if (build == 1)
        {
            Walls(c, age, wingLeft, wingRight, footRow - 4, 81);
            Pile(c, age, 40, footRow - 5);
            return Finish(c, width / 2f, footRow, 26f);
        }
        if (build >= 3) GableRoof(c, age, build == 3);
        Walls(c, age, barnLeft, barnRight, barnTop, 82);
        if (build >= 3) GableFace(c, age);
        Walls(c, age, wingLeft, barnLeft - 1, wingTop, 83);
        Walls(c, age, barnRight + 1, wingRight, wingTop, 84);
        if (build >= 3) WingRoofs(c, age, build == 3);
        if (build == 2) Rafters(c, age >= Age.Type.ModernAge, peakRow + 4, barnTop, mid - 1, mid, barnLeft, barnRight);
        BarnDoor(c, age);
        Stalls(c, age, build == stages);
        if (build < stages) Scaffold(c, age, barnLeft - 2, barnRight + 2, peakRow + 6, barnTop - 2, footRow);
        return Finish(c, width / 2f, footRow, 27f);
    }

    static void Walls(Canvas c, Age.Type age, int left, int right, int top, int seed)
    {
        if (age == Age.Type.ModernAge) Cladding(c, left, right, top, footRow);
        else Wall(c, age, left, right, top, footRow, seed);
    }

    /// <summary>Ribbed steel sheets standing upright, lit from the left, the ribs every three pixels.</summary>
    static void Cladding(Canvas c, int left, int right, int top, int bottom)
    {
        for (int y = top; y <= bottom; y++)
            for (int x = left; x <= right; x++)
            {
                float a = right <= left ? 0f : (x - left) / (float)(right - left);
                float lum = 0.8f - a * 0.45f + ((x - left) % 3 == 2 ? -0.25f : (x - left) % 3 == 0 ? 0.08f : 0f);
                c.Set(x, y, Canvas.Quantise(Palette.metal, lum, x, y));
            }
    }

    /// <summary>The barn's steep roof seen end on: two slopes from the peak, overhanging the walls.</summary>
    static void GableRoof(Canvas c, Age.Type age, bool half)
    {
        var roofing = age == Age.Type.ModernAge ? Roofing.Steel : RoofOf(age);
        int from = half ? 14 : peakRow;
        for (int y = from; y <= barnTop + 1; y++)
        {
            float t = (y - peakRow) / (float)(barnTop + 1 - peakRow);
            int l = (int)MathF.Round(mid - t * (mid - barnLeft + 3)), r = (int)MathF.Round(mid + 1 + t * (barnRight + 3 - mid - 1));
            for (int x = l; x <= r; x++)
            {
                bool lit = x <= mid;
                var shade = roofing switch
                {
                    Roofing.Slate => Palette.metal[lit ? 2 : 1],
                    Roofing.Tiles => Palette.red[lit ? 2 : 1],
                    _ => Palette.metal[lit ? 3 : 2],
                };
                if ((y - peakRow) % 3 == 2) shade = Palette.Step(shade, -1);
                c.Set(x, y, shade);
            }
        }
    }

    /// <summary>The gable wall under the roof's slopes, timber boards, with the hay loft's door.</summary>
    static void GableFace(Canvas c, Age.Type age)
    {
        for (int y = peakRow + 3; y < barnTop; y++)
        {
            float t = (y - peakRow - 3) / (float)(barnTop - peakRow - 3);
            int l = (int)MathF.Round(mid - t * (mid - barnLeft)), r = (int)MathF.Round(mid + 1 + t * (barnRight - mid - 1));
            for (int x = l + 1; x < r; x++)
            {
                var board = age == Age.Type.ModernAge ? Palette.metal[x < mid ? 3 : 2] : Palette.wood[x < mid ? 3 : 2];
                if (x % 3 == 0) board = Palette.Step(board, -1);
                c.Set(x, y, board);
            }
        }
        // The loft door standing open with hay in it.
        c.Rect(25, 13, 6, 5, Palette.barkInk);
        for (int x = 25; x <= 30; x++)
        {
            c.Set(x, 16, Palette.straw[(x % 2) + 1]).Set(x, 17, Palette.straw[2]);
            if (x % 2 == 0) c.Set(x, 15, Palette.straw[3]);
        }
        c.Set(24, 18, Palette.straw[2]).Set(31, 18, Palette.straw[1]);
        c.Line(23, 12, 32, 12, Palette.wood[1]);
        c.Rect(22, 19, 10, 1, age == Age.Type.ModernAge ? Palette.metal[4] : Palette.wood[4]);
        // The hoist beam over the loft.
        c.Line(27, 10, 27, 11, Palette.wood[1]).Set(28, 10, Palette.wood[3]);
    }

    static void WingRoofs(Canvas c, Age.Type age, bool half)
    {
        var roofing = age == Age.Type.ModernAge ? Roofing.Steel : RoofOf(age);
        // Lean-to roofs falling away from the barn.
        Roof(c, roofing, wingTop - 3, wingTop, barnLeft - 3, barnLeft, half ? barnLeft - 8 : wingLeft - 2, barnLeft, wingTop - 3, 91);
        Roof(c, roofing, wingTop - 3, wingTop, barnRight + 1, barnRight + 4, barnRight + 1, half ? barnRight + 9 : wingRight + 3, wingTop - 3, 92);
    }

    /// <summary>The big doors: red boards braced with a white cross, or a ribbed steel roller door in the modern age.</summary>
    static void BarnDoor(Canvas c, Age.Type age)
    {
        var frame = age == Age.Type.ModernAge ? Palette.metal[1] : Palette.wood[1];
        c.Rect(doorLeft - 1, doorTop - 1, doorRight - doorLeft + 3, footRow - doorTop + 2, frame);
        if (age == Age.Type.ModernAge)
        {
            for (int y = doorTop; y <= footRow; y++)
                c.Line(doorLeft, y, doorRight, y, (y - doorTop) % 2 == 0 ? Palette.metal[3] : Palette.metal[2]);
            c.Rect(doorLeft, doorTop, doorRight - doorLeft + 1, 2, Palette.red[2]);
            c.Rect(mid - 1, footRow - 1, 3, 1, Palette.straw[3]);
            return;
        }
        int half = (doorRight - doorLeft + 1) / 2;
        for (int side = 0; side < 2; side++)
        {
            int l = doorLeft + side * half, r = l + half - 1;
            for (int y = doorTop; y <= footRow; y++)
                for (int x = l; x <= r; x++)
                    c.Set(x, y, Palette.red[(x - l) % 3 == 2 ? 1 : side == 0 ? 3 : 2]);
            var brace = side == 0 ? Palette.snow[4] : Palette.snow[3];
            c.Line(l, doorTop, r, doorTop, brace).Line(l, footRow - 1, r, footRow - 1, brace);
            c.Line(l, doorTop, r, footRow - 1, brace).Line(r, doorTop, l, footRow - 1, brace);
        }
        c.Line(mid, doorTop, mid, footRow, Palette.wood[0]);
    }

    /// <summary>The stalls' half doors in the wings, a horse looking out of each once the stable is finished.</summary>
    static void Stalls(Canvas c, Age.Type age, bool horses)
    {
        foreach (var (x, y) in stalls)
        {
            var frame = age switch { Age.Type.RockAge => Palette.rock[4], Age.Type.MetalAge => Palette.rock[5], _ => Palette.metal[3] };
            c.Rect(x - 2, y - 3, 9, 7, frame).Rect(x - 1, y - 2, 7, 5, Palette.barkInk);
            // Head over the half door, looking out of the stable's sides.
            if (horses) Horse(c, x, y);
            c.Rect(x - 1, y + 3, 7, 3, Palette.wood[2]).Line(x - 1, y + 3, x + 5, y + 3, Palette.wood[3]).Line(x + 2, y + 4, x + 2, y + 5, Palette.wood[1]);
        }
    }
}
