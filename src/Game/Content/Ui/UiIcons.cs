/*
 * Paints the interface's small pictures in code, one method for each. A method takes a new canvas,
 * lays shapes from back to front so that later ones cover earlier ones, and returns it after a
 * closing Outline. No state is shared between calls, so the order of calls is free, but the order
 * of shapes inside a method matters. Coordinates grow rightwards and downwards, and fractional
 * ones place edges between pixels.
 */
using IsleOfAges.Content.Art;
using IsleOfAges.Runtime;
using PixelCanvas = IsleOfAges.Content.Art.Canvas;

namespace IsleOfAges.Content.Ui;

/// <summary>The 12 × 12 icons of the interface: the four resources and the villagers, the top buttons' gear, star and campfire, and the five modes.</summary>
public static class UiIcons
{
    /// <summary>
    /// The shapes below use literal coordinates for a 12-pixel grid, so changing this resizes the
    /// canvas without scaling the drawings.
    /// </summary>
    public const int size = 12;

    public static PixelCanvas Villager()
    {
        var c = new PixelCanvas(size, size);
        var blue = Palette.blue;
        c.Polygon(blue[2], new(2.5f, 12), new(3.5f, 7.5f), new(8.5f, 7.5f), new(9.5f, 12));
        c.Rect(4, 7, 4, 1, blue[2]).Rect(3, 9, 6, 1, blue[1]);
        // The head goes over the shoulders, and the hair over the head.
        c.ShadeEllipse(6f, 4.5f, 2.6f, 2.6f, Palette.skin);
        c.Rect(4, 2, 4, 1, Palette.wood[1]).Rect(3, 3, 1, 2, Palette.wood[1]).Set(8, 3, Palette.wood[1]);
        return c.Rim().Outline();
    }

    public static PixelCanvas Food()
    {
        var c = new PixelCanvas(size, size);
        c.ShadeEllipse(6f, 7f, 5.2f, 3.6f, Palette.straw, bias: 0.05f);
        c.Rect(1, 8, 10, 2, Palette.wood[3]);
        // This smaller ellipse covers the middle of the brown band, which stays visible only along
        // the lower rim.
        c.ShadeEllipse(6f, 6.5f, 4.6f, 2.8f, Palette.straw, bias: 0.1f);
        foreach (int x in new[] { 3, 6, 9 }) c.Set(x, 5, Palette.wood[2]).Set(x - 1, 6, Palette.wood[2]);
        return c.Outline();
    }

    public static PixelCanvas Wood()
    {
        var c = new PixelCanvas(size, size);
        // The lower centres are 5 apart and each log is 6 wide, so neighbours overlap; the top log
        // is drawn last and lies over both.
        foreach (var (x, y) in new[] { (3.5f, 8.5f), (8.5f, 8.5f), (6f, 4f) }) LogEnd(c, x, y);
        return c.Outline();
    }

    public static PixelCanvas Rock()
    {
        var c = new PixelCanvas(size, size);
        // The back boulder comes first so the front one overlaps it; separate seeds give each its
        // own grain.
        c.ShadeEllipse(7.5f, 6f, 3.4f, 3f, Palette.rock, bias: -0.05f, noise: 0.25f, seed: 5);
        c.ShadeEllipse(5f, 8f, 4.4f, 3.4f, Palette.rock, bias: 0.05f, noise: 0.25f, seed: 9);
        c.Set(3, 6, Palette.rock[4]).Set(7, 4, Palette.rock[4]);
        return c.Outline();
    }

    public static PixelCanvas Metal()
    {
        var c = new PixelCanvas(size, size);
        var metal = Palette.metal;
        c.Polygon(metal[1], new(1, 10.5f), new(3, 5), new(11, 5), new(11, 10.5f));
        // The top face shares the edge at y = 5 with the front face.
        c.Polygon(metal[2], new(3, 5), new(5, 2.5f), new(11, 2.5f), new(11, 5));
        c.Rect(5, 3, 5, 1, metal[3]).Set(3, 6, metal[3]).Set(4, 6, metal[2]);
        c.Rect(1, 10, 10, 1, metal[0]);
        return c.Outline();
    }

    public static PixelCanvas Gear()
    {
        var c = new PixelCanvas(size, size);
        var metal = Palette.metal;
        foreach (var (x, y) in new[] { (5, 0), (5, 10), (0, 5), (10, 5), (1, 1), (9, 1), (1, 9), (9, 9) }) c.Rect(x, y, 2, 2, metal[1]);
        // Drawn after the teeth, the disc hides their inner ends and leaves the tips standing out.
        c.ShadeEllipse(6f, 6f, 4.4f, 4.4f, metal);
        c.Ellipse(6f, 6f, 1.6f, 1.6f, Palette.slateInk);
        return c.Outline();
    }

