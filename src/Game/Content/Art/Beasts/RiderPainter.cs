/*
 * Composes one knight frame from a look and a pose. Paint draws the horse and the rider on
 * separate figure canvases, each coloured from its own table, then lays them in depth order on the
 * final canvas and adds the shadow. All the canvases share one origin, and Seat gives the offset
 * that keeps tack and rider on the moving body. Steps that read parts back, such as the caparison
 * and the helmets, must run after the figure they cover is drawn. No state is kept between calls,
 * which RiderArt needs because it paints frames in parallel.
 */
using System.Numerics;
using IsleOfAges.Content.Art.Figures;
using P = IsleOfAges.Content.Art.Figures.FigureCanvas.Part;

namespace IsleOfAges.Content.Art.Beasts;

/// <summary>
/// Paints a knight frame: the horse with its saddle, reins or caparison, and on it a rider drawn like a villager
/// (the villagers' heads and clothes) with helmet, shield and lance or sword. Horse and rider are painted in their
/// own colours and laid one over the other, so each keeps its outline. 48 × 34, facing left, feet on row 30 in
/// the middle of the horse's 40 columns; the eight more behind it are where a thrown rider lands.
/// </summary>
static class RiderPainter
{
    /// <summary>
    /// RiderArt.PivotOf divides the horse's centre by this width, so the pivot follows when it
    /// changes.
    /// </summary>
    public const int width = 48;

    /// <summary>
    /// The same shape RiderArt.ShapeOf returns for knights, so pivot and ground row agree with what
    /// is painted here.
    /// </summary>
    static HorseShape horse => HorseShape.shape;

    /// <summary>
    /// Leaving out the horse or the rider keeps the frame size and positions, so the separate
    /// pictures line up with the whole knight.
    /// </summary>
    public static Canvas Paint(RiderLook look, RiderPose pose, bool withHorse = true, bool withRider = true)
    {
        var h = pose.horse;
        var canvas = new Canvas(width, horse.height);
        // Seen from the front, the horse's head is nearer than the rider, so it is left out here
        // and laid over him afterwards.
        if (withHorse) Lay(canvas, Horse(look, pose, head: h.view != BeastPose.View.Front).Paint(look.horse));
        if (withRider) Lay(canvas, Rider(look, pose).Paint(look.rider.colours));
        if (withHorse && h.view == BeastPose.View.Front) Lay(canvas, FrontHead(look, pose).Paint(look.horse));
        if (!h.swim)
        {
            // A falling horse gets the long side shadow in any view.
            float rx = h.view == BeastPose.View.Side || h.fall != 0f ? horse.shadowSide : horse.shadowFront;
            canvas.Shadow(horse.centreX, horse.groundRow + 1f, rx, 1.7f);
        }
        return canvas;
    }

    /// <summary>
    /// Replaces pixels instead of blending them. The loop follows the upper canvas, so the narrower
    /// horse fills only the left 40 columns.
    /// </summary>
    static void Lay(Canvas under, Canvas over)
    {
        for (int y = 0; y < over.height; y++)
            for (int x = 0; x < over.width; x++)
                if (over.Alpha(x, y) > 0) under.Plot(x, y, over.Get(x, y));
    }

    static FigureCanvas Horse(RiderLook look, RiderPose pose, bool head)
    {
        var h = pose.horse;
        var fc = head ? BeastPainter.Draw(horse, h) : Bare(h);
        // A horse that is falling, or whose body has sunk by its leg length or more, gets no tack:
        // the fixed rectangles below fit only a standing or swimming body.
        if (h.fall != 0f || h.body.y >= horse.legLength) return fc;
        var (ox, oy) = Seat(h);
        if (look.caparison) Caparison(fc, ox, oy);
        if (h.view == BeastPose.View.Side)
        {
            fc.Begin();
            // Under a caparison the body is already in the Belt colour, so another shade keeps the
            // saddle cloth visible.
            fc.Rect(19 + ox, 14 + oy, 7, 3, P.Belt, look.caparison ? 1 : 2);
            fc.Rect(20 + ox, 13 + oy, 5, 1, P.Bind, 2);
            // The reins follow both body and head: with the body at (-2, 0) and the head at (-1,
            // 1), the mouth is at (5, 12).
            var mouth = (x: 8 + h.body.x + h.head.x, y: 11 + h.body.y + h.head.y);
            fc.Line(pose.hand.x + ox, pose.hand.y + oy + 1, mouth.x + 1, mouth.y, P.Bind, 1);
        }
        else fc.Rect(17 + ox, 14 + oy, 7, 2, P.Belt, 2);
        return fc;
    }

