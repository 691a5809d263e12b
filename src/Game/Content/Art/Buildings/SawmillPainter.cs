using System.Numerics;
using IsleOfAges.Core;
using IsleOfAges.Runtime;

namespace IsleOfAges.Content.Art.Buildings;

/// <summary>
/// The sawmill, 54 × 40: a big pile of logs with their round ends out beside an open saw shed, a log on the
/// saw bench inside and sawdust at its foot. A frame saw under thatch in the wood age and under slate on
/// stone walls in the rock age; a steam-driven circular saw in a brick shed with an iron stack in the metal age;
/// a steel hall with a conveyor and an exhaust stack in the modern age. Pivot: the middle of the foot line.
/// </summary>
public static class SawmillPainter
{
    public const int width = 54, height = 40, footRow = 36;
    public const int stages = 4;

    const int shedLeft = 19, shedRight = 50, wallTop = 18;
    const int openLeft = 23, openRight = 45, openTop = 24;
    const int ridgeRow = 8, eaveRow = 18, ridgeLeft = 25, ridgeRight = 44, eaveLeft = 16, eaveRight = 53;
    const int stackX = 45, stackTop = 1;

    public static Vector2 pivot => new(0.5f, (height - footRow - 0.5f) / height);

    /// <summary>Where the steam engine's smoke leaves its stack, in pixels from the pivot with y upwards; none before the metal age.</summary>
    public static Vector2? SmokePoint(Age.Type age) =>
        WorkshopKit.Look(age) >= Age.Type.MetalAge ? WorkshopKit.SmokePoint(stackX, stackTop, age, width, footRow) : null;

    public static Canvas Finished(Age.Type age)
    {
        var c = new Canvas(width, height);
        var look = WorkshopKit.Look(age);
        if (look >= Age.Type.MetalAge) Stack(c, look);
        Shed(c, age, wallTop);
        Roof(c, age, int.MinValue);
        Saw(c, look);
        Logs(c, 12);
        return WorkshopKit.Finish(c, width / 2f, footRow, 25f);
    }

    /// <summary>Construction stage 0 (marked plot) to 3 (roof half done).</summary>
    public static Canvas Stage(Age.Type age, int stage)
    {
        var c = new Canvas(width, height);
        switch (stage)
        {
            case 0:
                WorkshopKit.Plot(c, shedLeft - 1, shedRight + 1, footRow, 4, 91);
                WorkshopKit.Stakes(c, footRow, 8, shedLeft, openLeft, openRight, shedRight);
                WorkshopKit.Pile(c, 6, footRow - 1, age);
                break;
            case 1:
                WorkshopKit.Plot(c, shedLeft - 1, shedRight + 1, footRow, 4, 91);
                Shed(c, age, footRow - 6);
                WorkshopKit.Pile(c, 6, footRow - 1, age);
                Logs(c, 3);
                break;
            case 2:
                Shed(c, age, wallTop);
                WorkshopKit.Rafters(c, ridgeLeft, ridgeRight, ridgeRow, eaveLeft, eaveRight, eaveRow, age);
                WorkshopKit.Scaffold(c, shedLeft - 2, shedRight + 2, 10, 17, footRow, age);
                Logs(c, 6);
                break;
            default:
                Shed(c, age, wallTop);
                WorkshopKit.Rafters(c, ridgeLeft, ridgeRight, ridgeRow, eaveLeft, eaveRight, eaveRow, age);
                Roof(c, age, 13);
                WorkshopKit.Scaffold(c, shedLeft - 2, shedRight + 2, 10, 17, footRow, age);
                Logs(c, 9);
                break;
        }
        return WorkshopKit.Finish(c, width / 2f, footRow, 25f);
    }

    /// <summary>The lamp-lit back of the open shed, the same size and pivot as the sawmill.</summary>
    public static Canvas Glow(Age.Type age)
    {
        var c = new Canvas(width, height);
        var lit = WorkshopKit.Look(age) == Age.Type.ModernAge ? Palette.fire[4] : Palette.fire[2];
        // Only the back wall shows the light: the saw and the log on the bench stay dark before it.
        for (int y = openTop + 2; y < openTop + 4; y++)
            for (int x = openLeft + 1; x < openRight; x++)
                if (x < 28 || x > 37) c.Set(x, y, y == openTop + 2 ? Palette.fire[1] : lit);
        return c;
    }

    /// <summary>The shed's walls from the foot up to <paramref name="top"/>, its front open between two posts.</summary>
    static void Shed(Canvas c, Age.Type age, int top)
    {
        var look = WorkshopKit.Look(age);
        var wall = new Canvas(width, height);
        WorkshopKit.Wall(wall, shedLeft, top, shedRight - shedLeft + 1, footRow - top + 1, age, 92);
        // While the walls go up the front stays open where the saw will stand.
        if (top > openTop) wall.Mask((x, _) => x < openLeft || x > openRight);
        c.Blit(wall, 0, 0);
        if (top > openTop) return;
        c.Rect(openLeft, openTop, openRight - openLeft + 1, footRow - openTop + 1, Palette.barkInk);
        c.Rect(openLeft, openTop, openRight - openLeft + 1, 1, Palette.wood[0]);
        var post = look == Age.Type.ModernAge ? Palette.metal : Palette.wood;
        c.Rect(openLeft - 1, openTop - 1, openRight - openLeft + 3, 1, post[2]);
        c.Line(openLeft - 1, openTop, openLeft - 1, footRow, post[3]).Line(openRight + 1, openTop, openRight + 1, footRow, post[1]);
        if (look == Age.Type.ModernAge)
        {
            // The roller door drawn up under the lintel, and a window band on the hall.
            for (int y = openTop; y < openTop + 2; y++) c.Line(openLeft, y, openRight, y, Palette.metal[y % 2 == 0 ? 3 : 2]);
            WorkshopKit.Window(c, shedLeft + 1, wallTop + 1, 2, 3, look);
            WorkshopKit.Window(c, shedRight - 2, wallTop + 1, 2, 3, look);
        }
        // Sawdust heaped on the floor.
        for (int x = openLeft + 2; x < openRight - 1; x++)
            if (PixelNoise.White(x, 0, 93) < 0.6f) c.Set(x, footRow, Palette.sand[PixelNoise.White(x, 1, 93) < 0.5f ? 3 : 2]);
    }

