using System.Numerics;
using IsleOfAges.Runtime;
using D = IsleOfAges.Units.Unit.Direction;

namespace IsleOfAges.Content.Art.Machines;

/// <summary>
/// The helicopter, 60 × 36, from the side (nose left), the front and the back: a rounded cabin with a glass
/// nose, a tail boom and fin, stub wings carrying a gun each (the two show from the front and back), skids,
/// and the main rotor over it all, which turns through four frames of its two blades over a faint blur (still
/// on the ground). Its shadow is a picture of its own, so it stays on the ground while the body flies.
/// Pivot: the middle of the skids' foot line.
/// </summary>
public static class HelicopterPainter
{
    public const int width = 60, height = 36, footRow = 31;
    public const int rotorFrames = 4;
    /// <summary>The pivot and the rotor's hub in the middle of the picture; the body is drawn about column 28, then moved onto it.</summary>
    const int cx = 30, body = 28;
    const float rotorY = 9f, rotorRadius = 25f, rotorDepth = 3.5f;

    public static Vector2 pivot => new(cx / (float)width, (height - footRow - 2f) / height);

    /// <summary>The gun muzzles of a view in pixels from the top-left: one to the side, a pair to the front and back.</summary>
    public static (int x, int y)[] Muzzles(D view) => view switch
    {
        D.L => [(13, 26)],
        D.R => [(width - 1 - 13, 26)],
        _ => [(18, 27), (42, 27)],
    };

    /// <param name="rotor">The rotor's frame 0..3; null: stopped.</param>
    /// <param name="cruise">Flying on, the side view dips its nose (seen end on nothing changes).</param>
    public static Canvas Body(MachineLivery livery, D view, int? rotor, bool cruise = false)
    {
        if (view == D.R) return Body(livery, D.L, rotor, cruise).Mirrored();
        var c = Hull(livery, view);
        if (cruise && view == D.L) c = Dipped(c);
        if (livery.burned) Broken(c);
        else Rotor(c, view, rotor);
        return c;
    }

    /// <summary>The nose a pixel or two down and the tail up: columns sheared about the mast, which keeps the pixels crisp.</summary>
    static Canvas Dipped(Canvas c)
    {
        var result = new Canvas(width, height);
        for (int x = 0; x < width; x++)
        {
            int dy = (int)MathF.Round((cx - x) / 10f);
            for (int y = 0; y < height; y++)
                if (c.Alpha(x, y) > 0) result.Set(x, y + dy, c.Get(x, y));
        }
        return result;
    }

    /// <summary>The body's silhouette laid flat on the ground under it, with the rotor's faint disc when it turns.</summary>
    public static Canvas Shadow(D view, bool turning)
    {
        if (view == D.R) return Shadow(D.L, turning).Mirrored();
        var body = Hull(MachineLivery.player, view);
        var c = new Canvas(width, height);
        var shade = Palette.shadow;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                if (body.Alpha(x, y) > 0) c.Set(x, footRow - (footRow - y) / 4 + 1, shade);
        if (turning) c.Ellipse(cx, footRow, rotorRadius - 2f, 3f, shade.WithAlpha(shade.a * 0.35f));
        return c;
    }

    static Canvas Hull(MachineLivery l, D view)
    {
        var c = new Canvas(width, height);
        if (view == D.L) Side(c, l);
        else End(c, l, front: view == D.D);
        c.Outline();
        return new Canvas(width, height).Blit(c, cx - body, 0);
    }

    static void Side(Canvas c, MachineLivery l)
    {
        var s = l.metal;
        Skids(c, s, [20, 33], 14, 40);
        // Tail boom tapering to the fin, the tail rotor's hub at its top.
        c.Polygon(l.body[2], new Vector2(30, 17), new Vector2(50, 18), new Vector2(50, 20), new Vector2(30, 23));
        c.Line(31, 17, 49, 18, l.body[3]);
        c.Polygon(l.body[2], new Vector2(47, 20), new Vector2(51, 20), new Vector2(54, 9), new Vector2(51, 9));
        c.Line(51, 10, 53, 10, l.body[4]);
        if (!l.burned) c.Line(34, 20, 47, 19, l.accent[2]);
        // Cabin and nose, lit from the upper left; the engine hump and the mast.
        c.ShadeEllipse(25f, 20.5f, 10.5f, 6.8f, l.body, 0.05f);
        c.ShadeEllipse(16f, 22f, 5.5f, 4.8f, l.body, 0.1f);
        c.Rect(21, 12, 11, 3, l.body[2]).Line(21, 12, 31, 12, l.body[4]).Set(32, 13, s[0]).Set(32, 14, s[1]);
        c.Rect(27, 10, 2, 2, s[2]);
        c.ShadeEllipse(15.5f, 20f, 4.5f, 3.5f, l.panes, 0.05f);
        c.Rect(21, 17, 4, 3, l.panes[2]).Set(21, 17, l.panes[4]);
        if (!l.burned) TankPainter.Roundel(c, l, 28, 21);
        // The stub wing and its gun, pointing forward.
        c.Rect(20, 24, 11, 2, l.body[1]).Line(20, 24, 30, 24, l.body[3]);
        c.Rect(12, 26, 10, 2, s[1]).Line(12, 26, 21, 26, s[3]).Rect(18, 26, 4, 2, l.body[2]);
    }

