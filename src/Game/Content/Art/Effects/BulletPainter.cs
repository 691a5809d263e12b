using System.Numerics;
using IsleOfAges.Runtime;

namespace IsleOfAges.Content.Art.Effects;

/// <summary>
/// What flies and flashes when a gun fires. Bullets point right (the bullet turns its sprite along its flight):
/// a rifle's short tracer, a machine gun's longer one, a tank's shell with its glowing trail. Muzzle flashes
/// point right from the muzzle (the shooter's scale turns them): a bright star, a cone of flame, a wisp of smoke.
/// </summary>
public static class BulletPainter
{
    public enum Kind { Rifle, Gun, Shell }

    public const int flashFrames = 3;

    public static Vector2 bulletPivot => new(0.5f, 0.5f);
    /// <summary>The flash starts at the muzzle: the middle of the picture's left edge.</summary>
    public static Vector2 flashPivot => new(0f, 0.5f);

    public static Canvas Bullet(Kind kind)
    {
        var f = Palette.fire;
        switch (kind)
        {
            case Kind.Rifle:
                return new Canvas(5, 3).Set(0, 1, f[2].WithAlpha(0.45f)).Set(1, 1, f[3].WithAlpha(0.75f)).Set(2, 1, f[3]).Set(3, 1, f[4]).Set(4, 1, Palette.foam);
            case Kind.Gun:
                var g = new Canvas(8, 3);
                for (int x = 0; x < 6; x++) g.Set(x, 1, f[Math.Min(4, 1 + x / 2)].WithAlpha(0.35f + x * 0.13f));
                return g.Set(6, 1, f[4]).Set(7, 1, Palette.foam).Set(6, 0, f[3].WithAlpha(0.5f)).Set(6, 2, f[3].WithAlpha(0.5f));
            default:
                var s = new Canvas(12, 5);
                for (int x = 0; x < 6; x++) s.Set(x, 2, f[1 + x / 2].WithAlpha(0.3f + x * 0.12f));
                s.Line(4, 1, 5, 1, f[2].WithAlpha(0.5f)).Line(4, 3, 5, 3, f[2].WithAlpha(0.5f));
                s.Rect(6, 1, 4, 3, Palette.straw[2]).Line(6, 1, 9, 1, Palette.straw[3]).Line(6, 3, 9, 3, Palette.straw[1]);
                s.Set(10, 2, Palette.metal[3]).Set(10, 1, Palette.metal[2]).Set(10, 3, Palette.metal[1]).Set(11, 2, Palette.metal[2]);
                return s;
        }
    }

    /// <param name="large">A tank's cannon: twice the size of a rifle's or machine gun's flash.</param>
    public static Canvas Flash(int frame, bool large)
    {
        int w = large ? 20 : 10, h = large ? 14 : 8;
        var c = new Canvas(w, h);
        float k = w / 10f, cy = h / 2f;
        var f = Palette.fire;
        switch (frame)
        {
            case 0:
                c.Ellipse(3.5f * k, cy, 3.5f * k, 2.6f * k, f[2]).Ellipse(4.5f * k, cy, 4.5f * k, 1.2f * k, f[3]);
                c.Line(2, (int)cy, w - 1, (int)cy, f[4]).Line((int)(2.5f * k), 0, (int)(3.5f * k), (int)cy, f[3]).Line((int)(2.5f * k), h - 1, (int)(3.5f * k), (int)cy, f[3]);
                c.Ellipse(2f * k, cy, 1.6f * k, 1.4f * k, Palette.foam);
                break;
            case 1:
                c.Ellipse(3f * k, cy, 3f * k, 1.8f * k, f[1]).Ellipse(3f * k, cy, 2f * k, 1.1f * k, f[3]).Ellipse(1.5f * k, cy, 1f * k, 0.8f * k, f[4]);
                break;
            default:
                var smoke = Palette.rock[4].WithAlpha(0.55f);
                c.Ellipse(3.5f * k, cy - 0.5f * k, 2.2f * k, 1.6f * k, smoke).Ellipse(6f * k, cy - 1.2f * k, 1.5f * k, 1.1f * k, Palette.rock[5].WithAlpha(0.4f));
                break;
        }
        return c;
    }
}
