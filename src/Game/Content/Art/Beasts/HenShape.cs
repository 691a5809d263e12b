/*
 * Draws the hen for BeastPainter, with Side painted here from far leg to near leg and the contour
 * last. The front and back views run through BeastShape.Ahead using the measurements and stamps
 * overridden here. She has two legs: Side reads only the hind feet of a pose, while Ahead takes
 * the fore pair from the front and the hind pair from behind. Attack replaces the default lunge
 * with pecks.
 */
using IsleOfAges.Content.Art.Figures;
using P = IsleOfAges.Content.Art.Figures.FigureCanvas.Part;

namespace IsleOfAges.Content.Art.Beasts;

/// <summary>The hen, about 10 × 10 in a 16 × 14 frame: a round body, the tail cocked up, a red comb and wattle, thin yellow legs.</summary>
sealed class HenShape : BeastShape
{
    public static readonly HenShape shape = new();

    public override int width => 16;
    public override int height => 14;
    public override int groundRow => 11;
    public override float shadowSide => 4f;
    public override float shadowFront => 3f;
    public override int legLength => 2;
    public override int stride => 1;
    /// <summary>
    /// Makes BeastGaits.Graze lower the head by a fixed 3, since legLength 2 would give only 2.
    /// </summary>
    public override bool biped => true;

    static readonly string[] head =
    {
        ".ff.",
        "cccf",
        "oecc",
        ".fcc",
    };

    protected override (float cy, float rx, float ry) frontBody => (7f, 3f, 2.6f);
    /// <summary>
    /// Centre column 8 puts the one-pixel legs at columns 7 and 9; an odd thickness needs no extra
    /// column to stay even.
    /// </summary>
    protected override (int top, int gap, int thick) frontLegs => (9, 1, 1);
    protected override (int front, int back) headRows => (1, 2);
    protected override string[] headFront => [".f.", "cfc", "eoe", ".f."];
    protected override string[] headBack => [".f.", "ccc"];

    /// <summary>
    /// The swing is ignored, so from behind the tail keeps still even when the pose moves it.
    /// </summary>
    protected override void BackTail(FigureCanvas fc, int cx, int y, int swing) =>
        fc.Rect(cx - 1, y - 1, 3, 2, P.Hair, 2).Plot(cx, y - 2, P.Hair, 3);

    /// <summary>Two quick pecks at the ground.</summary>
    public override BeastPose[] Attack(BeastPose rest) =>
    [
        rest with { head = (0, -1), tail = 1 },
        rest with { body = (-1, 1), head = (-1, 2), jaw = true },
        rest with { body = (-1, 1), head = (-1, 3) },
        rest with { head = (0, 1) },
    ];

    public override void Side(FigureCanvas fc, BeastPose p)
    {
        int bx = p.body.x, by = p.body.y, hx = bx + p.head.x, hy = by + p.head.y;
        fc.Begin();
        var far = Foot(9, p.farHind);
        Leg(fc, 9 + bx, 9 + by, far.x, far.y, 1, 1);
        fc.Begin();
        // Subtracting the tail value cocks it up a row at 1 and drops it at -1. The body is drawn
        // afterwards and overlaps its base.
        fc.Rect(11 + bx, 3 + by - p.tail, 2, 4, P.Hair, 2).Plot(13 + bx, 3 + by - p.tail, P.Hair, 3);
        Blob(fc, 8.5f + bx, 7f + by, 3.6f, 2.6f, P.Top);
        fc.Line(7 + bx, 6 + by, 10 + bx, 7 + by, P.Hair, 1);
        fc.Rect(5 + hx, 4 + hy, 2, 2, P.Top);
        Stamp(fc, 3 + hx, 1 + hy, head);
        // The stamped bill sits at column 3, row 3; this adds a lower half one pixel ahead and
        // below, so nothing needs erasing.
        if (p.jaw) fc.Plot(2 + hx, 4 + hy, P.Tool, 3);
        fc.Begin();
        var near = Foot(7, p.nearHind);
        Leg(fc, 7 + bx, 9 + by, near.x, near.y, 1, 2);
        // A forward toe, placed from the posed foot so that it travels and lifts with the step.
        fc.Plot(near.x - 1, near.y, P.Shoe, 2);
        fc.Contour();
    }
}
