using IsleOfAges.Content.Art.Figures;
using P = IsleOfAges.Content.Art.Figures.FigureCanvas.Part;

namespace IsleOfAges.Content.Art.Beasts;

/// <summary>
/// The mammoth, about 32 × 26 in a 40 × 36 frame: a domed head over a shaggy body, a trunk hanging to the ground
/// and long curved tusks, four pillar legs. Hair is its shag, Top the darker skin of its face and legs.
/// </summary>
sealed class MammothShape : BeastShape
{
    public static readonly MammothShape shape = new();

    public override int width => 40;
    public override int height => 36;
    public override int groundRow => 32;
    public override float shadowSide => 13f;
    public override float shadowFront => 8f;
    public override int legLength => 6;

    protected override (float cy, float rx, float ry) frontBody => (18f, 9.5f, 8.5f);
    protected override (int top, int gap, int thick) frontLegs => (24, 5, 4);
    protected override (int front, int back) headRows => (8, 6);
    protected override P frontCoat => P.Hair;
    protected override string[] headFront =>
    [
        "...hhHhh...",
        "..hhhhhhh..",
        ".dhhhhhhhd.",
        "ddhcccccddd",
        "ddecccccedd",
        ".kkccccckk.",
        "..kccccck..",
        "t..ccccc..t",
        "t...ccc...t",
        "tt..ccc..tt",
        ".tt.ccc.tt.",
        "..ttccctt..",
        "....ccc....",
        "....kkk....",
    ];
    protected override string[] headBack => ["...hhhhh...", "..hhhhhhh..", ".hhhhhhhhh."];

    protected override void BackTail(FigureCanvas fc, int cx, int y, int swing) => fc.Line(cx + swing, y, cx + swing, y + 5, P.Top, 1);

    /// <summary>The head goes up with the trunk raised, then swings down so the tusks sweep forward.</summary>
    public override BeastPose[] Attack(BeastPose rest) =>
    [
        rest with { body = (1, 0), head = (1, -2), jaw = true, nearFore = (0, 1) },
        rest with { body = (0, -1), head = (0, -3), jaw = true, nearFore = (-1, 2) },
        rest with { body = (-2, 0), head = (-2, 2), nearFore = (-2, 0), farFore = (-1, 0) },
        rest with { body = (-1, 0), head = (-1, 1), nearFore = (-1, 0) },
    ];

    public override void Side(FigureCanvas fc, BeastPose p)
    {
        int bx = p.body.x, by = p.body.y, hx = bx + p.head.x, hy = by + p.head.y;
        fc.Begin();
        var ff = Foot(16, p.farFore);
        Leg(fc, 16 + bx, 24 + by, ff.x, ff.y, 4, 1, P.Top);
        var fh = Foot(28, p.farHind);
        Leg(fc, 28 + bx, 24 + by, fh.x, fh.y, 4, 1, P.Top);
        fc.Begin();
        fc.Line(34 + bx, 16 + by, 35 + bx + p.tail, 22 + by, P.Top, 1);
        fc.Begin();
        Blob(fc, 23.5f + bx, 18f + by, 10.5f, 8.5f, P.Hair);
        Blob(fc, 19f + bx, 13f + by, 6f, 5f, P.Hair);
        // The shag hangs in strands below the belly.
        for (int x = 15; x <= 31; x += 2) fc.Line(x + bx, 25 + by, x + bx, 27 + by, P.Hair, 1);
        // The shag covers the dome of the head; the face round the eye and the trunk are bare skin.
        Blob(fc, 12.5f + hx, 12f + hy, 5.5f, 6f, P.Hair);
        Blob(fc, 13.5f + hx, 8.5f + hy, 4f, 3f, P.Hair, 3);
        Blob(fc, 9.5f + hx, 13.5f + hy, 2.6f, 3f, P.Top);
        Blob(fc, 16f + hx, 13.5f + hy, 2.2f, 3.4f, P.Hair, 1);
        fc.Plot(10 + hx, 11 + hy, P.Eye, 0, fixedShade: true);
        Trunk(fc, hx, hy, p.jaw);
        fc.Begin();
        Tusk(fc, hx, hy);
        fc.Begin();
        var nf = Foot(14, p.nearFore);
        Leg(fc, 14 + bx, 24 + by, nf.x, nf.y, 4, 2, P.Top);
        var nh = Foot(26, p.nearHind);
        Leg(fc, 26 + bx, 24 + by, nh.x, nh.y, 4, 2, P.Top);
        fc.Contour();
    }

    /// <summary>Down to the ground and curled at the tip; raised and curled back when it trumpets.</summary>
    static void Trunk(FigureCanvas fc, int hx, int hy, bool raised)
    {
        if (raised)
        {
            fc.ThickLine(8 + hx, 14 + hy, 4 + hx, 9 + hy, P.Top, 2);
            fc.Line(4 + hx, 9 + hy, 4 + hx, 6 + hy, P.Top, 2).Plot(5 + hx, 5 + hy, P.Top, 3);
            return;
        }
        fc.ThickLine(7 + hx, 14 + hy, 6 + hx, 24 + hy, P.Top, 2);
        fc.Plot(7 + hx, 25 + hy, P.Top, 1).Plot(8 + hx, 25 + hy, P.Top, 1).Plot(9 + hx, 24 + hy, P.Top, 1);
    }

    static void Tusk(FigureCanvas fc, int hx, int hy)
    {
        (int x, int y)[] curve = [(10, 19), (9, 20), (8, 21), (7, 22), (6, 22), (5, 22), (4, 21), (3, 20), (3, 19)];
        for (int i = 0; i < curve.Length; i++)
        {
            var (x, y) = curve[i];
            fc.Plot(x + hx, y + hy, P.Trim, i < 6 ? 2 : 3);
            if (i < 5) fc.Plot(x + hx, y + 1 + hy, P.Trim, 1);
        }
    }
}
