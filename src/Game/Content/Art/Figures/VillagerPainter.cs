using System.Numerics;
using P = IsleOfAges.Content.Art.Figures.FigureCanvas.Part;

namespace IsleOfAges.Content.Art.Figures;

/// <summary>
/// Paints a villager frame from a look and a pose: legs, trunk, head and arms in depth order, the age's details
/// over the clothes, the tool in the near hand, then light, outline and shadow. About 7 × 16 pixels of person in
/// a 24 × 24 frame, feet on the ground line two pixels above the bottom, facing left.
/// </summary>
public static class VillagerPainter
{
    public const int size = 24;
    /// <summary>Lowest row of the feet; the outline lies one row below, on the ground line.</summary>
    public const int groundRow = 20;
    /// <summary>Rows from this one down are under water for a swimmer.</summary>
    public const int waterRow = 20;
    /// <summary>The feet, from the bottom-left, as a fraction of the frame: middle of column 12, top of row 22.</summary>
    public static readonly Vector2 pivot = new(12.5f / size, (size - groundRow - 2f) / size);

    const float centreX = 12.5f;
    static readonly (float cx, float cy, float rx, float ry) standingShadow = (centreX, 21f, 5.5f, 1.6f);
    static readonly (float cx, float cy, float rx, float ry) lyingShadow = (centreX, 21f, 8.5f, 1.6f);

    public static Canvas Paint(VillagerLook look, VillagerPose pose)
    {
        var figure = Draw(look, pose);
        if (pose.swim) return figure.Paint(look.colours);
        return figure.Paint(look.colours, pose.fall >= 60f ? lyingShadow : standingShadow);
    }

    /// <summary>The frame by parts, before colours: what tests and palette swaps look at.</summary>
    public static FigureCanvas Draw(VillagerLook look, VillagerPose pose)
    {
        var fc = new FigureCanvas(size, size);
        var body = pose.swim ? pose with { body = (pose.body.x, pose.body.y + 6 + pose.sink) } : pose;
        switch (pose.view)
        {
            case VillagerPose.View.Side: DrawSide(fc, look, body); break;
            case VillagerPose.View.Front: DrawFront(fc, look, body, back: false); break;
            default: DrawFront(fc, look, body, back: true); break;
        }
        Pattern(fc, look);
        if (pose.swim) SwimWater.Surround(fc, pose, waterRow);
        else Ground(fc);
        if (pose.fall != 0f) fc = Fallen(fc, pose);
        return fc;
    }

    static void DrawSide(FigureCanvas fc, VillagerLook look, VillagerPose p)
    {
        var (bx, by) = p.body;
        fc.Begin();
        Arm(fc, look, 13 + bx, 12 + by, p.farHand, 1);
        if (!p.swim)
        {
            fc.Begin();
            Leg(fc, 13 + bx, 17 + by, p.farFoot, 1, toe: true);
            fc.Begin();
            Leg(fc, 11 + bx, 17 + by, p.nearFoot, 2, toe: true);
            fc.Contour();
        }
        fc.Begin();
        VillagerClothes.Side(fc, look, bx, by);
        fc.Begin();
        VillagerHeads.Side(fc, look, bx + p.head.x, by + p.head.y);
        VillagerProps.Draw(fc, look, p);
        if (p.tool != VillagerPose.Tool.None)
        {
            fc.Begin();
            VillagerTools.Draw(fc, look, p.tool, p.grip, p.toolAngle);
            fc.Contour(2);
        }
        fc.Begin();
        Arm(fc, look, 12 + bx, 12 + by, p.nearHand, 2);
        fc.Contour();
        if (p.holdsFruit) fc.Plot(p.nearHand.x - 1, p.nearHand.y, P.Fruit, 3);
        foreach (var (x, y) in p.seeds) fc.Plot(x, y, P.Seed, 2);
    }

