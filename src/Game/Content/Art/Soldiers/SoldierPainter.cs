/*
 * Turns a look and a pose into a finished canvas. Paint calls Draw, which fills a fresh canvas
 * with numbered parts, and then resolves those parts through the look's colours and adds a shadow
 * on land. Draw hands the pose to DrawSide or DrawFront, where later strokes cover earlier ones,
 * so the call order is the depth order. Plates, armband, cloth texture, water or ground, the fall
 * and a dropped weapon follow in that sequence, each working on what is already there.
 */
using IsleOfAges.Content.Art.Figures;
using P = IsleOfAges.Content.Art.Figures.FigureCanvas.Part;
using V = IsleOfAges.Content.Art.Figures.VillagerPose.View;

namespace IsleOfAges.Content.Art.Soldiers;

/// <summary>
/// Paints a soldier frame: the villager's body, head and clothes (the same drawing, so soldiers and villagers
/// stand the same size on the same feet) in depth order with the gear laid over them and the weapon and shield in
/// their hands. A 24 × 24 frame with the feet on the villagers' ground line, facing left.
/// </summary>
public static class SoldierPainter
{
    public const int size = VillagerPainter.size;
    public const int groundRow = VillagerPainter.groundRow;

    const float centreX = 12.5f;
    static readonly (float cx, float cy, float rx, float ry) standingShadow = (centreX, 21f, 5.5f, 1.6f);
    /// <summary>
    /// Same centre and height as the standing shadow, only wider: it reaches from x 4 to 21 instead
    /// of 7 to 18.
    /// </summary>
    static readonly (float cx, float cy, float rx, float ry) lyingShadow = (centreX, 21f, 8.5f, 1.6f);

    public static Canvas Paint(SoldierLook look, SoldierPose pose)
    {
        var figure = Draw(look, pose);
        if (pose.figure.swim) return figure.Paint(look.colours);
        // The wide shadow starts at a fall of exactly 60; a body at 30 is already turned by Draw
        // but keeps the narrow one.
        return figure.Paint(look.colours, pose.figure.fall >= 60f ? lyingShadow : standingShadow);
    }

    /// <summary>The frame by parts, before colours.</summary>
    public static FigureCanvas Draw(SoldierLook look, SoldierPose pose)
    {
        var fc = new FigureCanvas(size, size);
        var p = pose;
        if (pose.figure.swim)
        {
            // Must match the 6 + sink that SoldierPoses.Carried adds to the hands. Only the body
            // moves here, because grip and hands arrive already lowered; shifting them too would
            // pull the weapon off the body. With sink 1, a body at y 0 is drawn at y 7.
            int dy = 6 + pose.figure.sink;
            p = pose with { figure = pose.figure with { body = (pose.figure.body.x, pose.figure.body.y + dy) } };
        }
        switch (p.figure.view)
        {
            case V.Side: DrawSide(fc, look, p); break;
            default: DrawFront(fc, look, p, back: p.figure.view == V.Back); break;
        }
        if (look.plate) SoldierGear.Plate(fc, p.figure.body.y);
        if (look.armband) SoldierGear.Armband(fc, p.figure.view, p.figure.body.x, p.figure.body.y);
        // Runs after the plates and armband so that only cells still showing the tunic are
        // textured, and before the fall so that the texture is laid on the upright body.
        Pattern(fc, look.body);
        if (pose.figure.swim) SwimWater.Surround(fc, p.figure, VillagerPainter.waterRow);
        else VillagerPainter.Ground(fc);
        if (pose.figure.fall != 0f) fc = VillagerPainter.Fallen(fc, pose.figure);
        // Drawn after the fall so the weapon stays flat on the ground rather than turning with the
        // body. It fills only cells the body left empty. A dead swimmer shows no weapon.
        if (pose.dropped && !pose.figure.swim) SoldierWeapons.Draw(fc, look, pose);
        return fc;
    }

