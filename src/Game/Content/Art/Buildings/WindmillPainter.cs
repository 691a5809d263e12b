using System.Numerics;
using IsleOfAges.Core;
using IsleOfAges.Runtime;

namespace IsleOfAges.Content.Art.Buildings;

/// <summary>
/// The windmill, 48 × 64, its sails turning over <see cref="frames"/> pictures: a boarded post mill on its
/// trestle in the wood age, a stone tower mill under a slate cap in the rock age, a brick tower with an iron
/// gallery in the metal age, and a white wind turbine with three blades in the modern age. Pivot: the middle of
/// the foot line.
/// </summary>
public static class WindmillPainter
{
    public const int width = 48, height = 64, footRow = 60;
    public const int stages = 4;
    /// <summary>Sail pictures of one turn between two matching arms; played in a loop they turn the sails.</summary>
    public const int frames = 4;

    const int cx = 24;
    const float sailLength = 21f;

    public static Vector2 pivot => new(0.5f, (height - footRow - 0.5f) / height);

    public static Canvas Finished(Age.Type age) => Frame(age, 0);

    /// <summary>The finished windmill with its sails turned to frame 0 .. <see cref="frames"/> − 1.</summary>
    public static Canvas Frame(Age.Type age, int frame)
    {
        var c = new Canvas(width, height);
        var look = WorkshopKit.Look(age);
        Body(c, look, full: true);
        Cap(c, look, full: true);
        Sails(c, look, frame, cloth: true);
        Hub(c, look);
        return WorkshopKit.Finish(c, cx, footRow, look == Age.Type.ModernAge ? 8f : 13f);
    }

    /// <summary>Construction stage 0 (marked plot) to 3 (cap on, bare sail stocks).</summary>
    public static Canvas Stage(Age.Type age, int stage)
    {
        var c = new Canvas(width, height);
        var look = WorkshopKit.Look(age);
        switch (stage)
        {
            case 0:
                WorkshopKit.Plot(c, cx - 12, cx + 12, footRow, 4, 81);
                WorkshopKit.Stakes(c, footRow, 7, cx - 10, cx, cx + 10);
                WorkshopKit.Pile(c, cx + 12, footRow - 1, age);
                break;
            case 1:
                WorkshopKit.Plot(c, cx - 12, cx + 12, footRow, 4, 81);
                Body(c, look, full: false);
                WorkshopKit.Pile(c, cx + 13, footRow - 1, age);
                break;
            case 2:
                Body(c, look, full: true);
                WorkshopKit.Scaffold(c, cx - 12, cx + 12, 22, 34, footRow, age);
                break;
            default:
                Body(c, look, full: true);
                Cap(c, look, full: false);
                Sails(c, look, 0, cloth: false);
                WorkshopKit.Scaffold(c, cx - 12, cx + 12, 22, 34, footRow, age);
                break;
        }
        return WorkshopKit.Finish(c, cx, footRow, 13f);
    }

    /// <summary>The miller's window lit at night (on the turbine its red warning light), for the sails at rest.</summary>
    public static Canvas Glow(Age.Type age) => Glow(age, 0);

    /// <summary>The night light for a frame of the sails: where a sail sweeps in front of it, it stays dark.</summary>
    public static Canvas Glow(Age.Type age, int frame)
    {
        var c = new Canvas(width, height);
        var look = WorkshopKit.Look(age);
        if (look == Age.Type.ModernAge) c.Rect(cx + 4, 12, 2, 2, Palette.red[3]).Set(cx + 4, 12, Palette.fire[3]);
        else WorkshopKit.WindowGlow(c, cx - 2, look == Age.Type.WoodAge ? 28 : 36, 4, 4, age);
        var sails = new Canvas(width, height);
        Sails(sails, look, frame, cloth: true);
        Hub(sails, look);
        sails.Outline();
        return c.Mask((x, y) => !sails.IsSolid(x, y));
    }