    public static PixelCanvas Star()
    {
        var c = new PixelCanvas(size, size);
        var points = new System.Numerics.Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Even points are tips and odd ones notches, 36 degrees apart from straight up: i = 0
            // gives (6, 0.8), i = 1 about (7.4, 4.5). The centre sits at 6.4 because the lower
            // tips reach down only to about 10.9.
            float r = i % 2 == 0 ? 5.6f : 2.4f;
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            points[i] = new(6f + r * MathF.Cos(a), 6.4f + r * MathF.Sin(a));
        }
        c.Polygon(Palette.straw[1], points);
        return c.Rim().Outline();
    }

    /// <summary>Work mode: an axe.</summary>
    public static PixelCanvas Axe()
    {
        var c = new PixelCanvas(size, size);
        c.Line(2, 11, 8, 2, Palette.wood[3]).Line(3, 11, 9, 2, Palette.wood[2]);
        // The head covers the top of the two-pixel handle, so it must follow it.
        c.Polygon(Palette.metal[2], new(6, 0.5f), new(11.5f, 2), new(11.5f, 6.5f), new(8, 4.5f));
        c.Line(11, 2, 11, 6, Palette.metal[4]);
        return c.Outline();
    }

    /// <summary>Build mode: a mallet.</summary>
    public static PixelCanvas Hammer()
    {
        var c = new PixelCanvas(size, size);
        c.Line(2, 11, 7, 5, Palette.wood[3]).Line(3, 11, 8, 5, Palette.wood[2]);
        c.Polygon(Palette.wood[2], new(3.5f, 3), new(7, 0.5f), new(11.5f, 5), new(8, 7.5f));
        c.Line(7, 1, 11, 5, Palette.wood[4]);
        return c.Outline();
    }

    /// <summary>Recruit mode: a helmet.</summary>
    public static PixelCanvas Helmet()
    {
        var c = new PixelCanvas(size, size);
        c.ShadeEllipse(6f, 7f, 4.6f, 4.8f, Palette.metal, bias: 0.05f);
        // Erases rows 7 to 11 of the ellipse to leave a dome; the brim must come afterwards or it
        // would be erased too.
        c.Rect(0, 7, 12, 5, Color.clear);
        c.Rect(0, 7, 12, 2, Palette.metal[1]).Rect(1, 7, 10, 1, Palette.metal[3]);
        c.Rect(5, 1, 2, 6, Palette.red[3]);
        return c.Outline();
    }

    /// <summary>Combat mode: a sword.</summary>
    public static PixelCanvas Sword()
    {
        var c = new PixelCanvas(size, size);
        c.Line(4, 7, 10, 1, Palette.metal[3]).Line(5, 7, 11, 1, Palette.metal[2]).Line(4, 6, 10, 0, Palette.metal[4]);
        // The guard runs across the blade's diagonal, and the grip below continues the blade's
        // line.
        c.Line(2, 6, 6, 10, Palette.straw[2]);
        c.Line(1, 11, 3, 9, Palette.wood[3]);
        return c.Outline();
    }

    /// <summary>Ages mode: an hourglass.</summary>
    public static PixelCanvas Hourglass()
    {
        var c = new PixelCanvas(size, size);
        c.Polygon(Palette.sea[5].WithAlpha(0.9f), new(3, 1.5f), new(9, 1.5f), new(6.5f, 6), new(9, 10.5f), new(3, 10.5f), new(5.5f, 6));
        c.Polygon(Palette.straw[2], new(4, 10.5f), new(8, 10.5f), new(6, 8));
        c.Rect(5, 4, 2, 1, Palette.straw[2]).Set(6, 6, Palette.straw[3]);
        // The caps go last to cover the glass's flat ends at 1.5 and 10.5.
        c.Rect(2, 0, 8, 2, Palette.wood[3]).Rect(2, 10, 8, 2, Palette.wood[2]);
        return c.Outline();
    }

    /// <summary>Centre on the village: its campfire, a flame over two crossed logs.</summary>
    public static PixelCanvas Campfire()
    {
        var c = new PixelCanvas(size, size);
        c.Line(1, 11, 10, 8, Palette.wood[2]).Line(1, 8, 10, 11, Palette.wood[3]);
        c.Polygon(Palette.fire[1], new(2.5f, 9), new(4, 4), new(6, 0.5f), new(8, 4), new(9.5f, 9));
        // The inner flame lies within the outer one, so it must be painted after it.
        c.Polygon(Palette.fire[3], new(4.5f, 9), new(5.2f, 5.5f), new(6.2f, 3.5f), new(7.4f, 6), new(7.5f, 9));
        c.Rect(5, 7, 2, 2, Palette.fire[4]);
        return c.Outline();
    }

    /// <summary>The mark of a tap on the island: a bright ring with a dark rim, hollow so the ground shows through.</summary>
    public static PixelCanvas Ring()
    {
        var c = new PixelCanvas(size, size);
        c.Ellipse(6f, 6f, 5f, 5f, Palette.straw[3]);
        // Clearing the inner disc leaves a band 1.8 pixels wide.
        c.Ellipse(6f, 6f, 3.2f, 3.2f, Color.clear);
        return c.Outline();
    }

    static void LogEnd(PixelCanvas c, float x, float y)
    {
        // Discs shrink from 3 to 1.2, so the largest must come first. The caller draws the outline
        // once, after all three logs.
        c.Ellipse(x, y, 3f, 3f, Palette.wood[1]);
        c.Ellipse(x, y, 2.2f, 2.2f, Palette.sand[3]);
        c.Ellipse(x, y, 1.2f, 1.2f, Palette.sand[2]);
        // The cast drops the fraction: a centre of (3.5, 8.5) marks pixel (3, 8).
        c.Set((int)x, (int)y, Palette.wood[3]);
    }
}