    static void Roof(Canvas c, Age.Type age, int top) =>
        WorkshopKit.Roof(c, ridgeLeft, ridgeRight + 1, ridgeRow, eaveLeft, eaveRight, eaveRow, age, top);

    /// <summary>The saw bench with a log on it: a frame saw in the older ages, a round blade once engines drive it.</summary>
    static void Saw(Canvas c, Age.Type look)
    {
        int bench = openTop + 5;
        // The trestle and the log lying along it, its cut end towards the viewer on the left.
        c.Rect(openLeft + 1, bench + 2, openRight - openLeft - 1, 1, Palette.wood[3]);
        foreach (int x in new[] { openLeft + 2, openRight - 2 }) c.Line(x, bench + 2, x, footRow - 1, Palette.wood[2]);
        c.Rect(openLeft + 3, bench - 1, openRight - openLeft - 6, 3, Palette.wood[2]);
        c.Rect(openLeft + 3, bench - 1, openRight - openLeft - 6, 1, Palette.wood[3]);
        c.Ellipse(openLeft + 3.5f, bench + 0.5f, 2f, 2f, Palette.wood[1]);
        c.Ellipse(openLeft + 3.5f, bench + 0.5f, 1.4f, 1.4f, Palette.sand[2]);
        c.Set(openLeft + 3, bench, Palette.wood[3]);
        if (look <= Age.Type.RockAge)
        {
            // A frame saw standing upright across the log.
            c.Line(31, openTop + 1, 31, bench + 3, Palette.wood[3]).Line(33, openTop + 1, 33, bench + 3, Palette.wood[1]);
            c.Line(30, openTop + 1, 34, openTop + 1, Palette.wood[3]);
            c.Line(32, openTop + 2, 32, bench + 3, Palette.metal[3]);
            return;
        }
        // A round blade biting into the log, its teeth picked out.
        c.ShadeEllipse(32.5f, bench - 1.5f, 4f, 4f, Palette.metal, 0.2f);
        c.Set(32, bench - 2, Palette.metal[1]);
        for (int a = 0; a < 8; a++)
        {
            float angle = a * MathF.PI / 4f;
            c.Set((int)(32.5f + MathF.Cos(angle) * 4.2f), (int)(bench - 1.5f + MathF.Sin(angle) * 4.2f), Palette.metal[4]);
        }
        if (look == Age.Type.ModernAge)
        {
            // A conveyor feeding the bench from the log pile.
            c.Rect(14, footRow - 4, 10, 1, Palette.metal[3]).Rect(14, footRow - 3, 10, 1, Palette.rock[1]);
            for (int x = 15; x < 24; x += 3) c.Set(x, footRow - 2, Palette.metal[2]);
        }
        else c.Line(34, bench + 2, 44, footRow - 2, Palette.wood[3]);
    }

    /// <summary>The log pile on the left, bottom row first; a pile of <paramref name="count"/> logs at most twelve.</summary>
    static void Logs(Canvas c, int count)
    {
        var ends = new (float x, float y)[] { (3.5f, 33.5f), (8.5f, 33.5f), (13.5f, 33.5f), (18f, 33.5f), (6f, 29.5f), (11f, 29.5f), (16f, 29.5f), (8.5f, 25.5f), (13.5f, 25.5f), (11f, 21.5f), (3.5f, 29.5f), (6f, 25.5f) };
        // The log bodies run back from the cut ends, so a lighter band shows above each row.
        for (int i = 0; i < Math.Min(count, ends.Length); i++)
        {
            var (x, y) = ends[i];
            c.Rect((int)x - 1, (int)y - 3, 4, 2, Palette.wood[3]);
        }
        for (int i = 0; i < Math.Min(count, ends.Length); i++)
        {
            var (x, y) = ends[i];
            c.Ellipse(x, y, 2.6f, 2.4f, Palette.wood[1]);
            c.Ellipse(x - 0.3f, y - 0.3f, 1.9f, 1.7f, Palette.sand[2]);
            c.Set((int)x, (int)y, Palette.wood[3]).Set((int)x - 1, (int)y - 1, Palette.sand[3]);
        }
    }

    /// <summary>The steam engine's stack: brick in the metal age, a steel exhaust in the modern age.</summary>
    static void Stack(Canvas c, Age.Type look)
    {
        if (look == Age.Type.MetalAge) WorkshopKit.Chimney(c, stackX, stackTop, eaveRow, look);
        else
        {
            c.ShadeRect(stackX, stackTop, 3, eaveRow - stackTop, Palette.metal, 0.95f, 0.35f);
            c.Rect(stackX - 1, stackTop, 5, 1, Palette.metal[2]).Rect(stackX, stackTop + 5, 3, 1, Palette.red[2]);
        }
    }
}
