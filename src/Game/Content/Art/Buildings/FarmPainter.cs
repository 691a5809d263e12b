using System.Numerics;
using IsleOfAges.Core;
using IsleOfAges.Runtime;

namespace IsleOfAges.Content.Art.Buildings;

/// <summary>
/// The farm, 56 × 44: a farmhouse on the left and a fenced yard on the right with a haystack and a trough,
/// the heart of its wheat fields. Timber and thatch with a wattle fence in the wood age, stone and slate with a
/// dry-stone wall in the rock age, brick and clay tiles with white rails in the metal age, and a concrete house
/// with a steel silo and wire fence in the modern age. Pivot: the middle of the foot line.
/// </summary>
public static class FarmPainter
{
    public const int width = 56, height = 44, footRow = 40;
    public const int stages = 4;

    const int wallLeft = 4, wallRight = 27, wallTop = 27;
    const int ridgeRow = 12, eaveRow = 27, ridgeLeft = 8, ridgeRight = 24, eaveLeft = 1, eaveRight = 31;
    const int doorLeft = 7, doorWidth = 8, doorTop = 31;
    const int windowLeft = 17, windowTop = 31, windowWidth = 5, windowHeight = 4;
    const int chimneyX = 19, chimneyTop = 9, flueX = 24, flueTop = ridgeRow - 3;
    const int yardLeft = 31, yardRight = 53, yardBack = 30;

    public static Vector2 pivot => new(0.5f, (height - footRow - 0.5f) / height);

    /// <summary>Where the chimney's smoke leaves it, in pixels from the pivot with y upwards: the farmhouse chimney, or the modern flue.</summary>
    public static Vector2 SmokePoint(Age.Type age) =>
        WorkshopKit.Look(age) == Age.Type.ModernAge ? WorkshopKit.SmokePoint(flueX, flueTop, age, width, footRow) : WorkshopKit.SmokePoint(chimneyX, chimneyTop, age, width, footRow);

    public static Canvas Finished(Age.Type age)
    {
        var c = new Canvas(width, height);
        var look = WorkshopKit.Look(age);
        if (look == Age.Type.ModernAge) Silo(c);
        Yard(c, age, full: true);
        House(c, age, eaveRow);
        Roof(c, age, int.MinValue);
        if (look == Age.Type.ModernAge) WorkshopKit.Chimney(c, flueX, flueTop, ridgeRow + 2, age);
        else WorkshopKit.Chimney(c, chimneyX, chimneyTop, ridgeRow + 6, age);
        Fence(c, age, front: true, posts: false);
        return WorkshopKit.Finish(c, width / 2f, footRow, 26f);
    }

    /// <summary>Construction stage 0 (marked plot) to 3 (roof half done).</summary>
    public static Canvas Stage(Age.Type age, int stage)
    {
        var c = new Canvas(width, height);
        switch (stage)
        {
            case 0:
                WorkshopKit.Plot(c, wallLeft - 1, wallRight + 1, footRow, 4, 73);
                WorkshopKit.Stakes(c, footRow, 8, wallLeft, doorLeft - 1, windowLeft, wallRight);
                Fence(c, age, front: true, posts: true);
                WorkshopKit.Pile(c, 37, footRow - 2, age);
                break;
            case 1:
                WorkshopKit.Plot(c, wallLeft - 1, wallRight + 1, footRow, 4, 73);
                House(c, age, footRow - 6);
                Fence(c, age, front: false, posts: true);
                Fence(c, age, front: true, posts: true);
                WorkshopKit.Pile(c, 40, footRow - 2, age);
                break;
            case 2:
                Yard(c, age, full: false);
                House(c, age, eaveRow);
                Rafters(c, age);
                WorkshopKit.Scaffold(c, 2, 29, 16, 25, footRow, age);
                Fence(c, age, front: true, posts: false);
                break;
            default:
                Yard(c, age, full: false);
                House(c, age, eaveRow);
                Rafters(c, age);
                Roof(c, age, 20);
                WorkshopKit.Scaffold(c, 2, 29, 16, 25, footRow, age);
                Fence(c, age, front: true, posts: false);
                break;
        }
        return WorkshopKit.Finish(c, width / 2f, footRow, 26f);
    }