    /// <summary>
    /// The front body without its head; Paint asks for it only in the front view.
    /// </summary>
    static FigureCanvas Bare(BeastPose h)
    {
        var fc = new FigureCanvas(horse.width, horse.height);
        horse.FrontBody(fc, h);
        return fc;
    }

    /// <summary>
    /// The plate goes only on Top pixels inside a small box that moves with the body, so eyes and
    /// mane show through.
    /// </summary>
    static FigureCanvas FrontHead(RiderLook look, RiderPose pose)
    {
        var fc = new FigureCanvas(horse.width, horse.height);
        horse.FrontHead(fc, pose.horse);
        if (look.caparison)
            for (int y = 8; y < 14; y++)
                for (int x = 18; x <= 22; x++)
                    if (fc.PartAt(x + pose.horse.body.x, y + pose.horse.body.y) == P.Top) fc.Plot(x + pose.horse.body.x, y + pose.horse.body.y, P.Tool, 2);
        return fc;
    }

    /// <summary>The cloth over the body down to the knees, hemmed in the trim colour, and a metal plate on the head.</summary>
    static void Caparison(FigureCanvas fc, int ox, int oy)
    {
        for (int x = 0; x < fc.width; x++)
        {
            // Stays -1 when the column holds no horse pixel, and then no hem is drawn.
            int last = -1;
            // Columns 12 to 33 and rows 14 to 24, moved with the seat, bound the cloth. A leg
            // running past row 24 gets its hem there; a belly ending at row 21 gets it at 21.
            for (int y = 14 + oy; y <= 24 + oy; y++)
                if (fc.PartAt(x, y) is P.Top or P.Bottom or P.Leg && x >= 12 + ox && x <= 33 + ox)
                {
                    fc.Recolor(x, y, fc.PartAt(x, y), P.Belt);
                    last = y;
                }
            // Only the lowest covered pixel of each column turns to trim, so the hem follows the
            // outline.
            if (last >= 0) fc.Recolor(x, last, P.Belt, P.Trim);
        }
    }

    /// <summary>Where the horse's body is: the rider sits with it, swimmers lower.</summary>
    static (int x, int y) Seat(BeastPose h) => (h.body.x, h.body.y + (h.swim ? BeastPainter.SwimSink(horse) + h.sink : 0));

    /// <summary>
    /// Draws the rider upright first, then turns and moves the finished drawing if he is falling,
    /// so the views need no falling versions.
    /// </summary>
    static FigureCanvas Rider(RiderLook look, RiderPose pose)
    {
        var fc = new FigureCanvas(width, horse.height);
        var (sx, sy) = Seat(pose.horse);
        int ox = sx + pose.lean.x, oy = sy + pose.lean.y;
        switch (pose.horse.view)
        {
            case BeastPose.View.Side: Side(fc, look, pose, ox, oy); break;
            default: Ahead(fc, look, pose, ox, oy, pose.horse.view == BeastPose.View.Back); break;
        }
        if (pose.riderFall == 0f) return fc;
        // Turns him about a point near the saddle.
        var turned = fc.Rotated(pose.riderFall, 21f, 14f + oy);
        // A blank canvas has no bounds, and so nothing to move.
        if (turned.Bounds() is not var (left, _, right, bottom)) return turned;
        // Keeps a free column at each edge. With the right edge at 40 and a slide of 10, dx is 48
        // - 2 - 40 = 6. A positive slide also drops his lowest pixel to the ground row; otherwise
        // his height stays.
        int dx = Math.Min(pose.riderSlide, width - 2 - right);
        return turned.Shifted(Math.Max(dx, 1 - left), pose.riderSlide > 0 ? horse.groundRow - bottom : 0);
    }