    static void DrawFront(FigureCanvas fc, VillagerLook look, VillagerPose p, bool back)
    {
        var (bx, by) = p.body;
        if (!p.swim)
        {
            fc.Begin();
            Leg(fc, 10 + bx, 17 + by, p.nearFoot, 2, toe: false);
            Leg(fc, 13 + bx, 17 + by, p.farFoot, 2, toe: false);
        }
        fc.Begin();
        VillagerClothes.Front(fc, look, bx, by, back);
        fc.Begin();
        if (back) VillagerHeads.Back(fc, look, bx + p.head.x, by + p.head.y);
        else VillagerHeads.Front(fc, look, bx + p.head.x, by + p.head.y);
        fc.Begin();
        Arm(fc, look, 9 + bx, 12 + by, p.nearHand, 2);
        Arm(fc, look, 15 + bx, 12 + by, p.farHand, 2);
    }

    /// <summary>Shoulder to hand: sleeve first, as long as the look's sleeve, then bare skin; the hand is always skin.</summary>
    internal static void Arm(FigureCanvas fc, VillagerLook look, int sx, int sy, (int x, int y) hand, int shade)
    {
        var points = FigureCanvas.LinePoints(sx, sy, hand.x, hand.y);
        for (int i = 0; i < points.Count; i++)
        {
            bool sleeve = i < look.sleeve && i < points.Count - 1;
            fc.Plot(points[i].x, points[i].y, sleeve ? P.Top : P.Skin, shade);
        }
    }

    /// <summary>Hip to foot, two pixels thick, ending in a shoe; side views put the toe forward.</summary>
    internal static void Leg(FigureCanvas fc, int hx, int hy, (int x, int y) foot, int shade, bool toe)
    {
        fc.ThickLine(hx, Math.Min(hy, foot.y), foot.x, foot.y, P.Leg, shade);
        fc.Plot(foot.x, foot.y, P.Shoe, shade).Plot(foot.x + 1, foot.y, P.Shoe, shade);
        if (toe) fc.Plot(foot.x - 1, foot.y, P.Shoe, shade);
    }

    /// <summary>The age's texture on the tunic: hide spots, a weave, a check; plain cloth stays plain.</summary>
    static void Pattern(FigureCanvas fc, VillagerLook look)
    {
        if (look.pattern == VillagerLook.Pattern.Plain) return;
        for (int y = 0; y < fc.height; y++)
            for (int x = 0; x < fc.width; x++)
            {
                var part = fc.PartAt(x, y);
                bool cloth = part == P.Top || (part == P.Bottom && look.colours[P.Bottom] == look.colours[P.Top]);
                if (!cloth) continue;
                switch (look.pattern)
                {
                    case VillagerLook.Pattern.Hide when (x * 5 + y * 3) % 7 == 0: fc.Shade(x, y, -1); break;
                    case VillagerLook.Pattern.Woven when ((x + y) & 1) == 0 && (y & 1) == 0: fc.Shade(x, y, -1); break;
                    case VillagerLook.Pattern.Check when (x & 1) == 0 && (y & 1) == 1: fc.Shade(x, y, 1); break;
                }
            }
    }

    /// <summary>A crouch folds a long skirt onto the ground, not through it.</summary>
    internal static void Ground(FigureCanvas fc)
    {
        for (int y = groundRow + 1; y < fc.height; y++)
            for (int x = 0; x < fc.width; x++) fc.Erase(x, y);
    }

    /// <summary>Turned about the fall centre, then put back on the ground and inside the frame; lying bodies are centred.</summary>
    internal static FigureCanvas Fallen(FigureCanvas fc, VillagerPose pose)
    {
        var turned = fc.Rotated(pose.fall, pose.fallCentre.x, pose.fallCentre.y);
        if (turned.Bounds() is not var (left, _, right, bottom)) return turned;
        int dy = groundRow - bottom;
        int dx = pose.fall >= 60f ? (int)MathF.Round(centreX - (left + right + 1) / 2f) : 0;
        if (left + dx < 2) dx = 2 - left;
        if (right + dx > size - 3) dx = size - 3 - right;
        return turned.Shifted(dx, dy);
    }
}
