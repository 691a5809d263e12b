using IsleOfAges.Content.Art.Figures;
using P = IsleOfAges.Content.Art.Figures.FigureCanvas.Part;

namespace IsleOfAges.Content.Art.Beasts;

/// <summary>
/// The knights' horse, about 26 × 24 in a 40 × 34 frame: long neck and head, a mane and a long tail, legs as
/// long as the body is deep. The rider sits on its back at row 14.
/// </summary>
sealed class HorseShape : BeastShape
{
    public static readonly HorseShape shape = new();

    public override int width => 40;
    public override int height => 34;
    public override int groundRow => 30;
    public override float shadowSide => 11f;
    public override float shadowFront => 5.5f;
    public override int stride => 3;
    public override int legLength => 8;

    /// <summary>The top of the back in side view (x of the saddle, y of the seat), before the pose moves it.</summary>
    public const int saddleX = 22, saddleY = 14;

    /// <summary>The horse carries the blow: a step forward, the head tossed up, back.</summary>
    public override BeastPose[] Attack(BeastPose rest) =>
    [
        rest with { body = (1, 0), nearFore = (1, 0) },
        rest with { body = (0, -1), head = (0, -1), nearFore = (-1, 2) },
        rest with { body = (-2, 0), head = (-1, -1), nearFore = (-3, 0), farFore = (-1, 0), nearHind = (-1, 0) },
        rest with { body = (-1, 0), nearFore = (-1, 0) },
    ];

    static readonly string[] headSide =
    {
        ".....kc.",
        "....cccc",
        "...ccecc",
        ".ccccccc",
        "cccccccc",
        "kkccc...",
        ".kk.....",
    };

    static readonly string[] horseFront =
    {
        "k...k",
        "cc.cc",
        "ccccc",
        "ectce",
        "ccccc",
        ".ctc.",
        ".ccc.",
        ".ccc.",
        ".kkk.",
    };

    public override void Side(FigureCanvas fc, BeastPose p)
    {
        int bx = p.body.x, by = p.body.y, hx = bx + p.head.x, hy = by + p.head.y;
        fc.Begin();
        var ff = Foot(17, p.farFore);
        Leg(fc, 17 + bx, 21 + by, ff.x, ff.y, 2, 1);
        var fh = Foot(28, p.farHind);
        Leg(fc, 28 + bx, 21 + by, fh.x, fh.y, 2, 1);
        fc.Begin();
        fc.ThickLine(31 + bx, 16 + by, 32 + bx + p.tail, 20 + by, P.Hair, 2);
        fc.ThickLine(32 + bx + p.tail, 20 + by, 32 + bx + p.tail * 2, 25 + by, P.Hair, 1);
        fc.Begin();
        Blob(fc, 23.5f + bx, 18.5f + by, 8.5f, 4.2f, P.Top);
        fc.Rect(17 + bx, 21 + by, 13, 1, P.Bottom, 1);
        // The neck: a wide band from the shoulder up to the jaw.
        for (int i = 0; i < 4; i++) fc.Line(16 + i + bx, 19 + by, 11 + i + hx, 11 + hy, P.Top, i == 0 ? 3 : 2);
        Stamp(fc, 6 + hx, 6 + hy, headSide);
        fc.Line(13 + hx, 7 + hy, 19 + bx, 14 + by, P.Hair, 2);
        fc.Line(14 + hx, 7 + hy, 20 + bx, 14 + by, P.Hair, 1);
        if (p.jaw) fc.Erase(7 + hx, 11 + hy).Plot(6 + hx, 12 + hy, P.Top, 1);
        fc.Begin();
        var nf = Foot(15, p.nearFore);
        Leg(fc, 16 + bx, 21 + by, nf.x, nf.y, 2, 2);
        var nh = Foot(26, p.nearHind);
        Leg(fc, 27 + bx, 21 + by, nh.x, nh.y, 2, 2);
        fc.Contour();
    }

    public override void Front(FigureCanvas fc, BeastPose p)
    {
        FrontBody(fc, p);
        FrontHead(fc, p);
    }

    /// <summary>Seen head-on the rider sits between the chest and the head, so the two are drawn apart.</summary>
    public void FrontBody(FigureCanvas fc, BeastPose p)
    {
        int bx = p.body.x, by = p.body.y;
        fc.Begin();
        var l = Foot(17, p.nearFore);
        var r = Foot(22, p.farFore);
        Leg(fc, 17 + bx, 21 + by, l.x, l.y, 2, 2);
        Leg(fc, 22 + bx, 21 + by, r.x, r.y, 2, 2);
        fc.Begin();
        Blob(fc, 20.5f + bx, 18.5f + by, 4.6f, 4.5f, P.Top);
    }

    public void FrontHead(FigureCanvas fc, BeastPose p)
    {
        int hx = p.body.x + p.head.x, hy = p.body.y + p.head.y;
        fc.Begin();
        fc.Rect(18 + hx, 10 + hy, 5, 6, P.Top);
        fc.Rect(19 + hx, 9 + hy, 3, 1, P.Hair);
        fc.Begin();
        Stamp(fc, 18 + hx, 7 + hy, horseFront);
        fc.Contour();
    }

    public override void Back(FigureCanvas fc, BeastPose p)
    {
        int bx = p.body.x, by = p.body.y, hx = bx + p.head.x, hy = by + p.head.y;
        fc.Begin();
        fc.Rect(18 + hx, 9 + hy, 5, 6, P.Top, 1);
        fc.Plot(18 + hx, 8 + hy, P.Top, 1).Plot(22 + hx, 8 + hy, P.Top, 1);
        fc.Rect(19 + hx, 9 + hy, 3, 6, P.Hair, 2);
        fc.Begin();
        var l = Foot(17, p.nearHind);
        var r = Foot(22, p.farHind);
        Leg(fc, 17 + bx, 21 + by, l.x, l.y, 2, 2);
        Leg(fc, 22 + bx, 21 + by, r.x, r.y, 2, 2);
        fc.Begin();
        Blob(fc, 20.5f + bx, 18f + by, 5.2f, 4.6f, P.Top);
        fc.Begin();
        fc.ThickLine(20 + bx + p.tail, 16 + by, 20 + bx + p.tail, 25 + by, P.Hair, 2);
        fc.Contour();
    }
}
