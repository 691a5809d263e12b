using IsleOfAges.Content.Art.Figures;
using P = IsleOfAges.Content.Art.Figures.FigureCanvas.Part;

namespace IsleOfAges.Content.Art.Beasts;

/// <summary>
/// The raptor, a small feathered dinosaur about 24 × 17 in a 26 × 22 frame: head held forward on an S neck, a long
/// stiff tail for balance, strong bent hind legs with a sickle claw, feathered arms. Hair is its feathers.
/// </summary>
sealed class RaptorShape : BeastShape
{
    public static readonly RaptorShape shape = new();

    public override int width => 26;
    public override int height => 22;
    public override int groundRow => 19;
    public override float shadowSide => 8f;
    public override float shadowFront => 3.5f;
    public override int legLength => 5;
    public override bool biped => true;

    static readonly string[] head =
    {
        "..hhH..",
        ".cccch.",
        "cceccc.",
        "occcc..",
        ".bbb...",
    };

    protected override (float cy, float rx, float ry) frontBody => (10.5f, 3.2f, 3.4f);
    protected override (int top, int gap, int thick) frontLegs => (13, 2, 2);
    protected override (int front, int back) headRows => (2, 4);
    protected override string[] headFront => [".hHh.", "ccccc", "ecsce", ".ccc.", ".ooo.", "..c.."];
    protected override string[] headBack => [".hHh.", "ccccc", ".ccc."];

    protected override void BackTail(FigureCanvas fc, int cx, int y, int swing)
    {
        fc.ThickLine(cx + swing, y + 2, cx + swing * 2, y + 7, P.Top, 2);
        fc.Plot(cx + swing * 2, y + 8, P.Hair, 3);
    }

    /// <summary>A crouch, a leap forward with jaws open and the sickle claw out, and the landing.</summary>
    public override BeastPose[] Attack(BeastPose rest) =>
    [
        rest with { body = (1, 1), head = (1, 0), tail = 1 },
        rest with { body = (-1, -2), head = (-1, 0), jaw = true, nearHind = (-2, 2), farHind = (1, 0), tail = -1 },
        rest with { body = (-3, -1), head = (-2, 1), jaw = true, nearHind = (-4, 3), farHind = (-1, 0) },
        rest with { body = (-1, 0), head = (-1, 0), nearHind = (-1, 0) },
    ];

    public override void Side(FigureCanvas fc, BeastPose p)
    {
        int bx = p.body.x, by = p.body.y, hx = bx + p.head.x, hy = by + p.head.y;
        fc.Begin();
        HindLeg(fc, bx, by, Foot(15, p.farHind), 1);
        fc.Begin();
        fc.ThickLine(16 + bx, 9 + by, 24 + bx, 7 + by + p.tail, P.Top, 2);
        fc.Plot(25 + bx, 6 + by + p.tail, P.Hair, 3).Plot(24 + bx, 6 + by + p.tail, P.Hair, 2);
        fc.Begin();
        Blob(fc, 12.5f + bx, 10.5f + by, 4.5f, 3f, P.Top);
        fc.Rect(9 + bx, 12 + by, 6, 1, P.Bottom, 2);
        fc.Line(10 + bx, 7 + by, 16 + bx, 7 + by, P.Hair, 3);
        fc.ThickLine(8 + hx, 9 + by, 6 + hx, 6 + hy, P.Top, 2);
        Stamp(fc, 1 + hx, 2 + hy, head);
        if (p.jaw) fc.Erase(2 + hx, 6 + hy).Erase(3 + hx, 6 + hy).Plot(1 + hx, 7 + hy, P.Bottom, 1).Plot(2 + hx, 7 + hy, P.Bottom, 1);
        fc.Begin();
        fc.Line(10 + bx, 11 + by, 8 + bx, 13 + by, P.Top, 2).Plot(7 + bx, 13 + by, P.Tool, 3);
        fc.Plot(10 + bx, 12 + by, P.Hair, 2).Plot(9 + bx, 13 + by, P.Hair, 2);
        HindLeg(fc, bx, by, Foot(13, p.nearHind), 2);
        fc.Contour();
    }

    /// <summary>Thigh forward to the knee, shin back down to the foot, the toes and sickle claw forward.</summary>
    static void HindLeg(FigureCanvas fc, int bx, int by, (int x, int y) foot, int shade)
    {
        int kx = (foot.x + 14 + bx) / 2 - 1, ky = 15 + by - Math.Max(0, groundRowOf - foot.y) / 2;
        fc.ThickLine(13 + bx, 12 + by, kx, ky, P.Top, shade);
        fc.ThickLine(kx + 1, ky, foot.x + 1, foot.y - 1, P.Leg, shade);
        fc.Plot(foot.x, foot.y, P.Shoe, shade).Plot(foot.x + 1, foot.y, P.Shoe, shade).Plot(foot.x - 1, foot.y, P.Shoe, shade);
        fc.Plot(foot.x, foot.y - 1, P.Tool, 3);
    }

    const int groundRowOf = 19;
}
