using System.Numerics;
using IsleOfAges.Runtime;
using IsleOfAges.Units;
using D = IsleOfAges.Units.Unit.Direction;

namespace IsleOfAges.Content.Art.Machines;

/// <summary>
/// The tank's hull, 44 × 30, seen from the side (facing left), the front (coming down) and the back (going up):
/// two tracks whose links and wheels roll over four frames, the hull plates in the livery, a stripe and roundel
/// in the side's colour and a radio mast with a pennant. The turret is a picture of its own
/// (<see cref="TankTurretPainter"/>) set on <see cref="TurretMount"/>. Pivot: the middle of the tracks' foot line.
/// </summary>
public static class TankPainter
{
    public const int width = 44, height = 30, footRow = 26;
    public const int trackFrames = 4;
    /// <summary>How deep a wading tank sinks: its tracks go under.</summary>
    public const int wadeDepth = 5;
    const int cx = 22;

    public static Vector2 pivot => new(cx / (float)width, (height - footRow - 2f) / height);

    /// <summary>The turret's swivel in the hull's picture, pixels from the top-left; R is L mirrored.</summary>
    public static (int x, int y) TurretMount(D view, bool wading = false)
    {
        var (x, y) = view switch { D.L => (23, 10), D.R => (width - 1 - 23, 10), _ => (cx, 12) };
        return (x, wading ? y + wadeDepth : y);
    }

    /// <param name="phase">The tracks' frame, 0..3.</param>
    /// <param name="rock">The hull thrown back on its springs by a shot, in pixels.</param>
    public static Canvas Hull(MachineLivery livery, D view, int phase, int rock = 0, bool wading = false)
    {
        if (view == D.R) return Hull(livery, D.L, phase, rock, wading).Mirrored();
        var c = new Canvas(width, height);
        if (view == D.L) Side(c, livery, phase, rock);
        else End(c, livery, phase, rock, front: view == D.D);
        if (livery.burned) Scorch(c, view);
        c.Outline();
        if (wading) return MachineWater.Wade(c, wadeDepth, footRow - 3, cx, view == D.L ? 19f : 14f);
        return c.Shadow(cx, footRow + 1f, view == D.L ? 19f : 14f, 2.2f);
    }

    static void Side(Canvas c, MachineLivery l, int phase, int rock)
    {
        var r = MachineLivery.rubber;
        // The track: a belt round two end wheels, studs marching forward on top and back underneath.
        c.Ellipse(9.5f, 22.5f, 4f, 4f, r[1]).Ellipse(34.5f, 22.5f, 4f, 4f, r[1]).Rect(9, 19, 26, 8, r[1]);
        for (int x = 6; x <= 38; x++)
        {
            if (Mod(x + phase, 4) == 0) c.Set(x, 19, r[3]);
            if (Mod(x - phase, 4) == 0) c.Set(x, 26, r[3]);
        }
        c.Ellipse(9.5f, 22.5f, 2.6f, 2.6f, r[0]).Ellipse(34.5f, 22.5f, 2.6f, 2.6f, r[0]);
        foreach (float wx in new[] { 14.5f, 19.5f, 24.5f, 29.5f }) Wheel(c, l, wx, 23.5f, 2.5f, phase);
        Wheel(c, l, 9.5f, 22.5f, 2f, phase);
        Wheel(c, l, 34.5f, 22.5f, 2f, phase);
        int dx = rock;
        // Fender over the tracks, then the upper hull with its sloped glacis at the front.
        c.Rect(5 + dx, 16, 34, 3, l.body[2]).Line(5 + dx, 16, 38 + dx, 16, l.body[3]).Line(5 + dx, 18, 38 + dx, 18, l.body[1]);
        c.Polygon(l.body[2], new Vector2(4 + dx, 16), new Vector2(10 + dx, 11), new Vector2(37 + dx, 11), new Vector2(39 + dx, 13), new Vector2(39 + dx, 16));
        c.Line(10 + dx, 11, 36 + dx, 11, l.body[4]);
        for (int i = 0; i < 5; i++) c.Line(5 + dx + i, 15 - i, 6 + dx + i, 15 - i, l.body[3]);
        c.Line(10 + dx, 12, 10 + dx, 15, l.body[1]);
        c.Line(38 + dx, 13, 38 + dx, 15, l.body[1]);
        // The side's stripe down the fender and its roundel on the hull.
        c.Line(12 + dx, 17, 35 + dx, 17, l.accent[2]);
        Roundel(c, l, 30 + dx, 13);
        c.Set(5 + dx, 14, MachineLivery.headlight).Set(6 + dx, 14, l.body[4]);
        // Exhaust and stowage on the engine deck, the mast at the back.
        c.Rect(33 + dx, 9, 4, 2, l.body[1]).Line(33 + dx, 9, 36 + dx, 9, l.body[3]);
        c.Set(39 + dx, 14, MachineLivery.steel[1]).Set(40 + dx, 14, MachineLivery.steel[0]);
        Mast(c, l, 35 + dx, 8, left: false);
    }

