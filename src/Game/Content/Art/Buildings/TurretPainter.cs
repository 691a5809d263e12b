using System.Numerics;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using static IsleOfAges.Content.Art.Buildings.ArmyBrushes;

namespace IsleOfAges.Content.Art.Buildings;

/// <summary>
/// The turret, 30 × 52: the tallest, narrowest thing in the village. A round stone tower with battlements, a
/// taller brick tower on an iron gallery, a squat concrete blockhouse with a steel ring on top. Its weapon is a
/// picture of its own that turns to face its target: a crossbow on a swivel up to the metal age (wooden, then
/// iron), a twin machine gun in the modern age, each facing left, right, up (away) or down (towards the viewer).
/// Pivot: the middle of the foot line.
/// </summary>
public static class TurretPainter
{
    public const int width = 30, height = 52, footRow = 48;
    public const int stages = 4;
    public const int gunSize = 24;

    public enum Facing
    {
        Left,
        Right,
        Up,
        Down,
    }

    const int cx = 15;

    public static Vector2 pivot => new(0.5f, (height - footRow - 0.5f) / height);

    /// <summary>The gun picture's pivot: its swivel in the middle.</summary>
    public static Vector2 gunPivot => new(0.5f, 0.5f);

    /// <summary>Where the gun's swivel sits, in pixels from the tower's pivot (x right, y up).</summary>
    public static Vector2 GunMount(Age.Type age) => new(0f, footRow - Top(Look(age, Age.Type.RockAge)) + 2f);

    /// <summary>The row of the tower's top deck, where the gun stands.</summary>
    static int Top(Age.Type age) => age switch
    {
        Age.Type.RockAge => 15,
        Age.Type.MetalAge => 12,
        _ => 13,
    };

    static (int left, int right) Body(Age.Type age) => age switch
    {
        Age.Type.RockAge => (7, 22),
        Age.Type.MetalAge => (8, 21),
        _ => (9, 20),
    };

    public static Canvas Finished(Age.Type age) => Paint(Look(age, Age.Type.RockAge), stages);

    /// <summary>Construction stage 0 (marked plot) to 3 (the tower up without its top).</summary>
    public static Canvas Stage(Age.Type age, int stage) => Paint(Look(age, Age.Type.RockAge), Math.Clamp(stage, 0, stages - 1));

    /// <summary>The loopholes lit from inside, the same size and pivot as the tower.</summary>
    public static Canvas Glow(Age.Type age)
    {
        age = Look(age, Age.Type.RockAge);
        var c = new Canvas(width, height);
        foreach (var (x, y, w, h) in Slits(age)) WindowGlow(c, x, y, w, h);
        return c;
    }

    static (int x, int y, int w, int h)[] Slits(Age.Type age) => age switch
    {
        Age.Type.RockAge => [(14, 24, 2, 4), (14, 35, 2, 4)],
        Age.Type.MetalAge => [(14, 22, 2, 4), (14, 31, 2, 4)],
        _ => [(7, 18, 16, 2), (14, 30, 2, 3)],
    };

    static Canvas Paint(Age.Type age, int build)
    {
        var c = new Canvas(width, height);
        var (left, right) = Body(age);
        int top = Top(age);
        if (build <= 1) Plot(c, left - 1, right + 1, footRow, 3, 73);
        if (build == 0)
        {
            Stakes(c, footRow, 40, left, cx, right);
            Pile(c, age, 20, footRow);
            return Finish(c, cx, footRow, 11f);
        }
        int wallTop = build switch { 1 => footRow - 5, 2 => (top + footRow) / 2 + 2, _ => top + 4 };
        Tower(c, age, left, right, wallTop);
        if (build >= 3) Details(c, age, left, right);
        if (build == stages) Crown(c, age, left, right, top);
        else Scaffold(c, age, left - 3, right + 3, Math.Max(wallTop - 2, top), Math.Min(wallTop + 2, footRow - 6), footRow);
        return Finish(c, cx, footRow, right - left + 1 > 16 ? 12f : 10f);
    }

    /// <summary>The tower's shaft in the age's material, widened by a plinth at its foot.</summary>
    static void Tower(Canvas c, Age.Type age, int left, int right, int top)
    {
        Wall(c, age, left, right, top, footRow, 66);
        if (age != Age.Type.ModernAge) Wall(c, age, left - 1, right + 1, footRow - 3, footRow, 67);
        else
        {
            Wall(c, age, left - 2, right + 2, footRow - 4, footRow, 67);
            // The observation deck, wider than the shaft, on a dark shadow line.
            if (top <= Top(age) + 4)
            {
                Concrete(c, left - 4, right + 4, Top(age), Top(age) + 8, 68);
                c.Line(left - 3, Top(age) + 9, right + 3, Top(age) + 9, Palette.rock[1]);
            }
        }
        // Rounded: the far right column falls into shade like a cylinder.
        if (age == Age.Type.RockAge)
            for (int y = top; y <= footRow; y++) c.Set(right, y, Palette.Step(c.Get(right, y), -1));
    }

