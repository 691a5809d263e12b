/*
 * Describes the wolf to BeastShape through overrides for frame, ground row and the front and back
 * parts, and paints the left-facing profile in Side. Side layers far legs, tail, trunk, head and
 * near legs in that order, then draws one contour. Its numbers are frame pixels at rest, to which
 * the pose's offsets are added.
 */
using IsleOfAges.Content.Art.Figures;
using P = IsleOfAges.Content.Art.Figures.FigureCanvas.Part;

namespace IsleOfAges.Content.Art.Beasts;

/// <summary>The wolf, about 22 × 12 in a 26 × 18 frame: low and long, pointed ears and snout, a bushy tail held out.</summary>
sealed class WolfShape : BeastShape
{
    public static readonly WolfShape shape = new();

    public override int width => 26;
    public override int height => 18;
    public override int groundRow => 15;
    public override float shadowSide => 8f;
    public override float shadowFront => 3.5f;
    public override int legLength => 4;

    static readonly string[] head =
    {
        "....k.k.",
        "...ckcc.",
        ".cccecc.",
        "sccccccc",
        ".bbbcc..",
    };

    protected override (float cy, float rx, float ry) frontBody => (9.5f, 3.4f, 3.2f);
    protected override (int top, int gap, int thick) frontLegs => (11, 2, 2);
    protected override (int front, int back) headRows => (3, 3);
    protected override string[] headFront => ["k...k", "kc.ck", "ccccc", "ecbce", ".csc.", "..b.."];
    protected override string[] headBack => ["k...k", "kk.kk", "kkkkk"];

    /// <summary>
    /// The root shifts by swing and the tip by twice that, so the tail slants: swing 1 runs from cx
    /// + 1 to cx + 2.
    /// </summary>
    protected override void BackTail(FigureCanvas fc, int cx, int y, int swing)
    {
        fc.ThickLine(cx + swing, y, cx + swing * 2, y + 4, P.Hair, 2);
        fc.Plot(cx + swing * 2, y + 5, P.Bottom, 3);
    }

    public override void Side(FigureCanvas fc, BeastPose p)
    {
        int bx = p.body.x, by = p.body.y, hx = bx + p.head.x, hy = by + p.head.y;
        fc.Begin();
        var ff = Foot(10, p.farFore);
        Leg(fc, 10 + bx, 10 + by, ff.x, ff.y, 2, 1);
        var fh = Foot(18, p.farHind);
        Leg(fc, 18 + bx, 10 + by, fh.x, fh.y, 2, 1);
        fc.Begin();
        // Only the far end takes p.tail, so the tail pivots at the rump; the tip pixel needs the
        // same offset to stay attached.
        fc.ThickLine(20 + bx, 8 + by, 24 + bx, 10 + by + p.tail, P.Hair, 2);
        fc.Plot(25 + bx, 11 + by + p.tail, P.Hair, 3);
        fc.Begin();
        Blob(fc, 14.5f + bx, 9f + by, 6.5f, 2.8f, P.Top);
        fc.Rect(10 + bx, 11 + by, 8, 1, P.Bottom, 2);
        fc.Line(12 + bx, 6 + by, 18 + bx, 6 + by, P.Top, 1);
        fc.Rect(7 + hx, 6 + hy, 3, 4, P.Top);
        fc.Rect(8 + hx, 9 + hy, 2, 2, P.Bottom);
        Stamp(fc, 1 + hx, 3 + hy, head);
        // Must follow the stamp: head's last row lands on row 3 + 4 = 7, where the two front jaw
        // pixels are erased and redrawn on row 8, opening the mouth.
        if (p.jaw) fc.Erase(2 + hx, 7 + hy).Erase(3 + hx, 7 + hy).Plot(2 + hx, 8 + hy, P.Bottom, 2).Plot(3 + hx, 8 + hy, P.Bottom, 2);
        fc.Begin();
        var nf = Foot(9, p.nearFore);
        Leg(fc, 9 + bx, 10 + by, nf.x, nf.y, 2, 2);
        var nh = Foot(17, p.nearHind);
        Leg(fc, 17 + bx, 10 + by, nh.x, nh.y, 2, 2);
        fc.Contour();
    }
}
