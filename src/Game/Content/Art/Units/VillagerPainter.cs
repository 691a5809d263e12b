/*
 * Draws a villager pixel by pixel from a Pose, which places the limbs, and a Look, which supplies
 * the colours. Paint picks the side view or the shared front and back view, and each paints from
 * the farthest part to the nearest, because later pixels cover earlier ones. Body heights are
 * worked out from the foot row upwards, so crouch and bob move the parts above without lifting the
 * feet. Side hands its tool work to DrawTool, Basket, SeedBag and Seeds.
 */
using System.Numerics;
using IsleOfAges.Core;
using IsleOfAges.Runtime;

namespace IsleOfAges.Content.Art.Units;

/// <summary>
/// Paints a villager in one pose: a small figure on a 24 × 24 canvas standing on its feet at (12, 21),
/// facing left (the game mirrors it to face right), towards the camera or away from it. Clothes, hair and
/// the head of the tool come from the look of the villager's gender and age.
/// </summary>
public static class VillagerPainter
{
    public const int size = 24;
    public const int footX = 12;
    public const int footY = 21;

    public enum Facing { Side, Front, Back }

    public enum Tool { None, Axe, Pick, Hammer, Scythe, Basket, SeedBag }

    /// <summary>
    /// Where the parts of the figure are in one frame. Offsets are in pixels, x to the left is forward in the
    /// side view; hands are relative to the shoulder; tool angles are degrees from pointing forward, up positive.
    /// </summary>
    public sealed record Pose(Facing view)
    {
        /// <summary>
        /// Positive values lower the upper body and negative ones raise it; the hip stays put, so
        /// the torso shrinks or stretches by the same amount.
        /// </summary>
        public int bob { get; init; }
        public int lean { get; init; }
        public int crouch { get; init; }
        /// <summary>
        /// A positive Y lifts a foot, whereas for the hands below a positive Y points down from the
        /// shoulder.
        /// </summary>
        public Vector2 frontFoot { get; init; } = new(-1, 0);
        public Vector2 backFoot { get; init; } = new(1, 0);
        public Vector2 frontHand { get; init; } = new(-1, 4);
        public Vector2 backHand { get; init; } = new(1, 4);
        public Tool tool { get; init; }
        public float toolAngle { get; init; }
        public bool seeds { get; init; }
    }

    /// <summary>What a villager of one gender wears in one age.</summary>
    public sealed record Look(bool female, Ramp tunic, Ramp legs, Color hair, Color? hat, Ramp toolHead, Color handle, Color? belt, bool furSpots);

    /// <summary>
    /// The last arm serves the modern age and any value not listed. Blue for both tunic and legs is
    /// what Hat and FaceOrNape recognise as the hard hat outfit, so changing those ramps changes
    /// the headgear.
    /// </summary>
    public static Look LookOf(bool female, Age.Type age) => age switch
    {
        Age.Type.WoodAge => new(female, Palette.wood, Palette.skin, Hair(female, 0), null, Palette.rock, Palette.wood[3], null, true),
        Age.Type.RockAge => new(female, Palette.straw, Palette.wood, Hair(female, 1), female ? null : Palette.red[2], Palette.rock, Palette.wood[2], Palette.wood[1], false),
        Age.Type.MetalAge => new(female, female ? Palette.blue : Palette.red, Palette.wood, Hair(female, 2), null, Palette.metal, Palette.wood[2], Palette.metal[3], false),
        _ => new(female, Palette.blue, Palette.blue, Hair(female, 3), Palette.straw[3], Palette.metal, Palette.red[2], Palette.straw[2], false),
    };

    /// <summary>
    /// Two shades per gender alternate with the age: even numbers take the first, odd ones the
    /// second.
    /// </summary>
    static Color Hair(bool female, int age) => female
        ? (age % 2 == 0 ? Palette.red[1] : Palette.straw[1])
        : (age % 2 == 0 ? Palette.wood[1] : Palette.wood[0]);