    static void Details(Canvas c, Age.Type age, int left, int right)
    {
        foreach (var (x, y, w, h) in Slits(age))
        {
            if (age == Age.Type.ModernAge)
            {
                c.Rect(x - 1, y - 1, w + 2, h + 2, Palette.rock[2]).Rect(x, y, w, h, Palette.slateInk).Line(x - 1, y + h + 1, x + w, y + h + 1, Palette.rock[5]);
                continue;
            }
            c.Rect(x, y, w, h, Palette.slateInk).Set(x, y, Palette.rock[1]);
            c.Line(x - 1, y + h, x + w, y + h, age == Age.Type.RockAge ? Palette.rock[5] : Palette.rock[4]);
        }
        int doorTop = footRow - 7;
        Door(c, age, cx - 2, doorTop, 4, footRow);
        if (age == Age.Type.ModernAge)
        {
            // Sandbags along the foot and a steel door.
            for (int x = left - 2; x <= right + 2; x += 3)
                if (x < cx - 4 || x > cx + 3) c.Ellipse(x + 1f, footRow - 0.5f, 1.8f, 1.3f, Palette.sand[x < cx ? 2 : 1]);
        }
    }

    /// <summary>The top: battlements on a corbelled deck (stone), an iron gallery round a brick parapet, or a steel ring on concrete.</summary>
    static void Crown(Canvas c, Age.Type age, int left, int right, int top)
    {
        switch (age)
        {
            case Age.Type.RockAge:
                Stones(c, left - 2, right + 2, top, top + 4, 68);
                c.Line(left - 1, top + 5, right + 1, top + 5, Palette.rock[1]);
                for (int x = left - 2; x <= right + 2; x += 4)
                {
                    Stones(c, x, Math.Min(x + 1, right + 2), top - 3, top - 1, 69);
                    c.Set(x, top - 3, Palette.rock[5]);
                }
                break;
            case Age.Type.MetalAge:
                Bricks(c, left - 1, right + 1, top, top + 3, 70);
                c.Rect(left - 3, top + 4, right - left + 7, 2, Palette.metal[2]).Line(left - 3, top + 4, right + 3, top + 4, Palette.metal[3]);
                for (int x = left - 3; x <= right + 3; x += 3) c.Line(x, top - 3, x, top + 3, Palette.metal[x < cx ? 3 : 2]);
                c.Line(left - 3, top - 3, right + 3, top - 3, Palette.metal[4]);
                // Brackets under the gallery.
                for (int x = left; x <= right; x += 4) c.Line(x, top + 6, x + 1, top + 7, Palette.metal[1]);
                break;
            default:
                FlatRoof(c, left - 4, right + 4, top - 2, 12);
                c.Ellipse(cx, top + 0.5f, 6f, 2.5f, Palette.metal[1]);
                c.Ellipse(cx - 0.5f, top, 5f, 1.8f, Palette.metal[2]);
                c.Line(cx - 4, top - 1, cx + 1, top - 1, Palette.metal[3]);
                // An antenna whip at the back corner.
                c.Line(right + 3, top - 12, right + 3, top + 1, Palette.metal[2]).Set(right + 3, top - 13, Palette.red[3]);
                break;
        }
    }

    /// <summary>The weapon on its swivel, <see cref="gunSize"/> square, facing one way; the arrow or bullets leave from its front.</summary>
    public static Canvas Gun(Age.Type age, Facing facing)
    {
        age = Look(age, Age.Type.RockAge);
        var c = age == Age.Type.ModernAge ? TwinGun(facing) : Crossbow(age == Age.Type.MetalAge, facing);
        c.Outline();
        return c;
    }