    /// <summary>The farmhouse's windows lit from inside, the same size and pivot as the farm.</summary>
    public static Canvas Glow(Age.Type age)
    {
        var c = new Canvas(width, height);
        WorkshopKit.WindowGlow(c, windowLeft, windowTop, windowWidth, windowHeight, age);
        if (WorkshopKit.Look(age) == Age.Type.ModernAge) WorkshopKit.WindowGlow(c, windowLeft - 6, windowTop - 12, 11, 3, age);
        return c;
    }

    /// <summary>The farmhouse walls from the foot up to <paramref name="top"/>, with door and window once they stand.</summary>
    static void House(Canvas c, Age.Type age, int top)
    {
        var look = WorkshopKit.Look(age);
        int wallTopRow = look == Age.Type.ModernAge ? ridgeRow + 4 : wallTop;
        int from = top >= eaveRow ? wallTopRow : Math.Max(top, wallTopRow);
        WorkshopKit.Wall(c, wallLeft, from, wallRight - wallLeft + 1, footRow - from + 1, age, 74);
        if (from > doorTop) return;
        BarnDoor(c, look);
        WorkshopKit.Window(c, windowLeft, windowTop, windowWidth, windowHeight, age);
        if (look == Age.Type.ModernAge) WorkshopKit.Window(c, windowLeft - 6, windowTop - 12, 11, 3, age);
    }

    static void Rafters(Canvas c, Age.Type age)
    {
        if (WorkshopKit.Look(age) != Age.Type.ModernAge) WorkshopKit.Rafters(c, ridgeLeft, ridgeRight, ridgeRow, eaveLeft, eaveRight, eaveRow, age);
    }

    /// <summary>The wide barn door with its cross brace: green with white braces in the metal age (the stable's doors are red), a ribbed steel door in the modern age.</summary>
    static void BarnDoor(Canvas c, Age.Type look)
    {
        int right = doorLeft + doorWidth - 1;
        var frame = look switch { Age.Type.RockAge => Palette.rock[4], Age.Type.MetalAge => Palette.rock[5], Age.Type.ModernAge => Palette.metal[3], _ => Palette.wood[3] };
        c.Rect(doorLeft - 1, doorTop - 1, doorWidth + 2, footRow - doorTop + 2, frame);
        if (look == Age.Type.ModernAge)
        {
            for (int y = doorTop; y <= footRow; y++) c.Line(doorLeft, y, right, y, Palette.metal[(y - doorTop) % 2 == 0 ? 3 : 2]);
            c.Line(right, doorTop, right, footRow, Palette.metal[1]);
            return;
        }
        var plank = look == Age.Type.MetalAge ? Palette.foliage : Palette.wood;
        int lit = look == Age.Type.MetalAge ? 3 : 2;
        var brace = look == Age.Type.MetalAge ? Palette.rock[5] : Palette.wood[3];
        for (int x = doorLeft; x <= right; x++) c.Line(x, doorTop, x, footRow, plank[x % 2 == 0 ? lit : lit - 1]);
        c.Line(doorLeft, doorTop, right, footRow, brace).Line(right, doorTop, doorLeft, footRow, brace);
        c.Line(doorLeft + doorWidth / 2, doorTop, doorLeft + doorWidth / 2, footRow, plank[0]);
    }

    static void Roof(Canvas c, Age.Type age, int top)
    {
        if (WorkshopKit.Look(age) == Age.Type.ModernAge)
        {
            // A flat roof with a solar panel tilted to the sun.
            if (top > ridgeRow)
            {
                WorkshopKit.FlatRoof(c, wallLeft - 2, ridgeRow + 2, (wallRight - wallLeft) / 2);
                return;
            }
            WorkshopKit.FlatRoof(c, wallLeft - 2, ridgeRow + 2, wallRight - wallLeft + 5);
            c.Polygon(Palette.blue[1], new(7, ridgeRow + 2), new(10, ridgeRow - 2), new(20, ridgeRow - 2), new(17, ridgeRow + 2));
            c.Line(10, ridgeRow - 2, 19, ridgeRow - 2, Palette.space[2]).Line(12, ridgeRow + 1, 13, ridgeRow - 1, Palette.blue[3]);
            return;
        }
        WorkshopKit.Roof(c, ridgeLeft, ridgeRight + 1, ridgeRow, eaveLeft, eaveRight + 1, eaveRow, age, top);
    }