    public static Canvas Paint(Pose pose, Look look)
    {
        var c = new Canvas(size, size);
        switch (pose.view)
        {
            case Facing.Side: Side(c, pose, look); break;
            default: FrontOrBack(c, pose, look, pose.view == Facing.Front); break;
        }
        c.Rim().Outline();
        // The shadow follows the outline, so no outline is traced around it.
        c.Shadow(footX + 0.5f, footY + 1.2f, 3.6f, 1.3f);
        return c;
    }

    // ---- side view, facing left ----

    static void Side(Canvas c, Pose p, Look look)
    {
        // Standing, the hip is at row 16, the top of the torso at 10, the shoulder at 11 and the
        // head starts at 5. A crouch of 2 moves them all down by two rows.
        int hip = footY - 5 + p.crouch;
        int top = hip - 6 + p.bob;
        var shoulder = new Vector2(footX + p.lean / 2f, top + 1);
        Leg(c, hip, p.backFoot, Palette.Step(look.legs.mid, -1), look);
        Arm(c, shoulder + new Vector2(1, 0), p.backHand, Palette.Step(look.tunic.mid, -1), look);
        // The basket hangs from the back hand and is drawn before the torso, so the body covers
        // any part of it that overlaps.
        if (p.tool == Tool.Basket) Basket(c, shoulder + new Vector2(1, 0) + p.backHand, look);
        // Integer division drops the half: a lean of -1 leaves the torso in place and moves only
        // the head and, by half a pixel, the shoulder. A lean of -2 moves the torso by 1 and the
        // head by 2.
        Torso(c, footX - 2 + p.lean / 2, top, 5, hip - top + 1, look);
        Leg(c, hip, p.frontFoot, look.legs.mid, look);
        Head(c, footX - 2 + p.lean, top - 5, look, side: true);
        if (p.tool == Tool.SeedBag) SeedBag(c, footX + 1 + p.lean / 2, hip - 2, look);
        Arm(c, shoulder - new Vector2(1, 0), p.frontHand, look.tunic.mid, look);
        var hand = shoulder - new Vector2(1, 0) + p.frontHand;
        DrawTool(c, p.tool, hand, p.toolAngle, look);
        if (p.seeds) Seeds(c, hand);
    }

    static void Leg(Canvas c, int hip, Vector2 foot, Color colour, Look look)
    {
        // A foot offset of (-2, 0) ends the leg at (10, 21); the foot then takes columns 9 and 10,
        // its toe pointing forward.
        int fx = footX + (int)foot.X, fy = footY - (int)foot.Y;
        c.Line(footX, hip, fx, fy, colour);
        // Bare feet in the wood age, shoes after it.
        c.Set(fx - 1, fy, look.furSpots ? Palette.skin[2] : Palette.wood[1]);
        c.Set(fx, fy, look.furSpots ? Palette.skin[2] : Palette.wood[1]);
    }

    static void Arm(Canvas c, Vector2 shoulder, Vector2 hand, Color sleeve, Look look)
    {
        var end = shoulder + hand;
        var elbow = shoulder + hand * 0.5f;
        c.Line((int)shoulder.X, (int)shoulder.Y, (int)elbow.X, (int)elbow.Y, sleeve);
        // Only the wood age look sets furSpots, which here also bares the forearm; later ages keep
        // the sleeve down to the hand.
        c.Line((int)elbow.X, (int)elbow.Y, (int)end.X, (int)end.Y, look.furSpots ? Palette.skin[2] : sleeve);
        c.Set((int)end.X, (int)end.Y, Palette.skin[2]);
    }

    static void Torso(Canvas c, int x, int y, int w, int h, Look look)
    {
        c.Rect(x, y, w, h, look.tunic.mid);
        c.Rect(x, y, 1, h, look.tunic[Math.Min(look.tunic.count - 1, 3)]);
        // The belt falls on row hip - 2 whatever the bob, because y + h is hip + 1. The skirt
        // below starts one row lower, so it never covers the belt.
        if (look.belt is { } belt) c.Rect(x, y + h - 3, w, 1, belt);
        if (look.furSpots)
        {
            c.Set(x + 1, y + 1, look.tunic[1]);
            c.Set(x + 3, y + 3, look.tunic[1]);
        }
        if (look.female) c.Rect(x - 1, y + h - 2, w + 2, 3, look.tunic.mid);
        // Both tests are needed to single out the modern look: the metal age woman wears blue
        // without a hat, and the rock age woman has a hat colour but a straw tunic.
        if (look.hat != null && look.tunic == Palette.blue) c.Rect(x + 1, y, 3, 2, Palette.sand[3]);
    }