    /// <summary>Trestle and boarded body, or the tower; only its lower part while it goes up.</summary>
    static void Body(Canvas c, Age.Type look, bool full)
    {
        switch (look)
        {
            case Age.Type.WoodAge:
                // Trestle: a centre post on crossed legs, the body boxed on top of it.
                c.Line(cx - 9, footRow, cx - 1, 42, Palette.wood[3]).Line(cx + 9, footRow, cx + 1, 42, Palette.wood[1]);
                c.Line(cx - 8, footRow, cx, 42, Palette.wood[2]).Line(cx + 8, footRow, cx, 42, Palette.wood[1]);
                c.Rect(cx - 1, 38, 3, footRow - 37, Palette.wood[2]).Line(cx - 1, 38, cx - 1, footRow, Palette.wood[3]);
                c.Line(cx - 10, footRow - 6, cx + 10, footRow - 6, Palette.wood[2]);
                if (!full) return;
                WorkshopKit.Boards(c, cx - 8, 18, 17, 20, 82);
                c.Line(cx - 8, 38, cx + 8, 38, Palette.wood[1]);
                WorkshopKit.Window(c, cx - 2, 28, 4, 4, look);
                // Ladder from the ground up to the door at the back.
                c.Line(cx + 6, footRow, cx + 12, 38, Palette.wood[2]).Line(cx + 9, footRow, cx + 14, 40, Palette.wood[1]);
                for (int y = 42; y < footRow; y += 3) c.Line(cx + 7 + (footRow - y) * 5 / 22, y, cx + 9 + (footRow - y) * 5 / 22, y, Palette.wood[3]);
                break;
            case Age.Type.ModernAge:
                // Concrete foot and a slim white steel mast.
                c.ShadeRect(cx - 6, footRow - 2, 13, 3, Palette.rock, 0.95f, 0.55f);
                int mastTop = full ? 14 : footRow - 18;
                for (int y = mastTop; y < footRow - 2; y++)
                {
                    float half = 1.5f + (y - 14) * 1.5f / (footRow - 16);
                    for (int x = (int)MathF.Floor(cx + 0.5f - half); x < (int)MathF.Ceiling(cx + 0.5f + half); x++)
                        c.Set(x, y, x < cx ? Palette.metal[4] : x == cx ? Palette.metal[3] : Palette.metal[2]);
                }
                c.Rect(cx - 1, footRow - 8, 3, 4, Palette.metal[2]).Set(cx - 1, footRow - 8, Palette.metal[3]);
                break;
            default:
                Tower(c, full ? 20 : footRow - 14, look);
                if (!full) return;
                WorkshopKit.Door(c, cx - 2, footRow - 8, 4, footRow, look);
                WorkshopKit.Window(c, cx - 2, 36, 4, 4, look);
                if (look == Age.Type.MetalAge)
                {
                    // The reefing gallery: an iron walkway on brackets with a railing.
                    c.Rect(cx - 13, 44, 27, 1, Palette.metal[2]).Rect(cx - 13, 45, 27, 1, Palette.metal[1]);
                    c.Line(cx - 13, 41, cx + 13, 41, Palette.metal[3]);
                    for (int x = cx - 13; x <= cx + 13; x += 3) c.Line(x, 41, x, 44, Palette.metal[x < cx ? 3 : 1]);
                }
                break;
        }
    }

    /// <summary>A round tower tapering from its foot to the cap, in stone or brick, lit on its left.</summary>
    static void Tower(Canvas c, int top, Age.Type look)
    {
        const int baseHalf = 10, topHalf = 7;
        var t = new Canvas(width, height);
        WorkshopKit.Wall(t, cx - baseHalf, top, baseHalf * 2 + 1, footRow - top + 1, look, 83);
        t.Mask((x, y) =>
        {
            float half = topHalf + (baseHalf - topHalf) * (y - 20) / (float)(footRow - 20);
            return MathF.Abs(x - cx) <= half;
        });
        // Round: the left edge catches the light, the right third turns away.
        for (int y = top; y <= footRow; y++)
        {
            float half = topHalf + (baseHalf - topHalf) * (y - 20) / (float)(footRow - 20);
            for (int x = (int)(cx - half); x <= (int)(cx + half); x++)
            {
                if (!t.IsSolid(x, y)) continue;
                float across = (x - (cx - half)) / (2 * half);
                if (across > 0.7f) t.Set(x, y, Palette.Step(t.Get(x, y), across > 0.88f ? -2 : -1));
                // Brick's lightest shade is the mortar's, so only stone catches a lighter edge.
                else if (across < 0.15f && look != Age.Type.MetalAge) t.Set(x, y, Palette.Step(t.Get(x, y), 1));
            }
        }
        c.Blit(t, 0, 0);
    }

