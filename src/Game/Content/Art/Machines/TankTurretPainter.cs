using System.Numerics;
using IsleOfAges.Runtime;

namespace IsleOfAges.Content.Art.Machines;

/// <summary>
/// The tank's turret and gun, 34 × 34, in sixteen directions so the gun follows its target round the circle:
/// a low rounded turret lit from the upper left whatever way it turns, the commander's hatch at its back, the
/// barrel with its muzzle brake in front of the turret or, pointing away, behind it. Direction 0 points right
/// on screen, the others turn counter-clockwise by 22.5°. Pivot: the swivel in the middle.
/// </summary>
public static class TankTurretPainter
{
    public const int size = 34, directions = 16;
    const float cx = 17f, cy = 17f, barrel = 13f;

    public static Vector2 pivot => new(0.5f, 0.5f);

    public static float Degrees(int direction) => direction * 360f / directions;

    /// <summary>The direction nearest to a screen angle in degrees, counter-clockwise from the right.</summary>
    public static int Nearest(float degrees) => ((int)MathF.Round(degrees / (360f / directions)) % directions + directions) % directions;

    /// <summary>The barrel's tip, pixels from the picture's top-left: where the flash and the shell come out.</summary>
    public static Vector2 Muzzle(int direction)
    {
        var (dx, dy) = Along(direction);
        return new Vector2(cx + dx * (barrel + 1f), cy - dy * (barrel + 1f));
    }

    /// <summary>The barrel's tip in world units from the swivel (x right, y up): where a gun pointing that way sits.</summary>
    public static Vector2 MuzzleOffset(int direction)
    {
        var m = Muzzle(direction);
        return new Vector2(m.X - cx, cy - m.Y) / IsleOfAges.Runtime.Rendering.Sprite.defaultPixelsPerUnit;
    }

    public static Canvas Paint(MachineLivery l, int direction)
    {
        var c = new Canvas(size, size);
        var (dx, dy) = Along(direction);
        bool away = dy > 0.3f;
        if (away) Barrel(c, l, dx, dy);
        // The turret's side band, then its lit top.
        c.Ellipse(cx, cy + 1f, 7.2f, 4.5f, l.body[1]);
        c.ShadeEllipse(cx, cy - 0.5f, 7.2f, 4.1f, l.body, -0.06f);
        if (!l.burned) c.Line((int)(cx - 6), (int)cy + 2, (int)(cx + 5), (int)cy + 2, l.accent[2]);
        // The hatch sits opposite the gun, so the turret's turn reads even where the barrel is short on screen.
        float hx = cx - dx * 2.8f, hy = cy - 1.5f + dy * 1.6f;
        c.ShadeEllipse(hx, hy, 2.2f, 1.7f, l.body, 0.15f).Set((int)hx, (int)(hy - 0.5f), l.body.lightest);
        if (!away) Barrel(c, l, dx, dy);
        c.Outline();
        return c;
    }

    static void Barrel(Canvas c, MachineLivery l, float dx, float dy)
    {
        var steel = l.body;
        float sx = cx + dx * 4f, sy = cy - 0.5f - dy * 3f;
        int x0 = (int)MathF.Floor(sx), y0 = (int)MathF.Floor(sy);
        int x1 = (int)MathF.Floor(cx + dx * barrel), y1 = (int)MathF.Floor(cy - 0.5f - dy * barrel);
        bool steep = MathF.Abs(dy) > MathF.Abs(dx);
        // Two pixels thick: a lit edge and a shaded one.
        c.Line(x0, y0, x1, y1, steel[4]);
        c.Line(x0 + (steep ? 1 : 0), y0 + (steep ? 0 : 1), x1 + (steep ? 1 : 0), y1 + (steep ? 0 : 1), steel[1]);
        // The mantlet at the root and the muzzle brake at the tip.
        c.Ellipse(sx, sy + 0.5f, 1.6f, 1.6f, l.body[2]);
        c.Ellipse(x1 + 0.5f + (steep ? 0.5f : 0f), y1 + 0.5f + (steep ? 0f : 0.5f), 1.5f, 1.5f, steel[1]);
    }

    static (float dx, float dy) Along(int direction)
    {
        float a = Degrees(direction) * MathF.PI / 180f;
        return (MathF.Cos(a), MathF.Sin(a));
    }
}