    static void Head(Canvas c, int x, int y, Look look, bool side)
    {
        c.Rect(x, y, 4, 5, Palette.skin[2]);
        c.Set(x, y + 2, Palette.skin[3]);
        c.Rect(x + (side ? 1 : 0), y - 1, side ? 4 : 4, 2, look.hair);
        c.Rect(x + 3, y, 1, 3, look.hair);
        // Long hair runs down to row y + 6, two rows over the torso, so the head must be drawn
        // after it.
        if (look.female) c.Rect(x + 3, y + 2, 2, 5, look.hair);
        else c.Set(x + 3, y + 3, look.hair);
        c.Set(x + 1, y + 2, Palette.slateInk);
        if (look.hat is { } hat) Hat(c, x, y, hat, look);
    }

    static void Hat(Canvas c, int x, int y, Color hat, Look look)
    {
        // A hard hat in the modern age, a headband before it.
        if (look.tunic == Palette.blue && look.legs == Palette.blue)
        {
            c.Rect(x - 1, y - 1, 6, 1, hat);
            c.Rect(x, y - 2, 4, 1, hat);
            return;
        }
        c.Rect(x, y, 4, 1, hat);
    }

    // ---- towards or away from the camera ----

    static void FrontOrBack(Canvas c, Pose p, Look look, bool front)
    {
        // Uses the same heights as Side, but reads only the Y of hands and feet and ignores lean,
        // tool, tool angle and seeds. The front limbs are drawn on the left, the back limbs on the
        // right.
        int hip = footY - 5 + p.crouch;
        int top = hip - 6 + p.bob;
        int left = footX - 2;
        c.Line(footX - 1, hip, footX - 1, footY - (int)p.frontFoot.Y, look.legs.mid);
        c.Line(footX + 1, hip, footX + 1, footY - (int)p.backFoot.Y, Palette.Step(look.legs.mid, -1));
        Foot(c, footX - 1, footY - (int)p.frontFoot.Y, look);
        Foot(c, footX + 1, footY - (int)p.backFoot.Y, look);
        Torso(c, left, top, 5, hip - top + 1, look);
        c.Line(left - 1, top + 1, left - 1, top + 1 + (int)p.frontHand.Y, look.tunic.mid);
        c.Line(left + 5, top + 1, left + 5, top + 1 + (int)p.backHand.Y, Palette.Step(look.tunic.mid, -1));
        c.Set(left - 1, top + 2 + (int)p.frontHand.Y, Palette.skin[2]);
        c.Set(left + 5, top + 2 + (int)p.backHand.Y, Palette.skin[2]);
        FaceOrNape(c, left, top - 5, look, front);
    }

    static void Foot(Canvas c, int x, int y, Look look) => c.Set(x, y, look.furSpots ? Palette.skin[2] : Palette.wood[1]);

    static void FaceOrNape(Canvas c, int x, int y, Look look, bool front)
    {
        c.Rect(x, y, 5, 5, Palette.skin[2]);
        c.Rect(x, y - 1, 5, 2, look.hair);
        if (front)
        {
            c.Set(x + 1, y + 2, Palette.slateInk);
            c.Set(x + 3, y + 2, Palette.slateInk);
            if (look.female)
            {
                c.Rect(x - 1, y, 1, 6, look.hair);
                c.Rect(x + 5, y, 1, 6, look.hair);
            }
        }
        else
        {
            // From behind, hair covers the skin painted above: all of the head and a row of the
            // torso for a woman, the upper three rows for a man.
            c.Rect(x, y, 5, look.female ? 6 : 3, look.hair);
        }
        if (look.hat is { } hat)
        {
            bool hardHat = look.tunic == Palette.blue && look.legs == Palette.blue;
            c.Rect(x - (hardHat ? 1 : 0), y - (hardHat ? 1 : 0), hardHat ? 7 : 5, 1, hat);
            if (hardHat) c.Rect(x, y - 2, 5, 1, hat);
        }
    }