    /// <summary>
    /// Painted from far to near: shield, leg, clothes, head, weapon, and last the arm, so that the
    /// hand closes over the shaft.
    /// </summary>
    static void Side(FigureCanvas fc, RiderLook look, RiderPose pose, int ox, int oy)
    {
        var rider = look.rider;
        // Moves the villager drawing from its own frame onto the saddle.
        int bx = 9 + ox, by = -2 + oy;
        fc.Begin();
        Blob(fc, 25.5f + ox, 12f + oy, 2.4f, 2.8f, P.Basket);
        fc.Plot(25 + ox, 11 + oy, P.Trim, 3, fixedShade: true);
        fc.Begin();
        fc.ThickLine(20 + ox, 14 + oy, 18 + ox, 16 + oy, P.Leg, 2);
        fc.ThickLine(18 + ox, 16 + oy, 18 + ox, 19 + oy, P.Leg, 2);
        fc.Plot(17 + ox, 19 + oy, P.Shoe, 2).Plot(18 + ox, 19 + oy, P.Shoe, 2).Plot(19 + ox, 19 + oy, P.Shoe, 2);
        fc.Begin();
        VillagerClothes.Side(fc, rider, bx, by);
        fc.Begin();
        VillagerHeads.Side(fc, rider, bx, by);
        Helmet(fc, look, 9 + bx, 5 + by, side: true);
        fc.Begin();
        Weapon(fc, look, (pose.hand.x + ox, pose.hand.y + oy), pose.weaponAngle);
        fc.Contour(2);
        fc.Begin();
        Arm(fc, look, (21 + ox, 10 + oy), (pose.hand.x + ox, pose.hand.y + oy));
        fc.Contour();
    }

    static void Ahead(FigureCanvas fc, RiderLook look, RiderPose pose, int ox, int oy, bool back)
    {
        var rider = look.rider;
        int bx = 8 + ox, by = -2 + oy;
        // The sides swap when seen from behind, so shield and weapon stay on the same arms.
        int shieldX = back ? 25 : 15, weaponX = back ? 15 : 25;
        fc.Begin();
        fc.ThickLine(16 + ox, 13 + oy, 15 + ox, 18 + oy, P.Leg, 2);
        fc.ThickLine(23 + ox, 13 + oy, 24 + ox, 18 + oy, P.Leg, 2);
        fc.Rect(15 + ox, 19 + oy, 2, 1, P.Shoe).Rect(24 + ox, 19 + oy, 2, 1, P.Shoe);
        fc.Begin();
        VillagerClothes.Front(fc, rider, bx, by, back);
        fc.Begin();
        if (back) VillagerHeads.Back(fc, rider, bx, by);
        else VillagerHeads.Front(fc, rider, bx, by);
        Helmet(fc, look, 9 + bx, 5 + by, side: false);
        // A striking rider swings the weapon arm; otherwise both hands rest and the weapon stands upright.
        bool striking = pose.hand != (0, 0);
        (int x, int y) weaponHand = striking ? pose.hand : (weaponX - (back ? -1 : 1), 13);
        // A hand of (0, 0) in the pose means no strike, so a strike can't use that point. The
        // resting weapon hand is then at (24, 13) from the front and (16, 13) from behind, one
        // column inside the shaft.
        fc.Begin();
        Arm(fc, look, (17 + ox, 10 + oy), back ? (weaponHand.x + ox, weaponHand.y + oy) : (16 + ox, 13 + oy));
        Arm(fc, look, (23 + ox, 10 + oy), back ? (24 + ox, 13 + oy) : (weaponHand.x + ox, weaponHand.y + oy));
        fc.Begin();
        Weapon(fc, look, striking ? (pose.hand.x + ox, pose.hand.y + oy) : (weaponX + ox, 13 + oy), striking ? pose.weaponAngle : 90f);
        fc.Begin();
        // Comes after the arms, so the shield covers the resting hand.
        Blob(fc, shieldX + 0.5f + ox, 13f + oy, 2.4f, 3f, P.Basket);
        fc.Plot(shieldX + ox, 12 + oy, P.Trim, 3, fixedShade: true);
        fc.Contour();
    }

