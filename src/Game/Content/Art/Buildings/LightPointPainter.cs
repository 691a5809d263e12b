using System.Numerics;
using IsleOfAges.Core;
using IsleOfAges.Runtime;
using static IsleOfAges.Content.Art.Buildings.HomeStrokes;

namespace IsleOfAges.Content.Art.Buildings;

/// <summary>
/// The light point of every age, 22 × 46 so all ages share one pivot: the wood age's campfire on the ground, a
/// stone fire bowl on a plinth, an iron lantern on a post and an electric street lamp. Each has four building
/// stages, the embers, panes or lens lit at night, and the point its flame or light sits at. The flames
/// themselves are particles of the building. Pivot: the middle of the foot line.
/// </summary>
public static class LightPointPainter
{
    public const int width = 22, height = 46, footRow = 43;
    public const int stages = 4;

    // The campfire sits on the same foot row.
    const int campfireTop = footRow - CampfirePainter.footRow;

    public static Vector2 pivot => new(0.5f, (height - footRow - 0.5f) / height);

    public static Canvas Finished(Age.Type age) => Shown(age) switch
    {
        Age.Type.WoodAge => Campfire(CampfirePainter.Finished()),
        Age.Type.RockAge => Brazier(stage: stages),
        Age.Type.MetalAge => Lantern(stage: stages),
        _ => Lamp(stage: stages),
    };

    /// <summary>Construction stage 0 (marked plot) to 3 (all in place, not yet lit).</summary>
    public static Canvas Stage(Age.Type age, int stage) => Shown(age) switch
    {
        // The campfire goes up in three; the fourth is the whole cone of logs, still cold.
        Age.Type.WoodAge => Campfire(stage < CampfirePainter.stages ? CampfirePainter.Stage(stage) : Cold(CampfirePainter.Finished())),
        Age.Type.RockAge => Brazier(stage),
        Age.Type.MetalAge => Lantern(stage),
        _ => Lamp(stage),
    };

    /// <summary>What shines at night on its own: embers, coals, the lantern's panes, the lamp's lens.</summary>
    public static Canvas Glow(Age.Type age)
    {
        var c = new Canvas(width, height);
        switch (Shown(age))
        {
            case Age.Type.WoodAge:
                var fire = Campfire(CampfirePainter.Finished());
                for (int y = 0; y < height; y++)
                    for (int x = 0; x < width; x++)
                        if (Palette.Find(fire.Get(x, y), out var ramp, out _) && ramp == Palette.fire) c.Set(x, y, Palette.fire[3]);
                break;
            case Age.Type.RockAge:
                Coals(c, Palette.fire[2], Palette.fire[3]);
                break;
            case Age.Type.MetalAge:
                for (int y = 17; y <= 22; y++)
                    for (int x = 8; x <= 13; x++)
                        if (x != 10 && x != 11 || y < 18) c.Set(x, y, y < 19 ? Palette.fire[3] : Palette.fire[2]);
                c.Rect(10, 19, 2, 2, Palette.fire[3]);
                break;
            default:
                c.Line(14, 8, 20, 8, Palette.fire[3]).Line(15, 9, 19, 9, Palette.fire[3]);
                break;
        }
        return c;
    }

    /// <summary>Where the flame burns or the lamp shines, in pixels from the pivot with y upwards.</summary>
    public static Vector2 FlamePoint(Age.Type age) => Shown(age) switch
    {
        Age.Type.WoodAge => FromPivot(11, campfireTop + 8, width, footRow),
        Age.Type.RockAge => FromPivot(11, 33, width, footRow),
        Age.Type.MetalAge => FromPivot(10, 18, width, footRow),
        _ => FromPivot(17, 9, width, footRow),
    };

    static Age.Type Shown(Age.Type age) => age > Age.Type.ModernAge ? Age.Type.ModernAge : age;

    static Canvas Campfire(Canvas fire) => new Canvas(width, height).Blit(fire, 0, campfireTop);

    /// <summary>The campfire with its embers gone cold: the logs are laid but nobody has lit them.</summary>
    static Canvas Cold(Canvas fire)
    {
        for (int i = 0; i < Palette.fire.count; i++) fire.Recolor(Palette.fire[i], Palette.rock[1]);
        return fire;
    }

    /// <summary>A stepped stone plinth carrying a wide stone bowl of glowing coals.</summary>
    static Canvas Brazier(int stage)
    {
        var c = new Canvas(width, height);
        if (stage == 0)
        {
            Plot(c, 4, 17, footRow, 3);
            Stakes(c, 37, footRow, 5, 16);
            StonePile(c, 16, footRow);
            return Finish(c, footRow, 8f);
        }
        // The plinth: a broad foot course and a squat column on it.
        StoneWall(c, 5, 16, 41, footRow, 37);
        StoneWall(c, 8, 13, 37, 40, 38);
        if (stage == 1) return Finish(c, footRow, 8f);
        // The bowl: a deep, darker half-ball under its rim, the lower half first.
        var bowl = new Canvas(width, height).ShadeEllipse(11f, 32f, 8f, 6f, Palette.rock, -0.2f, 0.25f, 31).Mask((_, y) => y >= 33);
        c.Blit(bowl, 0, 0);
        if (stage == 2) return Finish(c, footRow, 8f);
        c.Ellipse(11f, 33f, 8f, 1.8f, Palette.rock[3]);
        c.Ellipse(11f, 33f, 6.5f, 1.1f, Palette.slateInk);
        c.Line(3, 33, 7, 32, Palette.rock[4]);
        if (stage >= stages)
        {
            // Split logs lean in the bowl, their feet in the coals.
            c.Line(7, 32, 9, 29, Palette.wood[2]).Line(8, 32, 10, 29, Palette.wood[1]).Set(9, 29, Palette.wood[3]);
            c.Line(14, 32, 12, 29, Palette.wood[1]).Line(15, 32, 13, 29, Palette.wood[0]).Set(12, 29, Palette.wood[3]);
            Coals(c, Palette.fire[0], Palette.fire[2]);
        }
        else c.Speckle(5, 32, 12, 2, Palette.rock[1], 0.5f, 33);
        return Finish(c, footRow, 8f);
    }