    // ---- tools ----

    static Vector2 Direction(float degrees)
    {
        // 0 degrees gives (-1, 0), forward to the left, and 90 gives (0, -1), upwards, since
        // canvas rows grow downwards. Swing in VillagerArt repeats this formula and must agree
        // with it.
        float a = degrees * MathF.PI / 180f;
        return new Vector2(-MathF.Cos(a), -MathF.Sin(a));
    }

    static void DrawTool(Canvas c, Tool tool, Vector2 hand, float angle, Look look)
    {
        if (tool is Tool.None or Tool.Basket or Tool.SeedBag) return;
        var d = Direction(angle);
        float length = tool == Tool.Scythe ? 9f : 6f;
        var end = hand + d * length;
        // The handle also sticks out behind the hand, by two pixels for the scythe and one for the
        // others.
        var start = hand - d * (tool == Tool.Scythe ? 2f : 1f);
        c.Line((int)MathF.Round(start.X), (int)MathF.Round(start.Y), (int)MathF.Round(end.X), (int)MathF.Round(end.Y), look.handle);
        // Across the handle, on its forward side.
        var across = new Vector2(d.Y, -d.X);
        // At 115 degrees across is about (-0.91, -0.42) and stays; at -25 it is (0.42, 0.91) and
        // is turned round to (-0.42, -0.91), so it never points backwards.
        if (across.X > 0) across = -across;
        var head = look.toolHead;
        switch (tool)
        {
            case Tool.Axe:
                Blob(c, end + across * 1.2f, head[3]);
                Blob(c, end + across * 2.2f - d * 0.8f, head[2]);
                // The remainder keeps the index in range for a ramp of four shades, which wraps to
                // shade 0. Shade 3 is read directly, so a tool head ramp needs at least four.
                Blob(c, end + across * 2.2f + d * 0.2f, head[4 % head.count]);
                break;
            case Tool.Pick:
                // Eleven dots half a pixel apart leave no gaps after rounding. The term in |t|
                // bends both tips back towards the hand, by 0.875 pixels at t = 2.5.
                for (float t = -2.5f; t <= 2.5f; t += 0.5f) Blob(c, end + across * t - d * MathF.Abs(t) * 0.35f, head[t < 0 ? 2 : 3]);
                break;
            case Tool.Hammer:
                Blob(c, end + across * 0.8f, head[2]);
                Blob(c, end - across * 0.8f, head[3]);
                Blob(c, end, head[3]);
                Blob(c, end + d, head[2]);
                break;
            case Tool.Scythe:
                // The squared term curves the blade back towards the hand: 0.12 pixels at the
                // first dot, 3 at the fifth.
                for (int i = 1; i <= 5; i++) Blob(c, end + across * i - d * (i * i * 0.12f), head[i < 3 ? 4 % head.count : 3]);
                break;
        }
    }

    static void Blob(Canvas c, Vector2 at, Color colour) => c.Set((int)MathF.Round(at.X), (int)MathF.Round(at.Y), colour);

    static void Basket(Canvas c, Vector2 hand, Look look)
    {
        int x = (int)hand.X - 1, y = (int)hand.Y;
        c.Rect(x, y, 4, 3, Palette.straw[2]);
        c.Rect(x, y, 4, 1, Palette.straw[3]);
        c.Set(x + 1, y - 1, Palette.red[3]);
        c.Set(x + 2, y - 1, Palette.red[2]);
    }

    static void SeedBag(Canvas c, int x, int y, Look look)
    {
        c.Rect(x, y, 3, 3, Palette.sand[2]);
        c.Set(x + 1, y - 1, Palette.sand[1]);
    }

    static void Seeds(Canvas c, Vector2 hand)
    {
        // In the sowing pose the hand is at (8, 11), so the seeds land at (6, 10), (5, 12) and (4,
        // 11), scattered ahead of it.
        c.Set((int)hand.X - 2, (int)hand.Y - 1, Palette.straw[3]);
        c.Set((int)hand.X - 3, (int)hand.Y + 1, Palette.straw[3]);
        c.Set((int)hand.X - 4, (int)hand.Y, Palette.straw[2]);
    }
}
