/*
 * Turns a clip into the list of poses that VillagerPainter draws one by one. Frames is the entry
 * point; it writes short clips inline and leaves the rest to a helper for each kind of movement.
 * Each helper copies a base pose (side, front, back or stance) and overrides only the joints that
 * move. Hands, feet, grips and seeds are absolute frame pixels, while body shifts only the trunk,
 * head and carried props, so a frame that moves the body must also move any hand meant to go with
 * it.
 */
using V = IsleOfAges.Content.Art.Figures.VillagerPose.View;
using T = IsleOfAges.Content.Art.Figures.VillagerPose.Tool;

namespace IsleOfAges.Content.Art.Figures;

/// <summary>
/// The frames of every villager animation as poses: idles and walks in side, front and back view, the six
/// work strokes (side view only: a worker always stands beside what it works), the fall, and the swims.
/// </summary>
public static class VillagerPoses
{
    /// <summary>
    /// A D suffix means the front view and a U suffix the back view; without one the clip is seen
    /// from the side.
    /// </summary>
    public enum Clip
    {
        Idle, IdleD, IdleU,
        Walk, WalkD, WalkU,
        Chop, Mine, Harvest, Mow, Sow, Build,
        Die,
        SwimIdle, SwimIdleD, SwimIdleU,
        Swim, SwimD, SwimU,
        SwimDie,
    }

    /// <summary>
    /// All defaults, so changing a default in VillagerPose moves every side clip.
    /// </summary>
    static readonly VillagerPose side = new();
    /// <summary>
    /// The hands hang in columns 9 and 15, straight below the shoulders the painter uses in this
    /// view.
    /// </summary>
    static readonly VillagerPose front = new() { view = V.Front, nearFoot = (10, 20), farFoot = (13, 20), nearHand = (9, 16), farHand = (15, 16) };
    static readonly VillagerPose back = front with { view = V.Back };
    /// <summary>Feet apart, as one stands to work.</summary>
    static readonly VillagerPose stance = side with { nearFoot = (10, 20), farFoot = (14, 20) };

    /// <summary>
    /// Builds the list anew on each call. Lengths differ, with two frames for an idle, three for
    /// Build and four for a walk, so callers should go by the count. An unknown clip gives the
    /// single resting side pose.
    /// </summary>
    public static IReadOnlyList<VillagerPose> Frames(Clip clip) => clip switch
    {
        Clip.Idle => [side, side with { body = (0, 1), nearHand = (12, 17), farHand = (13, 17) }],
        Clip.IdleD => Idle(front),
        Clip.IdleU => Idle(back),
        Clip.Walk => WalkSide(),
        Clip.WalkD => WalkFront(front),
        Clip.WalkU => WalkFront(back),
        Clip.Chop => Strokes(T.Axe,
            ((0, 0), (15, 11), 130f), ((1, 0), (15, 9), 155f), ((-1, 0), (10, 14), 5f), ((-1, 1), (10, 16), -25f)),
        Clip.Mine => Strokes(T.Pick,
            ((0, 0), (14, 11), 125f), ((1, -1), (14, 8), 150f), ((-1, 0), (10, 11), 40f), ((-1, 1), (9, 15), -20f)),
        Clip.Build => Strokes(T.Hammer,
            ((0, 0), (14, 11), 125f), ((-1, 0), (8, 14), 0f), ((0, 0), (10, 12), 60f)),
        Clip.Mow => Strokes(T.Scythe,
            ((1, 0), (12, 14), 260f), ((0, 0), (11, 14), 285f), ((-1, 1), (11, 15), 310f), ((-1, 0), (12, 14), 330f)),
        Clip.Harvest => Harvest(),
        Clip.Sow => Sow(),
        Clip.Die => Die(),
        Clip.SwimIdle => SwimIdle(side),
        Clip.SwimIdleD => SwimIdle(front),
        Clip.SwimIdleU => SwimIdle(back),
        Clip.Swim => SwimSide(),
        Clip.SwimD => SwimFront(front),
        Clip.SwimU => SwimFront(back),
        Clip.SwimDie => SwimDie(),
        _ => [side],
    };

    /// <summary>
    /// Row 17 is one below the resting hands, matching the one-pixel drop of the body; the columns
    /// come from the rest pose, so front and back both work. The feet stay, so the legs shorten.
    /// </summary>
    static VillagerPose[] Idle(VillagerPose rest) =>
        [rest, rest with { body = (0, 1), nearHand = (rest.nearHand.x, 17), farHand = (rest.farHand.x, 17) }];

    /// <summary>Contact, passing, the other contact, passing: the body rises a pixel as the legs pass.</summary>
    static VillagerPose[] WalkSide() =>
    [
        side with { nearFoot = (9, 20), farFoot = (15, 20), nearHand = (14, 15), farHand = (10, 15) },
        side with { body = (0, -1), nearFoot = (11, 20), farFoot = (12, 19), nearHand = (12, 15), farHand = (13, 15) },
        side with { nearFoot = (14, 20), farFoot = (10, 20), nearHand = (10, 15), farHand = (15, 15) },
        side with { body = (0, -1), nearFoot = (11, 19), farFoot = (13, 20), nearHand = (12, 15), farHand = (13, 15) },
    ];

    /// <summary>Seen from the front or back a step lifts one foot a pixel and swings the opposite arm.</summary>
    static VillagerPose[] WalkFront(VillagerPose rest) =>
    [
        rest with { farFoot = (13, 19), nearHand = (9, 15), farHand = (15, 16) },
        rest with { body = (0, -1), nearHand = (9, 15), farHand = (15, 15) },
        rest with { nearFoot = (10, 19), nearHand = (9, 16), farHand = (15, 15) },
        rest with { body = (0, -1), nearHand = (9, 15), farHand = (15, 15) },
    ];