    /// <summary>The cap the sails turn on: a thatched gable, a slate cone, an iron dome, or the turbine's nacelle; half done while building.</summary>
    static void Cap(Canvas c, Age.Type look, bool full)
    {
        switch (look)
        {
            case Age.Type.WoodAge:
                WorkshopKit.Roof(c, cx - 2, cx + 3, full ? 10 : 14, cx - 10, cx + 11, 18, look, full ? int.MinValue : 14);
                break;
            case Age.Type.RockAge:
                WorkshopKit.Roof(c, cx - 1, cx + 2, full ? 9 : 14, cx - 9, cx + 10, 20, look, full ? int.MinValue : 15);
                break;
            case Age.Type.MetalAge:
                var dome = new Canvas(width, height).ShadeEllipse(cx + 0.5f, 20.5f, 8.5f, full ? 9f : 4f, Palette.metal, 0f, 0.05f);
                c.Blit(dome.Mask((_, y) => y <= 20), 0, 0);
                c.Rect(cx - 8, 20, 17, 1, Palette.metal[1]);
                if (full) c.Rect(cx, 10, 1, 3, Palette.metal[3]);
                break;
            default:
                if (!full) { c.ShadeRect(cx - 2, 11, 6, 4, Palette.metal, 0.95f, 0.45f); break; }
                c.ShadeEllipse(cx + 1f, 13f, 5f, 2.6f, Palette.metal, 0.15f);
                c.Rect(cx + 2, 11, 4, 4, Palette.metal[3]).Rect(cx + 2, 14, 4, 1, Palette.metal[2]);
                break;
        }
    }

    /// <summary>Four lattice sails with their cloth (the older ages) or three turbine blades, turned for a frame.</summary>
    static void Sails(Canvas c, Age.Type look, int frame, bool cloth)
    {
        bool turbine = look == Age.Type.ModernAge;
        var hub = HubPoint(look);
        int arms = turbine ? 3 : 4;
        float step = MathF.PI * 2f / arms / frames;
        for (int a = 0; a < arms; a++)
        {
            float angle = frame * step + a * MathF.PI * 2f / arms + 0.35f;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var side = new Vector2(-dir.Y, dir.X);
            if (turbine) Blade(c, hub, dir, side);
            else Sail(c, look, hub, dir, side, cloth);
        }
    }

    static Vector2 HubPoint(Age.Type look) => look switch
    {
        Age.Type.WoodAge => new(cx + 0.5f, 22.5f),
        Age.Type.ModernAge => new(cx - 0.5f, 13.5f),
        _ => new(cx + 0.5f, 21.5f),
    };

    static void Sail(Canvas c, Age.Type look, Vector2 hub, Vector2 dir, Vector2 side, bool cloth)
    {
        var stock = look == Age.Type.MetalAge ? Palette.metal : Palette.wood;
        Vector2 At(float along, float across) => hub + dir * along + side * across;
        if (cloth)
        {
            // The cloth on the trailing side of the stock, lit when it faces up-left.
            bool lit = Vector2.Dot(side, new Vector2(-0.6f, -0.8f)) > 0f;
            var sheet = lit ? Palette.sand[4] : Palette.sand[3];
            c.Polygon(sheet, At(5f, 0.5f), At(sailLength, 0.5f), At(sailLength, 5.5f), At(5f, 4.5f));
            for (float along = 7f; along < sailLength; along += 3.5f)
            {
                var p0 = At(along, 0.5f); var p1 = At(along, 5f);
                c.Line((int)p0.X, (int)p0.Y, (int)p1.X, (int)p1.Y, stock[2]);
            }
            var e0 = At(5f, 5f); var e1 = At(sailLength, 5.5f);
            c.Line((int)e0.X, (int)e0.Y, (int)e1.X, (int)e1.Y, stock[1]);
        }
        var s0 = At(0f, 0f); var s1 = At(sailLength + 0.5f, 0f);
        c.Line((int)s0.X, (int)s0.Y, (int)s1.X, (int)s1.Y, stock[3]);
        var t0 = At(0f, -0.9f); var t1 = At(sailLength, -0.9f);
        c.Line((int)t0.X, (int)t0.Y, (int)t1.X, (int)t1.Y, stock[1]);
    }

    static void Blade(Canvas c, Vector2 hub, Vector2 dir, Vector2 side)
    {
        Vector2 At(float along, float across) => hub + dir * along + side * across;
        c.Polygon(Palette.metal[4], At(1f, -1.2f), At(4f, -1.8f), At(sailLength + 1f, -0.3f), At(sailLength + 1f, 0.4f), At(1f, 1.2f));
        var e0 = At(3f, 1f); var e1 = At(sailLength, 0.3f);
        c.Line((int)MathF.Round(e0.X), (int)MathF.Round(e0.Y), (int)MathF.Round(e1.X), (int)MathF.Round(e1.Y), Palette.metal[3]);
        var tip = At(sailLength, 0f);
        c.Set((int)tip.X, (int)tip.Y, Palette.red[2]);
    }

    static void Hub(Canvas c, Age.Type look)
    {
        var h = HubPoint(look);
        var ramp = look >= Age.Type.MetalAge ? Palette.metal : Palette.wood;
        c.ShadeEllipse(h.X, h.Y, look == Age.Type.ModernAge ? 1.6f : 2f, look == Age.Type.ModernAge ? 1.6f : 2f, ramp, 0.1f);
    }
}
