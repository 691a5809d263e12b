using IsleOfAges.Content.Art.Figures;
using P = IsleOfAges.Content.Art.Figures.FigureCanvas.Part;

namespace IsleOfAges.Content.Art.Beasts;

/// <summary>
/// How one kind of animal is built: its frame, where its feet stand and how it is drawn in the three views.
/// Parts stand for the animal's own surfaces: Top the coat, Bottom the belly, Hair the mane, tail or shag,
/// Leg and Shoe legs and hooves or paws, Skin the muzzle, Trim tusks, horns or a blaze, Fruit a comb or crest,
/// Tool a beak or claws.
/// </summary>
abstract class BeastShape
{
    public abstract int width { get; }
    public abstract int height { get; }
    /// <summary>Lowest row of the feet; the outline lies one row below.</summary>
    public abstract int groundRow { get; }
    public float centreX => width / 2 + 0.5f;
    /// <summary>Half the width of the shadow in side view and seen from the front.</summary>
    public abstract float shadowSide { get; }
    public abstract float shadowFront { get; }
    /// <summary>How far a foot reaches forward or back in a stride.</summary>
    public virtual int stride => 2;
    public virtual bool biped => false;
    /// <summary>From the belly down to the feet: how far the body sinks to lie down or to swim.</summary>
    public abstract int legLength { get; }

    /// <summary>The strike: a wind-up, the lunge the blow lands on (frame 2) and the recovery.</summary>
    public virtual BeastPose[] Attack(BeastPose rest) =>
    [
        rest with { body = (1, 0), head = (1, -1), nearFore = (1, 0), farFore = (1, 0) },
        rest with { body = (-1, 0), head = (-1, 0), jaw = true, nearFore = (-1, 1), farHind = (1, 0) },
        rest with { body = (-2, 0), head = (-1, 1), jaw = true, nearFore = (-2, 0), farFore = (-1, 0), nearHind = (-1, 0) },
        rest with { body = (-1, 0), head = (0, 1), nearFore = (-1, 0) },
    ];

    public abstract void Side(FigureCanvas fc, BeastPose p);

    /// <summary>Head-on and from behind: the body as an oval over two legs, the head stamped over it or peeking above it.</summary>
    protected virtual (float cy, float rx, float ry) frontBody => (0f, 0f, 0f);
    protected virtual (int top, int gap, int thick) frontLegs => (0, 0, 2);
    protected virtual P frontCoat => P.Top;
    protected virtual string[] headFront => [];
    protected virtual string[] headBack => [];
    /// <summary>Top rows of the front and back heads.</summary>
    protected virtual (int front, int back) headRows => (0, 0);
    protected virtual void BackTail(FigureCanvas fc, int cx, int y, int swing) { }

    public virtual void Front(FigureCanvas fc, BeastPose p) => Ahead(fc, p, back: false);
    public virtual void Back(FigureCanvas fc, BeastPose p) => Ahead(fc, p, back: true);

    void Ahead(FigureCanvas fc, BeastPose p, bool back)
    {
        int bx = p.body.x, by = p.body.y, hx = bx + p.head.x, hy = by + p.head.y;
        int cx = width / 2;
        var (cy, rx, ry) = frontBody;
        var (top, gap, thick) = frontLegs;
        var heads = back ? headBack : headFront;
        int hw = heads.Length == 0 ? 0 : heads.Max(r => r.Length);
        if (back)
        {
            fc.Begin();
            Stamp(fc, cx - hw / 2 + hx, headRows.back + hy, heads);
        }
        fc.Begin();
        int leftX = cx - gap - thick / 2, rightX = cx + gap - thick / 2 + (thick + 1) % 2;
        var l = Foot(leftX, back ? p.nearHind : p.nearFore);
        var r = Foot(rightX, back ? p.farHind : p.farFore);
        Leg(fc, leftX + bx, top + by, l.x, l.y, thick, 2);
        Leg(fc, rightX + bx, top + by, r.x, r.y, thick, 2);
        fc.Begin();
        Blob(fc, cx + 0.5f + bx, cy + by, rx, ry, frontCoat);
        if (back) BackTail(fc, cx + bx, (int)(cy - ry / 3) + by, p.tail);
        else
        {
            fc.Begin();
            Stamp(fc, cx - hw / 2 + hx, headRows.front + hy, heads);
        }
        fc.Contour();
    }

    protected static readonly Dictionary<char, (P part, int shade)> key = new()
    {
        ['c'] = (P.Top, 2), ['C'] = (P.Top, 3), ['k'] = (P.Top, 1), ['K'] = (P.Top, 0),
        ['b'] = (P.Bottom, 2), ['B'] = (P.Bottom, 3), ['v'] = (P.Bottom, 1),
        ['h'] = (P.Hair, 2), ['H'] = (P.Hair, 3), ['d'] = (P.Hair, 1),
        ['e'] = (P.Eye, 0), ['s'] = (P.Skin, 2), ['S'] = (P.Skin, 1),
        ['t'] = (P.Trim, 2), ['T'] = (P.Trim, 3), ['f'] = (P.Fruit, 2), ['F'] = (P.Fruit, 3),
        ['o'] = (P.Tool, 2), ['O'] = (P.Tool, 3), ['l'] = (P.Leg, 2), ['L'] = (P.Leg, 1), ['w'] = (P.Shoe, 2),
    };

    /// <summary>A filled oval, its lower third a shade darker: a round body lit from above.</summary>
    protected static void Blob(FigureCanvas fc, float cx, float cy, float rx, float ry, P part, int shade = 2)
    {
        for (int y = (int)MathF.Floor(cy - ry); y <= (int)MathF.Ceiling(cy + ry); y++)
            for (int x = (int)MathF.Floor(cx - rx); x <= (int)MathF.Ceiling(cx + rx); x++)
            {
                float nx = (x + 0.5f - cx) / rx, ny = (y + 0.5f - cy) / ry;
                if (nx * nx + ny * ny > 1f) continue;
                fc.Plot(x, y, part, ny > 0.45f ? shade - 1 : shade);
            }
    }

    /// <summary>A leg from its top down to the foot, as thick as asked, ending in a row of hoof or paw.</summary>
    protected static void Leg(FigureCanvas fc, int x, int top, int footX, int footY, int thick, int shade, P part = P.Leg, int hoof = 1)
    {
        for (int i = 0; i < thick; i++) fc.Line(x + i, top, footX + i, footY, part, shade);
        for (int i = 0; i < thick; i++)
            for (int j = 0; j < hoof; j++) fc.Plot(footX + i, footY - j, P.Shoe, shade);
    }

    protected static void Stamp(FigureCanvas fc, int x, int y, string[] rows) => fc.Stamp(x, y, rows, key);

    /// <summary>A foot's place in a pose: its standing column moved by the pose, its row lifted.</summary>
    protected (int x, int y) Foot(int x, (int x, int y) move) => (x + move.x, groundRow - move.y);
}