    static void DrawSide(FigureCanvas fc, SoldierLook look, SoldierPose p)
    {
        var f = p.figure;
        var (bx, by) = f.body;
        bool armed = !p.dropped;
        if (look.weapon == SoldierLook.Weapon.Bow)
        {
            fc.Begin();
            SoldierGear.Quiver(fc, V.Side, bx, by);
        }
        bool behind = armed && p.farHanded && !p.inFront;
        if (behind)
        {
            fc.Begin();
            SoldierWeapons.Draw(fc, look, p);
        }
        // A far arm swinging a weapon in front is left out here and drawn last, over the shield,
        // as in the final two frames of the sword's attack. A soldier who has dropped his weapon
        // still gets the arm here.
        if (!(armed && p.farHanded && p.inFront))
        {
            fc.Begin();
            VillagerPainter.Arm(fc, look.body, 13 + bx, 12 + by, f.farHand, 1);
            if (behind) fc.Contour();
        }
        if (!f.swim)
        {
            fc.Begin();
            VillagerPainter.Leg(fc, 13 + bx, 17 + by, f.farFoot, 1, toe: true);
            fc.Begin();
            VillagerPainter.Leg(fc, 11 + bx, 17 + by, f.nearFoot, 2, toe: true);
            fc.Contour();
        }
        fc.Begin();
        VillagerClothes.Side(fc, look.body, bx, by);
        fc.Begin();
        VillagerHeads.Side(fc, look.body, bx + f.head.x, by + f.head.y);
        SoldierGear.Helmet(fc, look, V.Side, bx + f.head.x, by + f.head.y);
        if (look.shield != SoldierLook.Shield.None)
        {
            fc.Begin();
            // Shields come only with swords, which the far hand holds in this view, so the near
            // hand is free.
            SoldierGear.Shield(fc, look, V.Side, f.nearHand);
            fc.Contour();
        }
        if (armed && !p.farHanded)
        {
            fc.Begin();
            SoldierWeapons.Draw(fc, look, p);
            fc.Contour(2);
        }
        fc.Begin();
        // Comes after a near-handed weapon so that the hand closes over the grip.
        VillagerPainter.Arm(fc, look.body, 12 + bx, 12 + by, f.nearHand, 2);
        fc.Contour();
        if (armed && p.farHanded && p.inFront)
        {
            fc.Begin();
            SoldierWeapons.Draw(fc, look, p);
            fc.Contour(2);
            fc.Begin();
            VillagerPainter.Arm(fc, look.body, 13 + bx, 12 + by, f.farHand, 2);
            fc.Contour();
        }
    }

    /// <summary>Seen from the front the weapon is carried in front of the body; from behind it shows beside and above it.</summary>
    static void DrawFront(FigureCanvas fc, SoldierLook look, SoldierPose p, bool back)
    {
        var f = p.figure;
        var (bx, by) = f.body;
        bool armed = !p.dropped;
        // Depth follows the view alone, not farHanded: the archer's attack from behind clears that
        // flag, yet the bow must still go under the body.
        if (armed && back)
        {
            fc.Begin();
            SoldierWeapons.Draw(fc, look, p);
        }
        if (!f.swim)
        {
            fc.Begin();
            VillagerPainter.Leg(fc, 10 + bx, 17 + by, f.nearFoot, 2, toe: false);
            VillagerPainter.Leg(fc, 13 + bx, 17 + by, f.farFoot, 2, toe: false);
        }
        fc.Begin();
        VillagerClothes.Front(fc, look.body, bx, by, back);
        if (look.weapon == SoldierLook.Weapon.Bow && !back) SoldierGear.Strap(fc, bx, by);
        fc.Begin();
        if (back) VillagerHeads.Back(fc, look.body, bx + f.head.x, by + f.head.y);
        else VillagerHeads.Front(fc, look.body, bx + f.head.x, by + f.head.y);
        SoldierGear.Helmet(fc, look, f.view, bx + f.head.x, by + f.head.y);
        if (look.weapon == SoldierLook.Weapon.Bow)
        {
            fc.Begin();
            SoldierGear.Quiver(fc, f.view, bx, by);
        }
        if (armed && !back)
        {
            fc.Begin();
            SoldierWeapons.Draw(fc, look, p);
            fc.Contour(2);
        }
        fc.Begin();
        VillagerPainter.Arm(fc, look.body, 9 + bx, 12 + by, f.nearHand, 2);
        VillagerPainter.Arm(fc, look.body, 15 + bx, 12 + by, f.farHand, 2);
        if (look.shield != SoldierLook.Shield.None)
        {
            fc.Begin();
            // The weapon changes hands between the views, so the shield does too, staying on the
            // free one.
            SoldierGear.Shield(fc, look, f.view, back ? f.nearHand : f.farHand);
            fc.Contour();
        }
    }

    /// <summary>The age's texture on the tunic, as the villagers wear it.</summary>
    static void Pattern(FigureCanvas fc, VillagerLook look)
    {
        if (look.pattern == VillagerLook.Pattern.Plain) return;
        for (int y = 0; y < fc.height; y++)
            for (int x = 0; x < fc.width; x++)
            {
                if (fc.PartAt(x, y) != P.Top) continue;
                switch (look.pattern)
                {
                    // Gives scattered flecks, one cell in seven along a row, shifted from row to
                    // row: x 0, 7, 14 on row 0 and x 5, 12, 19 on row 1.
                    case VillagerLook.Pattern.Hide when (x * 5 + y * 3) % 7 == 0: fc.Shade(x, y, -1); break;
                    // Both tests together pass only where x and y are even, so odd rows stay
                    // untouched.
                    case VillagerLook.Pattern.Woven when ((x + y) & 1) == 0 && (y & 1) == 0: fc.Shade(x, y, -1); break;
                }
            }
    }
}