    static void End(Canvas c, MachineLivery l, int phase, int rock, bool front)
    {
        var r = MachineLivery.rubber;
        int dy = front ? -rock : rock;
        // Two tracks seen end on: their studs run towards the viewer coming down, away going up.
        foreach (int x0 in new[] { 8, 31 })
        {
            c.Rect(x0, 16, 6, 11, r[1]).Line(x0, 16, x0, 26, r[2]);
            for (int y = 16; y <= 26; y++)
                if (Mod(y - (front ? phase : -phase), 4) == 0) c.Line(x0 + 1, y, x0 + 4, y, r[3]);
            c.Rect(x0 - 1, 14 + dy, 8, 2, l.body[2]).Line(x0 - 1, 14 + dy, x0 + 6, 14 + dy, l.body[3]);
        }
        c.Rect(14, 23, 17, 3, r[0]);
        if (front)
        {
            // The glacis, lit as it slopes up to the light, the nose plate under it.
            c.Polygon(l.body[3], new Vector2(13, 11 + dy), new Vector2(31, 11 + dy), new Vector2(31, 16 + dy), new Vector2(13, 16 + dy));
            c.Rect(14, 16 + dy, 17, 7, l.body[2]).Line(14, 22 + dy, 30, 22 + dy, l.body[1]);
            c.Line(13, 11 + dy, 30, 11 + dy, l.body[4]);
            c.Line(14, 17 + dy, 30, 17 + dy, l.accent[2]);
            c.Set(15, 14 + dy, MachineLivery.headlight).Set(29, 14 + dy, MachineLivery.headlight);
            c.Set(16, 14 + dy, l.body[1]).Set(28, 14 + dy, l.body[1]);
            Roundel(c, l, 22, 19 + dy);
            Mast(c, l, 29, 10 + dy, left: false);
        }
        else
        {
            // The engine deck's grille on top, exhausts and tail lights on the rear plate.
            c.Rect(13, 11 + dy, 19, 12, l.body[2]).Line(13, 11 + dy, 31, 11 + dy, l.body[4]);
            for (int x = 15; x <= 29; x += 2) c.Line(x, 12 + dy, x, 14 + dy, l.body[1]);
            c.Line(13, 15 + dy, 31, 15 + dy, l.body[3]);
            c.Line(14, 18 + dy, 30, 18 + dy, l.accent[2]);
            c.Rect(16, 16 + dy, 2, 2, MachineLivery.steel[1]).Rect(27, 16 + dy, 2, 2, MachineLivery.steel[1]);
            c.Set(14, 20 + dy, MachineLivery.taillight).Set(30, 20 + dy, MachineLivery.taillight);
            c.Line(14, 22 + dy, 30, 22 + dy, l.body[1]);
            Mast(c, l, 15, 10 + dy, left: true);
        }
    }

    static void Wheel(Canvas c, MachineLivery l, float x, float y, float radius, int phase)
    {
        c.Ellipse(x, y, radius, radius, MachineLivery.rubber[2]).ShadeEllipse(x, y, radius - 0.8f, radius - 0.8f, l.body);
        // A bolt on the rim turns a quarter each frame.
        (int ox, int oy) = (phase & 3) switch { 0 => (-1, -1), 1 => (0, -1), 2 => (0, 0), _ => (-1, 0) };
        c.Set((int)x + ox, (int)y + oy, MachineLivery.steel[4]);
    }

    /// <summary>The side's disc: white on blue for the player, dark on red for the enemy.</summary>
    public static void Roundel(Canvas c, MachineLivery l, int x, int y)
    {
        if (l.burned) return;
        c.Ellipse(x + 0.5f, y + 0.5f, 2.2f, 1.8f, l.accent[2]).Set(x, y, l.emblem).Set(x - 1, y - 1, l.accent[3]);
    }

    /// <summary>A thin radio mast with the side's pennant at the top; a burnt one has lost its flag.</summary>
    public static void Mast(Canvas c, MachineLivery l, int x, int y, bool left)
    {
        c.Line(x, y, x, y - 8, MachineLivery.steel[2]);
        if (l.burned) return;
        int s = left ? -1 : 1;
        c.Line(x + s, y - 8, x + 3 * s, y - 7, l.accent[3]).Line(x + s, y - 7, x + 2 * s, y - 7, l.accent[2]).Set(x + s, y - 6, l.accent[1]);
    }

    /// <summary>Holes punched in the plates and a few embers still glowing.</summary>
    static void Scorch(Canvas c, D view)
    {
        (int x, int y)[] holes = view == D.L ? [(16, 13), (17, 14), (26, 17), (31, 15)] : [(18, 13), (19, 14), (26, 18)];
        foreach (var (x, y) in holes) c.Set(x, y, Palette.slateInk);
        (int x, int y)[] embers = view == D.L ? [(17, 13), (27, 17)] : [(19, 13), (25, 18)];
        foreach (var (x, y) in embers) c.Set(x, y, Palette.fire[2]);
    }

    static int Mod(int a, int m) => ((a % m) + m) % m;
}
