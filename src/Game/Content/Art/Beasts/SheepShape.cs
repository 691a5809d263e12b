/*
 * Supplies the sheep's measurements and its front and back parts to BeastShape, and paints the
 * left-facing side view in Side. Side works from the far legs through wool and head to the near
 * legs, then draws the contour. The one instance, shape, holds no state of its own; movement comes
 * from the BeastPose passed in.
 */
using IsleOfAges.Content.Art.Figures;
using P = IsleOfAges.Content.Art.Figures.FigureCanvas.Part;

namespace IsleOfAges.Content.Art.Beasts;

/// <summary>The sheep, about 16 × 11 in a 22 × 16 frame: a cloud of wool with lumps on top, a dark face and thin dark legs.</summary>
sealed class SheepShape : BeastShape
{
    /// <summary>
    /// Static fields initialise in textual order, so head is still null while this instance is
    /// constructed.
    /// </summary>
    public static readonly SheepShape shape = new();

    public override int width => 22;
    public override int height => 16;
    public override int groundRow => 13;
    public override float shadowSide => 6.5f;
    public override float shadowFront => 4f;
    public override int legLength => 3;
    public override int stride => 1;

    static readonly string[] head =
    {
        ".cc.",
        "Sss.",
        "sesS",
        "ssss",
        ".ss.",
    };

    protected override (float cy, float rx, float ry) frontBody => (7.5f, 4.6f, 3.6f);
    protected override (int top, int gap, int thick) frontLegs => (10, 2, 1);
    protected override (int front, int back) headRows => (4, 3);
    protected override string[] headFront => [".ccc.", "SsssS", ".ese.", ".sss.", "..s.."];
    protected override string[] headBack => ["S.c.S", ".ccc."];

    protected override void BackTail(FigureCanvas fc, int cx, int y, int swing) => fc.Rect(cx + swing, y + 2, 2, 2, P.Top, 3);

    public override void Side(FigureCanvas fc, BeastPose p)
    {
        // The head's offset adds to the body's: body.x 1 and head.x -2 put the head stamp at
        // column 3 - 1 = 2.
        int bx = p.body.x, by = p.body.y, hx = bx + p.head.x, hy = by + p.head.y;
        fc.Begin();
        // Foot gets no body offset while the hip does, so the body can bob over feet that keep
        // their place.
        var ff = Foot(9, p.farFore);
        Leg(fc, 9 + bx, 9 + by, ff.x, ff.y, 1, 1);
        var fh = Foot(15, p.farHind);
        Leg(fc, 15 + bx, 9 + by, fh.x, fh.y, 1, 1);
        fc.Begin();
        Blob(fc, 12.5f + bx, 7.5f + by, 6f, 3.6f, P.Top);
        // Lumps of wool along the back.
        for (int x = 8; x <= 17; x += 3) Blob(fc, x + 0.5f + bx, 4.5f + by, 1.6f, 1.2f, P.Top, 3);
        Blob(fc, 18.5f + bx, 6.5f + by + p.tail, 1.4f, 1.4f, P.Top, 3);
        Stamp(fc, 3 + hx, 4 + hy, head);
        fc.Begin();
        var nf = Foot(8, p.nearFore);
        Leg(fc, 8 + bx, 10 + by, nf.x, nf.y, 1, 2);
        var nh = Foot(14, p.nearHind);
        Leg(fc, 14 + bx, 10 + by, nh.x, nh.y, 1, 2);
        fc.Contour();
    }
}