    /// <summary>
    /// The near hand sits on the grip and the far hand one pixel right and down. For the third Chop
    /// frame, grip (10, 14) at 5 degrees puts the far hand at (11, 15) and the handle's end, six
    /// pixels on, at about (4, 13). Angles below 0 point the head under the horizontal.
    /// </summary>
    static VillagerPose[] Strokes(T tool, params ((int x, int y) body, (int x, int y) grip, float angle)[] frames) =>
        frames.Select(f => stance with
        {
            body = f.body,
            tool = tool,
            grip = f.grip,
            toolAngle = f.angle,
            nearHand = f.grip,
            farHand = (f.grip.x + 1, f.grip.y + 1),
        }).ToArray();

    /// <summary>
    /// Reach, pluck, draw back, drop in: the fruit is in the hand for the middle two frames only.
    /// </summary>
    static VillagerPose[] Harvest()
    {
        // The basket moves with the body but the far hand does not, so the leaning frames set that
        // hand one pixel further left to keep hold.
        var basket = stance with { prop = VillagerPose.Prop.Basket, farHand = (15, 15) };
        return
        [
            basket with { body = (-1, 0), nearHand = (8, 12), farHand = (14, 15) },
            basket with { body = (-1, 0), nearHand = (8, 13), farHand = (14, 15), holdsFruit = true },
            basket with { nearHand = (11, 15), holdsFruit = true },
            basket with { body = (0, 1), nearHand = (14, 15), farHand = (15, 16) },
        ];
    }

    /// <summary>
    /// Dip into the bag, lift, cast, follow through. Seeds must stay at row 20 or above, since the
    /// painter erases everything below the ground row.
    /// </summary>
    static VillagerPose[] Sow()
    {
        var bag = stance with { prop = VillagerPose.Prop.SeedBag };
        return
        [
            bag with { nearHand = (10, 14) },
            bag with { body = (0, -1), nearHand = (10, 11) },
            bag with { body = (-1, 0), nearHand = (7, 12), seeds = [(5, 11), (3, 12), (4, 14), (6, 15), (2, 15)] },
            bag with { nearHand = (11, 15), seeds = [(4, 17), (2, 18), (5, 19), (1, 19), (6, 20)] },
        ];
    }

    /// <summary>Struck, the knees give, the body topples backwards and lies on its back.</summary>
    static VillagerPose[] Die()
    {
        // The head offset adds to the body's, so the head jerks back two pixels and the trunk one.
        var struck = side with { body = (1, 0), head = (1, 0), nearHand = (9, 10), farHand = (15, 11) };
        var buckled = side with { body = (1, 2), head = (1, 0), nearHand = (10, 12), farHand = (16, 13), nearFoot = (10, 20), farFoot = (14, 20) };
        // A fall of 45 is under the painter's limit of 60, so that frame keeps the standing
        // shadow; 90 gets the wide one and is centred. The last frame starts from side, not
        // buckled, so the body lies straight.
        return
        [
            struck,
            buckled,
            buckled with { fall = 45f, fallCentre = (13f, 20.5f) },
            side with { head = (-2, 0), nearHand = (10, 15), farHand = (15, 15), fall = 90f, fallCentre = (12.5f, 14.5f) },
        ];
    }

    static VillagerPose[] SwimIdle(VillagerPose rest)
    {
        // The painter lowers a swimmer's body by 6 but not the hands, so row 22 is given directly
        // to keep them under the water line at row 20.
        var swimmer = rest with { swim = true, nearHand = (rest.nearHand.x, 22), farHand = (rest.farHand.x, 22) };
        return [swimmer, swimmer with { body = (0, 1), ripple = 1 }];
    }

    /// <summary>A paddle: one hand breaks the surface ahead, the head rises, the other hand, the head rises.</summary>
    static VillagerPose[] SwimSide()
    {
        // A hand at row 19 is just above the water, with its splash one pixel ahead. Ripple runs
        // 0, 1, 2, 1 so that the loop has no jump.
        var swimmer = side with { swim = true, wake = true, nearHand = (12, 22), farHand = (13, 22) };
        return
        [
            swimmer with { nearHand = (8, 19), splash = (7, 19) },
            swimmer with { body = (0, -1), ripple = 1 },
            swimmer with { farHand = (9, 19), splash = (8, 19), ripple = 2 },
            swimmer with { body = (0, -1), ripple = 1 },
        ];
    }

    static VillagerPose[] SwimFront(VillagerPose rest)
    {
        // The hands reach outwards here, to columns 8 and 16, each with its splash one pixel
        // further out.
        var swimmer = rest with { swim = true, wake = true, nearHand = (9, 22), farHand = (15, 22) };
        return
        [
            swimmer with { nearHand = (8, 19), splash = (7, 19) },
            swimmer with { body = (0, -1), ripple = 1 },
            swimmer with { farHand = (16, 19), splash = (17, 19), ripple = 2 },
            swimmer with { body = (0, -1), ripple = 1 },
        ];
    }

    static VillagerPose[] SwimDie()
    {
        // Sink adds to the swimmer's 6, taking the shoulders from row 19 to 21, 24 and 27, past
        // the last row, 23.
        var swimmer = side with { swim = true, nearHand = (12, 24), farHand = (13, 24) };
        return
        [
            swimmer with { sink = 1, nearHand = (9, 17), farHand = (15, 17), splash = (8, 18) },
            swimmer with { sink = 3, ripple = 1, bubbles = [(11, 14), (14, 12)] },
            swimmer with { sink = 6, ripple = 2, bubbles = [(12, 13), (10, 10)] },
            swimmer with { sink = 9, ripple = 2, bubbles = [(13, 16), (11, 12)] },
        ];
    }
}