    /// <summary>The yard: trodden ground inside the fence, its back fence, a haystack and a trough when finished.</summary>
    static void Yard(Canvas c, Age.Type age, bool full)
    {
        for (int y = yardBack; y <= footRow; y++)
            for (int x = yardLeft; x <= yardRight; x++)
            {
                float n = PixelNoise.Fractal(x, y, 4f, 2, 75);
                c.Set(x, y, n < 0.4f ? Palette.wood[2] : n < 0.62f ? Palette.sand[1] : Palette.grass[2]);
                if (PixelNoise.White(x, y, 76) < 0.06f) c.Set(x, y, Palette.straw[2]);
            }
        Fence(c, age, front: false, posts: false);
        if (!full) return;
        // Haystack: a round straw heap lit from the left, a pole at its top.
        c.ShadeEllipse(46f, 33f, 6.5f, 6f, Palette.straw, 0.05f, 0.25f, 77);
        c.Rect(46, 25, 1, 4, Palette.wood[3]);
        for (int x = 41; x <= 51; x += 2) c.Set(x, 37, Palette.straw[0]);
        // Trough: a long box with water in it.
        var trough = WorkshopKit.Look(age) >= Age.Type.MetalAge ? Palette.metal : Palette.wood;
        c.ShadeRect(33, 34, 7, 3, trough, 0.8f, 0.3f);
        c.Rect(34, 34, 5, 1, Palette.sea[3]);
    }

    /// <summary>The yard's back or front fence in the age's look, or only its posts while it goes up.</summary>
    static void Fence(Canvas c, Age.Type age, bool front, bool posts)
    {
        var look = WorkshopKit.Look(age);
        int y = front ? footRow : yardBack;
        int left = front ? yardLeft - 2 : yardLeft;
        if (look == Age.Type.RockAge && !posts)
        {
            // A dry-stone wall, knee high.
            WorkshopKit.Stones(c, left, y - 3, yardRight - left + 2, 4, front ? 78 : 79);
            return;
        }
        var post = look switch { Age.Type.WoodAge => Palette.wood[3], Age.Type.MetalAge => Palette.rock[5], Age.Type.ModernAge => Palette.metal[3], _ => Palette.wood[3] };
        var rail = look switch { Age.Type.WoodAge => Palette.wood[2], Age.Type.MetalAge => Palette.rock[4], Age.Type.ModernAge => Palette.metal[2], _ => Palette.wood[2] };
        for (int x = left; x <= yardRight + 1; x += 4) c.Line(x, y - 5, x, y, post).Set(x + 1, y - 5, posts ? post : rail);
        if (posts) return;
        if (look == Age.Type.WoodAge)
        {
            // Wattle: withies woven between the posts.
            for (int x = left; x <= yardRight + 1; x++)
                for (int j = 1; j <= 4; j++)
                    if ((x + j) % 2 == 0) c.Set(x, y - j, j % 2 == 0 ? Palette.wood[2] : Palette.straw[1]);
            for (int x = left; x <= yardRight + 1; x += 4) c.Line(x, y - 5, x, y, post);
            return;
        }
        c.Line(left, y - 4, yardRight + 1, y - 4, rail).Line(left, y - 2, yardRight + 1, y - 2, rail);
        if (look == Age.Type.ModernAge) c.Line(left, y - 3, yardRight + 1, y - 3, Palette.metal[1]);
    }

    /// <summary>The modern farm's grain silo behind the yard: a steel cylinder with a domed top and hoops.</summary>
    static void Silo(Canvas c)
    {
        for (int y = 6; y <= yardBack + 2; y++)
            for (int x = 44; x <= 52; x++)
            {
                float t = (x - 44) / 8f;
                int shade = t < 0.25f ? 4 : t < 0.6f ? 3 : t < 0.85f ? 2 : 1;
                if ((y - 6) % 5 == 4) shade = Math.Max(1, shade - 1);
                c.Set(x, y, Palette.metal[shade]);
            }
        c.ShadeEllipse(48.5f, 6.5f, 4.5f, 3f, Palette.metal, 0.1f);
        c.Rect(48, 2, 1, 2, Palette.metal[2]);
        c.Line(43, 10, 43, yardBack + 1, Palette.metal[2]);
    }
}
