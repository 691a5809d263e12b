/*
 * Supplies the bear's measurements, pixel maps and attack poses to the drawing shared through
 * BeastShape, and paints its side view itself. Attack derives four poses from the resting one,
 * changing only the offsets it names. Side turns a pose into pixels, facing left, from the far
 * legs through body and head to the near legs, so nearer parts come later.
 */
using IsleOfAges.Content.Art.Figures;
using P = IsleOfAges.Content.Art.Figures.FigureCanvas.Part;

namespace IsleOfAges.Content.Art.Beasts;

/// <summary>The bear, about 26 × 15 in a 30 × 22 frame: a heavy body with a hump at the shoulders, short thick legs, round ears.</summary>
sealed class BearShape : BeastShape
{
    public static readonly BearShape shape = new();

    public override int width => 30;
    public override int height => 22;
    public override int groundRow => 19;
    public override float shadowSide => 10f;
    public override float shadowFront => 5f;
    public override int legLength => 4;

    /// <summary>
    /// Side's jaw code relies on this layout: the second and third pixels of the bottom row are the
    /// ones it moves.
    /// </summary>
    static readonly string[] head =
    {
        "...k...",
        "..ccck.",
        ".cecccc",
        "sccCccc",
        ".vccccc",
    };

    protected override (float cy, float rx, float ry) frontBody => (12f, 5.6f, 5f);
    protected override (int top, int gap, int thick) frontLegs => (14, 3, 3);
    protected override (int front, int back) headRows => (6, 4);
    protected override string[] headFront => ["k...k", "ccccc", "cecec", "cCsCc", ".vsv."];
    protected override string[] headBack => ["k...k", "kkkkk", "kkkkk"];

    /// <summary>
    /// The swing is ignored, so the stub stays put relative to the position passed in.
    /// </summary>
    protected override void BackTail(FigureCanvas fc, int cx, int y, int swing) => fc.Rect(cx, y + 3, 2, 1, P.Top, 3);

    /// <summary>It rises on its hind legs, swipes a paw down and comes back onto all fours.</summary>
    public override BeastPose[] Attack(BeastPose rest) =>
    [
        rest with { body = (1, -1), head = (0, -2), nearFore = (0, 3), farFore = (1, 2) },
        rest with { body = (0, -2), head = (-1, -3), jaw = true, nearFore = (-2, 6), farFore = (0, 3) },
        rest with { body = (-2, 0), head = (-2, 0), jaw = true, nearFore = (-4, 1), farFore = (-1, 1) },
        rest with { body = (-1, 0), head = (-1, 1), nearFore = (-2, 0) },
    ];

    public override void Side(FigureCanvas fc, BeastPose p)
    {
        // Head offsets add to the body's: body (0, -2) with head (-1, -3) gives (-1, -5), so the
        // head map lands at (0, 3) instead of (1, 8).
        int bx = p.body.x, by = p.body.y, hx = bx + p.head.x, hy = by + p.head.y;
        fc.Begin();
        // Foot gets no body shift while the leg's top does, so a moving body stretches or leans
        // the legs over their feet.
        var ff = Foot(11, p.farFore);
        Leg(fc, 11 + bx, 13 + by, ff.x, ff.y, 3, 1);
        var fh = Foot(21, p.farHind);
        Leg(fc, 21 + bx, 14 + by, fh.x, fh.y, 3, 1);
        fc.Begin();
        Blob(fc, 17f + bx, 12f + by, 8.5f, 4.8f, P.Top);
        Blob(fc, 12.5f + bx, 9.5f + by, 4.2f, 3.4f, P.Top);
        fc.Plot(26 + bx, 10 + by, P.Top, 3);
        fc.Rect(6 + hx, 9 + hy, 4, 4, P.Top);
        Stamp(fc, 1 + hx, 8 + hy, head);
        // Opening the jaw moves two pixels of the stamped head down one row, so it must follow
        // Stamp.
        if (p.jaw) fc.Erase(2 + hx, 12 + hy).Erase(3 + hx, 12 + hy).Plot(2 + hx, 13 + hy, P.Bottom, 1).Plot(3 + hx, 13 + hy, P.Bottom, 1);
        fc.Begin();
        var nf = Foot(9, p.nearFore);
        Leg(fc, 10 + bx, 13 + by, nf.x, nf.y, 3, 2);
        // Three claws, centred on the near forefoot, go over the finished leg.
        for (int i = 0; i < 3; i++) fc.Plot(nf.x - 1 + i, nf.y, P.Tool, 3);
        var nh = Foot(20, p.nearHind);
        Leg(fc, 20 + bx, 14 + by, nh.x, nh.y, 3, 2);
        fc.Contour();
    }
}
