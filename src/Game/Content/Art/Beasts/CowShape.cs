/*
 * Draws the cow for BeastPainter, which sizes the canvas from width and height and then calls one
 * view. Side is drawn here from back to front: far legs, tail, body and head, near legs, and the
 * contour last. The front and back views come from BeastShape.Ahead, which reads the measurements,
 * head stamps and BackTail overridden here. Coordinates are for the standing pose, with the pose's
 * offsets added.
 */
using IsleOfAges.Content.Art.Figures;
using P = IsleOfAges.Content.Art.Figures.FigureCanvas.Part;

namespace IsleOfAges.Content.Art.Beasts;

/// <summary>The cow, about 25 × 16 in a 30 × 22 frame: a long boxy body with dark patches, short horns, a pink muzzle and udder, a tufted tail.</summary>
sealed class CowShape : BeastShape
{
    public static readonly CowShape shape = new();

    public override int width => 30;
    public override int height => 22;
    public override int groundRow => 19;
    public override float shadowSide => 10f;
    public override float shadowFront => 5f;
    /// <summary>
    /// Poses scale with this: grazing lowers the head by 5 - 1 = 4, dying drops the body by 5, and
    /// swimming sinks it by 6.
    /// </summary>
    public override int legLength => 5;

    static readonly string[] head =
    {
        "...t..",
        ".kccc.",
        "ccecch",
        "cccchh",
        "sscc..",
        "ss....",
    };

    protected override (float cy, float rx, float ry) frontBody => (10.5f, 5f, 4.6f);
    /// <summary>
    /// With the centre column at 15, the legs take columns 11-12 and 18-19, even about centreX
    /// 15.5.
    /// </summary>
    protected override (int top, int gap, int thick) frontLegs => (13, 3, 2);
    protected override (int front, int back) headRows => (5, 4);
    protected override string[] headFront => ["t.....t", "tkhccKt", "..hhc..", "..ehe..", "..ccc..", "..sss..", "..sss.."];
    protected override string[] headBack => ["t.....t", "tkkkkkt"];

    /// <summary>
    /// Ahead passes y = (int)(10.5 - 4.6 / 3) = 8 plus the body's offset, so the tail hangs over
    /// rows 8 to 14 with its tuft on 15. The swing shifts the whole tail, while the rump patch
    /// stays put.
    /// </summary>
    protected override void BackTail(FigureCanvas fc, int cx, int y, int swing)
    {
        fc.Line(cx + swing, y, cx + swing, y + 6, P.Top, 1);
        fc.Plot(cx + swing, y + 7, P.Hair, 2);
        fc.Rect(cx - 2, y + 1, 2, 2, P.Hair, 2);
    }

    public override void Side(FigureCanvas fc, BeastPose p)
    {
        // The head inherits the body's offset. Feet do not: a leg's top follows the body while its
        // foot stays planted, so the leg slants in a lunge.
        int bx = p.body.x, by = p.body.y, hx = bx + p.head.x, hy = by + p.head.y;
        fc.Begin();
        var ff = Foot(11, p.farFore);
        Leg(fc, 11 + bx, 13 + by, ff.x, ff.y, 2, 1);
        var fh = Foot(22, p.farHind);
        Leg(fc, 22 + bx, 13 + by, fh.x, fh.y, 2, 1);
        fc.Begin();
        // Only the lower end takes the swing, so the tail pivots at its root.
        fc.Line(25 + bx, 7 + by, 26 + bx + p.tail, 14 + by, P.Top, 1);
        fc.Plot(26 + bx + p.tail, 15 + by, P.Hair, 2).Plot(27 + bx + p.tail, 15 + by, P.Hair, 1);
        fc.Begin();
        fc.Rect(9 + bx, 6 + by, 16, 8, P.Top);
        fc.Rect(10 + bx, 5 + by, 14, 1, P.Top, 3);
        fc.Rect(9 + bx, 13 + by, 16, 1, P.Top, 1);
        // Patches: one over the shoulder, one on the flank.
        fc.Rect(12 + bx, 6 + by, 4, 4, P.Hair).Rect(13 + bx, 10 + by, 2, 1, P.Hair);
        fc.Rect(19 + bx, 8 + by, 4, 3, P.Hair).Rect(20 + bx, 5 + by, 3, 3, P.Hair);
        fc.Rect(19 + bx, 14 + by, 3, 1, P.Skin).Plot(19 + bx, 15 + by, P.Skin, 1).Plot(21 + bx, 15 + by, P.Skin, 1);
        // The neck moves with the head. At head x = -1 it ends at column 8, just touching the body
        // at 9; reaching further would open a gap.
        fc.Rect(6 + hx, 7 + hy, 4, 4, P.Top);
        Stamp(fc, 2 + hx, 5 + hy, head);
        // Must follow the stamp, which would fill the erased muzzle pixel again.
        if (p.jaw) fc.Erase(2 + hx, 10 + hy).Plot(3 + hx, 11 + hy, P.Skin, 1);
        fc.Begin();
        var nf = Foot(10, p.nearFore);
        Leg(fc, 10 + bx, 13 + by, nf.x, nf.y, 2, 2);
        var nh = Foot(21, p.nearHind);
        Leg(fc, 21 + bx, 13 + by, nh.x, nh.y, 2, 2);
        fc.Contour();
    }
}