    /// <summary>A crossbow on a post: a stock with the bow across its front, the bolt loaded. Iron bow and fittings in the metal age.</summary>
    static Canvas Crossbow(bool iron, Facing facing)
    {
        var c = new Canvas(gunSize, gunSize);
        int m = gunSize / 2;
        var bow = iron ? Palette.metal : Palette.wood;
        var stock = Palette.wood;
        // The swivel post and its cap.
        c.Rect(m - 1, m + 1, 2, 4, stock[1]).Set(m - 1, m + 1, stock[3]);
        switch (facing)
        {
            case Facing.Left:
            case Facing.Right:
            {
                int s = facing == Facing.Left ? -1 : 1;
                // Stock from the back to the front, the bow as an arc standing at the front.
                for (int i = -5; i <= 5; i++) { c.Set(m + s * i, m, stock[3]).Set(m + s * i, m + 1, stock[1]); }
                c.Set(m + s * -5, m + 1, stock[2]).Set(m + s * -6, m, stock[2]);
                for (int j = -5; j <= 5; j++)
                {
                    int bend = Math.Abs(j) > 3 ? 1 : 0;
                    c.Set(m + s * (5 - bend), m + j, bow[j < 0 ? 3 : 2]);
                }
                c.Line(m + s * 4, m - 5, m - s * 1, m, bow[1]).Line(m + s * 4, m + 5, m - s * 1, m, bow[1]);
                c.Line(m + s * 6, m, m + s * 8, m, Palette.metal[4]);
                break;
            }
            case Facing.Down:
                // Towards the viewer: the bow spread wide, the stock shortened behind it.
                c.Rect(m - 1, m - 4, 2, 5, stock[2]).Line(m - 1, m - 4, m - 1, m, stock[3]);
                for (int i = -7; i <= 7; i++)
                {
                    int lift = Math.Abs(i) > 4 ? -1 : 0;
                    c.Set(m + i, m + 1 + lift, bow[i < 0 ? 3 : 2]).Set(m + i, m + 2 + lift, bow[1]);
                }
                c.Line(m - 7, m, m, m - 2, bow[1]).Line(m + 7, m, m, m - 2, bow[1]);
                c.Set(m, m + 2, Palette.metal[4]).Set(m - 1, m + 2, Palette.metal[4]);
                break;
            default:
                // Away: the stock leads up from the swivel to the bow at its far end.
                c.Rect(m - 1, m - 5, 2, 7, stock[2]).Line(m - 1, m - 5, m - 1, m + 1, stock[3]);
                for (int i = -7; i <= 7; i++)
                {
                    int drop = Math.Abs(i) > 4 ? 1 : 0;
                    c.Set(m + i, m - 6 + drop, bow[i < 0 ? 3 : 2]);
                }
                c.Line(m - 7, m - 5, m, m - 1, bow[1]).Line(m + 7, m - 5, m, m - 1, bow[1]);
                c.Set(m - 1, m - 7, Palette.metal[4]);
                break;
        }
        return c;
    }

    /// <summary>A round steel head with two barrels side by side and an ammunition box, facing one way.</summary>
    static Canvas TwinGun(Facing facing)
    {
        var c = new Canvas(gunSize, gunSize);
        int m = gunSize / 2;
        void Barrel(int x0, int y0, int x1, int y1)
        {
            c.Line(x0, y0, x1, y1, Palette.metal[1]);
            c.Set(x1, y1, Palette.slateInk);
        }
        switch (facing)
        {
            case Facing.Left:
            case Facing.Right:
            {
                int s = facing == Facing.Left ? -1 : 1;
                Barrel(m + s * 3, m - 2, m + s * 11, m - 2);
                Barrel(m + s * 3, m + 1, m + s * 11, m + 1);
                c.ShadeEllipse(m - s * 0.5f, m, 5f, 4f, Palette.metal, -0.22f);
                c.Rect(m - s * 5 - (s < 0 ? 0 : 2), m, 3, 3, Palette.foliage[2]).Set(m - s * 5, m, Palette.foliage[3]);
                c.Rect(m + s * 1 - 1, m - 1, 3, 2, Palette.slateInk);
                break;
            }
            case Facing.Down:
                c.ShadeEllipse(m, m, 5.5f, 4f, Palette.metal, -0.22f);
                // Barrels coming at the viewer: short, with dark muzzles.
                c.Rect(m - 4, m + 1, 2, 5, Palette.metal[2]).Rect(m + 2, m + 1, 2, 5, Palette.metal[2]);
                c.Rect(m - 4, m + 5, 2, 2, Palette.slateInk).Rect(m + 2, m + 5, 2, 2, Palette.slateInk);
                c.Set(m - 4, m + 1, Palette.metal[4]).Set(m + 2, m + 1, Palette.metal[4]);
                c.Rect(m - 2, m - 2, 4, 2, Palette.slateInk);
                break;
            default:
                Barrel(m - 3, m - 2, m - 3, m - 10);
                Barrel(m + 2, m - 2, m + 2, m - 10);
                c.ShadeEllipse(m, m + 1, 5.5f, 4f, Palette.metal, -0.22f);
                // The gunner's hatch on the back of the head.
                c.Rect(m - 1, m + 2, 3, 2, Palette.metal[1]).Set(m - 1, m + 2, Palette.metal[3]);
                break;
        }
        return c;
    }
}