    static void End(Canvas c, MachineLivery l, bool front)
    {
        var s = l.metal;
        Skids(c, s, [22, 34], 0, 0);
        if (!front)
        {
            // Going away, the boom climbs up the picture to the fin, the tail rotor edge on beside it.
            c.Polygon(l.body[2], new Vector2(26.5f, 15), new Vector2(29.5f, 15), new Vector2(29, 3), new Vector2(27, 3));
            c.Line(27, 4, 27, 14, l.body[3]);
            c.Rect(26, 0, 4, 4, l.body[2]).Line(26, 0, 29, 0, l.body[4]);
            c.Line(31, 0, 31, 5, MachineLivery.rubber[3]);
            if (!l.burned) c.Line(28, 6, 28, 12, l.accent[2]);
        }
        // Stub wings with a gun under each tip: the pair that fires to the front and back.
        c.Rect(14, 23, 28, 2, l.body[1]).Line(14, 23, 41, 23, l.body[3]);
        foreach (int gx in new[] { 15, 39 })
        {
            c.Rect(gx, 25, 3, 3, s[1]).Line(gx, 25, gx, 27, s[3]);
            if (front) c.Set(gx + 1, 27, Palette.slateInk);
        }
        c.ShadeEllipse(body, 20.5f, 8.5f, 7f, l.body, 0.05f);
        c.Rect(23, 12, 11, 3, l.body[2]).Line(23, 12, 33, 12, l.body[4]);
        c.Rect(body - 1, 10, 2, 2, s[2]);
        if (front)
        {
            c.ShadeEllipse(body, 19.5f, 6.2f, 4.6f, l.panes, 0.05f);
            c.Line(body, 15, body, 23, l.body[2]);
            c.Set(24, 17, l.panes[4]);
            if (!l.burned) c.Line(23, 25, 33, 25, l.accent[2]);
        }
        else
        {
            c.Rect(24, 17, 9, 2, s[0]).Line(24, 17, 32, 17, s[1]);
            c.Set(21, 21, MachineLivery.taillight).Set(35, 21, MachineLivery.taillight);
            if (!l.burned) TankPainter.Roundel(c, l, body, 23);
        }
    }

    /// <summary>Struts down to the skids; seen from the side a tube with a curled nose, seen end on two stubs.</summary>
    static void Skids(Canvas c, Ramp s, int[] struts, int from, int to)
    {
        foreach (int x in struts) c.Line(x, 26, x, footRow - 1, s[2]);
        if (to > from)
        {
            c.Line(from + 1, footRow, to, footRow, s[2]).Set(from, footRow - 1, s[2]).Line(from + 2, footRow, to - 1, footRow, s[3]);
            return;
        }
        foreach (int x in struts) c.Line(x - 2, footRow, x + 2, footRow, s[2]).Set(x - 1, footRow, s[3]);
    }

    static void Rotor(Canvas c, D view, int? frame)
    {
        var s = MachineLivery.steel;
        if (frame is int f)
        {
            c.Ellipse(cx, rotorY, rotorRadius, rotorDepth, Palette.rock[4].WithAlpha(0.22f));
            Blade(c, 45f * (f & 3), 0.95f);
            if (view == D.L) TailRotor(c, f);
        }
        else Blade(c, 20f, 1f);
        c.Rect(cx - 1, (int)rotorY - 1, 2, 2, s[3]);
    }

    /// <summary>Both blades, one through the hub, foreshortened on the rotor's flat disc.</summary>
    static void Blade(Canvas c, float degrees, float alpha)
    {
        float a = degrees * MathF.PI / 180f;
        int dx = (int)MathF.Round(MathF.Cos(a) * rotorRadius), dy = (int)MathF.Round(MathF.Sin(a) * rotorDepth);
        var dark = MachineLivery.rubber[2].WithAlpha(alpha);
        c.Line(cx - dx, (int)rotorY - dy, cx + dx, (int)rotorY + dy, dark);
        c.Line(cx - dx, (int)rotorY - dy - 1, cx - dx / 2, (int)rotorY - dy / 2 - 1, MachineLivery.rubber[4].WithAlpha(alpha * 0.7f));
    }

    static void TailRotor(Canvas c, int frame)
    {
        const int tx = 52 + cx - body, ty = 11;
        c.Ellipse(tx + 0.5f, ty + 0.5f, 4f, 4f, Palette.rock[4].WithAlpha(0.2f));
        var (dx, dy) = (frame & 1) == 0 ? (3, -3) : (3, 3);
        c.Line(tx - dx, ty - dy, tx + dx, ty + dy, MachineLivery.rubber[2]);
    }

    /// <summary>A wreck's rotor: blades snapped short and drooping.</summary>
    static void Broken(Canvas c)
    {
        var dark = MachineLivery.rubber[1];
        c.Line(cx - 9, (int)rotorY + 3, cx, (int)rotorY, dark).Line(cx, (int)rotorY, cx + 13, (int)rotorY + 5, dark);
        c.Rect(cx - 1, (int)rotorY - 1, 2, 2, MachineLivery.burnt[3]);
        foreach (var (x, y) in new[] { (24, 19), (32, 22), (28, 16) }) c.Set(x, y, Palette.slateInk);
        foreach (var (x, y) in new[] { (25, 19), (31, 22) }) c.Set(x, y, Palette.fire[2]);
    }
}