    /// <summary>Shoulder to hand: the sleeve, plate or bare arm, and the hand always skin.</summary>
    static void Arm(FigureCanvas fc, RiderLook look, (int x, int y) shoulder, (int x, int y) hand)
    {
        var points = FigureCanvas.LinePoints(shoulder.x, shoulder.y, hand.x, hand.y);
        for (int i = 0; i < points.Count; i++)
        {
            // The last point is the hand and is never covered. With five points and a sleeve of 2,
            // points 0 and 1 are cloth and the rest skin; plate covers points 0 to 3.
            bool covered = i < points.Count - 1 && (look.plate || i < look.rider.sleeve);
            fc.Plot(points[i].x, points[i].y, covered ? (look.plate ? P.Leg : P.Top) : P.Skin, 2);
        }
    }

    /// <summary>
    /// The point (x, y) is the top left of a head seven pixels wide. The head must already be
    /// painted, because Cover looks for its hair and skin.
    /// </summary>
    static void Helmet(FigureCanvas fc, RiderLook look, int x, int y, bool side)
    {
        switch (look.helmet)
        {
            case RiderLook.Helmet.Cap:
                Cover(fc, x, y, 7, 2, P.Bind);
                fc.Rect(x + 1, y - 1, 5, 1, P.Bind);
                break;
            case RiderLook.Helmet.Iron:
                Cover(fc, x, y, 7, 3, P.Bind);
                fc.Rect(x + 1, y - 1, 5, 1, P.Bind).Plot(x + 3, y - 2, P.Bind, 3);
                if (side) fc.Plot(x, y + 3, P.Bind, 3);
                break;
            case RiderLook.Helmet.GreatHelm:
                // A plain rectangle instead of Cover, so the face is closed too; the eye slit is
                // then cut into it.
                fc.Rect(x + (side ? 0 : 0), y - 1, 7, 7, P.Bind);
                fc.Rect(x + 1, y - 2, 5, 1, P.Bind, 3);
                fc.Rect(side ? x - 1 : x + 1, y + 3, side ? 3 : 5, 1, P.Eye, 0);
                break;
            case RiderLook.Helmet.Shako:
                Cover(fc, x, y, 7, 2, P.Bind);
                // The band overwrites the lowest of the three rows just painted, so it has to come
                // second.
                fc.Rect(x + 1, y - 3, 5, 3, P.Bind).Rect(x + 1, y - 1, 5, 1, P.Trim, 3);
                if (side) fc.Plot(x - 1, y + 2, P.Bind, 1).Plot(x - 2, y + 2, P.Bind, 1);
                break;
            case RiderLook.Helmet.Horns:
                Cover(fc, x, y, 7, 2, P.Trim);
                fc.Plot(x, y - 1, P.Bind, 3).Plot(x - 1, y - 2, P.Bind, 3).Plot(x + 6, y - 1, P.Bind, 3).Plot(x + 7, y - 2, P.Bind, 3);
                break;
        }
        if (!look.plume) return;
        // One row above the helmet's top: the shako reaches y - 3, the great helm y - 2.
        int top = look.helmet == RiderLook.Helmet.Shako ? y - 4 : y - 3;
        if (side) fc.Plot(x + 3, top, P.Fruit, 3).Plot(x + 4, top, P.Fruit, 2).Plot(x + 5, top + 1, P.Fruit, 2).Plot(x + 6, top + 2, P.Fruit, 1);
        else fc.Rect(x + 3, top - 1, 1, 2, P.Fruit, 3);
    }

