using System.Numerics;
using P = IsleOfAges.Content.Art.Figures.FigureCanvas.Part;

namespace IsleOfAges.Content.Art.Figures;

/// <summary>
/// Work tools in the near hand, drawn along their handle at any angle. Heads are laid out in the handle's own
/// axes (s along the handle from its end, t across it towards the side the swing leads with), so an axe keeps its
/// edge forward through the whole stroke. The tier changes the head: lashed stone, sharper flint, iron and
/// bright-edged steel.
/// </summary>
static class VillagerTools
{
    readonly record struct Axes(Vector2 end, Vector2 along, Vector2 across)
    {
        public Vector2 At(float s, float t) => end + along * s + across * t;
    }

    public static void Draw(FigureCanvas fc, VillagerLook look, VillagerPose.Tool tool, (int x, int y) grip, float angle)
    {
        var g = new Vector2(grip.x, grip.y);
        var along = Direction(angle);
        var across = Direction(angle - 90f);
        switch (tool)
        {
            case VillagerPose.Tool.Axe: Axe(fc, look.tools, Handle(fc, g, along, across, 1, 6)); break;
            case VillagerPose.Tool.Pick: Pick(fc, look.tools, Handle(fc, g, along, across, 1, 6)); break;
            case VillagerPose.Tool.Hammer: Hammer(fc, look.tools, Handle(fc, g, along, across, 1, 4)); break;
            case VillagerPose.Tool.Scythe: Scythe(fc, look.tools, Handle(fc, g, along, across, 5, 5)); break;
        }
    }

    /// <summary>Screen direction of an angle: 0 forward (left), 90 up, 180 back, 270 down.</summary>
    static Vector2 Direction(float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector2(-MathF.Cos(a), -MathF.Sin(a));
    }

    static Axes Handle(FigureCanvas fc, Vector2 grip, Vector2 along, Vector2 across, float butt, float length)
    {
        var from = grip - along * butt;
        var to = grip + along * length;
        fc.Line(Round(from.X), Round(from.Y), Round(to.X), Round(to.Y), P.Handle);
        return new Axes(to, along, across);
    }

    static void Axe(FigureCanvas fc, VillagerLook.ToolTier tier, Axes a)
    {
        switch (tier)
        {
            case VillagerLook.ToolTier.Stone:
                Cells(fc, a, P.Tool, 2, (0, -1), (0, 0), (1, 0), (0, 1), (1, 1), (0, 2));
                Cells(fc, a, P.Bind, 2, (-1, 0), (-1, 1));
                break;
            case VillagerLook.ToolTier.Flint:
                Cells(fc, a, P.Tool, 2, (0, -1), (0, 0), (1, 0), (0, 1), (1, 1), (0, 2), (1, 2), (0, 3));
                Cells(fc, a, P.Bind, 2, (-1, 0));
                break;
            default:
                Cells(fc, a, P.Tool, 2, (0, -1), (0, 0), (1, 0), (0, 1), (1, 1), (0, 2), (1, 2), (-1, 2));
                Cells(fc, a, P.Tool, 3, true, (-1, 3), (0, 3), (1, 3), (2, 3));
                break;
        }
    }

    static void Pick(FigureCanvas fc, VillagerLook.ToolTier tier, Axes a)
    {
        if (tier <= VillagerLook.ToolTier.Flint)
        {
            Cells(fc, a, P.Tool, 2, (0, -2), (0, -1), (0, 0), (0, 1), (0, 2), (0, 3));
            if (tier == VillagerLook.ToolTier.Flint) Cells(fc, a, P.Tool, 2, (-1, 3), (-1, -2));
            Cells(fc, a, P.Bind, 2, (-1, 0));
            return;
        }
        Cells(fc, a, P.Tool, 2, (0, -3), (0, -2), (0, -1), (0, 0), (0, 1), (0, 2), (0, 3), (1, 0));
        Cells(fc, a, P.Tool, 3, true, (-1, 4), (-1, -4));
    }

    static void Hammer(FigureCanvas fc, VillagerLook.ToolTier tier, Axes a)
    {
        Cells(fc, a, P.Tool, 2, (0, -1), (0, 0), (0, 1), (1, -1), (1, 0), (1, 1));
        switch (tier)
        {
            case VillagerLook.ToolTier.Stone: Cells(fc, a, P.Bind, 2, (-1, 0)); break;
            case VillagerLook.ToolTier.Flint: Cells(fc, a, P.Tool, 2, (0, 2)); Cells(fc, a, P.Bind, 2, (-1, 0)); break;
            case VillagerLook.ToolTier.Iron: Cells(fc, a, P.Tool, 3, true, (0, 2), (1, 2)); break;
            default:
                Cells(fc, a, P.Tool, 3, true, (0, 2), (1, 2));
                Cells(fc, a, P.Tool, 2, (0, -2), (-1, -3));
                break;
        }
    }

    /// <summary>The blade runs forward along the ground from the foot of the snath, its tip turned up.</summary>
    static void Scythe(FigureCanvas fc, VillagerLook.ToolTier tier, Axes a)
    {
        int n = tier switch { VillagerLook.ToolTier.Stone => 4, VillagerLook.ToolTier.Flint => 5, _ => 6 };
        int x = Round(a.end.X), y = Round(a.end.Y);
        bool bright = tier >= VillagerLook.ToolTier.Iron;
        for (int k = 1; k <= n; k++)
        {
            int lift = k == n ? 1 : 0;
            fc.Plot(x - k, y - lift, P.Tool, bright && k > 1 ? 3 : 2, fixedShade: bright && k > 1);
            // The blade is broad at its heel and thins towards the tip.
            if (k <= n / 2) fc.Plot(x - k, y - 1, P.Tool, 1);
        }
        if (tier <= VillagerLook.ToolTier.Flint) fc.Plot(x, y - 1, P.Bind);
    }

    static void Cells(FigureCanvas fc, Axes a, P part, int shade, params (int s, int t)[] cells) => Cells(fc, a, part, shade, false, cells);

    static void Cells(FigureCanvas fc, Axes a, P part, int shade, bool fixedShade, params (int s, int t)[] cells)
    {
        foreach (var (s, t) in cells)
        {
            var p = a.At(s, t);
            fc.Plot(Round(p.X), Round(p.Y), part, shade, fixedShade: fixedShade);
        }
    }

    static int Round(float v) => (int)MathF.Floor(v + 0.5f);
}
