namespace IsleOfAges.Content.Art.Beasts;

/// <summary>
/// The frames of every animal clip as poses: standing and walking in three views, grazing or pecking, the
/// strike, the fall and the swims. Shapes give the sizes; the gait is the same for every four-legged animal, and
/// two-legged ones use the hind pair only.
/// </summary>
public static class BeastGaits
{
    public enum Clip
    {
        Idle, IdleD, IdleU,
        Walk, WalkD, WalkU,
        Graze,
        Attack, AttackD, AttackU,
        Die,
        Swim, SwimD, SwimU,
        SwimDie,
    }

    /// <summary>The frame of the attack on which the blow lands.</summary>
    public const int strikeFrame = 2;

    static readonly BeastPose side = new();
    static readonly BeastPose front = new() { view = BeastPose.View.Front };
    static readonly BeastPose back = new() { view = BeastPose.View.Back };

    internal static IReadOnlyList<BeastPose> Frames(BeastShape shape, Clip clip) => clip switch
    {
        Clip.Idle => [side, side with { head = (0, 1), tail = 1 }],
        Clip.IdleD => [front, front with { head = (0, 1) }],
        Clip.IdleU => [back, back with { tail = 1 }],
        Clip.Walk => WalkSide(shape.stride),
        Clip.WalkD => WalkFront(front),
        Clip.WalkU => WalkFront(back),
        Clip.Graze => Graze(shape),
        Clip.Attack => shape.Attack(side),
        Clip.AttackD => Lunge(front, 1),
        Clip.AttackU => Lunge(back, -1),
        Clip.Die => Die(shape),
        Clip.Swim => Swims(WalkSide(1)),
        Clip.SwimD => Swims(WalkFront(front)),
        Clip.SwimU => Swims(WalkFront(back)),
        Clip.SwimDie => Drown(shape),
        _ => [side],
    };

    /// <summary>Contact, passing, the other contact, passing: diagonal legs move together and the body rises as they pass.</summary>
    static BeastPose[] WalkSide(int s) =>
    [
        side with { nearFore = (-s, 0), farFore = (s, 0), nearHind = (s, 0), farHind = (-s, 0), tail = -1 },
        side with { body = (0, -1), head = (0, 1), nearFore = (0, 1), farHind = (0, 1) },
        side with { nearFore = (s, 0), farFore = (-s, 0), nearHind = (-s, 0), farHind = (s, 0), tail = 1 },
        side with { body = (0, -1), head = (0, 1), farFore = (0, 1), nearHind = (0, 1) },
    ];

    /// <summary>Seen head-on or from behind a step lifts one foot of each pair, the other side next; the head nods on the second pass.</summary>
    static BeastPose[] WalkFront(BeastPose rest) =>
    [
        rest with { nearFore = (0, 1), nearHind = (0, 1), tail = -1 },
        rest with { body = (0, -1) },
        rest with { farFore = (0, 1), farHind = (0, 1), tail = 1 },
        rest with { body = (0, -1), head = (0, 1), tail = -1 },
    ];

    /// <summary>
    /// Head-on or from behind: a wind-up away from the target, the lunge towards it (down the screen for the view
    /// from the front, up it from behind) with a fore foot struck out, landing on the strike frame, and back.
    /// </summary>
    static BeastPose[] Lunge(BeastPose rest, int towards) =>
    [
        rest with { body = (0, -towards), head = (0, -towards) },
        rest with { head = (0, towards), jaw = true, nearFore = (0, 2), nearHind = (0, 1) },
        rest with { body = (0, towards), head = (0, 2 * towards), jaw = true, nearFore = (0, 1) },
        rest with { head = (0, towards), farFore = (0, 1), farHind = (0, 1) },
    ];

    /// <summary>The head goes down to the grass, nibbles twice and comes up again.</summary>
    static BeastPose[] Graze(BeastShape shape)
    {
        int down = shape.biped ? 3 : Math.Max(2, shape.legLength - 1);
        return
        [
            side with { head = (0, down / 2) },
            side with { head = (-1, down), jaw = true },
            side with { head = (-1, down) },
            side with { head = (-1, down), jaw = true, tail = 1 },
        ];
    }

    /// <summary>The blow staggers it, the legs give, it lies on its side with its legs out, then still.</summary>
    static BeastPose[] Die(BeastShape shape)
    {
        int l = shape.legLength, s = shape.stride + 1;
        var lying = side with
        {
            body = (0, l), head = (-1, 1),
            nearFore = (-s - 2, 0), farFore = (-s, 0), nearHind = (s + 2, 0), farHind = (s, 0),
        };
        return
        [
            side with { body = (1, 0), head = (1, -1), jaw = true, nearFore = (-1, 0), nearHind = (1, 0) },
            side with { body = (1, l / 2), head = (0, 1), nearFore = (-1, 0), farFore = (1, 0), nearHind = (1, 0), farHind = (-1, 0) },
            lying with { head = (-1, 0), jaw = true },
            lying,
        ];
    }

    /// <summary>A last splash with the mouth open, then down under the ripples; a third of the animal's height at the end.</summary>
    static BeastPose[] Drown(BeastShape shape)
    {
        int depth = shape.groundRow / 3;
        return
        [
            side with { swim = true, jaw = true, head = (0, -1), sink = depth / 9 },
            side with { swim = true, ripple = 1, sink = depth / 3 },
            side with { swim = true, ripple = 2, head = (0, 1), sink = depth * 2 / 3 },
            side with { swim = true, ripple = 2, head = (0, 1), sink = depth },
        ];
    }

    static BeastPose[] Swims(BeastPose[] poses) => poses.Select((p, i) => p with { swim = true, ripple = i % 3 }).ToArray();
}