    /// <summary>Paints a part over the head's hair only, so the face stays.</summary>
    static void Cover(FigureCanvas fc, int x, int y, int w, int h, P part)
    {
        // Upper rows take hair and skin, the last row only hair, which leaves the forehead bare.
        // With h = 2, row y covers both and row y + 1 hair alone. One extra column each side
        // catches hair wider than the head.
        for (int j = y; j < y + h; j++)
            for (int i = x - 1; i <= x + w; i++)
                if (fc.PartAt(i, j) is P.Hair or P.Skin && (j < y + h - 1 || fc.PartAt(i, j) == P.Hair)) fc.Plot(i, j, part, 2);
    }

    /// <summary>
    /// Angles start at the facing direction: 0 points left and 90 up, since rows grow downwards,
    /// and 180 points back to the right.
    /// </summary>
    static Vector2 Direction(float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector2(-MathF.Cos(a), -MathF.Sin(a));
    }

    /// <summary>The shaft from behind the hand to the head along the angle, the blade or tip, and the lance's pennant.</summary>
    static void Weapon(FigureCanvas fc, RiderLook look, (int x, int y) grip, float angle)
    {
        var g = new Vector2(grip.x, grip.y);
        var d = Direction(angle);
        // Lengths behind the hand, ahead of it, and of the tip. A lance held at (20, 12) with
        // angle 0 has its shaft from column 25 to 8 and its tip on 7, 6 and 5. A sword is nearly
        // all tip, which forms the blade.
        var (butt, shaft, tip) = look.weapon switch
        {
            RiderLook.Weapon.Lance => (5f, 12f, 3),
            RiderLook.Weapon.Spear => (3f, 9f, 2),
            _ => (1f, 1f, 6),
        };
        var from = g - d * butt;
        var to = g + d * shaft;
        fc.Line(Round(from.X), Round(from.Y), Round(to.X), Round(to.Y), P.Handle, 2);
        for (int i = 1; i <= tip; i++)
        {
            var p = to + d * i;
            fc.Plot(Round(p.X), Round(p.Y), P.Tool, i == tip || look.weapon == RiderLook.Weapon.Sword ? 3 : 2, fixedShade: look.weapon == RiderLook.Weapon.Sword);
        }
        if (look.weapon == RiderLook.Weapon.Sword)
        {
            // The crossguard is one pixel to each side of the shaft's end, at right angles to the
            // blade.
            var across = Direction(angle - 90f);
            var hilt = to + d * 0.2f;
            fc.Plot(Round(hilt.X + across.X), Round(hilt.Y + across.Y), P.Trim, 3).Plot(Round(hilt.X - across.X), Round(hilt.Y - across.Y), P.Trim, 3);
        }
        if (!look.pennant) return;
        // The pennant flies back from just below the tip.
        var root = to - d * 1f;
        // The pennant's offsets don't turn with the weapon: it trails to the right, behind a rider
        // who faces left, at any angle.
        int rx = Round(root.X), ry = Round(root.Y);
        fc.Plot(rx + 1, ry, P.Fruit, 3).Plot(rx + 2, ry, P.Fruit, 2).Plot(rx + 1, ry + 1, P.Fruit, 2).Plot(rx + 3, ry + 1, P.Fruit, 1);
    }

    /// <summary>
    /// A pixel belongs to the ellipse if its centre does, hence the added 0.5. Below 0.4 of the
    /// lower radius the shade drops to 1. Both radii must be above zero, as they are divisors.
    /// </summary>
    static void Blob(FigureCanvas fc, float cx, float cy, float rx, float ry, P part)
    {
        for (int y = (int)MathF.Floor(cy - ry); y <= (int)MathF.Ceiling(cy + ry); y++)
            for (int x = (int)MathF.Floor(cx - rx); x <= (int)MathF.Ceiling(cx + rx); x++)
            {
                float nx = (x + 0.5f - cx) / rx, ny = (y + 0.5f - cy) / ry;
                if (nx * nx + ny * ny <= 1f) fc.Plot(x, y, part, ny > 0.4f ? 1 : 2);
            }
    }

    /// <summary>
    /// Halves go up, for negative values too: 2.5 gives 3 and -0.5 gives 0. MathF.Round would send
    /// halves to the even number and make slanted shafts step unevenly.
    /// </summary>
    static int Round(float v) => (int)MathF.Floor(v + 0.5f);
}