    static void Coals(Canvas c, Color dim, Color bright)
    {
        foreach (var (x, y) in new[] { (6, 33), (8, 33), (10, 32), (12, 33), (13, 32), (15, 33), (11, 33) })
            c.Set(x, y, (x + y) % 3 == 0 ? bright : dim);
    }

    /// <summary>An iron lantern with four panes and a pointed cap on a post set in a stone foot.</summary>
    static Canvas Lantern(int stage)
    {
        var c = new Canvas(width, height);
        Plot(c, 6, 15, footRow, 2);
        if (stage == 0)
        {
            Stakes(c, 38, footRow, 7, 14);
            c.Line(3, 42, 17, 38, Palette.metal[1]).Line(3, 43, 17, 39, Palette.metal[0]);
            return Finish(c, footRow, 6f);
        }
        c.ShadeRect(7, 40, 8, 4, Palette.rock, 0.8f, 0.35f).Line(7, 40, 14, 40, Palette.rock[4]);
        int postTop = stage == 1 ? 33 : 23;
        // Black iron, darker than the modern age's steel.
        c.Rect(10, postTop, 2, 40 - postTop, Palette.metal[0]).Line(10, postTop, 10, 39, Palette.metal[1]);
        c.Line(9, 37, 12, 37, Palette.metal[1]).Line(9, 38, 12, 38, Palette.slateInk);
        if (stage == 1) return Finish(c, footRow, 6f);
        if (stage == 2)
        {
            // A ladder leant against the post for hanging the lantern.
            c.Line(16, footRow, 13, 20, Palette.wood[2]).Line(19, footRow, 16, 20, Palette.wood[1]);
            for (int y = 23; y < footRow; y += 4) c.Line(14 + (footRow - y) / 8, y, 17 + (footRow - y) / 8, y, Palette.wood[3]);
            return Finish(c, footRow, 6f);
        }
        // The bracket and the frame with its cap; the glass goes in last.
        c.Line(8, 23, 13, 23, Palette.metal[1]).Line(7, 24, 14, 24, Palette.slateInk);
        c.Rect(7, 16, 8, 7, Palette.metal[0]);
        if (stage >= stages)
            for (int y = 17; y <= 22; y++)
                for (int x = 8; x <= 13; x++)
                    c.Set(x, y, x < 10 && y < 20 ? Palette.sea[4] : y == 17 ? Palette.sea[1] : Palette.sea[2]);
        else c.Rect(8, 17, 6, 6, Palette.slateInk);
        c.Line(10, 17, 10, 22, Palette.metal[0]).Line(11, 17, 11, 22, Palette.slateInk);
        c.Polygon(Palette.metal[0], new Vector2(6f, 16f), new Vector2(11f, 11f), new Vector2(16f, 16f));
        c.Line(7, 15, 10, 12, Palette.metal[2]).Line(6, 16, 15, 16, Palette.metal[1]);
        c.Set(10, 10, Palette.metal[1]).Set(11, 10, Palette.metal[0]).Set(10, 9, Palette.metal[2]);
        return Finish(c, footRow, 6f);
    }

    /// <summary>A slim steel pole on a concrete foot with an arm reaching out to the lamp head.</summary>
    static Canvas Lamp(int stage)
    {
        var c = new Canvas(width, height);
        Plot(c, 5, 15, footRow, 2);
        if (stage == 0)
        {
            Stakes(c, 38, footRow, 6, 13);
            c.Line(2, 41, 19, 41, Palette.metal[2]).Line(2, 42, 19, 42, Palette.metal[1]);
            return Finish(c, footRow, 6f);
        }
        c.ShadeRect(7, 40, 6, 4, Palette.rock, 0.85f, 0.45f).Line(7, 40, 12, 40, Palette.rock[4]);
        int poleTop = stage == 1 ? 30 : 6;
        c.Rect(9, poleTop, 2, 40 - poleTop, Palette.metal[1]).Line(9, poleTop, 9, 39, Palette.metal[3]);
        c.Rect(8, 34, 4, 6, Palette.metal[1]).Line(8, 34, 8, 39, Palette.metal[2]).Set(10, 36, Palette.metal[0]);
        if (stage == 1) return Finish(c, footRow, 6f);
        if (stage == 2)
        {
            // The arm waits on the ground.
            c.Line(12, 42, 20, 40, Palette.metal[2]).Line(12, 43, 20, 41, Palette.metal[0]);
            return Finish(c, footRow, 6f);
        }
        // The arm bends from the pole's top out to the right, the head hangs from it.
        c.Line(9, 5, 11, 3, Palette.metal[3]).Line(10, 6, 12, 4, Palette.metal[1]);
        c.Line(12, 3, 16, 3, Palette.metal[3]).Line(12, 4, 16, 4, Palette.metal[1]);
        c.Rect(14, 5, 7, 3, Palette.metal[1]).Line(14, 5, 20, 5, Palette.metal[3]).Line(15, 4, 19, 4, Palette.metal[2]);
        if (stage >= stages) c.Line(14, 8, 20, 8, Palette.snow[4]).Line(15, 9, 19, 9, Palette.sea[4]);
        else c.Line(14, 8, 20, 8, Palette.metal[0]);
        return Finish(c, footRow, 6f);
    }
}
